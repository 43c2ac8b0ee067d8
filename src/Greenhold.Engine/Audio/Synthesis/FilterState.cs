namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// The running state of one <see cref="Filter"/> while a tone renders: a one-pole section for the
/// gentle kinds and a zero-delay-feedback state-variable section (stable at any cutoff) for the
/// resonant ones.
/// </summary>
internal struct FilterState
{
    private readonly FilterKind kind;
    private readonly float damping;
    private readonly int sampleRate;
    private float cutoff;
    private float onePoleCoefficient;
    private float a1, a2, a3;
    private float onePole;
    private float band;
    private float low;

    public FilterState(Filter filter, int sampleRate)
    {
        kind = filter.Kind;
        damping = 1f / Math.Max(filter.Resonance, 0.1f);
        this.sampleRate = sampleRate;
        cutoff = float.NaN;
        onePoleCoefficient = a1 = a2 = a3 = 0f;
        onePole = band = low = 0f;
        SetCutoff(filter.Cutoff);
    }

    /// <summary>Moves the cutoff (Hz); the coefficients are worked out again only when it changes.</summary>
    public void SetCutoff(float hertz)
    {
        var safe = Math.Clamp(hertz, 10f, sampleRate * 0.45f);
        if (safe == cutoff) return;
        cutoff = safe;
        onePoleCoefficient = 1f - MathF.Exp(-2f * MathF.PI * safe / sampleRate);
        var g = MathF.Tan(MathF.PI * safe / sampleRate);
        a1 = 1f / (1f + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float input)
    {
        switch (kind)
        {
            case FilterKind.OnePoleLowPass:
            case FilterKind.OnePoleHighPass:
                onePole += onePoleCoefficient * (input - onePole);
                return kind == FilterKind.OnePoleLowPass ? onePole : input - onePole;
            default:
                var v3 = input - low;
                var v1 = a1 * band + a2 * v3;
                var v2 = low + a2 * band + a3 * v3;
                band = 2f * v1 - band;
                low = 2f * v2 - low;
                return kind switch
                {
                    FilterKind.LowPass => v2,
                    FilterKind.BandPass => v1,
                    _ => input - damping * v1 - v2,
                };
        }
    }
}
