using System.Globalization;
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.UI;

namespace Greenhold.Desktop.Scripts.Replay;

/// <summary>
/// How a recording names where a press or release went: the element under the pointer (the topmost UI
/// element, else a collider seen through the main camera), or its nearest ancestor, by name, when that
/// name finds the object and aiming at it hits the same element again; a screen point otherwise, and
/// always on a slider, whose value follows the exact point.
/// </summary>
internal static class RecordedTarget
{
    /// <summary>The target text for a press or release at <paramref name="screen"/>.</summary>
    public static string For(World world, Vector2 screen)
    {
        var hit = Under(world, screen);
        if (hit == null || InSlider(hit)) return Point(screen);
        for (var t = hit.Transform; t != null; t = t.Parent)
            if (Named(world, t.Owner, hit) is { } name) return name;
        return Point(screen);
    }

    /// <summary>A screen point target, exact to the float.</summary>
    public static string Point(Vector2 screen) =>
        string.Create(CultureInfo.InvariantCulture, $"{screen.X:R} {screen.Y:R}");

    private static SceneObject? Under(World world, Vector2 screen)
    {
        var graphic = world.UI.Raycast(screen);
        if (graphic != null) return graphic.Owner;
        var camera = world.Rendering.MainCamera;
        if (camera == null) return null;
        var point = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var hits = world.Physics.OverlapPointAll(new Vector2(point.X, point.Y), LayerMask.All);
        return hits.Length > 0 ? hits[0].Owner : null;
    }

    // The object's name, quoted, when it finds the object and aiming at it hits the same element again.
    private static string? Named(World world, SceneObject obj, SceneObject hit)
    {
        var name = obj.Name;
        if (name.Length == 0 || name.Contains('"') || name.Any(char.IsControl) || world.FindByName(name) != obj) return null;
        if (!TargetLocator.TryLocate(world, PlayTarget.Named(name), out var centre, out _)) return null;
        return Under(world, centre) == hit ? $"\"{name}\"" : null;
    }

    private static bool InSlider(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner.GetComponent<Slider>() != null) return true;
        return false;
    }
}
