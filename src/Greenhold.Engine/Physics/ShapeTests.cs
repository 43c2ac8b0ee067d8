using System.Numerics;
using System.Runtime.CompilerServices;

namespace Greenhold.Engine.Physics;

/// <summary>
/// Exact overlap and ray tests between collider shapes. Every test is closed: shapes that only touch
/// (a shared edge, a circle tangent to a box) overlap, and a point on an edge is inside.
/// </summary>
internal static class ShapeTests
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool BoxesOverlap(in ColliderShape a, in ColliderShape b) =>
        MathF.Abs(a.Center.X - b.Center.X) <= a.Half.X + b.Half.X &&
        MathF.Abs(a.Center.Y - b.Center.Y) <= a.Half.Y + b.Half.Y;

    /// <summary><see cref="BoxesOverlap"/> evaluated whole, without a branch per axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool BoxesOverlapAll(in ColliderShape a, in ColliderShape b) =>
        (MathF.Abs(a.Center.X - b.Center.X) <= a.Half.X + b.Half.X) &
        (MathF.Abs(a.Center.Y - b.Center.Y) <= a.Half.Y + b.Half.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Overlap(in ColliderShape a, in ColliderShape b) => BoxesOverlap(a, b) && ShapesOverlap(a, b);

    /// <summary>
    /// The exact test for two shapes whose boxes overlap. Every test the two kinds could need is
    /// evaluated and the kinds pick the result, so mixed circles and boxes cost no branch to guess.
    /// </summary>
    public static bool ShapesOverlap(in ColliderShape a, in ColliderShape b)
    {
        bool ac = a.IsCircle, bc = b.IsCircle;
        return (ac & bc & CirclesOverlap(a, b)) | (ac & !bc & CircleTouchesBox(a.Center, a.Half.X, b)) |
               (!ac & bc & CircleTouchesBox(b.Center, b.Half.X, a)) | (!ac & !bc);
    }

    /// <summary>True when the circle reaches the shape: for a box, when the box's nearest point lies within the radius.</summary>
    public static bool OverlapsCircle(in ColliderShape shape, Vector2 center, float radius)
    {
        if (shape.IsCircle)
        {
            var reach = shape.Half.X + radius;
            return Vector2.DistanceSquared(shape.Center, center) <= reach * reach;
        }
        return CircleTouchesBox(center, radius, shape);
    }

    public static bool ContainsPoint(in ColliderShape shape, Vector2 point)
    {
        if (shape.IsCircle) return Vector2.DistanceSquared(shape.Center, point) <= shape.Half.X * shape.Half.X;
        return MathF.Abs(point.X - shape.Center.X) <= shape.Half.X && MathF.Abs(point.Y - shape.Center.Y) <= shape.Half.Y;
    }

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets the
    /// shape within <paramref name="length"/>; a ray that starts inside meets it at distance 0.
    /// </summary>
    public static bool Raycast(in ColliderShape shape, Vector2 origin, Vector2 direction, float length, out float distance)
    {
        return shape.IsCircle
            ? RaycastCircle(shape.Center, shape.Half.X, origin, direction, length, out distance)
            : RaycastBox(shape.Min, shape.Max, origin, direction, length, out distance);
    }

    /// <summary>Clips the ray to a box: the part of [0, <paramref name="length"/>] inside it, if any.</summary>
    public static bool ClipRay(Vector2 min, Vector2 max, Vector2 origin, Vector2 direction, float length,
        out float enter, out float exit)
    {
        enter = 0f;
        exit = length;
        return ClipAxis(min.X, max.X, origin.X, direction.X, ref enter, ref exit) &&
               ClipAxis(min.Y, max.Y, origin.Y, direction.Y, ref enter, ref exit);
    }

    private static bool RaycastBox(Vector2 min, Vector2 max, Vector2 origin, Vector2 direction, float length,
        out float distance) => ClipRay(min, max, origin, direction, length, out distance, out _);

    private static bool ClipAxis(float min, float max, float origin, float direction, ref float enter, ref float exit)
    {
        if (direction == 0f) return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }

    private static bool RaycastCircle(Vector2 center, float radius, Vector2 origin, Vector2 direction, float length,
        out float distance)
    {
        distance = 0f;
        var m = origin - center;
        var c = Vector2.Dot(m, m) - radius * radius;
        if (c <= 0f) return true;
        var b = Vector2.Dot(m, direction);
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        return distance <= length;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CirclesOverlap(in ColliderShape a, in ColliderShape b)
    {
        var reach = a.Half.X + b.Half.X;
        return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool CircleTouchesBox(Vector2 center, float radius, in ColliderShape box)
    {
        var nearest = Vector2.Clamp(center, box.Min, box.Max);
        return Vector2.DistanceSquared(nearest, center) <= radius * radius;
    }
}
