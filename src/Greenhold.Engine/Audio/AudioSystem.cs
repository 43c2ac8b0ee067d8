using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Audio;

/// <summary>
/// The world's audio: the global volume, positional one-shots, and the record of everything that
/// played, which tests read. (The record and device are being built.)
/// </summary>
public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world) => this.world = world;

    /// <summary>Global volume 0..1 applied to every sound.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Plays <paramref name="clip"/> once at a world position.</summary>
    public void PlayAt(AudioClip? clip, Vector3 position, float volume = 1f) => _ = (world, clip, position, volume);
}
