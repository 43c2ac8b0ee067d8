/*
 * Runs animator state machines in a small world and checks transitions, clip events, root motion
 * and cloning. A test builds a controller from clips, states and transitions, passes it to Rig for
 * an object with an Animator and an EventRecorder, and advances time with Run or single steps.
 * Clip events name a method of a component on the same object, so the recorder's list shows which
 * events fired and when. Parameters are set on the animator between steps and take effect in the
 * next step.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Seconds per step. Event times and clip lengths in these tests are multiples of it or lie
    /// well between two steps.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// Its public methods are the targets that clip events call by name, so renaming one breaks the
    /// event strings in the tests.
    /// </summary>
    public sealed class EventRecorder : Component
    {
        public readonly List<(string Name, float Time)> Calls = new();
        /// <summary>
        /// Runs inside the event call, which lets a test destroy or deactivate the object in the
        /// middle of an animation step.
        /// </summary>
        public Action<EventRecorder>? OnHit;

        public void Hit()
        {
            Calls.Add(("Hit", World.Time.Time));
            OnHit?.Invoke(this);
        }

        public void Tick() => Calls.Add(("Tick", World.Time.Time));

        public void Boom() => throw new InvalidOperationException("boom");

        public int Count(string name) => Calls.Count(c => c.Name == name);
    }

    /// <summary>
    /// No step is run here, so the animator has not yet entered a state when the tuple is returned.
    /// </summary>
    private static (World World, SceneObject Obj, Animator Animator, EventRecorder Recorder) Rig(AnimatorController controller)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var obj = world.CreateObject("Walker");
        var recorder = obj.AddComponent<EventRecorder>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (world, obj, animator, recorder);
    }

    private static void Run(World world, float seconds)
    {
        // Rounds because a float quotient can land just below a whole number, and truncation would
        // then lose a frame.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1.0f)]
    public void Event_calls_its_operation_at_its_time_scaled_by_speed(float speed, float expectedGameTime)
    {
        // The clip is 4 seconds long, so even 1.5 seconds at double speed end at clip time 3,
        // before its end.
        var clip = new AnimationClip("Attack", 4f, loop: false).AddEvent(0.5f, "Hit");
        var controller = new AnimatorController();
        controller.AddState("Attack", clip);
        var (world, _, animator, recorder) = Rig(controller);
        animator.Speed = speed;

        Run(world, 1.5f);

        var call = Assert.Single(recorder.Calls);
        // Game time is clip time divided by speed: at speed 2 the event at 0.5 comes after 0.25
        // seconds.
        Assert.Equal(expectedGameTime, call.Time, 3);
        Assert.Equal(1.5f * speed, animator.StateTime, 3);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    [InlineData("Attack")]
    public void Trigger_moves_the_machine_from_any_state_and_is_consumed(string start)
    {
        var controller = new AnimatorController().AddBool("walking").AddBool("attacking").AddTrigger("Die");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, true));
        var walk = controller.AddState("Walk", new AnimationClip("Walk", 1f, true));
        var attack = controller.AddState("Attack", new AnimationClip("Attack", 1f, true));
        var die = controller.AddState("Die", new AnimationClip("Die", 1f, false));
        controller.AddTransition(idle, walk).WhenTrue("walking");
        controller.AddTransition(walk, attack).WhenTrue("attacking");
        controller.AddTransitionFromAny(die).OnTrigger("Die");
        var (world, _, animator, _) = Rig(controller);
        // Attack can be reached only through Walk, so it needs both flags; the four frames that
        // follow leave room for both transitions.
        if (start != "Idle") animator.SetBool("walking", true);
        if (start == "Attack") animator.SetBool("attacking", true);
        Run(world, 0.2f);
        Assert.Equal(start, animator.CurrentState!.Name);

        animator.SetTrigger("Die");
        // One step must be enough both to take the transition and to reset the trigger.
        world.Step(Frame);

        Assert.Equal("Die", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet("Die"));
        // Now that the machine is already in Die, no transition uses the trigger, so it stays set.
        animator.SetTrigger("Die");
        Run(world, 0.2f);
        Assert.Equal("Die", animator.CurrentState!.Name); // no transition from any state into itself
        Assert.True(animator.IsTriggerSet("Die"));
    }

    [Fact]
    public void Bool_transitions_switch_both_ways_and_restart_the_clip()
    {
        var controller = new AnimatorController().AddBool("IsAttacking");
        var walk = controller.AddState("Walk", new AnimationClip("Walk", 1f, true));
        var bite = controller.AddState("Bite", new AnimationClip("Bite", 1f, true).AddEvent(0f, "Hit"));
        controller.AddTransition(walk, bite).WhenTrue("IsAttacking");
        controller.AddTransition(bite, walk).WhenFalse("IsAttacking");
        var (world, _, animator, recorder) = Rig(controller);

        Run(world, 0.3f);
        Assert.Equal("Walk", animator.CurrentState!.Name);
        animator.SetBool("IsAttacking", true);
        world.Step(Frame);
        Assert.Equal("Bite", animator.CurrentState!.Name);
        // The step that takes the transition also advances the new state, so its clock reads one
        // frame, neither 0 nor the 0.3 seconds spent in Walk.
        Assert.Equal(Frame, animator.StateTime, 4);
        Assert.Equal(1, recorder.Count("Hit")); // event at time 0 fires on entering
        animator.SetBool("IsAttacking", false);
        world.Step(Frame);
        Assert.Equal("Walk", animator.CurrentState!.Name);
        Assert.Equal(0, world.Log.WarningCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void Root_motion_scales_with_playback_speed_and_stops_at_zero(float speed)
    {
        var walk = new AnimationClip("Walk", 1f, loop: true) { RootMotion = new Vector2(-0.5f, 0f) };
        var controller = new AnimatorController();
        controller.AddState("Walk", walk);
        var (world, obj, animator, _) = Rig(controller);
        // Starting away from the origin shows that root motion adds to the position, and that Y is
        // left alone.
        obj.Transform.Position = new Vector3(4f, 1f, 0f);
        animator.Speed = speed;

        Run(world, 2f);

        // Over two seconds the walker covers 0.5 × 2 × speed to the left: X ends at 2 for speed 2,
        // at 3.75 for 0.25 and stays at 4 for 0.
        Assert.Equal(4f - 0.5f * 2f * speed, obj.Transform.Position.X, 3);
        Assert.Equal(1f, obj.Transform.Position.Y, 5);
    }

    [Fact]
    public void Root_motion_of_a_non_looping_clip_stops_at_its_end_and_nothing_runs_at_time_scale_zero()
    {
        // Root motion is in units per second of clip time, so the half-second clip moves the
        // object 2 × 0.5 = 1 unit, though the world runs for 2 seconds.
        var lunge = new AnimationClip("Lunge", 0.5f, loop: false) { RootMotion = new Vector2(2f, 0f) };
        var controller = new AnimatorController();
        controller.AddState("Lunge", lunge);
        var (world, obj, animator, _) = Rig(controller);

        Run(world, 2f);
        Assert.Equal(1f, obj.Transform.Position.X, 4);
        Assert.True(animator.ClipEnded);

        var other = Rig(controller);
        other.World.Time.TimeScale = 0f;
        Run(other.World, 1f);
        // The first state is entered by a step in which game time passes; at time scale zero that
        // doesn't happen.
        Assert.Null(other.Animator.CurrentState);
        Assert.Equal(0f, other.Obj.Transform.Position.X);
    }

    [Fact]
    public void Looping_clip_fires_each_event_once_per_pass_including_across_wraps()
    {
        // The events at 0 and at 1 meet at the wrap, yet both must fire: one closes a pass and the
        // other opens the next.
        var clip = new AnimationClip("Cycle", 1f, loop: true).AddEvent(0f, "Tick").AddEvent(0.5f, "Hit").AddEvent(1f, "Tick");
        var controller = new AnimatorController();
        controller.AddState("Cycle", clip);
        var (world, _, animator, recorder) = Rig(controller);

        Run(world, 3.2f); // passes start at 0, 1, 2, 3
        Assert.Equal(3, recorder.Count("Hit"));
        // Four passes have begun and three have ended, which gives 4 + 3 calls.
        Assert.Equal(4 + 3, recorder.Count("Tick"));

        animator.Speed = 50f; // 0.2 + 2.5 clip seconds in one frame: the rest of pass 4, all of 5, part of 6
        world.Step(Frame);
        // The clock runs from 0.2 to 2.7 and so crosses 0.5, 1.5 and 2.5. Two whole passes are
        // taken off, leaving 0.7.
        Assert.Equal(3 + 3, recorder.Count("Hit"));
        Assert.Equal(0.7f, animator.StateTime, 3);
    }

    [Fact]
    public void Clip_end_transition_runs_death_events_and_the_object_can_destroy_itself()
    {
        var controller = new AnimatorController().AddTrigger("Die");
        var walk = controller.AddState("Walk", new AnimationClip("Walk", 1f, true));
        var die = controller.AddState("Die", new AnimationClip("Die", 0.5f, false).AddEvent(0.5f, "Hit"));
        var gone = controller.AddState("Gone", new AnimationClip("Gone", 1f, false).AddEvent(0f, "Tick"));
        controller.AddTransitionFromAny(die).OnTrigger("Die");
        controller.AddTransition(die, gone).AfterClipEnds();
        var (world, obj, animator, recorder) = Rig(controller);
        // The object is destroyed from within its own clip event, while the animator is still
        // working through the step.
        recorder.OnHit = r => world.Destroy(r.Owner);

        // Enters Walk first, so the trigger interrupts a running state.
        world.Step(Frame);
        animator.SetTrigger("Die");
        // Ten frames bring Die exactly to 0.5, where its event lies on the very end of the clip
        // and must not be skipped by the end transition.
        Run(world, 0.5f);

        Assert.Equal(1, recorder.Count("Hit"));
        // The variable still holds a reference; the comparison is true because a destroyed object
        // counts as equal to null. Assert.Null would look at the reference itself and fail.
        Assert.True(obj == null);
        Assert.Equal(0, world.Log.ErrorCount);
        Assert.Equal(0, world.Animation.Count);
    }

    [Fact]
    public void Non_looping_clip_moves_on_after_its_end()
    {
        var controller = new AnimatorController();
        var spawn = controller.AddState("Spawn", new AnimationClip("Spawn", 0.3f, false));
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, true).AddEvent(0f, "Tick"));
        controller.AddTransition(spawn, idle).AfterClipEnds();
        var (world, _, animator, recorder) = Rig(controller);

        // Five frames reach 0.25, short of the end at 0.3; the two frames of the next run pass it.
        Run(world, 0.25f);
        Assert.Equal("Spawn", animator.CurrentState!.Name);
        Run(world, 0.1f);
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Assert.Equal(1, recorder.Count("Tick"));
    }

    [Fact]
    public void Event_exceptions_and_unknown_names_are_logged_and_the_step_goes_on()
    {
        // All three events share one time and fire in the order they were added, so Hit shows that
        // the failures before it didn't stop the step.
        var clip = new AnimationClip("Cycle", 1f, true).AddEvent(0.1f, "Boom").AddEvent(0.1f, "Missing").AddEvent(0.1f, "Hit");
        var controller = new AnimatorController();
        controller.AddState("Cycle", clip);
        var (world, _, _, recorder) = Rig(controller);

        Run(world, 2.5f);

        Assert.Equal(3, recorder.Count("Hit"));
        // Time 0.1 is passed at 0.1, 1.1 and 2.1 seconds. The exception is logged on all three
        // passes, the unknown name just once.
        Assert.Equal(3, world.Log.ExceptionCount);
        Assert.Equal(1, world.Log.Entries.Count(e => e.Message.Contains("'Missing'")));
    }

    [Fact]
    public void An_event_that_deactivates_the_object_stops_the_remaining_events_of_the_step()
    {
        // Same time again, with Hit first: its handler switches the object off before Tick gets
        // its turn.
        var clip = new AnimationClip("Cycle", 1f, true).AddEvent(0.1f, "Hit").AddEvent(0.1f, "Tick");
        var controller = new AnimatorController();
        controller.AddState("Cycle", clip);
        var (world, obj, _, recorder) = Rig(controller);
        recorder.OnHit = r => r.Owner.SetActive(false);

        Run(world, 0.5f);

        Assert.Equal(1, recorder.Count("Hit"));
        Assert.Equal(0, recorder.Count("Tick"));
        Assert.Equal(0, world.Animation.Count);
        obj.SetActive(true);
        Run(world, 1f);
        // Once active again, the animator reaches the event a second time and the handler switches
        // the object off again, so the count stops at 2.
        Assert.Equal(2, recorder.Count("Hit"));
    }

    [Fact]
    public void A_clone_calls_its_own_components_and_keeps_its_own_parameters()
    {
        var controller = new AnimatorController().AddBool("IsAttacking");
        var walk = controller.AddState("Walk", new AnimationClip("Walk", 1f, true).AddEvent(0.5f, "Hit"));
        var bite = controller.AddState("Bite", new AnimationClip("Bite", 1f, true));
        controller.AddTransition(walk, bite).WhenTrue("IsAttacking");
        var (world, obj, animator, recorder) = Rig(controller);
        Run(world, 0.6f); // resolves the original's bindings
        Assert.Equal(1, recorder.Count("Hit"));

        var copy = world.Instantiate(obj, Vector3.Zero, Quaternion.Identity);
        var copyRecorder = copy.GetComponent<EventRecorder>()!;
        // Drops whatever calls the clone may have taken over, so that the count covers its own run
        // alone.
        copyRecorder.Calls.Clear();
        copy.GetComponent<Animator>()!.SetBool("IsAttacking", true);
        animator.Controller = controller;
        Run(world, 1f);

        // The original passes 0.5 once in this second, whether its clock starts anew or goes on
        // from 0.6.
        Assert.Equal(2, recorder.Count("Hit"));
        Assert.Equal(0, copyRecorder.Count("Hit")); // the copy went to "Bite"
        Assert.Equal("Walk", animator.CurrentState!.Name);
        Assert.False(animator.GetBool("IsAttacking"));
    }
}
