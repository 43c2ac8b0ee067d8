using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Physics;

namespace Greenhold.Desktop.Scripts;

/// <summary>
/// Turns a play-script target into a screen point when its action runs: a named object's UI rectangle
/// centre, else its collider's centre through the main camera; a point target as given.
/// </summary>
internal static class TargetLocator
{
    /// <summary>False, with the reason, when the object is missing or has nothing to aim at.</summary>
    public static bool TryLocate(World world, PlayTarget target, out Vector2 screen, out string? problem)
    {
        screen = target.Point;
        problem = null;
        if (target.ObjectName is not { } name) return true;

        var obj = world.FindByName(name);
        var shown = OutsideText.Quote(name);
        if (obj == null)
        {
            problem = $"no active object named \"{shown}\"";
            return false;
        }
        if (world.UI.TryGetScreenCenter(name, out screen)) return true;
        var collider = obj.GetComponent<Collider2D>();
        if (collider != null)
        {
            var camera = world.Rendering.MainCamera;
            if (camera == null)
            {
                problem = $"\"{shown}\" has a collider but there is no main camera to see it";
                return false;
            }
            var p = camera.WorldToScreenPoint(collider.Bounds.Center);
            screen = new Vector2(p.X, p.Y);
            return true;
        }
        problem = $"\"{shown}\" has neither a UI rectangle nor a collider to aim at";
        return false;
    }
}
