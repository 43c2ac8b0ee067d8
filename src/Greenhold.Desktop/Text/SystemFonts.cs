using System.Diagnostics;

namespace Greenhold.Desktop.Text;

/// <summary>
/// Finds the machine's fonts through fontconfig's <c>fc-match</c>: the best sans-serif face for Latin
/// text and the best one for Simplified Chinese, each as a file and a face index (for .ttc collections).
/// A face is only taken for a language when fontconfig says it covers it, since <c>fc-match</c> always
/// answers with something.
/// </summary>
internal static class SystemFonts
{
    /// <summary>A face of a font file.</summary>
    public readonly record struct FaceLocation(string File, int Index);

    /// <summary>The Latin face, or null when fontconfig is missing or knows none.</summary>
    public static FaceLocation? Latin() => Match("sans-serif:lang=en", "en");

    /// <summary>The Chinese face, or null when the machine has none.</summary>
    public static FaceLocation? Chinese() => Match("sans-serif:lang=zh-cn", "zh-cn");

    private static FaceLocation? Match(string pattern, string language)
    {
        var answer = Run("fc-match", "-f", "%{file}|%{index}|%{lang}", pattern);
        return answer is null ? null : Parse(answer, language);
    }

    /// <summary>Reads an answer of <c>fc-match -f "%{file}|%{index}|%{lang}"</c>; null unless it covers <paramref name="language"/>.</summary>
    internal static FaceLocation? Parse(string answer, string language)
    {
        var parts = answer.Trim().Split('|');
        if (parts.Length < 3 || parts[0].Length == 0) return null;
        if (!int.TryParse(parts[1], out var index) || index < 0) return null;
        if (!parts.Skip(2).Contains(language, StringComparer.OrdinalIgnoreCase)) return null;
        return new FaceLocation(parts[0], index);
    }

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process is null) return null;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            errors.Wait(5000);
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
