/*
 * Checks how a World carries its objects through frames: the order of component callbacks, when a
 * destroy takes effect, how a failing component is contained, and how routines follow game time.
 * The tests attach small probe components that record what is called on them, advance the world
 * with Step, and compare the records. Callbacks also run inside AddComponent, SetActive and
 * Destroy, so the moment at which a test reads a record is part of what it checks. Time passes
 * only by the amounts given to Step, multiplied by TimeScale for game time.
 */
using System.Collections;
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Routines;

namespace Greenhold.Engine.Tests.Core;

public class FrameLoopTests
{
    /// <summary>
    /// Records callbacks in the order they arrive. On an active object, awake and enable are
    /// already recorded when AddComponent returns; start and update wait for a Step.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside the update callback, after "update" is recorded, so a test can act on the
        /// world in mid-frame.
        /// </summary>
        public Action? OnUpdateAction;
        protected override void OnAwake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnUpdate() { Calls.Add("update"); OnUpdateAction?.Invoke(); }
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Holds the update override that DerivedStepper inherits without declaring its own, so the
    /// engine has to find a callback on a base type.
    /// </summary>
    private class Stepper : Component
    {
        public int Steps;
        protected override void OnUpdate() => Steps++;
    }

    private sealed class DerivedStepper : Stepper
    {
        public bool StartRan;
        protected override void OnStart() => StartRan = true;
    }

    /// <summary>
    /// Has a start callback but no update: a component with nothing to do in the frame steps must
    /// still be started.
    /// </summary>
    private sealed class Inert : Component
    {
        public bool StartRan;
        protected override void OnStart() => StartRan = true;
    }

    [Fact]
    public void A_frame_step_inherited_from_a_base_type_runs_and_a_component_without_one_still_starts()
    {
        var world = new World();
        var derived = world.CreateObject("Derived").AddComponent<DerivedStepper>();
        var inert = world.CreateObject("Inert").AddComponent<Inert>();
        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.Equal((true, 2), (derived.StartRan, derived.Steps));
        Assert.True(inert.StartRan);
    }

    [Fact]
    public void Lifecycle_runs_in_order_with_start_before_first_step_and_destroy_at_end_of_frame()
    {
        var world = new World();
        var obj = world.CreateObject("A");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);

        var afterRequest = false;
        r.OnUpdateAction = () =>
        {
            world.Destroy(obj);
            afterRequest = true;
            Assert.True(obj != null); // still present until the end of the frame
        };
        world.Step(1 / 60f);

        Assert.True(afterRequest);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, r.Calls);
        // The variables still hold their references, so these checks pass only because the
        // engine's equality operators treat a destroyed object or component as null.
        Assert.True(obj == null);
        Assert.True(r == null);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_steps_and_one_enabled_mid_frame_starts_before_its_first()
    {
        var world = new World();
        var first = world.CreateObject("First").AddComponent<Recorder>();
        var second = world.CreateObject("Second").AddComponent<Recorder>();
        second.Enabled = false;
        world.Step(1 / 60f);

        // The first comes before the second in the frame steps, so the second is enabled before its turn.
        first.OnUpdateAction = () =>
        {
            second.Enabled = true;
            first.OnUpdateAction = null;
        };
        world.Step(1 / 60f);
        // Enabling it in mid-frame delivers enable at once, but it has not started, so the frame
        // gives it no update although its turn is still to come. Start and the first update both
        // arrive in the next step.
        Assert.Equal(new[] { "awake", "enable", "disable", "enable" }, second.Calls);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "awake", "enable", "disable", "enable", "start", "update" }, second.Calls);

        first.Enabled = false;
        world.Step(1 / 60f);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update", "update", "disable" }, first.Calls);
    }

    [Fact]
    public void Destroying_a_component_disables_and_removes_it_at_the_end_of_the_frame_and_at_once_outside_one()
    {
        var world = new World();
        var obj = world.CreateObject("A");
        var inFrame = obj.AddComponent<Recorder>();
        var outside = obj.AddComponent<Recorder>();
        // A routine with no end of its own, so IsDone below can become true only through the end
        // of its owner.
        var routine = inFrame.InvokeRepeating(() => { }, 0f, 0.01f);
        inFrame.OnUpdateAction = () =>
        {
            world.Destroy(inFrame);
            Assert.True(inFrame != null);
            Assert.Contains(inFrame, obj.Components);
        };
        world.Step(1 / 60f);

        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, inFrame.Calls);
        Assert.True(inFrame == null);
        Assert.True(routine.IsDone);
        Assert.DoesNotContain(inFrame, obj.Components);

        // No frame is running, so the teardown is complete when Destroy returns, without another
        // Step.
        world.Destroy(outside);
        // Null is accepted and changes nothing. The casts choose the overload, since a bare null
        // would fit both.
        world.Destroy((Component?)null);
        world.Destroy((SceneObject?)null);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, outside.Calls);
        Assert.Empty(obj.Components);
        world.Step(1 / 60f);
        Assert.True(obj != null);
        Assert.Equal(6, outside.Calls.Count);
    }

    [Fact]
    public void Destroying_a_parent_disables_its_children_and_a_destroyed_child_leaves_its_parent()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent.Transform);
        var grandchild = world.CreateObject("Grandchild", child.Transform);
        var kept = world.CreateObject("Kept", parent.Transform);
        var childRecorder = child.AddComponent<Recorder>();
        var grandchildRecorder = grandchild.AddComponent<Recorder>();
        world.Step(1 / 60f);

        world.Destroy(child);
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Same(kept.Transform, parent.Transform.GetChild(0));
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, grandchildRecorder.Calls);

        // Made after the last step, so it is awake but never started: its teardown follows
        // directly on enable.
        var late = world.CreateObject("Late", kept.Transform).AddComponent<Recorder>();
        world.Destroy(parent);
        Assert.Equal(new[] { "awake", "enable", "disable", "destroy" }, late.Calls);
        // The child was gone before its parent was destroyed, so no second disable or destroy may
        // appear.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "disable", "destroy" }, childRecorder.Calls);
    }

    private sealed class Listener : Component
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused ? "pause" : "resume");
        protected override void OnApplicationFocus(bool focused) => Heard.Add(focused ? "focus" : "blur");
        protected override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Application_notifications_reach_every_awake_component_enabled_or_not_and_no_destroyed_or_sleeping_one()
    {
        var world = new World();
        var active = world.CreateObject("Active").AddComponent<Listener>();
        var disabled = world.CreateObject("Disabled").AddComponent<Listener>();
        disabled.Enabled = false;
        var asleep = world.CreateObject("Asleep");
        // Deactivated before its component is added, so that component never wakes, unlike the
        // disabled one, which woke first.
        asleep.SetActive(false);
        var sleeping = asleep.AddComponent<Listener>();
        var gone = world.CreateObject("Gone").AddComponent<Listener>();
        world.Destroy(gone.Owner);

        world.NotifyPause(true);
        world.NotifyPause(false);
        world.NotifyFocus(false);
        world.NotifyFocus(true);
        world.NotifyQuit();

        // Follows the order of the calls above: focus is first lost, then regained, so "blur"
        // precedes "focus".
        var all = new[] { "pause", "resume", "blur", "focus", "quit" };
        Assert.Equal(all, active.Heard);
        Assert.Equal(all, disabled.Heard);
        Assert.Empty(sleeping.Heard);
        Assert.Empty(gone.Heard);
    }

    [Fact]
    public void A_quit_request_is_recorded_and_logged_once()
    {
        var world = new World();
        Assert.False(world.QuitRequested);

        world.RequestQuit();
        world.RequestQuit();

        Assert.True(world.QuitRequested);
        Assert.Single(world.Log.Entries, e => e.Message == "Quit requested");
    }

    [Fact]
    public void A_faulty_component_is_logged_and_the_frame_goes_on()
    {
        var world = new World();
        // Created first so that its update comes before the recorder's, and the exception has been
        // thrown when the good component's turn comes.
        world.CreateObject("Bad").AddComponent<Thrower>();
        var good = world.CreateObject("Good").AddComponent<Recorder>();
        world.Step(1 / 60f);
        Assert.Contains("update", good.Calls);
        Assert.Equal(1, world.Log.ExceptionCount);
        Assert.Contains(world.Log.Entries, e => e.Message.Contains("Thrower") && e.Message.Contains("'Bad'"));
    }

    [Fact]
    public void Inactive_object_is_not_started_until_activated()
    {
        var world = new World();
        var parent = world.CreateObject("P");
        var child = world.CreateObject("C", parent.Transform);
        parent.SetActive(false);
        // The child was not deactivated itself: its parent's state keeps it asleep, so adding a
        // component delivers not even awake.
        var r = child.AddComponent<Recorder>();
        world.Step(0.01f);
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        world.Step(0.01f);
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, r.Calls);
    }

    [Fact]
    public void Delayed_destroy_waits_game_time()
    {
        var world = new World();
        var obj = world.CreateObject("A");
        world.Destroy(obj, 1f);
        world.Time.TimeScale = 0.5f;
        // Each step adds 0.1 * 0.5 = 0.05 s of game time, so 19 steps reach 0.95 s, short of the 1
        // s delay. The twentieth lands on about 1 s, where rounding could decide; the twenty-first
        // reaches 1.05 s.
        for (int i = 0; i < 19; i++) world.Step(0.1f);
        Assert.True(obj != null);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.True(obj == null);
    }

    private sealed class Waiter : Component
    {
        public float? ResumedAt;
        public IEnumerator WaitTwo()
        {
            yield return Wait.Seconds(2f);
            ResumedAt = Time.UnscaledTime;
        }
    }

    [Fact]
    public void A_two_second_wait_at_time_scale_0_1_takes_twenty_real_seconds()
    {
        var world = new World();
        world.Time.TimeScale = 0.1f;
        var w = world.CreateObject("W").AddComponent<Waiter>();
        w.StartRoutine(w.WaitTwo());
        // Ends with the wait, or after 1260 frames (21 s unscaled), so that a wait that never
        // finishes fails the test instead of hanging it.
        for (int i = 0; i < 60 * 21 && w.ResumedAt is null; i++) world.Step(1 / 60f);
        Assert.NotNull(w.ResumedAt);
        // 2 s of game time at scale 0.1 is 20 s unscaled. A wait can end only on a frame, and
        // frames are about 0.017 s apart, so the range allows roughly one frame early and two
        // late.
        Assert.InRange(w.ResumedAt!.Value, 19.98f, 20.04f);
    }

    [Fact]
    public void Nothing_on_game_time_moves_at_scale_zero_and_routines_end_with_their_owner()
    {
        var world = new World();
        world.Time.TimeScale = 0f;
        var obj = world.CreateObject("W");
        var w = obj.AddComponent<Waiter>();
        var routine = w.StartRoutine(w.WaitTwo());
        for (int i = 0; i < 600; i++) world.Step(0.1f);
        Assert.Null(w.ResumedAt);
        Assert.Equal(0f, world.Time.Time);
        world.Destroy(obj);
        world.Step(0.1f);
        // The wait never finished, so the routine is done only because its owner was destroyed.
        Assert.True(routine.IsDone);
    }

    private sealed class Chain : Component
    {
        public int Ticks;
        public IEnumerator Tick()
        {
            while (true)
            {
                yield return Wait.Seconds(0.1f);
                Ticks++;
            }
        }
    }

    [Fact]
    public void Chained_short_waits_do_not_drift()
    {
        var world = new World();
        var c = world.CreateObject("C").AddComponent<Chain>();
        c.StartRoutine(c.Tick());
        for (int i = 0; i < 600; i++) world.Step(1 / 60f);
        // 600 frames make 10 s, room for 100 waits of 0.1 s at six frames each. If each wait
        // slipped to a seventh frame, only about 85 would fit, so lateness must not carry over
        // from one wait to the next.
        Assert.InRange(c.Ticks, 99, 100);
    }

    /// <summary>Writes its start, its contacts and its teardown to the world's log, and destroys <see cref="Next"/> with itself.</summary>
    private sealed class Witness : Component, ITriggerEnterHandler
    {
        public SceneObject? Next;
        public SceneObject? SplitPrefab;

        protected override void OnStart() => Log.Info($"start {Name}");

        public void OnTriggerEnter(Collider2D other)
        {
            Log.Info($"contact {Name}");
            if (SplitPrefab is null) return;
            Instantiate(SplitPrefab, Transform.Position, Quaternion.Identity);
            // Cleared so that only the first contact makes a copy. The test gives the template's
            // own Witness no prefab, so the copy does not split in turn.
            SplitPrefab = null;
        }

        protected override void OnDestroy()
        {
            Log.Info($"destroy {Name}");
            // A destroy requested in the middle of a teardown. Next may be null, which Destroy
            // accepts.
            World.Destroy(Next);
        }
    }

    /// <summary>
    /// Gives the matching messages in the order they were logged, which the tests read as the order
    /// of events.
    /// </summary>
    private static string[] Lines(World world, string prefix) =>
        world.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_projectile_split_inside_a_contact_starts_before_a_later_fixed_step_of_the_same_frame_reports_to_it()
    {
        var world = new World();
        var zombie = world.CreateObject("Zombie");
        zombie.AddComponent<BoxCollider2D>();
        var splitPrefab = world.CreateTemplate("Split");
        splitPrefab.AddComponent<BoxCollider2D>().IsTrigger = true;
        splitPrefab.AddComponent<Witness>();
        var bullet = world.CreateObject("Bullet");
        bullet.Transform.Position = new Vector3(-3f, 0f, 0f);
        bullet.AddComponent<BoxCollider2D>().IsTrigger = true;
        bullet.AddComponent<Witness>().SplitPrefab = splitPrefab;
        // Lets the bullet start while it is 3 units from the zombie, so that their contact falls
        // in the long frame below.
        world.Step(1 / 60f);

        world.Time.TimeScale = 3f;
        bullet.Transform.Position = Vector3.Zero;
        world.Step(0.1f); // 0.3 s of game time: fifteen fixed steps in one frame

        // The copy bears its template's name. Two lines are the least that prove the order: its
        // start, then a contact from a later fixed step.
        var split = Lines(world, "").Where(line => line.EndsWith(" Split", StringComparison.Ordinal)).ToList();
        Assert.True(split.Count >= 2, "the split projectile hears a contact in the frame it was made");
        Assert.Equal("start Split", split[0]);
    }

    [Fact]
    public void A_destroy_outside_a_frame_tears_down_a_chain_of_destroys_once_each_in_order()
    {
        var world = new World();
        var third = world.CreateObject("Third");
        third.AddComponent<Witness>();
        var second = world.CreateObject("Second");
        second.AddComponent<Witness>().Next = third;
        var first = world.CreateObject("First");
        first.AddComponent<Witness>().Next = second;

        world.Destroy(first);

        // One call brings down three objects: First's destroy callback asks for Second, and
        // Second's asks for Third. Comparing the whole list also rules out a repeated teardown.
        Assert.Equal(new[] { "destroy First", "destroy Second", "destroy Third" }, Lines(world, "destroy "));
        Assert.True(first == null && second == null && third == null);
    }
}
