/*
 * Builds steady-state scenes, steps them frame by frame and checks that the measured frames leave
 * no allocated bytes beyond the tween starts. The Build methods fill a Scenario with objects and
 * may hook host work before or after its frames; Measure warms it up, resets its Tally and reads
 * the thread's allocation counter around the measured frames. The resulting Result prints one line
 * and returns the verdict that Run combines. Components and hooks share the Scenario's Tally,
 * whose tween-start bytes are subtracted from the total, so that count must be exact. Two smaller
 * probes measure first-use costs, which are printed but not judged.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.Routines;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;

namespace Greenhold.Bench;

/// <summary>
/// Managed bytes allocated and time taken per frame in a steady-state scene, for the rule that hot paths
/// allocate nothing once running. The engine's scene has six parts, each measured alone in its own world
/// and then all together: 200 animated objects (bool and trigger transitions, a looping clip with
/// position, rotation, tint and material-float tracks and an event calling a component operation);
/// sprite parts under draw-order groups and particle effects replaying bursts, with the host's draw
/// list filled every frame; 50 trigger colliders on rigid bodies moving through each other, with a
/// circle, a point and a ray query per frame into caller buffers; a scaled canvas with layout groups of
/// 30 children, filled images, a slider and buttons taking a press, drag and release through the
/// pointer every few frames; a routine per object waiting on a cached wait, and repeating calls; and
/// tweens restarted every second. A seventh part runs the game's own zombies biting plants, and the
/// last line has all seven in one world.
/// <para>
/// Starting a tween allocates by design: those bytes are counted apart (per start) and left out of the
/// steady figures. An animator binds an event's operations when the event first fires, and a clip's
/// animated parts when it first enters the clip's state (once per animator): those costs are printed
/// apart, and the warm-up plays every walker through its states and event; it also lets the physics
/// grid's buffers reach their largest size. Goal: 0 bytes per frame on every line.
/// The worlds are seeded and the step fixed, so runs repeat. Frame times include the host's work around
/// the step (queued pointer events, the draw list).
/// </para>
/// </summary>
public sealed class FrameAllocationBenchmark : IBenchmark
{
    /// <summary>
    /// Feeds each scenario's world and, separately, the random placement in BuildPhysics, so the
    /// movers get the same start whether physics runs alone or with the other parts.
    /// </summary>
    private const int Seed = 2024;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// 15 s of game time. It has to span several of the longest cycles, the walkers' 90-frame
    /// toggle and 97-frame hit, or a first-use cost would land in the measured frames and miss the
    /// goal.
    /// </summary>
    private const int WarmUpFrames = 900;
    /// <summary>
    /// 10 s of game time, a whole multiple of the 60-frame tween cycle: 20 bouncers restart 10
    /// times with 4 tweens each, which makes 800 starts.
    /// </summary>
    private const int MeasuredFrames = 600;
    /// <summary>
    /// Run compares this name with each entry of Parts, both to keep the game's verdict apart from
    /// the engine's and to leave the game out of the engine-only scene.
    /// </summary>
    private const string GamePart = "game";

    /// <summary>
    /// The order here is the order of the printed lines and also the order in which objects are
    /// created in the combined scenes. An added entry joins all three loops in Run, and counts as
    /// an engine part unless it is named GamePart.
    /// </summary>
    private static readonly (string Name, Action<Scenario> Build)[] Parts =
    {
        ("animation", BuildAnimation),
        ("rendering", BuildRendering),
        ("physics", BuildPhysics),
        ("ui", BuildUi),
        ("routines", BuildRoutines),
        ("tweens", BuildTweens),
        (GamePart, BuildBiting),
    };

    /// <inheritdoc/>
    public string Name => "frame";

    /// <inheritdoc/>
    public bool Run(TextWriter output)
    {
        output.WriteLine($"steady state after {WarmUpFrames} frames, measured over {MeasuredFrames} frames of {Frame * 1000f:F2} ms");
        bool engineMet = true, gameMet = true;
        foreach (var (name, build) in Parts)
        {
            // A new world for each part keeps its bytes, errors and tally free of the other parts'
            // objects.
            var scenario = new Scenario();
            build(scenario);
            var partMet = Measure(scenario).Print(output, name);
            // One entry carries GamePart, so a plain assignment is enough for it, while the engine
            // parts accumulate: a single miss keeps engineMet false.
            if (name == GamePart) gameMet = partMet;
            else engineMet &= partMet;
        }
        var engineOnly = new Scenario();
        foreach (var (name, build) in Parts)
            if (name != GamePart) build(engineOnly);
        // The & form evaluates its right side even when engineMet is already false, so this scene
        // is measured and printed after a miss too; a short-circuiting && would skip the line.
        engineMet &= Measure(engineOnly).Print(output, "whole engine");
        var whole = new Scenario();
        foreach (var (_, build) in Parts) build(whole);
        var result = Measure(whole);
        // Print stands first in the chain for the same reason: its line is written whatever the
        // earlier verdicts were. The result is kept because the tween figures below come from this
        // scene alone.
        var met = result.Print(output, "whole frame") && engineMet && gameMet;
        output.WriteLine($"tween starts: {result.TweenStarts} during the measured frames, {result.BytesPerTweenStart:F0} B per start (deliberate, not counted above)");
        // The probe runs while this string is being built, in a world of its own, and its figure
        // has no influence on the verdict. The same holds for the next line.
        output.WriteLine($"first firing of an animation event on an animator binds its operations: {FirstEventBytes():F0} B per animator, once (warmed up above)");
        output.WriteLine($"first entry of an animator into a state whose clip has tracks binds their parts: {FirstTrackEntryBytes():F0} B per animator and clip, once (warmed up above)");
        output.WriteLine($"goal (0 B per frame in steady state, deliberate starts excluded; nothing here copies objects: firing projectiles is counted by the heap benchmark): {(met ? "met" : "MISSED")} " +
                         $"(engine parts {(engineMet ? "met" : "MISSED")}, game components {(gameMet ? "met" : "MISSED")})");
        return met;
    }

    /// <summary>
    /// Bytes of an animator's first event beyond those of its later ones: 100 animators on a clip whose
    /// event fires at 0.25 s in each 0.5 s pass; the window with the first firing against the next.
    /// </summary>
    private static double FirstEventBytes()
    {
        const int animators = 100;
        var scenario = new Scenario();
        // One pass of 0.5 s is 30 frames, the length of each window below, so a window holds one
        // firing per animator. The event names a method of EventListener, which sits on the same
        // object as the animator.
        var clip = new AnimationClip("Beat", 0.5f, loop: true).AddEvent(0.25f, nameof(EventListener.Footfall));
        var controller = new AnimatorController();
        controller.AddState("Beat", clip);
        for (int i = 0; i < animators; i++)
        {
            var obj = scenario.World.CreateObject("Beater " + i);
            obj.AddComponent<EventListener>().Tally = scenario.Tally;
            obj.AddComponent<Animator>().Controller = controller;
        }
        // Steps the world and returns the bytes this thread allocated meanwhile.
        long Window(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) scenario.World.Step(Frame);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Ten frames, about 0.17 s, take the start-up costs out of the way and still end before
        // the event at 0.25 s. The first window then runs to about 0.67 s and the second to about
        // 1.17 s, so they catch the firings at 0.25 s and 0.75 s.
        Window(10);
        var first = Window(30);
        var second = Window(30);
        // The subtraction below only isolates the binding if both windows fired equally often.
        // With 100 animators that is 200 events; any other count throws instead of printing a
        // misleading figure.
        if (scenario.Tally.Events != 2 * animators) throw new InvalidOperationException($"expected {2 * animators} events, saw {scenario.Tally.Events}");
        return (first - second) / (double)animators;
    }

    /// <summary>
    /// Bytes of an animator's first entry into a state whose clip has two tracks beyond those of its
    /// second entry: 100 animators sent from a still state to a short swaying one and back, twice.
    /// </summary>
    private static double FirstTrackEntryBytes()
    {
        const int animators = 100;
        const string go = "Go";
        var scenario = new Scenario();
        // Not looping and only 12 frames long, so the transition after the clip's end brings the
        // animator back to Still well inside a 30-frame window, ready for the second entry.
        var sway = new AnimationClip("Sway", 0.2f, loop: false);
        sway.AddRotationTrack("Body").Key(0f, 0f).Key(0.2f, 10f);
        sway.AddTintTrack("Body").Key(0f, Color.White).Key(0.2f, Color.Black);
        var controller = new AnimatorController().AddTrigger(go);
        var still = controller.AddState("Still", new AnimationClip("Still", 1f, loop: true));
        var swaying = controller.AddState("Sway", sway);
        controller.AddTransition(still, swaying).OnTrigger(go);
        controller.AddTransition(swaying, still).AfterClipEnds();
        var sprite = new Sprite("part", Vector2.One);
        var all = new List<Animator>();
        for (int i = 0; i < animators; i++)
        {
            var obj = scenario.World.CreateObject("Swayer " + i);
            // The child's name must equal the "Body" the two tracks are addressed to, as binding
            // that part is the cost being measured.
            AddPart(scenario.World, obj, "Body", sprite, 0);
            var animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            // The trigger set is sized on first use: size it before measuring.
            animator.SetTrigger(go);
            animator.ResetTrigger(go);
            all.Add(animator);
        }
        long Window()
        {
            // The triggers are set before the counter is read, which leaves only the bytes of the
            // steps themselves in the window.
            foreach (var a in all) a.SetTrigger(go);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++) scenario.World.Step(Frame);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // No trigger is set yet, so these frames absorb the costs of starting the objects and
        // entering Still, and the first window begins with the sway not yet entered.
        for (int i = 0; i < 10; i++) scenario.World.Step(Frame);
        var first = Window();
        var second = Window();
        // Checked after both windows: an animator still swaying would mean that the windows did
        // not hold a full trip out and back, and their difference would say nothing about the
        // first entry.
        foreach (var a in all)
            if (a.CurrentState != still) throw new InvalidOperationException("a swaying animator did not come back to its still state");
        return (first - second) / (double)animators;
    }

    private sealed class EventListener : Component
    {
        /// <summary>
        /// Assigned right after AddComponent and before the first step; the event handler
        /// dereferences it without a check.
        /// </summary>
        public Tally Tally = null!;

        /// <summary>The clip's event.</summary>
        public void Footfall() => Tally.Events++;
    }

    /// <summary>
    /// Takes a fully built scenario and runs it once: frame indexes start at 0, and the returned
    /// Result keeps the scenario's own Tally. Bytes are counted for the calling thread only, so
    /// work done on other threads would not show.
    /// </summary>
    private static Result Measure(Scenario scenario)
    {
        // The measured frames carry on from this index, so hooks that count modulo the frame do
        // not restart. As 900 is a multiple of 12, measuring begins at the start of a pointer
        // cycle.
        for (int i = 0; i < WarmUpFrames; i++) scenario.Frame(i);
        // A collection does not lower the allocation counter, so this leaves the byte count alone;
        // it clears the garbage of building and warming up before frames are timed.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Allocated before the counter is read; one line further down, its 600 doubles would count
        // as the scene's own bytes.
        var times = new double[MeasuredFrames];
        // Must come after the warm-up. Otherwise the tween-start bytes of the warm-up would be
        // subtracted from a total that does not contain them, and the steady figure would come out
        // too low.
        scenario.Tally.Reset();
        scenario.HostTicks = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            scenario.Frame(WarmUpFrames + i);
            // Stopwatch ticks to microseconds: at 10,000,000 ticks per second, 25,000 ticks give
            // 2,500 us. Storing into the existing array allocates nothing.
            times[i] = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Read without subtracting a starting value, so errors logged while the scene was built or
        // warmed up fail the part as well.
        var errors = scenario.World.Log.ErrorCount + scenario.World.Log.ExceptionCount;
        var hostMicroseconds = scenario.HostTicks * 1e6 / Stopwatch.Frequency / MeasuredFrames;
        // The tween starts were bracketed by the component itself with the same thread counter, so
        // taking them off here leaves what the rest of the frames allocated.
        return new Result(bytes - scenario.Tally.TweenStartBytes, times, hostMicroseconds, scenario.Tally, errors, scenario.World.Roots.Count);
    }

    /// <summary>
    /// The Tally is held by reference, not copied, so the figures stay those of the measurement
    /// only as long as its scenario is not stepped again.
    /// </summary>
    private readonly record struct Result(long SteadyBytes, double[] Times, double HostMicroseconds, Tally Tally, int Errors, int Roots)
    {
        public int TweenStarts => Tally.TweenStarts;

        /// <summary>
        /// Scenes without tweens have no starts, and zero is returned instead of dividing by it.
        /// </summary>
        public double BytesPerTweenStart => Tally.TweenStarts == 0 ? 0 : Tally.TweenStartBytes / (double)Tally.TweenStarts;

        public bool Print(TextWriter output, string name)
        {
            // With 600 frames the median printed below is element 300 of the sorted times, the
            // upper of the two middle values, and the last element is the slowest frame.
            var sorted = Times.Order().ToArray();
            var perFrame = SteadyBytes / (double)MeasuredFrames;
            // The verdict uses the exact total, not the rounded average: 20 bytes over 600 frames
            // print as 0.0 B/frame and still miss. A logged error misses too, since a broken
            // component might allocate nothing simply because it stopped working.
            var met = SteadyBytes == 0 && Errors == 0;
            output.WriteLine(
                $"  {name,-12} {Times.Average(),8:F1} us/frame (median {sorted[sorted.Length / 2]:F1}, max {sorted[^1]:F1}, host {HostMicroseconds:F1}), " +
                $"{perFrame,8:F1} B/frame ({SteadyBytes} B in all), {Roots} roots, {Tally.Describe()}" +
                $"{(Tally.Bites > 0 && SteadyBytes > 0 ? $" ({SteadyBytes / (double)Tally.Bites:F0} B per bite)" : "")}" +
                $"{(Errors > 0 ? $"; {Errors} errors logged" : "")} {(met ? "met" : "MISSED")}");
            return met;
        }
    }

    /// <summary>A world and what the host does around each of its frames (pointer input before, the draw list after).</summary>
    private sealed class Scenario
    {
        public readonly World World = new(new WorldOptions { Seed = Seed });
        public readonly Tally Tally = new();
        /// <summary>
        /// Hooks run in the order the Build methods added them. They are inside the measured span,
        /// so what they allocate counts against the goal.
        /// </summary>
        public readonly List<Action<int>> BeforeFrame = new();
        public readonly List<Action> AfterFrame = new();

        /// <summary>
        /// The camera is a root object in each scenario, so the printed root count is one higher
        /// than what the parts created.
        /// </summary>
        public Scenario()
        {
            var camera = World.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>().OrthographicSize = 12f;
        }

        /// <summary>Time spent in the host's work around the steps (pointer input, layout and draw list), in stopwatch ticks.</summary>
        public long HostTicks;

        /// <summary>
        /// Host time is the two spans around the step. With readings of 100 at the start, 130
        /// before the step, 500 after it and 520 at the end, the frame adds 30 + 20 = 50 ticks.
        /// </summary>
        public void Frame(int index)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < BeforeFrame.Count; i++) BeforeFrame[i](index);
            long step = Stopwatch.GetTimestamp();
            // Inside this class the bare name Frame means this method, so the step length needs
            // the outer class's name.
            World.Step(FrameAllocationBenchmark.Frame);
            long after = Stopwatch.GetTimestamp();
            for (int i = 0; i < AfterFrame.Count; i++) AfterFrame[i]();
            HostTicks += step - start + Stopwatch.GetTimestamp() - after;
        }
    }

    /// <summary>What the scene's components counted, to show the work really happened.</summary>
    private sealed class Tally
    {
        /// <summary>
        /// Plain integers, so counting in the middle of a frame allocates nothing. A new counter
        /// also has to be added to Reset and Describe, or it will carry warm-up counts or not be
        /// printed.
        /// </summary>
        public int Events, Transitions, Contacts, Queries, QueryResults, Bursts, DrawItems, Clicks, SliderChanges, Resumes, Repeats, TweenStarts, TweensDone, Bites;
        /// <summary>
        /// More than a statistic: Measure subtracts it from the frame bytes, so whatever is counted
        /// here by mistake disappears from the steady figure.
        /// </summary>
        public long TweenStartBytes;

        public void Reset()
        {
            Events = Transitions = Contacts = Queries = QueryResults = Bursts = DrawItems = Clicks = SliderChanges = Resumes = Repeats = TweenStarts = TweensDone = Bites = 0;
            TweenStartBytes = 0;
        }

        /// <summary>
        /// Builds a list and strings, so it must stay outside the measured frames; Print calls it
        /// once the counter has been read.
        /// </summary>
        public string Describe()
        {
            var parts = new List<string>();
            Add(parts, "events", Events);
            // These are the hit triggers the walkers set; the changes caused by their Walking bool
            // are not included.
            Add(parts, "triggers", Transitions);
            Add(parts, "contacts", Contacts);
            Add(parts, "queries", Queries);
            Add(parts, "query results", QueryResults);
            Add(parts, "bursts", Bursts);
            Add(parts, "drawn items", DrawItems);
            Add(parts, "clicks", Clicks);
            Add(parts, "slider changes", SliderChanges);
            Add(parts, "routine resumes", Resumes);
            Add(parts, "repeats", Repeats);
            Add(parts, "tween starts", TweenStarts);
            Add(parts, "tweens done", TweensDone);
            Add(parts, "bites", Bites);
            return string.Join(", ", parts);
        }

        private static void Add(List<string> parts, string label, int value)
        {
            // Zero counts are left out, so a part's line shows just the work it did. A label
            // missing where it is expected is a sign that the components did not run.
            if (value > 0) parts.Add($"{value} {label}");
        }
    }

    // ---- animation: 200 walkers, each a draw-order group over a body and a head ----

    private static void BuildAnimation(Scenario scenario)
    {
        var world = scenario.World;
        var sprite = new Sprite("walker", new Vector2(1f, 1.5f));
        var walk = new AnimationClip("Walk", 1f, loop: true);
        // Tracks address the parts by the child names given below. The looping clips repeat their
        // first key at the end, so the pose does not jump when the clip wraps.
        walk.AddPositionTrack("Body").Key(0f, Vector2.Zero).Key(0.5f, new Vector2(0f, 0.1f)).Key(1f, Vector2.Zero);
        walk.AddRotationTrack("Head").Key(0f, -5f).Key(0.5f, 5f).Key(1f, -5f);
        walk.AddTintTrack("Body").Key(0f, Color.White).Key(0.5f, new Color(1f, 0.9f, 0.9f)).Key(1f, Color.White);
        walk.AddMaterialFloatTrack("Body", Material.Brightness).Key(0f, 1f).Key(0.5f, 1.3f).Key(1f, 1f);
        walk.AddEvent(0.5f, nameof(Walker.Footfall));
        var idle = new AnimationClip("Idle", 2f, loop: true);
        idle.AddRotationTrack("Head").Key(0f, 0f).Key(1f, 3f).Key(2f, 0f);
        // 0.3 s is 18 frames, far less than the 97 between two hits of one walker, so the flinch
        // is over before the next trigger.
        var flinch = new AnimationClip("Flinch", 0.3f, loop: false);
        flinch.AddTintTrack("Body").Key(0f, new Color(1f, 0.4f, 0.4f)).Key(0.3f, Color.White);

        var controller = new AnimatorController().AddBool(Walker.Walking).AddTrigger(Walker.Hit);
        var idleState = controller.AddState("Idle", idle);
        var walkState = controller.AddState("Walk", walk);
        var flinchState = controller.AddState("Flinch", flinch);
        controller.AddTransition(idleState, walkState).WhenTrue(Walker.Walking);
        controller.AddTransition(walkState, idleState).WhenFalse(Walker.Walking);
        controller.AddTransitionFromAny(flinchState).OnTrigger(Walker.Hit);
        // A flinch leads to Walk whatever the bool says; a walker whose Walking is false then goes
        // on to Idle through the transition above.
        controller.AddTransition(flinchState, walkState).AfterClipEnds();

        for (int i = 0; i < 200; i++)
        {
            var obj = world.CreateObject("Walker " + i);
            // Twenty columns and ten rows: walker 0 stands at (-18, -10) and walker 199 at (16.2,
            // 8).
            obj.Transform.Position = new Vector3(-18f + i % 20 * 1.8f, -10f + i / 20 * 2f, 0f);
            var group = obj.AddComponent<DrawOrderGroup>();
            group.SortingLayer = 1;
            group.OrderInLayer = i % 5;
            AddPart(world, obj, "Body", sprite, 0);
            AddPart(world, obj, "Head", sprite, 1).Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            // Added before the Animator that its OnStart looks up, so the set-up relies on OnStart
            // running after the object is complete, not inside AddComponent. Tally and Phase
            // depend on the same order.
            var walker = obj.AddComponent<Walker>();
            walker.Tally = scenario.Tally;
            walker.Phase = i;
            obj.AddComponent<Animator>().Controller = controller;
        }
    }

    /// <summary>
    /// Adds a child with a sprite on sorting layer 1 and returns it for callers to adjust. The name
    /// matters where a clip is used, as tracks find their part by it.
    /// </summary>
    private static SceneObject AddPart(World world, SceneObject parent, string name, Sprite sprite, int order)
    {
        var part = world.CreateObject(name, parent.Transform);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = 1;
        renderer.OrderInLayer = order;
        return part;
    }

    private sealed class Walker : Component
    {
        public const string Walking = "Walking";
        public const string Hit = "Hit";
        public Tally Tally = null!;
        public int Phase;
        private Animator animator = null!;

        /// <summary>The walk clip's event.</summary>
        public void Footfall() => Tally.Events++;

        protected override void OnStart() => animator = Owner.GetComponent<Animator>()!;

        protected override void OnUpdate()
        {
            // Phases 0 to 199 spread the work: in any one frame two or three of the 200 walkers
            // toggle and two or three are hit, instead of all of them at once.
            var frame = Time.FrameCount + Phase;
            if (frame % 90 == 0) animator.SetBool(Walking, !animator.GetBool(Walking));
            // 97 and 90 share no factor, so hits drift through the whole walk and idle cycle; both
            // conditions meet only once in 8,730 counts.
            if (frame % 97 == 0)
            {
                animator.SetTrigger(Hit);
                Tally.Transitions++;
            }
        }
    }

    // ---- rendering: static sprite parts in groups, particle bursts, the host's draw list ----

    private static void BuildRendering(Scenario scenario)
    {
        var world = scenario.World;
        var sprite = new Sprite("tile", new Vector2(1f, 1f));
        for (int i = 0; i < 50; i++)
        {
            var obj = world.CreateObject("Bed " + i);
            obj.Transform.Position = new Vector3(-15f + i % 10 * 3f, 6f - i / 10 * 3f, 0f);
            obj.AddComponent<DrawOrderGroup>().OrderInLayer = i % 3;
            // Overrides the layer 1 that AddPart sets, so the soil's layer differs from the
            // leaf's.
            AddPart(world, obj, "Soil", sprite, 0).GetComponent<SpriteRenderer>()!.SortingLayer = 0;
            AddPart(world, obj, "Leaf", sprite, 1).GetComponent<SpriteRenderer>()!.Material.MainTextureOffset = new Vector2(0.5f, 0f);
            var effect = obj.AddComponent<ParticleEffect>();
            effect.Count = 16;
            // A burst lasts 24 frames and is replayed every 30, so the previous one has run out
            // before the next begins.
            effect.Lifetime = 0.4f;
            effect.SortingLayer = 2;
            var burster = obj.AddComponent<Burster>();
            burster.Tally = scenario.Tally;
            burster.Phase = i;
        }
        // Captured by the hook and reused in each frame, so its growth happens during the warm-up;
        // a list made per frame would show up as steady bytes.
        var items = new List<RenderItem>();
        scenario.AfterFrame.Add(() =>
        {
            // Layout is updated before the draw list is filled from it. Only this part adds the
            // hook, so the ui part measured alone fills no draw list.
            world.UI.UpdateLayout();
            world.Rendering.FillDrawList(items);
            scenario.Tally.DrawItems += items.Count;
        });
    }

    private sealed class Burster : Component
    {
        public Tally Tally = null!;
        public int Phase;
        private ParticleEffect effect = null!;

        protected override void OnStart() => effect = Owner.GetComponent<ParticleEffect>()!;

        protected override void OnUpdate()
        {
            // With phases 0 to 49, one or two of the 50 effects start a burst in any frame.
            if ((Time.FrameCount + Phase) % 30 != 0) return;
            effect.Play();
            Tally.Bursts++;
        }
    }

    // ---- physics: 50 moving triggers with contacts, and queries into caller buffers ----

    private const float FieldHalf = 6f;

    private static void BuildPhysics(Scenario scenario)
    {
        var world = scenario.World;
        var random = new Random(Seed);
        for (int i = 0; i < 50; i++)
        {
            var obj = world.CreateObject("Mover " + i);
            // Layers 8 and 9 are also the ones in the Prober's mask; change one without the other
            // and the queries miss movers.
            obj.Layer = i % 2 == 0 ? 8 : 9;
            // NextSingle is at least 0 and below 1, so each coordinate falls from -6 up to just
            // under 6. Adding or dropping a draw in this loop shifts the values of all later
            // movers.
            obj.Transform.Position = new Vector3(random.NextSingle() * 2f * FieldHalf - FieldHalf, random.NextSingle() * 2f * FieldHalf - FieldHalf, 0f);
            Collider2D collider;
            if (i % 2 == 0) collider = obj.AddComponent<CircleCollider2D>();
            else collider = obj.AddComponent<BoxCollider2D>();
            if (collider is CircleCollider2D circle) circle.Radius = 0.6f;
            else ((BoxCollider2D)collider).Size = new Vector2(1f, 1.4f);
            collider.IsTrigger = true;
            obj.AddComponent<Rigidbody2D>().Velocity = new Vector2(random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f);
            obj.AddComponent<Mover>().Tally = scenario.Tally;
        }
        world.CreateObject("Prober").AddComponent<Prober>().Tally = scenario.Tally;
    }

    private sealed class Mover : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public Tally Tally = null!;
        private Rigidbody2D body = null!;

        public void OnTriggerEnter(Collider2D other) => Tally.Contacts++;

        /// <summary>
        /// Only entering is counted; the empty handler is there so that exits are delivered to a
        /// component too.
        /// </summary>
        public void OnTriggerExit(Collider2D other) { }

        protected override void OnStart() => body = Owner.GetComponent<Rigidbody2D>()!;

        protected override void OnUpdate()
        {
            var p = Transform.Position;
            var v = body.Velocity;
            var turned = v;
            // Turns only a mover that is outside and still heading outward. At x = 6.05 with a
            // velocity of 3 it becomes -3; if it is still outside a frame later, the sign test
            // keeps it from being turned back again.
            if ((p.X < -FieldHalf && v.X < 0f) || (p.X > FieldHalf && v.X > 0f)) turned.X = -v.X;
            if ((p.Y < -FieldHalf && v.Y < 0f) || (p.Y > FieldHalf && v.Y > 0f)) turned.Y = -v.Y;
            if (turned != v) body.Velocity = turned;
        }
    }

    private sealed class Prober : Component
    {
        public Tally Tally = null!;
        /// <summary>
        /// Kept for the component's life so that growth beyond 32 entries happens once. The circle
        /// and point queries share this list, which works because only the returned counts are
        /// used.
        /// </summary>
        private readonly List<Collider2D> colliders = new(32);
        private readonly List<RaycastHit2D> hits = new(32);
        private readonly LayerMask mask = LayerMask.Of(8, 9);

        protected override void OnUpdate()
        {
            var t = Time.Time;
            // The probe circles the centre at radius 4, once in about 377 frames, so the measured
            // frames take it round roughly one and a half times and the results vary. The point
            // query uses the opposite side, and the ray crosses the field's full width at the
            // probe's height.
            var p = new Vector2(MathF.Cos(t) * 4f, MathF.Sin(t) * 4f);
            Tally.QueryResults += World.Physics.OverlapCircle(p, 2f, colliders, mask);
            Tally.QueryResults += World.Physics.OverlapPoint(-p, colliders, mask);
            Tally.QueryResults += World.Physics.RaycastAll(new Vector2(-FieldHalf, p.Y), Vector2.UnitX, 2f * FieldHalf, hits, mask);
            Tally.Queries += 3;
        }
    }

    // ---- UI: a scaled canvas, a grid of 30 filled images, a column of buttons, a slider, pointer cycles ----

    private static void BuildUi(Scenario scenario)
    {
        var world = scenario.World;
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920f, 1080f);
        scaler.MatchWeight = 0.5f;
        var icon = new Sprite("icon", new Vector2(64f, 64f));

        var grid = Element(world, "Cards", canvasObject, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(900f, 500f));
        var layout = grid.Owner.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(130f, 150f);
        layout.Spacing = new Vector2(10f, 10f);
        // Six cards of 130, five gaps of 10 and 10 of padding on each side take 850 of the grid's
        // 900 width; thirty cards make five rows.
        layout.Columns = 6;
        layout.Padding = new Padding(10f, 10f, 10f, 10f);
        var fills = new List<Image>();
        for (int i = 0; i < 30; i++)
        {
            var card = Element(world, "Card " + i, grid.Owner, Vector2.Zero, Vector2.Zero, new Vector2(130f, 150f));
            var image = card.Owner.AddComponent<Image>();
            image.Sprite = icon;
            image.FillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Vertical;
            image.FillAmount = i / 30f;
            image.PreserveAspect = i % 3 == 0;
            fills.Add(image);
        }

        var column = Element(world, "Menu", canvasObject, new Vector2(1f, 1f), new Vector2(-300f, -40f), new Vector2(260f, 400f));
        var vertical = column.Owner.AddComponent<VerticalLayoutGroup>();
        vertical.Spacing = 12f;
        var buttons = new List<RectTransform>();
        for (int i = 0; i < 4; i++)
        {
            var rect = Element(world, "Button " + i, column.Owner, Vector2.Zero, Vector2.Zero, new Vector2(240f, 70f));
            var image = rect.Owner.AddComponent<Image>();
            var button = rect.Owner.AddComponent<Button>();
            button.TargetGraphic = image;
            button.AddListener(() => scenario.Tally.Clicks++);
            buttons.Add(rect);
        }

        var track = Element(world, "Volume", canvasObject, new Vector2(0.5f, 0f), new Vector2(-200f, 80f), new Vector2(400f, 40f));
        track.Owner.AddComponent<Image>();
        var slider = track.Owner.AddComponent<Slider>();
        var fill = Element(world, "Fill", track.Owner, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The fill is taken out of pointer hits, so a press on the filled stretch is not caught by
        // it.
        fill.Owner.AddComponent<Image>().RaycastTarget = false;
        var handle = Element(world, "Handle", track.Owner, Vector2.Zero, Vector2.Zero, new Vector2(20f, 0f));
        handle.Owner.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.AddListener(_ => scenario.Tally.SliderChanges++);

        // The last of the thirty cards. The index holds only while the cards are the grid's only
        // children, and the object is looked up once because the hook goes on switching it while
        // it is inactive.
        var toggled = grid.Owner.Transform.GetChild(29).Owner;
        scenario.BeforeFrame.Add(frame =>
        {
            // Fills change every frame; a card comes and goes, so the grid arranges itself again.
            for (int i = 0; i < fills.Count; i++) fills[i].FillAmount = (frame + i) % 60 / 60f;
            if (frame % 20 == 0) toggled.SetActive(!toggled.ActiveSelf);
            var pointer = world.Pointer;
            // Twelve frames make one cycle: press the slider, drag for three frames, release,
            // rest, press a button, release it, rest. The 600 measured frames hold 50 of them.
            switch (frame % 12)
            {
                case 0:
                    pointer.MoveTo(Left(track.ScreenRect));
                    pointer.Press(Left(track.ScreenRect));
                    break;
                case 1:
                case 2:
                case 3:
                    // The fraction is 1/3, 2/3 and then 1, so the drag ends at the track's centre,
                    // where the next frame releases it.
                    pointer.MoveTo(Vector2.Lerp(Left(track.ScreenRect), track.ScreenCenter, frame % 12 / 3f));
                    break;
                case 4:
                    pointer.Release(track.ScreenCenter);
                    break;
                case 6:
                    // Each cycle takes the next button: frame 906 gives 75 % 4 = 3, frame 918
                    // gives 76 % 4 = 0.
                    var target = buttons[frame / 12 % buttons.Count].ScreenCenter;
                    pointer.MoveTo(target);
                    pointer.Press(target);
                    break;
                case 7:
                    // Released where it was pressed, one frame later, so that press and release
                    // fall on the same button.
                    pointer.Release(pointer.Position);
                    break;
            }
        });
    }

    /// <summary>
    /// A point 4 units inside the left edge at half height, so a press lands in the rectangle, not
    /// on its border: x 100, y 50 and height 40 give (104, 70).
    /// </summary>
    private static Vector2 Left(Rect rect) => new(rect.X + 4f, rect.Y + rect.Height / 2f);

    /// <summary>
    /// Creates the child with its RectTransform; both anchors get the same point. Children of
    /// layout groups pass zero for anchor and position because the group places them.
    /// </summary>
    private static RectTransform Element(World world, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = world.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    // ---- routines: one per object on a cached wait, and repeating calls ----

    private static void BuildRoutines(Scenario scenario)
    {
        var world = scenario.World;
        for (int i = 0; i < 200; i++)
        {
            var pacer = world.CreateObject("Pacer " + i).AddComponent<Pacer>();
            pacer.Tally = scenario.Tally;
            // One wait per pacer, from 0.1 s to 0.4 s in seven steps, so the routines do not all
            // resume together. Creating it here, not in the loop, keeps it out of the steady
            // bytes.
            pacer.Pause = Wait.Seconds(0.1f + i % 7 * 0.05f);
            pacer.Repeating = i % 4 == 0;
        }
    }

    private sealed class Pacer : Component
    {
        public Tally Tally = null!;
        public WaitSeconds Pause = null!;
        public bool Repeating;

        protected override void OnStart()
        {
            // The iterator object is made once, in the warm-up. Its body reads Pause on each pass,
            // so the field must be set before the routine first runs.
            StartRoutine(Pace());
            if (Repeating) InvokeRepeating(Tick, 0.05f, 0.25f);
        }

        private void Tick() => Tally.Repeats++;

        private IEnumerator Pace()
        {
            while (true)
            {
                // Counted once per pass although a pass yields twice, so the printed number is
                // that of passes. The null yield takes the routine through the plain wait as well
                // as the timed one.
                Tally.Resumes++;
                yield return Pause;
                yield return null;
            }
        }
    }

    // ---- tweens: restarted every second; the starts are measured apart ----

    private static void BuildTweens(Scenario scenario)
    {
        var world = scenario.World;
        for (int i = 0; i < 20; i++)
        {
            var bouncer = world.CreateObject("Bouncer " + i).AddComponent<Bouncer>();
            bouncer.Tally = scenario.Tally;
            // Phases 0, 3, up to 57 are distinct within the 60-frame cycle, so no two bouncers
            // start their tweens in the same frame.
            bouncer.Phase = i * 3;
            bouncer.Transform.Position = new Vector3(i - 10f, 8f, 0f);
        }
    }

    private sealed class Bouncer : Component
    {
        public Tally Tally = null!;
        public int Phase;
        public float Glow;
        private Action done = null!;
        private Func<float> getGlow = null!;
        private Action<float> setGlow = null!;

        protected override void OnStart()
        {
            // The delegates are made once. Written inline in OnUpdate, they would be created
            // inside the bracket there and inflate the bytes per start.
            done = () => Tally.TweensDone++;
            getGlow = () => Glow;
            setGlow = v => Glow = v;
        }

        protected override void OnUpdate()
        {
            if ((Time.FrameCount + Phase) % 60 != 0) return;
            // Everything up to the second reading is treated as deliberate and later subtracted,
            // so no other work belongs between the two.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The direction follows from where the last move ended: from 8 it goes up to 9, and
            // from 9 back to 8. The longest tween takes 0.9 s, 54 frames, so all four are over
            // before the next start at 60.
            var up = Transform.Position.Y < 8.5f;
            Transform.MoveLocalTo(new Vector3(Transform.LocalPosition.X, up ? 9f : 8f, 0f), 0.8f).Eased(Ease.QuadInOut).OnComplete(done);
            Transform.ScaleTo(up ? new Vector3(1.2f, 1.2f, 1f) : Vector3.One, 0.5f).Eased(Ease.BackOut);
            Transform.RotateZTo(up ? 15f : 0f, 0.5f).Eased(Ease.SineOut);
            World.Tweens.Float(this, nameof(Glow), getGlow, setGlow, up ? 1f : 0f, 0.9f);
            Tally.TweenStartBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Must equal the number of tweens started above, or the bytes per start come out
            // wrong. Only the move reports its completion, so about a quarter as many are counted
            // as done.
            Tally.TweenStarts += 4;
        }
    }

    // ---- game: the battlefield's own zombies walking onto plants and biting them ----

    private static void BuildBiting(Scenario scenario)
    {
        var world = scenario.World;
        var sprite = new Sprite("zombie", new Vector2(1f, 2f));
        var walk = new AnimationClip("Walk", 1f, loop: true) { RootMotion = new Vector2(-0.5f, 0f) };
        walk.AddRotationTrack("Body").Key(0f, -3f).Key(0.5f, 3f).Key(1f, -3f);
        var attack = new AnimationClip("Attack", 0.6f, loop: true);
        attack.AddRotationTrack("Body").Key(0f, 0f).Key(0.3f, -10f).Key(0.6f, 0f);
        var death = new AnimationClip("Death", 0.5f, loop: false)
            .AddEvent(0.2f, nameof(Zombie.PlayDeathParticles))
            .AddEvent(0.5f, nameof(Zombie.DestroyZombie));
        var controller = new AnimatorController().AddBool("IsAttacking").AddTrigger("Die");
        var walkState = controller.AddState("Walk", walk);
        var attackState = controller.AddState("Attack", attack);
        controller.AddTransition(walkState, attackState).WhenTrue("IsAttacking");
        controller.AddTransition(attackState, walkState).WhenFalse("IsAttacking");
        controller.AddTransitionFromAny(controller.AddState("Death", death)).OnTrigger("Die");
        var plants = new List<PlantHealth>();
        // One material object is handed to all forty zombies.
        var material = new Material("Zombie");
        material.SetFloat(Material.Brightness, 1f);

        for (int i = 0; i < 40; i++)
        {
            // Ten columns 3.5 apart and four rows. The zombie starts 1.5 to the right of its own
            // plant and 2 short of the next, and walking towards -x it meets its own first.
            var at = new Vector3(-16f + i % 10 * 3.5f, -8f + i / 10 * 4f, 0f);
            var plant = world.CreateObject("Plant " + i);
            plant.Tag = GameTags.Plant;
            plant.Transform.Position = at;
            var plantBox = plant.AddComponent<BoxCollider2D>();
            plantBox.Size = new Vector2(1f, 1f);
            plantBox.IsTrigger = true;
            // Large enough to outlast the run, so the biting goes on through all the measured
            // frames.
            plant.AddComponent<PlantHealth>().health = 1_000_000;
            AddPart(world, plant, "Leaf", sprite, 0);

            var zombie = world.CreateObject("Zombie " + i);
            zombie.Tag = GameTags.Zombie;
            zombie.Transform.Position = at + new Vector3(1.5f, 0f, 0f);
            // Its edge starts 0.6 from the plant's box (1.5 - 0.5 - 0.4), a gap the warm-up must
            // give it time to walk.
            zombie.AddComponent<CircleCollider2D>().Radius = 0.4f;
            zombie.AddComponent<Rigidbody2D>();
            AddPart(world, zombie, "Body", sprite, 0);
            zombie.AddComponent<Zombie>().zombieMaterial = material;
            zombie.AddComponent<Animator>().Controller = controller;
            plants.Add(plant.GetComponent<PlantHealth>()!);
        }
        var lastHealth = new int[plants.Count];
        for (int i = 0; i < plants.Count; i++) lastHealth[i] = plants[i].health;
        scenario.AfterFrame.Add(() =>
        {
            for (int i = 0; i < plants.Count; i++)
            {
                // Adds the health lost since the last frame, so 1,000,000 falling to 999,998 adds
                // 2: points, not separate hits. The hook runs during the warm-up too, which keeps
                // lastHealth current; otherwise the first measured frame would add all earlier
                // damage at once.
                scenario.Tally.Bites += lastHealth[i] - plants[i].health;
                lastHealth[i] = plants[i].health;
            }
        });
    }
}
