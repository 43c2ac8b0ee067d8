/*
 * Covers the level manager's three jobs: keeping the highest unlocked level in the preferences,
 * showing it on the level selection buttons, and loading a chosen level after its dialogue. Most
 * tests start from InLevelSelection, which creates the manager before loading the scene, so that
 * the manager meets the buttons as the scene brings them in. Completing a level then updates the
 * number in memory, the stored value, the event and the buttons. Requests to load run through the
 * dialogue, a waiting routine and the loading UI, so those tests step frame by frame. Log messages
 * are compared by their exact text and are part of the tested behaviour.
 */
using Greenhold.Engine.Logging;
using Greenhold.Engine.UI;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class LevelManagerTests
{
    private static readonly string[] FiveButtons = ["LevelButton1", "LevelButton2", "LevelButton3", "LevelButton4", "LevelButton5"];

    /// <summary>A level manager with <paramref name="storedLevel"/> stored (none when null), then the level selection scene loaded.</summary>
    private static (ProgressionFixture Fixture, LevelManager Manager) InLevelSelection(int? storedLevel, string[]? buttons = null,
        string[]? dialogueLines = null)
    {
        var fixture = storedLevel is int level ? new ProgressionFixture((LevelManager.CurrentLevelKey, level)) : new ProgressionFixture();
        // The manager comes first and outlives the scene load below, which is when it collects the
        // buttons. The caller owns the returned fixture and must dispose it.
        var manager = fixture.LevelManager();
        fixture.RegisterLevelSelection(buttons ?? FiveButtons, dialogueLines);
        fixture.LoadLevelSelection();
        return (fixture, manager);
    }

    /// <summary>
    /// Fails on a button without a text label among its children.
    /// </summary>
    private static string Label(Button button) => button.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// The lock is a child object named Lock; unlocking a level removes it from the button.
    /// </summary>
    private static bool HasLock(Button button) => button.Owner.FindDescendant("Lock") != null;

    [Fact]
    public void On_the_first_run_only_level_one_is_unlocked_and_labelled()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: null);
        using var _ = fixture;

        Assert.Equal(1, manager.CurrentLevel);
        Assert.Contains("Loaded current level from PlayerPrefs: 1", fixture.Log.Entries.Select(e => e.Message));
        var buttons = manager.levelButtons!;
        Assert.True(buttons[0]!.Interactable);
        Assert.Equal("Level 1", Label(buttons[0]!));
        // With nothing stored the level starts at 1, so the buttons from index 1 on must refuse
        // input.
        Assert.All(buttons.Skip(1), b => Assert.False(b!.Interactable));
    }

    [Fact]
    public void With_three_of_five_unlocked_three_buttons_open_and_relabelled_and_two_stay_locked_as_the_scene_made_them()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 3);
        using var _ = fixture;

        var buttons = manager.levelButtons!;
        Assert.Equal(5, buttons.Length);
        Assert.Contains("成功找到 5 个关卡按钮。", fixture.Log.Entries.Select(e => e.Message));
        // Index i holds level i + 1, so a stored level of 3 opens indices 0 to 2.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(buttons[i]!.Interactable);
            Assert.Equal($"Level {i + 1}", Label(buttons[i]!));
            Assert.False(HasLock(buttons[i]!));
            // Removing the lock must not take the button's own image with it.
            Assert.NotNull(buttons[i]!.GetComponent<Image>());
        }
        for (int i = 3; i < 5; i++)
        {
            Assert.False(buttons[i]!.Interactable);
            Assert.Equal("Locked", Label(buttons[i]!));
            Assert.True(HasLock(buttons[i]!));
        }
    }

    [Fact]
    public void Completing_the_highest_level_unlocks_saves_and_announces_the_next_and_nothing_else_does()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 3);
        using var _ = fixture;
        var unlocked = new List<int>();
        LevelManager.OnLevelUnlocked += unlocked.Add;

        // Level 3 is the highest unlocked one, so winning it moves progress to 4, saves it and
        // raises the event once.
        manager.CompleteLevel(3);
        Assert.Equal(4, manager.CurrentLevel);
        Assert.Equal(4, fixture.StoredPreferences()[LevelManager.CurrentLevelKey]);
        Assert.Equal([4], unlocked);
        Assert.Equal(1, fixture.Logged(LogLevel.Info, "解锁了下一关: Level 4"));

        // A level below the highest changes nothing and only logs that no new level was unlocked.
        manager.CompleteLevel(2);
        Assert.Equal(4, manager.CurrentLevel);
        Assert.Equal(1, fixture.Logged(LogLevel.Info, "当前完成的关卡 2 未解锁新关卡。"));

        // Unlocking everything stores 5 but neither raises the event nor marks the last level as
        // cleared, as the checks on the key and on the unlocked list show.
        manager.UnlockAllLevels();
        Assert.Equal(5, fixture.StoredPreferences()[LevelManager.CurrentLevelKey]);
        Assert.False(fixture.StoredPreferences().ContainsKey(ClearedLevels.LastLevelClearedKey));
        manager.CompleteLevel(5);
        Assert.Equal(5, manager.CurrentLevel);
        Assert.Equal([4], unlocked);
        Assert.Equal(1, fixture.Logged(LogLevel.Info, "当前完成的关卡 5 未解锁新关卡。"));
        // The last level unlocks nothing, but its victory is kept for the map, and the stored level keeps its meaning.
        Assert.Equal(new Dictionary<string, int> { [LevelManager.CurrentLevelKey] = 5, [ClearedLevels.LastLevelClearedKey] = 1 },
            fixture.StoredPreferences());
        Assert.All(manager.levelButtons!, b => Assert.True(b!.Interactable));
    }

    [Fact]
    public void Unlocking_the_next_level_refreshes_the_buttons_at_once_and_stops_at_the_last_level()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 4);
        using var _ = fixture;
        var unlocked = new List<int>();
        LevelManager.OnLevelUnlocked += unlocked.Add;

        manager.UnlockNextLevel();
        // Index 4 is level 5. It is open without a scene reload, so the unlock itself has
        // refreshed the buttons.
        Assert.True(manager.levelButtons![4]!.Interactable);
        Assert.Equal("Level 5", Label(manager.levelButtons[4]!));
        Assert.Equal(5, fixture.StoredPreferences()[LevelManager.CurrentLevelKey]);

        // At the last level the call stays at 5, raises no second event and logs the reason.
        manager.UnlockNextLevel();
        Assert.Equal(5, manager.CurrentLevel);
        Assert.Equal([5], unlocked);
        Assert.Equal(1, fixture.Logged(LogLevel.Info, "已经是最后一个关卡，无法解锁下一关卡。"));
    }

    [Fact]
    public void Returning_to_the_level_selection_saves_and_loads_it_directly()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 2);
        using var _ = fixture;
        fixture.World.Scenes.Load("Level2");
        manager.CompleteLevel(2);
        // Completing the level has already saved 3. Deleting the key means that the 3 found below
        // can only come from the save made on returning.
        fixture.Preferences.DeleteKey(LevelManager.CurrentLevelKey);

        fixture.InFrame(() => manager.ReturnToLevelSelection(ProgressionFixture.LevelSelectionScene));

        Assert.Equal(ProgressionFixture.LevelSelectionScene, fixture.ActiveScene);
        // This way back uses no loading screen, unlike entering a level.
        Assert.Equal(0, fixture.LoadingUICount());
        Assert.Equal(3, fixture.Preferences.GetInt(LevelManager.CurrentLevelKey));
        // The scene has been loaded anew, so this is a rebuilt button for level 3, opened from the
        // progress in memory.
        Assert.True(manager.levelButtons![2]!.Interactable);
    }

    [Theory]
    [InlineData(9, 5, "currentLevel 超过总关卡数 5，已自动调整为 5。")]
    [InlineData(0, 1, "currentLevel 0 小于 1，已自动调整为 1。")]
    [InlineData(-3, 1, "currentLevel -3 小于 1，已自动调整为 1。")]
    public void A_stored_level_out_of_range_is_clamped_in_memory_with_a_warning_and_stays_stored_until_the_next_save(
        int stored, int clamped, string warning)
    {
        var (fixture, manager) = InLevelSelection(stored);
        using var _ = fixture;

        Assert.Equal(clamped, manager.CurrentLevel);
        Assert.Equal(1, fixture.Logged(LogLevel.Warning, warning));
        Assert.True(manager.levelButtons![0]!.Interactable);
        // Clamping touches the number in memory only. A stored 9 is used as 5 but stays 9 in the
        // preferences until a save writes the 5.
        Assert.Equal(stored, fixture.StoredPreferences()[LevelManager.CurrentLevelKey]);

        manager.SavePlayerProgress();
        Assert.Equal(clamped, fixture.StoredPreferences()[LevelManager.CurrentLevelKey]);
    }

    [Fact]
    public void Buttons_are_ordered_by_the_number_in_their_names_and_open_the_level_of_their_position()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 5, buttons: ["LevelButton10", "LevelButton2", "LevelButton1"]);
        using var _ = fixture;

        // The numbers are compared as numbers; as text, LevelButton10 would come before
        // LevelButton2.
        Assert.Equal(["LevelButton1", "LevelButton2", "LevelButton10"], manager.levelButtons!.Select(b => b!.Name));
        // The label follows the position after sorting, so LevelButton10 in third place becomes
        // Level 3.
        Assert.Equal(["Level 1", "Level 2", "Level 3"], manager.levelButtons!.Select(b => Label(b!)));
    }

    [Fact]
    public void A_button_without_a_number_sorts_as_one_after_a_warning_keeping_the_scene_order_among_equals()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 1, buttons: ["LevelButton2", "Extra", "LevelButton1", "LevelButton99999999999"]);
        using var _ = fixture;

        // Extra has no digits and 99999999999 is too large for an int, so both count as 1 and tie
        // with LevelButton1. Those three keep their scene order, and LevelButton2 moves from first
        // to last.
        Assert.Equal(["Extra", "LevelButton1", "LevelButton99999999999", "LevelButton2"], manager.levelButtons!.Select(b => b!.Name));
        Assert.Equal(1, fixture.Logged(LogLevel.Warning, "无法从按钮名称 'Extra' 中解析关卡编号，使用默认值 1。"));
        Assert.Equal(1, fixture.Logged(LogLevel.Warning, "无法从按钮名称 'LevelButton99999999999' 中解析关卡编号，使用默认值 1。"));
    }

    [Fact]
    public void A_button_beyond_the_total_is_reported_and_left_alone()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 5, buttons: [.. FiveButtons, "LevelButton6"]);
        using var _ = fixture;

        // The sixth button is in the list, but with five levels in total it is reported and keeps
        // the label and lock that the scene gave it.
        var sixth = manager.levelButtons![5]!;
        Assert.Equal(1, fixture.Logged(LogLevel.Error, "Button for level 6 is out of range."));
        Assert.Equal("Locked", Label(sixth));
        Assert.True(HasLock(sixth));
    }

    [Fact]
    public void Entering_another_scene_empties_the_button_list_and_returning_rebuilds_it_from_the_new_buttons()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 2);
        using var _ = fixture;
        var before = manager.levelButtons![0];

        fixture.World.Scenes.Load("Level1");
        Assert.Null(manager.levelButtons);
        // Updating without a list must be harmless: it logs that it skips the work and returns.
        manager.UpdateLevelButtons();
        Assert.Equal(1, fixture.Logged(LogLevel.Info, "levelButtons 未初始化或为空，跳过更新。"));

        fixture.World.Scenes.Load(ProgressionFixture.LevelSelectionScene);
        Assert.Equal(5, manager.levelButtons!.Length);
        // The comparison uses the engine's own equality, by which a destroyed object equals null
        // although the variable still holds a reference. Assert.Null would look at the reference
        // itself.
        Assert.True(before == null);
        Assert.True(manager.levelButtons[1]!.Interactable);
    }

    [Fact]
    public void A_level_loads_behind_the_loading_screen_only_after_its_dialogue_completes()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 2, dialogueLines: ["Go"]);
        using var _ = fixture;
        var dialogue = fixture.World.FindFirst<DialogueSystem>()!;

        fixture.InFrame(() => fixture.Button("LevelButton2").Click());
        // Two seconds pass without a scene change or loading screen, so the load waits for the
        // dialogue and not for a timer.
        fixture.StepSeconds(2f);
        Assert.Equal(ProgressionFixture.LevelSelectionScene, fixture.ActiveScene);
        Assert.Equal(0, fixture.LoadingUICount());

        // Completing the dialogue brings up the loading screen in this frame, while the old scene
        // stays active. The level takes over in the next step.
        fixture.InFrame(() => dialogue.continueButton!.Click());
        Assert.Equal(ProgressionFixture.LevelSelectionScene, fixture.ActiveScene);
        Assert.Equal(1, fixture.LoadingUICount());
        fixture.Step();

        Assert.Equal("Level2", fixture.ActiveScene);
        Assert.Equal(1, fixture.LoadCount("Level2"));
        Assert.Equal(0, fixture.LoadingUICount());
        Assert.Null(manager.levelButtons);
        // The manager survives the scene change, while its button list is cleared.
        Assert.True(manager.Owner != null);
    }

    [Fact]
    public void Repeated_requests_load_their_level_once_however_often_the_dialogue_then_completes()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 2, dialogueLines: ["Go"]);
        using var _ = fixture;
        var dialogue = fixture.World.FindFirst<DialogueSystem>()!;

        for (int i = 0; i < 3; i++)
        {
            // Each click asks for level 1 again while the dialogue is still open. These requests
            // must not pile up into several loads.
            fixture.InFrame(() => fixture.Button("LevelButton1").Click());
            fixture.StepSeconds(0.5f);
        }
        fixture.InFrame(() => dialogue.continueButton!.Click());
        // Level 1 is already being loaded here, so the request for level 2 is dropped, and
        // pressing the dialogue's button again does not revive it.
        fixture.InFrame(() => manager.GoToLevel(2));
        fixture.InFrame(() => dialogue.continueButton!.Click());
        fixture.StepSeconds(1f);

        Assert.Equal("Level1", fixture.ActiveScene);
        Assert.Equal(1, fixture.LoadCount("Level1"));
        Assert.Equal(0, fixture.LoadCount("Level2"));
    }

    [Fact]
    public void The_loading_bar_shows_progress_over_point_nine_and_activation_follows_a_full_bar()
    {
        using var fixture = new ProgressionFixture();
        var manager = fixture.LevelManager();
        // Makes the engine report one halfway stage before a scene is prepared; without it there
        // would be no frame with a partly filled bar.
        fixture.World.Scenes.Preparation = _ => [0.5f];
        fixture.Step();

        fixture.InFrame(() =>
        {
            // The request and the end of its dialogue fall in the same frame, so the steps below
            // count from a known point.
            manager.GoToLevel(1);
            fixture.FinishDialogue();
        });
        fixture.Step(); // the waiting routine starts the load and shows the loading UI
        var bar = fixture.World.FindFirst<Slider>()!;
        Assert.Equal(0f, bar.Value);

        fixture.Step(); // prepared halfway: progress 0.45
        // Loading progress stops at 0.9 until activation is allowed, so the bar shows progress
        // divided by 0.9: 0.45 / 0.9 = 0.5.
        Assert.Equal(0.5f, bar.Value, 4);
        Assert.Null(fixture.ActiveScene);

        fixture.Step(); // prepared: 0.9, activation allowed and the scene activates at the end of this frame
        Assert.Equal(1f, bar.Value, 4);
        Assert.Equal("Level1", fixture.ActiveScene);
    }

    [Theory]
    [InlineData(5, "Level5", 0)]
    [InlineData(6, null, 1)]
    public void The_last_level_loads_and_one_above_the_total_is_refused_by_name(int level, string? scene, int errors)
    {
        using var fixture = new ProgressionFixture();
        var manager = fixture.LevelManager();
        fixture.Step();

        fixture.InFrame(() => manager.GoToLevel(level));
        fixture.InFrame(() => fixture.FinishDialogue());
        fixture.Step(5);

        // The error text is built for both levels, and the expected count is 0 for level 5 and 1
        // for level 6.
        Assert.Equal(errors, fixture.Logged(LogLevel.Error, $"Scene 'Level{level}' could not be loaded because it is out of range."));
        // For level 5 the loading screen is gone because the load finished; for level 6 none may
        // be left behind by the refusal.
        Assert.Equal(0, fixture.LoadingUICount());
        Assert.Equal(scene, fixture.ActiveScene);
    }

    [Fact]
    public void A_level_without_a_scene_is_refused_by_the_engine_its_loading_screen_removed_and_the_player_stays()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 1, dialogueLines: []);
        using var _ = fixture;

        // Level 0 is not above the total, so the manager lets it through and the engine refuses it
        // for lack of a registered scene. The loading screen must then be taken down again.
        fixture.InFrame(() => manager.GoToLevel(0));
        fixture.InFrame(() => fixture.FinishDialogue());
        fixture.Step(5);

        Assert.Equal(1, fixture.Logged(LogLevel.Error, "Scene 'Level0' is not registered"));
        Assert.Equal(0, fixture.LoadingUICount());
        Assert.Equal(ProgressionFixture.LevelSelectionScene, fixture.ActiveScene);
    }

    [Fact]
    public void A_loading_UI_without_a_bar_is_reported_and_removed_and_the_level_never_activates()
    {
        using var fixture = new ProgressionFixture();
        var manager = fixture.LevelManager(loadingUIPrefab: fixture.LoadingUI(withSlider: false));
        fixture.Step();

        fixture.InFrame(() => manager.GoToLevel(1));
        fixture.InFrame(() => fixture.FinishDialogue());
        // Ten frames are ample for a load that normally activates within a few, so a scene that is
        // still null shows that the level is not merely late.
        fixture.Step(10);

        Assert.Equal(1, fixture.Logged(LogLevel.Error, "加载UI预制体中未找到 Slider 组件！"));
        Assert.Equal(0, fixture.LoadingUICount());
        Assert.Null(fixture.ActiveScene);
    }

    [Fact]
    public void A_second_level_manager_destroys_itself_and_leaves_the_buttons_to_the_registered_one()
    {
        var (fixture, manager) = InLevelSelection(storedLevel: 3);
        using var _ = fixture;
        // Registers the selection scene again with a manager of its own, so the next load creates
        // a second manager beside the surviving one.
        fixture.World.Scenes.Register(ProgressionFixture.LevelSelectionScene, world =>
        {
            foreach (var name in FiveButtons) fixture.AddLevelButton(name);
            fixture.LevelManager(name: "Scene Level Manager");
        });

        fixture.InFrame(() => fixture.World.Scenes.Load(ProgressionFixture.LevelSelectionScene));
        fixture.Step();

        Assert.Same(manager, LevelManager.Instance);
        Assert.Null(fixture.World.FindByName("Scene Level Manager"));
        // The duplicate goes away before it reads the preferences, so the message appears once,
        // from the first manager.
        Assert.Equal(1, fixture.Logged(LogLevel.Info, "Loaded current level from PlayerPrefs"));
        // One search for each of the two scene loads, both by the registered manager; a third
        // would mean that the duplicate had searched too.
        Assert.Equal(2, fixture.Logged(LogLevel.Info, "成功找到 5 个关卡按钮。"));
        Assert.True(manager.levelButtons![2]!.Interactable);
    }

    [Fact]
    public void The_lookup_reports_a_missing_level_manager_and_finds_one_made_later()
    {
        using var fixture = new ProgressionFixture();
        // Reading Instance performs the lookup and logs the error. The failed result is not kept,
        // so a manager created afterwards is found.
        Assert.Null(LevelManager.Instance);
        Assert.Equal(1, fixture.Logged(LogLevel.Error, "LevelManager instance not found in the scene."));

        var manager = fixture.LevelManager();
        Assert.Same(manager, LevelManager.Instance);
    }

    [Fact]
    public void An_unlocked_card_is_listed_once_in_the_live_list()
    {
        using var fixture = new ProgressionFixture();
        var manager = fixture.LevelManager();
        // The list is fetched before any unlock and read after it, so it must be the manager's
        // live list and not a copy.
        var cards = manager.GetUnlockedCards();

        manager.UnlockCard("Ember Thistle");
        // The second unlock of the same card must neither add an entry nor log the message again.
        manager.UnlockCard("Ember Thistle");

        Assert.Equal(["Ember Thistle"], cards);
        Assert.Equal(1, fixture.Logged(LogLevel.Info, "解锁新卡牌: Ember Thistle"));
    }
}
