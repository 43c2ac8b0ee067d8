using System.Globalization;
using System.Text;

namespace Greenhold.Engine.Logging;

/// <summary>
/// Makes text the game did not write itself (a damaged file's content, a name read from a save, a
/// play script's line, a command-line value) safe to quote in a message: control and invisible
/// characters (escape sequences, NUL, a newline that would start a forged log line, bidirectional
/// overrides) are written as <c>\uXXXX</c>, and text past a bound is cut, ending in "…". The log's line
/// writer applies the same escaping to every line (<see cref="ForLine"/>), so nothing reaches a
/// terminal or the log file raw.
/// </summary>
public static class OutsideText
{
    /// <summary>How much of an outside text a message quotes by default.</summary>
    public const int DefaultLength = 80;

    /// <summary>The ending of a text that was cut.</summary>
    public const string CutMark = "…";

    /// <summary>The indent that begins each continuation line of a log entry.</summary>
    public const string ContinuationIndent = "    ";

    /// <summary>
    /// <paramref name="text"/> escaped, and cut to its first <paramref name="maxLength"/> characters
    /// (never inside a surrogate pair) followed by <see cref="CutMark"/> when longer.
    /// </summary>
    public static string Quote(string text, int maxLength = DefaultLength)
    {
        var cut = text.Length > maxLength;
        var length = cut ? maxLength : text.Length;
        if (cut && length > 0 && char.IsHighSurrogate(text[length - 1])) length--;
        var kept = text.AsSpan(0, length);
        if (!cut && !NeedsEscaping(kept, keepNewlines: false)) return text;
        var shown = new StringBuilder(length + 8);
        Escape(kept, shown, keepNewlines: false);
        if (cut) shown.Append(CutMark);
        return shown.ToString();
    }

    /// <summary>
    /// A log message as written on one console or log-file line: every control or invisible character
    /// escaped, except a newline (an exception's stack trace), which is kept and followed by an indent,
    /// so no line but an entry's first starts at the left margin where a forged entry could pass for real.
    /// </summary>
    public static string ForLine(string message)
    {
        if (!NeedsEscaping(message, keepNewlines: true)) return message;
        var shown = new StringBuilder(message.Length + 16);
        Escape(message, shown, keepNewlines: true);
        return shown.ToString();
    }

    private static bool NeedsEscaping(ReadOnlySpan<char> text, bool keepNewlines)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n' && keepNewlines)
            {
                if (i + 1 < text.Length && !IsIndented(text[(i + 1)..])) return true;
                continue;
            }
            if (IsHidden(text, i)) return true;
            if (char.IsHighSurrogate(c)) i++;
        }
        return false;
    }

    private static bool IsIndented(ReadOnlySpan<char> rest) => rest.StartsWith(ContinuationIndent);

    private static void Escape(ReadOnlySpan<char> text, StringBuilder shown, bool keepNewlines)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n' && keepNewlines)
            {
                shown.Append('\n');
                if (i + 1 < text.Length && !IsIndented(text[(i + 1)..])) shown.Append(ContinuationIndent);
                continue;
            }
            if (IsHidden(text, i))
            {
                shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                continue;
            }
            shown.Append(c);
            if (char.IsHighSurrogate(c))
                shown.Append(text[++i]);
        }
    }

    // A character that would act on a terminal or hide itself: controls, format characters (bidirectional
    // overrides, zero-width marks), line and paragraph separators, unassigned code points, and halves of
    // surrogate pairs that have no other half. A whole surrogate pair (an emoji, a rare CJK character) is shown.
    private static bool IsHidden(ReadOnlySpan<char> text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return true;
        return char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }
}
