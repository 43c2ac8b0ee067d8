using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The level map's music: one short loop per page, each its own key, tempo and voices, so a page turn
/// is heard. Patterns are eighth notes (two steps a beat), bars of eight.
/// </summary>
public static class MapMusic
{
    /// <summary>The level map's first page, the sunny front yard: a bouncy morning loop.</summary>
    public static readonly GameSound FrontYard = new(SoundUse.Music, new MusicDescription("map_front_yard", 116f,
        new Track(Instruments.Marimba,
            "B4 D5 G5 D5 B4 D5 G5 D5 | C5 E5 G5 E5 C5 E5 G5 E5 | D5 F#5 A5 F#5 D5 F#5 A5 F#5 | B4 D5 G5 D5 B4 . . .")
        { Gate = 0.6f },
        new Track(Instruments.Flute, "G5 - - A5 B5 - D6 - | E6 - D6 - C6 - - . | A5 - B5 - C6 - A5 - | G5 - - - - - . ."),
        new Track(Instruments.SineBass, "G2 . D3 . G2 . D3 . | C3 . G2 . C3 . G2 . | D3 . A2 . D3 . A2 . | G2 . D3 . G2 . B2 .") { Gate = 0.6f },
        new Track(Instruments.Shaker, ". x . x . x . x"),
        new Track(Instruments.Kick, "x . . . x . . .") { Volume = 0.5f })
    { StepsPerBeat = 2, Peak = 0.6f });

    /// <summary>The second page, the orchard lane: a relaxed golden-afternoon loop.</summary>
    public static readonly GameSound OrchardLane = new(SoundUse.Music, new MusicDescription("map_orchard_lane", 84f,
        new Track(Instruments.Pluck, "F4 A4 C5 . A4 . C5 . | D4 F4 Bb4 . F4 . Bb4 . | E4 G4 C5 . G4 . C5 . | F4 A4 C5 . F5 . . ."),
        new Track(Instruments.Flute, ". . . . C6 - A5 - | Bb5 - - - . . . . | G5 - A5 - Bb5 - G5 - | A5 - - - - - . ."),
        new Track(Instruments.SoftPad, "A4 - - - - - - - | Bb4 - - - - - - - | C5 - - - - - - - | A4 - - - - - - -"),
        new Track(Instruments.SoftPad, "F4 - - - - - - - | D4 - - - - - - - | E4 - - - - - - - | F4 - - - - - - -"),
        new Track(Instruments.SineBass, "F2 - - . C3 - - . | Bb2 - - . F2 - - . | C3 - - . G2 - - . | F2 - - . C3 - A2 ."))
    { StepsPerBeat = 2, Peak = 0.6f });

    /// <summary>The third page, the misty pond: a quiet, cool loop of bells.</summary>
    public static readonly GameSound MistyPond = new(SoundUse.Music, new MusicDescription("map_misty_pond", 70f,
        new Track(Instruments.Bell, "D5 . . A5 . . F5 . | E5 . . G5 . . C5 . | D5 . . F5 . . A5 . | G5 . . E5 . . . ."),
        new Track(Instruments.SoftPad, "D4 - - - - - - - | C4 - - - - - - - | Bb3 - - - - - - - | C4 - - - - - - -"),
        new Track(Instruments.SoftPad, "A4 - - - - - - - | G4 - - - - - - - | F4 - - - - - - - | E4 - - - - - - -"),
        new Track(Instruments.SineBass, "D2 - - - - - - - | C2 - - - - - - - | Bb1 - - - - - - - | A1 - - - - - - -"))
    { StepsPerBeat = 2, Peak = 0.6f });

    /// <summary>The fourth page, the moonlit greenhouse: a music-box night loop.</summary>
    public static readonly GameSound MoonlitGreenhouse = new(SoundUse.Music, new MusicDescription("map_moonlit_greenhouse", 80f,
        new Track(Instruments.Bell, "A5 . E5 . C6 . E5 . | G5 . D5 . B5 . D5 . | F5 . C5 . A5 . C5 . | E5 . B4 . G#5 . B4 .") { Volume = 0.8f },
        new Track(Instruments.Flute, ". . . . . . . . | . . . . E6 - D6 - | C6 - - - . . . . | B5 - - - - - . .") { Volume = 0.6f },
        new Track(Instruments.SoftPad, "C4 - - - - - - - | B3 - - - - - - - | A3 - - - - - - - | G#3 - - - - - - -"),
        new Track(Instruments.SoftPad, "E4 - - - - - - - | D4 - - - - - - - | C4 - - - - - - - | B3 - - - - - - -"),
        new Track(Instruments.SineBass, "A2 - - - - - - - | G2 - - - - - - - | F2 - - - - - - - | E2 - - - - - - -"))
    { StepsPerBeat = 2, Peak = 0.6f });

    /// <summary>The fifth page, the end of the street where the zombies come from: an uneasy loop.</summary>
    public static readonly GameSound StreetEnd = new(SoundUse.Music, new MusicDescription("map_street_end", 100f,
        new Track(Instruments.PluckBass, "E2 . E2 . F2 . E2 . | E2 . E2 . G2 . F2 . | E2 . E2 . F2 . E2 . | D2 . E2 . F2 . G2 ."),
        new Track(Instruments.Lament, "E4 - - - F4 - - - | G4 - F4 - E4 - - - | B4 - - - C5 - B4 - | A4 - G4 - F4 - - -") { Volume = 0.8f },
        new Track(Instruments.SoftPad, "B3 - - - - - - - | B3 - - - - - - - | C4 - - - - - - - | B3 - - - - - - -"),
        new Track(Instruments.Kick, "x . . . x . . ."),
        new Track(Instruments.Snare, ". . . . x . . .") { Volume = 0.6f })
    { StepsPerBeat = 2, Peak = 0.6f });

    /// <summary>Every sound of the group, for the <see cref="SoundCatalog"/> (declared after them, so it holds no null).</summary>
    public static readonly IReadOnlyList<GameSound> All =
    [
        FrontYard,
        OrchardLane,
        MistyPond,
        MoonlitGreenhouse,
        StreetEnd,
    ];
}
