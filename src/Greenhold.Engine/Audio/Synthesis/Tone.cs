namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a sound: an oscillator of <see cref="Wave"/> at <see cref="Frequency"/> Hz, held for
/// <see cref="Duration"/> seconds (the envelope's gate) and then released. Optional: a pitch slide to
/// <see cref="EndFrequency"/> over the gate (exponential, so it sounds even), vibrato, a filter, a
/// start delay within the sound, and a noise seed. The tone lasts <see cref="Length"/> seconds.
/// As a music instrument, a tone is played at each note's pitch for the note's length, its slide
/// scaled to keep the same interval (an instrument of frequency 0 has no reference pitch: its slide
/// target is kept as written).
/// </summary>
public sealed record Tone(Waveform Wave, float Frequency, float Duration)
{
    /// <summary>The pitch reached at the end of the gate; null keeps <see cref="Frequency"/>.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>The loudness curve.</summary>
    public Envelope Envelope { get; init; } = Envelope.Held();

    /// <summary>The tone's level in the mix, before the sound is normalised.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Seconds from the start of the sound to the start of this tone.</summary>
    public float Delay { get; init; }

    /// <summary>The share of each cycle a square wave is high (0.5 is a square; smaller is thinner).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Vibrato speed in Hz (0 for none).</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones either way.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>The filter the oscillator goes through, or null.</summary>
    public Filter? Filter { get; init; }

    /// <summary>The seed of the noise waveform: the same seed gives the same noise.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start of the sound to the end of this tone's release.</summary>
    public float Length => Delay + Duration + Envelope.Release;
}
