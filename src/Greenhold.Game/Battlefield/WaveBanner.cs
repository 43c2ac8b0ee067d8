using System.Collections;
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// Calls out each wave as the spawner starts it (<see cref="Announce"/>): the banner pops up with
/// <see cref="TextKey.WaveComing"/> and <see cref="waveClip"/>, or, for the last wave of the battle,
/// <see cref="TextKey.WaveFinal"/> and <see cref="finalWaveClip"/>, and goes after
/// <see cref="showSeconds"/> game seconds; a new call replaces the one shown. The banner waits hidden
/// from the start; it must not be this component's own object.
/// </summary>
public sealed class WaveBanner : Component
{
    /// <summary>The banner shown while a wave is called.</summary>
    public SceneObject? banner;

    /// <summary>The banner's words.</summary>
    public TextLabel? label;

    /// <summary>Played as a wave is called.</summary>
    public AudioClip? waveClip;

    /// <summary>Played as the last wave is called.</summary>
    public AudioClip? finalWaveClip;

    /// <summary>Game seconds a call stays on screen.</summary>
    public float showSeconds = 3f;

    private SoundPlayer? player;
    private Routine? hiding;

    /// <summary>Calls out the wave about to come; <paramref name="lastWave"/> for the battle's last.</summary>
    public void Announce(bool lastWave)
    {
        if (label != null) label.Text = GameLanguage.Text(World, lastWave ? TextKey.WaveFinal : TextKey.WaveComing);
        var clip = lastWave ? finalWaveClip : waveClip;
        if (player != null && clip != null) player.PlayOneShot(clip);
        if (banner == null) return;
        banner.SetActive(true);
        banner.Transform.LocalScale = new Vector3(0.6f);
        banner.Transform.ScaleTo(Vector3.One, 0.35f).Eased(Ease.BackOut);
        if (hiding != null) StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        player = Owner.AddComponent<SoundPlayer>();
        if (banner == Owner) Log.Error($"{nameof(WaveBanner)} on '{Name}' cannot hide its own object.");
        else if (banner != null && hiding == null) banner.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(showSeconds);
        if (banner != null) banner.SetActive(false);
    }
}
