/*
 * Renders short step patterns to samples and measures them, so timing, pitch and looping are
 * judged by what would be heard. Most tests use 60 beats a minute with one step a beat, which
 * makes a step one second and lets a sample index be read as step × Rate. Silence is checked as
 * exactly zero, while pitch comes from Measure.Frequency within a tolerance.
 */
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Engine.Tests.Audio.Synthesis;

public class MusicDescriptionTests
{
    private const int Rate = Synthesizer.SampleRate;
    /// <summary>
    /// With full sustain and a 0.4 s release, a note stays level while held and then leaves a tail
    /// long enough to find in the samples.
    /// </summary>
    private static readonly Tone Ringing = new(Waveform.Sine, 440f, 0.1f) { Envelope = new Envelope(0.001f, 0f, 1f, 0.4f) };

    [Fact]
    public void A_loop_lasts_exactly_its_steps_and_the_last_note_rings_on_into_its_start()
    {
        // 120 beats a minute, 4 steps a beat: 0.125 s a step.
        var music = new MusicDescription("loop", 120f, new Track(Ringing, ". . . . . . . A4"));
        // Eight steps of 0.125 s make exactly one second. The note starts at 0.875 s and its
        // release runs to 1.4 s, so the last 0.4 s must be added to the start of the loop.
        var samples = music.ToClip().Samples!;

        Assert.Equal(Rate, samples.Length);
        Assert.True(samples.Take(Rate / 10).Max(MathF.Abs) > 0.1f, "the release tail wraps to the start");
        // The wrapped tail ends at 0.4 s and the note starts at 0.875 s, so the middle is silent.
        Assert.Equal(0f, samples[(int)(0.5f * Rate)]);
    }

    [Fact]
    public void A_jingle_keeps_its_last_note_ringing_past_the_steps()
    {
        var music = new MusicDescription("jingle", 120f, new Track(Ringing, "A4 . . .")) { Loop = false };
        var samples = music.ToClip().Samples!;

        // One step of 0.125 s, then 0.4 s of release; the trailing rests add nothing.
        Assert.InRange(samples.Length, (int)(0.52f * Rate), (int)(0.53f * Rate));
        // At 0.4 s the note is 0.275 s into its release, so it is faint but not gone.
        Assert.True(samples.Skip((int)(0.4f * Rate)).Max(MathF.Abs) > 0.001f);
    }

    [Fact]
    public void Notes_sound_at_their_step_pitch_and_held_steps_sound_longer()
    {
        var flat = Ringing with { Envelope = Envelope.Held(0.005f) };
        // The hold makes A4 last from 0 to 2 s; E5 is step 4 and starts at 4 s. The windows stop
        // 500 samples early to keep clear of the notes' ends.
        var samples = new MusicDescription("m", 60f, new Track(flat, "A4 - . . E5 . . .") { Volume = 1f }) { StepsPerBeat = 1 }.ToClip().Samples!;

        Assert.InRange(Measure.Frequency(samples, 0, Rate * 2 - 500), 438f, 442f);
        Assert.InRange(Measure.Frequency(samples, Rate * 4, Rate * 5 - 500), 656f, 663f);
        Assert.Equal(0f, samples[(int)(2.5f * Rate)]);
    }

    [Fact]
    public void A_gate_shortens_each_note_to_its_share_of_the_steps()
    {
        var flat = Ringing with { Envelope = Envelope.Held(0f) };
        // The gate applies to the whole held length: 2 steps × 0.5 sounds for 1 s, not 0.5 s for
        // each step.
        var samples = new MusicDescription("m", 60f, new Track(flat, "A4 - . .") { Gate = 0.5f }) { StepsPerBeat = 1 }.ToClip().Samples!;

        Assert.True(samples.Skip(Rate / 2).Take(Rate / 4).Max(MathF.Abs) > 0.5f);
        Assert.Equal(0f, samples.Skip(Rate + 10).Take(Rate).Max(MathF.Abs));
    }

    [Fact]
    public void A_short_pattern_repeats_under_a_longer_one()
    {
        var flat = Ringing with { Envelope = Envelope.Held(0.005f) };
        // The silent eight-step track sets the length, so the two-step track has to play four
        // times, on beats 0, 2, 4 and 6.
        var music = new MusicDescription("m", 60f, new Track(flat, "A4 ."), new Track(flat, ". . . . . . . .")) { StepsPerBeat = 1 };
        var samples = music.ToClip().Samples!;

        foreach (var beat in new[] { 0, 2, 4, 6 })
            Assert.True(samples.Skip(beat * Rate).Take(Rate / 2).Max(MathF.Abs) > 0.5f, $"beat {beat}");
        Assert.Equal(0f, samples[(int)(5.5f * Rate)]);
    }

    [Fact]
    public void A_drum_hit_plays_at_the_instrument_pitch_and_slides_the_same_interval()
    {
        var kick = new Tone(Waveform.Sine, 200f, 0.01f) { EndFrequency = 100f, Envelope = Envelope.Held(0f) };
        // The x plays the tone's own 200 Hz down to 100. A4 starts at 440 and keeps the ratio of
        // one half, ending at 220. The windows of a thirtieth of a second catch each slide near
        // its two ends.
        var samples = new MusicDescription("k", 60f, new Track(kick, "x A4")) { StepsPerBeat = 1, Loop = false }.ToClip().Samples!;

        Assert.InRange(Measure.Frequency(samples, 0, Rate / 30), 195f, 205f);
        Assert.InRange(Measure.Frequency(samples, Rate - Rate / 30, Rate), 98f, 104f);
        Assert.InRange(Measure.Frequency(samples, Rate, Rate + Rate / 30), 430f, 450f);
        Assert.InRange(Measure.Frequency(samples, 2 * Rate - Rate / 30, 2 * Rate), 216f, 228f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_piece_rendered_on_several_cores_has_exactly_the_samples_of_one_rendered_on_one(bool loop)
    {
        // Held notes, delays, sweeps, vibrato and noise cross the stretches' borders; the tail folds back in the loop.
        var pad = new Tone(Waveform.Saw, 220f, 1f)
        {
            Envelope = new Envelope(0.2f, 0.3f, 0.6f, 1.5f),
            VibratoRate = 5f,
            VibratoDepth = 0.3f,
            Filter = new Filter(FilterKind.LowPass, 1200f) { EndCutoff = 400f, Resonance = 2f },
        };
        var hat = new Tone(Waveform.Noise, 0f, 0.02f) { Delay = 0.05f, Envelope = Envelope.Percussive(0.3f), Seed = 3 };
        var music = new MusicDescription("long", 60f,
            new Track(pad, "A3 - - - - - - C4 - - - - - E4 - - - - - - - - - - -"),
            new Track(hat, "x . x x . x . x x"),
            new Track(Ringing, "A4 . E5 - . C5 . . G4 - - -") { Gate = 0.7f })
        { StepsPerBeat = 1, Loop = loop };

        // The comparison has no tolerance: splitting the work may not change even the rounding of
        // a sample. The patterns have 25, 9 and 12 steps, so the shorter ones repeat out of line
        // with each other.
        var one = music.Render(1);
        var several = music.Render(7);

        // Guards the test itself, since a piece too short to be divided would pass without testing
        // anything.
        Assert.True(one.Length > 5 * 4 * Rate, "long enough for several stretches");
        Assert.Equal(one, several);
    }
}
