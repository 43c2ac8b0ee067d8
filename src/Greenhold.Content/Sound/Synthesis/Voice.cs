namespace Greenhold.Content.Sound.Synthesis;

/// <summary>
/// One synthesised sound layer: an oscillator of <see cref="Waveform"/> gliding from
/// <see cref="Frequency"/> to <see cref="FrequencyEnd"/> over <see cref="Duration"/> seconds (the time
/// the note is held; the envelope's release follows), shaped by <see cref="Envelope"/>, optionally
/// filtered, at <see cref="Volume"/> (0..1), starting <see cref="Delay"/> seconds into the sound.
/// As an instrument of a <see cref="Song"/> the frequency is replaced by each note's.
/// </summary>
public sealed record Voice(Waveform Waveform, float Frequency, float Duration)
{
    /// <summary>Frequency at the end of the held time; null keeps <see cref="Frequency"/>.</summary>
    public float? FrequencyEnd { get; init; }

    /// <summary>Loudness over time.</summary>
    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Filter applied to this layer, or none.</summary>
    public Filter? Filter { get; init; }

    /// <summary>Peak loudness, 0..1.</summary>
    public float Volume { get; init; } = 0.8f;

    /// <summary>Seconds from the start of the sound to this layer's start.</summary>
    public float Delay { get; init; }

    /// <summary>Share of each cycle a square wave is high (0.5 is a plain square).</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Vibrato depth in semitones (0 for none) and its rate in Hz.</summary>
    public (float Depth, float Rate) Vibrato { get; init; }

    /// <summary>Seconds this layer sounds from its own start: held time plus release.</summary>
    public float Length => Envelope.Length(Duration);
}
