using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// An orthographic camera showing a fixed 16:9 region of the world centred on its position:
/// <see cref="OrthographicSize"/> world units from the centre to the top edge. In the window the view
/// is letterboxed (centred, as large as fits). Viewport coordinates run 0..1 across the view.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The fixed aspect ratio of the world view.</summary>
    public const float Aspect = 16f / 9f;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Whether this is the main camera (the one the game's conversions use).</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>World position → viewport (0..1 across the view; z is the depth from the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Transform.Position;
        var h = OrthographicSize;
        var w = h * Aspect;
        return new Vector3((world.X - c.X + w) / (2f * w), (world.Y - c.Y + h) / (2f * h), world.Z - c.Z);
    }

    /// <summary>Viewport → world position (z is taken as the depth from the camera).</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = Transform.Position;
        var h = OrthographicSize;
        var w = h * Aspect;
        return new Vector3(c.X - w + viewport.X * 2f * w, c.Y - h + viewport.Y * 2f * h, c.Z + viewport.Z);
    }

    /// <summary>The letterboxed view inside the screen: x, y (bottom-left) and width, height in pixels.</summary>
    public Vector4 PixelRect
    {
        get
        {
            float sw = World.Screen.Width, sh = World.Screen.Height;
            float width = MathF.Min(sw, sh * Aspect);
            float height = width / Aspect;
            return new Vector4((sw - width) / 2f, (sh - height) / 2f, width, height);
        }
    }

    /// <summary>World position → screen pixels (origin bottom-left).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Z, r.Y + v.Y * r.W, v.Z);
    }

    /// <summary>Screen pixels (origin bottom-left) → world position.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.X) / r.Z, (screen.Y - r.Y) / r.W, screen.Z));
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Rendering.Remove(this);
}
