using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The battle's sounds: shots, hits and voices, the lawn's other effects, the jingles that end a
/// battle, and its music.
/// </summary>
public static class BattleSounds
{
    /// <summary>A plant fires a projectile.</summary>
    public static readonly GameSound ShotPop = new(SoundUse.Shot, new SoundDescription("shot_pop",
        new Tone(Waveform.Sine, 720f, 0.02f) { EndFrequency = 190f, Envelope = Envelope.Percussive(0.08f) },
        new Tone(Waveform.Noise, 0f, 0.004f)
        {
            Envelope = Envelope.Percussive(0.015f),
            Filter = new Filter(FilterKind.HighPass, 2500f),
            Volume = 0.35f,
        })
    { Peak = 0.55f });

    /// <summary>A frost plant flings an ice shard.</summary>
    public static readonly GameSound FrostShot = new(SoundUse.Shot, new SoundDescription("frost_shot",
        new Tone(Waveform.Noise, 0f, 0.04f)
        {
            Envelope = Envelope.Percussive(0.12f),
            Filter = new Filter(FilterKind.BandPass, 2400f) { EndCutoff = 5200f, Resonance = 1.6f },
            Seed = 4,
        },
        new Tone(Waveform.Sine, 1760f, 0.03f) { EndFrequency = 2640f, Envelope = Envelope.Percussive(0.12f), Volume = 0.45f })
    { Peak = 0.52f });

    /// <summary>A projectile hits a zombie.</summary>
    public static readonly GameSound HitSplat = new(SoundUse.Hit, new SoundDescription("hit_splat",
        new Tone(Waveform.Noise, 0f, 0.03f)
        {
            Envelope = Envelope.Percussive(0.17f),
            Filter = new Filter(FilterKind.LowPass, 3500f) { EndCutoff = 300f, Resonance = 1.4f },
        },
        new Tone(Waveform.Sine, 200f, 0.04f) { EndFrequency = 70f, Envelope = Envelope.Percussive(0.1f), Volume = 0.6f })
    { Peak = 0.65f });

    /// <summary>An ice shard shatters on a zombie.</summary>
    public static readonly GameSound FrostHit = new(SoundUse.Hit, new SoundDescription("frost_hit",
        new Tone(Waveform.Noise, 3000f, 0.02f)
        {
            Envelope = Envelope.Percussive(0.14f),
            Filter = new Filter(FilterKind.HighPass, 2500f),
            Volume = 0.7f,
            Seed = 6,
        },
        new Tone(Waveform.Sine, 2093f, 0.01f) { Envelope = Envelope.Percussive(0.22f), Volume = 0.5f },
        new Tone(Waveform.Sine, 2637f, 0.01f) { Delay = 0.03f, Envelope = Envelope.Percussive(0.2f), Volume = 0.4f },
        new Tone(Waveform.Sine, 3136f, 0.01f) { Delay = 0.06f, Envelope = Envelope.Percussive(0.18f), Volume = 0.3f })
    { Peak = 0.6f });

    /// <summary>A zombie takes a hit it survives.</summary>
    public static readonly GameSound ZombieHit = new(SoundUse.Hit, new SoundDescription("zombie_hit",
        new Tone(Waveform.Sine, 150f, 0.02f) { EndFrequency = 62f, Envelope = Envelope.Percussive(0.12f) },
        new Tone(Waveform.Noise, 0f, 0.01f)
        {
            Envelope = Envelope.Percussive(0.05f),
            Filter = new Filter(FilterKind.LowPass, 1400f),
            Volume = 0.5f,
            Seed = 5,
        })
    { Peak = 0.52f });

    /// <summary>A hit rings on a zombie's clay crock.</summary>
    public static readonly GameSound CrockClank = new(SoundUse.Hit, new SoundDescription("crock_clank",
        new Tone(Waveform.Sine, 820f, 0.01f) { Envelope = Envelope.Percussive(0.28f) },
        new Tone(Waveform.Sine, 1372f, 0.01f) { Envelope = Envelope.Percussive(0.2f), Volume = 0.6f },
        new Tone(Waveform.Triangle, 2263f, 0.01f) { Envelope = Envelope.Percussive(0.1f), Volume = 0.35f },
        new Tone(Waveform.Noise, 0f, 0.003f)
        {
            Envelope = Envelope.Percussive(0.01f),
            Filter = new Filter(FilterKind.HighPass, 3000f),
            Volume = 0.6f,
        })
    { Peak = 0.6f });

    /// <summary>A zombie groans as it walks.</summary>
    public static readonly GameSound ZombieGroan = new(SoundUse.Voice, new SoundDescription("zombie_groan",
        new Tone(Waveform.Saw, 96f, 0.9f)
        {
            EndFrequency = 72f,
            Envelope = new Envelope(0.18f, 0.3f, 0.75f, 0.35f),
            VibratoRate = 5.5f,
            VibratoDepth = 0.45f,
            Filter = new Filter(FilterKind.BandPass, 620f) { EndCutoff = 380f, Resonance = 3f },
        },
        new Tone(Waveform.Saw, 97.5f, 0.9f)
        {
            EndFrequency = 71f,
            Envelope = new Envelope(0.22f, 0.3f, 0.7f, 0.35f),
            Filter = new Filter(FilterKind.LowPass, 700f),
            Volume = 0.5f,
        },
        new Tone(Waveform.Noise, 0f, 0.9f)
        {
            Envelope = new Envelope(0.3f, 0.2f, 0.6f, 0.3f),
            Filter = new Filter(FilterKind.BandPass, 900f) { Resonance = 1.5f },
            Volume = 0.15f,
            Seed = 7,
        })
    { Peak = 0.65f });

    /// <summary>A second zombie voice: a lower, rattling moan.</summary>
    public static readonly GameSound ZombieMoan = new(SoundUse.Voice, new SoundDescription("zombie_moan",
        new Tone(Waveform.Saw, 74f, 1f)
        {
            EndFrequency = 56f,
            Envelope = new Envelope(0.12f, 0.35f, 0.7f, 0.35f),
            VibratoRate = 3.8f,
            VibratoDepth = 0.6f,
            Filter = new Filter(FilterKind.BandPass, 480f) { EndCutoff = 300f, Resonance = 3.5f },
        },
        new Tone(Waveform.Square, 37f, 1f)
        {
            EndFrequency = 28f,
            Duty = 0.2f,
            Envelope = new Envelope(0.2f, 0.3f, 0.6f, 0.3f),
            Filter = new Filter(FilterKind.LowPass, 380f),
            Volume = 0.45f,
        },
        new Tone(Waveform.Noise, 55f, 1f)
        {
            Envelope = new Envelope(0.15f, 0.4f, 0.5f, 0.3f),
            Filter = new Filter(FilterKind.BandPass, 700f) { Resonance = 1.2f },
            Volume = 0.25f,
            Seed = 11,
        })
    { Peak = 0.65f });

    /// <summary>A zombie falls flat.</summary>
    public static readonly GameSound ZombieFall = new(SoundUse.Effect, new SoundDescription("zombie_fall",
        new Tone(Waveform.Sine, 95f, 0.03f) { EndFrequency = 38f, Envelope = Envelope.Percussive(0.3f) },
        new Tone(Waveform.Noise, 0f, 0.02f)
        {
            Envelope = Envelope.Percussive(0.25f),
            Filter = new Filter(FilterKind.LowPass, 700f) { EndCutoff = 160f },
            Volume = 0.8f,
            Seed = 9,
        },
        new Tone(Waveform.Sine, 80f, 0.02f) { Delay = 0.13f, EndFrequency = 40f, Envelope = Envelope.Percussive(0.18f), Volume = 0.5f })
    { Peak = 0.75f });

    /// <summary>A zombie takes a bite of a plant.</summary>
    public static readonly GameSound BiteChomp = new(SoundUse.Effect, new SoundDescription("bite_chomp",
        new Tone(Waveform.Noise, 4000f, 0.01f)
        {
            Envelope = Envelope.Percussive(0.07f),
            Filter = new Filter(FilterKind.BandPass, 1300f) { Resonance = 1.2f },
        },
        new Tone(Waveform.Noise, 3500f, 0.01f)
        {
            Delay = 0.11f,
            Envelope = Envelope.Percussive(0.09f),
            Filter = new Filter(FilterKind.BandPass, 1000f) { Resonance = 1.2f },
            Seed = 3,
        },
        new Tone(Waveform.Square, 150f, 0.03f) { EndFrequency = 70f, Envelope = Envelope.Percussive(0.06f), Volume = 0.4f },
        new Tone(Waveform.Square, 130f, 0.03f) { Delay = 0.11f, EndFrequency = 60f, Envelope = Envelope.Percussive(0.07f), Volume = 0.4f })
    { Peak = 0.7f });

    /// <summary>A plant goes into the ground.</summary>
    public static readonly GameSound PlantThud = new(SoundUse.Effect, new SoundDescription("plant_thud",
        new Tone(Waveform.Sine, 130f, 0.03f) { EndFrequency = 45f, Envelope = Envelope.Percussive(0.2f) },
        new Tone(Waveform.Noise, 0f, 0.01f)
        {
            Envelope = Envelope.Percussive(0.06f),
            Filter = new Filter(FilterKind.OnePoleLowPass, 500f),
            Volume = 0.8f,
        }));

    /// <summary>Sun is collected.</summary>
    public static readonly GameSound SunChime = new(SoundUse.Effect, new SoundDescription("sun_chime",
        new Tone(Waveform.Sine, 1318.5f, 0.01f) { Envelope = Envelope.Percussive(0.45f) },
        new Tone(Waveform.Sine, 1975.5f, 0.01f) { Delay = 0.07f, Envelope = Envelope.Percussive(0.5f), Volume = 0.8f },
        new Tone(Waveform.Triangle, 2637f, 0.01f) { Delay = 0.14f, Envelope = Envelope.Percussive(0.6f), Volume = 0.4f },
        new Tone(Waveform.Sine, 3951f, 0.01f) { Delay = 0.14f, Envelope = Envelope.Percussive(0.3f), Volume = 0.15f })
    { Peak = 0.7f });

    /// <summary>The level is won.</summary>
    public static readonly GameSound VictoryJingle = new(SoundUse.Jingle, new MusicDescription("victory_jingle", 150f,
        new Track(Instruments.Fanfare, "C5 . E5 . G5 . C6 - - . G5 . C6 - - - - - - -"),
        new Track(Instruments.SoftPad, "E4 . G4 . C5 . E5 - - . E5 . E5 - - - - - - -") { Volume = 1.5f },
        new Track(Instruments.SineBass, "C3 . . . C3 . . . G2 . . . C3 - - - - - - -"))
    { Loop = false, Peak = 0.75f });

    /// <summary>The level is lost.</summary>
    public static readonly GameSound DefeatSting = new(SoundUse.Jingle, new MusicDescription("defeat_sting", 80f,
        new Track(Instruments.Lament, "G4 - F#4 - F4 - E4 - - - - -"),
        new Track(Instruments.SineBass, "C3 - - - - - - - - - - -"),
        new Track(Instruments.SoftPad, "Eb4 - - - - - - - - - - -"))
    { StepsPerBeat = 2, Loop = false, Peak = 0.75f });


    /// <summary>Every sound of the group, for the <see cref="SoundCatalog"/> (declared after them, so it holds no null).</summary>
    public static readonly IReadOnlyList<GameSound> All =
    [
        ShotPop,
        FrostShot,
        HitSplat,
        FrostHit,
        ZombieHit,
        CrockClank,
        ZombieGroan,
        ZombieMoan,
        ZombieFall,
        BiteChomp,
        PlantThud,
        SunChime,
        VictoryJingle,
        DefeatSting,
    ];
}
