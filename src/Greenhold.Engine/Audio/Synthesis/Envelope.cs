namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// An attack–decay–sustain–release loudness curve, times in seconds and <see cref="Sustain"/> a level
/// 0..1. The note is held for its gate time: the curve rises over the attack, falls to the sustain
/// level over the decay, holds it, and fades to silence over the release once the gate ends (from
/// whatever level it had reached, so a gate shorter than attack plus decay never jumps).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>
    /// A struck sound: instant attack, then it dies away over <paramref name="decay"/> seconds however
    /// short the gate (the release takes as long as the decay), so a tone of a few milliseconds still rings.
    /// </summary>
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0f, decay);

    /// <summary>A held tone that starts and ends softly enough not to click.</summary>
    public static Envelope Held(float release = 0.03f) => new(0.005f, 0f, 1f, release);

    /// <summary>The level at <paramref name="time"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float LevelAt(float time, float gate)
    {
        if (time < 0f) return 0f;
        if (time < gate) return HeldLevel(time);
        if (Release <= 0f) return 0f;
        var fade = 1f - (time - gate) / Release;
        return fade <= 0f ? 0f : HeldLevel(gate) * fade * fade;
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        var intoDecay = time - Attack;
        if (intoDecay < Decay) return 1f - (1f - Sustain) * (intoDecay / Decay);
        return Sustain;
    }
}
