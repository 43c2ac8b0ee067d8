using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// The player's sound volume, 0 … 1, kept in the preferences under <see cref="VolumeKey"/> (as a
/// percentage) so it lasts across restarts. Created, it applies the stored volume; with a
/// <see cref="slider"/> (the main menu's settings and a battle's pause menu each have one), the slider
/// shows the volume whenever it comes into view (the other may have changed it) and sets and stores it
/// when moved; with a <see cref="label"/>, the label shows it in percent.
/// </summary>
public sealed class VolumeSetting : Component
{
    /// <summary>The preferences key of the volume in percent.</summary>
    public const string VolumeKey = "Volume";

    /// <summary>The player's control, range 0 to 1; optional.</summary>
    public Slider? slider;

    /// <summary>Shows the volume in words and percent; optional.</summary>
    public TextLabel? label;

    private Action<float>? listener;

    /// <inheritdoc/>
    protected override void OnAwake()
    {
        var stored = World.Storage.Preferences.GetInt(VolumeKey, 100);
        World.Audio.Volume = Math.Clamp(stored, 0, 100) / 100f;
        GameLanguage.OnLanguageChanged += () => ShowValue(World.Audio.Volume);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (slider == null) return;
        slider.Value = World.Audio.Volume;
        ShowValue(World.Audio.Volume);
        listener ??= OnSliderValueChanged;
        slider.AddListener(listener);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // A slider given after the component was added is taken up here.
        if (slider == null || listener != null) return;
        OnEnable();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (slider != null && listener != null) slider.RemoveListener(listener);
    }

    private void OnSliderValueChanged(float value)
    {
        World.Audio.Volume = value;
        World.Storage.Preferences.SetInt(VolumeKey, (int)MathF.Round(value * 100f));
        ShowValue(value);
    }

    // The label in the chosen language ("音量：80%" in Chinese).
    private void ShowValue(float volume)
    {
        if (label != null)
            label.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Text(World, TextKey.SettingsVolume), (int)MathF.Round(volume * 100f));
    }
}
