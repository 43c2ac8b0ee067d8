namespace Greenhold.Content.Sound.Synthesis;

/// <summary>
/// How a note's loudness moves: it rises over <see cref="Attack"/> seconds to full, falls over
/// <see cref="Decay"/> seconds to <see cref="Sustain"/> (0..1), holds while the note is held, and fades
/// to silence over <see cref="Release"/> seconds once it is let go.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short pluck: instant attack, quick fall to silence.</summary>
    public static Envelope Pluck => new(0.002f, 0.15f, 0f, 0.05f);

    /// <summary>An organ-like hold: quick in, full while held, quick out.</summary>
    public static Envelope Organ => new(0.01f, 0f, 1f, 0.05f);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return HeldLevel(t);
        var release = MathF.Max(Release, 1e-4f);
        var fromRelease = t - held;
        return fromRelease >= release ? 0f : HeldLevel(held) * (1f - fromRelease / release);
    }

    /// <summary>Seconds the note sounds in all: held time plus release.</summary>
    public float Length(float held) => held + MathF.Max(Release, 0f);

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        var d = t - Attack;
        if (Decay <= 0f || d >= Decay) return Math.Clamp(Sustain, 0f, 1f);
        return 1f + (Math.Clamp(Sustain, 0f, 1f) - 1f) * (d / Decay);
    }
}
