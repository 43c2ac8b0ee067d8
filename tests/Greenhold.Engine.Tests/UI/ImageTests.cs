/*
 * Checks which part of an image a partial fill covers and where a sprite is drawn when its aspect
 * is kept. Points passed to IsCovered are shares of the rectangle, from (0, 0) at the lower left
 * to (1, 1) at the upper right. Radial fills are measured by sampling many points with
 * CoveredShare, while band fills are checked at single points on either side of the edge.
 */
using System.Numerics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Builds a 100 by 100 image in a fresh fixture each time, so no fill setting carries over from
    /// one case to another.
    /// </summary>
    private static Image Filled(FillMethod method, float amount, FillOrigin origin = FillOrigin.Bottom, bool clockwise = true)
    {
        var ui = new UiFixture();
        var image = ui.ImageElement("Fill", 0, 0, 100, 100);
        image.FillMethod = method;
        image.FillAmount = amount;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        return image;
    }

    /// <summary>
    /// Estimates the covered area as the share of 40,000 grid points that are covered, counting
    /// only points accepted by the filter if there is one. The filter must accept at least one
    /// point, or the result is 0 / 0, which is NaN.
    /// </summary>
    private static float CoveredShare(Image image, Func<Vector2, bool>? where = null)
    {
        const int n = 200;
        int covered = 0, total = 0;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                // The half step puts samples at cell centres. None falls on the middle line or an
                // outer edge (the nearest are 0.4975 and 0.5025), so the quadrant checks can ask
                // for exactly 1 and 0.
                var p = new Vector2((i + 0.5f) / n, (j + 0.5f) / n);
                if (where is not null && !where(p)) continue;
                total++;
                if (image.IsCovered(p)) covered++;
            }
        return covered / (float)total;
    }

    [Fact]
    public void A_radial_fill_of_a_quarter_covers_the_quarter_after_its_origin_in_its_direction()
    {
        var fromTopClockwise = Filled(FillMethod.Radial360, 0.25f, FillOrigin.Top);
        Assert.Equal(0.25f, CoveredShare(fromTopClockwise), 2);
        Assert.Equal(1f, CoveredShare(fromTopClockwise, p => p.X > 0.5f && p.Y > 0.5f));
        Assert.Equal(0f, CoveredShare(fromTopClockwise, p => !(p.X > 0.5f && p.Y > 0.5f)));

        // Counter-clockwise from the bottom leads into the lower right quadrant, where a clockwise
        // fill would enter the lower left.
        var fromBottomCounterClockwise = Filled(FillMethod.Radial360, 0.25f, FillOrigin.Bottom, clockwise: false);
        Assert.Equal(1f, CoveredShare(fromBottomCounterClockwise, p => p.X > 0.5f && p.Y < 0.5f));
        Assert.Equal(0.25f, CoveredShare(fromBottomCounterClockwise), 2);
    }

    /// <summary>
    /// A horizontal fill of 0.3 covers x up to 0.3 from the left, or from 0.7 onwards from the
    /// right. With FillMethod.None the amount is ignored, and a point outside the rectangle, such
    /// as x = 1.01, stays uncovered even when the fill is full.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 0.2f, 0.9f, true)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 0.4f, 0.1f, false)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f, 0.8f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f, 0.6f, 0.5f, false)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0.9f, 0.4f, true)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0.9f, 0.4f, false)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0.1f, 0.6f, true)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0f, 0.5f, 0.9f, false)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 1f, 0.45f, 0.9f, true)]
    [InlineData(FillMethod.None, FillOrigin.Bottom, 0f, 0.5f, 0.5f, true)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1f, 1.01f, 0.5f, false)]
    public void Band_and_edge_fills_cover_the_expected_points(FillMethod method, FillOrigin origin, float amount, float x, float y, bool covered)
    {
        Assert.Equal(covered, Filled(method, amount, origin).IsCovered(new Vector2(x, y)));
    }

    /// <summary>
    /// NaN needs its own row, because Math.Clamp would hand it back unchanged; here it has to
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped_to_zero_to_one(float set, float expected)
    {
        Assert.Equal(expected, Filled(FillMethod.Vertical, set).FillAmount);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_centred_in_the_rectangle()
    {
        var image = Filled(FillMethod.None, 1f);
        image.RectTransform.SizeDelta = new Vector2(200, 100);
        image.Sprite = new Sprite("plant", new Vector2(1, 1));
        // While the aspect is not kept, the square sprite is stretched over the whole rectangle.
        Assert.Equal(image.RectTransform.Rect, image.GetDrawRect());

        image.PreserveAspect = true;
        // The height of 100 limits the square sprite to 100 by 100, leaving (200 - 100) / 2 = 50
        // on each side.
        Assert.Equal(new Rect(50, 0, 100, 100), image.GetDrawRect());
    }
}
