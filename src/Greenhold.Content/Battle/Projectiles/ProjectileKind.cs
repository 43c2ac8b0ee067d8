using System.Numerics;
using Greenhold.Content.Battle.Effects;

namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// One kind of plant projectile: its art, flight and hit, and the effect it leaves where it breaks.
/// A kind with a <see cref="SlowFactor"/> chills the zombie it hits: its walk runs at that factor for
/// <see cref="SlowSeconds"/>, marked by the effect <see cref="ChillEffect"/>.
/// </summary>
public sealed record ProjectileKind(string Name, string Art, Vector2 Size, float Speed, int Damage, string HitSound, EffectKind BreakEffect)
{
    /// <summary>The name of the projectile's template.</summary>
    public string TemplateName => "Projectile " + Name;

    /// <summary>Radius of the trigger circle that meets zombies.</summary>
    public float Radius { get; init; } = 0.14f;

    /// <summary>Spin in degrees per second while flying (drawn only: the flight stays straight).</summary>
    public float ArtSpin { get; init; }

    /// <summary>Playback-speed factor a hit applies to the zombie; null for no slow-down.</summary>
    public float? SlowFactor { get; init; }

    /// <summary>Seconds after a hit at which the zombie's speed is restored.</summary>
    public float SlowSeconds { get; init; } = 2f;

    /// <summary>The effect attached to a chilled zombie; null for none.</summary>
    public EffectKind? ChillEffect { get; init; }
}
