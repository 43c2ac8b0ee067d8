/*
 * Four tones serve as the instruments of the loop's tracks, while the chime carries its own two
 * tones. The descriptions are built once as static fields, and sound is rendered only when
 * LoopClip or ChimeClip calls ToClip. Static fields are initialised in textual order, so the tones
 * must stay above Loop, which reads them.
 */
using Greenhold.Content.Sound.Synthesis;
using Greenhold.Engine.Audio;

namespace Greenhold.Desktop.Demo;

/// <summary>The demonstration scene's synthesised music loop and effects.</summary>
internal static class DemonstrationSounds
{
    private static readonly Tone Bass = new(Waveform.Triangle, 0f, 0.2f)
    {
        Envelope = new Envelope(0.005f, 0.12f, 0.6f, 0.08f),
        Volume = 0.7f,
    };

    /// <summary>
    /// The low-pass filter takes the edge off the square wave's upper harmonics, and the low volume
    /// keeps it under the bass and kick settings.
    /// </summary>
    private static readonly Tone Lead = new(Waveform.Square, 0f, 0.2f)
    {
        Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.15f),
        Filter = new Filter(FilterKind.LowPass, 2400f) { Resonance = 1.1f },
        Duty = 0.3f,
        Volume = 0.35f,
        VibratoDepth = 0.15f,
        VibratoRate = 5.5f,
    };

    private static readonly Tone Hat = new(Waveform.Noise, 0f, 0.02f)
    {
        Envelope = new Envelope(0.001f, 0.03f, 0f, 0.02f),
        Filter = new Filter(FilterKind.HighPass, 7000f),
        Volume = 0.25f,
    };

    /// <summary>
    /// Its track marks hits with "x" instead of notes, so the pitch is set here, falling from 120
    /// to 45 within each hit.
    /// </summary>
    private static readonly Tone Kick = new(Waveform.Sine, 120f, 0.12f)
    {
        EndFrequency = 45f,
        Envelope = new Envelope(0.001f, 0.12f, 0f, 0.05f),
        Volume = 0.9f,
    };

    /// <summary>A cheerful garden loop, 100 beats per minute, eight bars of two beats.</summary>
    public static readonly MusicDescription Loop = new("Demo Garden Loop", 100f,
        new Track(Bass, "C3 . G2 . A2 . E2 . F2 . C3 . G2 - . ."),
        new Track(Lead, "E4 G4 C5 - B4 G4 A4 - F4 A4 C5 - B4 - G4 .") { Gate = 0.7f },
        new Track(Hat, "x x x x x x x x x x x x x x x x"),
        new Track(Kick, "x . . . x . . . x . . . x . x ."))
    {
        // Two steps per beat at 100 beats per minute make a step 60 / 100 / 2 = 0.3 s. Each
        // pattern has 16 entries, so the tracks end together after 4.8 s; keep the counts equal
        // when editing one.
        StepsPerBeat = 2,
    };

    /// <summary>A rising two-note chime for the buttons.</summary>
    public static readonly SoundDescription Chime = new("Demo Chime",
    [
        new Tone(Waveform.Sine, 880f, 0.08f) { EndFrequency = 990f, Envelope = new Envelope(0.002f, 0.1f, 0.3f, 0.2f), Volume = 0.6f },
        new Tone(Waveform.Triangle, 1320f, 0.1f) { Delay = 0.07f, Envelope = new Envelope(0.002f, 0.12f, 0.2f, 0.25f), Volume = 0.4f },
    ]);

    /// <summary>Renders the loop.</summary>
    public static AudioClip LoopClip() => Loop.ToClip();

    /// <summary>Renders the chime.</summary>
    public static AudioClip ChimeClip() => Chime.ToClip();
}
