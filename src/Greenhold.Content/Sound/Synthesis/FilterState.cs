namespace Greenhold.Content.Sound.Synthesis;

/// <summary>
/// The running state of one <see cref="Filter"/> while a tone renders: a one-pole section for the
/// gentle kinds and a zero-delay-feedback state-variable section (stable at any cutoff) for the
/// resonant ones.
/// </summary>
internal struct FilterState
{
    private readonly Filter filter;
    private readonly int sampleRate;
    private float onePole;
    private float band;
    private float low;

    public FilterState(Filter filter, int sampleRate)
    {
        this.filter = filter;
        this.sampleRate = sampleRate;
        onePole = band = low = 0f;
    }

    /// <summary>Filters one sample at <paramref name="cutoff"/> Hz.</summary>
    public float Process(float input, float cutoff)
    {
        var nyquistSafe = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        switch (filter.Kind)
        {
            case FilterKind.OnePoleLowPass:
            case FilterKind.OnePoleHighPass:
                var a = 1f - MathF.Exp(-2f * MathF.PI * nyquistSafe / sampleRate);
                onePole += a * (input - onePole);
                return filter.Kind == FilterKind.OnePoleLowPass ? onePole : input - onePole;
            default:
                var g = MathF.Tan(MathF.PI * nyquistSafe / sampleRate);
                var k = 1f / Math.Max(filter.Resonance, 0.1f);
                var a1 = 1f / (1f + g * (g + k));
                var a2 = g * a1;
                var a3 = g * a2;
                var v3 = input - low;
                var v1 = a1 * band + a2 * v3;
                var v2 = low + a2 * band + a3 * v3;
                band = 2f * v1 - band;
                low = 2f * v2 - low;
                return filter.Kind switch
                {
                    FilterKind.LowPass => v2,
                    FilterKind.BandPass => v1,
                    _ => input - k * v1 - v2,
                };
        }
    }
}
