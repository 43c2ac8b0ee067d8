using System.Collections;
using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Progression;

/// <summary>
/// The one game-wide keeper of the player's progress through the numbered levels; it survives every
/// scene load. It holds the highest unlocked level (stored under "CurrentLevel"), locks and labels the
/// level buttons each time the level selection scene (<see cref="returnSceneName"/>) has loaded,
/// starts a requested level once the pre-level dialogue has completed, loading it behind the loading
/// screen, and records completed levels. The cards won by the levels below the highest unlocked one
/// (<see cref="CardUnlocks"/>) are its unlocked cards from the start, and each level it unlocks adds the
/// cards the level just completed rewards. A level manager created while another is registered
/// destroys its own object and stays inert.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>The preferences key of the highest unlocked level.</summary>
    public const string CurrentLevelKey = "CurrentLevel";

    private const string NotFoundError = "LevelManager instance not found in the scene.";
    private const string ClampedWarning = "currentLevel 超过总关卡数 {0}，已自动调整为 {1}。";
    private const string RaisedWarning = "currentLevel {0} 小于 1，已自动调整为 1。";
    private const string LoadUnderWayMessage = "A level is loading already; the request for {0}{1} is dropped.";
    private const string LoadedMessage = "Loaded current level from PlayerPrefs: {0}";
    private const string SavedMessage = "Saved current level: {0}";
    private const string ButtonsFoundMessage = "成功找到 {0} 个关卡按钮。";
    private const string NoButtonsError = "在选关菜单场景中未找到 LevelButton 标签的按钮。";
    private const string ButtonsEmptyMessage = "levelButtons 未初始化或为空，跳过更新。";
    private const string MissingEntryError = "Button at index {0} 未初始化。";
    internal const string OutOfRangeButtonError = "Button for level {0} is out of range.";
    private const string MissingButtonError = "按钮未初始化。";
    private const string OutOfRangeLevelError = "Scene '{0}{1}' could not be loaded because it is out of range.";
    private const string UnlockedMessage = "解锁了下一关: Level {0}";
    private const string NothingUnlockedMessage = "当前完成的关卡 {0} 未解锁新关卡。";
    private const string LastLevelMessage = "已经是最后一个关卡，无法解锁下一关卡。";
    private const string AllUnlockedMessage = "所有关卡已解锁";
    private const string CardUnlockedMessage = "解锁新卡牌: ";
    private const string ButtonText = "Level {0}";

    private static readonly GameWide<LevelManager?> instance = new(null);

    private int currentLevel = 1;

    /// <summary>Number of levels.</summary>
    public int totalLevels = 5;

    /// <summary>First part of every level scene's name: level n is the scene "{levelPrefix}{n}".</summary>
    public string levelPrefix = "Level";

    /// <summary>Name of the level selection scene.</summary>
    public string returnSceneName = "LevelSelection";

    /// <summary>The return scene's level buttons in level order (entry i opens level i + 1); null while another scene is loaded.</summary>
    public Button?[]? levelButtons;

    /// <summary>Loading UI shown while a level scene loads.</summary>
    public SceneObject? loadingUIPrefab;

    private readonly List<string> unlockedCards = new();

    /// <summary>
    /// The level whose story the level selection tells as soon as it opens (see <see cref="PendingStory"/>),
    /// 0 for none; the victory panel's next-level button sets it.
    /// </summary>
    public int pendingStoryLevel;

    private static readonly GameWideEvent<Action<int>> levelUnlocked = new();

    private bool isDialogueComplete;

    // The request waiting for its dialogue, and the level load under way; neither is ever doubled.
    private Routine? pendingRequest;
    private Routine? levelLoad;

    /// <summary>
    /// The registered level manager; when there is none (or it has been destroyed), the first active one
    /// in the loaded scenes, which is then registered. Null, with an error logged, when there is none.
    /// </summary>
    public static LevelManager? Instance
    {
        get
        {
            if (World.Current is not { } world) return null;
            var current = instance.Get(world);
            if (current != null) return current;
            current = world.FindFirst<LevelManager>();
            instance.Set(world, current);
            if (current == null) world.Log.Error(NotFoundError);
            return current;
        }
    }

    /// <summary>Raised, game-wide, with the new highest unlocked level.</summary>
    public static event Action<int>? OnLevelUnlocked
    {
        add => levelUnlocked.Add(value);
        remove => levelUnlocked.Remove(value);
    }

    /// <summary>The highest unlocked level, counted from 1.</summary>
    public int CurrentLevel => currentLevel;

    private bool IsRegistered => ReferenceEquals(instance.Get(World), this);

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        var registered = instance.Get(World);
        if (registered != null && !ReferenceEquals(registered, this))
        {
            Destroy(Owner);
            return;
        }
        instance.Set(World, this);
        Owner.KeepAcrossScenes();
        LoadPlayerProgress();
        if (currentLevel > totalLevels)
        {
            currentLevel = totalLevels;
            Log.Warning(Format(ClampedWarning, totalLevels, currentLevel));
        }
        else if (currentLevel < 1)
        {
            // A stored 0 or below would lock every level, the first too.
            Log.Warning(Format(RaisedWarning, currentLevel));
            currentLevel = 1;
        }
        Log.Info(Format(LoadedMessage, currentLevel));
        // Known from the stored level, not stored themselves: no message, as nothing is new.
        foreach (var card in CardUnlocks.UnlockedBelow(World, currentLevel))
            if (!unlockedCards.Contains(card)) unlockedCards.Add(card);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // A duplicate that is about to go must not answer scene loads in the meantime.
        if (IsRegistered) World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <inheritdoc/>
    protected override void OnStart() => DialogueSystem.OnDialogueComplete += OnDialogueComplete;

    /// <inheritdoc/>
    protected override void OnDestroy() => DialogueSystem.OnDialogueComplete -= OnDialogueComplete;

    /// <summary>Stores <see cref="CurrentLevel"/> and flushes the preferences store.</summary>
    public void SavePlayerProgress()
    {
        var preferences = World.Storage.Preferences;
        preferences.SetInt(CurrentLevelKey, currentLevel);
        preferences.Flush();
        Log.Info(Format(SavedMessage, currentLevel));
    }

    /// <summary>Sets the level buttons' lock state, lock images and labels from <see cref="CurrentLevel"/>.</summary>
    public void UpdateLevelButtons()
    {
        if (levelButtons is null || levelButtons.Length == 0)
        {
            Log.Info(ButtonsEmptyMessage);
            return;
        }
        for (int i = 0; i < levelButtons.Length; i++)
        {
            var button = levelButtons[i];
            int level = i + 1;
            if (button == null)
            {
                Log.Error(Format(MissingEntryError, i));
                continue;
            }
            if (level > totalLevels)
            {
                Log.Error(Format(OutOfRangeButtonError, level));
                continue;
            }
            if (level > currentLevel)
            {
                button.Interactable = false;
                continue;
            }
            button.Interactable = true;
            RemoveLockImage(button);
            SetButtonText(button, Format(ButtonText, level));
        }
    }

    /// <summary>
    /// Loads level <paramref name="level"/> behind the loading screen once the next dialogue has
    /// completed. Levels above <see cref="totalLevels"/> are refused with an error. A request replaces
    /// one still waiting for its dialogue, and none starts a load while another level is loading, so
    /// repeated clicks load a level once.
    /// </summary>
    public void GoToLevel(int level)
    {
        if (level > totalLevels)
        {
            Log.Error(Format(OutOfRangeLevelError, levelPrefix, level));
            return;
        }
        isDialogueComplete = false;
        if (pendingRequest is { IsDone: false } pending) StopRoutine(pending);
        pendingRequest = StartRoutine(WaitForDialogueAndLoadLevel(level));
    }

    /// <summary>
    /// Unlocks and saves the next level when <paramref name="completedLevel"/> is the highest unlocked one
    /// and not the last. The last level, won while it is the highest unlocked, unlocks nothing, but its
    /// victory is stored for the map (<see cref="ClearedLevels"/>) and saved.
    /// </summary>
    public void CompleteLevel(int completedLevel)
    {
        if (completedLevel == currentLevel && completedLevel < totalLevels)
        {
            currentLevel = completedLevel + 1;
            SavePlayerProgress();
            Log.Info(Format(UnlockedMessage, currentLevel));
            UnlockRewardsOf(completedLevel);
            RaiseLevelUnlocked();
            return;
        }
        if (completedLevel == currentLevel && completedLevel == totalLevels)
        {
            ClearedLevels.MarkLastLevelCleared(World);
            World.Storage.Preferences.Flush();
        }
        Log.Info(Format(NothingUnlockedMessage, completedLevel));
    }

    /// <summary>Unlocks and saves the next level, unless the last one is already unlocked.</summary>
    public void UnlockNextLevel()
    {
        if (currentLevel >= totalLevels)
        {
            Log.Info(LastLevelMessage);
            return;
        }
        currentLevel++;
        SavePlayerProgress();
        Log.Info(Format(UnlockedMessage, currentLevel));
        UnlockRewardsOf(currentLevel - 1);
        RaiseLevelUnlocked();
        UpdateLevelButtons();
    }

    /// <summary>Unlocks and saves every level.</summary>
    public void UnlockAllLevels()
    {
        currentLevel = totalLevels;
        SavePlayerProgress();
        foreach (var card in CardUnlocks.UnlockedBelow(World, currentLevel)) UnlockCard(card);
        UpdateLevelButtons();
        Log.Info(AllUnlockedMessage);
    }

    /// <summary>Adds <paramref name="cardName"/> to the cards unlocked during this run, once.</summary>
    public void UnlockCard(string cardName)
    {
        if (unlockedCards.Contains(cardName)) return;
        unlockedCards.Add(cardName);
        Log.Info(CardUnlockedMessage + cardName);
    }

    /// <summary>The live list of cards unlocked during this run.</summary>
    public List<string> GetUnlockedCards() => unlockedCards;

    /// <summary>Saves the progress and loads <paramref name="sceneName"/> directly, without a loading screen.</summary>
    public void ReturnToLevelSelection(string sceneName)
    {
        SavePlayerProgress();
        World.Scenes.Load(sceneName);
    }

    private void UnlockRewardsOf(int level)
    {
        foreach (var card in CardUnlocks.RewardsOf(World, level)) UnlockCard(card);
    }

    private void LoadPlayerProgress() =>
        currentLevel = World.Storage.Preferences.GetInt(CurrentLevelKey, 1);

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName == returnSceneName)
        {
            ReinitializeLevelButtons(sceneName);
            UpdateLevelButtons();
        }
        else levelButtons = null;
    }

    private void ReinitializeLevelButtons(string sceneName)
    {
        if (sceneName != returnSceneName)
        {
            levelButtons = null;
            return;
        }
        // In level order, buttons of one level in the order they were made. A plain insertion sort: the
        // generic sorting of value tuples cost the first level map 6 ms of compiling for five buttons.
        var found = World.FindAllWithTag(LevelButtonNaming.Tag);
        var levels = new int[found.Count];
        levelButtons = new Button?[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            int level = GetLevelFromButtonName(found[i].Name);
            var button = found[i].GetComponent<Button>();
            int at = i;
            for (; at > 0 && levels[at - 1] > level; at--)
            {
                levels[at] = levels[at - 1];
                levelButtons[at] = levelButtons[at - 1];
            }
            levels[at] = level;
            levelButtons[at] = button;
        }
        if (levelButtons.Length > 0) Log.Info(Format(ButtonsFoundMessage, levelButtons.Length));
        else Log.Error(NoButtonsError);
    }

    private int GetLevelFromButtonName(string buttonName) => LevelButtonNaming.GetLevel(buttonName, Log);

    private void RemoveLockImage(Button? button)
    {
        if (button == null)
        {
            Log.Error(MissingButtonError);
            return;
        }
        foreach (var image in button.Owner.GetComponentsInChildren<Image>())
            if (image.Owner != button.Owner) Destroy(image.Owner);
    }

    private void SetButtonText(Button? button, string? text)
    {
        if (button == null)
        {
            Log.Error(MissingButtonError);
            return;
        }
        var label = button.Owner.GetComponentInChildren<TextLabel>();
        if (label != null && text is not null) label.Text = text;
    }

    private void OnDialogueComplete() => isDialogueComplete = true;

    private IEnumerator WaitForDialogueAndLoadLevel(int level)
    {
        while (!isDialogueComplete) yield return null;
        if (levelLoad is { IsDone: false }) Log.Info(Format(LoadUnderWayMessage, levelPrefix, level));
        else levelLoad = StartRoutine(LoadLevelAsync(level));
    }

    private IEnumerator LoadLevelAsync(int level) =>
        LoadingScreenLoad.FromTemplate(World, loadingUIPrefab, Format("{0}{1}", levelPrefix, level));

    private void RaiseLevelUnlocked() => levelUnlocked.Raise(World, currentLevel, static (handler, level) => handler(level));

    private static string Format(string format, object a) => string.Format(CultureInfo.InvariantCulture, format, a);

    private static string Format(string format, object a, object b) => string.Format(CultureInfo.InvariantCulture, format, a, b);
}
