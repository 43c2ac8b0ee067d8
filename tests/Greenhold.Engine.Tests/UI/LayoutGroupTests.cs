/*
 * Checks where horizontal, vertical and grid groups put their children, and when they do so. Each
 * test makes a container, adds a group and children to it, and steps the world, since placement
 * happens during the step. Positions are in screen pixels with y pointing up, so a list that
 * starts at the top goes down in y. A group arranges its children again after a change and
 * otherwise leaves them where code has put them.
 */
using System.Numerics;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The lower left corner is at (100, 100), so the default size spans x 100 to 600 and y 100 to
    /// 300.
    /// </summary>
    private static (UiFixture Ui, RectTransform Container) Container(float width = 500, float height = 200)
    {
        var ui = new UiFixture();
        return (ui, ui.Element("Tray", 100, 100, width, height));
    }

    private static RectTransform[] Children(UiFixture ui, RectTransform parent, params (float W, float H)[] sizes)
    {
        var result = new RectTransform[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            result[i] = ui.World.CreateObject("Child" + i, parent.Transform).AddComponent<RectTransform>();
            result[i].SizeDelta = new Vector2(sizes[i].W, sizes[i].H);
        }
        return result;
    }

    /// <summary>
    /// The inner area is 470 wide and the block 270, leaving 200: none, half or all of it goes
    /// before the first child, giving 110, 210 and 310. Vertically, the 100-high child has 50 to
    /// spare in 150, so its top lies at 270, 245 or 220.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 110, 270)]
    [InlineData(Alignment.MiddleCenter, 210, 245)]
    [InlineData(Alignment.LowerRight, 310, 220)]
    public void A_horizontal_group_places_active_children_left_to_right_with_spacing_padding_and_alignment(Alignment alignment, float firstX, float firstTop)
    {
        var (ui, tray) = Container();
        var group = tray.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        // The order is left, right, top, bottom, as the inner area in the comment below shows.
        group.Padding = new Padding(10, 20, 30, 20);
        group.ChildAlignment = alignment;
        var c = Children(ui, tray, (100, 100), (50, 60), (200, 10), (100, 80));
        // An inactive child takes up neither width nor spacing, so the fourth child follows
        // directly after the second.
        c[2].Owner.SetActive(false);
        ui.World.Step(0.02f);

        // A block of 100 + 10 + 50 + 10 + 100 = 270 inside x 110..580 and y 120..270.
        Assert.Equal(firstX, c[0].ScreenRect.X, 3);
        Assert.Equal(firstX + 110, c[1].ScreenRect.X, 3);
        Assert.Equal(firstX + 170, c[3].ScreenRect.X, 3);
        Assert.Equal(firstTop, c[0].ScreenRect.Max.Y, 3);
        Assert.Equal(new Vector2(100, 100), c[0].Size);
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top()
    {
        var (ui, tray) = Container(200, 500);
        var group = tray.Owner.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 5;
        group.ChildAlignment = Alignment.UpperCenter;
        var c = Children(ui, tray, (100, 50), (60, 70));
        ui.World.Step(0.02f);

        // The top edge is 600, so the first child starts at 600 - 50 = 550 and the second at 550 -
        // 5 - 70 = 475. Each is centred by its own width: 100 + (200 - 60) / 2 = 170 for the
        // second.
        Assert.Equal(new Rect(150, 550, 100, 50), c[0].ScreenRect);
        Assert.Equal(new Rect(170, 475, 60, 70), c[1].ScreenRect);
    }

    [Fact]
    public void A_grid_fits_as_many_columns_as_the_width_holds_and_sizes_the_cells()
    {
        var (ui, grid) = Container(350, 400);
        var group = grid.Owner.AddComponent<GridLayoutGroup>();
        group.CellSize = new Vector2(100, 80);
        group.Spacing = new Vector2(10, 20);
        // The children are 1 by 1, so the rectangles below can only come from CellSize.
        var c = Children(ui, grid, (1, 1), (1, 1), (1, 1), (1, 1), (1, 1));
        ui.World.Step(0.02f);

        // Three columns fit in 350 (3 × 100 + 2 × 10 = 320); rows go down from the top (y 500).
        Assert.Equal(new Rect(100, 420, 100, 80), c[0].ScreenRect);
        Assert.Equal(new Rect(320, 420, 100, 80), c[2].ScreenRect);
        Assert.Equal(new Rect(100, 320, 100, 80), c[3].ScreenRect);
        Assert.Equal(new Rect(210, 320, 100, 80), c[4].ScreenRect);

        // A set column count overrides the fit by width. The fifth child moves to the third row,
        // at 500 - 3 × 80 - 2 × 20 = 220.
        group.Columns = 2;
        ui.World.Step(0.02f);
        Assert.Equal(new Rect(100, 220, 100, 80), c[4].ScreenRect);
    }

    [Fact]
    public void A_child_moved_by_code_stays_until_the_group_changes_and_a_child_added_is_placed_at_the_next_frame()
    {
        var (ui, tray) = Container();
        tray.Owner.AddComponent<HorizontalLayoutGroup>();
        var c = Children(ui, tray, (100, 100), (100, 100));
        ui.World.Step(0.02f);
        Assert.Equal(200, c[1].ScreenRect.X, 3);

        c[1].Transform.Position = new Vector3(900, 600, 0); // dragged
        ui.World.Step(0.02f);
        Assert.Equal(new Vector3(900, 600, 0), c[1].Transform.Position);

        var card = ui.World.CreateObject("Card", ui.Canvas.Transform).AddComponent<RectTransform>();
        card.SizeDelta = new Vector2(100, 100);
        card.Transform.SetParent(tray.Transform); // keeps its world position until the layout pass
        ui.World.Step(0.02f);
        // The new child makes the group arrange all its children again, which also brings the
        // dragged one back to its slot.
        Assert.Equal(200, c[1].ScreenRect.X, 3);
        Assert.Equal(300, card.ScreenRect.X, 3);
    }
}
