using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// The loading screen's music: as its object starts, the music of the screen being left stops (every
/// loop playing, see <see cref="MusicBreak.StopLoops"/>) and <see cref="music"/> loops in its place
/// through a sound player of its own, until the loading screen goes with the scene it covered.
/// </summary>
public sealed class LoadingMusic : Component
{
    /// <summary>The loop; nothing plays when unset, though the screen's music still stops.</summary>
    public AudioClip? music;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        MusicBreak.StopLoops(World);
        if (music == null) return;
        var player = Owner.AddComponent<SoundPlayer>();
        player.Clip = music;
        player.Loop = true;
        player.Play();
    }
}
