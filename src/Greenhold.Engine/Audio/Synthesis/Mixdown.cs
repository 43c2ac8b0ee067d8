namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// Finishes a mixed buffer: fades the last few milliseconds so a sound cut to length ends without a
/// click, takes out any audible DC offset left by the tones (a loop is shifted as a whole, which keeps it
/// seamless; a one-shot loses its offset under a bell-shaped window, so it still starts and ends at
/// rest), and scales it so its loudest sample sits exactly at the wanted peak (so no clip ever exceeds
/// full scale, however many tones were summed). A silent buffer stays silent.
/// </summary>
internal static class Mixdown
{
    private const float EndFadeSeconds = 0.004f;

    /// <summary>An offset this small (80 dB under full scale, below what 16 bits hold) is left alone, and silence stays exactly silent.</summary>
    private const double NegligibleOffset = 1e-4;

    public static void Normalise(float[] buffer, float peak, bool loops, int sampleRate)
    {
        var target = Math.Clamp(peak, 0f, 1f);
        if (!loops)
        {
            var fade = Math.Min(buffer.Length, (int)(EndFadeSeconds * sampleRate));
            for (var i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= i / (float)fade;
        }
        RemoveOffset(buffer, loops);
        var loudest = 0f;
        foreach (var sample in buffer) loudest = Math.Max(loudest, MathF.Abs(sample));
        if (loudest <= 0f || !float.IsFinite(loudest)) return;
        var gain = target / loudest;
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i] * gain, -target, target);
    }

    private static void RemoveOffset(float[] buffer, bool loops)
    {
        double sum = 0;
        foreach (var sample in buffer) sum += sample;
        var mean = sum / buffer.Length;
        if (Math.Abs(mean) <= NegligibleOffset || !double.IsFinite(mean)) return;
        if (loops)
        {
            for (var i = 0; i < buffer.Length; i++) buffer[i] -= (float)mean;
            return;
        }
        // sin² over the buffer averages one half, so twice the mean under it takes out the mean exactly.
        for (var i = 0; i < buffer.Length; i++)
        {
            var window = Math.Sin(Math.PI * i / buffer.Length);
            buffer[i] -= (float)(2 * mean * window * window);
        }
    }
}
