/*
 * Builds five battle loops as static data, each a list of tracks that pair an instrument with a
 * pattern string holding one space-separated token per step and a bar sign between bars. Drum
 * parts that vary only near the end are spelled out by Repeat plus a written closing part, while
 * the melodic parts are written bar by bar. Field initializers run in textual order when the type
 * is first used, so the two private tones must stay above the loops that play them, and the list
 * must stay below the loops it gathers. A changed line must keep its step count, or its part
 * drifts against the others.
 */
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The battle music of each battlefield, one loop each (see <see cref="Battle.Fields.Battlefields"/>):
/// eight bars of sixteenth-note steps. Every loop ends on a breath, its voices silent by the last
/// step, so it repeats without a seam and starts and stops at silence; each is mixed (by its peak) to
/// the loudness of the front yard's, and none plays a square of uneven duty, which would leave an
/// offset.
/// </summary>
public static class BattlefieldMusic
{
    // A round lead for stabs: a square of even duty, so it adds no offset, through a gentle low pass.
    private static readonly Tone Reed = new(Waveform.Square, 440f, 0.1f)
    {
        Envelope = new Envelope(0.006f, 0.14f, 0.45f, 0.1f),
        Filter = new Filter(FilterKind.OnePoleLowPass, 2200f),
        Volume = 0.3f,
    };


    // The front yard's arpeggio lead at an even duty, for the same reason.
    private static readonly Tone Lead = Instruments.SquareLead with { Duty = 0.5f, Volume = 0.3f };

    /// <summary>The sunny front yard: the battle theme, a square lead's arpeggios over a plucked bass and a four-to-the-floor beat, A minor.</summary>
    public static readonly GameSound FrontYard = new(SoundUse.Music, new MusicDescription("battle_front_yard", 128f,
        new Track(Instruments.Kick, Repeat("x . . . x . . . x . . . x . . x | ", 7) + "x . . . x . . . x . . . . . . ."),
        new Track(Instruments.Snare, Repeat(". . . . x . . . . . . . x . . . | ", 7) + ". . . . x . . . . . x . . . . ."),
        new Track(Instruments.HiHat, Repeat(". . x . . . x . . . x . . . x x | ", 7) + ". . x . . . x . . . x . . . . ."),
        new Track(Instruments.PluckBass,
            "A2 . A2 . A2 . A3 . A2 . A2 . G2 . A2 . | A2 . A2 . A2 . A3 . A2 . C3 . A2 . G2 . | " +
            "F2 . F2 . F2 . F3 . F2 . F2 . E2 . F2 . | G2 . G2 . G2 . G3 . G2 . G2 . A2 . B2 . | " +
            "D2 . D2 . D3 . D2 . D2 . F2 . D2 . C2 . | E2 . E2 . E3 . E2 . E2 . G#2 . E2 . D2 . | " +
            "C2 . C2 . C3 . C2 . F2 . F2 . F3 . F2 . | E2 . E2 . E3 . E2 . E2 . E3 . . . . ."),
        new Track(Lead,
            "A4 . C5 . E5 . C5 . A4 . . . E5 - D5 . | C5 . E5 . A5 . E5 . C5 . . . B4 - . . | " +
            "A4 . C5 . F5 . C5 . A4 . . . F5 - E5 . | D5 . G5 . B5 . G5 . D5 . E5 . F#5 . G5 . | " +
            "F5 - - . A5 - G5 . F5 - E5 . D5 - - . | E5 - - . G#5 - F5 . E5 - D5 . B4 - - . | " +
            "C5 - - . E5 - D5 . C5 - A4 . F5 - - . | E5 . G#4 . B4 . E5 . G#5 . B5 . . . . ."),
        new Track(Instruments.SoftPad,
            "A3 - - - - - - - - - - - - - - - | A3 - - - - - - - - - - - - - - - | " +
            "F3 - - - - - - - - - - - - - - - | G3 - - - - - - - - - - - - - - - | " +
            "D4 - - - - - - - - - - - - - - - | E4 - - - - - - - - - - - - - - - | " +
            "C4 - - - - - - - F3 - - - - - - - | E3 - - - - - - - . . . . . . . .")
        { Volume = 0.8f })
    { Peak = 0.6f });

    /// <summary>The orchard lane in the afternoon: a bouncing marimba and a flute over a walking bass, F major.</summary>
    public static readonly GameSound OrchardLane = new(SoundUse.Music, new MusicDescription("battle_orchard_lane", 112f,
        new Track(Instruments.Kick, "x . . . . . . . x . . . . . . . | x . . . . . . . x . . . . . x ."),
        new Track(Instruments.Snare, ". . . . x . . . . . . . x . . . ") { Volume = 0.8f },
        new Track(Instruments.Shaker, ". . x . . . x . . . x . . . x x"),
        new Track(Instruments.Marimba,
            "F4 A4 C5 A4 F4 A4 C5 A4 F4 A4 C5 A4 F4 A4 C5 A4 | D4 F4 A4 F4 D4 F4 A4 F4 D4 F4 A4 F4 D4 F4 A4 F4 | " +
            "Bb3 D4 F4 D4 Bb3 D4 F4 D4 Bb3 D4 F4 D4 Bb3 D4 F4 D4 | C4 E4 G4 E4 C4 E4 G4 E4 C4 E4 G4 E4 C4 E4 G4 Bb4 | " +
            "F4 A4 C5 A4 F4 A4 C5 A4 F4 A4 C5 A4 F4 A4 C5 A4 | D4 F4 A4 F4 D4 F4 A4 F4 D4 F4 A4 F4 D4 F4 A4 F4 | " +
            "Bb3 D4 F4 D4 Bb3 D4 F4 D4 C4 E4 G4 E4 C4 E4 G4 E4 | F4 A4 C5 A4 F4 A4 C5 . . . . . . . . .")
        { Gate = 0.5f },
        new Track(Instruments.SineBass,
            "F2 . . . F2 . C3 . F2 . . . A2 . C3 . | D2 . . . D2 . A2 . D2 . . . F2 . A2 . | " +
            "Bb1 . . . Bb1 . F2 . Bb1 . . . D2 . F2 . | C2 . . . C2 . G2 . C2 . . . E2 . G2 . | " +
            "F2 . . . F2 . C3 . F2 . . . A2 . C3 . | D2 . . . D2 . A2 . D2 . . . F2 . A2 . | " +
            "Bb1 . . . Bb1 . F2 . C2 . . . C2 . G2 . | F2 . . . C2 . F2 . . . . . . . . .")
        { Gate = 0.7f },
        new Track(Instruments.Flute,
            "C6 - - - A5 - - - C6 - D6 - C6 - A5 - | A5 - - - F5 - - - A5 - - - - - . . | " +
            "Bb5 - - - D6 - - - C6 - Bb5 - A5 - G5 - | G5 - - - - - - - E5 - F5 - G5 - Bb5 - | " +
            "A5 - - - C6 - - - F6 - - - E6 - D6 - | D6 - - - A5 - - - F5 - - - A5 - - - | " +
            "Bb5 - - - A5 - G5 - G5 - - - E5 - C5 - | F5 - - - - - . . . . . . . . . .")
        { Volume = 0.8f },
        new Track(Instruments.SoftPad,
            "A4 - - - - - - - - - - - - - - - | A4 - - - - - - - - - - - - - - - | " +
            "F4 - - - - - - - - - - - - - - - | G4 - - - - - - - - - - - - - - - | " +
            "A4 - - - - - - - - - - - - - - - | A4 - - - - - - - - - - - - - - - | " +
            "F4 - - - - - - - G4 - - - - - - - | A4 - - - - - - . . . . . . . . .")
        { Volume = 0.8f })
    { Peak = 0.51f });

    /// <summary>The misty pond at dawn: bells rippling over soft chords, a slow flute, D minor.</summary>
    public static readonly GameSound MistyPond = new(SoundUse.Music, new MusicDescription("battle_misty_pond", 96f,
        new Track(Instruments.Kick, "x . . . . . . . x . . . . . . . | x . . . . . . . x . . x . . . ."),
        new Track(Instruments.HiHat, ". . . . x . . . . . . . x . . x") { Volume = 0.8f },
        new Track(Instruments.Shaker, ". . x . . . x . . . x . . . x ."),
        new Track(Instruments.Bell,
            "D5 . A5 . F5 . A5 . D5 . A5 . F5 . E5 . | C5 . G5 . E5 . G5 . C5 . G5 . E5 . D5 . | " +
            "Bb4 . F5 . D5 . F5 . Bb4 . F5 . D5 . C5 . | A4 . E5 . C#5 . E5 . A4 . E5 . G5 . E5 . | " +
            "D5 . A5 . F5 . A5 . D5 . A5 . F5 . E5 . | C5 . G5 . E5 . G5 . C5 . G5 . E5 . D5 . | " +
            "Bb4 . F5 . D5 . F5 . A4 . E5 . C#5 . E5 . | D5 . A5 . F5 . . . . . . . . . . .")
        { Volume = 0.8f },
        new Track(Instruments.SineBass,
            "D2 - - - - - - . D2 - - . A1 - - . | C2 - - - - - - . C2 - - . G1 - - . | " +
            "Bb1 - - - - - - . Bb1 - - . F2 - - . | A1 - - - - - - . A1 - - . E2 - - . | " +
            "D2 - - - - - - . D2 - - . A1 - - . | C2 - - - - - - . C2 - - . G1 - - . | " +
            "Bb1 - - - - - - . A1 - - - - - - . | D2 - - - - - . . . . . . . . . ."),
        new Track(Instruments.Flute,
            ". . . . . . . . A5 - - - G5 - F5 - | E5 - - - - - - - - - - - . . . . | " +
            ". . . . . . . . F5 - - - G5 - A5 - | A5 - - - - - - - G5 - - - E5 - - - | " +
            "F5 - - - - - - - A5 - - - D6 - - - | C6 - - - - - - - G5 - - - - - - - | " +
            "Bb5 - - - A5 - G5 - A5 - - - - - - - | D5 - - - - - . . . . . . . . . .")
        { Volume = 0.9f },
        new Track(Instruments.SoftPad,
            "F4 - - - - - - - - - - - - - - - | E4 - - - - - - - - - - - - - - - | " +
            "D4 - - - - - - - - - - - - - - - | C#4 - - - - - - - - - - - - - - - | " +
            "F4 - - - - - - - - - - - - - - - | E4 - - - - - - - - - - - - - - - | " +
            "D4 - - - - - - - C#4 - - - - - - - | D4 - - - - - . . . . . . . . . ."),
        new Track(Instruments.SoftPad,
            "A4 - - - - - - - - - - - - - - - | G4 - - - - - - - - - - - - - - - | " +
            "F4 - - - - - - - - - - - - - - - | E4 - - - - - - - - - - - - - - - | " +
            "A4 - - - - - - - - - - - - - - - | G4 - - - - - - - - - - - - - - - | " +
            "F4 - - - - - - - E4 - - - - - - - | F4 - - - - - . . . . . . . . . ."))
    { Peak = 0.52f });

    /// <summary>The moonlit greenhouse at night: a music-box marimba and far bells over hushed drums, E minor.</summary>
    public static readonly GameSound MoonlitGreenhouse = new(SoundUse.Music, new MusicDescription("battle_moonlit_greenhouse", 104f,
        new Track(Instruments.Kick, "x . . . . . . . . . x . . . . . | x . . . . . . . . . x . . . . ."),
        new Track(Instruments.Snare, ". . . . x . . . . . . . x . . .") { Volume = 0.55f },
        new Track(Instruments.HiHat, ". . x . . . x . . . x . . x x ."),
        new Track(Instruments.Marimba,
            "E4 B4 G4 B4 E5 B4 G4 B4 E4 B4 G4 B4 E5 B4 G4 B4 | C4 G4 E4 G4 C5 G4 E4 G4 C4 G4 E4 G4 C5 G4 E4 G4 | " +
            "A3 E4 C4 E4 A4 E4 C4 E4 A3 E4 C4 E4 A4 E4 C4 E4 | B3 F#4 D#4 F#4 B4 F#4 D#4 F#4 B3 F#4 D#4 F#4 B4 F#4 D#4 F#4 | " +
            "E4 B4 G4 B4 E5 B4 G4 B4 E4 B4 G4 B4 E5 B4 G4 B4 | C4 G4 E4 G4 C5 G4 E4 G4 C4 G4 E4 G4 C5 G4 E4 G4 | " +
            "A3 E4 C4 E4 A4 E4 C4 E4 B3 F#4 D#4 F#4 B4 F#4 D#4 F#4 | E4 B4 G4 B4 E5 B4 G4 . . . . . . . . .")
        { Gate = 0.5f },
        new Track(Instruments.Bell,
            "B5 . . . . . . . G5 . . . E5 . . . | G5 . . . . . . . E5 . . . C5 . . . | " +
            "C6 . . . . . . . A5 . . . E5 . . . | D#6 . . . . . . . B5 . . . F#5 . . . | " +
            "E6 . . . . . . . B5 . . . G5 . . . | G5 . . . . . . . C6 . . . E6 . . . | " +
            "C6 . . . A5 . . . B5 . . . D#6 . . . | E6 . . . . . . . . . . . . . . .")
        { Volume = 0.7f },
        new Track(Instruments.SineBass,
            "E2 - - . . . E2 . E2 - - . B1 - - . | C2 - - . . . C2 . C2 - - . G2 - - . | " +
            "A1 - - . . . A1 . A1 - - . E2 - - . | B1 - - . . . B1 . B1 - - . F#2 - - . | " +
            "E2 - - . . . E2 . E2 - - . B1 - - . | C2 - - . . . C2 . C2 - - . G2 - - . | " +
            "A1 - - . . . A1 . B1 - - . . . B1 . | E2 - - . . . . . . . . . . . . ."),
        new Track(Instruments.SoftPad,
            "G4 - - - - - - - - - - - - - - - | G4 - - - - - - - - - - - - - - - | " +
            "E4 - - - - - - - - - - - - - - - | F#4 - - - - - - - - - - - - - - - | " +
            "G4 - - - - - - - - - - - - - - - | G4 - - - - - - - - - - - - - - - | " +
            "E4 - - - - - - - F#4 - - - - - - - | G4 - - - - - . . . . . . . . . .")
        { Volume = 0.9f })
    { Peak = 0.52f });

    /// <summary>The street end, where the boss fight is: driving drums, a saw bass and a wailing lead, C minor.</summary>
    public static readonly GameSound StreetEnd = new(SoundUse.Music, new MusicDescription("battle_street_end", 140f,
        new Track(Instruments.Kick, Repeat("x . . . x . . . x . . . x . . . | x . . . x . . . x . . . x . x x | ", 3) +
            "x . . . x . . . x . . . x . . . | x . . . x . . . x . . . . . . ."),
        new Track(Instruments.Snare, Repeat(". . . . x . . . . . . . x . . . | . . . . x . . . . . . . x . x x | ", 3) +
            ". . . . x . . . . . . . x . . . | . . . . x . . . x x x x . . . ."),
        new Track(Instruments.HiHat, Repeat("x . x . x . x . x . x . x . x x | ", 7) + "x . x . x . x . x . x . . . . ."),
        new Track(Instruments.PluckBass,
            "C2 . C2 C3 C2 . C2 . Eb2 . C2 . G2 . Bb2 . | C2 . C2 C3 C2 . C2 . Ab2 . G2 . F2 . Eb2 . | " +
            "Ab1 . Ab1 Ab2 Ab1 . Ab1 . C2 . Ab1 . Eb2 . G2 . | G1 . G1 G2 G1 . G1 . B1 . D2 . F2 . G2 . | " +
            "C2 . C2 C3 C2 . C2 . Eb2 . C2 . G2 . Bb2 . | C2 . C2 C3 C2 . C2 . Ab2 . G2 . F2 . Eb2 . | " +
            "Ab1 . Ab1 Ab2 Ab1 . Ab1 . G1 . G1 G2 G1 . B1 . | C2 . C2 C3 C2 . G1 . C2 . . . . . . ."),
        new Track(Instruments.Lament,
            "G4 - - - - - Ab4 - G4 - F4 - Eb4 - - - | G4 - - - C5 - - - B4 - - - G4 - - - | " +
            "Ab4 - - - - - G4 - F4 - Eb4 - F4 - - - | G4 - - - - - - - D4 - F4 - G4 - B4 - | " +
            "C5 - - - - - D5 - Eb5 - - - D5 - C5 - | Bb4 - - - G4 - - - Ab4 - G4 - F4 - Eb4 - | " +
            "F4 - - - Eb4 - D4 - D4 - - - F4 - G4 - | C4 - - - - - . . . . . . . . . .")
        { Volume = 0.75f },
        new Track(Reed,
            ". . . . . . . . C5 . Eb5 . . . . . | . . . . . . . . C5 . Eb5 . F5 . . . | " +
            ". . . . . . . . C5 . Eb5 . . . . . | . . . . . . . . B4 . D5 . F5 . . . | " +
            ". . . . . . . . C5 . Eb5 . . . . . | . . . . . . . . C5 . Eb5 . F5 . . . | " +
            ". . . . . . . . B4 . D5 . F5 . G5 . | . . . . . . . . . . . . . . . .")
        { Gate = 0.6f },
        new Track(Instruments.SoftPad,
            "Eb4 - - - - - - - - - - - - - - - | Eb4 - - - - - - - - - - - - - - - | " +
            "C4 - - - - - - - - - - - - - - - | D4 - - - - - - - - - - - - - - - | " +
            "Eb4 - - - - - - - - - - - - - - - | Eb4 - - - - - - - - - - - - - - - | " +
            "C4 - - - - - - - D4 - - - - - - - | Eb4 - - - - . . . . . . . . . . .")
        { Volume = 0.8f })
    { Peak = 0.6f });

    /// <summary>Every loop of the group, for the <see cref="SoundCatalog"/> (declared after them, so it holds no null).</summary>
    public static readonly IReadOnlyList<GameSound> All = [FrontYard, OrchardLane, MistyPond, MoonlitGreenhouse, StreetEnd];

    /// <summary>
    /// Joins copies of the text with nothing between them, so a text that is followed by more bars
    /// must end with its own bar sign and space; without that space the last token of one copy
    /// would run into the first of the next. The count is of copies, not bars: the front yard's
    /// kick repeats a one-bar text 7 times and adds one closing bar, 7 + 1 = 8, while the street
    /// end's kick repeats a two-bar text 3 times and adds two, 3 * 2 + 2 = 8. Zero copies give an
    /// empty string, and a negative count throws.
    /// </summary>
    private static string Repeat(string bars, int times) => string.Concat(Enumerable.Repeat(bars, times));
}
