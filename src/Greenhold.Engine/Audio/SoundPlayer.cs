using Greenhold.Engine.Core;

namespace Greenhold.Engine.Audio;

/// <summary>
/// Plays sounds for its object: <see cref="Play"/> starts <see cref="Clip"/> from the beginning
/// (looping when <see cref="Loop"/>), <see cref="PlayOneShot"/> layers a clip on top without
/// interrupting, <see cref="Stop"/> stops the main clip. (Device playback is being built.)
/// </summary>
public sealed class SoundPlayer : Component
{
    /// <summary>The main clip.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume 0..1, multiplied by the global volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Starts the main clip from the beginning.</summary>
    public void Play() { }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) { }

    /// <summary>Stops the main clip.</summary>
    public void Stop() { }

    /// <summary>True while the main clip plays.</summary>
    public bool IsPlaying => false;
}
