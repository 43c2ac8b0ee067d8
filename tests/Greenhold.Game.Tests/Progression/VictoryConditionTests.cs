/*
 * Checks when a battle counts as won and what the victory button then does. VictoryCondition adds
 * up game time, waits for the required time and for a field without active zombies or bosses, then
 * sets its flag and raises a static event. Tests of the count use Counting on a plain
 * BattleFixture, while tests of the return to level selection use SceneFlow, since they need named
 * scenes to load. A level manager, where wanted, is created before the victory component that
 * looks for it.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class VictoryConditionTests
{
    /// <summary>
    /// Names the template and also finds its shown copy, so both uses must agree.
    /// </summary>
    private const string LoadingUIName = "Loading UI";

    private static LevelManager AddLevelManager(World world, int storedLevel)
    {
        // Stored before the manager is added, so that it finds the level when it starts.
        world.Storage.Preferences.SetInt(LevelManager.CurrentLevelKey, storedLevel);
        return world.CreateObject("Level Manager").AddComponent<LevelManager>();
    }

    /// <summary>
    /// Gives the template a child with a Slider to serve as the progress bar.
    /// </summary>
    private static SceneObject LoadingUI(World world)
    {
        var template = world.CreateTemplate(LoadingUIName);
        world.CreateObject("Progress Bar", template.Transform).AddComponent<Slider>();
        return template;
    }

    private static VictoryCondition AddVictory(World world, float requiredTime, SceneObject? loadingUI = null,
        bool requiresLevelManager = true, bool withControls = true)
    {
        var victory = world.CreateObject("Victory").AddComponent<VictoryCondition>();
        victory.requiredTime = requiredTime;
        victory.requiresLevelManager = requiresLevelManager;
        victory.loadingUIPrefab = loadingUI;
        // Leaves button and timer null for the test of missing controls.
        if (!withControls) return victory;
        victory.returnToMenuButton = TestUi.Button(world, "Victory Button");
        victory.timerSlider = TestUi.Slider(world, "Timer");
        return victory;
    }

    private static (BattleFixture Battle, VictoryCondition Victory, Func<int> Raised) Counting(float requiredTime)
    {
        var battle = new BattleFixture();
        AddLevelManager(battle.World, 1);
        var victory = AddVictory(battle.World, requiredTime);
        int raised = 0;
        VictoryCondition.OnVictoryEvent += () => raised++;
        // Returns a function because the count changes later; a plain int in the tuple would stay
        // at 0.
        return (battle, victory, () => raised);
    }

    [Fact]
    public void An_empty_field_is_won_in_the_frame_the_count_reaches_the_required_time_and_then_nothing_changes()
    {
        const float dt = 0.0625f; // exact in binary, so two frames reach the required time exactly
        var (battle, victory, raised) = Counting(requiredTime: 2 * dt);
        var button = victory.returnToMenuButton!.Owner;
        var timer = victory.timerSlider!;

        battle.Step(dt: dt);
        Assert.False(victory.victoryAchieved);
        Assert.False(button.ActiveSelf);
        // One frame of two: 0.0625 s of the required 0.125 s fills half the bar.
        Assert.Equal(0.5f, timer.Value);
        Assert.True(timer.Owner.ActiveSelf);

        battle.Step(dt: dt); // equality counts
        Assert.True(victory.victoryAchieved);
        Assert.True(button.ActiveSelf);
        Assert.False(timer.Owner.ActiveSelf);
        Assert.Equal(1, raised());

        battle.Step(5, dt: dt);
        // The count stops at the victory, so five more frames leave it at 0.125 s.
        Assert.Equal(2 * dt, victory.elapsedTime);
        Assert.False(timer.Owner.ActiveSelf);
        Assert.Equal(1, raised());
        // The message says that the player has won the game; it must not repeat in later frames.
        Assert.Equal(1, battle.Log.Entries.Count(e => e.Message == "玩家赢得了游戏！"));
        Assert.Equal(0, battle.Log.ErrorCount);
    }

    [Theory]
    [InlineData(GameTags.Zombie, true, false)]
    [InlineData(GameTags.Boss, true, false)]
    [InlineData(GameTags.Zombie, false, true)] // an inactive object does not count
    public void A_zombie_or_boss_left_after_the_required_time_holds_off_the_victory_until_it_is_gone(string tag, bool active, bool wonAtOnce)
    {
        var (battle, victory, raised) = Counting(requiredTime: 0.1f);
        var straggler = battle.World.CreateObject("Straggler");
        straggler.Tag = tag;
        straggler.SetActive(active);
        // Ten times the required time, so only the straggler can still hold back the victory.
        battle.StepSeconds(1f);
        Assert.Equal(wonAtOnce, victory.victoryAchieved);
        if (wonAtOnce) return;
        // The timer stays visible while the victory is held off, although its time is up.
        Assert.True(victory.timerSlider!.Owner.ActiveSelf);

        battle.World.Destroy(straggler);
        // The time is already up, so a single frame after the removal is enough.
        battle.Step();
        Assert.True(victory.victoryAchieved);
        Assert.Equal(1, raised());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.2f)]
    [InlineData(3f, 0.6f)]
    public void The_count_runs_on_game_time(float timeScale, float afterTenFrames)
    {
        // 60 s is far beyond ten frames, so no victory can stop the count early.
        var (battle, victory, _) = Counting(requiredTime: 60f);
        battle.World.Time.TimeScale = timeScale;
        battle.Step(10);
        // A default frame is 0.02 s, so ten make 0.2 s at scale 1, 0.6 s at scale 3 and nothing at
        // scale 0.
        Assert.Equal(afterTenFrames, victory.elapsedTime, 1e-5f);
    }

    [Theory]
    [InlineData("Level3", true, 4, true)]   // the highest unlocked level: the next one is unlocked and saved
    [InlineData("Level2", true, 3, true)]   // a lower level unlocks nothing and still saves and returns
    [InlineData("Level3", false, 3, true)]  // no level manager required: it only returns
    [InlineData("Bonus", true, 3, false)]   // no level number in the name: the player stays
    public void The_victory_click_completes_the_level_named_by_the_scene_and_returns_behind_the_loading_UI(
        string scene, bool requiresLevelManager, int levelAfter, bool returns)
    {
        var flow = new SceneFlow();
        // Created outside the scene builder with level 3 stored, so it has to outlive the load for
        // the victory component to find it.
        var levelManager = AddLevelManager(flow.World, 3);
        var loadingUI = LoadingUI(flow.World);
        VictoryCondition victory = null!;
        flow.Register(scene, world => victory = AddVictory(world, 0.1f, loadingUI, requiresLevelManager));
        flow.Register("LevelSelection", _ => { });
        flow.Load(scene);

        flow.Battle.InFrame(() => victory.returnToMenuButton!.Click()); // before the victory: nothing
        flow.Battle.StepSeconds(0.2f);
        Assert.True(victory.victoryAchieved);
        // Winning alone does not show the loading UI; only the click does. The template is not
        // found by this lookup either.
        Assert.Null(flow.World.FindByName(LoadingUIName));

        bool loadingUIShown = false;
        flow.Battle.InFrame(() =>
        {
            victory.returnToMenuButton!.Click();
            // Recorded within the click frame, because the steps that follow may replace the scene
            // and remove the UI.
            loadingUIShown = flow.World.FindByName(LoadingUIName) != null;
        });
        flow.Battle.Step(3);

        Assert.Equal(levelAfter, levelManager.CurrentLevel);
        Assert.Equal(returns, loadingUIShown);
        Assert.Equal(returns ? "LevelSelection" : scene, flow.ActiveScene);
        // Level3 logs level 4 twice, Level2 logs level 3 once. Without a required manager, or with
        // no number in the scene name, nothing is saved.
        int saves = !requiresLevelManager || !returns ? 0 : levelAfter > 3 ? 2 : 1; // a completion saves, then the return saves again
        Assert.Equal(saves, flow.Count($"Saved current level: {levelAfter}"));
        // The stored value moves from 3 to 4 only when the next level was unlocked.
        Assert.Equal(levelAfter > 3 ? 4 : 3, flow.World.Storage.Preferences.GetInt(LevelManager.CurrentLevelKey));
        // The message says that no level number could be parsed from the scene name, which is also
        // the one case where the player stays.
        Assert.Equal(returns ? 0 : 1, flow.Count("无法从场景名称中解析关卡编号。"));
    }

    [Fact]
    public void Without_a_level_manager_the_victory_is_flagged_and_announced_but_nothing_is_shown_or_loaded()
    {
        var flow = new SceneFlow();
        VictoryCondition victory = null!;
        flow.Register("Level1", world => victory = AddVictory(world, 0.1f, LoadingUI(world)));
        flow.Register("LevelSelection", _ => { });
        int raised = 0;
        VictoryCondition.OnVictoryEvent += () => raised++;
        flow.Load("Level1");
        // The missing manager is reported three times in this test: at load, at the victory and on
        // the click. The counts below are running totals.
        Assert.Equal(1, flow.Count("LevelManager not found in the scene."));
        Assert.True(victory.returnToMenuButton!.Owner.ActiveSelf); // neither hidden nor wired

        flow.Battle.StepSeconds(0.2f);
        Assert.True(victory.victoryAchieved);
        Assert.Equal(1, raised);
        Assert.Equal(2, flow.Count("LevelManager not found in the scene."));
        // The event is raised, but the log line for a won game is not written without a manager.
        Assert.Equal(0, flow.Count("玩家赢得了游戏！"));

        // Called directly, since the button has no listener without a manager.
        flow.Battle.InFrame(victory.OnVictoryButtonClicked);
        flow.Battle.Step(3);
        Assert.Equal(3, flow.Count("LevelManager not found in the scene."));
        Assert.Equal("Level1", flow.ActiveScene);
        Assert.Equal(0, flow.Log.ExceptionCount);
    }

    [Fact]
    public void Without_button_and_timer_each_is_reported_and_the_victory_still_comes()
    {
        var battle = new BattleFixture();
        AddLevelManager(battle.World, 1);
        var victory = AddVictory(battle.World, 0.1f, withControls: false);
        battle.Step(5);
        Assert.Equal(1, battle.Log.Entries.Count(e => e.Message == "胜利按钮未初始化。"));
        // The missing timer is reported in each of the five frames, the missing button only once
        // so far.
        Assert.Equal(5, battle.Log.Entries.Count(e => e.Message == "进度条未初始化。"));

        battle.StepSeconds(0.2f);
        Assert.True(victory.victoryAchieved);
        Assert.Equal(1, battle.Log.Entries.Count(e => e.Message == "玩家赢得了游戏！"));
        // The second report of the missing button comes with the victory, when the button would
        // have been shown.
        Assert.Equal(2, battle.Log.Entries.Count(e => e.Message == "胜利按钮未初始化。"));
        Assert.Equal(0, battle.Log.ExceptionCount);
    }
}
