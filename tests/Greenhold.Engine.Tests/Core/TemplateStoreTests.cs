/*
 * Checks that a template derived from another is a dormant copy registered under its own name, and
 * that deriving from a live object is refused. The first test builds a base with a child and a
 * Walker, derives from it, changes the copy, and then instantiates the copy to see that the
 * changes carry over while the base stays as it was.
 */
using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Core;

public class TemplateStoreTests
{
    private sealed class Walker : Component
    {
        public float speed = 1f;
        /// <summary>
        /// Points into the template's own hierarchy, so a copy must have it led to its own Head; a
        /// reference kept as it was would still reach the base's child.
        /// </summary>
        public Transform? head;
        public List<string> sounds = new();
        public int Awakened;

        protected override void OnAwake() => Awakened++;
    }

    [Fact]
    public void A_derived_template_is_a_dormant_copy_under_its_own_name_that_changes_apart_from_its_base()
    {
        var world = new World();
        var basic = world.CreateTemplate("Basic Walker");
        var head = world.CreateObject("Head", basic.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var walker = basic.AddComponent<Walker>();
        walker.head = head.Transform;
        walker.sounds.Add("groan");

        var fast = world.DeriveTemplate("Fast Walker", basic);
        var fastWalker = fast.GetComponent<Walker>()!;
        fastWalker.speed = 2.5f;
        // Goes to the copy's own list; were the list shared, the base would show both sounds
        // below.
        fastWalker.sounds.Add("shriek");

        Assert.Same(fast, world.Templates.Find("Fast Walker"));
        Assert.Same(basic, world.Templates.Find("Basic Walker"));
        Assert.Equal("Fast Walker", fast.Name);
        Assert.True(fast.IsDormant);
        Assert.Equal(0, fastWalker.Awakened);
        Assert.Null(world.FindFirst<Walker>());
        Assert.Same(fast.Transform.FindChild("Head"), fastWalker.head);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), fastWalker.head!.LocalPosition);
        Assert.Equal(1f, walker.speed);
        Assert.Equal(["groan"], walker.sounds);

        var live = world.Instantiate(fast, Vector3.Zero, Quaternion.Identity).GetComponent<Walker>()!;
        Assert.Equal((2.5f, 1), (live.speed, live.Awakened));
        Assert.Equal(["groan", "shriek"], live.sounds);
        Assert.Equal("Fast Walker", live.Owner.Name);
    }

    [Fact]
    public void Only_a_template_can_be_derived_from()
    {
        var world = new World();
        Assert.Throws<ArgumentException>(() => world.DeriveTemplate("Copy", world.CreateObject("Live")));
        Assert.Null(world.Templates.Find("Copy"));
    }
}
