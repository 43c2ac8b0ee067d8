/*
 * Renders short sound descriptions and checks the samples by length, peak and RMS level instead of
 * against stored audio. Peak finds clipping and silence, while Rms compares the strength of a tone
 * with and without a filter. The envelope is tested by itself, without a render. Expected lengths
 * go through Synthesizer.SamplesFor, so the tests hold no sample rate of their own.
 */
using Greenhold.Content.Sound.Synthesis;

namespace Greenhold.Content.Tests.Sound.Synthesis;

public class SynthesizerTests
{
    private static float Peak(float[] s) => s.Max(MathF.Abs);

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        // The floor of 1 makes an empty span give 0 instead of 0 / 0, which would be NaN.
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    public static TheoryData<Waveform> Waveforms() => new(Enum.GetValues<Waveform>());

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void Each_waveform_gives_a_clip_of_the_requested_length_with_a_peak_in_range(Waveform waveform)
    {
        var voice = new Voice(waveform, 330f, 0.4f) { Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.1f), Volume = 0.7f };

        var clip = Synthesizer.Render(new SoundDescription("tone", [voice]));

        Assert.Equal("tone", clip.Name);
        // The clip lasts the voice's 0.4 s plus the 0.1 s release; attack and decay fall within
        // the 0.4 s and add nothing.
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Equal(Synthesizer.SamplesFor(0.5f), clip.Samples!.Length);
        Assert.InRange(Peak(clip.Samples), 0.3f, Synthesizer.Headroom);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void A_loud_mix_is_scaled_under_the_headroom_instead_of_clipping()
    {
        var loud = Enumerable.Range(0, 6).Select(i => new Voice(Waveform.Square, 110f * (i + 1), 0.3f) { Volume = 1f, Envelope = Envelope.Organ }).ToArray();

        var clip = Synthesizer.Render(new SoundDescription("loud", loud));

        // Six full-volume squares add up to more than the headroom. A peak equal to it shows that
        // the whole mix was scaled down to that level.
        Assert.Equal(Synthesizer.Headroom, Peak(clip.Samples!), 4);
    }

    [Fact]
    public void Layers_start_at_their_delay_and_the_clip_ends_after_the_last_release()
    {
        var late = new Voice(Waveform.Sine, 440f, 0.1f) { Delay = 0.3f, Envelope = new Envelope(0.001f, 0f, 1f, 0.05f) };

        var s = Synthesizer.Render(new SoundDescription("late", [late])).Samples!;

        // Delay 0.3 s, tone 0.1 s and release 0.05 s add up to 0.45 s.
        Assert.Equal(Synthesizer.SamplesFor(0.45f), s.Length);
        // The slices stop 10 ms before the 0.3 s delay and resume 10 ms after it, so rounding at
        // the boundary cannot decide the result.
        Assert.Equal(0f, Peak(s[..Synthesizer.SamplesFor(0.29f)]));
        Assert.True(Peak(s[Synthesizer.SamplesFor(0.31f)..]) > 0.5f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_other_noise()
    {
        var hiss = new SoundDescription("hiss", [new Voice(Waveform.Noise, 0f, 0.1f)]);
        Assert.Equal(Synthesizer.Render(hiss, 7).Samples, Synthesizer.Render(hiss, 7).Samples);
        Assert.NotEqual(Synthesizer.Render(hiss, 7).Samples, Synthesizer.Render(hiss, 8).Samples);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 8000f, false)]
    [InlineData(FilterKind.LowPass, 200f, true)]
    [InlineData(FilterKind.HighPass, 200f, false)]
    [InlineData(FilterKind.HighPass, 8000f, true)]
    public void Filters_keep_or_cut_a_tone_by_their_cutoff(FilterKind kind, float toneHz, bool kept)
    {
        var cutoff = 1000f;
        var plain = new Voice(Waveform.Sine, toneHz, 0.3f) { Envelope = Envelope.Organ, Volume = 0.5f };
        var filtered = plain with { Filter = new Filter(kind, cutoff) };

        // Measures 8000 samples from sample 2000 on, which leaves out the onset. AsSpan throws if
        // the clip has fewer than 10000 samples, so a shorter voice would need another window.
        float Level(Voice v) => Rms(Synthesizer.Render(new SoundDescription("f", [v])).Samples.AsSpan(2000, 8000));
        // Dividing by the unfiltered level of the same voice leaves just the filter's effect:
        // about 1 when the tone passes, near 0 when it is cut.
        var ratio = Level(filtered) / Level(plain);

        if (kept) Assert.InRange(ratio, 0.8f, 1.2f);
        else Assert.True(ratio < 0.1f, $"ratio {ratio}");
    }

    [Fact]
    public void The_envelope_rises_falls_to_sustain_and_releases_to_silence()
    {
        // Attack 0.1 s, decay 0.2 s, sustain 0.5, release 0.4 s, with the note held for 1 s. At
        // 0.2 s the decay is half done, 1 - 0.5 / 2 = 0.75; at 1.2 s the release is half done, 0.5
        // / 2 = 0.25; the whole lasts 1 + 0.4 = 1.4 s.
        var e = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(0.5f, e.Level(0.05f, 1f), 4);
        Assert.Equal(1f, e.Level(0.1f, 1f), 4);
        Assert.Equal(0.75f, e.Level(0.2f, 1f), 4);
        Assert.Equal(0.5f, e.Level(0.8f, 1f), 4);
        Assert.Equal(0.25f, e.Level(1.2f, 1f), 4);
        Assert.Equal(0f, e.Level(1.5f, 1f));
        Assert.Equal(1.4f, e.Length(1f), 4);
    }
}
