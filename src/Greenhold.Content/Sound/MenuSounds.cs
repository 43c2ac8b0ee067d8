using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The sounds of the screens around the battles and of the controls battles share: clicks, the card
/// tray's swish, the dialogue's typing blip, and the music of the menus, the intro and the loading
/// screen. Menu patterns are eighth notes (two steps a beat), bars of eight.
/// </summary>
public static class MenuSounds
{
    /// <summary>A button is pressed.</summary>
    public static readonly GameSound ButtonClick = new(SoundUse.Interface, new SoundDescription("button_click",
        new Tone(Waveform.Square, 1700f, 0.004f) { EndFrequency = 1200f, Envelope = Envelope.Percussive(0.025f), Volume = 0.6f },
        new Tone(Waveform.Noise, 0f, 0.002f)
        {
            Envelope = Envelope.Percussive(0.012f),
            Filter = new Filter(FilterKind.OnePoleHighPass, 3000f),
        }));

    /// <summary>A card slides into the card tray.</summary>
    public static readonly GameSound CardSwish = new(SoundUse.Interface, new SoundDescription("card_swish",
        new Tone(Waveform.Noise, 0f, 0.03f)
        {
            Envelope = Envelope.Percussive(0.14f),
            Filter = new Filter(FilterKind.BandPass, 2400f) { Resonance = 1.5f },
            Seed = 5,
            Volume = 0.7f,
        },
        new Tone(Waveform.Triangle, 660f, 0.005f) { Delay = 0.1f, EndFrequency = 990f, Envelope = Envelope.Percussive(0.08f), Volume = 0.35f })
    { Peak = 0.6f });

    /// <summary>One letter of a dialogue line being typed.</summary>
    public static readonly GameSound TypingBlip = new(SoundUse.Typing, new SoundDescription("typing_blip",
        new Tone(Waveform.Square, 920f, 0.012f)
        {
            EndFrequency = 860f,
            Duty = 0.3f,
            Envelope = Envelope.Percussive(0.03f),
            Filter = new Filter(FilterKind.OnePoleLowPass, 3200f),
        })
    { Peak = 0.5f });

    /// <summary>The card collection's and the gallery's looping music.</summary>
    public static readonly GameSound MenuMusic = new(SoundUse.Music, new MusicDescription("menu_music", 90f,
        new Track(Instruments.SoftPad, "C4 - - - - - - - | A3 - - - - - - - | A3 - - - - - - - | B3 - - - - - - -"),
        new Track(Instruments.SoftPad, "E4 - - - - - - - | C4 - - - - - - - | C4 - - - - - - - | D4 - - - - - - -"),
        new Track(Instruments.SoftPad, "G4 - - - - - - - | E4 - - - - - - - | F4 - - - - - - - | G4 - - - - - - -"),
        new Track(Instruments.Flute, "E5 . G5 . C6 - B5 . | A5 - E5 . C5 - . . | F5 . A5 . C6 - A5 . | G5 - - . D5 - . ."),
        new Track(Instruments.SineBass, "C3 - - - G2 - - - | A2 - - - E2 - - - | F2 - - - C3 - - - | G2 - - - D3 - - -"))
    { StepsPerBeat = 2, Peak = 0.6f });

    /// <summary>The main menu's looping theme.</summary>
    public static readonly GameSound MainMenuTheme = new(SoundUse.Music, new MusicDescription("main_menu_theme", 96f,
        new Track(Instruments.Flute,
            "E5 - G5 - C6 - B5 A5 | A5 - E5 - C5 - - . | F5 - A5 - C6 - A5 G5 | G5 - - - D5 - - . | " +
            "E5 - G5 - C6 - D6 E6 | D6 - C6 - A5 - - . | A5 - C6 - B5 - G5 - | C6 - - - - - - ."),
        new Track(Instruments.Marimba,
            "C5 . G4 . E5 . G4 . | A4 . E4 . C5 . E4 . | F4 . C5 . A4 . C5 . | G4 . D5 . B4 . D5 . | " +
            "C5 . G4 . E5 . G4 . | A4 . E4 . C5 . E4 . | F4 . C5 . G4 . D5 . | C5 . G4 . E5 . C5 .")
        { Gate = 0.5f },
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
    { StepsPerBeat = 2, Peak = 0.6f });

    /// <summary>The intro's story cue, fifteen seconds: peace, a threat, a hopeful rise.</summary>
    public static readonly GameSound IntroStory = new(SoundUse.Music, new MusicDescription("intro_story", 96f,
        new Track(Instruments.Flute, "E5 - G5 - C6 - - - | A5 - G5 - F5 - E5 - | . . . . . . . . | . . . . . . . . | G5 - - - C6 - - - | E6 - - - - - - -"),
        new Track(Instruments.Lament, ". . . . . . . . | . . . . . . . . | C4 - - - Db4 - - - | C4 - - - B3 - - - | . . . . . . . . | . . . . . . . .") { Volume = 0.8f },
        new Track(Instruments.SoftPad, "E4 - - - - - - - | F4 - - - - - - - | Eb4 - - - - - - - | D4 - - - - - - - | E4 - - - F4 - - - | G4 - - - - - - -"),
        new Track(Instruments.SoftPad, "G4 - - - - - - - | A4 - - - - - - - | Ab4 - - - - - - - | G4 - - - - - - - | G4 - - - A4 - - - | C5 - - - - - - -"),
        new Track(Instruments.SineBass, "C3 - - - - - - - | F2 - - - - - - - | Ab2 - - - - - - - | G2 - - - - - - - | C3 - - - F2 - - - | C3 - - - - - - -"),
        new Track(Instruments.Kick, ". . . . . . . . | . . . . . . . . | x . x . . . . . | x . x . . . . . | . . . . . . . . | . . . . . . . .") { Volume = 0.7f },
        new Track(Instruments.Fanfare, ". . . . . . . . | . . . . . . . . | . . . . . . . . | . . . . . . G4 B4 | C5 - E5 - G5 - - - | C6 - - - - - - -") { Volume = 0.55f })
    { StepsPerBeat = 2, Loop = false, Peak = 0.6f });

    /// <summary>The loading screen's looping shimmer.</summary>
    public static readonly GameSound LoadingShimmer = new(SoundUse.Music, new MusicDescription("loading_shimmer", 120f,
        new Track(Instruments.Bell, "C6 . G5 . E6 . G5 . C6 . A5 . F6 . A5 . | D6 . B5 . G6 . B5 . E6 . C6 . G6 . E6 .") { Volume = 0.8f },
        new Track(Instruments.SoftPad, "C5 - - - - - - - - - - - - - - - | B4 - - - - - - - - - - - - - - -"),
        new Track(Instruments.SoftPad, "E4 - - - - - - - - - - - - - - - | D4 - - - - - - - - - - - - - - -"))
    { Peak = 0.5f });

    /// <summary>Every sound of the group, for the <see cref="SoundCatalog"/> (declared after them, so it holds no null).</summary>
    public static readonly IReadOnlyList<GameSound> All =
    [
        ButtonClick,
        CardSwish,
        TypingBlip,
        MenuMusic,
        MainMenuTheme,
        IntroStory,
        LoadingShimmer,
    ];
}
