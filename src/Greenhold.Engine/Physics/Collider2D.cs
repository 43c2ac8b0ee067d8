using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider takes part in contacts and queries while it is enabled on an
/// active object: it joins the world's physics when enabled and leaves when disabled or destroyed (a
/// destroyed object's colliders leave at the end of the frame, when it is torn down). Leaving ends its
/// contacts; the ends are reported in the next fixed step (see <see cref="PhysicsWorld"/>). Contacts
/// need at least one trigger in the pair; two colliders of the same object never touch each other.
/// The object's <see cref="SceneObject.Layer"/> is the collider's physics layer.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;
    private bool isTrigger;

    /// <summary>Whether this collider reports trigger contacts instead of blocking.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            MarkPropertiesChanged();
        }
    }

    /// <summary>Offset of the shape's centre from the object's position, in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            MarkPropertiesChanged();
        }
    }

    /// <summary>The world-space box around the shape, read from the current transform; its z is the object's z.</summary>
    public abstract Bounds2D Bounds { get; }

    /// <summary>True when the world point lies inside the shape or on its edge (current transform).</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The shape's centre in world space (the offset turns and scales with the object).</summary>
    public Vector2 WorldCenter => ColliderShape.WorldPoint(Transform, offset);

    /// <summary>Position in the world's collider list, or -1 while not taking part.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Identity of this membership; a collider that leaves and rejoins gets a new one, so its old contacts end.</summary>
    internal uint MembershipId { get; set; }

    /// <summary>The object's components that handle this collider's contact reports.</summary>
    internal ContactHandlers Handlers;

    /// <summary>True for a circle.</summary>
    internal abstract bool IsCircle { get; }

    /// <summary>The box's size, or the circle's radius as x, in local units.</summary>
    internal abstract Vector2 LocalSize { get; }

    /// <summary>The world-space shape for the current transform.</summary>
    internal ColliderShape MeasureShape() => ColliderShape.Measure(Transform, IsCircle, LocalSize, offset);

    /// <summary>Called when a property physics keeps a copy of changes.</summary>
    private protected void MarkPropertiesChanged()
    {
        if (Slot >= 0) World.Physics.OnColliderChanged(this);
    }

    /// <summary>Joins the world's physics.</summary>
    protected sealed override void OnEnable() => World.Physics.Register(this);

    /// <summary>Leaves the world's physics; the collider's contacts end in the next fixed step.</summary>
    protected sealed override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>A copy starts outside physics and joins when it is enabled.</summary>
    protected sealed override void OnCloned(Component original)
    {
        Slot = -1;
        MembershipId = 0;
        Handlers = default;
    }
}
