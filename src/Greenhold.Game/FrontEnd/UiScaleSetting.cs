using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// Keeps the player's UI size choice across restarts: the value of the UI scale control, 0 … 1, in the
/// preferences under <see cref="UiScaleKey"/> as a percentage. Created, it restores the stored choice
/// into <see cref="MatchWidthOrHeight.savedControlValue"/> (so it must be made before the control it
/// feeds), or <see cref="DefaultValue"/> when the player has chosen nothing yet; with a
/// <see cref="slider"/>, each move of the slider is stored.
/// </summary>
public sealed class UiScaleSetting : Component
{
    /// <summary>The preferences key of the UI scale control's value in percent.</summary>
    public const string UiScaleKey = "UIScale";

    /// <summary>The value before the player chooses: every screen fits the window whatever its shape.</summary>
    public const float DefaultValue = 0f;

    /// <summary>The UI scale control's slider, range 0 to 1; optional.</summary>
    public Slider? slider;

    private Action<float>? listener;
    private Slider? listened;

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        var preferences = World.Storage.Preferences;
        var stored = preferences.HasKey(UiScaleKey) ? Math.Clamp(preferences.GetInt(UiScaleKey, 0), 0, 100) / 100f : DefaultValue;
        MatchWidthOrHeight.Restore(World, stored);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Listen();

    /// <inheritdoc/>
    protected override void OnStart() => Listen(); // a slider given after the component was added

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (listened != null && listener != null) listened.RemoveListener(listener);
        listened = null;
    }

    /// <inheritdoc/>
    protected override void OnCloned(Component original) => listened = null;

    private void Listen()
    {
        if (slider == null || listened != null) return;
        listener ??= OnSliderValueChanged;
        slider.AddListener(listener);
        listened = slider;
    }

    private void OnSliderValueChanged(float value) =>
        World.Storage.Preferences.SetInt(UiScaleKey, (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f));
}
