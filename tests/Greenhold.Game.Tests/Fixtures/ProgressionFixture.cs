using System.Text.Json;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.Storage;
using Greenhold.Engine.UI;
using Greenhold.Game.Progression;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// A headless world for the menus and the level flow, with its preferences in a temporary directory
/// of its own (removed on dispose), stepped by hand at 50 frames per second. It registers the level
/// scenes Level1 to Level5 (each holding one object named "Level N"), builds a level selection scene,
/// a loading UI template and a dialogue, and counts scene loads. Values given to the constructor are
/// stored in the preferences before anything reads them.
/// </summary>
public sealed class ProgressionFixture : IDisposable
{
    public const float FrameDelta = WorldStepping.FrameDelta;
    public const string LevelSelectionScene = "LevelSelection";
    public const string LoadingUIName = "Loading UI";

    private readonly FrameHook hook;
    private readonly Dictionary<string, int> loads = new(StringComparer.Ordinal);

    public ProgressionFixture(params (string Key, int Value)[] stored)
    {
        ConfigDirectory = Directory.CreateTempSubdirectory("greenhold-progression-").FullName;
        World = new World(new WorldOptions { Seed = 1, ConfigDirectory = ConfigDirectory });
        // Current on the test's thread from here on, so the test body reaches game-wide values by their
        // static names, as a test's own `using (world.Enter())` would; the next fixture enters its own.
        World.Enter();
        foreach (var (key, value) in stored) Preferences.SetInt(key, value);
        Preferences.Flush();
        World.Scenes.SceneLoaded += name => loads[name] = LoadCount(name) + 1;
        for (int level = 1; level <= 5; level++)
        {
            var name = "Level" + level;
            World.Scenes.Register(name, world => world.CreateObject(name));
        }
        var hookObject = World.CreateObject("Test Hook");
        hookObject.KeepAcrossScenes();
        hook = hookObject.AddComponent<FrameHook>();
    }

    public World World { get; }

    public Log Log => World.Log;

    public Preferences Preferences => World.Storage.Preferences;

    public string ConfigDirectory { get; }

    /// <summary>The preferences as they stand in the file, read back from disk once every write has reached it.</summary>
    public Dictionary<string, int> StoredPreferences()
    {
        World.Storage.WaitForWrites();
        var path = Path.Combine(ConfigDirectory, Preferences.FileName);
        return File.Exists(path)
            ? JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path))!
            : new Dictionary<string, int>();
    }

    /// <summary>How many times the scene <paramref name="name"/> has been activated.</summary>
    public int LoadCount(string name) => loads.GetValueOrDefault(name);

    public string? ActiveScene => World.Scenes.ActiveSceneName;

    public void Step(int frames = 1, float dt = FrameDelta) => World.StepFrames(frames, dt);

    public void StepSeconds(float seconds, float dt = FrameDelta) => World.StepSeconds(seconds, dt);

    /// <summary>Runs one frame in whose frame-step phase <paramref name="action"/> runs, as a game callback would.</summary>
    public void InFrame(Action action) => hook.RunInFrame(action, FrameDelta);

    /// <summary>Lines logged at <paramref name="level"/> that contain <paramref name="text"/>.</summary>
    public int Logged(LogLevel level, string text) =>
        Log.Entries.Count(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// A level manager on its own root object, configured before it wakes (as a template's values are),
    /// with the loading UI template of <see cref="LoadingUI"/> unless <paramref name="loadingUIPrefab"/> says otherwise.
    /// </summary>
    public LevelManager LevelManager(int totalLevels = 5, SceneObject? loadingUIPrefab = null, string name = "Level Manager")
    {
        var obj = World.CreateObject(name);
        obj.SetActive(false);
        var manager = obj.AddComponent<LevelManager>();
        manager.totalLevels = totalLevels;
        manager.loadingUIPrefab = loadingUIPrefab ?? LoadingUI();
        obj.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The loading UI template "Loading UI": a panel holding a slider (range 0 to 1; left out when
    /// <paramref name="withSlider"/> is false), a spinner and a blinking text. Made once per fixture.
    /// </summary>
    public SceneObject LoadingUI(bool withSlider = true)
    {
        var name = withSlider ? LoadingUIName : LoadingUIName + " Without Bar";
        if (World.Templates.Find(name) is { } existing) return existing;
        var template = World.CreateTemplate(name);
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        if (withSlider) World.CreateObject("Progress Bar", template.Transform).AddComponent<Slider>();
        World.CreateObject("Spinner", template.Transform).AddComponent<RotateRectTransform>();
        World.CreateObject("Loading Text", template.Transform).AddComponent<TextLabel>().Text = "Loading";
        World.CreateObject("Loading Blink", template.Transform).AddComponent<TextFadeLoopAnimation>();
        return template;
    }

    /// <summary>Live copies of the loading UI templates.</summary>
    public int LoadingUICount() =>
        World.Roots.Count(o => o != null && o.Name.StartsWith(LoadingUIName, StringComparison.Ordinal));

    /// <summary>
    /// Registers the level selection scene: level buttons (<see cref="AddLevelButton"/>) named by
    /// <paramref name="buttonNames"/>, in that creation order, each with the lines <paramref name="dialogueLines"/>; a dialogue (see <see cref="Dialogue"/>); and, when asked, a
    /// <see cref="LevelSelection"/> built before the buttons.
    /// </summary>
    public void RegisterLevelSelection(string[] buttonNames, string[]? dialogueLines = null,
        bool withLevelSelection = false, bool skipLevelTransition = false)
    {
        World.Scenes.Register(LevelSelectionScene, world =>
        {
            if (withLevelSelection) world.CreateObject("Level Selection").AddComponent<LevelSelection>();
            foreach (var name in buttonNames) AddLevelButton(name, dialogueLines, skipLevelTransition);
            Dialogue();
        });
    }

    /// <summary>
    /// A level button named <paramref name="name"/> in the current scene: tagged "LevelButton", with a
    /// button, its own image, a "Lock" child image, a "Label" child text reading "Locked", and a
    /// <see cref="LevelButton"/> with one avatar per line.
    /// </summary>
    public LevelButton AddLevelButton(string name, string[]? dialogueLines = null, bool skipLevelTransition = false)
    {
        var obj = World.CreateObject(name);
        obj.Tag = LevelButtonNaming.Tag;
        obj.AddComponent<Image>();
        obj.AddComponent<Button>();
        World.CreateObject("Lock", obj.Transform).AddComponent<Image>();
        World.CreateObject("Label", obj.Transform).AddComponent<TextLabel>().Text = "Locked";
        var levelButton = obj.AddComponent<LevelButton>();
        levelButton.dialogueLines = dialogueLines ?? ["Ready?"];
        levelButton.avatarSprites = levelButton.dialogueLines.Select(_ => new Sprite("avatar", System.Numerics.Vector2.One)).ToArray<Sprite?>();
        levelButton.skipLevelTransition = skipLevelTransition;
        return levelButton;
    }

    /// <summary>Reads a dialogue without lines to its end, which reports a completed dialogue game-wide.</summary>
    public void FinishDialogue() => Dialogue(silent: true).SetDialogueContent([], []);

    /// <summary>Loads the registered level selection scene and runs its first frame.</summary>
    public void LoadLevelSelection()
    {
        World.Scenes.Load(LevelSelectionScene);
        Step();
    }

    /// <summary>The level selection's button of that name, once the scene is loaded.</summary>
    public Button Button(string name) => World.FindByName(name)!.GetComponent<Button>()!;

    /// <summary>
    /// A dialogue in the current scene: a "Dialogue Panel" holding the text, the avatar image and a
    /// "Continue Button", a <see cref="DialogueSystem"/> on a root object with the typing sound
    /// <see cref="TypingSound"/> unless <paramref name="silent"/>.
    /// </summary>
    public DialogueSystem Dialogue(bool silent = false)
    {
        var panel = World.CreateObject("Dialogue Panel");
        var dialogue = World.CreateObject("Dialogue System").AddComponent<DialogueSystem>();
        dialogue.dialoguePanel = panel;
        dialogue.dialogueText = World.CreateObject("Dialogue Text", panel.Transform).AddComponent<TextLabel>();
        dialogue.avatarImage = World.CreateObject("Avatar", panel.Transform).AddComponent<Image>();
        dialogue.continueButton = World.CreateObject("Continue Button", panel.Transform).AddComponent<Button>();
        dialogue.typingSound = silent ? null : TypingSound;
        return dialogue;
    }

    public AudioClip TypingSound { get; } = new("typing", 0.05f);

    public int TypingSoundCount() => World.Audio.Played.Count(p => ReferenceEquals(p.Clip, TypingSound));

    public void Dispose()
    {
        World.Storage.WaitForWrites();
        try { Directory.Delete(ConfigDirectory, recursive: true); } catch (IOException) { }
    }
}
