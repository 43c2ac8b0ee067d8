using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Engine.Tests.Audio.Synthesis;

public class LoudnessTests
{
    private const int Rate = Synthesizer.SampleRate;

    private static float[] Sine(float frequency, float amplitude, float seconds) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * frequency * i / Rate)).ToArray();

    [Theory]
    [InlineData(1000f, 1f, -3.01, 0.05)]  // the reference: a full-scale 1 kHz sine
    [InlineData(1000f, 0.1f, -23.01, 0.05)]
    [InlineData(3000f, 0.1f, -19.9, 0.5)]  // the presence band counts more: the shelf's +4 dB, nearly all there
    [InlineData(40f, 0.1f, -29.3, 0.5)]    // deep bass counts less: by the high pass's corner, 6 dB down
    public void A_steady_tone_reads_as_the_K_weighting_hears_it(float frequency, float amplitude, double lufs, double tolerance)
    {
        var loudness = Loudness.Of(Sine(frequency, amplitude, 2f), Rate, loops: true);

        Assert.InRange(loudness.Integrated, lufs - tolerance, lufs + tolerance);
        Assert.InRange(loudness.Momentary - loudness.Integrated, -0.05, 0.3);
        Assert.InRange(loudness.Peak, amplitude * 0.999, amplitude);
    }

    [Fact]
    public void A_short_sound_is_as_loud_as_its_loudest_window_and_a_loop_reads_the_same_from_any_point()
    {
        var burst = new float[Rate];
        Sine(1000f, 0.5f, 0.2f).CopyTo(burst, Rate / 2);
        var heard = Loudness.Of(burst, Rate, loops: false);
        // 0.2 s of a −9 LUFS tone in a 0.4 s window: half its power.
        Assert.InRange(heard.Momentary, -12.3, -11.7);

        var loop = Sine(220f, 0.3f, 1f).Select((s, i) => i < Rate / 2 ? s : s * 0.25f).ToArray();
        var turned = loop[(Rate / 3)..].Concat(loop[..(Rate / 3)]).ToArray();
        Assert.Equal(Loudness.Of(loop, Rate, loops: true).Integrated, Loudness.Of(turned, Rate, loops: true).Integrated, 1);
    }

    [Fact]
    public void Offset_and_peak_are_the_mean_and_the_largest_sample()
    {
        var loudness = Loudness.Of([0.5f, -0.25f, 0.25f, 0.5f], Rate, loops: false);

        Assert.Equal((0.25, 0.5), (loudness.Offset, loudness.Peak));
    }
}
