using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Core;

public class CloneTests
{
    private sealed class Holder : Component
    {
        public int health = 3;
        public SceneObject? inside;
        public SceneObject? outside;
        public Holder? self;
        public List<Transform> parts = new();
        public List<int> numbers = new();
        public Action? callback;
        public int Pinged;
        public void Ping() => Pinged++;
    }

    [Fact]
    public void Clone_of_a_live_object_carries_current_values_and_remaps_inner_references()
    {
        var world = new World();
        var outside = world.CreateObject("Outside");
        var root = world.CreateObject("Root");
        var child = world.CreateObject("Child", root.Transform);
        var h = root.AddComponent<Holder>();
        h.health = 7;
        h.inside = child;
        h.outside = outside;
        h.self = h;
        h.parts.Add(child.Transform);
        h.numbers.Add(4);
        h.callback = h.Ping;

        var copy = world.Instantiate(root, new Vector3(1, 2, 0), Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;

        Assert.Equal(7, ch.health);
        Assert.Same(copy.Transform.GetChild(0).Owner, ch.inside);
        Assert.Same(outside, ch.outside);
        Assert.Same(ch, ch.self);
        Assert.Same(copy.Transform.GetChild(0), ch.parts[0]);
        Assert.NotSame(h.numbers, ch.numbers);
        ch.callback!();
        Assert.Equal(1, ch.Pinged);
        Assert.Equal(0, h.Pinged);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
    }

    [Fact]
    public void Template_is_dormant_and_its_copy_lives()
    {
        var world = new World();
        var t = world.CreateTemplate("Thing");
        world.CreateObject("Part", t.Transform);
        var h = t.AddComponent<Holder>();
        world.Step(0.01f);
        Assert.False(t.ActiveInHierarchy);
        Assert.Null(world.FindFirst<Holder>());

        var copy = world.Instantiate(world.Templates.Find("Thing")!, Vector3.Zero, Quaternion.Identity);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(copy.GetComponent<Holder>(), world.FindFirst<Holder>());
        Assert.NotSame(h, copy.GetComponent<Holder>());
    }
}
