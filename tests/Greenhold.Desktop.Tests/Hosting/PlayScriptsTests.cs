/*
 * Plays whole battles from scripts and checks how they end: won, lost, restarted, on different
 * seeds, and with recycling on or off. Play starts a session on the test's own data directory and
 * runs it to the end, after which the tests look at the outcome, the world and its log. Progress
 * lives in the stored preferences, so a test of a later level writes the level before it starts
 * the session and reads it back afterwards. Tests that play several runs give each one a new
 * directory, as a win would otherwise carry over.
 */
using Greenhold.Content;
using Greenhold.Content.Sound;
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Progression;
using Greenhold.Game.Reporting;

namespace Greenhold.Desktop.Tests.Hosting;

/// <summary>The play scripts of <c>Play/</c>, run headless against the real battles, each in its own data directory.</summary>
public sealed class PlayScriptsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-play-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (RunOutcome Outcome, World World) Play(string script, double seconds, string scene = "Level1")
    {
        var session = ScriptedRun.Start(script, seconds, scene, dir);
        session.Begin();
        return (ScriptedRun.Run(session, seconds), session.World);
    }

    /// <summary>
    /// Falls back to 1 when nothing has been stored, as in a fresh data directory.
    /// </summary>
    private int StoredLevel() => ScriptedRun.Preferences(dir, p => p.GetInt(LevelManager.CurrentLevelKey, 1));

    // A player who has reached the level: it is the highest unlocked, so winning it unlocks the next.
    private void StoreLevel(int level) => ScriptedRun.Preferences(dir, p =>
    {
        p.SetInt(LevelManager.CurrentLevelKey, level);
        return level;
    });

    [Fact]
    public void Level1_is_won_by_planting_through_the_card_drag_and_unlocks_level_2()
    {
        var (outcome, world) = Play("level1-won-by-planting.play", 166);

        Assert.Equal((ExitCodes.Completed, 3, 3), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal));
        // The text must match the game's own victory message to the letter. The win has to come
        // before second 120, although the script runs to 166 and ends in level selection.
        Assert.Contains(world.Log.Entries, e => e.Message == "玩家赢得了游戏！" && e.GameTime < 120f);
        // Each of the script's plantings through a card thuds on its spot.
        int placed = world.Log.Entries.Count(e => e.Message.StartsWith("Plant placed: ", StringComparison.Ordinal));
        Assert.InRange(placed, 15, 30);
        // Equality in both directions: a placement without a thud fails, and so does a thud
        // without a placement.
        Assert.Equal(placed, world.Audio.Played.Count(p => p.ClipName == BattleSounds.PlantThud.Name));
        Assert.Equal(2, StoredLevel());
        Assert.Equal(SceneNames.LevelSelection, world.Scenes.ActiveSceneName);
    }

    // Level, the game seconds its script runs, and the level stored once it is won (the last unlocks nothing more).
    [Theory]
    [InlineData(2, 186, 3)]
    [InlineData(3, 226, 4)]
    [InlineData(4, 246, 5)]
    [InlineData(5, 256, 5)]
    public void Each_later_level_is_won_by_planting_through_the_card_drag(int level, double seconds, int storedAfter)
    {
        // Has to come before Play, which opens a session on the same directory.
        StoreLevel(level);
        var (outcome, world) = Play($"level{level}-won-by-planting.play", seconds, $"Level{level}");

        Assert.Equal((ExitCodes.Completed, 3, 3), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal));
        Assert.Contains(world.Log.Entries, e => e.Message == "玩家赢得了游戏！");
        Assert.Equal((0, 0), (world.Log.ErrorCount, world.Log.ExceptionCount));
        Assert.Equal(storedAfter, StoredLevel());
        Assert.Equal(SceneNames.LevelSelection, world.Scenes.ActiveSceneName);
    }

    // Level, and the game seconds its winning script runs.
    [Theory]
    [InlineData(1, 166)]
    [InlineData(2, 186)]
    [InlineData(3, 226)]
    [InlineData(4, 246)]
    [InlineData(5, 256)]
    public void Each_levels_winning_script_wins_it_on_seeds_1_to_10(int level, double seconds)
    {
        // Losing seeds are collected and not asserted on the spot, so one run of the test names
        // them all, with their battle reports.
        var lost = new List<string>();
        for (int seed = 2; seed <= 10; seed++)
        {
            // A win stores the next level, so a shared directory would give later seeds a
            // different start.
            var data = Directory.CreateTempSubdirectory("greenhold-seeds-").FullName;
            try
            {
                ScriptedRun.Preferences(data, p =>
                {
                    p.SetInt(LevelManager.CurrentLevelKey, level);
                    return level;
                });
                var session = ScriptedRun.Start($"level{level}-won-by-planting.play", seconds, $"Level{level}", data, recycling: true, seed);
                session.Begin();
                var outcome = ScriptedRun.Run(session, seconds);
                // A run counts as won only if it ended cleanly and met all of the script's
                // expectations, the same two things the tests above look at.
                if (outcome.ExitCode != ExitCodes.Completed || outcome.ExpectationsMet != outcome.ExpectationsTotal)
                    lost.Add($"seed {seed}: {BattleRecorder.Of(session.World)?.FinalReport?.Line ?? "no report"}");
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        // Seed 1 is played by the tests above.
        Assert.Empty(lost);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_level_is_lost_by_a_player_who_plants_nothing(int level)
    {
        StoreLevel(level);
        var (outcome, world) = Play("lost-without-planting.play", 401, $"Level{level}");

        Assert.Equal((ExitCodes.Completed, 1), (outcome.ExitCode, outcome.ExpectationsMet));
        Assert.Empty(world.FindAllWithTag(GameTags.Plant));
        // The defeat leaves game time stopped, which is why the restart test checks that the speed
        // is back at 1.
        Assert.Equal(0f, world.Time.TimeScale);
        // A defeat must leave the stored level as it was, neither raised nor reset.
        Assert.Equal(level, StoredLevel());
        // Reported once, at the defeat, with the zombie at the line; the quit that follows adds nothing.
        var report = Assert.Single(world.Log.Entries, e => e.Message.StartsWith(BattleReport.Prefix, StringComparison.Ordinal)).Message;
        Assert.StartsWith($"battle: level={level} result=lost time=", report);
        // closest=0.00 means that a zombie got all the way to the line, and plants=0/0 that none
        // was placed or lost.
        Assert.Contains(" closest=0.00 plants=0/0 sun=", report);
        Assert.EndsWith(" rushes=0 refused=0", report);
    }

    [Fact]
    public void The_defeat_panels_restart_button_reloads_the_battle_at_normal_speed()
    {
        var (outcome, world) = Play("level1-restarted-after-defeat.play", 90);

        Assert.Equal((ExitCodes.Completed, 2), (outcome.ExitCode, outcome.ExpectationsMet));
        // One load comes from the start of the run and one from the restart button.
        Assert.Equal(2, world.Log.Entries.Count(e => e.Message == "Scene loaded: Level1"));
        Assert.Equal(1f, world.Time.TimeScale);
        // A panel that cannot be found counts as hidden, the same as one that is there but
        // inactive.
        Assert.False(world.FindByName("Defeat Panel")?.ActiveInHierarchy ?? false);
        var victory = world.FindFirst<VictoryCondition>()!;
        // The battle clock must begin again with the reload: carried over, it would be far above
        // 10 by the end of a 90-second run.
        Assert.InRange(victory.elapsedTime, 7f, 10f);
        // The reload must not leave a second manager beside the new one.
        Assert.Single(world.FindAll<LevelManager>());
    }

    // Level, and the game seconds its winning script runs.
    [Theory]
    [InlineData(1, 166)]
    [InlineData(5, 256)]
    public void A_won_level_logs_the_same_lines_with_recycled_copies_as_with_fresh_ones(int level, double seconds)
    {
        // Plays the level once in a directory of its own and returns the log as text. The win is
        // asserted inside, so two runs that fail alike cannot pass as equal.
        List<string> Lines(bool recycling)
        {
            var data = Directory.CreateTempSubdirectory("greenhold-recycling-").FullName;
            try
            {
                ScriptedRun.Preferences(data, p =>
                {
                    p.SetInt(LevelManager.CurrentLevelKey, level);
                    return level;
                });
                var session = ScriptedRun.Start($"level{level}-won-by-planting.play", seconds, $"Level{level}", data, recycling);
                session.Begin();
                var outcome = ScriptedRun.Run(session, seconds);
                Assert.Equal((ExitCodes.Completed, 3, 3), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal));
                // Makes sure the switch reached the world; if it were ignored, both runs would be
                // the same and the comparison would prove nothing.
                Assert.Equal(recycling, session.World.Options.Recycling);
                // The run's own directory is the one thing the two runs may log differently.
                return session.World.Log.Entries.Select(e => e.ToString().Replace(data, "DATA", StringComparison.Ordinal)).ToList();
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }

        var recycled = Lines(recycling: true);
        var fresh = Lines(recycling: false);

        Assert.Contains(recycled, line => line.EndsWith("玩家赢得了游戏！", StringComparison.Ordinal));
        // Compares line by line and in order, so recycling may change neither what is logged nor
        // when it comes.
        Assert.Equal(fresh, recycled);
    }
}
