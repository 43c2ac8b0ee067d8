/*
 * Checks how the physics world's layer matrix decides which trigger pairs get enter and exit
 * events. Each test builds a World, places overlapping triggers through Trigger, changes the
 * matrix or a layer, and then calls Step, because the logs are filled during a step. The order of
 * the logged strings is the evidence: ContactLog records what its own object was told about the
 * other one. Queries and out-of-range layers are covered as the cases where the matrix has no say
 * or refuses a change.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;

namespace Greenhold.Engine.Tests.Physics;

public class LayerContactMatrixTests
{
    private sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public readonly List<string> Events = new();

        public void OnTriggerEnter(Collider2D other) => Events.Add("enter " + other.Name);

        public void OnTriggerExit(Collider2D other) => Events.Add("exit " + other.Name);
    }

    /// <summary>
    /// Nothing here sets a position, so two objects made this way overlap from the start and only
    /// their layers decide whether they make contact.
    /// </summary>
    private static (SceneObject Obj, ContactLog Log) Trigger(World world, string name, int layer)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.AddComponent<BoxCollider2D>().IsTrigger = true;
        return (obj, obj.AddComponent<ContactLog>());
    }

    /// <summary>
    /// The pair turned on as (31, 0) is asked for as (0, 31), so the order of the two layers does
    /// not matter. Layer 40 has no place in the matrix and makes no contacts once everything is
    /// off.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 3, false)]
    [InlineData(0, 31, true)]
    [InlineData(40, 1, false)]
    public void Only_the_pairs_turned_on_make_contacts(int layerA, int layerB, bool expected)
    {
        var world = new World();
        var matrix = world.Physics.LayerContacts;
        matrix.DisableAll();
        matrix.Set(1, 2, true);
        matrix.Set(31, 0, true);
        var a = Trigger(world, "A", layerA);
        Trigger(world, "B", layerB);

        world.Step(0.02f);

        Assert.Equal(expected, matrix.MakesContacts(layerA, layerB));
        Assert.Equal(expected ? new[] { "enter B" } : Array.Empty<string>(), a.Log.Events);
    }

    /// <summary>
    /// With all pairs on, even layers outside the matrix such as -1 and 40 make contacts.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 7)]
    [InlineData(-1, 40)]
    public void A_new_world_makes_contacts_between_every_pair_of_layers(int layerA, int layerB)
    {
        var world = new World();
        var a = Trigger(world, "A", layerA);
        Trigger(world, "B", layerB);

        world.Step(0.02f);

        Assert.True(world.Physics.LayerContacts.AllPairs);
        Assert.Equal(new[] { "enter B" }, a.Log.Events);
    }

    [Fact]
    public void Turning_a_pair_off_ends_its_contacts_and_turning_it_on_begins_them_again()
    {
        var world = new World();
        var matrix = world.Physics.LayerContacts;
        var a = Trigger(world, "A", 1);
        var b = Trigger(world, "B", 2);
        world.Step(0.02f);

        // The pair is named in the opposite order to the objects, and both sides still get their
        // exit. The objects have not moved, so the matrix alone ends the contact, at the next
        // step.
        matrix.Set(2, 1, false);
        world.Step(0.02f);
        Assert.False(matrix.AllPairs);
        Assert.Equal(new[] { "enter B", "exit B" }, a.Log.Events);
        Assert.Equal(new[] { "enter A", "exit A" }, b.Log.Events);

        matrix.EnableAll();
        world.Step(0.02f);
        Assert.Equal(new[] { "enter B", "exit B", "enter B" }, a.Log.Events);
    }

    [Fact]
    public void An_object_moved_to_another_layer_gets_the_contacts_of_its_new_layer()
    {
        var world = new World();
        var matrix = world.Physics.LayerContacts;
        matrix.DisableAll();
        matrix.Set(1, 2, true);
        var a = Trigger(world, "A", 1);
        var b = Trigger(world, "B", 3);
        world.Step(0.02f);

        b.Obj.Layer = 2;
        world.Step(0.02f);
        b.Obj.Layer = 3;
        world.Step(0.02f);

        Assert.Equal(new[] { "enter B", "exit B" }, a.Log.Events);
    }

    /// <summary>
    /// With every pair off, the point query still finds A, because it filters by its own mask
    /// alone.
    /// </summary>
    [Fact]
    public void Queries_ignore_the_matrix()
    {
        var world = new World();
        world.Physics.LayerContacts.DisableAll();
        var a = Trigger(world, "A", 1);

        Assert.Equal(new[] { a.Obj }, world.Physics.OverlapPointAll(Vector2.Zero, LayerMask.Of(1)).Select(c => c.Owner));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void A_layer_outside_the_matrix_is_refused(int a, int b)
    {
        var matrix = new World().Physics.LayerContacts;
        // The lowest refused values are one past each end: -1 and 32. The refused call leaves
        // AllPairs true, so it throws before it changes that state.
        Assert.Throws<ArgumentOutOfRangeException>(() => matrix.Set(a, b, true));
        Assert.True(matrix.AllPairs);
    }
}
