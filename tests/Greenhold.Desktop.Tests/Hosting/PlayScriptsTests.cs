using Greenhold.Content;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Progression;

namespace Greenhold.Desktop.Tests.Hosting;

/// <summary>The play scripts of <c>Play/</c>, run headless against the real Level 1, each in its own data directory.</summary>
public sealed class PlayScriptsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-play-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (RunOutcome Outcome, World World) Play(string script, double seconds)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Play", script);
        var options = LaunchOptionsParser.Parse(
            ["--scene", "Level1", "--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--seed", "1", "--play", path, "--data-dir", dir], out var error);
        Assert.Null(error);
        var session = GameSession.Start(options!, TextWriter.Null, out error);
        Assert.Null(error);
        session!.Begin();
        return (HeadlessRunner.Run(session, HeadlessRunner.FramesFor(seconds)), session.World);
    }

    private int StoredLevel() =>
        new World(new WorldOptions { DataDirectory = dir, ConfigDirectory = dir }).Storage.Preferences.GetInt(LevelManager.CurrentLevelKey, 1);

    [Fact]
    public void Level1_is_won_by_planting_through_the_card_drag_and_unlocks_level_2()
    {
        var (outcome, world) = Play("level1-won-by-planting.play", 166);

        Assert.Equal((ExitCodes.Completed, 3, 3), (outcome.ExitCode, outcome.ExpectationsMet, outcome.ExpectationsTotal));
        Assert.Contains(world.Log.Entries, e => e.Message == "玩家赢得了游戏！" && e.GameTime < 120f);
        // Each of the script's fifteen plantings through a card thuds on its spot.
        Assert.Equal(15, world.Audio.Played.Count(p => p.ClipName == "plant_thud"));
        Assert.Equal(2, StoredLevel());
        Assert.Equal(SceneNames.LevelSelection, world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Level1_is_lost_by_a_player_who_plants_nothing()
    {
        var (outcome, world) = Play("level1-lost-without-planting.play", 401);

        Assert.Equal((ExitCodes.Completed, 1), (outcome.ExitCode, outcome.ExpectationsMet));
        Assert.Empty(world.FindAllWithTag(GameTags.Plant));
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal(1, StoredLevel());
    }

    [Fact]
    public void The_defeat_panels_restart_button_reloads_the_battle_at_normal_speed()
    {
        var (outcome, world) = Play("level1-restarted-after-defeat.play", 90);

        Assert.Equal((ExitCodes.Completed, 2), (outcome.ExitCode, outcome.ExpectationsMet));
        Assert.Equal(2, world.Log.Entries.Count(e => e.Message == "Scene loaded: Level1"));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(world.FindByName("Defeat Panel")?.ActiveInHierarchy ?? false);
        var victory = world.FindFirst<VictoryCondition>()!;
        Assert.InRange(victory.elapsedTime, 7f, 10f);
        Assert.Single(world.FindAll<LevelManager>());
    }
}
