/*
 * Checks the circle, point and ray queries of a world's physics: what they find, in which order,
 * and how the array, list and buffer forms report it. Each test builds its own World, fills it
 * through Box and Circle, and queries it directly, mostly without stepping the world. Results are
 * usually turned into names by Names, which keeps their order, so comparing names also compares
 * joining order or distance order. The randomised test compares the world's answers with a plain
 * scan over its colliders, using CircleReaches and RayMeets as independent references.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;

namespace Greenhold.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The position is the box's centre, so the default 1 by 1 box reaches 0.5 to each side. The
    /// size is set after the collider has been added, so queries must go by the current size and
    /// not the one it joined with.
    /// </summary>
    private static BoxCollider2D Box(World world, string name, float x, float y, float w = 1f, float h = 1f, int layer = 0)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        return box;
    }

    private static CircleCollider2D Circle(World world, string name, float x, float y, float r, int layer = 0)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, 0f);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = r;
        return circle;
    }

    /// <summary>
    /// Keeps the order of the input, so an Assert.Equal on the result fails on a wrong order as
    /// well as on a wrong set.
    /// </summary>
    private static string[] Names(IEnumerable<Collider2D> colliders) => colliders.Select(c => c.Name).ToArray();

    [Theory]
    [InlineData(2.4f, true)]  // the box's left edge (x = 1.9) reaches 0.1 into the circle
    [InlineData(2.5f, true)]  // edge exactly on the circle: touching counts
    [InlineData(2.6f, false)] // edge 0.1 outside
    public void A_circle_finds_a_box_whose_edge_reaches_into_it(float boxX, bool found)
    {
        var world = new World();
        Box(world, "Box", boxX, 0f);
        var hits = world.Physics.OverlapCircleAll(Vector2.Zero, 2f, LayerMask.All);
        Assert.Equal(found ? new[] { "Box" } : Array.Empty<string>(), Names(hits));
    }

    [Theory]
    [InlineData(1.5f, 1.5f, 0.5f, false)] // beyond the box's corner: the nearest point is the corner
    [InlineData(1.3f, 1.3f, 0.5f, true)]
    [InlineData(0f, 0f, 0.1f, true)]      // circle inside the box
    public void A_circle_meets_a_box_by_its_nearest_point(float cx, float cy, float r, bool found)
    {
        var world = new World();
        // The box covers 0 to 1 on both axes. From (1.5, 1.5) the corner (1, 1) is 0.71 away, more
        // than the radius 0.5, though the circle's bounding square would touch the box; from (1.3,
        // 1.3) it is 0.42 away and is found.
        Box(world, "Box", 0.5f, 0.5f, 1f, 1f);
        Assert.Equal(found, world.Physics.OverlapCircleAll(new Vector2(cx, cy), r, LayerMask.All).Length == 1);
    }

    [Fact]
    public void A_ray_reports_every_masked_collider_along_its_length_nearest_first()
    {
        var world = new World();
        const int zombies = 3;
        // The furthest target joins first, so the expected order can only come from sorting by
        // distance. Beyond starts at x = 11.5, past the ray's length of 10, Above spans y 2.5 to
        // 3.5, and Plant lies on the path but outside the mask.
        Box(world, "Far", 8f, 0f, layer: zombies);
        Circle(world, "Near", 2f, 0.4f, 0.5f, layer: zombies);
        Box(world, "Plant", 4f, 0f, layer: 1);
        Box(world, "Middle", 5f, 0f, layer: zombies);
        Box(world, "Beyond", 12f, 0f, layer: zombies);
        Box(world, "Above", 5f, 3f, layer: zombies);

        // The direction has length 2 on purpose: length and distances are in world units whatever
        // the direction's length. Middle's left edge at x = 4.5 is therefore reported as 4.5, not
        // 2.25, and Beyond stays out of reach.
        var hits = world.Physics.RaycastAll(Vector2.Zero, new Vector2(2f, 0f), 10f, LayerMask.Of(zombies));

        Assert.Equal(new[] { "Near", "Middle", "Far" }, hits.Select(h => h.Collider.Name).ToArray());
        Assert.Equal(new[] { 4.5f, 7.5f }, hits.Skip(1).Select(h => h.Distance).ToArray());
        Assert.Equal(new Vector2(4.5f, 0f), hits[1].Point);
        Assert.InRange(hits[0].Distance, 1.69f, 1.71f); // sqrt(0.25 - 0.16) = 0.3 before the centre
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_meets_it_at_distance_zero_and_equal_distances_keep_joining_order()
    {
        var world = new World();
        // Both boxes have their left edge at x = 2.5 and both cover y = 0, so they tie. Second
        // joined before First and so must come before it, while Around, which joined last, leads
        // because it contains the origin.
        Box(world, "Second", 3f, 0.2f);
        Box(world, "First", 3f, -0.2f);
        Box(world, "Around", 0f, 0f, 2f, 2f);

        var hits = world.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, LayerMask.All);

        Assert.Equal(new[] { "Around", "Second", "First" }, hits.Select(h => h.Collider.Name).ToArray());
        Assert.Equal(new[] { 0f, 2.5f, 2.5f }, hits.Select(h => h.Distance).ToArray());
    }

    [Fact]
    public void A_layer_mask_excludes_colliders_on_other_layers()
    {
        var world = new World();
        // Both boxes share one place and size, so the mask alone can tell them apart. LayerMask.Of
        // takes layer numbers, and several numbers make a mask that accepts any of them.
        Box(world, "Zombie", 0f, 0f, layer: 8);
        Box(world, "Spot", 0f, 0f, layer: 0);

        Assert.Equal(new[] { "Zombie" }, Names(world.Physics.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.Of(8))));
        Assert.Equal(new[] { "Spot" }, Names(world.Physics.OverlapPointAll(Vector2.Zero, LayerMask.Of(0, 2))));
        Assert.Empty(world.Physics.OverlapCircleAll(Vector2.Zero, 1f, LayerMask.None));
        Assert.Empty(world.Physics.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, 10f, LayerMask.Of(3)));
        Assert.Equal(2, world.Physics.OverlapPointAll(Vector2.Zero, LayerMask.All).Length);
    }

    [Fact]
    public void Overlaps_come_in_joining_order_and_a_rejoined_collider_goes_last()
    {
        var world = new World();
        var a = Box(world, "A", 0f, 0f);
        Box(world, "B", 0.2f, 0f);
        Circle(world, "C", -0.2f, 0f, 0.5f);

        Assert.Equal(new[] { "A", "B", "C" }, Names(world.Physics.OverlapPointAll(Vector2.Zero, LayerMask.All)));
        // Disabling takes the collider out of the queries and enabling joins it anew at the end,
        // so it loses its first place to B and C. All three shapes contain the origin throughout.
        a.Enabled = false;
        Assert.Equal(new[] { "B", "C" }, Names(world.Physics.OverlapPointAll(Vector2.Zero, LayerMask.All)));
        a.Enabled = true;
        Assert.Equal(new[] { "B", "C", "A" }, Names(world.Physics.OverlapCircleAll(Vector2.Zero, 0.1f, LayerMask.All)));
    }

    [Fact]
    public void Queries_see_objects_where_they_are_now_without_waiting_for_a_step()
    {
        var world = new World();
        var box = Box(world, "Mover", 0f, 0f);
        // The step lets the world process the box at its old place, so the checks below would fail
        // if queries answered from positions taken at the last step.
        world.Step(0.02f);

        box.Transform.Position = new Vector3(20f, 0f, 0f);
        Assert.Empty(world.Physics.OverlapPointAll(Vector2.Zero, LayerMask.All));
        Assert.Single(world.Physics.OverlapPointAll(new Vector2(20f, 0f), LayerMask.All));

        box.Size = new Vector2(1f, 9f);
        // The point at y = 4 is inside only with the new height, which reaches from -4.5 to 4.5;
        // the old one ended at 0.5.
        Assert.Single(world.Physics.OverlapPointAll(new Vector2(20f, 4f), LayerMask.All));

        // Deactivating the object is enough to hide its collider, whose own Enabled is left
        // untouched.
        box.Owner.SetActive(false);
        Assert.Empty(world.Physics.OverlapPointAll(new Vector2(20f, 0f), LayerMask.All));
    }

    [Fact]
    public void The_list_forms_return_every_hit_and_the_array_forms_say_how_many_they_could_not_hold()
    {
        var world = new World();
        // Centres run from 0 to 0.4, so all five boxes contain x = 0.2. Their left edges run from
        // -0.5 to -0.1 in the same order, which makes distance order along the ray equal to
        // joining order.
        for (int i = 0; i < 5; i++) Box(world, "B" + i, i * 0.1f, 0f);
        // Starts with a stale null entry and room for two, so the call must both clear the list
        // and grow it to hold five hits. A null left behind would make Names throw.
        var colliders = new List<Collider2D>(2) { null! };
        var rayHits = new List<RaycastHit2D>(2);
        var buffer = new Collider2D[3];
        var hits = new RaycastHit2D[2];

        Assert.Equal(5, world.Physics.OverlapCircle(Vector2.Zero, 1f, colliders, LayerMask.All));
        Assert.Equal(new[] { "B0", "B1", "B2", "B3", "B4" }, Names(colliders));
        Assert.Equal(5, world.Physics.OverlapPoint(new Vector2(0.2f, 0f), colliders, LayerMask.All));
        Assert.Equal(5, world.Physics.RaycastAll(new Vector2(-3f, 0f), Vector2.UnitX, 5f, rayHits, LayerMask.All));
        Assert.Equal(new[] { "B0", "B1", "B2", "B3", "B4" }, Names(rayHits.Select(h => h.Collider)));
        // A query that finds nothing still empties the list, so hits of an earlier call can't be
        // mistaken for its own.
        Assert.Equal(0, world.Physics.OverlapPoint(new Vector2(50f, 0f), colliders, LayerMask.All));
        Assert.Empty(colliders);

        // The return value counts the entries written, at most the buffer's length, and the out
        // value counts all hits: 3 and 5 here, so two did not fit. The buffer keeps the first ones
        // in joining order.
        Assert.Equal(3, world.Physics.OverlapCircle(Vector2.Zero, 1f, buffer, LayerMask.All, out var inCircle));
        Assert.Equal(5, inCircle);
        Assert.Equal(new[] { "B0", "B1", "B2" }, Names(buffer));
        Assert.Equal(2, world.Physics.RaycastAll(new Vector2(-3f, 0f), Vector2.UnitX, 5f, hits, LayerMask.All, out var onRay));
        Assert.Equal(5, onRay);
        Assert.Equal(0, world.Physics.OverlapPoint(new Vector2(50f, 0f), buffer, LayerMask.All, out var atPoint));
        Assert.Equal(0, atPoint);
    }

    [Fact]
    public void Bounds_report_centre_size_and_the_objects_z_and_scale_with_the_object()
    {
        var world = new World();
        var box = Box(world, "Spot", 2f, 3f, 2f, 1f);
        box.Transform.Position = new Vector3(2f, 3f, 4f);
        box.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        box.Offset = new Vector2(0.5f, 0f);

        var bounds = box.Bounds;

        // The offset is scaled with the object: x = 2 + 0.5 × 2 = 3. The size 2 by 1 becomes 4 by
        // 2, giving x 1 to 5 and y 2 to 4, and the bounds are flat at the object's z of 4.
        Assert.Equal(new Vector3(3f, 3f, 4f), bounds.Center);
        Assert.Equal(new Vector3(1f, 2f, 4f), bounds.Min);
        Assert.Equal(new Vector3(5f, 4f, 4f), bounds.Max);
        // This point is inside only because the query uses the scaled shape; unscaled, the box
        // would end at (3.5, 3.5).
        Assert.Single(world.Physics.OverlapPointAll(new Vector2(4.9f, 3.9f), LayerMask.All));
    }

    [Theory]
    [InlineData(false)] // cells stored densely over the field
    [InlineData(true)]  // a field-wide collider makes the area sparse: cells are hashed, the wide one kept aside
    public void The_broad_phase_finds_exactly_what_a_full_scan_finds(bool withWideCollider)
    {
        var world = new World(new WorldOptions { Seed = 7 });
        // The fixed seed repeats the same layout, and the wide collider draws no random numbers,
        // so both cases run the same queries over the same 400 small colliders.
        var random = new Random(7);
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 400; i++)
        {
            float x = random.NextSingle() * 60f - 30f, y = random.NextSingle() * 30f - 15f;
            // The list is filled in joining order, so scanning it yields the order the overlap
            // queries must return. Layers cycle through 0 to 3, and the mask below leaves out
            // layer 2.
            colliders.Add(i % 3 == 0
                ? Circle(world, "C" + i, x, y, 0.2f + random.NextSingle(), layer: i % 4)
                : Box(world, "B" + i, x, y, 0.2f + random.NextSingle() * 2f, 0.2f + random.NextSingle() * 2f, layer: i % 4));
        }
        if (withWideCollider) colliders.Add(Box(world, "Wide", 0f, 0f, 5000f, 0.5f));
        var mask = LayerMask.Of(0, 1, 3);

        for (int q = 0; q < 200; q++)
        {
            var p = new Vector2(random.NextSingle() * 70f - 35f, random.NextSingle() * 40f - 20f);
            var r = random.NextSingle() * 4f;
            // The reference asks each collider itself, so this compares how candidates are
            // gathered, filtered and ordered, not the shape test.
            var expectedPoint = colliders.Where(c => mask.Contains(c.Owner.Layer) && c.OverlapPoint(p));
            Assert.Equal(Names(expectedPoint), Names(world.Physics.OverlapPointAll(p, mask)));
            var expectedCircle = colliders.Where(c => mask.Contains(c.Owner.Layer) && CircleReaches(c, p, r));
            Assert.Equal(Names(expectedCircle), Names(world.Physics.OverlapCircleAll(p, r, mask)));

            var angle = random.NextSingle() * MathF.Tau;
            // A unit direction, as RayMeets needs to read its length in world units.
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var hits = world.Physics.RaycastAll(p, direction, 25f, mask);
            // RayMeets gives no distances, so both sides are sorted by name, which is unique here,
            // and only the sets are compared. The order by distance is checked on neighbouring
            // hits below.
            var expectedRay = colliders.Where(c => mask.Contains(c.Owner.Layer) && RayMeets(c, p, direction, 25f))
                .Select(c => c.Name).OrderBy(n => n).ToArray();
            Assert.Equal(expectedRay, hits.Select(h => h.Collider.Name).OrderBy(n => n).ToArray());
            Assert.True(hits.Zip(hits.Skip(1)).All(pair => pair.First.Distance <= pair.Second.Distance));
        }
    }

    /// <summary>
    /// Works out by plain geometry whether a circle touches a collider, with touching counted as a
    /// hit. For boxes it clamps the centre to the bounds to get the nearest point, which is right
    /// only while boxes are not rotated, as in this test; a centre inside clamps to itself and
    /// gives distance 0.
    /// </summary>
    private static bool CircleReaches(Collider2D c, Vector2 center, float r)
    {
        var b = c.Bounds;
        if (c is CircleCollider2D circle)
            return Vector2.Distance(circle.WorldCenter, center) <= circle.WorldRadius + r;
        var nearest = Vector2.Clamp(center, new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        return Vector2.Distance(nearest, center) <= r;
    }

    private static bool RayMeets(Collider2D c, Vector2 origin, Vector2 direction, float length)
    {
        // Sample the segment finely; shapes here are at least 0.2 wide, far wider than the step.
        var b = c.Bounds;
        var end = origin + direction * length;
        // Drops colliders whose bounds the segment's own bounds don't meet, which spares the
        // sampling loop its roughly 5000 steps at length 25 for most of them.
        if (MathF.Max(origin.X, end.X) < b.Min.X || MathF.Min(origin.X, end.X) > b.Max.X ||
            MathF.Max(origin.Y, end.Y) < b.Min.Y || MathF.Min(origin.Y, end.Y) > b.Max.Y) return false;
        for (float t = 0f; t <= length; t += 0.005f)
            if (c.OverlapPoint(origin + direction * t)) return true;
        return false;
    }

    // A crowd on a grid, a masked-out collider nearest to every query, and one far off the grid.
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(5f, 3f, 0.2f)]
    [InlineData(30f, 30f, 2f)]
    [InlineData(-4f, 8f, 40f)]
    [InlineData(100f, 100f, 1f)]
    public void Asking_whether_anything_is_in_range_agrees_with_collecting_everything_in_range(float x, float y, float reach)
    {
        var world = new World();
        const int zombies = 3;
        // Eight columns 1.5 apart and five rows 2 apart. The integer division i / 8 picks the row,
        // so i = 10 lands in column 2 of row 1, at (3, 2).
        for (int i = 0; i < 40; i++) Box(world, $"Z{i}", i % 8 * 1.5f, i / 8 * 2f, 0.8f, 1.6f, layer: zombies);
        // Sits on the query's centre but outside the mask, so a search that stops at the first
        // collider it meets must check the layer before it answers.
        Circle(world, "Other", x, y, 0.5f, layer: 1);
        Circle(world, "Far", 100f, 100f, 0.5f, layer: zombies);
        var mask = LayerMask.Of(zombies);
        var center = new Vector2(x, y);
        var direction = new Vector2(1f, 0.3f);

        // The cases cover both answers. At (5, 3) the nearest box corner is about 0.22 away, just
        // over the reach of 0.2; from (-4, 8) the circle reaches the crowd, but the ray passes
        // above it, at y = 9.08 where the top row ends at 8.8.
        Assert.Equal(world.Physics.OverlapCircleAll(center, reach, mask).Length > 0, world.Physics.AnyInCircle(center, reach, mask));
        Assert.Equal(world.Physics.RaycastAll(center, direction, reach, mask).Length > 0, world.Physics.AnyOnRay(center, direction, reach, mask));
        Assert.False(world.Physics.AnyInCircle(center, reach, LayerMask.Of(7)));
    }

    [Fact]
    public void A_collider_whose_object_changes_layer_is_found_on_its_new_layer_only_by_the_next_query()
    {
        var world = new World();
        const int zombies = 3, plants = 4;
        for (int i = 0; i < 20; i++) Box(world, $"P{i}", i * 1.2f, 0f, layer: plants);
        var moved = Box(world, "Turncoat", 5f, 0f, layer: plants);
        // Querying before the change matters: anything the world keeps from this search must not
        // hide the new layer from the queries below, which run without a step between.
        Assert.False(world.Physics.AnyInCircle(new Vector2(5f, 0f), 3f, LayerMask.Of(zombies)));

        moved.Owner.Layer = zombies;

        Assert.True(world.Physics.AnyInCircle(new Vector2(5f, 0f), 3f, LayerMask.Of(zombies)));
        Assert.Equal(new[] { "Turncoat" }, Names(world.Physics.OverlapCircleAll(new Vector2(5f, 0f), 3f, LayerMask.Of(zombies))));
        Assert.DoesNotContain("Turncoat", Names(world.Physics.OverlapCircleAll(new Vector2(5f, 0f), 3f, LayerMask.Of(plants))));
    }
}
