/*
 * Drives scene loading through a real World and checks the order of its effects: creation, the
 * SceneLoaded event, the first frame step and the teardown of the previous scene. The tests get
 * their world from WorldWithScenes, whose scenes A and B create one object each, InA and InB, so a
 * lookup by name shows which scene stands. Probe reports into a static list that outlives a world,
 * so a test that reads it must clear it first.
 */
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static because the scene factories create the probes and hand none of them back to the
        /// test.
        /// </summary>
        public static readonly List<string> Events = new();
        protected override void OnStart() => Events.Add($"start {Name}");
        protected override void OnUpdate() => Events.Add($"update {Name}");
    }

    private static World WorldWithScenes()
    {
        var world = new World();
        world.Scenes.Register("A", w => w.CreateObject("InA").AddComponent<Probe>());
        world.Scenes.Register("B", w => w.CreateObject("InB").AddComponent<Probe>());
        return world;
    }

    [Fact]
    public void Scene_loaded_arrives_after_creation_and_before_the_first_frame_step()
    {
        Probe.Events.Clear();
        var world = WorldWithScenes();
        // The handler looks up "In" + name, so found=True proves that the factory had run before
        // the event was raised.
        world.Scenes.SceneLoaded += name =>
            Probe.Events.Add($"loaded {name} found={world.FindByName("In" + name) != null}");
        world.Scenes.Load("A");
        world.Step(1 / 60f);
        Assert.Equal(new[] { "loaded A found=True", "start InA", "update InA" }, Probe.Events);
        Assert.Contains(world.Log.Entries, e => e.Message == "Scene loaded: A");
        Assert.Equal("A", world.Scenes.ActiveSceneName);
    }

    private sealed class Listener : Component
    {
        public readonly List<string> Heard = new();

        // Never removed: the subscription ends with the component.
        protected override void OnAwake() => World.Scenes.SceneLoaded += Heard.Add;
    }

    [Fact]
    public void A_scene_loaded_listener_added_by_a_component_ends_with_it_and_one_added_outside_lasts()
    {
        var world = WorldWithScenes();
        var kept = world.CreateObject("Kept");
        kept.KeepAcrossScenes();
        var listener = kept.AddComponent<Listener>();
        // Subscribed from outside a component, so destroying kept does not end it: host hears B,
        // while listener stops at A.
        var host = new List<string>();
        world.Scenes.SceneLoaded += host.Add;

        world.Scenes.Load("A");
        world.Destroy(kept);
        world.Scenes.Load("B");

        Assert.Equal(["A"], listener.Heard);
        Assert.Equal(["A", "B"], host);
    }

    [Fact]
    public void A_load_replaces_the_scene_but_keeps_survivors()
    {
        var world = WorldWithScenes();
        world.Scenes.Load("A");
        var survivor = world.CreateObject("Survivor");
        survivor.KeepAcrossScenes();
        var inA = world.FindByName("InA")!;
        world.Scenes.Load("B");
        // The local still refers to the old object, so this holds only because the engine's ==
        // counts a destroyed object as null; Assert.Null would look at the bare reference.
        Assert.True(inA == null);
        Assert.True(survivor != null);
        Assert.NotNull(world.FindByName("InB"));
    }

    private sealed class LeavesWreck : Component
    {
        /// <summary>
        /// Runs in the middle of the teardown, so an object is added while the load is removing the
        /// old ones.
        /// </summary>
        protected override void OnDestroy() => World.CreateObject("Wreck");
    }

    [Fact]
    public void An_object_made_while_the_old_scene_is_torn_down_does_not_break_a_load_outside_a_frame()
    {
        var world = WorldWithScenes();
        world.Scenes.Load("A");
        world.CreateObject("Doomed").AddComponent<LeavesWreck>();
        world.Scenes.Load("B");
        Assert.Equal("B", world.Scenes.ActiveSceneName);
        Assert.NotNull(world.FindByName("InB"));
        Assert.Null(world.FindByName("Doomed"));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Unknown_scene_is_refused_and_nothing_is_torn_down()
    {
        var world = WorldWithScenes();
        world.Scenes.Load("A");
        Assert.False(world.Scenes.Load("Nowhere"));
        Assert.Null(world.Scenes.LoadAsync("Nowhere"));
        // One error from each refused call, Load and LoadAsync.
        Assert.Equal(2, world.Log.ErrorCount);
        Assert.NotNull(world.FindByName("InA"));
        Assert.Equal("A", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Async_load_holds_at_0_9_until_activation_is_allowed()
    {
        var world = WorldWithScenes();
        // Reported preparation is scaled by 0.9: 0.25 shows as 0.225, 0.5 as 0.45 and 1 as 0.9,
        // which leaves the last tenth for activation.
        world.Scenes.Preparation = _ => new[] { 0.25f, 0.5f, 1f };
        world.Scenes.Load("A");
        var op = world.Scenes.LoadAsync("B")!;
        // Must be cleared before the first step, or the load would activate as soon as its
        // preparation is through.
        op.AllowActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            world.Step(1 / 60f);
            seen.Add(op.Progress);
        }
        Assert.Equal(new[] { 0.225f, 0.45f, 0.9f, 0.9f }, seen.Take(4).Select(p => MathF.Round(p, 3)));
        Assert.All(seen.Skip(2), p => Assert.Equal(0.9f, p, 3));
        Assert.False(op.IsDone);
        Assert.NotNull(world.FindByName("InA"));

        op.AllowActivation = true;
        // One step is enough here, because preparation finished long ago and only activation was
        // held back.
        world.Step(1 / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", world.Scenes.ActiveSceneName);
        Assert.Null(world.FindByName("InA"));
    }
}
