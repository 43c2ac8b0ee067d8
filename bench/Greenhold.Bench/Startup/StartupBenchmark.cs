using System.Diagnostics;
using Greenhold.Bench.Measurement;

namespace Greenhold.Bench.Startup;

/// <summary>
/// Start-up to the first frame, as a whole process: the game (its start scene, a fresh data
/// directory, no sound device needed) from launch to its "First frame drawn" line, against a bare
/// MonoGame window (<see cref="BareWindow"/>) from launch to its first drawn frame, launched in
/// alternating rounds. Reported with no goal (the issue sets none). Needs a display, like the renderer.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Rounds = 5;
    private const string GameReady = "First frame drawn";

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
        var here = AppContext.BaseDirectory;
        var game = new List<double>();
        var bare = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            var data = Directory.CreateTempSubdirectory("greenhold-bench-");
            try
            {
                game.Add(UntilLine(Path.Combine(here, "greenhold.dll"), ["--data-dir", data.FullName, "--seconds", "0.5"], GameReady));
            }
            finally
            {
                data.Delete(recursive: true);
            }
            bare.Add(UntilLine(Path.Combine(here, "Greenhold.Bench.dll"), [BareWindow.Argument], BareWindow.Ready));
        }
        output.WriteLine($"start-up to the first frame: game {Spread.Of(game).ToString("F0")} ms, bare MonoGame window {Spread.Of(bare).ToString("F0")} ms, " +
                         $"game/bare {Spread.OfRatios(game, bare)}x (no goal; {Rounds} launches each)");
        return true;
    }

    /// <summary>Milliseconds from launching <paramref name="assembly"/> until it prints a line containing <paramref name="line"/>; it then runs to its end.</summary>
    private static double UntilLine(string assembly, string[] arguments, string line)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Both start as any program does; this benchmark process itself compiles fully optimised up front.
        start.Environment["DOTNET_TieredCompilation"] = "1";
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? seen = null;
        while (process.StandardOutput.ReadLine() is { } text)
            if (seen is null && text.Contains(line, StringComparison.Ordinal)) seen = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return seen ?? throw new InvalidOperationException($"{Path.GetFileName(assembly)} ended (exit {process.ExitCode}) without printing '{line}'");
    }
}
