using System.Numerics;

namespace Greenhold.Engine.Physics;

/// <summary>An axis-aligned box collider; its size scales with the object's world scale (rotation is ignored).</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc/>
    public override Bounds2D Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var c = WorldCenter;
            return new Bounds2D(new Vector3(c, Transform.Position.Z),
                new Vector3(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y), 0f));
        }
    }

    /// <inheritdoc/>
    public override bool OverlapPoint(Vector2 point) => Bounds.Contains(point);
}
