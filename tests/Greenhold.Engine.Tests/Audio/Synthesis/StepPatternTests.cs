/*
 * Checks how pattern text becomes notes with a start and a length in steps, and how note names
 * become frequencies. StepPattern.Parse refuses unknown tokens with an exception, whereas
 * NoteName.TryParse returns false.
 */
using Greenhold.Engine.Audio.Synthesis;

namespace Greenhold.Engine.Tests.Audio.Synthesis;

public class StepPatternTests
{
    [Fact]
    public void Holds_lengthen_notes_rests_and_bars_do_not()
    {
        // The bar takes no step, so the holds after it still lengthen x: it starts at step 3 and
        // lasts 3. The x takes the frequency passed in.
        var pattern = StepPattern.Parse("A4 - . x | - - C5", 100f);

        Assert.Equal(7, pattern.Steps);
        Assert.Equal(new[] { (0, 2), (3, 3), (6, 1) }, pattern.Notes.Select(note => (note.Start, note.Length)));
        Assert.Equal(100f, pattern.Notes[1].Frequency);
    }

    [Fact]
    public void A_hold_after_a_rest_holds_nothing()
    {
        // The stray hold still uses up step 2, which is why C5 starts at 3.
        var pattern = StepPattern.Parse("A4 . - C5", 100f);

        Assert.Equal(1, pattern.Notes[0].Length);
        Assert.Equal(3, pattern.Notes[1].Start);
    }

    [Theory]
    [InlineData("A4 H4", "H4")]
    [InlineData("A4 - c", "c")]
    [InlineData("A44", "A44")]
    public void A_token_that_is_no_step_is_refused_by_name(string text, string token)
    {
        var error = Assert.Throws<FormatException>(() => StepPattern.Parse(text, 100f));

        Assert.Contains($"\"{token}\"", error.Message);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#4", 277.183f)]
    [InlineData("Db4", 277.183f)]
    [InlineData("B2", 123.471f)]
    [InlineData("Cb4", 246.942f)]
    public void Note_names_are_equal_tempered_from_A4(string name, float frequency)
    {
        // C4 is nine semitones below A4: 440 × 2^(-9/12) = 261.626. The octave belongs to the
        // letter, so Cb4 is the B below C4.
        Assert.True(NoteName.TryParse(name, out var parsed));
        Assert.Equal(frequency, parsed, 0.01f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("H4")]
    [InlineData("A#")]
    [InlineData("A-1")]
    [InlineData("A10")]
    public void Other_text_is_not_a_note(string name)
    {
        Assert.False(NoteName.TryParse(name, out _));
    }
}
