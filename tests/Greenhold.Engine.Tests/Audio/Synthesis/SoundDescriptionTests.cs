/*
 * Renders single sounds from one or more tones and checks the finished clip: its length, its peak
 * level, its pitch and its tone colour. Each test goes through ToClip, so it sees the result after
 * mixing, scaling and finishing and not the bare oscillator. Pitch and brightness come from
 * Measure and are compared with ranges; lengths, peaks and silence are checked closely or exactly.
 */
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Engine.Tests.Audio.Synthesis;

public class SoundDescriptionTests
{
    private const int Rate = Synthesizer.SampleRate;

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(0.01f)]
    public void A_requested_length_is_the_clip_length_whatever_the_tones_last(float seconds)
    {
        // The tone lasts 0.5 s, so the rows cover both cutting it short and filling up with
        // silence. A part of a sample rounds up.
        var clip = new SoundDescription("s", new Tone(Waveform.Saw, 220f, 0.5f)) { Length = seconds }.ToClip();

        Assert.Equal((int)MathF.Ceiling(seconds * Rate), clip.Samples!.Length);
        Assert.Equal(seconds, clip.Length, 3);
    }

    [Fact]
    public void Without_a_length_the_clip_ends_with_the_last_release()
    {
        // The late tone ends the clip: 0.3 s of delay, 0.2 s of tone and 0.1 s of release make 0.6
        // s.
        var late = new Tone(Waveform.Sine, 440f, 0.2f) { Delay = 0.3f, Envelope = Envelope.Held(release: 0.1f) };
        var clip = new SoundDescription("s", new Tone(Waveform.Sine, 220f, 0.1f), late).ToClip();

        Assert.Equal(0.6f, clip.Length, 3);
        // 0.45 s lies between 0.3 and 0.5 s, where the late tone is still held.
        Assert.NotEqual(0f, clip.Samples![(int)(0.45f * Rate)]);
    }

    [Fact]
    public void Loud_layers_are_scaled_down_to_the_peak_and_quiet_ones_up()
    {
        // Six equal layers at volume 3 add up far beyond full scale, yet the result must peak at
        // 0.8, the level used when Peak is not set.
        var loud = Enumerable.Range(0, 6).Select(_ => new Tone(Waveform.Square, 110f, 0.2f) { Volume = 3f }).ToArray();

        Assert.Equal(0.8f, new SoundDescription("loud", loud).ToClip().Samples!.Max(MathF.Abs), 4);
        var quiet = new SoundDescription("quiet", new Tone(Waveform.Sine, 440f, 0.2f) { Volume = 0.001f }) { Peak = 0.5f };
        Assert.Equal(0.5f, quiet.ToClip().Samples!.Max(MathF.Abs), 4);
    }

    [Fact]
    public void A_sound_of_silent_tones_stays_silent()
    {
        // The largest sample is 0, so scaling to the peak must not divide by it: the result would
        // be NaN, which fails the comparison below.
        var clip = new SoundDescription("hush", new Tone(Waveform.Sine, 440f, 0.1f) { Volume = 0f }).ToClip();

        Assert.All(clip.Samples!, sample => Assert.Equal(0f, sample));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_sound_at_their_frequency(Waveform wave)
    {
        var clip = new SoundDescription("f", new Tone(wave, 441f, 1f)) { Length = 1f }.ToClip();

        Assert.InRange(Measure.Frequency(clip.Samples!, 0, Rate), 436f, 446f);
    }

    [Fact]
    public void A_slide_ends_at_its_end_frequency()
    {
        // The envelope has to hold to the very end, because the final pitch is measured in the
        // last thirtieth of a second.
        var samples = new SoundDescription("slide", new Tone(Waveform.Sine, 800f, 1f) { EndFrequency = 200f, Envelope = Envelope.Held(0f) })
            .ToClip().Samples!;

        Assert.InRange(Measure.Frequency(samples, 0, Rate / 20), 760f, 820f);
        Assert.InRange(Measure.Frequency(samples, Rate - Rate / 30, Rate), 196f, 210f);
    }

    [Fact]
    public void Noise_follows_its_seed()
    {
        // Two separate renders with seed 5 must match sample for sample, so the noise cannot
        // depend on any state left by an earlier render.
        float[] Noise(int seed) => new SoundDescription("n", new Tone(Waveform.Noise, 0f, 0.1f) { Seed = seed }).ToClip().Samples!;

        Assert.Equal(Noise(5), Noise(5));
        Assert.NotEqual(Noise(5), Noise(6));
    }

    [Theory]
    [InlineData(FilterKind.OnePoleLowPass, 500f, false)]
    [InlineData(FilterKind.LowPass, 500f, false)]
    [InlineData(FilterKind.BandPass, 1000f, false)]
    [InlineData(FilterKind.OnePoleHighPass, 8000f, true)]
    [InlineData(FilterKind.HighPass, 8000f, true)]
    public void Filters_shape_white_noise(FilterKind kind, float cutoff, bool brighter)
    {
        // Brightness is a ratio of step size to level, so scaling each clip to its peak does not
        // affect it. Both clips use the same default seed and thus filter the same noise.
        float Brightness(Filter? filter) =>
            Measure.Brightness(new SoundDescription("n", new Tone(Waveform.Noise, 0f, 0.5f) { Filter = filter }).ToClip().Samples!);

        var plain = Brightness(null);
        var filtered = Brightness(new Filter(kind, cutoff));

        // The margins are wide on purpose of the measure, which is rough: a brighter sound must
        // gain a fifth, a duller one must lose half.
        if (brighter) Assert.True(filtered > plain * 1.2f, $"{filtered} vs {plain}");
        else Assert.True(filtered < plain * 0.5f, $"{filtered} vs {plain}");
    }

    [Fact]
    public void A_resonant_filter_stays_stable_at_the_top_of_the_range()
    {
        // The cutoff sweeps from 40000 Hz down to 5 Hz at high resonance. An unstable filter feeds
        // its own output back until it grows to infinity or NaN, which the check on each sample
        // catches.
        var tone = new Tone(Waveform.Saw, 3000f, 0.3f) { Filter = new Filter(FilterKind.LowPass, 40000f) { EndCutoff = 5f, Resonance = 20f } };

        Assert.All(new SoundDescription("edge", tone).ToClip().Samples!, sample => Assert.True(float.IsFinite(sample)));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void A_thin_square_carries_no_offset_and_a_one_shot_still_starts_and_ends_at_rest(float duty)
    {
        // 30 Hz: few whole cycles, so the envelope leaves part of a cycle's imbalance to the finish.
        var samples = new SoundDescription("pulse", new Tone(Waveform.Square, 30f, 0.05f) { Duty = duty, Envelope = Envelope.Percussive(0.03f) })
            .ToClip().Samples!;

        // A plain square between 1 and -1 with a duty of 0.2 would average 0.2 - 0.8 = -0.6, so
        // the offset has to be taken out. Doing that must not lift the first or last sample away
        // from zero, or the sound would click.
        Assert.InRange(samples.Average(), -1e-4, 1e-4);
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 1e-4f);
    }
}
