/*
 * Checks when queued shortcuts reach their handlers: inside the next frame, after pointer events
 * and before updates, in the order they were queued. Recorders write what they are told into a
 * journal, and OnAction lets a test destroy the object, load a scene or throw from within the
 * delivery. Destruction and scene changes asked for there wait until the frame ends, so the
 * recorder still gets its update first.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.Tests.UI;

namespace Greenhold.Engine.Tests.Input;

public class ShortcutsTests
{
    // Records, in one list shared by every recorder, what it was told and when.
    private sealed class Recorder : Component, IShortcutHandler, IPointerPressHandler
    {
        public List<string> Journal = new();
        /// <summary>
        /// Runs after the journal entry, so a handler that throws or destroys itself still leaves a
        /// trace.
        /// </summary>
        public Action<Recorder>? OnAction;

        public void OnShortcut(string action)
        {
            Journal.Add($"{Owner.Name} {action}");
            OnAction?.Invoke(this);
        }

        public void OnPointerPress(PointerEventData eventData) => Journal.Add($"{Owner.Name} press");

        protected override void OnStart() => Journal.Add($"{Owner.Name} start");

        protected override void OnUpdate() => Journal.Add($"{Owner.Name} update in {World.Scenes.ActiveSceneName}");

        protected override void OnDestroy() => Journal.Add($"{Owner.Name} destroyed");
    }

    /// <summary>
    /// Makes the recorder after loading First, so it belongs to that scene and is destroyed when
    /// Next replaces it.
    /// </summary>
    private static (World World, Recorder Recorder) Scene(string name = "Recorder")
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register("First", _ => { });
        world.Scenes.Register("Next", w => w.CreateObject("Built"));
        world.Scenes.Load("First");
        var recorder = world.CreateObject(name).AddComponent<Recorder>();
        return (world, recorder);
    }

    [Fact]
    public void A_handler_that_destroys_its_object_has_it_torn_down_at_the_end_of_that_frame()
    {
        var (world, recorder) = Scene();
        // Gets the start and the first update out of the way, so that the cleared journal holds
        // the shortcut frame alone.
        world.Step(0.02f);
        recorder.Journal.Clear();
        recorder.OnAction = r => r.World.Destroy(r.Owner);

        world.Shortcuts.Queue(Shortcuts.Back);
        Assert.Empty(recorder.Journal); // nothing is delivered outside a frame
        world.Step(0.02f);

        Assert.Equal(["Recorder Back", "Recorder update in First", "Recorder destroyed"], recorder.Journal);
        Assert.True(recorder.Owner.IsDestroyed);
    }

    [Fact]
    public void A_handler_that_loads_a_scene_has_it_activated_at_the_end_of_that_frame()
    {
        var (world, recorder) = Scene();
        world.Step(0.02f);
        recorder.Journal.Clear();
        recorder.OnAction = r => r.World.Scenes.Load("Next");

        world.Shortcuts.Queue(Shortcuts.Confirm);
        world.Step(0.02f);

        Assert.Equal(["Recorder Confirm", "Recorder update in First", "Recorder destroyed"], recorder.Journal);
        Assert.Equal("Next", world.Scenes.ActiveSceneName);
        Assert.NotNull(world.FindByName("Built"));
    }

    [Fact]
    public void Shortcuts_come_after_the_pointer_in_queued_order_to_started_enabled_handlers_and_survive_a_throwing_one()
    {
        var ui = new UiFixture();
        var world = ui.World;
        var journal = new List<string>();
        var target = ui.ImageElement("Button", 0, 0, 100, 100).Owner.AddComponent<Recorder>();
        var thrower = world.CreateObject("Thrower").AddComponent<Recorder>();
        var disabled = world.CreateObject("Disabled").AddComponent<Recorder>();
        // One shared list shows the order across objects; it has to be set before the first step,
        // when OnStart writes.
        foreach (var r in new[] { target, thrower, disabled }) r.Journal = journal;
        thrower.OnAction = _ => throw new InvalidOperationException("handler failed");
        disabled.Enabled = false;

        world.Shortcuts.Queue(Shortcuts.Pause);
        world.Shortcuts.Queue(Shortcuts.Back);
        world.Pointer.Press(new Vector2(50, 50));
        world.Step(0.02f);

        // A shortcut goes round the handlers before the next one begins; Disabled appears nowhere,
        // not even with a start.
        Assert.Equal(
            ["Button start", "Thrower start", "Button press", "Button Pause", "Thrower Pause", "Button Back", "Thrower Back",
             "Button update in ", "Thrower update in "],
            journal);
        // Thrower fails once for Pause and once for Back, and neither failure stops the later
        // deliveries or updates.
        Assert.Equal(2, world.Log.ExceptionCount);
    }
}
