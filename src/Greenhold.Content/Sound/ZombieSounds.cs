using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>
/// The voices and hits of the later zombie kinds, the boss and its projectiles, which the
/// <see cref="SoundCatalog"/> lists, mixed as the battle's other sounds are: voices, shots and hits
/// 0.5–0.65; the boss's roar and fall up to 0.8, since there is one of it.
/// </summary>
public static class ZombieSounds
{
    /// <summary>The scuttler's voice: a thin, rising screech with a rattle in it.</summary>
    public static readonly GameSound ScuttlerShriek = new(SoundUse.Voice, new SoundDescription("scuttler_shriek",
        new Tone(Waveform.Saw, 420f, 0.35f)
        {
            EndFrequency = 760f,
            Envelope = new Envelope(0.03f, 0.12f, 0.6f, 0.15f),
            VibratoRate = 14f,
            VibratoDepth = 0.8f,
            Filter = new Filter(FilterKind.BandPass, 1800f) { EndCutoff = 2600f, Resonance = 2.5f },
        },
        new Tone(Waveform.Noise, 0f, 0.35f)
        {
            Envelope = new Envelope(0.02f, 0.1f, 0.5f, 0.12f),
            Filter = new Filter(FilterKind.HighPass, 3000f),
            Volume = 0.25f,
            Seed = 21,
        })
    { Peak = 0.55f });

    /// <summary>The scuttler takes a hit: a short yelp.</summary>
    public static readonly GameSound ScuttlerYelp = new(SoundUse.Hit, new SoundDescription("scuttler_yelp",
        new Tone(Waveform.Square, 640f, 0.04f) { EndFrequency = 380f, Duty = 0.3f, Envelope = Envelope.Percussive(0.08f), Volume = 0.6f },
        new Tone(Waveform.Sine, 180f, 0.02f) { EndFrequency = 90f, Envelope = Envelope.Percussive(0.08f) })
    { Peak = 0.5f });

    /// <summary>The mudlump's voice: a slow, bubbling gurgle.</summary>
    public static readonly GameSound MudlumpGurgle = new(SoundUse.Voice, new SoundDescription("mudlump_gurgle",
        new Tone(Waveform.Saw, 62f, 1.1f)
        {
            EndFrequency = 50f,
            Envelope = new Envelope(0.2f, 0.3f, 0.7f, 0.35f),
            VibratoRate = 7f,
            VibratoDepth = 1.2f,
            Filter = new Filter(FilterKind.BandPass, 360f) { EndCutoff = 240f, Resonance = 4f },
        },
        new Tone(Waveform.Sine, 140f, 1.1f)
        {
            EndFrequency = 90f,
            Envelope = new Envelope(0.25f, 0.3f, 0.6f, 0.3f),
            VibratoRate = 9f,
            VibratoDepth = 3f,
            Volume = 0.35f,
        })
    { Peak = 0.6f });

    /// <summary>A hit squelches into the mudlump.</summary>
    public static readonly GameSound MudSquelch = new(SoundUse.Hit, new SoundDescription("mud_squelch",
        new Tone(Waveform.Noise, 0f, 0.05f)
        {
            Envelope = Envelope.Percussive(0.16f),
            Filter = new Filter(FilterKind.LowPass, 1400f) { EndCutoff = 200f, Resonance = 3f },
            Seed = 23,
        },
        new Tone(Waveform.Sine, 260f, 0.03f) { EndFrequency = 110f, Envelope = Envelope.Percussive(0.12f), Volume = 0.7f })
    { Peak = 0.55f });

    /// <summary>The kettleknight's voice: a groan that booms inside its kettle.</summary>
    public static readonly GameSound KettleknightBoom = new(SoundUse.Voice, new SoundDescription("kettleknight_boom",
        new Tone(Waveform.Saw, 88f, 0.9f)
        {
            EndFrequency = 70f,
            Envelope = new Envelope(0.12f, 0.3f, 0.7f, 0.4f),
            VibratoRate = 4.5f,
            VibratoDepth = 0.4f,
            Filter = new Filter(FilterKind.BandPass, 980f) { Resonance = 6f },
        },
        new Tone(Waveform.Sine, 176f, 0.9f) { EndFrequency = 140f, Envelope = new Envelope(0.15f, 0.3f, 0.5f, 0.4f), Volume = 0.4f },
        new Tone(Waveform.Sine, 1430f, 0.9f) { Envelope = new Envelope(0.2f, 0.4f, 0.3f, 0.4f), Volume = 0.12f })
    { Peak = 0.6f });

    /// <summary>A hit rings on the kettleknight's tin: a deeper, longer clang than a crock's.</summary>
    public static readonly GameSound KettleClang = new(SoundUse.Hit, new SoundDescription("kettle_clang",
        new Tone(Waveform.Sine, 590f, 0.01f) { Envelope = Envelope.Percussive(0.4f) },
        new Tone(Waveform.Sine, 1003f, 0.01f) { Envelope = Envelope.Percussive(0.3f), Volume = 0.55f },
        new Tone(Waveform.Sine, 1617f, 0.01f) { Envelope = Envelope.Percussive(0.22f), Volume = 0.35f },
        new Tone(Waveform.Noise, 0f, 0.004f)
        {
            Envelope = Envelope.Percussive(0.02f),
            Filter = new Filter(FilterKind.HighPass, 2500f),
            Volume = 0.6f,
            Seed = 25,
        })
    { Peak = 0.6f });

    /// <summary>Rotbeard's roar: as it arrives and as it calls its minions.</summary>
    public static readonly GameSound RotbeardRoar = new(SoundUse.Voice, new SoundDescription("rotbeard_roar",
        new Tone(Waveform.Saw, 70f, 1.3f)
        {
            EndFrequency = 52f,
            Envelope = new Envelope(0.08f, 0.4f, 0.8f, 0.5f),
            VibratoRate = 6f,
            VibratoDepth = 0.9f,
            Filter = new Filter(FilterKind.BandPass, 520f) { EndCutoff = 300f, Resonance = 2.5f },
        },
        new Tone(Waveform.Square, 35f, 1.3f)
        {
            EndFrequency = 27f,
            Duty = 0.25f,
            Envelope = new Envelope(0.1f, 0.4f, 0.7f, 0.5f),
            Filter = new Filter(FilterKind.LowPass, 320f),
            Volume = 0.6f,
        },
        new Tone(Waveform.Noise, 0f, 1.3f)
        {
            Envelope = new Envelope(0.05f, 0.5f, 0.5f, 0.5f),
            Filter = new Filter(FilterKind.BandPass, 1100f) { EndCutoff = 600f, Resonance = 1.4f },
            Volume = 0.4f,
            Seed = 31,
        })
    { Peak = 0.8f });

    /// <summary>Rotbeard falls: a long, sinking bellow, and the thud as it hits the ground.</summary>
    public static readonly GameSound RotbeardBellow = new(SoundUse.Voice, new SoundDescription("rotbeard_bellow",
        new Tone(Waveform.Saw, 82f, 1.8f)
        {
            EndFrequency = 36f,
            Envelope = new Envelope(0.05f, 0.6f, 0.7f, 0.6f),
            VibratoRate = 4f,
            VibratoDepth = 1.5f,
            Filter = new Filter(FilterKind.BandPass, 600f) { EndCutoff = 220f, Resonance = 3f },
        },
        new Tone(Waveform.Sine, 41f, 1.8f) { EndFrequency = 24f, Envelope = new Envelope(0.1f, 0.6f, 0.6f, 0.6f), Volume = 0.7f },
        new Tone(Waveform.Sine, 70f, 0.05f) { Delay = 1.1f, EndFrequency = 28f, Envelope = Envelope.Percussive(0.5f) },
        new Tone(Waveform.Noise, 0f, 0.04f)
        {
            Delay = 1.1f,
            Envelope = Envelope.Percussive(0.4f),
            Filter = new Filter(FilterKind.LowPass, 500f) { EndCutoff = 120f },
            Volume = 0.9f,
            Seed = 33,
        })
    { Peak = 0.8f });

    /// <summary>Rotbeard takes a hit: a short, dull grunt, quiet since hits come often.</summary>
    public static readonly GameSound RotbeardGrunt = new(SoundUse.Hit, new SoundDescription("rotbeard_grunt",
        new Tone(Waveform.Saw, 95f, 0.06f)
        {
            EndFrequency = 70f,
            Envelope = Envelope.Percussive(0.1f),
            Filter = new Filter(FilterKind.LowPass, 700f),
        },
        new Tone(Waveform.Sine, 120f, 0.03f) { EndFrequency = 60f, Envelope = Envelope.Percussive(0.09f), Volume = 0.8f })
    { Peak = 0.5f });

    /// <summary>A bile glob is spat: a wet hawk.</summary>
    public static readonly GameSound BileSpit = new(SoundUse.Shot, new SoundDescription("bile_spit",
        new Tone(Waveform.Noise, 0f, 0.08f)
        {
            Envelope = new Envelope(0.01f, 0.08f, 0.3f, 0.08f),
            Filter = new Filter(FilterKind.BandPass, 900f) { EndCutoff = 2200f, Resonance = 2.5f },
            Seed = 35,
        },
        new Tone(Waveform.Sine, 300f, 0.05f) { EndFrequency = 520f, Envelope = Envelope.Percussive(0.08f), Volume = 0.5f })
    { Peak = 0.6f });

    /// <summary>A bile glob bursts over plants.</summary>
    public static readonly GameSound BileSplash = new(SoundUse.Hit, new SoundDescription("bile_splash",
        new Tone(Waveform.Noise, 0f, 0.06f)
        {
            Envelope = Envelope.Percussive(0.25f),
            Filter = new Filter(FilterKind.LowPass, 2600f) { EndCutoff = 250f, Resonance = 2f },
            Seed = 37,
        },
        new Tone(Waveform.Sine, 180f, 0.05f) { EndFrequency = 60f, Envelope = Envelope.Percussive(0.16f), Volume = 0.7f },
        new Tone(Waveform.Sine, 420f, 0.03f) { Delay = 0.08f, EndFrequency = 260f, Envelope = Envelope.Percussive(0.1f), Volume = 0.35f })
    { Peak = 0.65f });

    /// <summary>A shove stone leaves the boss's hand: a heavy swish.</summary>
    public static readonly GameSound StoneSwish = new(SoundUse.Shot, new SoundDescription("stone_swish",
        new Tone(Waveform.Noise, 0f, 0.18f)
        {
            Envelope = new Envelope(0.05f, 0.1f, 0.5f, 0.1f),
            Filter = new Filter(FilterKind.BandPass, 500f) { EndCutoff = 1400f, Resonance = 1.8f },
            Seed = 39,
        })
    { Peak = 0.55f });

    /// <summary>A shove stone smashes into a plant and knocks it back.</summary>
    public static readonly GameSound StoneSmash = new(SoundUse.Hit, new SoundDescription("stone_smash",
        new Tone(Waveform.Sine, 110f, 0.04f) { EndFrequency = 40f, Envelope = Envelope.Percussive(0.3f) },
        new Tone(Waveform.Noise, 0f, 0.03f)
        {
            Envelope = Envelope.Percussive(0.2f),
            Filter = new Filter(FilterKind.LowPass, 1800f) { EndCutoff = 300f },
            Volume = 0.9f,
            Seed = 41,
        },
        new Tone(Waveform.Noise, 0f, 0.01f)
        {
            Delay = 0.05f,
            Envelope = Envelope.Percussive(0.08f),
            Filter = new Filter(FilterKind.HighPass, 2500f),
            Volume = 0.4f,
            Seed = 43,
        })
    { Peak = 0.75f });

    /// <summary>Every sound of this group, for the catalogue.</summary>
    public static readonly IReadOnlyList<GameSound> All =
    [
        ScuttlerShriek, ScuttlerYelp, MudlumpGurgle, MudSquelch, KettleknightBoom, KettleClang,
        RotbeardRoar, RotbeardBellow, RotbeardGrunt, BileSpit, BileSplash, StoneSwish, StoneSmash,
    ];
}
