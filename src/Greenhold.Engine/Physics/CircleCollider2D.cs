using System.Numerics;

namespace Greenhold.Engine.Physics;

/// <summary>A circle collider; its radius scales with the larger of the object's world x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkPropertiesChanged();
        }
    }

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Abs(radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <inheritdoc/>
    public override Bounds2D Bounds
    {
        get
        {
            var r = WorldRadius;
            return new Bounds2D(new Vector3(WorldCenter, Transform.Position.Z), new Vector3(2f * r, 2f * r, 0f));
        }
    }

    /// <inheritdoc/>
    public override bool OverlapPoint(Vector2 point) => ShapeTests.ContainsPoint(MeasureShape(), point);

    internal override bool IsCircle => true;

    internal override Vector2 LocalSize => new(radius, radius);
}
