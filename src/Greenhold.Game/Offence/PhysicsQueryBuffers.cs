using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;

namespace Greenhold.Game.Offence;

/// <summary>
/// Physics queries into buffers owned by the caller that grow whenever a query fills them, so a
/// crowded field never loses a collider and a steady one allocates nothing.
/// </summary>
internal static class PhysicsQueryBuffers
{
    private const int InitialCapacity = 16;

    /// <summary>Colliders on <paramref name="mask"/> overlapping the circle, in the engine's order; returns the count.</summary>
    public static int OverlapCircle(World world, Vector2 center, float radius, LayerMask mask, ref Collider2D[]? buffer)
    {
        buffer ??= new Collider2D[InitialCapacity];
        while (true)
        {
            int count = world.Physics.OverlapCircle(center, radius, buffer, mask);
            if (count < buffer.Length) return count;
            buffer = new Collider2D[Math.Max(buffer.Length * 2, count + 1)];
        }
    }

    /// <summary>Every hit of the ray on <paramref name="mask"/> within <paramref name="distance"/>, nearest first; returns the count.</summary>
    public static int RaycastAll(World world, Vector2 origin, Vector2 direction, float distance, LayerMask mask,
        ref RaycastHit2D[]? buffer)
    {
        buffer ??= new RaycastHit2D[InitialCapacity];
        while (true)
        {
            int count = world.Physics.RaycastAll(origin, direction, distance, buffer, mask);
            if (count < buffer.Length) return count;
            buffer = new RaycastHit2D[Math.Max(buffer.Length * 2, count + 1)];
        }
    }
}
