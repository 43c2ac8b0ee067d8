using Greenhold.Content.Sound;
using Greenhold.Content.Sound.Synthesis;
using Greenhold.Engine.Audio;

namespace Greenhold.Content.Demo;

/// <summary>The demonstration scene's music loop, played on the game's shared instruments, and its chime.</summary>
internal static class DemonstrationSounds
{
    /// <summary>A cheerful garden loop, 100 beats per minute, eight bars of two beats.</summary>
    public static readonly MusicDescription Loop = new("Demo Garden Loop", 100f,
        new Track(Instruments.SineBass, "C3 . G2 . A2 . E2 . F2 . C3 . G2 - . ."),
        new Track(Instruments.SquareLead, "E4 G4 C5 - B4 G4 A4 - F4 A4 C5 - B4 - G4 .") { Gate = 0.7f },
        new Track(Instruments.HiHat, "x x x x x x x x x x x x x x x x"),
        new Track(Instruments.Kick, "x . . . x . . . x . . . x . x ."))
    {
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
