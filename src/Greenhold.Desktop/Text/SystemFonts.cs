using System.Diagnostics;

namespace Greenhold.Desktop.Text;

/// <summary>
/// Finds the machine's fonts through fontconfig's <c>fc-match</c>: the best sans-serif face for Latin
/// text and the best one for Simplified Chinese, each as a file and a face index (for .ttc collections).
/// A face is only taken for a language when fontconfig says it covers it, since <c>fc-match</c> always
/// answers with something. An <c>fc-match</c> that does not answer within <see cref="AnswerBound"/> is
/// stopped, and with one warning the faces are looked for where the common distributions keep them.
/// </summary>
internal sealed class SystemFonts
{
    /// <summary>How long an <c>fc-match</c> is waited for.</summary>
    public static readonly TimeSpan AnswerBound = TimeSpan.FromSeconds(5);

    // Where the faces fontconfig usually picks live, for when fontconfig does not answer.
    private static readonly FaceLocation[] LatinPlaces =
    [
        new("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0),
        new("/usr/share/fonts/TTF/DejaVuSans.ttf", 0),
        new("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", 0),
        new("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", 0),
    ];

    private static readonly FaceLocation[] ChinesePlaces =
    [
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2),
        new("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", 2),
        new("/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", 2),
        new("/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc", 0),
    ];

    private readonly Action<string> warn;
    private readonly string program;
    private readonly TimeSpan bound;
    private bool unanswered;

    /// <summary>
    /// Asks <paramref name="program"/> (fontconfig's by default), waiting at most <paramref name="bound"/>
    /// for each answer; <paramref name="warn"/> takes the warning (it touches no log, so it may run on a worker thread).
    /// </summary>
    public SystemFonts(Action<string> warn, string program = "fc-match", TimeSpan? bound = null)
    {
        this.warn = warn;
        this.program = program;
        this.bound = bound ?? AnswerBound;
    }

    /// <summary>A face of a font file.</summary>
    public readonly record struct FaceLocation(string File, int Index);

    /// <summary>The Latin face, or null when fontconfig is missing or knows none.</summary>
    public FaceLocation? Latin() => Match("sans-serif:lang=en", "en", LatinPlaces);

    /// <summary>The Chinese face, or null when the machine has none.</summary>
    public FaceLocation? Chinese() => Match("sans-serif:lang=zh-cn", "zh-cn", ChinesePlaces);

    private FaceLocation? Match(string pattern, string language, FaceLocation[] usualPlaces)
    {
        if (!unanswered)
        {
            var answer = Run(pattern, out var timedOut);
            if (!timedOut) return answer is null ? null : Parse(answer, language);
            unanswered = true;
            warn($"{program} did not answer within {bound.TotalSeconds:0.#} s; fonts are looked for in their usual places instead.");
        }
        foreach (var place in usualPlaces)
            if (File.Exists(place.File)) return place;
        return null;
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

    private string? Run(string pattern, out bool timedOut)
    {
        timedOut = false;
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-f", "%{file}|%{index}|%{lang}", pattern }) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(bound) || !Task.WaitAll([output, errors], bound))
            {
                timedOut = true;
                process.Kill(entireProcessTree: true);
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
