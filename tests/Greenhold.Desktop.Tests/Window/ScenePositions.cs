using System.Globalization;
using System.Numerics;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Desktop.Scripts;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>
/// Where named objects are in a 1280×720 window, found the way a play script aims: a headless run of the
/// same scene (and script) on the same virtual screen, its targets located after some seconds, turned
/// into window pixels from the top-left for xdotool.
/// </summary>
internal static class ScenePositions
{
    public static Dictionary<string, (int X, int Y)> Of(string scene, double seconds, string script, params string[] names)
    {
        var dir = Directory.CreateTempSubdirectory("greenhold-positions-").FullName;
        try
        {
            var path = Path.Combine(dir, "aim.play");
            File.WriteAllText(path, script);
            var options = LaunchOptionsParser.Parse(["--scene", scene, "--headless", "--seconds", "600", "--seed", "1", "--play", path, "--data-dir", dir], out _)!;
            var session = GameSession.Start(options, TextWriter.Null, out var error) ?? throw new InvalidOperationException(error);
            session.Begin();
            HeadlessRunner.Run(session, HeadlessRunner.FramesFor(seconds));
            var found = new Dictionary<string, (int, int)>();
            foreach (var name in names)
            {
                if (!TargetLocator.TryLocate(session.World, PlayTarget.Named(name), out var screen, out var problem))
                    throw new InvalidOperationException(problem);
                found[name] = ((int)MathF.Round(screen.X), (int)MathF.Round(session.World.Screen.Height - screen.Y));
            }
            return found;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The xdotool words that press at <paramref name="from"/>, move in steps to <paramref name="to"/> and
    /// release, slowly enough that a frame that takes long (art made on first use) still sees the steps,
    /// and rest after it so the next move is not taken for where the button came up.
    /// </summary>
    public static string[] Drag(string window, (int X, int Y) from, (int X, int Y) to)
    {
        var words = new List<string> { "mousemove", "--window", window, Text(from.X), Text(from.Y), "sleep", "0.2", "mousedown", "1", "sleep", "0.3" };
        for (int i = 1; i <= 10; i++)
        {
            var at = Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), i / 10f);
            words.AddRange(["mousemove", "--window", window, Text((int)at.X), Text((int)at.Y), "sleep", "0.1"]);
        }
        words.AddRange(["sleep", "0.5", "mouseup", "1", "sleep", "0.3"]);
        return [.. words];
    }

    /// <summary>The xdotool words of a click at <paramref name="at"/>, resting after it so the next move comes a frame later.</summary>
    public static string[] Click(string window, (int X, int Y) at) =>
        ["mousemove", "--window", window, Text(at.X), Text(at.Y), "sleep", "0.15", "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.3"];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
