namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// How loud a mono clip sounds, measured as broadcast loudness is: the samples go through the K
/// weighting (a shelf that lifts the presence band and a high pass that discounts deep bass, as the ear
/// does) and loudness is the mean square of 400 ms windows, a window every 100 ms, in LUFS (a full-scale
/// 1 kHz sine reads −3). <see cref="Momentary"/> is the loudest window, for a short sound heard on its
/// own out of silence; <see cref="Integrated"/> averages the windows left after gating out those below
/// −70 LUFS and those 10 LU under the average, for music. A loop is measured as it is heard repeating:
/// its filters settled by one pass and its windows wrapping around its end. Also the clip's DC offset
/// (its mean) and its peak. Allocates only a small array of 100 ms blocks.
/// </summary>
public readonly record struct Loudness(double Momentary, double Integrated, double Offset, double Peak)
{
    private const double BlockSeconds = 0.1;
    private const int BlocksPerWindow = 4;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>Measures <paramref name="samples"/>, a loop when <paramref name="loops"/>.</summary>
    public static Loudness Of(ReadOnlySpan<float> samples, int sampleRate, bool loops)
    {
        if (samples.IsEmpty) return new Loudness(double.NegativeInfinity, double.NegativeInfinity, 0, 0);
        var blockLength = (int)(BlockSeconds * sampleRate);
        var blockCount = (samples.Length + blockLength - 1) / blockLength;
        // A one-shot is heard out of silence: its windows start before it and run on past its end.
        var padding = loops ? 0 : BlocksPerWindow - 1;
        var blocks = new double[blockCount + 2 * padding];

        var shelf = Biquad.HighShelf(sampleRate);
        var highPass = Biquad.HighPass(sampleRate);
        if (loops)
            foreach (var sample in samples) highPass.Next(shelf.Next(sample));
        double sum = 0, peak = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var weighted = highPass.Next(shelf.Next(samples[i]));
            blocks[padding + i / blockLength] += weighted * weighted;
            sum += samples[i];
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }

        var windowLength = (double)blockLength * BlocksPerWindow;
        var windows = loops ? blockCount : blocks.Length - BlocksPerWindow + 1;
        var loudest = 0.0;
        double audible = 0, gated = 0;
        int audibleCount = 0, gatedCount = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            var gate = pass == 0 ? AbsoluteGate : Lufs(audible / Math.Max(audibleCount, 1)) + RelativeGate;
            for (var w = 0; w < windows; w++)
            {
                double power = 0;
                for (var b = 0; b < BlocksPerWindow; b++) power += blocks[(w + b) % blocks.Length];
                power /= windowLength;
                if (pass == 0)
                {
                    loudest = Math.Max(loudest, power);
                    if (Lufs(power) > gate) { audible += power; audibleCount++; }
                }
                else if (Lufs(power) > gate)
                {
                    gated += power;
                    gatedCount++;
                }
            }
        }
        var integrated = gatedCount == 0 ? double.NegativeInfinity : Lufs(gated / gatedCount);
        return new Loudness(Lufs(loudest), integrated, sum / samples.Length, peak);
    }

    /// <summary>An amplitude factor in decibels.</summary>
    public static double Decibels(double factor) => 20 * Math.Log10(factor);

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    /// <summary>One second-order section of the K weighting, its coefficients made for the sample rate.</summary>
    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public static Biquad HighShelf(int sampleRate)
        {
            const double f0 = 1681.974450955533, gain = 3.999843853973347, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var vh = Math.Pow(10, gain / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int sampleRate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
