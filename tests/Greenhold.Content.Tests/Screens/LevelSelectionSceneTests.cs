/*
 * Checks the level map: which levels are open, won or locked, and how a level button leads through
 * its story into the battle. Progress is put in place before the scene loads, either as a stored
 * preference or through highestLevel, and the map is then read by object name. Clicks turn the
 * pages, advance the dialogue and start the level, with steps in between for the movements and
 * notices to finish. One test also opens a further world on the same directory to see what
 * outlives a run.
 */
using Greenhold.Content.Levels;
using Greenhold.Content.Screens;
using Greenhold.Content.Texts;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Tests.Screens;

public sealed class LevelSelectionSceneTests
{
    [Fact]
    public void The_map_locks_the_levels_above_the_progress_and_gives_each_button_its_story()
    {
        using var screens = new ScreenWorld();
        screens.World.Storage.Preferences.SetInt(LevelManager.CurrentLevelKey, 3);
        screens.Load(SceneNames.LevelSelection);

        for (int level = 1; level <= 5; level++)
        {
            var button = screens.Find($"LevelButton{level}");
            // Progress 3 opens levels 1 to 3: button 3 can be clicked, reads "Level 3" and has no
            // lock, while button 4 is disabled, reads as locked and shows one.
            bool open = level <= 3;
            Assert.Equal(open, button.GetComponent<Button>()!.Interactable);
            Assert.Equal(open ? $"Level {level}" : "未解锁", button.GetComponentInChildren<TextLabel>()!.Text);
            Assert.Equal(open, button.FindDescendant("Lock") is null);
            var story = button.GetComponent<LevelButton>()!;
            Assert.NotEmpty(story.dialogueLines);
            // Each dialogue line is paired with a portrait by position, so the two arrays must be
            // equally long.
            Assert.Equal(story.dialogueLines.Length, story.avatarSprites.Length);
            Assert.False(story.skipLevelTransition);
        }
        var pages = screens.World.FindFirst<PageManager>()!;
        Assert.Equal(LevelTable.All.Count, pages.maxPages);
        Assert.All(pages.pageMusics, Assert.NotNull);
        Assert.Equal(0, screens.World.Log.ErrorCount);
    }

    [Fact]
    public void A_level_button_tells_its_story_and_then_loads_its_level_behind_the_loading_screen()
    {
        using var screens = new ScreenWorld();
        screens.World.Storage.Preferences.SetInt(LevelManager.CurrentLevelKey, 2);
        screens.Load(SceneNames.LevelSelection);
        Assert.Equal("1 / 5", screens.Find<TextLabel>("Page Number").Text);
        screens.Click("Next Page Button");
        // Gives the page turn time to finish before the page number is read.
        screens.Step(0.7f);
        Assert.Equal("2 / 5", screens.Find<TextLabel>("Page Number").Text);

        screens.Click("LevelButton2");
        Assert.True(screens.Find("Dialogue Panel").ActiveInHierarchy);
        // The box names each line's speaker: the gardener, then a zombie.
        screens.Step(0.05f);
        Assert.Equal("园丁", screens.Find<TextLabel>("Speaker Name").Text);
        screens.Click("Continue Button");
        // A line takes two clicks, one to show it in full and one to move on, so this second click
        // brings up the zombie's line.
        screens.Click("Continue Button");
        Assert.Equal("僵尸", screens.Find<TextLabel>("Speaker Name").Text);
        screens.Click("Continue Button");
        screens.Click("Continue Button");
        // With n lines, 2n - 1 clicks leave the last line fully shown. Four are already spent, so
        // for 5 lines the loop runs from 4 to 8 and makes five more, nine in all, and the tenth
        // below starts the level.
        var lines = LevelTable.All[1].Page.Story.Count;
        // Each line cut short, then continued; the level waits for the last click.
        for (int i = 4; i < 2 * lines - 1; i++) screens.Click("Continue Button");
        Assert.Equal(SceneNames.LevelSelection, screens.World.Scenes.ActiveSceneName);

        // From here the frames are stepped one at a time, so that even a briefly shown loading
        // screen is noticed.
        screens.Find<Button>("Continue Button").Click();
        bool loadingShown = false;
        // Allows the load at most 30 frames, half a second, and stops as soon as the battle is
        // active.
        for (int frame = 0; frame < 30 && screens.World.Scenes.ActiveSceneName != "Level2"; frame++)
        {
            screens.World.Step(1f / 60f);
            loadingShown |= screens.World.FindByName("Loading UI") is not null;
        }
        Assert.True(loadingShown);
        Assert.Equal("Level2", screens.World.Scenes.ActiveSceneName);
        // The change of scene must not leave a second LevelManager beside the first.
        Assert.Single(screens.World.FindAll<LevelManager>());
    }

    [Fact]
    public void The_last_level_carries_its_mark_once_won_in_this_run_and_the_next()
    {
        using var screens = new ScreenWorld(highestLevel: 5);
        // Searches the screen anew on each call, so it can be used before and after a reload.
        bool[] Marks() => Enumerable.Range(1, 5).Select(level => screens.Find($"Map Page {level}").FindDescendant("Cleared Mark") is not null).ToArray();
        screens.Load(SceneNames.LevelSelection);
        // Highest level 5 proves levels 1 to 4 won, but says only that 5 is open. The last level
        // has no successor to unlock, so its win needs a record of its own.
        Assert.Equal([true, true, true, true, false], Marks());

        // Instance is static, so the call is made while this world is entered, and the scope is
        // closed before the scene loads again.
        using (screens.World.Enter()) LevelManager.Instance!.CompleteLevel(5);
        screens.Load(SceneNames.LevelSelection);
        Assert.Equal([true, true, true, true, true], Marks());

        // Shares only the configuration directory with the first run, so both the win and the
        // progress have to be found there.
        var nextRun = new World(new WorldOptions { ConfigDirectory = screens.DataDirectory });
        Assert.True(ClearedLevels.IsCleared(nextRun, 5, 5));
        // A world without that directory knows nothing of the win, which shows that the answer is
        // not held in static state.
        Assert.False(ClearedLevels.IsCleared(new World(), 5, 5));
        // Winning the last level leaves the progress at 5 instead of raising it to a level that
        // does not exist.
        Assert.Equal(5, nextRun.Storage.Preferences.GetInt(LevelManager.CurrentLevelKey));
    }

    [Fact]
    public void The_levels_won_carry_their_mark_and_a_click_on_a_locked_level_says_which_to_win_first()
    {
        using var screens = new ScreenWorld(highestLevel: 3);
        screens.Load(SceneNames.LevelSelection);

        Assert.Equal([true, true, false, false, false],
            Enumerable.Range(1, 5).Select(level => screens.Find($"Map Page {level}").FindDescendant("Cleared Mark") is not null));
        Assert.Null(screens.World.FindByName("Map Notice"));

        // The level map's page 4 is next door: its locked button is clicked where it stands.
        screens.Click("Next Page Button");
        screens.Step(0.7f);
        screens.Click("Next Page Button");
        screens.Step(0.7f);
        screens.Click("Next Page Button");
        screens.Step(0.7f);
        screens.PointAndClick("LevelButton4");

        // The notice for level 4 names level 3, the one directly before it.
        Assert.Equal(string.Format(ChineseTexts.Table[TextKey.MapLockedWhy], 3), screens.Find<TextLabel>("Notice Text").Text);
        Assert.True(screens.Find("Map Notice").ActiveInHierarchy);
        // A locked level must not start its story.
        Assert.Null(screens.World.FindByName("Dialogue Panel"));
        screens.Step(3.5f);
        Assert.Null(screens.World.FindByName("Map Notice"));
        Assert.Equal(0, screens.World.Log.ErrorCount);
    }
}
