using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Sound;

namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// One kind of projectile a boss throws at plants: its art, flight and hit, the effect it leaves where
/// it breaks and the sound it leaves its thrower with. Options, each off when unset: area damage to
/// every plant within <see cref="AreaRadius"/>; a slow-down of the hit plants to <see cref="SlowFactor"/>
/// for <see cref="SlowSeconds"/>, marked by <see cref="SlowEffect"/>; a shove of the plant hit toward
/// <see cref="ShoveTarget"/> (a world position), by <see cref="ShoveRate"/> × one physics step of the
/// way; a screen shake when it breaks.
/// </summary>
public sealed record ZombieProjectileKind(string Name, string Art, Vector2 Size, float Speed, int Damage, GameSound HitSound, GameSound LaunchSound,
    EffectKind BreakEffect)
{
    /// <summary>The name of the projectile's template.</summary>
    public string TemplateName => "Zombie Projectile " + Name;

    /// <summary>Radius of the trigger circle that meets plants.</summary>
    public float Radius { get; init; } = 0.2f;

    /// <summary>Spin in degrees per second while flying (drawn only: the flight stays straight).</summary>
    public float ArtSpin { get; init; }

    /// <summary>Radius of the area damage; null for none.</summary>
    public float? AreaRadius { get; init; }

    /// <summary>Playback-speed factor a hit applies to the plants it reaches; null for no slow-down.</summary>
    public float? SlowFactor { get; init; }

    /// <summary>Seconds after a hit at which a slowed plant's speed is restored.</summary>
    public float SlowSeconds { get; init; } = 2f;

    /// <summary>The effect attached to each plant the area damage slows; null for none.</summary>
    public EffectKind? SlowEffect { get; init; }

    /// <summary>Where the plant hit is shoved toward; null for no shove.</summary>
    public Vector3? ShoveTarget { get; init; }

    /// <summary>Rate of the shove: the share of the way one hit covers is this × the physics step (clamped to the whole way).</summary>
    public float ShoveRate { get; init; } = 5f;

    /// <summary>Whether breaking shakes the screen.</summary>
    public bool ShakesScreen { get; init; }
}
