namespace Greenhold.Desktop.Tests.Packaging;

/// <summary>The checkout the tests were built from, found upwards from the test assembly.</summary>
internal static class SourceTree
{
    /// <summary>The folder that holds Greenhold.sln.</summary>
    public static string Root { get; } = Find();

    /// <summary>The host project's folder.</summary>
    public static string DesktopProject => Path.Combine(Root, "src", "Greenhold.Desktop");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Greenhold.sln"))) return dir.FullName;
        throw new InvalidOperationException($"no Greenhold.sln above {AppContext.BaseDirectory}");
    }
}
