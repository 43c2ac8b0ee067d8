/*
 * Checks line wrapping with a measure that counts one unit per char, so a width reads as
 * characters per line.
 */
using Greenhold.Desktop.Text;

namespace Greenhold.Desktop.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// At width 3 "three" is too long for a line of its own and is cut into "thr" and "ee"; width 0
    /// leaves the text whole.
    /// </summary>
    [Theory]
    [InlineData("short", 10f, "short")]
    [InlineData("one two three", 7f, "one two|three")]
    [InlineData("one two three", 3f, "one|two|thr|ee")]
    [InlineData("line\nbreak", 100f, "line|break")]
    [InlineData("abcdefgh", 3f, "abc|def|gh")]
    [InlineData("每波僵尸数量", 4f, "每波僵尸|数量")]
    [InlineData("Level 3 每波僵尸数量: 5", 7f, "Level 3|每波僵尸数量:|5")]
    [InlineData("Level 3 每波僵尸数量: 5", 9f, "Level 3 每|波僵尸数量: 5")]
    [InlineData("anything", 0f, "anything")]
    public void Wraps_at_spaces_between_cjk_characters_and_inside_overlong_words(string text, float width, string expected)
    {
        var lines = new List<string>();
        TextLayout.Wrap(text, width, s => s.Length, lines);
        Assert.Equal(expected, string.Join('|', lines));
    }
}
