/*
 * Records the order in which one World.Step reaches starts, pointer handlers, contacts, updates,
 * routines, animation events, tweens and destroys. Probe components append words to the static
 * Order list, and the tests compare its contents with the expected sequence. That list is shared
 * by all tests here, so each one clears it first, and they must not run at the same time. Frames
 * of 0.03 s are longer than the 0.02 s fixed step, so each holds a physics step.
 */
using System.Collections;
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.Core;

/// <summary>Pins the order of one frame across every subsystem, as the world documents it.</summary>
public class FrameOrderTests
{
    private static readonly List<string> Order = new();

    private sealed class Probe : Component, IPointerPressHandler, ITriggerEnterHandler
    {
        public void OnPointerPress(PointerEventData eventData) => Order.Add("pointer");
        /// <summary>
        /// Writes the delta time seen inside the handler: 0.02 shows that the contact came within a
        /// fixed step, since the frame itself is 0.03.
        /// </summary>
        public void OnTriggerEnter(Collider2D other) => Order.Add($"contact dt={Time.DeltaTime:0.00}");
        protected override void OnStart()
        {
            Order.Add("start");
            StartRoutine(Routine());
            // The tween is shorter than any frame used here, so it completes the first time it
            // advances. That is not in the frame of the start: the tests below find neither
            // "tween" nor "routine" in a probe's first frame.
            Transform.ScaleTo(new Vector3(2f), 0.001f).OnComplete(() => Order.Add("tween"));
        }
        protected override void OnUpdate()
        {
            // Recorded in the first frame only, so tests that look at the second frame get no
            // "update" entry.
            if (Time.FrameCount == 1) Order.Add("update");
        }
        protected override void OnDestroy() => Order.Add("destroyed");
        /// <summary>
        /// Called by name from the clip. It destroys its own owner and then writes once more, which
        /// shows that the request does not cut the running handler short.
        /// </summary>
        public void AnimationEvent()
        {
            Order.Add("animation event");
            World.Destroy(Owner);
            Order.Add("after destroy request");
        }
        private IEnumerator Routine()
        {
            yield return null;
            Order.Add("routine");
        }
    }

    [Fact]
    public void One_frame_runs_starts_pointer_physics_steps_routines_animators_tweens_then_destroys()
    {
        Order.Clear();
        var world = new World();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = world.CreateObject("Button", canvas.Transform);
        var rect = button.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100f, 100f);
        button.AddComponent<Image>();
        button.AddComponent<Probe>();

        var other = world.CreateObject("Other");
        other.AddComponent<BoxCollider2D>().IsTrigger = true;

        var actor = world.CreateObject("Actor");
        actor.AddComponent<BoxCollider2D>();
        var probe = actor.AddComponent<Probe>();
        var clip = new AnimationClip("Idle", 1f, loop: true).AddEvent(0.03f, nameof(Probe.AnimationEvent));
        var controller = new AnimatorController();
        controller.AddState("Idle", clip);
        actor.AddComponent<Animator>().Controller = controller;
        // Disabled before the first step so that its start falls in the second frame, the one
        // being recorded.
        button.GetComponent<Probe>()!.Enabled = false;

        // The actor's probe starts here, which makes its routine and tween due in frame 2. The
        // clip reaches about 0.017 s, short of its event at 0.03; the next step takes it to about
        // 0.047 and fires it.
        world.Step(1 / 60f); // frame 1: starts and the first steps
        Order.Clear();
        world.Pointer.Press(new Vector2(640f, 360f));
        button.GetComponent<Probe>()!.Enabled = true;
        world.Step(0.03f);

        // The button's probe gives "start" and "pointer"; the rest come from the actor, whose
        // tween still completes after the destroy request because teardown waits for the end of
        // the frame. Contacts are left out here and pinned by the tests below.
        Assert.Equal(new[]
        {
            "start", "pointer", "routine", "animation event", "after destroy request", "tween", "destroyed",
        }, Order.Where(o => !o.StartsWith("contact")).ToArray());
        Assert.True(probe == null);
    }

    [Fact]
    public void A_new_object_starts_before_its_first_contact_which_comes_inside_the_fixed_step()
    {
        Order.Clear();
        var world = new World();
        var a = world.CreateObject("A");
        a.AddComponent<BoxCollider2D>().IsTrigger = true;
        world.Step(0.03f);
        var b = world.CreateObject("B");
        b.AddComponent<BoxCollider2D>();
        b.AddComponent<Probe>();
        world.Step(0.03f);
        Assert.Equal(new[] { "start", "contact dt=0.02" }, Order.ToArray());
    }

    /// <summary>
    /// Creates a collider and a probe in the middle of the pointer phase, at the default position,
    /// where it overlaps the trigger on Field.
    /// </summary>
    private sealed class PressSpawner : Component, IPointerPressHandler
    {
        public void OnPointerPress(PointerEventData eventData)
        {
            var placed = World.CreateObject("Placed");
            placed.AddComponent<BoxCollider2D>();
            placed.AddComponent<Probe>();
        }
    }

    [Fact]
    public void An_object_placed_by_a_pointer_handler_starts_before_the_physics_of_that_frame()
    {
        Order.Clear();
        var world = new World();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = world.CreateObject("Button", canvas.Transform);
        button.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        button.AddComponent<Image>();
        button.AddComponent<PressSpawner>();
        world.CreateObject("Field").AddComponent<BoxCollider2D>().IsTrigger = true;
        // Lets the canvas and button run one frame before the press. It also makes the recorded
        // frame the second, so the placed probe's update adds no entry.
        world.Step(0.03f);
        world.Pointer.Press(new Vector2(640f, 360f));
        world.Step(0.03f);
        Assert.Equal(new[] { "start", "contact dt=0.02" }, Order.ToArray());
    }

    private sealed class Spawner : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider2D other)
        {
            if (Time.FrameCount == 1) World.CreateObject("Spawned").AddComponent<Probe>();
        }
    }

    /// <summary>
    /// The spawned object has no collider, so it adds no contact of its own. It appears during
    /// frame 1's physics step and must still get both its start and its update in that frame.
    /// </summary>
    [Fact]
    public void A_component_added_by_a_contact_handler_starts_in_the_same_frame_before_the_frame_steps()
    {
        Order.Clear();
        var world = new World();
        var a = world.CreateObject("A");
        a.AddComponent<BoxCollider2D>().IsTrigger = true;
        a.AddComponent<Spawner>();
        world.CreateObject("B").AddComponent<BoxCollider2D>();
        world.Step(0.03f);
        Assert.Equal(new[] { "start", "update" }, Order.ToArray());
    }
}
