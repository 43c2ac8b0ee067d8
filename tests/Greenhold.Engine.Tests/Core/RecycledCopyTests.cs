/*
 * Checks that copies of a template can be torn down and used again without anything of the earlier
 * life showing. Build makes a template with a child, a collider and a Shot and registers it with
 * RecycleCopies; Fire then makes copies from it. A destroyed copy becomes available only after a
 * physics step has reported the end of its contacts, so the tests count steps between Destroy and
 * the next Fire. Assert.Same tells whether an object was reused, and the other checks compare its
 * state with that of a new copy.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.Tweens;

namespace Greenhold.Engine.Tests.Core;

public class RecycledCopyTests
{
    /// <summary>
    /// Frames are stepped by this length so that the physics steps the tests wait for go along with
    /// the frames they count.
    /// </summary>
    private const float FixedStep = 0.02f;
    private static readonly GameWideEvent<Action> Raised = new();

    private sealed class Shot : Component
    {
        public int damage = 2;
        /// <summary>
        /// Points to the template's own child, so a copy is right only if its reference leads to
        /// its own child; heldArt checks the same through a Held.
        /// </summary>
        public Transform? art;
        public List<int> hits = new();
        public Held<Transform> heldArt;
        /// <summary>
        /// Shared, so the copies write to the very list given to the template, and one list shows
        /// the callbacks of successive lives.
        /// </summary>
        [SharedOnClone] public List<string>? calls;
        public int Heard;

        protected override void OnAwake()
        {
            calls?.Add("Awake");
            // Subscribes anew in each life. A subscription left from an earlier life would raise
            // Heard twice for one event.
            Raised.Add(() => Heard++);
        }

        protected override void OnStart() => calls?.Add("Start");

        protected override void OnDestroy() => calls?.Add("Destroy");
    }

    private sealed class Sensor : Component, ITriggerExitHandler
    {
        public readonly List<(Collider2D Other, bool Present)> Exits = new();

        /// <summary>
        /// Stores presence at the time of the call, since the same collider may count as present
        /// again once its object is reused.
        /// </summary>
        public void OnTriggerExit(Collider2D other) => Exits.Add((other, other != null));
    }

    /// <summary>
    /// Gives the template values that the tests later change on a copy: brightness 0.5, damage 2
    /// and hits holding 7. With recycling false, the registration still happens but the world's
    /// option turns reuse off.
    /// </summary>
    private static (World World, SceneObject Template) Build(List<string>? calls = null, bool recycling = true)
    {
        var world = new World(new WorldOptions { Recycling = recycling });
        var template = world.CreateTemplate("Shot");
        var art = world.CreateObject("Art", template.Transform);
        art.AddComponent<SpriteRenderer>().Material.SetFloat(Material.Brightness, 0.5f);
        var collider = template.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.5f;
        var shot = template.AddComponent<Shot>();
        shot.art = art.Transform;
        shot.heldArt = new Held<Transform>(art.Transform);
        shot.hits.Add(7);
        shot.calls = calls;
        world.RecycleCopies(template);
        return (world, template);
    }

    private static SceneObject Fire(World world, SceneObject template) =>
        world.Instantiate(template, Vector3.Zero, Quaternion.Identity);

    // A frame of life, the teardown, and the physics step after it that releases the copy.
    private static void LiveAndTearDown(World world, SceneObject copy)
    {
        world.Step(FixedStep);
        world.Destroy(copy);
        world.Step(FixedStep);
        world.Step(FixedStep);
    }

    [Fact]
    public void A_torn_down_copy_becomes_the_next_copy_exactly_as_a_fresh_one_would_be()
    {
        var calls = new List<string>();
        var (world, template) = Build(calls);
        var first = Fire(world, template);
        world.Step(FixedStep);
        var shot = first.GetComponent<Shot>()!;
        var hits = shot.hits;
        var material = first.Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>()!.Material;
        shot.damage = 9;
        shot.hits.Add(8);
        material.SetFloat(Material.Brightness, 3f);
        first.Name = "Renamed";
        first.Transform.LocalScale = new Vector3(3f);
        first.Transform.GetChild(0).LocalPosition = new Vector3(0f, 2f, 0f);
        // Held refers to one life of an object: after reuse this one gives null, while a new Held
        // on the same object gives the object.
        var heldFirst = new Held<SceneObject>(first);

        world.Destroy(first);
        world.Step(FixedStep); // torn down at the end of this frame
        world.Step(FixedStep); // released after the physics step that reports its contact ends
        var second = Fire(world, template);
        world.Step(FixedStep);

        Assert.Same(first, second);
        Assert.Null(heldFirst.Value);
        Assert.Same(second, new Held<SceneObject>(second).Value);
        Assert.Equal("Shot", second.Name);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal(template.Transform.GetChild(0).LocalPosition, second.Transform.GetChild(0).LocalPosition);
        Assert.Equal(2, shot.damage);
        // The list object from the first life is kept, but its content is the template's again:
        // the added 8 is gone and 7 remains.
        Assert.Same(hits, shot.hits);
        Assert.Equal(new[] { 7 }, shot.hits);
        Assert.Same(material, second.Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>()!.Material);
        Assert.Equal(0.5f, material.GetFloat(Material.Brightness));
        Assert.Same(second.Transform.GetChild(0), shot.art);
        Assert.Same(second.Transform.GetChild(0), shot.heldArt.Value);
        Assert.Equal(new[] { "Awake", "Start", "Destroy", "Awake", "Start" }, calls);
        var found = new List<Collider2D>();
        world.Physics.OverlapPoint(Vector2.Zero, found, LayerMask.All);
        // The reused collider has to be found once, with no leftover from its first life.
        Assert.Equal(new Collider2D[] { second.GetComponent<CircleCollider2D>()! }, found);
    }

    [Fact]
    public void In_a_large_world_a_destroyed_copy_leaves_roots_and_finds_at_once_and_is_reused_after_the_next_physics_step()
    {
        var (world, template) = Build();
        var crowd = new List<SceneObject>();
        for (int i = 0; i < 3000; i++)
        {
            var obj = world.CreateObject($"Crowd {i}");
            obj.AddComponent<Sensor>();
            crowd.Add(obj);
        }
        var first = Fire(world, template);
        world.Step(FixedStep);

        world.Destroy(first);
        world.Step(FixedStep);
        // Gone from the roots and from searches already, although the copy cannot be reused until
        // the next physics step.
        Assert.DoesNotContain(first, world.Roots);
        Assert.Empty(world.FindAll<Shot>());
        world.Step(FixedStep);
        var second = Fire(world, template);
        Assert.Same(first, second);

        // Two thirds of the crowd go, in two frames: the lists close their gaps and keep their order.
        foreach (var obj in crowd.Where((_, i) => i % 3 != 0)) world.Destroy(obj);
        world.Step(FixedStep);
        var third = world.CreateObject("Third");
        third.AddComponent<Sensor>();
        world.Step(FixedStep);
        // Members 0, 3, 6 up to 2997 stay in their order, and the late joiner comes last. 2997 is
        // divisible by 3 and 2998 is not, which the two name lookups below rely on.
        var expected = crowd.Where((_, i) => i % 3 == 0).Append(third).ToList();
        Assert.Equal(expected, world.FindAll<Sensor>().Select(s => s.Owner));
        Assert.Same(crowd[2997], world.FindByName("Crowd 2997"));
        Assert.Null(world.FindByName("Crowd 2998"));
        Assert.Same(second.GetComponent<Shot>(), world.FindFirst<Shot>());
    }

    [Fact]
    public void With_recycling_off_every_copy_is_fresh()
    {
        var (world, template) = Build(recycling: false);
        var first = Fire(world, template);
        LiveAndTearDown(world, first);

        var second = Fire(world, template);

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Nothing_that_knew_the_old_copy_reaches_the_new_one()
    {
        var (world, template) = Build();
        var sensorObject = world.CreateObject("Sensor");
        var box = sensorObject.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(4f, 4f);
        var sensor = sensorObject.AddComponent<Sensor>();
        var first = Fire(world, template);
        world.Step(FixedStep);
        world.Step(FixedStep); // the contact begins
        var firstCollider = first.GetComponent<CircleCollider2D>();
        world.Destroy(first, 0.5f); // a delayed destroy of the first life, still pending when it is torn down
        // A tween and a delayed destroy are both pending when the first life ends; either would
        // disturb the second life if it survived.
        first.Transform.MoveTo(new Vector3(5f, 0f, 0f), 1f);
        world.Destroy(first);
        world.Step(FixedStep);

        // Made before a physics step has reported the old contact's end: a fresh object.
        var early = Fire(world, template);
        Assert.NotSame(first, early);
        world.Step(FixedStep);
        // The sensor is told of the collider that left, which compares as absent during the call;
        // only after this report may its object be used again.
        Assert.Same(firstCollider, sensor.Exits[0].Other);
        Assert.False(sensor.Exits[0].Present);

        var second = Fire(world, template);
        Assert.Same(first, second);
        // 60 steps of 0.02 s make 1.2 s, past both the 0.5 s destroy and the 1 s tween, so either
        // would have shown by now.
        for (int i = 0; i < 60; i++) world.Step(FixedStep);
        Raised.Raise(world, 0, static (handler, _) => handler());

        Assert.True(SceneObject.IsPresent(second));
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        Assert.Equal(1, second.GetComponent<Shot>()!.Heard);
        // The new copies stay within the sensor, so the first life's end is the only exit.
        Assert.Single(sensor.Exits);
    }

    [Fact]
    public void A_copy_that_gained_a_child_is_not_reused_one_that_gained_a_component_comes_back_without_it_and_one_carried_by_a_host_as_a_root()
    {
        var (world, template) = Build();
        var grown = Fire(world, template);
        grown.AddComponent<Sensor>();
        var reshaped = Fire(world, template);
        world.CreateObject("Extra", reshaped.Transform);
        var host = world.CreateObject("Host");
        var carried = world.Instantiate(template, host.Transform);
        world.Step(FixedStep);
        world.Destroy(grown);
        world.Destroy(reshaped);
        world.Destroy(host);
        world.Step(FixedStep);
        world.Step(FixedStep);

        // Three copies are made because two can come back, grown and carried. The checks do not
        // depend on which of them comes first.
        var later = new[] { Fire(world, template), Fire(world, template), Fire(world, template) };

        Assert.Contains(carried, later);
        // Carried was destroyed as a child of its host, but its next life was asked for without a
        // parent, so it must be a root.
        Assert.Null(carried.Transform.Parent);
        Assert.Contains(carried, world.Roots);
        Assert.Contains(grown, later);
        Assert.Null(grown.GetComponent<Sensor>());
        Assert.Equal(template.Components.Select(c => c.GetType()), grown.Components.Select(c => c.GetType()));
        Assert.DoesNotContain(reshaped, later);
    }

    private sealed class Voice : Component
    {
        public int volume = 3;
        public readonly List<int> played = new();
        public int Starts;

        protected override void OnStart() => Starts++;
    }

    [Fact]
    public void A_later_life_adding_a_component_its_object_shed_gets_that_one_back_made_as_a_new_one_is()
    {
        var (world, template) = Build();
        var first = Fire(world, template);
        var voice = first.AddComponent<Voice>();
        var played = voice.played;
        voice.volume = 9;
        voice.played.Add(1);
        voice.Enabled = false;
        LiveAndTearDown(world, first);

        var later = Fire(world, template);
        Assert.Same(first, later);
        Assert.Null(later.GetComponent<Voice>());
        var again = later.AddComponent<Voice>();
        var another = later.AddComponent<Voice>();
        var onArt = later.Transform.GetChild(0).Owner.AddComponent<Voice>();
        world.Step(FixedStep);

        Assert.Same(voice, again);
        // Only one Voice was shed, so a second one added in the same life is new, and so is one
        // added to the child, which shed none.
        Assert.NotSame(voice, another);
        Assert.NotSame(voice, onArt);
        Assert.True(again.Enabled);
        // The values are those of a new Voice: volume is back from 9 to 3, and it has started once
        // in this life although it was left disabled in the last.
        Assert.Equal((3, 1), (again.volume, again.Starts));
        Assert.Empty(again.played);
        // The component got a new list, so the one a caller kept from the first life still holds
        // its 1. This differs from Shot's hits, where the list itself is used again.
        Assert.Equal([1], played);
        Assert.Same(later, again.Owner);
    }

    [Fact]
    public void Only_a_template_root_can_be_recycled()
    {
        var world = new World();
        var live = world.CreateObject("Live");
        var template = world.CreateTemplate("T");
        var part = world.CreateObject("Part", template.Transform);

        // Neither qualifies: the first is a live object, and the second belongs to a template but
        // is not its root.
        Assert.Throws<ArgumentException>(() => world.RecycleCopies(live));
        Assert.Throws<ArgumentException>(() => world.RecycleCopies(part));
    }

    private sealed class Made : Component
    {
        [SharedOnClone] public List<Made>? cloned;

        /// <summary>
        /// Notes the copy when it is made, which can be long before it wakes, so the list tells
        /// copies made ahead from new ones.
        /// </summary>
        protected override void OnCloned(Component original) => cloned?.Add(this);
    }

    [Fact]
    public void Copies_made_ahead_run_nothing_until_a_later_copy_is_made_in_them()
    {
        var calls = new List<string>();
        var (world, template) = Build(calls);
        var cloned = new List<Made>();
        template.AddComponent<Made>().cloned = cloned;

        world.PrepareCopies(template, 2);
        // The number is a total to have ready, not an amount to add: the second call leaves two
        // copies, not four.
        world.PrepareCopies(template, 2);
        Assert.Equal(2, cloned.Count);
        Assert.Empty(calls);
        // Copies made ahead stay out of the world's roots, and none of their callbacks have been
        // recorded.
        Assert.Empty(world.Roots);

        var first = Fire(world, template);
        var second = Fire(world, template);
        var third = Fire(world, template);
        world.Step(FixedStep);
        // The first two were made in the copies made ahead (the last made first); the third is new.
        Assert.Equal(new[] { cloned[1], cloned[0] }, new[] { first.GetComponent<Made>(), second.GetComponent<Made>() });
        // Only the first two entries belong to the copies made ahead, since the list may grow with
        // later ones.
        Assert.DoesNotContain(third.GetComponent<Made>(), cloned.Take(2));
        // Awake runs as each copy is fired, before the step that starts the three, so the
        // callbacks come in groups and not in pairs.
        Assert.Equal(["Awake", "Awake", "Awake", "Start", "Start", "Start"], calls);
    }
}
