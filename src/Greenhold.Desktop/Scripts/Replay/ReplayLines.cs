using System.Globalization;

namespace Greenhold.Desktop.Scripts.Replay;

/// <summary>
/// The lines a recorded session adds to the play-script language:
/// <code>
/// screen 1280 720                      the screen size the session started at
/// frames 0.016667 0.016702 0.01659     the next frames' real deltas, in seconds, in order
/// prepare 4                            the next asynchronous scene load spent 4 frames preparing
/// at 3.25 window size 1024 768         the window's drawable size changed
/// at 3.25 window blur                  the window lost the focus (also focus, minimize, restore)
/// at 3.5 button right                  the right mouse button was pressed (it puts a picked card back)
/// </code>
/// The first three are not timed: they are read in file order into the script's <see cref="ReplayTimeline"/>.
/// </summary>
internal static class ReplayLines
{
    /// <summary>True when <paramref name="word"/> starts an untimed recording line.</summary>
    public static bool IsTimelineLine(string word) => word is "screen" or "frames" or "prepare";

    /// <summary>Reads an untimed recording line into <paramref name="timeline"/>; the problem in words when it cannot.</summary>
    public static string? ReadTimeline(IReadOnlyList<string> words, ReplayTimeline timeline)
    {
        switch (words[0])
        {
            case "screen":
                if (words.Count != 3 || !TrySize(words[1], out var width) || !TrySize(words[2], out var height))
                    return "screen needs a width and a height in pixels";
                timeline.StartScreen = (width, height);
                return null;
            case "prepare":
                if (words.Count != 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    return "prepare needs a whole number of frames";
                timeline.AddPreparation(frames);
                return null;
            default:
                var deltas = new float[words.Count - 1];
                for (int i = 1; i < words.Count; i++)
                {
                    if (!float.TryParse(words[i], NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out deltas[i - 1])
                        || !float.IsFinite(deltas[i - 1]))
                        return "frames needs each frame's delta in seconds";
                }
                timeline.AddFrames(deltas);
                return null;
        }
    }

    /// <summary>Reads the rest of a timed <c>window</c> line; the problem in words when it cannot.</summary>
    public static string? ReadWindowEvent(IReadOnlyList<string> rest, out WindowEvent window)
    {
        window = default;
        if (rest.Count == 0) return "window needs an event: size W H, focus, blur, minimize or restore";
        switch (rest[0])
        {
            case "size":
                if (rest.Count != 3 || !TrySize(rest[1], out var width) || !TrySize(rest[2], out var height))
                    return "window size needs a width and a height in pixels";
                window = new WindowEvent(WindowEventKind.Size, width, height);
                return null;
            case "focus" or "blur" or "minimize" or "restore" when rest.Count == 1:
                window = new WindowEvent(Enum.Parse<WindowEventKind>(rest[0], ignoreCase: true));
                return null;
            default:
                return "window needs an event: size W H, focus, blur, minimize or restore";
        }
    }

    /// <summary>Reads the rest of a timed <c>button</c> line; the problem in words when it cannot.</summary>
    public static string? ReadButton(IReadOnlyList<string> rest) =>
        rest is ["right"] ? null : "button needs the mouse button: right";

    /// <summary>The words of a <c>frames</c> line for <paramref name="deltas"/> (round-trip precision).</summary>
    public static string Frames(IEnumerable<float> deltas) =>
        "frames " + string.Join(' ', deltas.Select(static d => d.ToString("R", CultureInfo.InvariantCulture)));

    private static bool TrySize(string text, out int pixels) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out pixels) && pixels is > 0 and <= 65536;
}
