using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Audio;

/// <summary>
/// One entry of the record of what played: the clip, how it was started, the player and its object
/// (null for positional one-shots), where it sounded, its volume (the player's or call's volume times
/// the one-shot scale, before the global volume), and the game time and frame it started at.
/// </summary>
public readonly record struct PlayedSound(
    AudioClip Clip,
    SoundKind Kind,
    SoundPlayer? Player,
    SceneObject? Object,
    Vector3 Position,
    float Volume,
    float GameTime,
    int Frame)
{
    /// <summary>The clip's name.</summary>
    public string ClipName => Clip.Name;
}
