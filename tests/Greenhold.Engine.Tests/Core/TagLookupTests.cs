/*
 * Checks which objects a World returns for a tag and in what order: creation order, whatever the
 * order of tagging, without inactive or destroyed objects. Each test changes tags, activity or
 * lifetime and then reads the lookup again as a list of names, so a wrong member and a wrong
 * position both fail. The last test covers copies of a template, whose place is set when they are
 * instantiated or reused.
 */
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
        // Tagged last but created first, so it has to come out ahead of b and c.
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
        // Takes c along, since c is a child of b. With a still inactive, nothing is left to find.
        world.Destroy(b);
        Assert.Empty(Foes(world));
        Assert.Null(world.FindWithTag(Foe));
    }

    [Fact]
    public void Creation_order_holds_in_a_crowd_thinned_out_and_retagged_in_between()
    {
        var world = new World();
        var crowd = Enumerable.Range(0, 100).Select(i => Tagged(world, $"f{i}")).ToList();
        // Every other leaves, some of them one by one and the rest at once, so the index closes its gaps on the way.
        for (int i = 0; i < 100; i += 2) world.Destroy(crowd[i]);
        crowd[51].Tag = "Friend";
        crowd[99].Tag = "Friend";
        crowd[51].Tag = Foe;
        // The odd numbers from 1 to 97. f99 is still "Friend", while f51 went away and came back
        // to its old place.
        var expected = Enumerable.Range(0, 99).Where(i => i % 2 == 1).Select(i => $"f{i}").ToArray();
        Assert.Equal(expected, Foes(world));

        var late = Tagged(world, "late");
        crowd[99].Tag = Foe;
        Assert.Equal([.. expected, "f99", "late"], Foes(world));
        // Covers f0 to f97, of which the even ones are already gone, so destroying an object twice
        // has to be harmless.
        foreach (var obj in crowd.Take(98)) world.Destroy(obj);
        Assert.Equal(["f99", "late"], Foes(world));
        Assert.Same(crowd[99], world.FindWithTag(Foe));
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
        // The steps let the destruction finish, so that the next Instantiate can hand the same
        // object back.
        world.Step(0.02f);
        world.Step(0.02f);
        var again = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        again.Name = "again";

        Assert.Equal(["between", "again"], Foes(world));
        // Retagging the template must not reach copies that already exist.
        template.Tag = "Other";
        Assert.Equal(["between", "again"], Foes(world));
    }
}
