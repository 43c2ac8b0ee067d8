using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Engine.Tests.Audio.Synthesis;

/// <summary>Rough measurements of rendered samples for the synthesiser's tests.</summary>
internal static class Measure
{
    /// <summary>The frequency from upward zero crossings in samples [from, to) of a synthesised clip.</summary>
    public static float Frequency(float[] samples, int from, int to)
    {
        var crossings = new List<int>();
        for (var i = Math.Max(from, 1); i < to; i++)
            if (samples[i - 1] <= 0f && samples[i] > 0f) crossings.Add(i);
        if (crossings.Count < 2) return 0f;
        return (crossings.Count - 1) * Synthesizer.SampleRate / (float)(crossings[^1] - crossings[0]);
    }

    /// <summary>Mean step between neighbouring samples relative to the mean level: high for bright sounds.</summary>
    public static float Brightness(float[] samples)
    {
        double steps = 0, level = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            steps += Math.Abs(samples[i] - samples[i - 1]);
            level += Math.Abs(samples[i]);
        }
        return (float)(steps / level);
    }
}
