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
            MarkPropertiesChanged();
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

    internal override bool IsCircle => false;

    internal override Vector2 LocalSize => size;
}
