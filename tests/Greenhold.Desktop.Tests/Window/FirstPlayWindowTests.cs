/*
 * Drives a windowed game process with xdotool and judges each stop by comparing a capture of its
 * window with reference pictures. Button positions and the six references are gathered first, from
 * separate runs, and only then does the windowed game start. From there Step sends input and
 * waits, and AssertScreen captures the window and fails unless the expected reference is the
 * nearest. Scripts, pictures and data directories share one temporary directory, which is deleted
 * at the end.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>
/// A new player's first minutes in the real window, end to end, with xdotool moving the real mouse: the
/// intro on a fresh data directory, the main menu, the level map, Level 1 through its dialogue, a
/// sunflower and a seed-spitter planted by dragging their cards, a pause and a resume. Each step's window
/// screenshot must look like that screen: nearer to a headless reference of it than to any other screen's.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstPlayWindowTests : IDisposable
{
    /// <summary>
    /// SIGTERM, which a process can handle in order to end in its own way, unlike SIGKILL.
    /// </summary>
    private const int Terminate = 15;

    /// <summary>
    /// Comes from the Window collection's fixture, which other test classes share, so Dispose here
    /// leaves it alone.
    /// </summary>
    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-first-play-").FullName;

    public FirstPlayWindowTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact("xdotool", "import")]
    public void A_new_player_goes_from_the_intro_to_planting_and_pausing_in_level_one_with_the_real_mouse()
    {
        var skip = ScenePositions.Of("IntroScene", 1, "", "Skip Button")["Skip Button"];
        var start = ScenePositions.Of("MainMenu", 1, "", "Start Button")["Start Button"];
        var level1 = ScenePositions.Of("LevelSelection", 1, "", "LevelButton1")["LevelButton1"];
        // Looked up under a script that clicks the level button first, because the position is
        // wanted in the state that click leads to; the Resume button below likewise follows a
        // click on Pause.
        var next = ScenePositions.Of("LevelSelection", 2, "at 0.5 click \"LevelButton1\"", "Continue Button")["Continue Button"];
        var battle = ScenePositions.Of("Level1", 4, "", "Card Sunflower", "Card Seedspitter", "Spot 3-1", "Spot 3-2", "Pause Button");
        var resume = ScenePositions.Of("Level1", 5, "at 4.5 click \"Pause Button\"", "Resume Button")["Resume Button"];
        var screens = References();

        using var game = new GameProcess(display.Display, null, "--data-dir", Path.Combine(dir, "data"), "--seed", "1", "--seconds", "300");
        Assert.True(game.WaitFor("First frame drawn") && game.WaitFor("Scene loaded: IntroScene"), game.Output);
        // The search waits until a matching window exists and may print several ids, one per line;
        // the first is used for all later input and captures.
        var window = Tool.Run(display.Display, "xdotool", "search", "--sync", "--name", "^Greenhold$").Split('\n')[0].Trim();
        Thread.Sleep(1500);
        AssertScreen("intro", window, screens, game);

        Step(window, ScenePositions.Click(window, skip), game, "Scene loaded: MainMenu");
        AssertScreen("menu", window, screens, game);
        Step(window, ScenePositions.Click(window, start), game, "Scene loaded: LevelSelection");
        AssertScreen("map", window, screens, game);
        Step(window, ScenePositions.Click(window, level1), game, null);
        AssertScreen("dialogue", window, screens, game);
        // Clicks at most eight times and stops once the log names Level1, so the number of
        // dialogue lines need not be known. The text does not match the earlier "Scene loaded:
        // LevelSelection".
        for (int i = 0; i < 8 && !game.Output.Contains("Scene loaded: Level1", StringComparison.Ordinal); i++)
            Step(window, ScenePositions.Click(window, next), game, null, settle: 0.4);
        Assert.True(game.WaitFor("Scene loaded: Level1"), game.Output);
        Thread.Sleep(3000);
        // Kept as the picture before planting, for the comparison with the capture taken after
        // both drags.
        var bare = AssertScreen("battle", window, screens, game);

        Step(window, ScenePositions.Drag(window, battle["Card Sunflower"], battle["Spot 3-1"]), game, null);
        Step(window, ScenePositions.Drag(window, battle["Card Seedspitter"], battle["Spot 3-2"]), game, null);
        var planted = AssertScreen("battle", window, screens, game);
        // The screen check alone would not prove a planting, since it uses the same battle
        // reference before and after; each spot must therefore change by more than 10 of 255
        // levels on average.
        foreach (var spot in new[] { "Spot 3-1", "Spot 3-2" })
            Assert.True(RegionChange(bare, planted, battle[spot]) > 10f, $"nothing grew on {spot}");

        Step(window, ScenePositions.Click(window, battle["Pause Button"]), game, null);
        AssertScreen("paused", window, screens, game);
        Step(window, ScenePositions.Click(window, resume), game, null);
        AssertScreen("battle", window, screens, game);

        // Ends the run long before its 300 seconds are up; the output is read only after the exit,
        // so that it holds the closing exception count.
        Assert.Equal(0, kill(game.Id, Terminate));
        game.WaitForExit();
        Assert.Contains("exceptions=0", game.Output);
    }

    private void Step(string window, string[] xdotool, GameProcess game, string? awaited, double settle = 1.0)
    {
        // Input goes first, then the awaited log line, and the settling time counts from that
        // line. With a null line the settling time is the only wait.
        Tool.Run(display.Display, "xdotool", xdotool);
        if (awaited is not null) Assert.True(game.WaitFor(awaited), game.Output);
        Thread.Sleep(TimeSpan.FromSeconds(settle));
    }

    private SKBitmap AssertScreen(string expected, string window, Dictionary<string, SKBitmap> screens, GameProcess game)
    {
        // The tick count keeps captures of the same screen apart, as the battle is captured
        // several times in one walk.
        var png = Path.Combine(dir, $"window-{expected}-{Environment.TickCount64}.png");
        Tool.Run(display.Display, "import", "-window", window, png);
        var shot = SKBitmap.Decode(png);
        var nearest = ScreenLikeness.Nearest(shot, screens);
        var distances = string.Join(", ", screens.Select(s => $"{s.Key} {ScreenLikeness.Distance(shot, s.Value):0.0}"));
        Assert.True(nearest == expected, $"{png} looks like {nearest}, not {expected} ({distances})\n{game.Output}");
        return shot;
    }

    // Headless screenshots of each screen the walk passes through.
    private Dictionary<string, SKBitmap> References()
    {
        // At 60 frames a second, the paused run's 330 frames last 5.5 s, leaving one second after
        // the click at 4.5 s; the dialogue's 120 frames leave 1.5 s after its click.
        var cases = new (string Name, string Scene, int Frames, string Script)[]
        {
            ("intro", "IntroScene", 90, ""),
            ("menu", "MainMenu", 60, ""),
            ("map", "LevelSelection", 60, ""),
            ("dialogue", "LevelSelection", 120, "at 0.5 click \"LevelButton1\""),
            ("battle", "Level1", 300, ""),
            ("paused", "Level1", 330, "at 4.5 click \"Pause Button\""),
        };
        // Three at a time: each is a game process of its own.
        var found = new Dictionary<string, SKBitmap>();
        foreach (var batch in cases.Chunk(3))
        {
            // ToArray creates the games of a batch before the first is waited for; a lazy query
            // would create each one only when the loop below reached it, running them one by one.
            var runs = batch.Select(c =>
            {
                var play = Path.Combine(dir, $"reference-{c.Name}.play");
                File.WriteAllText(play, c.Script);
                return (c.Name, Png: Path.Combine(dir, $"reference-{c.Name}.png"), Game: new GameProcess(display.Display, null, "--scene", c.Scene,
                    "--headless", "--screenshot", Path.Combine(dir, $"reference-{c.Name}.png"), "--frames", c.Frames.ToString(CultureInfo.InvariantCulture),
                    "--play", play, "--seed", "1", "--data-dir", Path.Combine(dir, "reference-" + c.Name)));
            }).ToArray();
            foreach (var run in runs)
            {
                // The picture is decoded only after its game has exited with code 0, so it is
                // complete by then.
                using (run.Game) Assert.Equal(0, run.Game.WaitForExit());
                found[run.Name] = SKBitmap.Decode(run.Png);
            }
        }
        return found;
    }

    // The mean colour change of a 60×60 square around a window point between two screenshots.
    private static float RegionChange(SKBitmap before, SKBitmap after, (int X, int Y) at)
    {
        float sum = 0;
        int count = 0;
        for (int y = at.Y - 30; y < at.Y + 30; y++)
        {
            for (int x = at.X - 30; x < at.X + 30; x++)
            {
                var (a, b) = (before.GetPixel(x, y), after.GetPixel(x, y));
                // Averages the three channel differences of a pixel: 30, 15 and 0 give 15.
                // Absolute values keep a brighter channel from cancelling a darker one.
                sum += (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue)) / 3f;
                count++;
            }
        }
        return sum / count;
    }

    /// <summary>
    /// Returns 0 when the signal was sent, which the test asserts.
    /// </summary>
    [DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
