/*
 * Checks two scrolling decorations, one that shifts a sprite material's texture offset and one
 * that shifts a raw image's UV rectangle. Both add speed times elapsed game time each frame, so
 * the tests step a known number of seconds and compare the sums.
 */
using System.Numerics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.FrontEnd;

public class ScrollingBackgroundTests
{
    [Fact]
    public void Both_decorations_drift_on_game_time_and_stand_still_while_the_clock_is_paused()
    {
        var menu = new MenuFixture();
        var sky = menu.World.CreateObject("Sky");
        var sprite = sky.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("sky", new Vector2(16f, 9f));
        var background = sky.AddComponent<ScrollingBackground>();
        var image = menu.Element("Clouds", Vector2.Zero, new Vector2(1280f, 300f)).Owner.AddComponent<RawImage>();
        // Starting at x = 0.5 with a width of 2 shows that the scroll adds to the given rectangle
        // and keeps its size: 0.5 + 0.05 × 10 = 1 and 0 - 0.02 × 10 = -0.2.
        image.UvRect = new Rect(0.5f, 0f, 2f, 1f);
        var cloud = image.Owner.AddComponent<clouds>();
        cloud._img = image;
        cloud._x = 0.05f;
        cloud._y = -0.02f;
        menu.StepSeconds(10f);
        // The speeds are left at their defaults, which must therefore come to 0.1 per second on
        // both axes.
        Assert.Equal(1f, sprite.Material.MainTextureOffset.X, 3);
        Assert.Equal(1f, sprite.Material.MainTextureOffset.Y, 3);
        Assert.Equal(background.textureOffset, sprite.Material.MainTextureOffset);
        Assert.Equal(1f, image.UvRect.X, 3);
        Assert.Equal(-0.2f, image.UvRect.Y, 3);
        Assert.Equal(new Vector2(2f, 1f), image.UvRect.Size);

        var offset = sprite.Material.MainTextureOffset;
        var uv = image.UvRect;
        menu.World.Time.TimeScale = 0f;
        // Frames still run here, but at time scale 0 they add nothing, so exact equality is
        // expected.
        menu.StepSeconds(2f);
        Assert.Equal(offset, sprite.Material.MainTextureOffset);
        Assert.Equal(uv, image.UvRect);
    }

    [Fact]
    public void A_background_without_a_sprite_renderer_only_accumulates_its_offset()
    {
        var menu = new MenuFixture();
        var background = menu.World.CreateObject("Bare Backdrop").AddComponent<ScrollingBackground>();
        background.scrollSpeedX = 0.5f;
        background.scrollSpeedY = 0f;

        menu.StepSeconds(2f);

        Assert.Equal(new Vector2(1f, 0f), background.textureOffset, new ApproximateVector(1e-4f));
        Assert.Equal(0, menu.Log.ErrorCount);
    }

    /// <summary>
    /// Allows for the rounding that builds up when an offset is summed frame by frame.
    /// </summary>
    private sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
