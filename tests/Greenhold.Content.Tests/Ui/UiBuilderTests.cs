/*
 * Builds a canvas with an anchored bar and a stretched child in a fresh world, steps one frame,
 * and compares the two screen rectangles for several anchors of the bar.
 */
using System.Numerics;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Tests.Ui;

public class UiBuilderTests
{
    [Theory]
    [InlineData(UiAnchor.Bottom)]
    [InlineData(UiAnchor.TopRight)]
    [InlineData(UiAnchor.Center)]
    public void A_stretched_element_covers_its_parent_inset_whatever_the_parents_pivot(UiAnchor anchor)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var ui = UiBuilder.Canvas(world, "Canvas");
        var parent = UiBuilder.Image(ui, "Bar", anchor, new Vector2(0f, 90f), new Vector2(640f, 48f), null);

        var inner = UiBuilder.Stretch(parent.Transform, "Inner", 10f);
        world.Step(1f / 60f);

        var outer = parent.RectTransform.ScreenRect;
        var covered = inner.ScreenRect;
        Assert.Equal(outer.X + 10f, covered.X, 0.01f);
        Assert.Equal(outer.Y + 10f, covered.Y, 0.01f);
        // The inset counts on both sides, so the size shrinks by 2 * 10 = 20 while the corner
        // moves by just 10.
        Assert.Equal(outer.Width - 20f, covered.Width, 0.01f);
        Assert.Equal(outer.Height - 20f, covered.Height, 0.01f);
    }
}
