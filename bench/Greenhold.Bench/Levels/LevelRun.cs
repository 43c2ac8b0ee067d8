using System.Diagnostics;
using System.Globalization;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Core;
using Greenhold.Game.Progression;

namespace Greenhold.Bench.Levels;

/// <summary>
/// One real level played headless in a process of its own (<c>Greenhold.Bench --level-run LEVEL SECONDS</c>),
/// as <see cref="HeadlessRunner"/> plays it, with every frame timed and the collections counted from the
/// battle's first frame; it prints one line of figures that <see cref="InFreshProcess"/> reads back.
/// </summary>
internal static class LevelRun
{
    /// <summary>The benchmark program's argument that runs a level here.</summary>
    public const string Argument = "--level-run";

    private const string Prefix = "level-run:";

    /// <summary>What one run measured.</summary>
    internal sealed record Result(long Frames, string Expectations, double WorstFrameMilliseconds, long WorstFrame, string WorstFrameScene,
        double WorstPauseMilliseconds, int Gen0, int Gen1, int Gen2);

    /// <summary>The game's command line for <paramref name="level"/>: seeded, headless, its winning script or none.</summary>
    public static string[] Arguments(int level, double seconds, bool script, string dataDirectory)
    {
        string[] common = ["--scene", $"Level{level}", "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--seed", "1", "--data-dir", dataDirectory];
        return script ? [.. common, "--play", ScriptPath(level)] : common;
    }

    /// <summary>The level's winning play script, copied beside the benchmark from the game's tests.</summary>
    private static string ScriptPath(int level) => Path.Combine(AppContext.BaseDirectory, "Play", $"level{level}-won-by-planting.play");

    /// <summary>
    /// A fresh data directory in which <paramref name="level"/> is the highest unlocked, as for a player who
    /// has reached it, with the warm cache of a player's later starts (<see cref="WarmCache"/>).
    /// </summary>
    public static TemporaryDirectory DataDirectoryAt(int level)
    {
        var directory = new TemporaryDirectory();
        WarmCache.LinkInto(directory.Path);
        var world = new World(new WorldOptions { DataDirectory = directory.Path, ConfigDirectory = directory.Path });
        world.Storage.Preferences.SetInt(LevelManager.CurrentLevelKey, level);
        world.NotifyQuit();
        return directory;
    }

    /// <summary>Runs <paramref name="level"/> in a fresh benchmark process and reads its figures.</summary>
    public static Result InFreshProcess(int level, double seconds)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Greenhold.Bench.dll"));
        start.ArgumentList.Add(Argument);
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        start.Environment[WarmCache.VariableName] = WarmCache.Path;
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string? figures = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(Prefix, StringComparison.Ordinal)) figures = line[Prefix.Length..];
        process.WaitForExit();
        if (figures is null || process.ExitCode != 0) throw new InvalidOperationException($"the run of Level{level} ended with exit {process.ExitCode} and no figures");
        var f = figures.Split(' ');
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new Result(long.Parse(f[0], CultureInfo.InvariantCulture), f[1], D(2), long.Parse(f[3], CultureInfo.InvariantCulture), f[4], D(5), I(6), I(7), I(8));
    }

    /// <summary>Plays the level here and prints the figures; the exit code is the game's for the run.</summary>
    public static int PlayHere(int level, double seconds)
    {
        using var data = DataDirectoryAt(level);
        var options = LaunchOptionsParser.Parse(Arguments(level, seconds, script: true, data.Path), out var error)
                      ?? throw new InvalidOperationException(error);
        var session = GameSession.Start(options, TextWriter.Null, out error) ?? throw new InvalidOperationException(error);
        session.Begin();
        var world = session.World;
        long frames = HeadlessRunner.FramesFor(seconds);
        double worst = 0, worstPause = 0;
        long worstFrame = 0;
        string worstScene = "";
        var counts = new int[3];
        for (int g = 0; g < 3; g++) counts[g] = GC.CollectionCount(g);
        var lastPause = GC.GetTotalPauseDuration();
        for (long done = 0; done < frames && !world.QuitRequested; done++)
        {
            var scene = world.Scenes.ActiveSceneName ?? "none";
            var begin = Stopwatch.GetTimestamp();
            session.Script?.BeforeFrame(done / 60.0);
            world.Step(HeadlessRunner.FrameDelta);
            var milliseconds = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
            var pause = GC.GetTotalPauseDuration();
            worstPause = Math.Max(worstPause, (pause - lastPause).TotalMilliseconds);
            lastPause = pause;
            if (done > 0 && milliseconds > worst)
            {
                (worst, worstFrame) = (milliseconds, done);
                worstScene = scene == (world.Scenes.ActiveSceneName ?? "none") ? scene : $"{scene}→{world.Scenes.ActiveSceneName}";
            }
        }
        var outcome = session.Finish(frames);
        for (int g = 0; g < 3; g++) counts[g] = GC.CollectionCount(g) - counts[g];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}{outcome.Frames} {outcome.ExpectationsMet}/{outcome.ExpectationsTotal} {worst:F3} {worstFrame} {worstScene} {worstPause:F3} " +
            $"{counts[0] - counts[1]} {counts[1] - counts[2]} {counts[2]}"));
        return outcome.ExitCode;
    }
}
