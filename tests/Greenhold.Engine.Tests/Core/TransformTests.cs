/*
 * Checks the geometry and hierarchy of transforms: Euler conversion, axis directions, reparenting,
 * and the searches that walk parents and children. Geometric results are compared by distance with
 * a small tolerance, because rotations leave rounding errors; hierarchy results are compared by
 * identity and order. Each test that needs objects builds its own World, so no state passes
 * between them.
 */
using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Vectors less than 0.0001 apart count as equal, which absorbs the rounding of quaternion
    /// products.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 0f, 350f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        // Compares rotations and not angles, since different Euler triples can describe the same
        // rotation. Two turned axes are enough, because they fix the third.
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        Near(Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitX, back));
        Near(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, back));
    }

    [Fact]
    public void Positive_z_rotation_turns_right_axis_toward_up_and_180_about_y_flips_it()
    {
        var world = new World();
        var t = world.CreateObject("T").Transform;
        t.EulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, t.Right);
        Assert.Equal(90f, t.EulerAngles.Z, 3);
        t.EulerAngles = new Vector3(0, 180, 0);
        Near(-Vector3.UnitX, t.Right);
    }

    [Fact]
    public void Reparenting_keeps_world_or_local_values()
    {
        var world = new World();
        var parent = world.CreateObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.EulerAngles = new Vector3(0, 0, 90);

        var a = world.CreateObject("A").Transform;
        a.Position = new Vector3(1, 1, 0);
        // Keeping the world values means the local ones are recomputed: under a parent scaled by
        // (2, 2, 1), a world scale of 1 becomes (0.5, 0.5, 1).
        a.SetParent(parent, keepWorld: true);
        Near(new Vector3(1, 1, 0), a.Position);
        Near(new Vector3(0.5f, 0.5f, 1f), a.LocalScale);

        var b = world.CreateObject("B").Transform;
        b.Position = new Vector3(1, 0, 0);
        b.SetParent(parent, keepWorld: false);
        Near(new Vector3(1, 0, 0), b.LocalPosition);
        // The local point (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and
        // then moved by the parent's position to (10, 2, 0).
        Near(new Vector3(10, 2, 0), b.Position);
        Near(b.Position, parent.TransformPoint(b.LocalPosition));
        Near(b.LocalPosition, parent.InverseTransformPoint(b.Position));
        // Children are indexed in the order they were attached: a is 0 and b is 1.
        Assert.Same(b, parent.GetChild(1));
    }

    [Fact]
    public void Reparenting_moves_an_object_out_of_and_into_the_roots_a_scene_load_replaces()
    {
        var world = new World();
        world.Scenes.Register("Lawn", _ => { });
        world.Scenes.Register("Yard", _ => { });
        world.Scenes.Load("Lawn");
        var kept = world.CreateObject("Kept");
        // Protects this root from the next load, and with it whatever hangs below it at that time.
        kept.KeepAcrossScenes();
        var carried = world.CreateObject("Carried");
        var dropped = world.CreateObject("Dropped", kept.Transform);
        var passed = world.CreateObject("Passed", dropped.Transform);

        carried.Transform.SetParent(kept.Transform);
        dropped.Transform.SetParent(null);
        // Moved out from under dropped, so that it survives although its former parent does not.
        passed.Transform.SetParent(kept.Transform);

        // carried has left the roots by gaining a parent, and dropped has joined them behind kept
        // by losing one.
        Assert.Equal(new[] { kept, dropped }, world.Roots);
        Assert.Equal("Lawn", dropped.SceneName);
        world.Scenes.Load("Yard");
        Assert.True(carried != null && passed != null);
        // The variable still holds a reference, so the comparison is true only because the
        // engine's equality treats a destroyed object as null. A plain reference check would not
        // do here.
        Assert.True(dropped == null);

        carried.Transform.SetParent(null);
        Assert.Equal("Lawn", carried.SceneName); // a root keeps the scene it was made in
    }

    [Fact]
    public void Lookups_by_tag_see_active_objects_only_and_components_search_the_hierarchy()
    {
        var world = new World();
        var root = world.CreateObject("Root");
        var child = world.CreateObject("Child", root.Transform);
        child.Tag = "Zombie";
        var hidden = world.CreateObject("Hidden");
        hidden.Tag = "Zombie";
        hidden.SetActive(false);
        var marker = child.AddComponent<Marker>();

        Assert.Same(child, world.FindWithTag("Zombie"));
        Assert.Single(world.FindAllWithTag("Zombie"));
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        Assert.Same(marker, child.GetComponentInParent<Marker>());
        // GetComponent looks at the object itself only; the marker sits on the child.
        Assert.Null(root.GetComponent<Marker>());

        var first = root.AddComponent<Marker>();
        var hiddenChild = world.CreateObject("Hidden Child", root.Transform);
        var hiddenMarker = hiddenChild.AddComponent<Marker>();
        var grandchild = world.CreateObject("Grandchild", hiddenChild.Transform).AddComponent<Marker>();
        hiddenChild.SetActive(false);
        var last = world.CreateObject("Last", root.Transform).AddComponent<Marker>();
        // Depth first, with an object's own component ahead of its children's. The inactive child
        // hides its whole branch, so the grandchild is missing too.
        Assert.Equal(new[] { first, marker, last }, root.GetComponentsInChildren<Marker>());
        Assert.Equal(new[] { first, marker, hiddenMarker, grandchild, last }, root.GetComponentsInChildren<Marker>(includeInactive: true));
        // Filled beforehand with a marker from outside the searched branch, to show that the list
        // overload leaves existing entries alone and adds nothing for an inactive start.
        var found = new List<Marker> { marker };
        hiddenChild.GetComponentsInChildren(found);
        Assert.Equal(new[] { marker }, found);
        // The object the search starts from must be active as well, or its own component is passed
        // over.
        Assert.Null(hiddenChild.GetComponentInChildren<Marker>());
        Assert.Same(hiddenMarker, hiddenChild.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(root.GetComponentInChildren<Absent>(includeInactive: true));
    }

    private sealed class Absent : Component { }

    private sealed class Marker : Component { }
}
