using System.Numerics;

namespace Greenhold.Engine.Physics;

/// <summary>An axis-aligned box in world space; z is the owning object's depth.</summary>
public readonly record struct Bounds2D(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size * 0.5f;

    /// <summary>The lower corner (lowest x, y and z).</summary>
    public Vector3 Min => Center - Extents;

    /// <summary>The upper corner.</summary>
    public Vector3 Max => Center + Extents;

    /// <summary>True when the point lies inside or on the edge (x and y only).</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
