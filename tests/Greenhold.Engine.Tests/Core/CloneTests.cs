/*
 * Checks what happens to each kind of field when World.Instantiate copies an object with its
 * children and components. References to things inside the copied tree must point into the copy,
 * references to things outside stay as they are, and mutable helpers are either copied or shared
 * by a stated rule. Holder covers the basic kinds on a live object, and Launcher, filled by
 * LauncherTemplate, covers collections, structs and helpers on a template. The last test asks
 * CopyContract directly for the rule of single types.
 */
using System.Numerics;
using System.Text;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Each field stands for one case: a plain value, a reference into the tree, one out of it, one
    /// to itself, lists and a delegate.
    /// </summary>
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

        // The values were changed after the component was added, so the copy must take the current
        // 7 and not the initial 3.
        var copy = world.Instantiate(root, new Vector3(1, 2, 0), Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;

        Assert.Equal(7, ch.health);
        Assert.Same(copy.Transform.GetChild(0).Owner, ch.inside);
        Assert.Same(outside, ch.outside);
        Assert.Same(ch, ch.self);
        Assert.Same(copy.Transform.GetChild(0), ch.parts[0]);
        Assert.NotSame(h.numbers, ch.numbers);
        // The delegate was bound to the original's Ping. Its target has to be the copy now, or the
        // call would count on the original.
        ch.callback!();
        Assert.Equal(1, ch.Pinged);
        Assert.Equal(0, h.Pinged);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
    }

    [Fact]
    public void Template_is_dormant_and_its_copy_lives_with_the_parts_it_keeps_inactive()
    {
        var world = new World();
        var t = world.CreateTemplate("Thing");
        world.CreateObject("Part", t.Transform);
        var hidden = world.CreateObject("Hidden", t.Transform);
        // Switched off by itself, not merely dormant through the template, so the copy has to keep
        // it off.
        hidden.SetActive(false);
        hidden.AddComponent<Holder>();
        var h = t.AddComponent<Holder>();
        world.Step(0.01f);
        Assert.False(t.ActiveInHierarchy);
        // Both Holders belong to the template, so a search of the world finds neither, even after
        // a step.
        Assert.Null(world.FindFirst<Holder>());

        var copy = world.Instantiate(world.Templates.Find("Thing")!, Vector3.Zero, Quaternion.Identity);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(copy.GetComponent<Holder>(), world.FindFirst<Holder>());
        Assert.NotSame(h, copy.GetComponent<Holder>());
        var hiddenCopy = copy.Transform.GetChild(1).Owner;
        Assert.False(hiddenCopy.ActiveSelf);
        // The copy holds two Holders, but the search skips the one on the inactive part until that
        // part is switched on.
        Assert.Single(world.FindAll<Holder>());
        hiddenCopy.SetActive(true);
        Assert.Equal(2, world.FindAll<Holder>().Count);

        // Instantiating under a parent takes another overload; the copy must come alive there too,
        // though its source is dormant.
        var child = world.Instantiate(t, copy.Transform);
        Assert.True(child.ActiveInHierarchy);
        Assert.Contains(child.GetComponent<Holder>(), world.FindAll<Holder>());
    }

    /// <summary>A helper that says how it is copied: its own counter, its part remapped into the copy.</summary>
    private sealed class Aim : ICloneCopyable
    {
        public Transform? Part;
        public int Shots;

        /// <summary>
        /// The map turns a part of the original into its counterpart in the copy. Passing Part on
        /// unmapped would leave the new Aim pointing at the original's barrel.
        /// </summary>
        public object CopyForClone(CloneMap map) => new Aim { Part = map.Map(Part), Shots = Shots };
    }

    /// <summary>
    /// A struct is copied by value, but the reference in it would still point at the original
    /// unless its fields are visited.
    /// </summary>
    private struct Slot
    {
        public Transform? Part;
        public int Weight;
    }

    /// <summary>
    /// Has a field for each copy rule under test. sameAim and sameList are second references to aim
    /// and parts, which shows whether shared identity inside the component survives copying.
    /// </summary>
    private sealed class Launcher : Component
    {
        public Aim aim = new();
        public Aim? sameAim;
        public Queue<SceneObject> queue = new();
        public Stack<int> stack = new();
        public List<Transform>? sameList;
        public List<Transform> parts = new();
        public Slot slot;
        public Slot[] slotArray = new Slot[1];
        public List<Slot> slotList = new();
        public (Transform? Part, string Label) pair;
        public StringBuilder notes = new();
        /// <summary>
        /// The mark states that sharing is intended, so this field gives no warning, while notes,
        /// of the same type, does.
        /// </summary>
        [SharedOnClone] public StringBuilder sharedNotes = new();
        public Sprite? sprite;
        public int Clicks;
        public void Click() => Clicks++;
    }

    /// <summary>
    /// Fills the fields with references to the barrel and to the template itself, so that any
    /// reference left unmapped is easy to detect in a copy.
    /// </summary>
    private static (World World, SceneObject Template, SceneObject Child, Launcher Launcher) LauncherTemplate()
    {
        var world = new World();
        var template = world.CreateTemplate("Launcher");
        var child = world.CreateObject("Barrel", template.Transform);
        var launcher = template.AddComponent<Launcher>();
        launcher.aim.Part = child.Transform;
        launcher.sameAim = launcher.aim;
        launcher.queue.Enqueue(child);
        launcher.queue.Enqueue(template);
        launcher.stack.Push(1);
        launcher.stack.Push(2);
        launcher.parts.Add(child.Transform);
        // Must refer to the very same list as parts; a second list with equal content would make
        // the identity check meaningless.
        launcher.sameList = launcher.parts;
        launcher.slot = new Slot { Part = child.Transform, Weight = 3 };
        launcher.slotArray[0] = launcher.slot;
        launcher.slotList.Add(launcher.slot);
        launcher.pair = (child.Transform, "barrel");
        launcher.sprite = new Sprite("barrel", Vector2.One);
        // The listener's target is the launcher on the same object, so the button's copy must call
        // the copied launcher.
        template.AddComponent<Button>().AddListener(launcher.Click);
        return (world, template, child, launcher);
    }

    [Fact]
    public void A_copied_template_shares_no_helper_queue_stack_or_listener_list_with_the_original()
    {
        var (world, template, _, launcher) = LauncherTemplate();

        var copy = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var copied = copy.GetComponent<Launcher>()!;
        var copiedBarrel = copy.Transform.GetChild(0);

        Assert.NotSame(launcher.aim, copied.aim);
        Assert.Same(copiedBarrel, copied.aim.Part);
        Assert.Same(copied.aim, copied.sameAim); // one helper referred to twice is copied once
        copied.aim.Shots++;
        Assert.Equal(0, launcher.aim.Shots);

        Assert.NotSame(launcher.queue, copied.queue);
        // The queue held the barrel and the template, in that order; both entries are remapped and
        // the order is kept.
        Assert.Equal(new[] { copiedBarrel.Owner, copy }, copied.queue);
        Assert.NotSame(launcher.stack, copied.stack);
        // A stack lists its top first, so 2 comes before 1. Refilling a new stack in that listed
        // order would turn it upside down.
        Assert.Equal(new[] { 2, 1 }, copied.stack);
        Assert.Same(copied.parts, copied.sameList);
        Assert.Same(launcher.sprite, copied.sprite); // immutable: shared without a word

        var copiedButton = copy.GetComponent<Button>()!;
        copiedButton.AddListener(() => throw new InvalidOperationException("only on the copy"));
        template.GetComponent<Button>()!.Click(); // a dormant template ignores clicks; its list is untouched
        // Click runs both listeners: the copied one counts, and the throwing one is caught and
        // logged, which gives the single exception below.
        copiedButton.Click();
        Assert.Equal(1, copied.Clicks);
        Assert.Equal(0, launcher.Clicks);
        Assert.Equal(1, world.Log.ExceptionCount);
    }

    [Fact]
    public void References_inside_struct_fields_and_lists_and_arrays_of_structs_point_into_the_copy()
    {
        var (world, template, child, _) = LauncherTemplate();

        var copied = world.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Launcher>()!;
        var copiedBarrel = copied.Transform.GetChild(0);

        Assert.Same(copiedBarrel, copied.slot.Part);
        Assert.Equal(3, copied.slot.Weight);
        Assert.Same(copiedBarrel, copied.slotArray[0].Part);
        Assert.Same(copiedBarrel, copied.slotList[0].Part);
        Assert.Equal((copiedBarrel, "barrel"), copied.pair);
        // The template must still point at its own barrel: remapping may not write into the
        // source.
        Assert.Same(child.Transform, template.GetComponent<Launcher>()!.slot.Part);
    }

    [Fact]
    public void A_mutable_field_without_a_copy_rule_is_shared_with_one_warning_naming_it()
    {
        var (world, template, _, launcher) = LauncherTemplate();

        var first = world.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Launcher>()!;
        // The second copy exists to show that the warning is not repeated for each copy.
        world.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        Assert.Same(launcher.notes, first.notes);
        Assert.Same(launcher.sharedNotes, first.sharedNotes);
        // Single also proves that neither the marked sharedNotes nor the shared sprite warns.
        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal(
            "Copies of Launcher.notes share its StringBuilder with the original: let StringBuilder implement ICloneCopyable, or mark it [SharedOnClone]",
            warning.Message);
    }

    [Theory]
    [InlineData(typeof(int), "Kept")]
    [InlineData(typeof(string), "Kept")]
    [InlineData(typeof(Vector3), "Kept")]
    [InlineData(typeof(Sprite), "Shared")]
    [InlineData(typeof(Greenhold.Engine.Audio.AudioClip), "Shared")]
    [InlineData(typeof(SceneObject), "Remapped")]
    [InlineData(typeof(Button), "Remapped")]
    [InlineData(typeof(Action<float>), "Rebound")]
    [InlineData(typeof(Aim), "CopiedByType")]
    [InlineData(typeof(Material), "CopiedByType")]
    [InlineData(typeof(Queue<int>), "CopiedCollection")]
    [InlineData(typeof(Dictionary<string, SceneObject>), "CopiedCollection")]
    [InlineData(typeof(Slot), "CopiedByFields")]
    [InlineData(typeof(Slot?), "CopiedByFields")]
    [InlineData(typeof(StringBuilder), "SharedWithWarning")]
    [InlineData(typeof(LinkedList<int>), "SharedWithWarning")]
    public void Each_type_has_one_copy_rule_decided_from_the_type_alone(Type type, string rule)
    {
        // Rules are compared by name, so renaming one means changing the rows above. No instance
        // is needed, since the declared type alone decides.
        Assert.Equal(rule, CopyContract.RuleOf(type).ToString());
    }
}
