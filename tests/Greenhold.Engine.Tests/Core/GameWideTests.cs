/*
 * Checks values and events that are declared once as static fields but kept separately for each
 * World. Reading or writing Counter.Value goes to the current world, which Enter sets for a scope
 * and which engine callbacks set to the component's own world; Get, Raise and Count name a world
 * explicitly. Subscriptions belong to a world and end with the component they are tied to, so the
 * tests raise an event after a destroy and look at who heard it. The static fields are shared by
 * the tests, which stay apart because each makes its own worlds.
 */
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Core;

public class GameWideTests
{
    private static readonly GameWide<int> Counter = new(5);
    private static readonly GameWideEvent<Action<int>> Happened = new();

    private sealed class Listener : Component
    {
        public readonly List<int> Heard = new();
        public bool RemoveSelfOnFirst;

        protected override void OnAwake() => Happened.Add(Hear);

        private void Hear(int value)
        {
            Heard.Add(value);
            // Removes itself while the raise is still going through the handlers. A new delegate
            // for the same method and target equals the one added, so Remove finds it.
            if (RemoveSelfOnFirst) Happened.Remove(Hear);
        }
    }

    private sealed class LambdaListener : Component
    {
        public readonly List<int> Heard = new();

        // The handler's target is a closure over a local, not the component: the running callback names the owner.
        protected override void OnAwake()
        {
            var heard = Heard;
            Happened.Add(heard.Add);
        }
    }

    /// <summary>Hears through a handler that another component, or code outside any callback, subscribes for it.</summary>
    private sealed class Ear : Component
    {
        public readonly List<int> Heard = new();

        public void Hear(int value) => Heard.Add(value);
    }

    private sealed class Subscriber : Component
    {
        /// <summary>
        /// Must be set before the object wakes, because OnAwake reads it; the test adds this
        /// component to an inactive object for that reason.
        /// </summary>
        public Ear? For;

        protected override void OnAwake() => Happened.Add(For!.Hear);
    }

    /// <summary>Writes a game-wide value and subscribes when it wakes, whatever world was made last.</summary>
    private sealed class Probe : Component
    {
        public readonly List<int> Heard = new();

        protected override void OnAwake()
        {
            Counter.Value = 7;
            Happened.Add(Heard.Add);
        }
    }

    [Fact]
    public void Two_worlds_keep_their_own_values_and_start_from_the_initial_one()
    {
        var a = new World();
        using (a.Enter()) Counter.Value = 8;
        var b = new World();
        using (b.Enter())
        {
            Assert.Equal(5, Counter.Value);
            Counter.Value = 2;
        }

        Assert.Equal(8, Counter.Get(a));
        Assert.Equal(2, Counter.Get(b));
        // Both scopes have ended, so no world is current, and Value falls back to the initial 5
        // instead of either world's 8 or 2.
        Assert.Null(World.Current);
        Assert.Equal(5, Counter.Value);
    }

    [Fact]
    public void The_current_world_is_a_scope_that_every_entry_restores()
    {
        var a = new World();
        var b = new World();
        Assert.Null(World.Current);

        using (a.Enter())
        {
            // Stepping b inside a's scope makes b current for its own callbacks, and must put a
            // back, not null, when it returns.
            b.Step(1 / 60f);
            Assert.Same(a, World.Current);
            // The check runs inside the scene callback: there b has to be current, although the
            // caller stands in a's scope.
            b.Scenes.Register("S", _ => Assert.Same(b, World.Current));
            b.Scenes.Load("S");
            b.NotifyFocus(false);
            Assert.Same(a, World.Current);
        }
        Assert.Null(World.Current);
    }

    [Fact]
    public void A_component_of_an_older_world_writes_and_subscribes_in_its_own_world()
    {
        var a = new World();
        var b = new World();
        // Stays entered to the end of the test, so b is current when the probe of a wakes. Its
        // write and subscription must still go to a, leaving b at 5 with no handlers.
        using var inB = b.Enter();
        var probe = a.CreateObject("Probe").AddComponent<Probe>();

        Happened.Raise(a, 1, static (h, v) => h(v));
        Happened.Raise(b, 2, static (h, v) => h(v));

        Assert.Equal(new[] { 1 }, probe.Heard);
        Assert.Equal(7, Counter.Get(a));
        Assert.Equal(5, Counter.Get(b));
        Assert.Equal(0, Happened.Count(b));
    }

    [Fact]
    public void Events_reach_only_their_world_and_end_with_the_subscribing_component()
    {
        var a = new World();
        var inA = a.CreateObject("A").AddComponent<Listener>();
        var lambda = a.CreateObject("L").AddComponent<LambdaListener>();
        var b = new World();
        var inB = b.CreateObject("B").AddComponent<Listener>();

        Happened.Raise(a, 1, static (h, v) => h(v));
        Assert.Equal(new[] { 1 }, inA.Heard);
        Assert.Empty(inB.Heard);
        Assert.Equal(new[] { 1 }, lambda.Heard);

        a.Destroy(inA.Owner);
        a.Destroy(lambda.Owner);
        Happened.Raise(a, 2, static (h, v) => h(v));
        Assert.Equal(new[] { 1 }, inA.Heard);
        Assert.Equal(new[] { 1 }, lambda.Heard);
        Assert.Equal(0, Happened.Count(a));
        Assert.Equal(1, Happened.Count(b));
    }

    [Fact]
    public void A_component_handler_subscribed_by_someone_else_ends_with_the_handlers_component()
    {
        var world = new World();
        var fromOutside = world.CreateObject("Outside").AddComponent<Ear>();
        // Subscribed with no world entered and no callback running; the subscription has to follow
        // the component that is the handler's target.
        Happened.Add(fromOutside.Hear);
        var forOther = world.CreateObject("ForOther").AddComponent<Ear>();
        var subscriberObject = world.CreateObject("Subscriber");
        subscriberObject.SetActive(false);
        subscriberObject.AddComponent<Subscriber>().For = forOther;
        subscriberObject.SetActive(true);

        world.Destroy(fromOutside.Owner);
        // The subscriber lives on, so this subscription must end with the component that hears,
        // not with the one that subscribed it.
        world.Destroy(forOther.Owner);
        Happened.Raise(world, 1, static (h, v) => h(v));

        Assert.Empty(fromOutside.Heard);
        Assert.Empty(forOther.Heard);
        Assert.Equal(0, Happened.Count(world));
    }

    [Fact]
    public void A_handler_removing_itself_mid_raise_leaves_the_others_called()
    {
        var world = new World();
        var first = world.CreateObject("First").AddComponent<Listener>();
        first.RemoveSelfOnFirst = true;
        var second = world.CreateObject("Second").AddComponent<Listener>();

        Happened.Raise(world, 1, static (h, v) => h(v));
        Happened.Raise(world, 2, static (h, v) => h(v));

        Assert.Equal(new[] { 1 }, first.Heard);
        Assert.Equal(new[] { 1, 2 }, second.Heard);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_rest_still_run()
    {
        var world = new World();
        using var scope = world.Enter();
        var calls = new List<string>();
        // These handlers have no component behind them, so the entered scope decides which world
        // they join.
        Happened.Add(_ => calls.Add("first"));
        Happened.Add(_ => throw new InvalidOperationException("boom"));
        Happened.Add(_ => calls.Add("last"));

        Happened.Raise(world, 0, static (h, v) => h(v));

        Assert.Equal(new[] { "first", "last" }, calls);
        Assert.Equal(1, world.Log.ExceptionCount);
    }
}
