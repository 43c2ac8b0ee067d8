using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>The world-space shape of a collider as physics last measured it.</summary>
internal struct ColliderShape
{
    /// <summary>True for a circle of radius <see cref="Half"/>.X; false for an axis-aligned box.</summary>
    public bool IsCircle;

    /// <summary>The collider's trigger flag, kept here so the contact search reads one record per candidate.</summary>
    public bool IsTrigger;

    /// <summary>Centre in world units.</summary>
    public Vector2 Center;

    /// <summary>Half the width and height of the box around the shape; for a circle, its radius in both.</summary>
    public Vector2 Half;

    public readonly Vector2 Min => Center - Half;

    public readonly Vector2 Max => Center + Half;

    public readonly bool IsFinite =>
        float.IsFinite(Center.X) && float.IsFinite(Center.Y) && float.IsFinite(Half.X) && float.IsFinite(Half.Y);

    /// <summary>
    /// The world shape of a box of <paramref name="size"/> or a circle of radius <paramref name="size"/>.X,
    /// centred at <paramref name="offset"/> in the transform's local space. Boxes scale with the world x
    /// and y scale and ignore rotation; circles scale with the larger of the two.
    /// </summary>
    public static ColliderShape Measure(Transform transform, bool circle, Vector2 size, Vector2 offset)
    {
        var center = WorldPoint(transform, offset);
        var scale = transform.Parent is null ? transform.LocalScale : transform.LossyScale;
        if (circle)
        {
            var r = MathF.Abs(size.X) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            return new ColliderShape { IsCircle = true, Center = center, Half = new Vector2(r, r) };
        }
        return new ColliderShape
        {
            Center = center,
            Half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f,
        };
    }

    /// <summary>A local point in world space, without building matrices for a root object.</summary>
    public static Vector2 WorldPoint(Transform transform, Vector2 local)
    {
        if (transform.Parent is null)
        {
            var p = transform.LocalPosition;
            if (local == Vector2.Zero) return new Vector2(p.X, p.Y);
            var s = transform.LocalScale;
            var turned = Vector3.Transform(new Vector3(local.X * s.X, local.Y * s.Y, 0f), transform.LocalRotation);
            return new Vector2(p.X + turned.X, p.Y + turned.Y);
        }
        var world = transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }
}
