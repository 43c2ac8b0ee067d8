/*
 * Checks that a recorded session can be read back as a play script. The first test feeds input
 * through PointerFeed and ShortcutRouter, which share one recorder, and tells the recorder of each
 * delta just before the world steps by it. It then parses the written file and compares frame
 * deltas, screen size, preparation count and actions. The second test feeds the parser single bad
 * lines and checks the refusal.
 */
using System.Numerics;
using Greenhold.Desktop.Input;
using Greenhold.Desktop.Scripts;
using Greenhold.Desktop.Scripts.Replay;
using Greenhold.Engine.Core;
using Microsoft.Xna.Framework.Input;

namespace Greenhold.Desktop.Tests.Scripts.Replay;

public sealed class SessionRecorderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-recorder-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void What_reaches_the_engine_is_written_as_a_script_that_parses_back_to_the_same_frames_and_actions()
    {
        var world = new World();
        var path = Path.Combine(dir, "s.play");
        var recorder = SessionRecorder.Open(path, world, seed: 5, scene: "Level1")!;
        var pointer = new PointerFeed(world) { Recorder = recorder };
        var keys = new ShortcutRouter(world) { Recorder = recorder };
        // The deltas are uneven and compared exactly, so the file must keep full float precision.
        // The first one moves the game clock by only 0.1 s, as the 0.1 on the next actions shows,
        // yet it must be replayed as 0.7102256.
        float[] deltas = [0.7102256f, 0.016663f, 1f / 60f, 0.0169999f];

        recorder.Begin();
        pointer.Move(new Vector2(10.5f, 20f));
        recorder.BeforeStep(deltas[0]);
        world.Step(deltas[0]);
        pointer.Press(new Vector2(30f, 40f));
        pointer.Move(new Vector2(30f, 40f));
        keys.Press(Keys.Escape);
        keys.Press(Keys.F7);
        keys.PressRightButton();
        recorder.BeforeStep(deltas[1]);
        world.Step(deltas[1]);
        world.Screen.Resize(1024, 768);
        recorder.Window(new WindowEvent(WindowEventKind.Blur));
        recorder.BeforeStep(deltas[2]);
        world.Step(deltas[2]);
        pointer.Release(new Vector2(35f, 41f));
        // Running through the two items is what records them; the replay must then offer a
        // preparation of two.
        foreach (var _ in recorder.Counted([0.5f, 1f])) { }
        recorder.BeforeStep(deltas[3]);
        world.Step(deltas[3]);
        // The recorder is closed before the file is read, so that the text is complete.
        recorder.Dispose();

        var text = File.ReadAllText(path);
        Assert.Contains("--seed 5 --scene Level1", text);
        var script = PlayScriptParser.Parse(path, text, out var errors);
        Assert.Empty(errors);
        var timeline = script!.Timeline;
        Assert.Equal((1280, 720), timeline.StartScreen);
        var replayed = new List<float>();
        while (timeline.TryNextDelta(out var delta)) replayed.Add(delta);
        Assert.Equal(deltas, replayed);
        Assert.Equal(2, timeline.NextPreparation().Count());
        // The second move, to the point already pressed, and the unmapped F7 leave no action. The
        // resize is listed after the blur although it was made first. Times add up from the capped
        // first step: 0.1 + 0.016663 gives 0.1167, and another 1/60 gives 0.1333.
        Assert.Equal(
            ["0 Move 10.5 20", "0.1 Press 30 40", "0.1 Key Escape", "0.1 RightButton", "0.1167 Window Blur", "0.1167 Window Size 1024 768", "0.1333 Release 35 41"],
            script.Actions.Select(Describe));
    }

    [Theory]
    [InlineData("screen 1280", "screen needs a width and a height")]
    [InlineData("frames 0.016 x", "frames needs each frame's delta")]
    [InlineData("frames 0.016 NaN", "frames needs each frame's delta")]
    [InlineData("prepare -1", "prepare needs a whole number")]
    [InlineData("at 1 window size 0 720", "window size needs a width and a height")]
    [InlineData("at 1 window wobble", "window needs an event")]
    [InlineData("at 1 window focus now", "window needs an event")]
    [InlineData("at 1 button left", "button needs the mouse button")]
    public void A_recording_line_that_cannot_be_read_is_refused_with_its_line(string line, string problem)
    {
        Assert.Null(PlayScriptParser.Parse("r.play", line, out var errors));
        Assert.StartsWith("line 1: " + problem, Assert.Single(errors));
    }

    /// <summary>
    /// Rounds times to four decimals so that float noise does not reach the comparison. The Size
    /// case must stay above the general Window case, which would otherwise take it and lose the
    /// dimensions.
    /// </summary>
    private static string Describe(PlayAction a)
    {
        var time = a.Time.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);
        return a.Verb switch
        {
            PlayVerb.Key => $"{time} Key {a.Text}",
            PlayVerb.Window when a.Window.Kind == WindowEventKind.Size => $"{time} Window Size {a.Window.Width} {a.Window.Height}",
            PlayVerb.Window => $"{time} Window {a.Window.Kind}",
            PlayVerb.RightButton => $"{time} RightButton",
            _ => $"{time} {a.Verb} {a.Target}",
        };
    }
}
