/*
 * Checks the begin and end reports for touching colliders, as seen by handler components on both
 * objects. A test places bodies, runs frames of one fixed step each, changes something between
 * them or from inside a handler, and compares the recorded events. Changes made between frames are
 * reported in the next fixed step, in the order in which the colliders joined. The closing test
 * compares the tracker, over many steps, with a plain check of all the pairs.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;

namespace Greenhold.Engine.Tests.Physics;

public class ContactTrackerTests
{
    /// <summary>Records every contact report with the frame delta and fixed-step flag it saw.</summary>
    private sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        public readonly List<string> Events = new();
        public readonly List<(float Delta, bool Fixed)> Times = new();
        /// <summary>
        /// Runs inside the report, after it is recorded, so a test can destroy or disable things in
        /// the middle of a dispatch.
        /// </summary>
        public Action<Collider2D>? OnEnter;

        public void OnTriggerEnter(Collider2D other)
        {
            Events.Add("enter " + other.Name);
            // Read during the call, because the delta and the flag describe the step only while it
            // runs.
            Times.Add((Time.DeltaTime, Time.InFixedStep));
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit(Collider2D other)
        {
            Events.Add("exit " + other.Name);
            Times.Add((Time.DeltaTime, Time.InFixedStep));
        }
    }

    private sealed class Thrower : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider2D other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Makes an object with a box of the default size and a log. Two of these touch at a distance
    /// of 0.9 but not at 1.2, which the positions in the tests rely on.
    /// </summary>
    private static (SceneObject Obj, BoxCollider2D Box, ContactLog Log) Body(World world, string name, float x,
        bool trigger = true)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = trigger;
        return (obj, box, obj.AddComponent<ContactLog>());
    }

    private static void Frames(World world, int count)
    {
        // The delta equals the fixed step, so each frame runs one physics step and the tests can
        // count steps by frames.
        for (int i = 0; i < count; i++) world.Step(0.02f);
    }

    [Fact]
    public void A_contact_begins_once_and_ends_once_inside_the_fixed_step()
    {
        var world = new World();
        var bullet = Body(world, "Bullet", 0f);
        var zombie = Body(world, "Zombie", 0.9f, trigger: false);

        Frames(world, 3);
        // Far out of reach, so the contact ends. The three frames on either side show that neither
        // report is repeated.
        bullet.Obj.Transform.Position = new Vector3(5f, 0f, 0f);
        Frames(world, 3);

        Assert.Equal(new[] { "enter Zombie", "exit Zombie" }, bullet.Log.Events);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, zombie.Log.Events);
        Assert.All(bullet.Log.Times.Concat(zombie.Log.Times), t => Assert.Equal((0.02f, true), t));
    }

    [Fact]
    public void Pairs_without_a_trigger_and_colliders_of_one_object_never_touch()
    {
        var world = new World();
        var a = Body(world, "A", 0f, trigger: false);
        var b = Body(world, "B", 0.5f, trigger: false);
        // A trigger three units away from both boxes: it touches nothing, and sharing an object
        // with a box must not count as a contact.
        var second = a.Obj.AddComponent<CircleCollider2D>();
        second.IsTrigger = true;
        second.Offset = new Vector2(-3f, 0f);
        // Lies over the object's own solid box and reaches B. Only the pair with B counts, so each
        // side hears one begin.
        a.Obj.AddComponent<BoxCollider2D>().IsTrigger = true;

        Frames(world, 2);

        Assert.Equal(new[] { "enter B" }, a.Log.Events);
        Assert.Equal(new[] { "enter A" }, b.Log.Events);
    }

    /// <summary>
    /// Two circles at (0.7, 0.7) are 0.99 apart, within their radii of 0.5 + 0.5. For a circle and
    /// a box at (1.3, 0.6), the corner lies 1.3 - 1 = 0.3 and 0.6 - 0.25 = 0.35 away, so 0.46 in
    /// all and within the radius. Two boxes at (2, 0.5) meet exactly, as their half sizes add up to
    /// 2 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.72f, 0.72f, false)]  // boxes overlap, circles 1.02 apart
    [InlineData(true, true, 0.7f, 0.7f, true)]
    [InlineData(true, false, 1.35f, 0.65f, false)] // boxes overlap, the box's corner 0.53 from the circle's centre
    [InlineData(false, true, 1.35f, 0.65f, false)]
    [InlineData(true, false, 1.3f, 0.6f, true)]
    [InlineData(false, true, 1.3f, 0.6f, true)]
    [InlineData(false, true, 1.5f, 0f, true)]      // the box's edge on the circle: touching counts
    [InlineData(false, false, 1.9f, 0.45f, true)]
    [InlineData(false, false, 2f, 0.5f, true)]     // corners meeting
    [InlineData(false, false, 2.01f, 0f, false)]
    public void Circles_and_boxes_touch_by_their_shapes_whichever_joined_first(bool firstCircle, bool secondCircle,
        float dx, float dy, bool touch)
    {
        // Circles of radius 0.5 and boxes of 2 x 0.5 (not square, so a circle taken for the box is caught),
        // the second off the first by (dx, dy).
        var world = new World();
        // The tuple order is the joining order, so swapping the two flags tests circle against box
        // from both sides.
        foreach (var (circle, x, y) in new[] { (firstCircle, 3f, 2f), (secondCircle, 3f + dx, 2f + dy) })
        {
            var obj = world.CreateObject(circle ? "Circle" : "Box");
            obj.Transform.Position = new Vector3(x, y, 0f);
            Collider2D collider = circle ? obj.AddComponent<CircleCollider2D>() : obj.AddComponent<BoxCollider2D>();
            if (collider is BoxCollider2D box) box.Size = new Vector2(2f, 0.5f);
            collider.IsTrigger = true;
        }

        Frames(world, 1);

        Assert.Equal(touch ? 1 : 0, world.Physics.ContactCount);
    }

    [Fact]
    public void Disabling_a_collider_ends_its_contacts_for_both_sides_and_enabling_begins_them_again()
    {
        var world = new World();
        var zombie = Body(world, "Zombie", 0f);
        var plant = Body(world, "Plant", 0.5f, trigger: false);
        Frames(world, 1);

        zombie.Box.Enabled = false;
        Assert.Equal(new[] { "enter Plant" }, zombie.Log.Events); // reported in the next fixed step
        Frames(world, 3);
        // Nothing has moved, so the new begin comes from the enabling alone.
        zombie.Box.Enabled = true;
        Frames(world, 2);

        Assert.Equal(new[] { "enter Plant", "exit Plant", "enter Plant" }, zombie.Log.Events);
        Assert.Equal(new[] { "enter Zombie", "exit Zombie", "enter Zombie" }, plant.Log.Events);
        Assert.All(plant.Log.Times, t => Assert.Equal((0.02f, true), t));
    }

    [Fact]
    public void Disabling_and_enabling_within_one_frame_reports_an_end_and_a_new_begin()
    {
        var world = new World();
        var zombie = Body(world, "Zombie", 0f);
        var plant = Body(world, "Plant", 0.5f);
        Frames(world, 1);

        // By the next step the two overlap just as before. Comparing overlaps alone would show no
        // change, so the interruption itself has to be remembered.
        zombie.Box.Enabled = false;
        zombie.Box.Enabled = true;
        Frames(world, 2);

        Assert.Equal(new[] { "enter Zombie", "exit Zombie", "enter Zombie" }, plant.Log.Events);
    }

    [Fact]
    public void Destroying_an_object_ends_its_contacts_once_for_the_survivor_only()
    {
        var world = new World();
        var plant = Body(world, "Plant", 0f);
        var zombie = Body(world, "Zombie", 0.5f);
        Frames(world, 1);

        // The delay runs out during the third frame of 0.02, and the remaining frames leave time
        // for the end to be reported, once.
        world.Destroy(plant.Obj, 0.05f);
        Frames(world, 6);

        // The destroyed side hears no end. Its log can still be read, because the test holds on to
        // the component.
        Assert.Equal(new[] { "enter Zombie" }, plant.Log.Events);
        Assert.Equal(new[] { "enter Plant", "exit Plant" }, zombie.Log.Events);
        Assert.All(zombie.Log.Times, t => Assert.Equal((0.02f, true), t));
    }

    [Fact]
    public void Contacts_of_an_object_destroyed_in_the_same_step_are_all_reported()
    {
        var world = new World();
        var bullet = Body(world, "Bullet", 0f);
        // First and Second lie on opposite sides of the bullet, 1.2 apart, so the bullet is the
        // only partner of each.
        var first = Body(world, "First", 0.6f, trigger: false);
        var second = Body(world, "Second", -0.6f, trigger: false);
        // Runs on the first begin and again on the second, which still has to arrive. The repeated
        // Destroy must not give the survivors a second end.
        bullet.Log.OnEnter = _ => world.Destroy(bullet.Obj);

        Frames(world, 3);

        Assert.Equal(new[] { "enter First", "enter Second" }, bullet.Log.Events);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, first.Log.Events);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, second.Log.Events);
    }

    [Fact]
    public void A_collider_disabled_by_a_handler_gets_no_later_begin_in_that_step_and_no_end_without_begin()
    {
        var world = new World();
        var bullet = Body(world, "Bullet", 0f);
        var zombie = Body(world, "Zombie", 0.6f, trigger: false);
        // Touches the zombie at 0.6 but not the bullet at 1.2, so its only possible contact is
        // with the collider that the handler disables.
        var other = Body(world, "Other", 1.2f);
        // Pairs begin in joining order: (Bullet, Zombie) is reported before (Zombie, Other).
        bullet.Log.OnEnter = c => { if (c.Name == "Zombie") zombie.Box.Enabled = false; };

        Frames(world, 3);

        // The pair that had already begun still gets its end on both sides, while the pair that
        // never began stays silent.
        Assert.Equal(new[] { "enter Zombie", "exit Zombie" }, bullet.Log.Events);
        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, zombie.Log.Events);
        Assert.Empty(other.Log.Events);
    }

    [Fact]
    public void Nothing_is_reported_at_time_scale_zero_and_what_waited_comes_in_the_next_step()
    {
        var world = new World();
        var a = Body(world, "A", 10f);
        var b = Body(world, "B", 0f);
        Frames(world, 1);

        world.Time.TimeScale = 0f;
        // Now on top of B, but with time standing still the begin has to wait, however many frames
        // pass.
        a.Obj.Transform.Position = Vector3.Zero;
        Frames(world, 5);
        Assert.Empty(a.Log.Events);

        world.Time.TimeScale = 1f;
        Frames(world, 1);
        Assert.Equal(new[] { "enter A" }, b.Log.Events);

        world.Time.TimeScale = 0f;
        // The same for an end: disabling takes effect on the contact only once time runs again.
        a.Box.Enabled = false;
        Frames(world, 5);
        Assert.Equal(new[] { "enter A" }, b.Log.Events);

        world.Time.TimeScale = 1f;
        Frames(world, 1);
        Assert.Equal(new[] { "enter A", "exit A" }, b.Log.Events);
        Assert.All(b.Log.Times, t => Assert.Equal((0.02f, true), t));
    }

    [Fact]
    public void Every_fixed_step_of_a_long_frame_sees_the_bodies_where_they_are()
    {
        var world = new World();
        var bullet = Body(world, "Bullet", -1.5f);
        // From -1.5 the bullet reaches 1 within the long frame and 2.5 after three more. Checking
        // the contacts only once a frame would miss where it was in between.
        bullet.Obj.AddComponent<Rigidbody2D>().Velocity = new Vector2(25f, 0f); // 0.5 per step
        var zombie = Body(world, "Zombie", 0f, trigger: false);

        world.Step(0.1f); // five fixed steps: the bullet passes through the zombie
        Frames(world, 3);

        Assert.Equal(new[] { "enter Bullet", "exit Bullet" }, zombie.Log.Events);
    }

    [Fact]
    public void A_child_collider_follows_its_parent()
    {
        var world = new World();
        var spot = world.CreateObject("Spot");
        var plant = Body(world, "Plant", 0f);
        // Keeps the local position of zero, so the plant sits exactly on the spot and moves with
        // it.
        plant.Obj.Transform.SetParent(spot.Transform, keepWorld: false);
        var zombie = Body(world, "Zombie", 10f);
        Frames(world, 1);

        // Only the parent is moved. The plant's local position stays the same, so its collider has
        // to be measured again because of a change further up.
        spot.Transform.Position = new Vector3(10.5f, 0f, 0f);
        Frames(world, 1);

        Assert.Equal(new[] { "enter Plant" }, zombie.Log.Events);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_handlers_still_hear()
    {
        var world = new World();
        var a = Body(world, "A", 0f);
        // Sits between two logs on the same object, so the second one hears the contact only if
        // the dispatch goes on after the throw.
        a.Obj.AddComponent<Thrower>();
        var late = a.Obj.AddComponent<ContactLog>();
        Body(world, "B", 0.5f);

        Frames(world, 1);

        Assert.Equal(new[] { "enter B" }, a.Log.Events);
        Assert.Equal(new[] { "enter B" }, late.Events);
        Assert.Equal(1, world.Log.ExceptionCount);
        // The logged text has to name the failing component, so that the fault can be traced.
        Assert.True(world.Log.Contains("Thrower"));
    }

    [Fact]
    public void A_copy_of_a_live_trigger_has_contacts_of_its_own()
    {
        var world = new World();
        var template = world.CreateTemplate("Bullet");
        template.AddComponent<CircleCollider2D>().IsTrigger = true;
        var zombie = Body(world, "Zombie", 0f, trigger: false);
        var first = world.Instantiate(template, new Vector3(0.6f, 0f, 0f), Quaternion.Identity);
        Frames(world, 1);

        // Copied while the original is in contact, which must not be carried over. The two bullets
        // are 1.2 apart, more than their radii together, so they add no contact of their own.
        var copy = world.Instantiate(first, new Vector3(-0.6f, 0f, 0f), Quaternion.Identity);
        Frames(world, 1);
        Assert.Equal(2, world.Physics.ContactCount);
        world.Destroy(copy);
        Frames(world, 1);

        // Both bullets have the same name. The single exit belongs to the destroyed copy, and the
        // original keeps its contact.
        Assert.Equal(new[] { "enter Bullet", "enter Bullet", "exit Bullet" }, zombie.Log.Events);
        Assert.Equal(1, world.Physics.ContactCount);
    }

    [Fact]
    public void Handlers_added_or_removed_during_a_contact_are_the_ones_that_hear_its_end()
    {
        var world = new World();
        var a = Body(world, "A", 0f);
        var b = Body(world, "B", 0.5f);
        var c = Body(world, "C", -0.5f);
        world.Step(0.02f);

        var late = a.Obj.AddComponent<ContactLog>();
        // The first log has heard both begins but is gone before either contact ends.
        world.Destroy(a.Log);
        world.Step(0.02f); // the late handler starts; the first one is torn down
        b.Obj.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(0.02f);
        // Added after B has left, so it may hear only the end with C, although it was not there
        // when that contact began.
        var later = a.Obj.AddComponent<ContactLog>();
        world.Step(0.02f);
        c.Obj.Transform.Position = new Vector3(-5f, 0f, 0f);
        world.Step(0.02f);

        // Handlers are those present when a report is made, not those present when the contact
        // began.
        Assert.Equal(new[] { "enter B", "enter C" }, a.Log.Events);
        Assert.Equal(new[] { "exit B", "exit C" }, late.Events);
        Assert.Equal(new[] { "exit C" }, later.Events);
    }

    /// <summary>Appends every report to one shared list as "+self>other" or "-self>other".</summary>
    private sealed class SharedLog : Component, ITriggerEnterHandler, ITriggerExitHandler
    {
        /// <summary>
        /// Must be set before the first step that can report. One list shared by all the objects
        /// makes the order between objects visible, which separate logs would lose.
        /// </summary>
        public List<string> Lines = null!;

        public void OnTriggerEnter(Collider2D other) => Lines.Add("+" + Owner.Name + ">" + other.Name);

        public void OnTriggerExit(Collider2D other) => Lines.Add("-" + Owner.Name + ">" + other.Name);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(20f, true)]
    [InlineData(5f, true)] // a dense heap: every collider has dozens of partners
    [InlineData(20f, false, true, true)] // far-apart clusters (a hashed grid), some colliders reaching many cells or none
    [InlineData(20f, true, true, true)]
    [InlineData(20f, true, false, true)] // one cluster (a dense grid) with colliders reaching many cells or none
    public void A_moving_crowd_reports_exactly_the_changed_pairs_in_joining_order_while_members_leave(float side, bool layered,
        bool scattered = false, bool mixedSizes = false)
    {
        // Enough steps for the broad phase to re-sort its memory order several times, and departures
        // after it has, so joining order must survive both. Layered, the objects sit on four layers of
        // which only some pairs make contacts, and one pair is turned on midway.
        var world = new World(new WorldOptions { Seed = 3 });
        // Held on to because a layer pair is switched on while the world is running.
        var matrix = world.Physics.LayerContacts;
        if (layered)
        {
            // Starts from no contacts at all, so only the pairs set below count: 0 with 1, 1 with
            // itself, and 2 with 3.
            matrix.DisableAll();
            matrix.Set(0, 1, true);
            matrix.Set(1, 1, true);
            matrix.Set(2, 3, true);
        }
        // A fixed seed gives the same crowd on each run, so a failure can be repeated.
        var random = new Random(3);
        var lines = new List<string>();
        var colliders = new List<Collider2D>();
        for (int i = 0; i < 150; i++)
        {
            var obj = world.CreateObject("N" + i);
            obj.Transform.Position = new Vector3(random.NextSingle() * side, random.NextSingle() * side, 0f);
            // Splits the crowd by index into three clusters, 5000 units apart.
            if (scattered) obj.Transform.Position += new Vector3(i % 3 * 5000f, 0f, 0f);
            // Objects 0, 50 and 100 grow 40 times and 25, 75 and 125 grow 4 times, so a few
            // colliders are far larger than the rest.
            if (mixedSizes && i % 25 == 0) obj.Transform.LocalScale = new Vector3(i % 50 == 0 ? 40f : 4f);
            obj.Layer = i % 4;
            Collider2D collider;
            if (i % 2 == 0) collider = obj.AddComponent<CircleCollider2D>();
            else collider = obj.AddComponent<BoxCollider2D>();
            // Each fifth collider is solid, so that pairs of two solids occur and have to be left
            // out.
            collider.IsTrigger = i % 5 != 0;
            // Drawn for the bodies that stand still too, so the random sequence does not depend on
            // which ones move.
            var velocity = new Vector2(random.NextSingle() * 8f - 4f, random.NextSingle() * 8f - 4f);
            if (i % 3 != 0) obj.AddComponent<Rigidbody2D>().Velocity = velocity; // the rest stand still, measured once
            obj.AddComponent<SharedLog>().Lines = lines;
            colliders.Add(collider);
        }

        var previous = new SortedSet<(int, int)>();
        for (int step = 0; step < 60; step++)
        {
            // Disables 22 colliders before the frame runs, so the ends of their contacts belong to
            // this step.
            if (step == 35)
                for (int i = 0; i < colliders.Count; i += 7) colliders[i].Enabled = false;
            // Pairs on layers 0 and 2 that already overlap must begin now, without having moved.
            if (step == 20 && layered) matrix.Set(0, 2, true);
            lines.Clear();
            Frames(world, 1);

            // The expected contacts, found by testing each of the 11175 pairs with freshly
            // measured shapes. This is slow but needs no grid, so it does not share the broad
            // phase's mistakes.
            var current = new SortedSet<(int, int)>();
            for (int a = 0; a < colliders.Count; a++)
                for (int b = a + 1; b < colliders.Count; b++)
                {
                    Collider2D ca = colliders[a], cb = colliders[b];
                    // The layers are written as a % 4 and b % 4 and have to match the assignment
                    // of Layer above.
                    if (ca.Enabled && cb.Enabled && (ca.IsTrigger || cb.IsTrigger) && matrix.MakesContacts(a % 4, b % 4) &&
                        ShapeTests.Overlap(ca.MeasureShape(), cb.MeasureShape())) current.Add((a, b));
                }
            // Ends come before begins. Within each group the sorted sets go by the lower index and
            // then the higher, which is joining order, and the earlier member of a pair hears
            // first: "-N3>N8", then "-N8>N3".
            var expected = new List<string>();
            foreach (var (a, b) in previous.Where(p => !current.Contains(p)))
                expected.AddRange(new[] { $"-N{a}>N{b}", $"-N{b}>N{a}" });
            foreach (var (a, b) in current.Where(p => !previous.Contains(p)))
                expected.AddRange(new[] { $"+N{a}>N{b}", $"+N{b}>N{a}" });
            // Compares the whole list, so a missing, extra, repeated or misplaced report fails in
            // the step where it happens.
            Assert.Equal(expected, lines);
            Assert.Equal(current.Count, world.Physics.ContactCount);
            previous = current;
        }
    }
}
