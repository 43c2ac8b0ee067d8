using System.Globalization;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;

namespace Greenhold.Content.Demo;

/// <summary>
/// The demonstration's controls: the slider sets the global volume and its label (the volume is kept in
/// the preferences under <see cref="VolumeKey"/>), the chime button plays a chime, the sparkle button
/// bursts the sparkles. Each use is logged, so tests can follow it.
/// </summary>
internal sealed class DemonstrationPanel : Component
{
    /// <summary>The preference that keeps the slider's volume (0..100).</summary>
    public const string VolumeKey = "DemonstrationVolume";

    public Slider? Volume;
    public TextLabel? VolumeLabel;
    public Button? ChimeButton;
    public Button? SparkleButton;
    public ParticleEffect? Sparkles;
    public SoundPlayer? Speaker;
    public AudioClip? Chime;

    protected override void OnStart()
    {
        if (Volume != null)
        {
            Volume.Value = World.Storage.Preferences.GetInt(VolumeKey, (int)Volume.Value);
            Volume.AddListener(SetVolume);
            SetVolume(Volume.Value);
        }
        if (ChimeButton != null) ChimeButton.AddListener(OnChime);
        if (SparkleButton != null) SparkleButton.AddListener(OnSparkle);
    }

    private void OnChime()
    {
        Log.Info("Demonstration button: Chime");
        if (Speaker != null) Speaker.PlayOneShot(Chime);
    }

    private void OnSparkle()
    {
        Log.Info("Demonstration button: Sparkle");
        if (Sparkles != null) Sparkles.Play();
    }

    private void SetVolume(float value)
    {
        World.Audio.Volume = value / 100f;
        World.Storage.Preferences.SetInt(VolumeKey, (int)value);
        if (VolumeLabel != null) VolumeLabel.Text = string.Create(CultureInfo.InvariantCulture, $"Volume: {value:0}");
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Demonstration slider: {value:0}"));
    }
}
