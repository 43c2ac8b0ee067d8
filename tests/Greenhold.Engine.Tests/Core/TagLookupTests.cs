using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Core;

public class TagLookupTests
{
    private const string Foe = "Foe";

    private static string[] Foes(World world) => world.FindAllWithTag(Foe).Select(o => o.Name).ToArray();

    private static SceneObject Tagged(World world, string name, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Tag = Foe;
        return obj;
    }

    [Fact]
    public void Objects_are_found_in_creation_order_whatever_order_they_were_tagged_in()
    {
        var world = new World();
        var a = world.CreateObject("a");
        var b = Tagged(world, "b");
        var c = Tagged(world, "c", b.Transform);
        a.Tag = Foe;
        Assert.Equal(["a", "b", "c"], Foes(world));

        b.Tag = "Friend";
        Assert.Equal(["a", "c"], Foes(world));
        b.Tag = Foe;
        Assert.Equal(["a", "b", "c"], Foes(world));
        Assert.Same(a, world.FindWithTag(Foe));

        a.SetActive(false);
        Assert.Equal(["b", "c"], Foes(world));
        Assert.Same(b, world.FindWithTag(Foe));
        world.Destroy(b);
        Assert.Empty(Foes(world));
        Assert.Null(world.FindWithTag(Foe));
    }

    [Fact]
    public void A_copy_is_found_where_it_was_made_and_a_recycled_copy_where_its_new_life_began()
    {
        var world = new World();
        var template = world.CreateTemplate("shot");
        template.Tag = Foe;
        world.RecycleCopies(template);
        var first = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        first.Name = "first";
        Tagged(world, "between");
        Assert.Equal(["first", "between"], Foes(world));

        world.Destroy(first);
        world.Step(0.02f);
        world.Step(0.02f);
        var again = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        again.Name = "again";

        Assert.Equal(["between", "again"], Foes(world));
        template.Tag = "Other";
        Assert.Equal(["between", "again"], Foes(world));
    }
}
