using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

public static partial class Instruments
{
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
