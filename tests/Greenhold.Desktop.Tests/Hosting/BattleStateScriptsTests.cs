/*
 * Runs the small scripted battle to check two ways of looking into it: the state forms of expect
 * in play scripts, and the file written by --trace. Play gives back both the run's outcome and its
 * world, so that exit code and tally can be compared with the log. The expectation test takes its
 * expected failures from marks in the script itself, while the trace test compares a traced run
 * with an untraced one and then reads the file line by line.
 */
using System.Text.Json;
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Core;
using Greenhold.Game.Reporting;

namespace Greenhold.Desktop.Tests.Hosting;

/// <summary>Play scripts that read the running battle, and the <c>--trace</c> file, on the small battle of <c>Play/report-small-battle.play</c>.</summary>
public sealed class BattleStateScriptsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-state-").FullName;
    /// <summary>
    /// Numbers the data directories data-0, data-1 and so on, so a second run within a test starts
    /// without what the first one saved.
    /// </summary>
    private int runs;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (RunOutcome Outcome, World World) Play(string script, double seconds, params string[] more)
    {
        var data = Path.Combine(dir, $"data-{runs++}");
        var session = ScriptedRun.Start(script, seconds, "Level1", data, more);
        session.Begin();
        return (ScriptedRun.Run(session, seconds), session.World);
    }

    [Fact]
    public void Each_state_form_of_expect_passes_and_fails_as_the_battle_stands()
    {
        const string name = "report-small-battle-expectations.play";
        var lines = File.ReadAllLines(ScriptedRun.PlayFile(name));
        // Line numbers count from 1, as in the log messages they are compared with below.
        var expectations = Enumerable.Range(1, lines.Length).Where(n => lines[n - 1].Contains(" expect ", StringComparison.Ordinal)).ToArray();
        // A script line carrying the "# fails" mark is one whose expectation must not hold, so
        // editing the script changes the expected result along with it.
        var meantToFail = expectations.Where(n => lines[n - 1].Contains("# fails", StringComparison.Ordinal)).ToArray();

        var (outcome, world) = Play(name, 65);

        var failed = world.Log.Entries.Select(e => e.Message)
            .Where(m => m.Contains(": expectation failed: ", StringComparison.Ordinal))
            .Select(m => int.Parse(m.Split("line ")[1].Split(':')[0], System.Globalization.CultureInfo.InvariantCulture))
            .ToArray();
        // Compares order as well as content, so the failures must be logged in the order of the
        // script's lines.
        Assert.Equal(meantToFail, failed);
        Assert.Equal((ExitCodes.ExpectationFailed, expectations.Length - meantToFail.Length, expectations.Length),
            (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal));
        Assert.Contains(world.Log.Entries, e => e.Message.EndsWith("line 10: expectation failed: sun > 90 does not hold at 12 s: sun is 90", StringComparison.Ordinal));
        Assert.Contains(world.Log.Entries, e => e.Message.EndsWith("line 7: expectation failed: planted \"Spot 4-9\" does not hold at 12 s: 'Spot 4-9' is empty", StringComparison.Ordinal));
        Assert.Contains(world.Log.Entries, e => e.Message.EndsWith("line 8: expectation failed: planted \"Spot 9-9\" does not hold at 12 s: there is no planting spot named 'Spot 9-9'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_traced_battle_writes_a_parsable_line_per_game_second_and_ends_as_an_untraced_one()
    {
        var trace = Path.Combine(dir, "trace.jsonl");
        var (_, traced) = Play("report-small-battle.play", 65, "--trace", trace);
        var (_, untraced) = Play("report-small-battle.play", 65);

        // The frame number is part of the compared text, so tracing may not even shift an event by
        // one frame. Lines with "Data saved to" are left out because the two runs use different
        // directories.
        static string[] Events(World w) => w.Log.Entries.Select(e => $"{e.Frame} {e.Message}").Where(m => !m.Contains("Data saved to", StringComparison.Ordinal)).ToArray();
        Assert.Equal(Events(untraced), Events(traced));
        Assert.Equal(BattleRecorder.Of(untraced)!.FinalReport!.Line, BattleRecorder.Of(traced)!.FinalReport!.Line);

        var lines = File.ReadAllLines(trace);
        Assert.Equal(66, lines.Length); // seconds 0 to 65: the last frame ends at 65.000
        var seconds = new List<double>();
        foreach (var line in lines)
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            seconds.Add(root.GetProperty("time").GetDouble());
            Assert.Equal(1, root.GetProperty("level").GetInt32());
            Assert.True(root.GetProperty("sun").GetInt32() >= 0);
            foreach (var plant in root.GetProperty("plants").EnumerateArray())
                Assert.StartsWith("Spot ", plant.GetProperty("spot").GetString());
            foreach (var zombie in root.GetProperty("zombies").EnumerateArray())
                Assert.Contains(zombie.GetProperty("kind").GetString(), new[] { "Shambler", "Crockhead" });
        }
        // Rounding down allows a line to be written slightly after its second begins, but demands
        // one line for each second from 0 to 65, in order.
        Assert.Equal(Enumerable.Range(0, 66).Select(s => (double)s), seconds.Select(Math.Floor));

        // Mid-battle: the seed-spitter on its spot at full health, the sunflower eaten, zombies on their way in.
        using var at50 = JsonDocument.Parse(lines[50]);
        var plants = at50.RootElement.GetProperty("plants").EnumerateArray().ToArray();
        var spitter = Assert.Single(plants);
        Assert.Equal(("Seedspitter", "Spot 3-2", 6), (spitter.GetProperty("kind").GetString(), spitter.GetProperty("spot").GetString(), spitter.GetProperty("health").GetInt32()));
        Assert.NotEmpty(at50.RootElement.GetProperty("zombies").EnumerateArray());
    }
}
