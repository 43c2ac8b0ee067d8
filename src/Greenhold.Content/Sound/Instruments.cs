using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The voices the game's music is played with. Each is a tone at a reference pitch: a track plays it
/// at its notes' pitches and lengths (drums, written "x", at the reference pitch itself).
/// </summary>
public static class Instruments
{
    /// <summary>A punchy kick drum: a sine dropping two octaves.</summary>
    public static readonly Tone Kick = new(Waveform.Sine, 160f, 0.01f)
    {
        EndFrequency = 45f,
        Envelope = new Envelope(0.001f, 0.22f, 0f, 0.02f),
    };

    /// <summary>A snare: band-passed noise with a short ring.</summary>
    public static readonly Tone Snare = new(Waveform.Noise, 0f, 0.01f)
    {
        Envelope = Envelope.Percussive(0.14f),
        Filter = new Filter(FilterKind.BandPass, 1900f) { Resonance = 0.9f },
        Volume = 0.7f,
    };

    /// <summary>A closed hi-hat: high-passed noise, very short.</summary>
    public static readonly Tone HiHat = new(Waveform.Noise, 0f, 0.005f)
    {
        Envelope = Envelope.Percussive(0.035f),
        Filter = new Filter(FilterKind.HighPass, 7000f),
        Volume = 0.3f,
    };

    /// <summary>A plucked saw bass through a resonant low pass that closes as the note dies.</summary>
    public static readonly Tone PluckBass = new(Waveform.Saw, 110f, 0.1f)
    {
        Envelope = new Envelope(0.003f, 0.2f, 0.35f, 0.06f),
        Filter = new Filter(FilterKind.LowPass, 900f) { EndCutoff = 350f, Resonance = 2.2f },
        Volume = 0.8f,
    };

    /// <summary>A thin square lead for arpeggios.</summary>
    public static readonly Tone SquareLead = new(Waveform.Square, 440f, 0.1f)
    {
        Duty = 0.25f,
        Envelope = new Envelope(0.004f, 0.12f, 0.4f, 0.08f),
        Filter = new Filter(FilterKind.OnePoleLowPass, 3200f),
        Volume = 0.35f,
    };

    /// <summary>A soft triangle pad with a slow swell, for chords.</summary>
    public static readonly Tone SoftPad = new(Waveform.Triangle, 440f, 1f)
    {
        Envelope = new Envelope(0.25f, 0.4f, 0.7f, 0.6f),
        Filter = new Filter(FilterKind.OnePoleLowPass, 1400f),
        Volume = 0.3f,
    };

    /// <summary>A round sine melody voice with a gentle vibrato.</summary>
    public static readonly Tone Flute = new(Waveform.Sine, 440f, 0.5f)
    {
        Envelope = new Envelope(0.03f, 0.25f, 0.6f, 0.25f),
        VibratoRate = 5f,
        VibratoDepth = 0.12f,
        Volume = 0.5f,
    };

    /// <summary>A warm sine bass.</summary>
    public static readonly Tone SineBass = new(Waveform.Sine, 110f, 0.5f)
    {
        Envelope = new Envelope(0.01f, 0.3f, 0.6f, 0.2f),
        Volume = 0.6f,
    };

    /// <summary>A bright brass-like square for fanfares.</summary>
    public static readonly Tone Fanfare = new(Waveform.Square, 440f, 0.2f)
    {
        Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.15f),
        Filter = new Filter(FilterKind.LowPass, 2600f) { Resonance = 1.2f },
        Volume = 0.45f,
    };

    /// <summary>A mournful saw that wavers, for losing.</summary>
    public static readonly Tone Lament = new(Waveform.Saw, 440f, 0.5f)
    {
        Envelope = new Envelope(0.04f, 0.2f, 0.8f, 0.5f),
        Filter = new Filter(FilterKind.LowPass, 1100f) { EndCutoff = 500f, Resonance = 1.5f },
        VibratoRate = 4.5f,
        VibratoDepth = 0.25f,
        Volume = 0.5f,
    };

    /// <summary>A soft wooden mallet: a sine struck and left to die away, for arpeggios.</summary>
    public static readonly Tone Marimba = new(Waveform.Sine, 440f, 0.1f)
    {
        Envelope = new Envelope(0.002f, 0.32f, 0f, 0.25f),
        Volume = 0.55f,
    };

    /// <summary>A small glassy bell with a long ring, for quiet and sparkling lines.</summary>
    public static readonly Tone Bell = new(Waveform.Triangle, 880f, 0.1f)
    {
        Envelope = new Envelope(0.002f, 0.9f, 0f, 0.9f),
        Filter = new Filter(FilterKind.OnePoleLowPass, 5000f),
        Volume = 0.4f,
    };

    /// <summary>A plucked string: a thin square whose brightness closes as it dies.</summary>
    public static readonly Tone Pluck = new(Waveform.Square, 440f, 0.1f)
    {
        Duty = 0.3f,
        Envelope = new Envelope(0.002f, 0.28f, 0f, 0.2f),
        Filter = new Filter(FilterKind.LowPass, 2800f) { EndCutoff = 900f },
        Volume = 0.35f,
    };

    /// <summary>A shaker: a brush of high noise on the off-beats.</summary>
    public static readonly Tone Shaker = new(Waveform.Noise, 0f, 0.01f)
    {
        Envelope = new Envelope(0.008f, 0.05f, 0f, 0.04f),
        Filter = new Filter(FilterKind.HighPass, 5500f),
        Volume = 0.18f,
    };
}
