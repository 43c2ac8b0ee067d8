namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// The running phase of one tone's waveform. Square and saw are band-limited with a polynomial step
/// correction at their edges, so high notes do not alias into a harsh whine. A square of uneven duty is
/// shifted to average zero over a cycle, so a thin pulse carries no DC offset. Noise comes from a
/// seeded xorshift generator: the same seed always gives the same samples.
/// </summary>
internal struct Oscillator
{
    private readonly Waveform wave;
    private readonly float duty;
    private double phase;
    private uint noiseState;
    private float noiseValue;

    public Oscillator(Waveform wave, float duty, int seed)
    {
        this.wave = wave;
        this.duty = Math.Clamp(duty, 0.05f, 0.95f);
        phase = 0;
        noiseState = (uint)seed * 2654435761u | 1u;
        noiseValue = 0f;
    }

    /// <summary>The next sample in -1..1, then advances by one sample at <paramref name="frequency"/> Hz.</summary>
    public float Next(float frequency, int sampleRate)
    {
        var step = Math.Clamp(frequency / sampleRate, 0.0, 0.5);
        var p = (float)phase;
        var dt = (float)step;
        float value;
        switch (wave)
        {
            case Waveform.Sine:
                value = MathF.Sin(2f * MathF.PI * p);
                break;
            case Waveform.Square:
                value = (p < duty ? 1f : -1f) + 1f - 2f * duty;
                value += PolyBlep(p, dt);
                value -= PolyBlep(Wrap(p - duty + 1f), dt);
                break;
            case Waveform.Saw:
                value = 2f * p - 1f - PolyBlep(p, dt);
                break;
            case Waveform.Triangle:
                value = 4f * MathF.Abs(p - 0.5f) - 1f;
                break;
            default:
                if (frequency <= 0f || phase + step >= 1.0 || noiseValue == 0f) noiseValue = NextNoise();
                value = noiseValue;
                break;
        }
        phase += step;
        if (phase >= 1.0) phase -= 1.0;
        return value;
    }

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        var value = noiseState / (float)uint.MaxValue * 2f - 1f;
        return value == 0f ? float.Epsilon : value;
    }

    private static float Wrap(float p) => p >= 1f ? p - 1f : p;

    /// <summary>The correction that rounds off a unit step at phase 0 over one sample either side.</summary>
    private static float PolyBlep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1f;
        }
        if (p > 1f - dt)
        {
            var t = (p - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
