/*
 * Plays a short scripted battle on Level1 and compares two accounts of it: the event lines written
 * to the log as things happen, and the final report that BattleRecorder holds. Play runs the
 * session to its end before handing back the world, because the report exists only once the battle
 * is over.
 */
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Core;
using Greenhold.Game.Reporting;

namespace Greenhold.Desktop.Tests.Hosting;

/// <summary>The battle report and the game-event lines of a small real battle, played headless.</summary>
public sealed class BattleReportTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-report-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private World Play(string script, double seconds)
    {
        var session = ScriptedRun.Start(script, seconds, "Level1", dir);
        session.Begin();
        ScriptedRun.Run(session, seconds);
        return session.World;
    }

    private static List<string> Lines(World world, string prefix) =>
        world.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_report_of_a_small_battle_counts_what_its_event_lines_tell()
    {
        var world = Play("report-small-battle.play", 65);

        Assert.Equal(["Plant placed: Sunflower on Spot 2-9, 180 sun left", "Plant placed: Seedspitter on Spot 3-2, 90 sun left"],
            Lines(world, "Plant placed: "));
        Assert.Equal(["Planting refused: Sunflower, the card is cooling down"], Lines(world, "Planting refused: "));
        Assert.Equal(["Zombie killed: Shambler"], Lines(world, "Zombie killed: "));
        Assert.Equal(["Plant eaten: Sunflower on Spot 2-9"], Lines(world, "Plant eaten: "));
        var spawned = Lines(world, "Zombie spawned: ");

        // The run ended by quitting mid-battle: one report, as left.
        var line = Assert.Single(Lines(world, BattleReport.Prefix));
        var report = BattleRecorder.Of(world)!.FinalReport!;
        Assert.Equal(report.Line, line);
        Assert.Equal((1, BattleResult.Left, 1), (report.Level, report.Result, report.Seed));
        // The spawn count is taken from the log and not fixed, so the two accounts must agree
        // whatever the number is.
        Assert.Equal((spawned.Count, 1), (report.ZombiesSpawned, report.ZombiesKilled));
        Assert.Equal([new KindCount("Shambler", spawned.Count, 1)], report.Zombies);
        // The numbers are placed and lost: the Sunflower was planted and eaten, the Seedspitter
        // planted and kept.
        Assert.Equal([new KindCount("Sunflower", 1, 1), new KindCount("Seedspitter", 1, 0)], report.Plants);
        Assert.Equal((0, 1), (report.Rushes, report.Refused));
        Assert.Equal((200, 0, 150), (report.SunStart, report.SunRush, report.SunSpent));
        Assert.True(report.SunSky > 0 && report.SunProduced > 0);
        // The books must balance: with a start of 200, no rush sun and 150 spent, what is left
        // equals 50 plus sky and produced sun.
        Assert.Equal(report.SunLeft, report.SunStart + report.SunSky + report.SunProduced + report.SunRush - report.SunSpent);
        Assert.InRange(report.Time, 64.9, 65.0);
        Assert.InRange(report.Closest, 0.5, 10.0);
        // Here plants=2/1 gives the totals, two placed and one lost, ahead of the figures per
        // kind.
        Assert.Contains($" closest={report.Closest:0.00} plants=2/1 (Sunflower 1/1, Seedspitter 1/0) sun=200/", line);
    }
}
