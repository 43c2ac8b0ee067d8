using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Economy;

/// <summary>
/// Where the pointer and the UI meet the battlefield: screen pixels turned into world units through
/// the main camera, and where a plant stands on a spot.
/// </summary>
internal static class FieldPointer
{
    private const string NoCameraMessage = "No main camera: the pointer cannot be placed on the battlefield.";

    /// <summary>
    /// The world point under <paramref name="screen"/> (screen depth 0), with z = 0. False, with an
    /// error logged, when there is no main camera.
    /// </summary>
    public static bool TryWorldPoint(World world, Vector2 screen, out Vector3 point)
    {
        var camera = world.Rendering.MainCamera;
        if (camera == null)
        {
            world.Log.Error(NoCameraMessage);
            point = default;
            return false;
        }
        var p = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        point = new Vector3(p.X, p.Y, 0f);
        return true;
    }

    /// <summary>
    /// The world position of <paramref name="target"/> at depth <paramref name="z"/>: a UI element's
    /// position is in screen pixels and goes through the main camera, so a world object sent there
    /// appears on the element; anything else is already in world units.
    /// </summary>
    public static Vector3 WorldPositionOf(World world, Transform target, float z)
    {
        var p = target.Position;
        var camera = world.Rendering.MainCamera;
        if (target.Owner.GetComponent<RectTransform>() == null || camera == null) return p;
        var w = camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0f));
        return new Vector3(w.X, w.Y, z);
    }

    /// <summary>Where a plant stands on a spot: the horizontal centre of the collider's bounds at their bottom edge, z = 0.</summary>
    public static Vector3 PlacementOn(Collider2D spot)
    {
        var bounds = spot.Bounds;
        return new Vector3(bounds.Min.X + bounds.Size.X * 0.5f, bounds.Min.Y, 0f);
    }
}
