using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Content.Sound;

/// <summary>The sounds of the plants' own doings beyond a plain shot, which the <see cref="SoundCatalog"/> lists.</summary>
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

    /// <summary>Every sound of the group, for the <see cref="SoundCatalog"/> (declared after them, so it holds no null).</summary>
    public static readonly IReadOnlyList<GameSound> All =
    [
        HoneyLure,
        DewBoost,
    ];
}
