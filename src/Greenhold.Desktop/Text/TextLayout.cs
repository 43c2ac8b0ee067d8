namespace Greenhold.Desktop.Text;

/// <summary>
/// Breaks a text into lines no wider than a width: at line feeds, at spaces, and between any two
/// Chinese, Japanese or Korean characters (those scripts put no spaces between words). A word wider
/// than the whole width is broken between characters.
/// </summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; <paramref name="measure"/> gives a string's width.</summary>
    public static void Wrap(string text, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0f || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var piece in Pieces(paragraph))
            {
                var candidate = line + piece;
                if (measure(candidate.TrimEnd()) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.TrimEnd().Length > 0) lines.Add(line.TrimEnd());
                line = piece.TrimStart();
                while (line.TrimEnd().Length > 1 && measure(line.TrimEnd()) > maxWidth)
                {
                    var fit = 1;
                    while (fit < line.Length && measure(line[..(fit + 1)]) <= maxWidth) fit++;
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line.TrimEnd());
        }
    }

    // Words with their trailing spaces, and single CJK characters.
    private static IEnumerable<string> Pieces(string paragraph)
    {
        int start = 0;
        for (int i = 0; i < paragraph.Length; i++)
        {
            if (IsCjk(paragraph[i]))
            {
                if (i > start) yield return paragraph[start..i];
                yield return paragraph[i].ToString();
                start = i + 1;
            }
            else if (paragraph[i] == ' ' && (i + 1 == paragraph.Length || paragraph[i + 1] != ' '))
            {
                yield return paragraph[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < paragraph.Length) yield return paragraph[start..];
    }

    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
