/*
 * Plays a short battle in a real window with xdotool while the game records it, then feeds that
 * recording to a headless run and compares what the two report. Mouse positions come from
 * ScenePositions, and both runs use seed 7 but write to separate, initially absent data
 * directories. Events reduces each run's output to its battle lines, so the comparison rests on
 * the log, not on pictures or saved files.
 */
using Greenhold.Desktop.Hosting;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>
/// A session played with the real mouse and keyboard in a window and recorded with <c>--record</c>, then
/// replayed headless with the same seed on a data directory like the one it started with: the same battle,
/// line for line, frame for frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RecordReplayWindowTests : IDisposable
{
    // What the game itself reports of a battle; host lines (the window, fonts, sound, the recording) differ.
    private static readonly string[] GameEvents =
        ["Scene loaded:", "准备时间结束", "生成了一只僵尸", "僵尸预制体", "玩家", "Data saved to", "battle:", "Plant placed:", "Planting refused:",
         "Plant eaten:", "Zombie spawned:", "Zombie killed:", "Sun rush started", "Sun collected:"];

    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-record-").FullName;

    public RecordReplayWindowTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact("xdotool")]
    public void A_window_session_recorded_with_the_real_mouse_replays_headless_to_the_same_battle()
    {
        // The empty script leaves the scene untouched for four seconds, so the cards and spots are
        // located as they stand before any planting.
        var battle = ScenePositions.Of("Level1", 4, "", "Card Sunflower", "Card Seedspitter", "Spot 2-1", "Spot 2-3", "Sun Rush Button");
        var recording = Path.Combine(dir, "session.play");
        string played;
        using (var game = new GameProcess(display.Display, null, "--scene", "Level1", "--seed", "7", "--seconds", "40",
            "--data-dir", Path.Combine(dir, "played"), "--record", recording))
        {
            Assert.True(game.WaitFor("First frame drawn"), game.Output);
            var window = Tool.Run(display.Display, "xdotool", "search", "--sync", "--name", "^Greenhold$").Split('\n')[0].Trim();
            Thread.Sleep(3000);
            Tool.Run(display.Display, "xdotool", ScenePositions.Drag(window, battle["Card Sunflower"], battle["Spot 2-1"]));
            Tool.Run(display.Display, "xdotool", ScenePositions.Drag(window, battle["Card Seedspitter"], battle["Spot 2-3"]));
            Tool.Run(display.Display, "xdotool", ScenePositions.Click(window, battle["Sun Rush Button"]));
            Tool.Run(display.Display, "xdotool", "key", "--window", window, "Escape", "sleep", "1.2", "key", "--window", window, "Escape");
            Assert.Equal(ExitCodes.Completed, game.WaitForExit());
            // Read only after WaitForExit, which also lets the output handlers drain; earlier, the
            // last lines could be missing.
            played = game.Output;
        }

        // The 86400 s limit is far above the 40 s session, so it cannot cut the replay short.
        using var replay = new GameProcess("", null, "--headless", "--seconds", "86400", "--play", recording, "--seed", "7", "--scene", "Level1",
            "--data-dir", Path.Combine(dir, "replayed"));
        Assert.Equal(ExitCodes.Completed, replay.WaitForExit());

        var expected = Events(played, Path.Combine(dir, "played"));
        // Two empty lists would also be equal, so planting and spawning must be seen before the
        // comparison means anything.
        Assert.Contains(expected, l => l.Contains("Plant placed: Sunflower on Spot 2-1", StringComparison.Ordinal));
        Assert.Contains(expected, l => l.Contains("Zombie spawned", StringComparison.Ordinal));
        Assert.Equal(expected, Events(replay.Output, Path.Combine(dir, "replayed")));
        var script = File.ReadAllText(recording);
        Assert.Contains("press \"Card Sunflower\"", script);
        Assert.Contains("release \"Spot 2-1\"", script);
    }

    /// <summary>
    /// The two runs' directories differ, so each becomes DATA first. Matching starts two characters
    /// past the first ']': in "INFO [x] Plant placed: ..." that is the P of "Plant". Order and
    /// repeats are kept.
    /// </summary>
    private static string[] Events(string output, string dataDirectory) => output.Replace(dataDirectory, "DATA", StringComparison.Ordinal).Split('\n')
        .Select(l => l.TrimEnd('\r'))
        .Where(l => l.StartsWith("INFO", StringComparison.Ordinal) || l.StartsWith("WARN", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal))
        .Where(l => GameEvents.Any(e => l[(l.IndexOf(']') + 2)..].StartsWith(e, StringComparison.Ordinal)))
        .ToArray();
}
