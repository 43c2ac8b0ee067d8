using System.Diagnostics;
using Greenhold.Bench.Measurement;
using Greenhold.Engine.Core;

namespace Greenhold.Bench.Startup;

/// <summary>
/// Start-up as a player has it: the game published self-contained (as the README builds it, once, into
/// a temporary folder) and launched as its executable, against a bare MonoGame window
/// (<see cref="BareWindow"/>) from launch to its first drawn frame, in alternating rounds. Each round
/// starts the game cold (a fresh data directory, so no cached art) and warm (a data directory whose
/// art cache an earlier start filled), both past the intro to the main menu, which a play script
/// clicks at once: the "Quit Button" answering ("Quit requested") is the menu being interactive.
/// Goals: the warm first frame within 2× the bare window's, the warm menu interactive within 1 s.
/// Needs a display, like the renderer.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Rounds = 7;
    private const double FirstFrameGoal = 2.0;
    private const double InteractiveGoalMs = 1000;
    private const string FirstFrame = "First frame drawn";
    private const string Interactive = "Quit requested";
    private const string ClickQuit = "at 0.1 click \"Quit Button\"\n";

    /// <inheritdoc/>
    public string Name => "startup";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("start-up: not measured, no display (run under xvfb-run)");
            return false;
        }
        var work = Directory.CreateTempSubdirectory("greenhold-bench-startup-");
        try
        {
            var program = PlayerBuild.Program(out var problem);
            if (program is null)
            {
                output.WriteLine($"start-up: not measured, {problem}");
                return false;
            }
            var script = Path.Combine(work.FullName, "click-quit.play");
            File.WriteAllText(script, ClickQuit);
            var warmData = MenuDataDirectory(Path.Combine(work.FullName, "warm"));
            Launch(program, [.. GameArguments(warmData, script)], Interactive);

            var cold = new Times();
            var warm = new Times();
            var bare = new List<double>();
            for (int r = 0; r < Rounds; r++)
            {
                var coldData = MenuDataDirectory(Path.Combine(work.FullName, $"cold-{r}"));
                cold.Add(Launch(program, [.. GameArguments(coldData, script)], FirstFrame, Interactive));
                warm.Add(Launch(program, [.. GameArguments(warmData, script)], FirstFrame, Interactive));
                bare.Add(Launch("dotnet", [Path.Combine(AppContext.BaseDirectory, "Greenhold.Bench.dll"), BareWindow.Argument], BareWindow.Ready)[0]);
            }

            output.WriteLine($"start-up, {Rounds} launches each, ms to the first drawn frame / to the main menu answering a click:");
            output.WriteLine($"  bare MonoGame window  {Spread.Of(bare).ToString("F0")}");
            output.WriteLine($"  game, cold (no cache) {Spread.Of(cold.FirstFrame).ToString("F0")} / {Spread.Of(cold.Interactive).ToString("F0")}; first frame {Spread.OfRatios(cold.FirstFrame, bare)}x the bare window");
            output.WriteLine($"  game, warm            {Spread.Of(warm.FirstFrame).ToString("F0")} / {Spread.Of(warm.Interactive).ToString("F0")}");
            var ratio = Spread.OfRatios(warm.FirstFrame, bare);
            var interactive = Spread.Of(warm.Interactive);
            var met = Goal.Report(output, "warm first frame / bare window", $"{ratio}x", $"<= {FirstFrameGoal}x", ratio.Median <= FirstFrameGoal);
            return Goal.Report(output, "warm main menu interactive", $"{interactive.ToString("F0")} ms", $"<= {InteractiveGoalMs:F0} ms", interactive.Median <= InteractiveGoalMs) && met;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private sealed class Times
    {
        public List<double> FirstFrame { get; } = new();
        public List<double> Interactive { get; } = new();

        public void Add(double[] times)
        {
            FirstFrame.Add(times[0]);
            Interactive.Add(times[1]);
        }
    }

    private static string[] GameArguments(string data, string script) => ["--data-dir", data, "--play", script, "--seconds", "5"];

    // A data directory in which the intro has been seen, so a plain start goes to the main menu.
    private static string MenuDataDirectory(string path)
    {
        Directory.CreateDirectory(path);
        var world = new World(new WorldOptions { DataDirectory = path, ConfigDirectory = path });
        world.Storage.Preferences.SetInt("HasPlayedIntro", 1);
        world.NotifyQuit();
        return path;
    }

    /// <summary>Milliseconds from launching <paramref name="program"/> until it prints a line containing each of <paramref name="lines"/>, in turn; it then runs to its end.</summary>
    private static double[] Launch(string program, string[] arguments, params string[] lines)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DOTNET_TieredCompilation"] = "1";
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var times = new double[lines.Length];
        var next = 0;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } text)
            if (next < lines.Length && text.Contains(lines[next], StringComparison.Ordinal)) times[next++] = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        if (next < lines.Length)
            throw new InvalidOperationException($"{Path.GetFileName(program)} ended (exit {process.ExitCode}) without printing '{lines[next]}'");
        return times;
    }
}
