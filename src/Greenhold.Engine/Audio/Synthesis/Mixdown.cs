namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// Finishes a mixed buffer: scales it so its loudest sample sits exactly at the wanted peak (so no
/// clip ever exceeds full scale, however many tones were summed, and every sound of the catalogue has
/// a known level), and fades the last few milliseconds so a sound cut to length ends without a click.
/// A silent buffer stays silent.
/// </summary>
internal static class Mixdown
{
    private const float EndFadeSeconds = 0.004f;

    public static void Normalise(float[] buffer, float peak, bool fadeEnd, int sampleRate)
    {
        var target = Math.Clamp(peak, 0f, 1f);
        if (fadeEnd)
        {
            var fade = Math.Min(buffer.Length, (int)(EndFadeSeconds * sampleRate));
            for (var i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= i / (float)fade;
        }
        var loudest = 0f;
        foreach (var sample in buffer) loudest = Math.Max(loudest, MathF.Abs(sample));
        if (loudest <= 0f || !float.IsFinite(loudest)) return;
        var gain = target / loudest;
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i] * gain, -target, target);
    }
}
