namespace Greenhold.Desktop.Tests.Soak;

/// <summary>The error lines a random player may cause that are the game's own reports of what it refused, not faults.</summary>
internal static class GameReports
{
    private static readonly string[] Own = [];

    /// <summary>True when the console line is one of the game's own reports.</summary>
    public static bool IsOwn(string line) => Own.Any(report => line.Contains(report, StringComparison.Ordinal));
}
