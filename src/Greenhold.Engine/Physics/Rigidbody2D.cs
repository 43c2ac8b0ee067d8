using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>Moves its object by <see cref="Velocity"/> × 0.02 in every fixed step (no gravity, no collisions response).</summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Velocity in world units per game second.</summary>
    public Vector2 Velocity { get; set; }
}
