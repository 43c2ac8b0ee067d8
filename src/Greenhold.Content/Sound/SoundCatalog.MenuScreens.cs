using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

public static partial class SoundCatalog
{
    // The screens around the battles: the menu theme, one short loop per level-map page (each its own
    // key, tempo and voices, so a page turn is heard), the intro's cue, the loading shimmer and the
    // dialogue's typing blip. Patterns are eighth notes (two steps a beat), bars of eight.
    private static ISoundDescription[] MenuScreens() => new ISoundDescription[]
    {
        new SoundDescription(SoundNames.TypingBlip,
            new Tone(Waveform.Square, 920f, 0.012f)
            {
                EndFrequency = 860f,
                Duty = 0.3f,
                Envelope = Envelope.Percussive(0.03f),
                Filter = new Filter(FilterKind.OnePoleLowPass, 3200f),
            })
        { Peak = 0.5f },

        new MusicDescription(SoundNames.IntroStory, 96f,
            new Track(Instruments.Flute, "E5 - G5 - C6 - - - | A5 - G5 - F5 - E5 - | . . . . . . . . | . . . . . . . . | G5 - - - C6 - - - | E6 - - - - - - -"),
            new Track(Instruments.Lament, ". . . . . . . . | . . . . . . . . | C4 - - - Db4 - - - | C4 - - - B3 - - - | . . . . . . . . | . . . . . . . .") { Volume = 0.8f },
            new Track(Instruments.SoftPad, "E4 - - - - - - - | F4 - - - - - - - | Eb4 - - - - - - - | D4 - - - - - - - | E4 - - - F4 - - - | G4 - - - - - - -"),
            new Track(Instruments.SoftPad, "G4 - - - - - - - | A4 - - - - - - - | Ab4 - - - - - - - | G4 - - - - - - - | G4 - - - A4 - - - | C5 - - - - - - -"),
            new Track(Instruments.SineBass, "C3 - - - - - - - | F2 - - - - - - - | Ab2 - - - - - - - | G2 - - - - - - - | C3 - - - F2 - - - | C3 - - - - - - -"),
            new Track(Instruments.Kick, ". . . . . . . . | . . . . . . . . | x . x . . . . . | x . x . . . . . | . . . . . . . . | . . . . . . . .") { Volume = 0.7f },
            new Track(Instruments.Fanfare, ". . . . . . . . | . . . . . . . . | . . . . . . . . | . . . . . . G4 B4 | C5 - E5 - G5 - - - | C6 - - - - - - -") { Volume = 0.55f })
        { StepsPerBeat = 2, Loop = false, Peak = 0.6f },

        new MusicDescription(SoundNames.LoadingShimmer, 120f,
            new Track(Instruments.Bell, "C6 . G5 . E6 . G5 . C6 . A5 . F6 . A5 . | D6 . B5 . G6 . B5 . E6 . C6 . G6 . E6 .") { Volume = 0.8f },
            new Track(Instruments.SoftPad, "C5 - - - - - - - - - - - - - - - | B4 - - - - - - - - - - - - - - -"),
            new Track(Instruments.SoftPad, "E4 - - - - - - - - - - - - - - - | D4 - - - - - - - - - - - - - - -"))
        { Peak = 0.5f },

        new MusicDescription(SoundNames.MainMenuTheme, 96f,
            new Track(Instruments.Flute,
                "E5 - G5 - C6 - B5 A5 | A5 - E5 - C5 - - . | F5 - A5 - C6 - A5 G5 | G5 - - - D5 - - . | " +
                "E5 - G5 - C6 - D6 E6 | D6 - C6 - A5 - - . | A5 - C6 - B5 - G5 - | C6 - - - - - - ."),
            new Track(Instruments.Marimba,
                "C5 . G4 . E5 . G4 . | A4 . E4 . C5 . E4 . | F4 . C5 . A4 . C5 . | G4 . D5 . B4 . D5 . | " +
                "C5 . G4 . E5 . G4 . | A4 . E4 . C5 . E4 . | F4 . C5 . G4 . D5 . | C5 . G4 . E5 . C5 .") { Gate = 0.5f },
            new Track(Instruments.SoftPad,
                "E4 - - - - - - - | E4 - - - - - - - | F4 - - - - - - - | D4 - - - - - - - | " +
                "E4 - - - - - - - | E4 - - - - - - - | F4 - - - D4 - - - | E4 - - - - - - -"),
            new Track(Instruments.SoftPad,
                "G4 - - - - - - - | A4 - - - - - - - | A4 - - - - - - - | G4 - - - - - - - | " +
                "G4 - - - - - - - | A4 - - - - - - - | A4 - - - B4 - - - | G4 - - - - - - -"),
            new Track(Instruments.SineBass,
                "C3 - - - G2 - - - | A2 - - - E2 - - - | F2 - - - C3 - - - | G2 - - - D3 - - - | " +
                "C3 - - - G2 - - - | A2 - - - E2 - - - | F2 - - - G2 - - - | C3 - - - - - - -"),
            new Track(Instruments.Shaker, ". . x . . . x ."))
        { StepsPerBeat = 2, Peak = 0.6f },

        new MusicDescription(SoundNames.MapFrontYard, 116f,
            new Track(Instruments.Marimba,
                "B4 D5 G5 D5 B4 D5 G5 D5 | C5 E5 G5 E5 C5 E5 G5 E5 | D5 F#5 A5 F#5 D5 F#5 A5 F#5 | B4 D5 G5 D5 B4 . . .") { Gate = 0.6f },
            new Track(Instruments.Flute, "G5 - - A5 B5 - D6 - | E6 - D6 - C6 - - . | A5 - B5 - C6 - A5 - | G5 - - - - - . ."),
            new Track(Instruments.SineBass, "G2 . D3 . G2 . D3 . | C3 . G2 . C3 . G2 . | D3 . A2 . D3 . A2 . | G2 . D3 . G2 . B2 .") { Gate = 0.6f },
            new Track(Instruments.Shaker, ". x . x . x . x"),
            new Track(Instruments.Kick, "x . . . x . . .") { Volume = 0.5f })
        { StepsPerBeat = 2, Peak = 0.6f },

        new MusicDescription(SoundNames.MapOrchardLane, 84f,
            new Track(Instruments.Pluck, "F4 A4 C5 . A4 . C5 . | D4 F4 Bb4 . F4 . Bb4 . | E4 G4 C5 . G4 . C5 . | F4 A4 C5 . F5 . . ."),
            new Track(Instruments.Flute, ". . . . C6 - A5 - | Bb5 - - - . . . . | G5 - A5 - Bb5 - G5 - | A5 - - - - - . ."),
            new Track(Instruments.SoftPad, "A4 - - - - - - - | Bb4 - - - - - - - | C5 - - - - - - - | A4 - - - - - - -"),
            new Track(Instruments.SoftPad, "F4 - - - - - - - | D4 - - - - - - - | E4 - - - - - - - | F4 - - - - - - -"),
            new Track(Instruments.SineBass, "F2 - - . C3 - - . | Bb2 - - . F2 - - . | C3 - - . G2 - - . | F2 - - . C3 - A2 ."))
        { StepsPerBeat = 2, Peak = 0.6f },

        new MusicDescription(SoundNames.MapMistyPond, 70f,
            new Track(Instruments.Bell, "D5 . . A5 . . F5 . | E5 . . G5 . . C5 . | D5 . . F5 . . A5 . | G5 . . E5 . . . ."),
            new Track(Instruments.SoftPad, "D4 - - - - - - - | C4 - - - - - - - | Bb3 - - - - - - - | C4 - - - - - - -"),
            new Track(Instruments.SoftPad, "A4 - - - - - - - | G4 - - - - - - - | F4 - - - - - - - | E4 - - - - - - -"),
            new Track(Instruments.SineBass, "D2 - - - - - - - | C2 - - - - - - - | Bb1 - - - - - - - | A1 - - - - - - -"))
        { StepsPerBeat = 2, Peak = 0.6f },

        new MusicDescription(SoundNames.MapMoonlitGreenhouse, 80f,
            new Track(Instruments.Bell, "A5 . E5 . C6 . E5 . | G5 . D5 . B5 . D5 . | F5 . C5 . A5 . C5 . | E5 . B4 . G#5 . B4 .") { Volume = 0.8f },
            new Track(Instruments.Flute, ". . . . . . . . | . . . . E6 - D6 - | C6 - - - . . . . | B5 - - - - - . .") { Volume = 0.6f },
            new Track(Instruments.SoftPad, "C4 - - - - - - - | B3 - - - - - - - | A3 - - - - - - - | G#3 - - - - - - -"),
            new Track(Instruments.SoftPad, "E4 - - - - - - - | D4 - - - - - - - | C4 - - - - - - - | B3 - - - - - - -"),
            new Track(Instruments.SineBass, "A2 - - - - - - - | G2 - - - - - - - | F2 - - - - - - - | E2 - - - - - - -"))
        { StepsPerBeat = 2, Peak = 0.6f },

        new MusicDescription(SoundNames.MapStreetEnd, 100f,
            new Track(Instruments.PluckBass, "E2 . E2 . F2 . E2 . | E2 . E2 . G2 . F2 . | E2 . E2 . F2 . E2 . | D2 . E2 . F2 . G2 ."),
            new Track(Instruments.Lament, "E4 - - - F4 - - - | G4 - F4 - E4 - - - | B4 - - - C5 - B4 - | A4 - G4 - F4 - - -") { Volume = 0.8f },
            new Track(Instruments.SoftPad, "B3 - - - - - - - | B3 - - - - - - - | C4 - - - - - - - | B3 - - - - - - -"),
            new Track(Instruments.Kick, "x . . . x . . ."),
            new Track(Instruments.Snare, ". . . . x . . .") { Volume = 0.6f })
        { StepsPerBeat = 2, Peak = 0.6f },
    };
}
