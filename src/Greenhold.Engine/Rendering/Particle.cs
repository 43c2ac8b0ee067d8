using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world units.</summary>
public struct Particle
{
    /// <summary>World position (x, y).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Seconds of game time since it was born.</summary>
    public float Age { get; internal set; }

    /// <summary>Its colour now: the effect's tint with alpha faded linearly to 0 over the lifetime.</summary>
    public Color Color { get; internal set; }
}
