using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Sound;

/// <summary>
/// A screen's music: an object of the scene being built with a sound player looping the music at
/// full volume (its clip is levelled, see <see cref="SoundLevels"/>), so every screen is heard alike.
/// The music rises as the scene starts and falls silent as it ends.
/// </summary>
public static class SceneMusic
{
    /// <summary>Starts <paramref name="music"/> on a new object named <paramref name="name"/> and returns its player.</summary>
    public static SoundPlayer Loop(World world, string name, GameSound music)
    {
        var player = world.CreateObject(name).AddComponent<SoundPlayer>();
        player.Clip = GameSounds.Of(world).Get(music);
        player.Loop = true;
        player.Play();
        return player;
    }
}
