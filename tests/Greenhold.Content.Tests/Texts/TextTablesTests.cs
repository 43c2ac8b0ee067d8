using System.Text.RegularExpressions;
using Greenhold.Content.Texts;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Tests.Texts;

public sealed partial class TextTablesTests
{
    [Fact]
    public void Every_text_key_has_a_text_in_both_languages_with_the_same_placeholders()
    {
        foreach (var key in Enum.GetValues<TextKey>())
        {
            Assert.True(ChineseTexts.Table.TryGetValue(key, out var chinese) && chinese.Trim().Length > 0, $"{key} has no Chinese text");
            Assert.True(EnglishTexts.Table.TryGetValue(key, out var english) && english.Trim().Length > 0, $"{key} has no English text");
            // A format filled in by code must take the same values in either language, and keep its line breaks.
            Assert.Equal(Placeholders(chinese), Placeholders(english));
            Assert.Equal(chinese.Split("\\n").Length, english.Split("\\n").Length);
        }
        Assert.Equal(Enum.GetValues<TextKey>().Length, ChineseTexts.Table.Count);
        Assert.Equal(Enum.GetValues<TextKey>().Length, EnglishTexts.Table.Count);
    }

    [Fact]
    public void The_english_table_is_written_in_english()
    {
        // Only the name of the Chinese language itself is left in its own script.
        var untranslated = EnglishTexts.Table.Where(t => t.Key != TextKey.LanguageChinese && t.Value.Any(c => c is >= '\u4e00' and <= '\u9fff'));
        Assert.Empty(untranslated);
    }

    private static string[] Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
