using System.Diagnostics;
using Greenhold.Desktop.Hosting;

namespace Greenhold.Bench.Levels;

/// <summary>
/// The cache of synthesised sounds (and rasterised art) that a player's machine has from its second
/// start on: filled once per benchmark run by a start of the game's program, then linked into the fresh
/// data directory of every level run, so that no run synthesises every sound again or writes the cache
/// anew (which made the start-up subtracted from each run vary by a tenth of a second). A benchmark
/// process started by this one for a level run is given the same cache through
/// <see cref="VariableName"/>.
/// </summary>
internal static class WarmCache
{
    /// <summary>The environment variable that hands the filled cache to a benchmark process started for a level run.</summary>
    public const string VariableName = "GREENHOLD_BENCH_CACHE";

    private static readonly Lazy<string> Filled = new(Fill);

    /// <summary>The filled cache's directory.</summary>
    public static string Path => Filled.Value;

    /// <summary>Makes <paramref name="dataDirectory"/>'s cache the filled one.</summary>
    public static void LinkInto(string dataDirectory) =>
        Directory.CreateSymbolicLink(System.IO.Path.Combine(dataDirectory, StorageLocation.CacheFolder), Path);

    private static string Fill()
    {
        if (Environment.GetEnvironmentVariable(VariableName) is { Length: > 0 } given) return given;
        var owner = new TemporaryDirectory();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => owner.Dispose();
        var exit = LevelRunsBenchmark.RunGame(LevelRun.Arguments(1, 1 / 60.0, script: false, owner.Path), out _);
        if (exit != 0) throw new InvalidOperationException($"the start that fills the cache ended with exit {exit}");
        return System.IO.Path.Combine(owner.Path, StorageLocation.CacheFolder);
    }
}
