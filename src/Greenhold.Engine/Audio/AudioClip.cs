using Greenhold.Engine.Core;

namespace Greenhold.Engine.Audio;

/// <summary>
/// A sound: its name, length, and (when synthesised for a device) mono PCM samples in -1..1.
/// Headless worlds may use clips without samples; the record of what played needs only the name.
/// </summary>
[SharedOnClone]
public sealed class AudioClip
{
    /// <summary>Creates a clip of <paramref name="length"/> seconds, optionally with samples.</summary>
    public AudioClip(string name, float length, float[]? samples = null, int sampleRate = 44100)
    {
        Name = name;
        Length = length;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Creates a clip from samples; its length follows from them.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate = 44100) =>
        new(name, samples.Length / (float)sampleRate, samples, sampleRate);

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Mono samples in -1..1, or null for a clip without sound data.</summary>
    public float[]? Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
