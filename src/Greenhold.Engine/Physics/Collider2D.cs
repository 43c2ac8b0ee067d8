using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. An enabled collider on an active object takes part in contacts and
/// queries; disabling or destroying it ends its contacts (their ends are reported). Contacts need at
/// least one trigger in the pair.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Whether this collider reports trigger contacts instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre from the object's position, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds2D Bounds { get; }

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The shape's centre in world space.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }
}
