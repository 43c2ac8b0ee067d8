using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Sound;

namespace Greenhold.Content.Battle.Projectiles;

/// <summary>The plant projectiles, one row each.</summary>
public static class ProjectileKinds
{
    /// <summary>A hard green seed.</summary>
    public static readonly ProjectileKind Seed = new("Seed", "Battle/Projectiles/Seed", new Vector2(0.34f, 0.3f),
        Speed: 7f, Damage: 1, BattleSounds.HitSplat, EffectKinds.SeedSplat);

    /// <summary>A spinning ice shard that chills what it hits.</summary>
    public static readonly ProjectileKind FrostShard = Seed with
    {
        Name = "Frost Shard",
        Art = "Battle/Projectiles/FrostShard",
        Size = new Vector2(0.38f, 0.38f),
        Speed = 6f,
        HitSound = BattleSounds.FrostHit,
        BreakEffect = EffectKinds.FrostSplat,
        ArtSpin = -360f,
        SlowFactor = 0.5f,
        SlowSeconds = 3f,
        ChillEffect = EffectKinds.Chill,
    };

    /// <summary>Every projectile kind.</summary>
    public static readonly IReadOnlyList<ProjectileKind> All = [Seed, FrostShard];
}
