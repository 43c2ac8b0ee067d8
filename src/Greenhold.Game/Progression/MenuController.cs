using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Progression;

/// <summary>
/// The battle's pause menu. The pause button stops the game clock and opens the panel with its resume,
/// restart and main-menu buttons and the optional volume slider; resume closes it and sets the time
/// scale to 1 (a slow motion or speed-up chosen before the pause is not restored); restart reloads the
/// battle scene and main menu loads <see cref="mainMenuSceneName"/>, both directly and at time scale 1.
/// The four buttons' clicks are bound by the scene to the <c>On…Click</c> operations; the volume slider
/// is bound here and sets the global volume, which lasts across scenes.
/// </summary>
public sealed class MenuController : Component
{
    /// <summary>The pause panel; required.</summary>
    public SceneObject? menuPanel;

    /// <summary>The pause button's object; never hidden, so it stays usable while the menu is open.</summary>
    public SceneObject? menuButton;

    /// <summary>The resume button; required.</summary>
    public SceneObject? returnButton;

    /// <summary>The restart button; required.</summary>
    public SceneObject? restartButton;

    /// <summary>The main-menu button; required.</summary>
    public SceneObject? mainMenuButton;

    /// <summary>The scene the main-menu button loads.</summary>
    public string? mainMenuSceneName;

    /// <summary>The volume slider, range 0 to 1; optional.</summary>
    public Slider? volumeSlider;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        ReportMissing(menuPanel, nameof(menuPanel));
        ReportMissing(returnButton, nameof(returnButton));
        ReportMissing(restartButton, nameof(restartButton));
        ReportMissing(mainMenuButton, nameof(mainMenuButton));
        ShowMenu(false);
        if (volumeSlider == null) return;
        volumeSlider.Value = World.Audio.Volume;
        volumeSlider.AddListener(OnVolumeChanged);
        volumeSlider.Owner.SetActive(false);
    }

    /// <summary>Pauses: time scale 0 and the menu shown.</summary>
    public void OnMenuButtonClick()
    {
        Time.TimeScale = 0f;
        ShowMenu(true);
        if (volumeSlider != null) volumeSlider.Owner.SetActive(true);
    }

    /// <summary>Resumes: time scale 1 and the menu hidden.</summary>
    public void OnReturnButtonClick()
    {
        Time.TimeScale = 1f;
        ShowMenu(false);
        if (volumeSlider != null) volumeSlider.Owner.SetActive(false);
    }

    /// <summary>Reloads the battle scene directly at time scale 1.</summary>
    public void OnRestartButtonClick()
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(World.Scenes.ActiveSceneName ?? string.Empty);
    }

    /// <summary>Loads <see cref="mainMenuSceneName"/> directly at time scale 1.</summary>
    public void OnMainMenuButtonClick()
    {
        Time.TimeScale = 1f;
        World.Scenes.Load(mainMenuSceneName ?? string.Empty);
    }

    /// <summary>Sets the global audio volume.</summary>
    public void OnVolumeChanged(float volume) => World.Audio.Volume = volume;

    private void ShowMenu(bool shown)
    {
        SetShown(menuPanel, shown);
        SetShown(returnButton, shown);
        SetShown(restartButton, shown);
        SetShown(mainMenuButton, shown);
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target != null) target.SetActive(shown);
    }

    private void ReportMissing(SceneObject? required, string field)
    {
        if (required == null) Log.Error($"{nameof(MenuController)} on '{Name}' has no {field}.");
    }
}
