using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// Moves its object by <see cref="Velocity"/> × 0.02 in every fixed step while enabled on an active
/// object, before contacts are found (no gravity, no collision response). Bodies move in the order they
/// were enabled.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 velocity;

    /// <summary>Velocity in world units per game second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (Slot >= 0) World.Physics.OnVelocityChanged(this);
        }
    }

    /// <summary>Position in the world's body list, or -1 while not moving.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Starts moving with the fixed steps.</summary>
    protected override void OnEnable() => World.Physics.AddBody(this);

    /// <summary>Stops moving.</summary>
    protected override void OnDisable() => World.Physics.RemoveBody(this);

    /// <summary>A copy starts still and moves once it is enabled.</summary>
    protected override void OnCloned(Component original) => Slot = -1;
}
