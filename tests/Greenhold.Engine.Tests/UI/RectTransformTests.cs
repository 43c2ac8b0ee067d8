/*
 * Checks how a RectTransform turns anchors, pivot, size and anchored position into screen pixels,
 * and how that agrees with the object's ordinary Transform. Expected values are worked by hand for
 * the fixture's 1280 by 720 screen, with y growing upwards from the bottom-left corner. Some tests
 * read results straight after a write, while those that resize the screen or instantiate a
 * template step a frame first.
 */
using System.Numerics;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void World_position_is_the_pivots_screen_pixel_position_through_nested_rectangles()
    {
        var ui = new UiFixture();
        var panel = ui.Element("Panel", 100, 50, 400, 300);
        var card = ui.Element("Card", 10, 20, 80, 120, panel);
        Assert.Equal(new Vector3(110, 70, 0), card.Transform.Position);
        // The corner (110, 70) plus half the size, (40, 60), gives (150, 130).
        Assert.Equal(new Vector2(150, 130), card.ScreenCenter);

        card.Pivot = new Vector2(0.5f, 0.5f); // the anchored position now places the centre
        // The position stays put when the pivot changes; the rectangle shifts instead, by half its
        // size, from (110, 70) to (70, 10).
        Assert.Equal(new Vector3(110, 70, 0), card.Transform.Position);
        Assert.Equal(new Rect(70, 10, 80, 120), card.ScreenRect);
    }

    [Fact]
    public void Stretched_anchors_follow_a_screen_resize_at_the_next_frame()
    {
        var ui = new UiFixture();
        // Built by hand because the fixture's Element pins both anchors to one corner, which would
        // leave nothing to stretch.
        var bar = ui.Canvas.Owner.World.CreateObject("Bar", ui.Canvas.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(-20, 60);
        bar.AnchoredPosition = new Vector2(0, -10);
        // The width is 1280 - 20 = 1260, centred, so the left edge is 10. The top hangs 10 below
        // 720, and 710 - 60 = 650 is the bottom edge. At 800 by 600 the same sums give 780 and
        // 530.
        Assert.Equal(new Rect(10, 650, 1260, 60), bar.ScreenRect);

        ui.World.Screen.Resize(800, 600);
        ui.World.Step(0.02f);

        Assert.Equal(new Rect(10, 530, 780, 60), bar.ScreenRect);
    }

    // Fit or fill mixes the smaller and the larger ratio whichever side they are on: 4:3 fits by its
    // width and fills by its height, 21:9 the other way round.
    [Theory]
    [InlineData(ScaleMatch.WidthOrHeight, 2560, 1440, 0.0f, 2.0f)]
    [InlineData(ScaleMatch.WidthOrHeight, 2560, 1440, 1.0f, 2.0f)]
    [InlineData(ScaleMatch.WidthOrHeight, 2560, 720, 0.0f, 2.0f)]
    [InlineData(ScaleMatch.WidthOrHeight, 2560, 720, 1.0f, 1.0f)]
    [InlineData(ScaleMatch.WidthOrHeight, 2560, 720, 0.5f, 1.41421356f)]
    [InlineData(ScaleMatch.WidthOrHeight, 640, 720, 0.5f, 0.70710678f)]
    [InlineData(ScaleMatch.FitOrFill, 1024, 768, 0.0f, 0.8f)]
    [InlineData(ScaleMatch.FitOrFill, 1024, 768, 1.0f, 1.06666667f)]
    [InlineData(ScaleMatch.FitOrFill, 2560, 1080, 0.0f, 1.5f)]
    [InlineData(ScaleMatch.FitOrFill, 2560, 1080, 1.0f, 2.0f)]
    [InlineData(ScaleMatch.FitOrFill, 1920, 1080, 0.5f, 1.5f)]
    public void Scaler_mixes_two_ratios_by_match_weight(ScaleMatch match, int width, int height, float weight, float expected)
    {
        var ui = new UiFixture();
        var scaler = ui.Canvas.Owner.AddComponent<CanvasScaler>();
        scaler.Match = match;
        scaler.MatchWeight = weight;
        // Left at its default anchors, which lie at the parent's centre, and its default width of
        // 100.
        var element = ui.World.CreateObject("E", ui.Canvas.Transform).AddComponent<RectTransform>();
        element.AnchoredPosition = new Vector2(100, 0);
        ui.World.Screen.Resize(width, height);
        ui.World.Step(0.02f);

        // The mix is geometric, not linear: ratios of 2 and 1 at weight 0.5 give the square root
        // of 2, about 1.414, rather than 1.5.
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The offset is scaled but the centre it starts from is not: at 2560 by 720 with weight 0
        // this is 1280 + 100 * 2 = 1480.
        Assert.Equal(width / 2f + 100 * expected, element.Transform.Position.X, 2);
        Assert.Equal(100 * expected, element.ScreenRect.Width, 2);
    }

    [Fact]
    public void A_position_written_to_the_transform_is_taken_over_and_the_anchored_position_puts_it_back()
    {
        var ui = new UiFixture();
        var card = ui.Element("Card", 40, 40, 80, 120);
        var home = card.AnchoredPosition;

        card.Transform.Position = new Vector3(700, 500, 0); // dragged to the pointer
        ui.World.Step(0.02f);
        Assert.Equal(new Vector3(700, 500, 0), card.Transform.Position);
        // Anchors and pivot are at the bottom-left corner and the scale is 1, so the anchored
        // position equals the screen position. Surviving the frame shows that the step does not
        // pull the card back.
        Assert.Equal(new Vector2(700, 500), card.AnchoredPosition);

        card.AnchoredPosition = home;
        // Read without a step, so writing the anchored position must move the transform at once.
        Assert.Equal(new Vector3(40, 40, 0), card.Transform.Position);
    }

    [Fact]
    public void Scale_and_rotation_of_the_object_apply_to_its_screen_rectangle_and_hit_test()
    {
        var ui = new UiFixture();
        var card = ui.Element("Card", 100, 100, 100, 50);
        card.Pivot = new Vector2(0.5f, 0.5f);
        card.Transform.LocalScale = new Vector3(2, 2, 1);
        // The centre pivot now sits at (100, 100). Doubling 100 by 50 about it spans 0 to 200
        // across and 50 to 150 up.
        Assert.Equal(new Rect(0, 50, 200, 100), card.ScreenRect);

        card.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var r = card.ScreenRect;
        // A quarter turn swaps the sides of the bounding box. Rounding in the rotation is why the
        // comparison stops at three decimals.
        Assert.Equal(100, r.Width, 3);
        Assert.Equal(200, r.Height, 3);
        // The turned card spans 50 to 150 across and 0 to 200 up, so (100, 190) is now inside, and
        // (190, 100), inside before the turn, is out.
        Assert.True(card.ContainsScreenPoint(new Vector2(100, 190)));
        Assert.False(card.ContainsScreenPoint(new Vector2(190, 100)));
    }

    [Fact]
    public void A_template_element_instantiated_into_a_container_keeps_its_layout_values()
    {
        var ui = new UiFixture();
        var panel = ui.Element("Panel", 200, 100, 400, 300);
        var template = ui.World.CreateTemplate("CardTemplate");
        var t = template.AddComponent<RectTransform>();
        t.AnchorMin = t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(1, 1);
        t.SizeDelta = new Vector2(50, 70);
        t.AnchoredPosition = new Vector2(-5, -5);

        var copy = ui.World.Instantiate(template, panel.Transform).GetComponent<RectTransform>()!;
        ui.World.Step(0.02f);

        // The panel's top-right corner is (600, 400). Five units in from it is (595, 395), and
        // taking off the size of 50 by 70 leaves (545, 325).
        Assert.Equal(new Rect(545, 325, 50, 70), copy.ScreenRect);
    }
}
