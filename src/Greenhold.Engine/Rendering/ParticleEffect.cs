using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// A burst of small sprites from the object's position: each lives <see cref="Lifetime"/> seconds,
/// leaves at <see cref="Speed"/> within <see cref="Spread"/> degrees of <see cref="Direction"/>, falls
/// with <see cref="Gravity"/> and fades out. <see cref="Play"/> starts a new burst.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>The image of one particle; the host draws a soft dot without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Start speed in world units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Central direction in degrees (0 = +x, 90 = +y).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle of the cone in degrees (360 = all around).</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>Particle size in world units.</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>Particle colour at birth; alpha fades to 0 over the lifetime.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Draw order, as for sprite parts.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Number of times <see cref="Play"/> was called (tests read it).</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts a new burst.</summary>
    public void Play() => PlayCount++;
}
