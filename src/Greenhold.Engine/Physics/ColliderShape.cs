using System.Numerics;

namespace Greenhold.Engine.Physics;

/// <summary>The world-space shape of a collider as physics last measured it.</summary>
internal struct ColliderShape
{
    /// <summary>True for a circle of radius <see cref="Half"/>.X; false for an axis-aligned box.</summary>
    public bool IsCircle;

    /// <summary>Centre in world units.</summary>
    public Vector2 Center;

    /// <summary>Half the width and height of the box around the shape (a circle's radius twice).</summary>
    public Vector2 Half;

    public readonly Vector2 Min => Center - Half;

    public readonly Vector2 Max => Center + Half;

    public readonly bool IsFinite =>
        float.IsFinite(Center.X) && float.IsFinite(Center.Y) && float.IsFinite(Half.X) && float.IsFinite(Half.Y);

    public static ColliderShape Box(Vector2 center, Vector2 half) => new() { Center = center, Half = half };

    public static ColliderShape Circle(Vector2 center, float radius) =>
        new() { IsCircle = true, Center = center, Half = new Vector2(radius, radius) };
}
