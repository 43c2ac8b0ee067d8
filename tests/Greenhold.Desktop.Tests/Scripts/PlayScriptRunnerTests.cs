/*
 * Runs short play scripts in a headless Gallery session and checks what they do to UI elements,
 * shortcut handlers, the pointer and the log. Session writes the script to disk, then starts and
 * begins a session on it. A test next adds the objects the script names to the session's world,
 * and only then lets HeadlessRunner play the script. Results are read from the run's outcome and
 * from the same world afterwards. The camera test runs no frames and asks TargetLocator directly.
 */
using System.Numerics;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Desktop.Scripts;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.Physics;
using Greenhold.Engine.UI;

namespace Greenhold.Desktop.Tests.Scripts;

public sealed class PlayScriptRunnerTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-script-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Every call writes the same t.play, so a test can hold only one script at a time. The data
    /// directory is the test's own temporary folder, which Dispose deletes with all its contents.
    /// </summary>
    private GameSession Session(string script)
    {
        var path = Path.Combine(dir, "t.play");
        File.WriteAllText(path, script);
        var options = LaunchOptionsParser.Parse(["--scene", "Gallery", "--headless", "--seconds", "1", "--data-dir", dir, "--play", path], out _)!;
        var session = GameSession.Start(options, TextWriter.Null, out _)!;
        session.Begin();
        return session;
    }

    /// <summary>
    /// Reuses the world's first canvas, or makes one, so several elements can share it. With both
    /// anchors at zero, position and size are plain screen units and the position is the element's
    /// centre: x 200 with width 200 spans 100 to 300.
    /// </summary>
    private static T UiElement<T>(World world, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var canvas = world.FindFirst<Canvas>()?.Owner ?? world.CreateObject("Canvas");
        if (canvas.GetComponent<Canvas>() == null) canvas.AddComponent<Canvas>();
        var obj = world.CreateObject(name, canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.AddComponent<Image>();
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// The listener only logs "started", and the later expect line is met by that log entry, so the
    /// count of one met out of one shows that the click arrived.
    /// </summary>
    [Fact]
    public void A_scripted_click_on_a_named_button_reaches_its_listener_through_the_pointer()
    {
        var session = Session("at 0.1 click \"Start Button\"\nat 0.3 expect \"started\"");
        var button = UiElement<Button>(session.World, "Start Button", new Vector2(300, 200), new Vector2(120, 40));
        button.AddListener(() => session.World.Log.Info("started"));

        var outcome = HeadlessRunner.Run(session, 60);

        Assert.Equal((1, 1, 0), (outcome.ExpectationsMet, outcome.ExpectationsTotal, outcome.ExitCode));
    }

    /// <summary>
    /// Any sun count from zero up would satisfy this condition, so the failure shows that a missing
    /// battle is not read as zero sun.
    /// </summary>
    [Fact]
    public void A_state_expectation_outside_a_battle_fails_saying_so()
    {
        var session = Session("at 0.2 expect sun >= 0");

        var outcome = HeadlessRunner.Run(session, 60);

        Assert.Equal((0, 1), (outcome.ExpectationsMet, outcome.ExpectationsTotal));
        Assert.Contains(session.World.Log.Entries, e => e.Message.EndsWith("line 1: expectation failed: sun >= 0 does not hold at 0.2 s: no battle is running", StringComparison.Ordinal));
    }

    /// <summary>
    /// The slider spans x 100 to 300, so letting go at 290 gives (290 - 100) / 200 = 0.95.
    /// </summary>
    [Fact]
    public void A_scripted_drag_moves_a_slider_and_releases_at_the_end()
    {
        var session = Session("at 0.1 drag 110 100 to 290 100");
        var slider = UiElement<Slider>(session.World, "Volume", new Vector2(200, 100), new Vector2(200, 20));
        var seen = new List<float>();
        slider.AddListener(seen.Add);

        HeadlessRunner.Run(session, 60);

        Assert.Equal(0.95f, slider.Value, 3);
        Assert.True(seen.Count > 3, "the value should follow the drag in steps");
        // Comparing the values with their own sorted copy proves that the slider never stepped
        // backwards during the drag.
        Assert.Equal(seen.Order(), seen);
        Assert.False(session.World.Pointer.IsDown);
    }

    /// <summary>
    /// Keeps the actions in the order they arrive, so a test can check both which came and their
    /// sequence.
    /// </summary>
    private sealed class ShortcutLog : Component, IShortcutHandler
    {
        public readonly List<string> Actions = new();

        public void OnShortcut(string action) => Actions.Add(action);
    }

    /// <summary>
    /// Escape arrives as Back and the lower-case space as Pause. F7 has no mapping, so it leaves a
    /// log message and adds no third action.
    /// </summary>
    [Fact]
    public void Scripted_keys_reach_enabled_shortcut_handlers_as_named_actions()
    {
        var session = Session("at 0.1 key Escape\nat 0.2 key space\nat 0.3 key F7");
        var listener = session.World.CreateObject("Listener").AddComponent<ShortcutLog>();
        var disabled = session.World.CreateObject("Disabled").AddComponent<ShortcutLog>();
        disabled.Enabled = false;

        HeadlessRunner.Run(session, 30);

        Assert.Equal([Shortcuts.Back, Shortcuts.Pause], listener.Actions);
        Assert.Empty(disabled.Actions);
        Assert.True(session.World.Log.Contains("key F7 has no shortcut"));
    }

    /// <summary>
    /// The collider sits on the object's own position, so the aim point must equal that position
    /// projected by the main camera, with the depth dropped. An object with a transform alone gives
    /// no point, only a problem text.
    /// </summary>
    [Fact]
    public void A_named_target_with_a_collider_is_aimed_at_through_the_main_camera()
    {
        var session = Session("");
        var spot = session.World.CreateObject("Spot 2,3");
        spot.Transform.Position = new Vector3(2f, -1f, 0f);
        spot.AddComponent<BoxCollider2D>();

        Assert.True(TargetLocator.TryLocate(session.World, PlayTarget.Named("Spot 2,3"), out var screen, out _));
        var expected = session.World.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(2f, -1f, 0f));
        Assert.Equal(new Vector2(expected.X, expected.Y), screen);

        session.World.CreateObject("Bare");
        Assert.False(TargetLocator.TryLocate(session.World, PlayTarget.Named("Bare"), out _, out var problem));
        Assert.Contains("neither a UI rectangle nor a collider", problem);
    }

    /// <summary>
    /// The press at 0.1 leaves the pointer down. The release finds no "Gone" and counts as a failed
    /// expectation, which makes the total two with one met, but it must still lift the pointer or
    /// the click at 0.3 would not begin with a fresh press.
    /// </summary>
    [Fact]
    public void A_release_aimed_at_an_absent_object_still_lifts_the_pointer_so_the_next_click_clicks()
    {
        var session = Session("at 0.1 press 50 50\nat 0.2 release \"Gone\"\nat 0.3 click \"Start Button\"\nat 0.5 expect \"started\"");
        var button = UiElement<Button>(session.World, "Start Button", new Vector2(300, 200), new Vector2(120, 40));
        var clicks = 0;
        button.AddListener(() => clicks++);
        button.AddListener(() => session.World.Log.Info("started"));

        var outcome = HeadlessRunner.Run(session, 60);

        Assert.False(session.World.Pointer.IsDown);
        Assert.Equal(1, clicks);
        Assert.Equal((1, 2), (outcome.ExpectationsMet, outcome.ExpectationsTotal));
    }

    [Fact]
    public void A_huge_object_name_is_echoed_cut_and_escaped()
    {
        var name = "\u001b[31m" + new string('n', 1_000_000);
        var session = Session($"at 0.1 click \"{name}\"");

        HeadlessRunner.Run(session, 30);

        var error = Assert.Single(session.World.Log.Entries, e => e.Message.Contains("expectation failed"));
        Assert.Contains("no active object named \"\\u001B[31mnnn", error.Message);
        Assert.True(error.Message.Length < 300, $"the error is {error.Message.Length} characters long");
    }
}
