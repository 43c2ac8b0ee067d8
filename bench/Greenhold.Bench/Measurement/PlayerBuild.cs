using System.Diagnostics;

namespace Greenhold.Bench.Measurement;

/// <summary>
/// The game as a player starts it: published self-contained and compiled ahead (as the README builds
/// it), once per benchmark process, into a temporary folder removed when the process exits. The
/// benchmarks that time the game's program launch this build.
/// </summary>
internal static class PlayerBuild
{
    private static readonly Lazy<(string? Program, string Problem)> Published = new(Publish);

    /// <summary>The published program, or null with <paramref name="problem"/> saying why it could not be made.</summary>
    public static string? Program(out string problem)
    {
        (var program, problem) = Published.Value;
        return program;
    }

    private static (string?, string) Publish()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Greenhold.sln"))) root = root.Parent;
        if (root is null) return (null, "the source tree was not found");
        var folder = Directory.CreateTempSubdirectory("greenhold-bench-build-");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Delete(recursive: true);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", Path.Combine(root.FullName, "src", "Greenhold.Desktop"), "-c", "Release", "-r", "linux-x64", "-o", folder.FullName, "-nologo" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? (Path.Combine(folder.FullName, "greenhold"), "")
            : (null, $"the publish failed:\n{log}{errors.Result}");
    }
}
