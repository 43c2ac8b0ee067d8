/*
 * Renders small songs through StepSequencer and measures the peak of slices of the samples to see
 * where notes sound. It also checks the note names the patterns are written in, both through
 * NoteNames and through the error a bad name causes in a render. The tests build their tracks from
 * one immutable use of the Bass voice.
 */
using Greenhold.Content.Sound.Synthesis;

namespace Greenhold.Content.Tests.Sound.Synthesis;

public class StepSequencerTests
{
    private static readonly Voice Bass = new(Waveform.Triangle, 0f, 0.1f) { Envelope = new Envelope(0.001f, 0.05f, 0.5f, 0.05f) };

    [Fact]
    public void A_song_lasts_exactly_its_longest_pattern_and_notes_sound_at_their_steps()
    {
        var song = new Song("loop", Tempo: 120f, StepsPerBeat: 2,
            [new Track(Bass, "C3 . . . G3 - . ."), new Track(Bass, "x . x .")]);

        var s = StepSequencer.Render(song).Samples!;

        // At 120 beats a minute and 2 steps a beat a step lasts 60 / 120 / 2 = 0.25 s, so the
        // eight-step pattern gives 2 s.
        var step = Synthesizer.SamplesFor(0.25f);
        Assert.Equal(8 * step, s.Length);
        float Peak(int from, int to) => s[from..to].Max(MathF.Abs);
        Assert.True(Peak(0, step / 2) > 0.1f, "C3 on step 1");
        Assert.True(Peak(4 * step, 5 * step) > 0.1f, "G3 on step 5");
        Assert.True(Peak(5 * step, 6 * step) > 0.1f, "G3 held through step 6");
        Assert.True(Peak(7 * step, 8 * step) < 1e-6f, "nothing sounds on step 8");
        Assert.InRange(s.Max(MathF.Abs), 0.1f, Synthesizer.Headroom);
    }

    [Fact]
    public void A_release_past_the_end_continues_at_the_start_of_the_loop()
    {
        var longTail = Bass with { Envelope = new Envelope(0.001f, 0f, 1f, 0.5f) };
        // A4 sits on the last of four steps, so its 0.5 s release runs past the end. Step 1 is a
        // rest, so sound there can only be that tail wrapped round.
        var song = new Song("tail", 120f, 2, [new Track(longTail, ". . . A4")]);

        var s = StepSequencer.Render(song).Samples!;

        Assert.True(s[..Synthesizer.SamplesFor(0.1f)].Max(MathF.Abs) > 0.05f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#3", 184.997f)]
    [InlineData("Bb2", 116.541f)]
    public void Note_names_map_to_equal_temperament(string name, float hz)
    {
        Assert.True(NoteNames.TryFrequency(name, out var f));
        Assert.Equal(hz, f, 2);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    public void A_bad_pattern_token_is_refused(string token)
    {
        Assert.False(NoteNames.TryFrequency(token, out _));
        var song = new Song("bad", 120f, 2, [new Track(Bass, $"C4 {token}")]);
        var e = Assert.Throws<FormatException>(() => StepSequencer.Render(song));
        // The message counts steps from 1: the bad token comes after C4 and is step 2.
        Assert.Contains("step 2", e.Message);
    }
}
