using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Battle.Effects;

/// <summary>
/// One kind of short-lived effect: an optional sprite that pops up and fades over <see cref="PopSeconds"/>,
/// and an optional burst of particles, both at <see cref="Offset"/> from where the effect is placed. The
/// effect removes itself when its <see cref="Lifetime"/> is over; an effect a projectile leaves is given
/// the lifetime the projectile removes it after, so the two agree.
/// </summary>
public sealed record EffectKind(string Name, float Lifetime)
{
    /// <summary>The name of the effect's template.</summary>
    public string TemplateName => "Effect " + Name;

    /// <summary>Seconds the sprite takes to pop up and fade, at most the lifetime; the lifetime when unset.</summary>
    public float? PopSeconds { get; init; }

    /// <summary>The art of the sprite; null for particles only.</summary>
    public string? Art { get; init; }

    /// <summary>Size of the sprite at its full pop.</summary>
    public Vector2 Size { get; init; } = new(0.6f, 0.6f);

    /// <summary>Where sprite and particles sit relative to the effect's position.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Particles of the burst; 0 for none.</summary>
    public int ParticleCount { get; init; }

    /// <summary>Colour of the particles.</summary>
    public Color ParticleTint { get; init; } = Color.White;

    /// <summary>Art of one particle; null for the host's soft dot.</summary>
    public string? ParticleArt { get; init; }

    /// <summary>Largest start speed of a particle.</summary>
    public float ParticleSpeed { get; init; } = 2f;

    /// <summary>Size of a particle.</summary>
    public float ParticleSize { get; init; } = 0.14f;

    /// <summary>Downward pull on the particles.</summary>
    public float ParticleGravity { get; init; } = 4f;

    /// <summary>Central direction of the burst in degrees (90 is up).</summary>
    public float ParticleDirection { get; init; } = 90f;

    /// <summary>Full angle of the burst in degrees.</summary>
    public float ParticleSpread { get; init; } = 360f;

    /// <summary>Seconds a particle lives; at most the effect's lifetime.</summary>
    public float ParticleLifetime { get; init; } = 0.5f;
}
