using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Economy;

/// <summary>
/// Where the pointer and the UI meet the battlefield: screen pixels turned into world units through
/// the main camera, and the colliders found there, in buffers the caller owns that grow whenever a
/// query fills them (so a steady drag allocates nothing).
/// </summary>
internal static class FieldPointer
{
    private const int InitialCapacity = 16;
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
        if (target.Owner.GetComponent<RectTransform>() is null || camera == null) return p;
        var w = camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0f));
        return new Vector3(w.X, w.Y, z);
    }

    /// <summary>The colliders on any layer containing <paramref name="point"/>, in the engine's order; returns the count.</summary>
    public static int CollidersAt(World world, Vector2 point, ref Collider2D[]? buffer)
    {
        buffer ??= new Collider2D[InitialCapacity];
        while (true)
        {
            int count = world.Physics.OverlapPoint(point, buffer, LayerMask.All);
            if (count < buffer.Length) return count;
            buffer = new Collider2D[buffer.Length * 2];
        }
    }

    /// <summary>The colliders on any layer overlapping the circle, in the engine's order; returns the count.</summary>
    public static int CollidersInCircle(World world, Vector2 center, float radius, ref Collider2D[]? buffer)
    {
        buffer ??= new Collider2D[InitialCapacity];
        while (true)
        {
            int count = world.Physics.OverlapCircle(center, radius, buffer, LayerMask.All);
            if (count < buffer.Length) return count;
            buffer = new Collider2D[buffer.Length * 2];
        }
    }

    /// <summary>Where a plant stands on a spot: the horizontal centre of the collider's bounds at their bottom edge, z = 0.</summary>
    public static Vector3 PlacementOn(Collider2D spot)
    {
        var bounds = spot.Bounds;
        return new Vector3(bounds.Min.X + bounds.Size.X * 0.5f, bounds.Min.Y, 0f);
    }
}
