using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The sounds of the plants' own doings beyond a plain shot, and the shots and hits of the newer
/// shooters, which the <see cref="SoundCatalog"/> lists. A shot plays once per projectile, several at
/// once in a volley, so the shots are short and sit low (peaks 0.4–0.5).
/// </summary>
public static class PlantSounds
{
    /// <summary>A lure plant puffs out its sweet scent: a sweet, wobbling call that rises, over a soft puff of air.</summary>
    public static readonly GameSound HoneyLure = new(SoundUse.Effect, new SoundDescription("honey_lure",
        new Tone(Waveform.Sine, 587f, 0.25f)
        {
            EndFrequency = 880f,
            Envelope = new Envelope(0.03f, 0.2f, 0.5f, 0.35f),
            VibratoRate = 6f,
            VibratoDepth = 0.3f,
        },
        new Tone(Waveform.Triangle, 880f, 0.2f)
        {
            Delay = 0.08f,
            EndFrequency = 1318.5f,
            Envelope = new Envelope(0.03f, 0.15f, 0.4f, 0.3f),
            Volume = 0.45f,
        },
        new Tone(Waveform.Noise, 0f, 0.3f)
        {
            Envelope = new Envelope(0.12f, 0.1f, 0.4f, 0.2f),
            Filter = new Filter(FilterKind.BandPass, 1200f) { EndCutoff = 2400f, Resonance = 1.2f },
            Volume = 0.25f,
            Seed = 12,
        })
    { Peak = 0.6f });

    /// <summary>A dew booster gives every plant a sip: a drop falling into water, then a little rising sparkle.</summary>
    public static readonly GameSound DewBoost = new(SoundUse.Effect, new SoundDescription("dew_boost",
        new Tone(Waveform.Sine, 1400f, 0.02f) { EndFrequency = 500f, Envelope = Envelope.Percussive(0.08f) },
        new Tone(Waveform.Sine, 1046.5f, 0.01f) { Delay = 0.08f, Envelope = Envelope.Percussive(0.3f), Volume = 0.6f },
        new Tone(Waveform.Sine, 1318.5f, 0.01f) { Delay = 0.14f, Envelope = Envelope.Percussive(0.3f), Volume = 0.5f },
        new Tone(Waveform.Triangle, 1568f, 0.01f) { Delay = 0.2f, Envelope = Envelope.Percussive(0.4f), Volume = 0.4f })
    { Peak = 0.7f });

    /// <summary>A thistle flings its spines: a dry, breathy flick.</summary>
    public static readonly GameSound ThistleFlick = new(SoundUse.Shot, new SoundDescription("thistle_flick",
        new Tone(Waveform.Noise, 0f, 0.02f)
        {
            Envelope = Envelope.Percussive(0.07f),
            Filter = new Filter(FilterKind.BandPass, 3600f) { EndCutoff = 1800f, Resonance = 1.8f },
            Seed = 21,
        },
        new Tone(Waveform.Triangle, 1240f, 0.01f) { EndFrequency = 620f, Envelope = Envelope.Percussive(0.05f), Volume = 0.3f })
    { Peak = 0.42f });

    /// <summary>A thistle spine pricks a zombie: a tiny, sharp tick.</summary>
    public static readonly GameSound SpinePrick = new(SoundUse.Hit, new SoundDescription("spine_prick",
        new Tone(Waveform.Square, 2400f, 0.003f) { EndFrequency = 1500f, Duty = 0.3f, Envelope = Envelope.Percussive(0.03f), Volume = 0.6f },
        new Tone(Waveform.Noise, 0f, 0.005f)
        {
            Envelope = Envelope.Percussive(0.04f),
            Filter = new Filter(FilterKind.HighPass, 4000f),
            Seed = 22,
        })
    { Peak = 0.5f });

    /// <summary>A burr snaps a quill loose: a woody knock with a click on top.</summary>
    public static readonly GameSound BurrSnap = new(SoundUse.Shot, new SoundDescription("burr_snap",
        new Tone(Waveform.Sine, 520f, 0.005f) { EndFrequency = 260f, Envelope = Envelope.Percussive(0.06f) },
        new Tone(Waveform.Noise, 0f, 0.004f)
        {
            Envelope = Envelope.Percussive(0.025f),
            Filter = new Filter(FilterKind.BandPass, 2200f) { Resonance = 2.5f },
            Volume = 0.7f,
            Seed = 23,
        })
    { Peak = 0.45f });

    /// <summary>A quill sticks in a zombie: a short, hollow thock.</summary>
    public static readonly GameSound QuillThock = new(SoundUse.Hit, new SoundDescription("quill_thock",
        new Tone(Waveform.Sine, 340f, 0.01f) { EndFrequency = 140f, Envelope = Envelope.Percussive(0.09f) },
        new Tone(Waveform.Noise, 0f, 0.008f)
        {
            Envelope = Envelope.Percussive(0.05f),
            Filter = new Filter(FilterKind.LowPass, 1800f),
            Volume = 0.5f,
            Seed = 24,
        })
    { Peak = 0.55f });

    /// <summary>A whirling pod leaves: a whirr that rises, with a wobble like a spinning wing.</summary>
    public static readonly GameSound WhirlLaunch = new(SoundUse.Shot, new SoundDescription("whirl_launch",
        new Tone(Waveform.Noise, 0f, 0.22f)
        {
            Envelope = new Envelope(0.02f, 0.1f, 0.5f, 0.1f),
            Filter = new Filter(FilterKind.BandPass, 700f) { EndCutoff = 2400f, Resonance = 3f },
            Seed = 25,
        },
        new Tone(Waveform.Triangle, 330f, 0.2f)
        {
            EndFrequency = 660f,
            Envelope = new Envelope(0.02f, 0.1f, 0.4f, 0.1f),
            VibratoRate = 18f,
            VibratoDepth = 0.8f,
            Volume = 0.35f,
        })
    { Peak = 0.48f });

    /// <summary>A whirling pod or its wing chops into a zombie: a papery slap.</summary>
    public static readonly GameSound WhirlChop = new(SoundUse.Hit, new SoundDescription("whirl_chop",
        new Tone(Waveform.Noise, 0f, 0.015f)
        {
            Envelope = Envelope.Percussive(0.1f),
            Filter = new Filter(FilterKind.BandPass, 1500f) { EndCutoff = 700f, Resonance = 1.6f },
            Seed = 26,
        },
        new Tone(Waveform.Sine, 240f, 0.01f) { EndFrequency = 110f, Envelope = Envelope.Percussive(0.07f), Volume = 0.5f })
    { Peak = 0.55f });

    /// <summary>A puffball blows out a spore ball: a soft, low puff of air.</summary>
    public static readonly GameSound SporeBlow = new(SoundUse.Shot, new SoundDescription("spore_blow",
        new Tone(Waveform.Noise, 0f, 0.06f)
        {
            Envelope = new Envelope(0.015f, 0.12f, 0.2f, 0.08f),
            Filter = new Filter(FilterKind.LowPass, 900f) { EndCutoff = 300f, Resonance = 1.2f },
            Seed = 27,
        },
        new Tone(Waveform.Sine, 180f, 0.03f) { EndFrequency = 120f, Envelope = Envelope.Percussive(0.12f), Volume = 0.4f })
    { Peak = 0.5f });

    /// <summary>A spore bursts on a zombie: a small, wet pop.</summary>
    public static readonly GameSound SporePop = new(SoundUse.Hit, new SoundDescription("spore_pop",
        new Tone(Waveform.Sine, 880f, 0.005f) { EndFrequency = 300f, Envelope = Envelope.Percussive(0.05f) },
        new Tone(Waveform.Noise, 0f, 0.01f)
        {
            Envelope = Envelope.Percussive(0.06f),
            Filter = new Filter(FilterKind.BandPass, 1200f) { Resonance = 1.4f },
            Volume = 0.5f,
            Seed = 28,
        })
    { Peak = 0.5f });

    /// <summary>A gourd lobs a gourdlet: a hollow thump from its mouth.</summary>
    public static readonly GameSound BoomLob = new(SoundUse.Shot, new SoundDescription("boom_lob",
        new Tone(Waveform.Sine, 190f, 0.03f) { EndFrequency = 80f, Envelope = Envelope.Percussive(0.16f) },
        new Tone(Waveform.Noise, 0f, 0.02f)
        {
            Envelope = Envelope.Percussive(0.08f),
            Filter = new Filter(FilterKind.LowPass, 900f) { EndCutoff = 300f },
            Volume = 0.6f,
            Seed = 21,
        },
        new Tone(Waveform.Sine, 380f, 0.02f) { Delay = 0.02f, EndFrequency = 260f, Envelope = Envelope.Percussive(0.08f), Volume = 0.3f })
    { Peak = 0.6f });

    /// <summary>A gourdlet bursts where it lands: a deep boom under a roar that darkens as it dies.</summary>
    public static readonly GameSound BoomBlast = new(SoundUse.Hit, new SoundDescription("boom_blast",
        new Tone(Waveform.Sine, 110f, 0.05f) { EndFrequency = 34f, Envelope = Envelope.Percussive(0.5f) },
        new Tone(Waveform.Noise, 0f, 0.06f)
        {
            Envelope = Envelope.Percussive(0.45f),
            Filter = new Filter(FilterKind.LowPass, 2600f) { EndCutoff = 180f, Resonance = 1.1f },
            Seed = 22,
        },
        new Tone(Waveform.Noise, 0f, 0.01f)
        {
            Envelope = Envelope.Percussive(0.05f),
            Filter = new Filter(FilterKind.HighPass, 2000f),
            Volume = 0.5f,
            Seed = 23,
        })
    { Peak = 0.8f });

    /// <summary>A reed throws a lance: a short rising whistle over a swish.</summary>
    public static readonly GameSound ReedShot = new(SoundUse.Shot, new SoundDescription("reed_shot",
        new Tone(Waveform.Noise, 0f, 0.05f)
        {
            Envelope = Envelope.Percussive(0.09f),
            Filter = new Filter(FilterKind.BandPass, 1800f) { EndCutoff = 4200f, Resonance = 2f },
            Seed = 24,
        },
        new Tone(Waveform.Sine, 1100f, 0.04f) { EndFrequency = 1900f, Envelope = Envelope.Percussive(0.08f), Volume = 0.4f })
    { Peak = 0.52f });

    /// <summary>A reed lance jabs a zombie: a dry, woody tock.</summary>
    public static readonly GameSound ReedHit = new(SoundUse.Hit, new SoundDescription("reed_hit",
        new Tone(Waveform.Triangle, 620f, 0.01f) { EndFrequency = 420f, Envelope = Envelope.Percussive(0.09f) },
        new Tone(Waveform.Noise, 0f, 0.01f)
        {
            Envelope = Envelope.Percussive(0.05f),
            Filter = new Filter(FilterKind.BandPass, 1500f) { Resonance = 2.5f },
            Volume = 0.7f,
            Seed = 25,
        })
    { Peak = 0.6f });

    /// <summary>A fern blows a gust: a soft whoosh that rises and falls.</summary>
    public static readonly GameSound GustShot = new(SoundUse.Shot, new SoundDescription("gust_shot",
        new Tone(Waveform.Noise, 0f, 0.18f)
        {
            Envelope = new Envelope(0.08f, 0.1f, 0.6f, 0.15f),
            Filter = new Filter(FilterKind.BandPass, 700f) { EndCutoff = 2200f, Resonance = 1.4f },
            Seed = 26,
        },
        new Tone(Waveform.Sine, 330f, 0.15f) { EndFrequency = 520f, Envelope = new Envelope(0.06f, 0.1f, 0.4f, 0.12f), Volume = 0.2f })
    { Peak = 0.52f });

    /// <summary>A gust slaps into a zombie: a puff of air with a low flap.</summary>
    public static readonly GameSound GustHit = new(SoundUse.Hit, new SoundDescription("gust_hit",
        new Tone(Waveform.Noise, 0f, 0.05f)
        {
            Envelope = Envelope.Percussive(0.2f),
            Filter = new Filter(FilterKind.LowPass, 1800f) { EndCutoff = 400f },
            Seed = 27,
        },
        new Tone(Waveform.Sine, 240f, 0.03f) { EndFrequency = 120f, Envelope = Envelope.Percussive(0.12f), Volume = 0.5f })
    { Peak = 0.6f });

    /// <summary>A berry bush fires a berry: a pop.</summary>
    public static readonly GameSound BerryShot = new(SoundUse.Shot, new SoundDescription("berry_shot",
        new Tone(Waveform.Sine, 560f, 0.02f) { EndFrequency = 300f, Envelope = Envelope.Percussive(0.07f) },
        new Tone(Waveform.Sine, 880f, 0.01f) { Delay = 0.015f, EndFrequency = 620f, Envelope = Envelope.Percussive(0.05f), Volume = 0.35f })
    { Peak = 0.55f });

    /// <summary>A berry bursts into pips on a zombie: a juicy splat, then the pips flying.</summary>
    public static readonly GameSound BerrySplit = new(SoundUse.Hit, new SoundDescription("berry_split",
        new Tone(Waveform.Noise, 0f, 0.03f)
        {
            Envelope = Envelope.Percussive(0.15f),
            Filter = new Filter(FilterKind.LowPass, 2800f) { EndCutoff = 500f, Resonance = 2f },
            Seed = 28,
        },
        new Tone(Waveform.Sine, 300f, 0.02f) { EndFrequency = 140f, Envelope = Envelope.Percussive(0.1f), Volume = 0.5f },
        new Tone(Waveform.Sine, 1200f, 0.01f) { Delay = 0.06f, EndFrequency = 900f, Envelope = Envelope.Percussive(0.05f), Volume = 0.3f },
        new Tone(Waveform.Sine, 1500f, 0.01f) { Delay = 0.1f, EndFrequency = 1100f, Envelope = Envelope.Percussive(0.05f), Volume = 0.25f })
    { Peak = 0.62f });

    /// <summary>A berry pip taps a zombie: a tiny, soft tick.</summary>
    public static readonly GameSound PipTick = new(SoundUse.Hit, new SoundDescription("pip_tick",
        new Tone(Waveform.Triangle, 1400f, 0.005f) { EndFrequency = 900f, Envelope = Envelope.Percussive(0.04f) },
        new Tone(Waveform.Noise, 0f, 0.004f)
        {
            Envelope = Envelope.Percussive(0.02f),
            Filter = new Filter(FilterKind.HighPass, 3000f),
            Volume = 0.4f,
            Seed = 29,
        })
    { Peak = 0.5f });

    /// <summary>Every sound of the group, for the <see cref="SoundCatalog"/> (declared after them, so it holds no null).</summary>
    public static readonly IReadOnlyList<GameSound> All =
    [
        HoneyLure,
        DewBoost,
        ThistleFlick,
        SpinePrick,
        BurrSnap,
        QuillThock,
        WhirlLaunch,
        WhirlChop,
        SporeBlow,
        SporePop,
        BoomLob,
        BoomBlast,
        ReedShot,
        ReedHit,
        GustShot,
        GustHit,
        BerryShot,
        BerrySplit,
        PipTick,
    ];
}
