using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// Silences the music for a moment that brings its own sound (a victory jingle, the defeat sting):
/// each time its object is shown again after having been hidden, never when it is first made, every
/// sound player playing a loop stops, falling silent over a moment. One-shots play on.
/// </summary>
public sealed class MusicBreak : Component
{
    private bool hidden;

    /// <summary>Stops every sound player of <paramref name="world"/> that is playing a loop.</summary>
    public static void StopLoops(World world)
    {
        foreach (var player in world.FindAll<SoundPlayer>())
            if (player.Loop && player.IsPlaying) player.Stop();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (hidden) StopLoops(World);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => hidden = true;
}
