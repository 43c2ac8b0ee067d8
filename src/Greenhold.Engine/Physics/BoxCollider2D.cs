using System.Numerics;

namespace Greenhold.Engine.Physics;

/// <summary>An axis-aligned box collider; its size scales with the object's world scale (rotation is ignored).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeChanged();
        }
    }

    /// <inheritdoc/>
    public override Bounds2D Bounds
    {
        get
        {
            var shape = MeasureShape();
            return new Bounds2D(new Vector3(shape.Center, Transform.Position.Z), new Vector3(shape.Half * 2f, 0f));
        }
    }

    /// <inheritdoc/>
    public override bool OverlapPoint(Vector2 point) => ShapeTests.ContainsPoint(MeasureShape(), point);

    internal override ColliderShape MeasureShape()
    {
        var scale = Transform.LossyScale;
        return ColliderShape.Box(WorldCenter, new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) * 0.5f);
    }
}
