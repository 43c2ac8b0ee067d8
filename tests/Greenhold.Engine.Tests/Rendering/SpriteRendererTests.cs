/*
 * Checks how sprites are prepared for drawing: who owns a material, where a drifting texture
 * stands, in which order parts are drawn, and how the unit quad maps into the world. Each test
 * that needs a world builds its own and reads results from the renderers or from the list that
 * FillDrawList fills. Draw order rests on units: a part under an enabled DrawOrderGroup sorts with
 * that group, and a part without one is a unit of its own.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// Two units wide and one high, with the pivot in the middle of the bottom edge. The expected
    /// corners in the quad test follow from these numbers.
    /// </summary>
    private static readonly Sprite Body = new("zombie-body.svg", new Vector2(2f, 1f)) { Pivot = new Vector2(0.5f, 0f) };

    [Fact]
    public void Each_part_owns_its_material_and_a_clone_s_flash_leaves_the_original_alone()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var shared = new Material("Flash");
        var template = world.CreateTemplate("Zombie");
        var head = world.CreateObject("Head", template.Transform).AddComponent<SpriteRenderer>();
        var legs = world.CreateObject("Legs", template.Transform).AddComponent<SpriteRenderer>();
        // Both parts receive the same material object, yet a change made through one part's
        // Material must reach neither the other part, nor a clone, nor the object handed in.
        head.UseMaterial(shared);
        legs.UseMaterial(shared);

        var copy = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var copyHead = copy.FindDescendant("Head")!.GetComponent<SpriteRenderer>()!;
        // Changes the clone's brightness and the template legs' offset, so the checks cover both
        // directions: clone to original, and part to sibling. The untouched brightness stays at 1.
        copyHead.Material.SetFloat(Material.Brightness, 3f);
        legs.Material.MainTextureOffset = new Vector2(0.5f, 0f);

        Assert.Equal(3f, copyHead.Material.GetFloat(Material.Brightness));
        Assert.Equal(1f, head.Material.GetFloat(Material.Brightness));
        Assert.Equal(1f, shared.GetFloat(Material.Brightness));
        Assert.Equal(Vector2.Zero, head.Material.MainTextureOffset);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.NotSame(head.Material, legs.Material);
    }

    [Theory]
    [InlineData(0f, 0.25f, 0f)]
    [InlineData(2f, 0.45f, 0.5f)]       // 0.25 + 0.1 × 2, v 0.25 × 2
    [InlineData(36000f, 0.25f, 0f)]     // ten hours in: whole repeats dropped, the fraction exact
    [InlineData(-3f, 0.95f, 0.25f)]     // a drift toward negative u wraps into 0..1 as well
    public void A_drifting_texture_is_drawn_at_its_offset_plus_the_drift_so_far_within_one_repeat(float time, float u, float v)
    {
        var material = new Material { MainTextureOffset = new Vector2(0.25f, 0f), MainTextureDrift = new Vector2(0.1f, 0.25f) };

        var offset = material.MainTextureOffsetAt(time);

        // Compared to three decimals because 0.1 has no exact binary form. For time -3, u is 0.25
        // - 0.3 = -0.05, which wraps to 0.95, and v is -0.75, which wraps to 0.25.
        Assert.Equal(u, offset.X, 3);
        Assert.Equal(v, offset.Y, 3);
        Assert.Equal(material.MainTextureDrift, material.Copy().MainTextureDrift);
    }

    [Fact]
    public void Draw_order_follows_layer_then_group_then_order_then_enable_order()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        SpriteRenderer Part(string name, Transform? parent, int layer, int order)
        {
            var r = world.CreateObject(name, parent).AddComponent<SpriteRenderer>();
            (r.Sprite, r.SortingLayer, r.OrderInLayer) = (Body, layer, order);
            return r;
        }

        // Layer -1 puts this first, although its order of 50 is higher than that of several units
        // on layer 0.
        var background = Part("Background", null, -1, 50);
        var frontPlant = world.CreateObject("Front plant");
        // The whole plant sorts at 998 among the units on layer 0, after the loose parts at 995.
        // The parts' own orders, -5 and 5, only place the stem before the leaf within it.
        frontPlant.AddComponent<DrawOrderGroup>().OrderInLayer = 998;
        var frontLeaf = Part("Leaf", frontPlant.Transform, 0, 5);
        var frontStem = Part("Stem", frontPlant.Transform, 0, -5);
        var backPlant = world.CreateObject("Back plant");
        backPlant.AddComponent<DrawOrderGroup>().OrderInLayer = 992;
        var backLeaf = Part("Leaf", backPlant.Transform, 3, 100); // own layer only counts inside its group
        var looseA = Part("Loose A", null, 0, 995);
        var looseB = Part("Loose B", null, 0, 995);
        var nested = world.CreateObject("Pot", frontPlant.Transform);
        // The nearest group decides: the pot is a unit of its own at -1000 and leaves the plant's
        // 998, so its part is drawn before both plants. The part's own 9 and 9 don't move it among
        // the units.
        nested.AddComponent<DrawOrderGroup>().OrderInLayer = -1000;
        var potPart = Part("Pot part", nested.Transform, 9, 9);
        var hidden = Part("No sprite", null, 5, 0);
        // A renderer without a sprite is left out of the draw list altogether.
        hidden.Sprite = null;

        var items = new List<RenderItem>();
        world.Rendering.FillDrawList(items);

        Assert.Equal(
            new[] { background, potPart, backLeaf, looseA, looseB, frontStem, frontLeaf },
            items.Select(i => i.Sprite));

        frontPlant.GetComponent<DrawOrderGroup>()!.OrderInLayer = 0; // a plant moved up the field
        // The same list is passed again and must hold just the new order, so filling it replaces
        // the earlier items. The front plant now sorts at 0, before the back plant's 992, while
        // its pot stays at -1000.
        world.Rendering.FillDrawList(items);
        Assert.Equal(new[] { background, potPart, frontStem, frontLeaf, backLeaf, looseA, looseB }, items.Select(i => i.Sprite));
    }

    [Fact]
    public void A_part_s_unit_follows_groups_added_disabled_and_removed_and_re_parenting_between_frames()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var plant = world.CreateObject("Plant");
        var part = world.CreateObject("Leaf", plant.Transform).AddComponent<SpriteRenderer>();
        part.OrderInLayer = 5;
        (int Order, long Unit) Unit() => (part.SortKey.UnitOrder, part.SortKey.Unit);
        // Without a group the part is its own unit, under its own order and sequence.
        Assert.Equal((5, part.Sequence), Unit());

        var group = plant.AddComponent<DrawOrderGroup>();
        group.OrderInLayer = 40;
        Assert.Equal((40, group.Sequence), Unit());
        group.OrderInLayer = 41; // the order a plant sets every frame is read as it is
        Assert.Equal((41, group.Sequence), Unit());

        // A disabled group counts as absent, so the part falls back to its own order of 5 until
        // the group is enabled again.
        group.Enabled = false;
        Assert.Equal((5, part.Sequence), Unit());
        group.Enabled = true;
        Assert.Equal((41, group.Sequence), Unit());

        // Moving the part out of the plant and back must change its unit at once, with no step or
        // draw between.
        part.Transform.SetParent(null, keepWorld: true);
        Assert.Equal((5, part.Sequence), Unit());
        part.Transform.SetParent(plant.Transform, keepWorld: true);
        Assert.Equal((41, group.Sequence), Unit());

        var copy = world.Instantiate(part.Owner, Vector3.Zero, Quaternion.Identity).GetComponent<SpriteRenderer>()!;
        Assert.Equal(copy.Sequence, copy.SortKey.Unit); // a copy made as a root is outside the group

        world.Destroy(group);
        // The part is checked after a step has followed the Destroy, and is then a unit of its own
        // again.
        world.Step(0.02f);
        Assert.Equal((5, part.Sequence), Unit());
    }

    [Fact]
    public void Quad_maps_the_sprite_around_its_pivot_with_scale_rotation_and_flip()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var obj = world.CreateObject("Zombie");
        obj.Transform.Position = new Vector3(3f, 4f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var part = obj.AddComponent<SpriteRenderer>();
        part.Sprite = Body;

        Assert.Equal(new Vector2(4f, 2f), part.WorldSize);
        // The quad's corners (0, 0) and (1, 1) are the sprite's bottom left and top right. With
        // the pivot at (3, 4) and a world size of 4 by 2, x runs from 3 - 2 = 1 to 5 and y from 4
        // to 6.
        Assert.Equal(new Vector2(1f, 4f), Vector2.Transform(new Vector2(0f, 0f), part.QuadToWorld));
        Assert.Equal(new Vector2(5f, 6f), Vector2.Transform(new Vector2(1f, 1f), part.QuadToWorld));

        part.FlipX = true;
        // The flip mirrors around the pivot, so the left corner moves from x = 1 to x = 5 and its
        // height stays.
        Assert.Equal(new Vector2(5f, 4f), Vector2.Transform(new Vector2(0f, 0f), part.QuadToWorld));

        part.FlipX = false;
        obj.Transform.LocalRotation = EulerMath.AboutZ(90f);
        // The middle of the top edge lies 2 above the pivot. A quarter turn counterclockwise puts
        // it 2 to the left, at (1, 4), compared with a tolerance because the rotation is rounded.
        var top = Vector2.Transform(new Vector2(0.5f, 1f), part.QuadToWorld);
        Assert.Equal(1f, top.X, 4); // the sprite's up now points to -x
        Assert.Equal(4f, top.Y, 4);
    }
}
