using System.Globalization;

namespace Greenhold.Bench.Measurement;

/// <summary>The median of repeated measurements and their spread (lowest and highest), printed as "median (low–high)".</summary>
public readonly record struct Spread(double Median, double Low, double High)
{
    /// <summary>The spread of <paramref name="samples"/> (at least one).</summary>
    public static Spread Of(IReadOnlyCollection<double> samples)
    {
        var sorted = samples.Order().ToArray();
        int n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        return new Spread(median, sorted[0], sorted[^1]);
    }

    /// <summary>The sample below which a share <paramref name="p"/> (0..1) of <paramref name="samples"/> (at least one) fall.</summary>
    public static double Percentile(IEnumerable<double> samples, double p)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    /// <summary>Each sample of <paramref name="numerators"/> over the one of <paramref name="denominators"/> taken in the same round.</summary>
    public static Spread OfRatios(IReadOnlyList<double> numerators, IReadOnlyList<double> denominators) =>
        Of(numerators.Select((value, i) => value / denominators[i]).ToArray());

    /// <summary>"median (low–high)" with <paramref name="format"/>.</summary>
    public string ToString(string format) =>
        string.Create(CultureInfo.InvariantCulture, $"{Median.ToString(format, CultureInfo.InvariantCulture)} ({Low.ToString(format, CultureInfo.InvariantCulture)}–{High.ToString(format, CultureInfo.InvariantCulture)})");

    /// <inheritdoc/>
    public override string ToString() => ToString("F2");
}
