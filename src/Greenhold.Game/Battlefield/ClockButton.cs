using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The slow-motion toggle of the battle screen: each click of the button on its object switches the
/// game clock between 0.1 and 1, with a click sound. It keeps its own flag and never reads the time
/// scale, so a speed-up or pause chosen in between is simply overwritten by its next click. The time
/// scale is 1 when the button starts and again when it is destroyed.
/// </summary>
public sealed class ClockButton : Component
{
    private const float SlowMotionScale = 0.1f;

    private bool isSlowMotion;

    private Button? button;

    /// <summary>Sound of a click; optional.</summary>
    public AudioClip? clickSoundClip;

    private SoundPlayer? audioSource;

    /// <summary>
    /// Whether slow motion is in force: this button switched it on and the clock still runs at its
    /// rate (false once a speed-up, pause or resume has set another rate since).
    /// </summary>
    public bool IsSlowMotion => isSlowMotion && Time.TimeScale == SlowMotionScale;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        button = GetComponent<Button>();
        if (button != null) button.AddListener(ToggleSlowMotion);
        else Log.Error($"{nameof(ClockButton)} on '{Name}' has no {nameof(Button)} on its object.");
        if (audioSource == null) audioSource = Owner.AddComponent<SoundPlayer>();
        audioSource.Clip = clickSoundClip;
        Time.TimeScale = 1f;
        isSlowMotion = false;
    }

    /// <summary>Plays the click sound from its start and switches slow motion off (time scale 1) or on (0.1).</summary>
    public void ToggleSlowMotion()
    {
        if (clickSoundClip != null && audioSource != null) audioSource.Play();
        Time.TimeScale = isSlowMotion ? 1f : SlowMotionScale;
        isSlowMotion = !isSlowMotion;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Time.TimeScale = 1f;
}
