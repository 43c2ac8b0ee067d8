namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// A sound effect as layered tones, mixed and normalised to <see cref="Peak"/>. The clip lasts until
/// the last tone's release ends, or exactly <see cref="Length"/> seconds when that is given (cut or
/// padded with silence).
/// </summary>
public sealed record SoundDescription(string Name, params Tone[] Layers) : ISoundDescription
{
    /// <summary>The level of the loudest sample, 0..1.</summary>
    public float Peak { get; init; } = 0.8f;

    /// <summary>The clip's length in seconds; null for the natural length of its tones.</summary>
    public float? Length { get; init; }

    /// <inheritdoc/>
    public AudioClip ToClip() => AudioClip.FromSamples(Name, Render(), Synthesizer.SampleRate);

    private float[] Render()
    {
        var rate = Synthesizer.SampleRate;
        var seconds = Length ?? Layers.Select(layer => layer.Length).DefaultIfEmpty(0f).Max();
        var buffer = new float[Math.Max(1, (int)MathF.Ceiling(seconds * rate))];
        foreach (var layer in Layers) ToneRenderer.AddTo(buffer, layer, 0, rate);
        Mixdown.Normalise(buffer, Peak, loops: false, rate);
        return buffer;
    }
}
