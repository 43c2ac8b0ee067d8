using System.Diagnostics;
using System.Globalization;
using Greenhold.Bench.Measurement;
using Greenhold.Engine.Core;
using Greenhold.Game.Progression;

namespace Greenhold.Bench.Levels;

/// <summary>
/// The real levels as a player's machine runs them headless: Level1 to Level5, each with its winning
/// play script (the game's own tests run the same scripts), from the battle's start through the victory
/// to the level map. Two figures per level, each from whole processes with the game's runtime settings:
/// <list type="bullet">
/// <item>real time: the game's own program as a player has it (<see cref="PlayerBuild"/>, <c>greenhold --headless</c>) playing the level, its start-up
/// (the same program stopping after one frame, launched in alternation with it) subtracted, 5 pairs,
/// each run in a fresh data directory with the warm cache of a player's later starts
/// (<see cref="WarmCache"/>); goal at least 500 times real time.</item>
/// <item>the worst frame after the first, and the collections from the battle's first frame (no forced
/// collection), from a fresh benchmark process (<see cref="LevelRun"/>) that plays the level the same way
/// and times every frame; goals: no frame over 33 ms, no collection pause over 1 ms, no gen-2.</item>
/// </list>
/// </summary>
public sealed class LevelRunsBenchmark : IBenchmark
{
    /// <summary>Whole processes launched for the real-time figure: a start-up and a played level, in alternation.</summary>
    internal const int Pairs = 5;
    private const int Rounds = 3;
    private const double RealTimeGoal = 500;
    private const double WorstFrameGoalMilliseconds = 33;
    private const double PauseGoalMilliseconds = 1;

    /// <summary>Each level's script and the game seconds it runs (those of the game's play-script tests).</summary>
    internal static readonly (int Level, double Seconds)[] Levels = [(1, 166), (2, 186), (3, 226), (4, 246), (5, 256)];

    /// <inheritdoc/>
    public string Name => "levels";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        if (PlayerBuild.Program(out var problem) is null)
        {
            output.WriteLine($"levels: not measured, {problem}");
            return false;
        }
        var met = true;
        foreach (var (level, seconds) in Levels)
        {
            var runs = new List<double>();
            var startups = new List<double>();
            LevelRun.Result? worst = null;
            for (int r = 0; r < Pairs; r++)
            {
                startups.Add(GameProcessSeconds(level, 1 / 60.0, script: false));
                runs.Add(GameProcessSeconds(level, seconds, script: true));
                if (r >= Rounds) continue;
                var result = LevelRun.InFreshProcess(level, seconds);
                if (worst is null || result.WorstFrameMilliseconds > worst.WorstFrameMilliseconds) worst = result;
            }
            var played = runs.Select((run, i) => run - startups[i]).ToArray();
            var realTime = Spread.Of(played.Select(p => seconds / p).ToArray());
            var perFrame = Spread.Of(played.Select(p => p / (seconds * 60) * 1e6).ToArray());
            output.WriteLine($"Level{level}, {seconds:F0} game seconds won by its script: whole process {Spread.Of(runs).ToString("F2")} s, " +
                             $"start-up {Spread.Of(startups).ToString("F2")} s, {perFrame.ToString("F0")} µs a frame");
            met &= Goal.Report(output, $"  Level{level} headless × real time", $"{realTime.ToString("F0")}", $">= {RealTimeGoal:F0}", realTime.Median >= RealTimeGoal);
            var w = worst!;
            output.WriteLine($"  from the battle's first frame ({w.Frames} frames, {w.Expectations} expectations met): gen-0 {w.Gen0}, gen-1 {w.Gen1}, gen-2 {w.Gen2}; " +
                             $"worst frame at frame {w.WorstFrame} ({w.WorstFrameScene})");
            met &= Goal.Report(output, $"  Level{level} worst frame after the first (worst of {Rounds} runs)", $"{w.WorstFrameMilliseconds:F1} ms", $"<= {WorstFrameGoalMilliseconds:F0} ms", w.WorstFrameMilliseconds <= WorstFrameGoalMilliseconds);
            met &= Goal.Report(output, $"  Level{level} worst collection pause", $"{w.WorstPauseMilliseconds:F2} ms", $"<= {PauseGoalMilliseconds:F0} ms", w.WorstPauseMilliseconds <= PauseGoalMilliseconds);
            met &= Goal.Report(output, $"  Level{level} gen-2 collections", $"{w.Gen2}", "0", w.Gen2 == 0);
        }
        return met;
    }

    /// <summary>Wall seconds of the game's program playing <paramref name="level"/> headless for <paramref name="seconds"/>, with its script or without.</summary>
    internal static double GameProcessSeconds(int level, double seconds, bool script)
    {
        using var data = LevelRun.DataDirectoryAt(level);
        var clock = Stopwatch.StartNew();
        var exit = RunGame(LevelRun.Arguments(level, seconds, script, data.Path), out var last);
        var elapsed = clock.Elapsed.TotalSeconds;
        if (exit != 0) throw new InvalidOperationException($"Level{level} ended with exit {exit}: {last}");
        return elapsed;
    }

    /// <summary>Runs the game's program with <paramref name="arguments"/> to its end; its exit code, and its last line in <paramref name="last"/>.</summary>
    internal static int RunGame(IEnumerable<string> arguments, out string last)
    {
        var program = PlayerBuild.Program(out var problem) ?? throw new InvalidOperationException($"the player's build: {problem}");
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        last = "";
        while (process.StandardOutput.ReadLine() is { } line) last = line;
        process.WaitForExit();
        return process.ExitCode;
    }
}
