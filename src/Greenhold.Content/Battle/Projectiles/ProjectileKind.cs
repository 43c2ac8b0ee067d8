using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Sound;

namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// One kind of plant projectile: its art, flight and hit, and the effect it leaves where it breaks.
/// By default it flies straight along the angle it was fired at, hurts the first zombie it touches and
/// breaks there; each option below changes one thing. A kind with a <see cref="SlowFactor"/> chills the
/// zombie it hits: its walk runs at that factor for <see cref="SlowSeconds"/>, marked by the effect
/// <see cref="ChillEffect"/>.
/// </summary>
public sealed record ProjectileKind(string Name, string Art, Vector2 Size, float Speed, int Damage, GameSound HitSound, EffectKind BreakEffect)
{
    /// <summary>The name of the projectile's template.</summary>
    public string TemplateName => "Projectile " + Name;

    /// <summary>Radius of the trigger circle that meets zombies.</summary>
    public float Radius { get; init; } = 0.14f;

    /// <summary>Seconds before the projectile is gone, if it has not broken or left the view first.</summary>
    public float Lifetime { get; init; } = 5f;

    /// <summary>Spin in degrees per second while flying (drawn only: the flight stays straight).</summary>
    public float ArtSpin { get; init; }

    /// <summary>
    /// Degrees per second the projectile turns by while flying (so its flight bends into a circle) and
    /// its side bullets orbit it; how much of it the projectile itself turns is <see cref="SpinDirection"/>.
    /// </summary>
    public float RotationSpeed { get; init; } = 100f;

    /// <summary>Spin multiplier of the flight: 0 none, 1 counter-clockwise, −1 clockwise; other values scale the spin.</summary>
    public float SpinDirection { get; init; }

    /// <summary>When and how fast a spinning projectile turns back to fly straight ahead; null for never.</summary>
    public Straightening? Straighten { get; init; }

    /// <summary>The orbiting side bullets; null for none.</summary>
    public SideBullets? Escort { get; init; }

    /// <summary>The lobbed flight that replaces the straight one; null to fly straight.</summary>
    public CurvedPath? Lob { get; init; }

    /// <summary>Whether the projectile flies on through the zombies it hits (area damage still ends it).</summary>
    public bool Penetrates { get; init; }

    /// <summary>Radius round the projectile in which a zombie hit also hurts every zombie, ending it; null for none.</summary>
    public float? AreaRadius { get; init; }

    /// <summary>Whether breaking shakes the screen.</summary>
    public bool ShakesScreen { get; init; }

    /// <summary>What a direct hit does to the target's transform (a push, a turn); null for nothing.</summary>
    public TargetControl? Control { get; init; }

    /// <summary>The pieces the projectile bursts into at each zombie; null for none.</summary>
    public SplitOnHit? Split { get; init; }

    /// <summary>Playback-speed factor a hit applies to the zombie; null for no slow-down.</summary>
    public float? SlowFactor { get; init; }

    /// <summary>Seconds after a hit at which the zombie's speed is restored.</summary>
    public float SlowSeconds { get; init; } = 2f;

    /// <summary>The effect attached to a chilled zombie; null for none.</summary>
    public EffectKind? ChillEffect { get; init; }
}
