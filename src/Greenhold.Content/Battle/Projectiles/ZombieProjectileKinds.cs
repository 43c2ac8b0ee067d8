using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Sound;

namespace Greenhold.Content.Battle.Projectiles;

/// <summary>The projectiles zombies throw at plants, one row each.</summary>
public static class ZombieProjectileKinds
{
    /// <summary>The row the shove stone is bowled down, and so the row whose porch end it shoves plants toward.</summary>
    public const int ShoveRow = 3;

    /// <summary>A glob of bile that bursts over every plant around where it lands and gums them up: they act at half speed for a while.</summary>
    public static readonly ZombieProjectileKind BileGlob = new("Bile Glob", "Battle/Projectiles/BileGlob", new Vector2(0.55f, 0.44f),
        Speed: 4f, Damage: 1, ZombieSounds.BileSplash, ZombieSounds.BileSpit, EffectKinds.BileSplat)
    {
        AreaRadius = 1.3f,
        SlowFactor = 0.5f,
        SlowSeconds = 3f,
        SlowEffect = EffectKinds.BileMark,
    };

    /// <summary>A stone bowled along the ground that knocks the plant it hits back toward the house, with a jolt felt across the lawn.</summary>
    public static readonly ZombieProjectileKind ShoveStone = new("Shove Stone", "Battle/Projectiles/ShoveStone", new Vector2(0.5f, 0.45f),
        Speed: 5f, Damage: 2, ZombieSounds.StoneSmash, ZombieSounds.StoneSwish, EffectKinds.StoneSmash)
    {
        Radius = 0.22f,
        ArtSpin = 540f,
        ShoveTarget = new Vector3(LawnLayout.Left, LawnLayout.RowBottom(ShoveRow), 0f),
        ShakesScreen = true,
    };

    /// <summary>Every zombie projectile kind.</summary>
    public static readonly IReadOnlyList<ZombieProjectileKind> All = [BileGlob, ShoveStone];
}
