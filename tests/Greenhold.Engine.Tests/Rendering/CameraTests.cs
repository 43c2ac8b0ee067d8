/*
 * Checks the camera's conversions between world, viewport and screen, the bars around the view,
 * and the choice of main camera. MakeCamera sets the window size first and then builds a camera in
 * a fresh world. Viewport coordinates run from 0 to 1 over the view, from bottom left to top
 * right, while screen coordinates are pixels of the whole window, bars included. Most checks
 * convert there and back, so an error in either direction shows up.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The size is half the height of the view in world units: size 5 shows 10 units from bottom to
    /// top. The default window is 16:9, so half the width is 5 * 16 / 9, about 8.889.
    /// </summary>
    private static Camera MakeCamera(float x = 0f, float y = 0f, float size = 5f, int width = 1280, int height = 720)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Screen.Resize(width, height);
        var obj = world.CreateObject("Main Camera");
        obj.Transform.Position = new Vector3(x, y, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// The second row is the bottom right corner of the view; the last two use cameras away from
    /// the origin, where a forgotten camera position would show.
    /// </summary>
    public static TheoryData<float, float, float, float, float> RoundTrips => new()
    {
        // camera x, y, size, world x, y
        { 0f, 0f, 5f, 0f, 0f },
        { 0f, 0f, 5f, 8.8888889f, -5f },
        { 0f, 0f, 5f, -3.3f, 2.7f },
        { 1.7f, -0.4f, 5.5f, 12.345f, 9.87f },
        { -20f, 30f, 3f, -17.5f, 28.25f },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void World_to_viewport_to_world_is_the_identity(float cx, float cy, float size, float x, float y)
    {
        var camera = MakeCamera(cx, cy, size);
        var point = new Vector3(x, y, 0f);

        var back = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(point));

        Assert.Equal(point.X, back.X, 4);
        Assert.Equal(point.Y, back.Y, 4);
        Assert.Equal(0f, back.Z, 5);
    }

    /// <summary>
    /// Compared without a tolerance: code that tests a viewport value against 0 or 1 can rely on
    /// border points not falling outside through rounding. A point 0.001 further right must already
    /// give more than 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1.7f, -0.4f, 5.5f)]
    [InlineData(-123.4f, 56.7f, 4.2f)]
    public void The_view_border_converts_to_exactly_zero_and_one(float cx, float cy, float size)
    {
        var camera = MakeCamera(cx, cy, size);
        var topRight = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        var bottomLeft = camera.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));

        var v1 = camera.WorldToViewportPoint(topRight);
        var v0 = camera.WorldToViewportPoint(bottomLeft);
        Assert.Equal((1f, 1f), (v1.X, v1.Y));
        Assert.Equal((0f, 0f), (v0.X, v0.Y));

        var outside = camera.WorldToViewportPoint(topRight + new Vector3(0.001f, 0f, 0f));
        Assert.True(outside.X > 1f);
    }

    /// <summary>
    /// The view keeps 16:9 and is centred. A 1000 by 1000 window allows a height of 1000 * 9 / 16 =
    /// 562.5, leaving (1000 - 562.5) / 2 = 218.75 below and above. At 2560 by 720 the width is
    /// 1280, leaving 640 on each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(1000, 1000, 0f, 218.75f, 1000f, 562.5f)] // bars above and below
    [InlineData(2560, 720, 640f, 0f, 1280f, 720f)] // bars left and right
    public void The_view_is_letterboxed_in_the_window(int width, int height, float x, float y, float w, float h)
    {
        var camera = MakeCamera(width: width, height: height);
        Assert.Equal(new Vector4(x, y, w, h), camera.PixelRect);

        var centre = camera.WorldToScreenPoint(camera.Transform.Position);
        Assert.Equal(new Vector2(width / 2f, height / 2f), new Vector2(centre.X, centre.Y));
        var corner = camera.WorldToScreenPoint(camera.ViewportToWorldPoint(Vector3.Zero));
        Assert.Equal(x, corner.X, 3);
        Assert.Equal(y, corner.Y, 3);
    }

    [Fact]
    public void Screen_to_world_to_screen_is_the_identity_and_bars_lie_outside_the_viewport()
    {
        var camera = MakeCamera(2f, 1f, 5f, 1000, 1000);
        var pixel = new Vector3(321f, 654f, 0f);

        var world = camera.ScreenToWorldPoint(pixel);
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(pixel.X, back.X, 2);
        Assert.Equal(pixel.Y, back.Y, 2);
        Assert.Equal(-10f, world.Z); // screen depth 0 lies at the camera's depth
        // The lower bar is 218.75 pixels high, so pixel row 10 gives (10 - 218.75) / 562.5, about
        // -0.37: points in the bars are not clamped to the view.
        Assert.True(camera.ScreenToViewportPoint(new Vector3(500f, 10f, 0f)).Y < 0f);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_main_camera()
    {
        var camera = MakeCamera();
        var world = camera.World;
        // The second camera is never marked as main here, yet it takes over once the first is
        // disabled, so a new camera counts as main until IsMain is cleared. With no candidate
        // left, the result is null.
        var second = world.CreateObject("Second").AddComponent<Camera>();
        Assert.Same(camera, world.Rendering.MainCamera);

        camera.Enabled = false;
        Assert.Same(second, world.Rendering.MainCamera);
        second.IsMain = false;
        Assert.Null(world.Rendering.MainCamera);
    }
}
