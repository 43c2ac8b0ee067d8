using System.Collections;
using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Progression;

/// <summary>
/// Decides when a battle is won: once <see cref="requiredTime"/> seconds of game time have passed, the
/// first frame in which no active object tagged "Zombie" or "Boss" is left wins. The count runs on the
/// game clock (it stands still while paused and runs faster when sped up) and stops at the victory,
/// which shows the victory button and raises <see cref="OnVictoryEvent"/> once. The button's click
/// completes the level whose number is the battle scene's name without the level manager's prefix,
/// saves, and returns to the level selection behind the loading screen. With
/// <see cref="requiresLevelManager"/> false, the click only returns (when a level manager exists). A
/// won battle left without the click (the window closed, the pause menu's way out) still completes its
/// level, so no victory is lost.
/// </summary>
public sealed class VictoryCondition : Component
{
    private const string NoLevelManagerError = "LevelManager not found in the scene.";
    private const string NoButtonError = "胜利按钮未初始化。";
    private const string NoSliderError = "进度条未初始化。";
    private const string UnparsableLevelError = "无法从场景名称中解析关卡编号。";

    private static readonly GameWideEvent<Action> victory = new();

    // The scene the victory was won in, and whether its level has been completed since.
    private string? wonScene;
    private bool completed;

    /// <summary>Game seconds the player must hold out before the battle can be won.</summary>
    public float requiredTime = 60f;

    /// <summary>The victory button, hidden until the victory.</summary>
    public Button? returnToMenuButton;

    /// <summary>Shows <see cref="elapsedTime"/> / <see cref="requiredTime"/> until the victory; range 0 to 1.</summary>
    public Slider? timerSlider;

    /// <summary>Game seconds counted since the battle began, up to the victory; read by the spawner.</summary>
    public float elapsedTime;

    /// <summary>Set once when the battle is won; read by the spawner.</summary>
    public bool victoryAchieved;

    /// <summary>The loading UI shown while the level selection loads.</summary>
    public SceneObject? loadingUIPrefab;

    /// <summary>Whether a level manager must exist and the victory completes the level and saves.</summary>
    public bool requiresLevelManager = true;

    /// <summary>Raised, game-wide, once per won battle, right after the victory handling.</summary>
    public static event Action? OnVictoryEvent
    {
        add => victory.Add(value);
        remove => victory.Remove(value);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var levelManager = LevelManager.Instance;
        if (requiresLevelManager && levelManager == null)
        {
            Log.Error(NoLevelManagerError);
            return;
        }
        if (returnToMenuButton == null)
        {
            Log.Error(NoButtonError);
            return;
        }
        returnToMenuButton.Owner.SetActive(false);
        returnToMenuButton.AddListener(OnVictoryButtonClicked);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (victoryAchieved) return;
        elapsedTime += Time.DeltaTime;
        // The scene search waits until the time is up: before that its answer cannot matter.
        if (elapsedTime >= requiredTime &&
            World.FindWithTag(GameTags.Zombie) == null && World.FindWithTag(GameTags.Boss) == null)
        {
            victoryAchieved = true;
            wonScene = World.Scenes.ActiveSceneName;
            OnVictory();
            victory.Raise(World, 0, static (handler, _) => handler());
            return;
        }
        if (timerSlider != null)
        {
            timerSlider.Value = elapsedTime / requiredTime;
            timerSlider.Owner.SetActive(true);
        }
        else Log.Error(NoSliderError);
    }

    // The victory handling: shows the victory button and hides the timer.
    private void OnVictory()
    {
        var levelManager = LevelManager.Instance;
        if (requiresLevelManager && levelManager == null)
        {
            Log.Error(NoLevelManagerError);
            return;
        }
        if (returnToMenuButton != null) returnToMenuButton.Owner.SetActive(true);
        else Log.Error(NoButtonError);
        Log.Info("玩家赢得了游戏！");
        if (timerSlider != null) timerSlider.Owner.SetActive(false);
        else Log.Error(NoSliderError);
    }

    /// <summary>After the victory: completes the level named by the scene (when required) and returns to the level selection.</summary>
    public void OnVictoryButtonClicked()
    {
        var levelManager = LevelManager.Instance;
        if (requiresLevelManager && levelManager == null)
        {
            Log.Error(NoLevelManagerError);
            return;
        }
        if (!victoryAchieved) return;
        if (requiresLevelManager)
        {
            if (!TryParseLevel(World.Scenes.ActiveSceneName, levelManager!.levelPrefix, out int level))
            {
                Log.Error(UnparsableLevelError);
                return;
            }
            completed = true;
            levelManager.CompleteLevel(level);
        }
        ReturnToLevelSelection();
    }

    /// <summary>
    /// The victory panel's next-level button: completes the level as the victory button does, and has the
    /// level selection open on the next level and tell its story, which then starts it. Without a next
    /// level it only returns.
    /// </summary>
    public void OnNextLevelButtonClicked()
    {
        if (!victoryAchieved) return;
        var levelManager = LevelManager.Instance;
        if (levelManager != null && TryParseLevel(World.Scenes.ActiveSceneName, levelManager.levelPrefix, out int level) &&
            level < levelManager.totalLevels)
            levelManager.pendingStoryLevel = level + 1;
        OnVictoryButtonClicked();
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit() => CompleteUnclaimedVictory();

    /// <inheritdoc/>
    protected override void OnDestroy() => CompleteUnclaimedVictory();

    private void CompleteUnclaimedVictory()
    {
        if (!victoryAchieved || completed || !requiresLevelManager) return;
        completed = true;
        var levelManager = LevelManager.Instance;
        if (levelManager != null && TryParseLevel(wonScene, levelManager.levelPrefix, out int level))
            levelManager.CompleteLevel(level);
    }

    /// <summary>Saves the progress (when required) and starts loading the level manager's return scene behind the loading UI.</summary>
    public void ReturnToLevelSelection()
    {
        var levelManager = LevelManager.Instance;
        if (requiresLevelManager)
        {
            if (levelManager == null)
            {
                Log.Error(NoLevelManagerError);
                return;
            }
            levelManager.SavePlayerProgress();
        }
        if (levelManager == null) return;
        StartRoutine(LoadLevelSelectionAsync(levelManager.returnSceneName));
    }

    private IEnumerator LoadLevelSelectionAsync(string sceneName) =>
        LoadingScreenLoad.FromTemplate(World, loadingUIPrefab, sceneName);

    // The level number is what is left of the scene name once every occurrence of the prefix is removed.
    private static bool TryParseLevel(string? sceneName, string? levelPrefix, out int level)
    {
        var rest = sceneName ?? string.Empty;
        if (!string.IsNullOrEmpty(levelPrefix)) rest = rest.Replace(levelPrefix, string.Empty, StringComparison.Ordinal);
        return int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out level);
    }
}
