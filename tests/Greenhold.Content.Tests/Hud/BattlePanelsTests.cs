/*
 * Plays battles to their end in a LevelWorld and checks what the player is offered there and what
 * is stored afterwards. WinNow forces a victory, and a zombie placed on the defeat line forces a
 * loss; the tests then click buttons by name and use StepUntilScene to follow the scene change.
 * The progress under LevelManager.CurrentLevelKey links the steps: Progress seeds it where a case
 * needs it, and it is read back once the battle has been left. A further test covers the banner
 * and horn of the first wave.
 */
using System.Numerics;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Levels;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Tests.Levels;
using Greenhold.Content.Texts;
using Greenhold.Engine.Storage;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Tests.Hud;

public sealed class BattlePanelsTests
{
    /// <summary>
    /// Gives the name and content of a preferences file that holds just the highest unlocked level:
    /// 3 makes a JSON object with that one key and the value 3.
    /// </summary>
    private static (string, string) Progress(int highestLevel) => (Preferences.FileName, "{\"" + LevelManager.CurrentLevelKey + "\":" + highestLevel + "}");

    // Won at once: the time is cut short before the first zombie comes, and a boss waiting for its arrival is taken away.
    private static void WinNow(LevelWorld level)
    {
        level.World.FindFirst<VictoryCondition>()!.requiredTime = 0.5f;
        if (level.World.FindWithTag(GameTags.Boss) is { } boss) level.World.Destroy(boss);
        level.StepSeconds(1f);
        Assert.True(level.Named("Victory Button").ActiveInHierarchy);
    }

    private static void StepUntilScene(LevelWorld level, string scene)
    {
        // The frame limit turns a scene that never loads into a failed assertion rather than an
        // endless loop. The additional frame at the end lets the new scene run once before the
        // caller looks into it.
        for (int frame = 0; frame < 240 && level.World.Scenes.ActiveSceneName != scene; frame++) level.World.Step(LevelWorld.FrameDelta);
        Assert.Equal(scene, level.World.Scenes.ActiveSceneName);
        level.World.Step(LevelWorld.FrameDelta);
    }

    // The level won, the highest level unlocked before, and whether the panel shows the plants won and the next level.
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(1, 3, false, true)]
    [InlineData(5, 5, false, false)]
    public void The_victory_panel_shows_the_plants_a_first_victory_wins_and_the_next_level_when_there_is_one(
        int number, int highestLevel, bool rewardsShown, bool nextShown)
    {
        // Level 1 with highest level 3 is a replay: its plants are already won, so no rewards
        // show, but level 2 is still offered. Level 5 with 5 is a victory on the last level and
        // shows neither.
        using var level = new LevelWorld($"Level{number}", Progress(highestLevel));
        WinNow(level);

        Assert.Equal(rewardsShown, level.World.FindByName("Victory Rewards") is not null);
        Assert.Equal(nextShown, level.World.FindByName("Next Level Button") is not null);
        if (rewardsShown)
            foreach (var plant in LevelTable.All[number - 1].Rewards)
                Assert.Equal(plant.Portrait, level.Named("Reward " + plant.Name).FindDescendant("Portrait")!.GetComponent<Image>()!.Sprite!.Texture);
    }

    [Fact]
    public void The_next_level_button_completes_the_level_and_tells_the_next_levels_story_on_its_page_before_starting_it()
    {
        using var level = new LevelWorld("Level1");
        WinNow(level);

        level.Named("Next Level Button").GetComponent<Button>()!.Click();
        StepUntilScene(level, SceneNames.LevelSelection);

        Assert.Equal(2, level.World.Storage.Preferences.GetInt(LevelManager.CurrentLevelKey));
        Assert.Equal("2 / 5", level.Named("Page Number").GetComponent<TextLabel>()!.Text);
        Assert.True(level.Named("Dialogue Panel").ActiveInHierarchy);
        // The frost bell won joined the deck for the battle ahead.
        Assert.Contains(level.World.Storage.GetAsset<CardData>().cardPrefabs, card => card.Name == "Card Frostbell");
        // Clicks the story forward until its button is gone. The cap of 20 clicks keeps a dialogue
        // that never ends from hanging the test; the scene check below then fails.
        for (int click = 0; click < 20 && level.World.FindByName("Continue Button") is { } next; click++)
        {
            next.GetComponent<Button>()!.Click();
            level.StepSeconds(0.1f);
        }
        StepUntilScene(level, "Level2");
    }

    [Fact]
    public void The_defeat_panel_offers_the_map_as_well_as_a_retry()
    {
        using var level = new LevelWorld("Level1");
        level.World.Instantiate(level.World.Templates.Require(ZombieKinds.Shambler.TemplateName),
            new Vector3(LawnLayout.DefeatLineX, (LawnLayout.Top + LawnLayout.Bottom) / 2f, 0f), Quaternion.Identity);
        level.StepSeconds(0.2f);
        Assert.True(level.Named("Defeat Panel").ActiveInHierarchy);
        Assert.Equal(0f, level.World.Time.TimeScale);
        Assert.NotNull(level.World.FindByName("Defeat Restart Button"));

        level.Named("Defeat Map Button").GetComponent<Button>()!.Click();
        StepUntilScene(level, SceneNames.LevelSelection);
        Assert.Equal(1f, level.World.Time.TimeScale);
        // The second argument is the value for a missing key, so the check holds whether nothing
        // was stored or 1 was: a defeat must not unlock level 2.
        Assert.Equal(1, level.World.Storage.Preferences.GetInt(LevelManager.CurrentLevelKey, 1));
    }

    // Won, then left without the victory's click: by closing the window, or through the pause menu.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_victory_left_without_its_click_still_completes_the_level(bool byPauseMenu)
    {
        using var level = new LevelWorld("Level1");
        WinNow(level);

        if (byPauseMenu)
        {
            level.Named("Pause Button").GetComponent<Button>()!.Click();
            level.World.Step(LevelWorld.FrameDelta);
            level.Named("Main Menu Button").GetComponent<Button>()!.Click();
            StepUntilScene(level, SceneNames.MainMenu);
        }
        else level.World.NotifyQuit();

        Assert.Equal(2, level.World.Storage.Preferences.GetInt(LevelManager.CurrentLevelKey));
        // Exactly one entry: leaving either way must complete the level, but not twice.
        Assert.Single(level.World.Log.Entries, e => e.Message == "解锁了下一关: Level 2");
    }

    [Fact]
    public void The_first_wave_is_called_out_with_its_horn_on_the_banner()
    {
        using var level = new LevelWorld("Level1");
        // Stops one second short of the warm-up, then goes on to half a second past it, so the
        // banner has to appear within that window.
        level.StepSeconds(LevelTable.All[0].WarmUp - 1f);
        Assert.Null(level.World.FindByName("Wave Banner"));

        level.StepSeconds(1.5f);

        Assert.Equal(ChineseTexts.Table[TextKey.WaveComing], level.Named("Wave Banner").FindDescendant("Text")!.GetComponent<TextLabel>()!.Text);
        Assert.Contains(level.World.Audio.Played, p => p.ClipName == WaveSounds.WaveHorn.Name);
    }
}
