using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// An orthographic camera showing a fixed 16:9 region of the world centred on its position:
/// <see cref="OrthographicSize"/> world units from the centre to the top edge. In the window the view
/// is letterboxed (centred, as large as fits, see <see cref="PixelRect"/>). Viewport coordinates run
/// 0..1 across the view (0, 0 bottom-left); screen coordinates are window pixels from the bottom-left.
/// The camera's rotation is ignored. Conversions are computed in double precision, and a world point
/// within a millionth of the view's width or height of a border converts to exactly 0 or 1, so a
/// point placed on the border by float arithmetic stays on the screen (the border counts as on it).
/// Every conversion passes z through as the depth from the camera.
/// </summary>
public sealed class Camera : Component
{
    private const double Aspect = 16.0 / 9.0;

    // World coordinates are floats: a point meant to lie on the border can miss it by a few ulps.
    private const double BorderSnap = 1e-6;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Whether this is the main camera (the one the game's conversions use).</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The view's width and height in world units.</summary>
    public Vector2 ViewSize => new((float)(2.0 * OrthographicSize * Aspect), 2f * OrthographicSize);

    /// <summary>World position → viewport (0..1 across the view; z is the depth from the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Transform.Position;
        double h = OrthographicSize, w = h * Aspect;
        return new Vector3(
            SnapToBorder(((double)world.X - c.X + w) / (2.0 * w)),
            SnapToBorder(((double)world.Y - c.Y + h) / (2.0 * h)),
            world.Z - c.Z);
    }

    /// <summary>Viewport → world position (z is taken as the depth from the camera).</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = Transform.Position;
        double h = OrthographicSize, w = h * Aspect;
        return new Vector3(
            (float)(c.X - w + viewport.X * 2.0 * w),
            (float)(c.Y - h + viewport.Y * 2.0 * h),
            c.Z + viewport.Z);
    }

    /// <summary>The letterboxed view inside the screen: x, y (bottom-left) and width, height in pixels.</summary>
    public Vector4 PixelRect
    {
        get
        {
            var (x, y, width, height) = PixelRectPrecise();
            return new Vector4((float)x, (float)y, (float)width, (float)height);
        }
    }

    /// <summary>Viewport → screen pixels (origin bottom-left); z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (x, y, width, height) = PixelRectPrecise();
        return new Vector3((float)(x + viewport.X * width), (float)(y + viewport.Y * height), viewport.Z);
    }

    /// <summary>Screen pixels (origin bottom-left) → viewport; points in the letterbox bars fall outside 0..1.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (x, y, width, height) = PixelRectPrecise();
        return new Vector3((float)((screen.X - x) / width), (float)((screen.Y - y) / height), screen.Z);
    }

    /// <summary>World position → screen pixels (origin bottom-left).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Screen pixels (origin bottom-left) → world position; z is the depth from the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <inheritdoc/>
    protected override void OnEnable() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Rendering.Remove(this);

    private static float SnapToBorder(double v) =>
        Math.Abs(v) < BorderSnap ? 0f : Math.Abs(v - 1.0) < BorderSnap ? 1f : (float)v;

    private (double X, double Y, double Width, double Height) PixelRectPrecise()
    {
        double sw = World.Screen.Width, sh = World.Screen.Height;
        double width = Math.Min(sw, sh * Aspect);
        double height = width / Aspect;
        return ((sw - width) / 2.0, (sh - height) / 2.0, width, height);
    }
}
