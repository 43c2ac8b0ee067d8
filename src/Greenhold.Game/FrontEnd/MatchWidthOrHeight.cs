using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// The player's choice of how the UI follows the window: a slider value 0 … 1 that becomes the match
/// weight of every UI scaler in the loaded scenes (0 follows the width, 1 the height; reversed when
/// <see cref="matchWidth"/> is false), applied at once and again after every scene load. The value
/// lasts for the run of the program in <see cref="savedControlValue"/>; a <see cref="UiScaleSetting"/>
/// made before the control keeps it across restarts.
/// <para>
/// The component's object survives scene loads; each scene that contains one brings another surviving
/// copy, each applying its own value after a load. While it is switched off it neither follows the
/// slider nor applies after loads; switched on again, it does both again.
/// </para>
/// </summary>
public sealed class MatchWidthOrHeight : Component
{
    private static readonly GameWide<float> savedValue = new(1f);

    /// <summary>True: the match weight equals the control value; false: 1 − the control value.</summary>
    public bool matchWidth = true;

    /// <summary>The control value, 0 … 1; replaced at creation by <see cref="savedControlValue"/>.</summary>
    public float controlValue = 0.5f;

    /// <summary>The player's control; optional.</summary>
    public Slider? controlSlider;

    /// <summary>Every UI scaler in the loaded scenes as of the last refresh.</summary>
    public CanvasScaler[] canvasScalers = Array.Empty<CanvasScaler>();

    private Action<float>? sliderListener;
    private Action<string>? sceneLoadedListener;
    private Slider? listenedSlider;

    /// <summary>The last control value, for the run of the program; 1 at start.</summary>
    public static float savedControlValue
    {
        get => savedValue.Value;
        set => savedValue.Value = value;
    }

    /// <summary>Sets <paramref name="world"/>'s <see cref="savedControlValue"/>: the player's stored choice, restored before any control is made.</summary>
    internal static void Restore(World world, float value) => savedValue.Set(world, value);

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        Owner.KeepAcrossScenes();
        RefreshScalers();
        controlValue = savedValue.Get(World);
        // Set before the listener is added, so the slider reports no change.
        if (controlSlider != null) controlSlider.Value = savedValue.Get(World);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        sceneLoadedListener ??= OnSceneLoaded;
        World.Scenes.SceneLoaded += sceneLoadedListener;
        ListenToSlider();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // A slider given after the component came to life (its scene set it after adding the
        // component) is taken up here, the way it would have been at creation.
        if (controlSlider == null || listenedSlider != null) return;
        controlSlider.Value = savedValue.Get(World);
        ListenToSlider();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        World.Scenes.SceneLoaded -= sceneLoadedListener;
        if (listenedSlider != null && sliderListener is not null) listenedSlider.RemoveListener(sliderListener);
        listenedSlider = null;
    }

    /// <inheritdoc/>
    protected override void OnCloned(Component original) => listenedSlider = null;

    /// <inheritdoc/>
    protected override void OnUpdate() => savedValue.Set(World, controlValue);

    internal void OnSceneLoaded(string scene)
    {
        RefreshScalers();
        Apply();
    }

    internal void OnSliderValueChanged(float value)
    {
        controlValue = value;
        savedValue.Set(World, value);
        Apply();
    }

    private void ListenToSlider()
    {
        if (controlSlider == null || listenedSlider != null) return;
        sliderListener ??= OnSliderValueChanged;
        controlSlider.AddListener(sliderListener);
        listenedSlider = controlSlider;
    }

    private void RefreshScalers() => canvasScalers = World.FindAll<CanvasScaler>().ToArray();

    private void Apply()
    {
        float b = matchWidth ? 0f : 1f;
        foreach (var scaler in canvasScalers)
            if (scaler != null) scaler.MatchWeight = b + (1f - 2f * b) * controlValue;
    }
}
