using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Sound;
using Greenhold.Game.FrontEnd.Languages;
using static Greenhold.Content.Battle.Parts.SpritePart;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>The bosses, one row each.</summary>
public static class BossKinds
{
    /// <summary>
    /// The zombies' leader, a bloated giant in a moth-eaten robe and a tin crown. From the street's end
    /// it spits bile over the top rows, bowls shove stones down the middle row and calls up shamblers.
    /// </summary>
    public static readonly BossKind Rotbeard = new(
        "Rotbeard", TextKey.BossRotbeardName, TextKey.BossRotbeardDescription, "Battle/Rotbeard/Portrait",
        Health: 240, AttackCooldown: 2f, AttackDamage: 5, ZombieKinds.Shambler, ZombieProjectileKinds.BileGlob, ZombieProjectileKinds.ShoveStone,
        [
            Part(BossParts.Shadow, "Battle/Shared/Shadow", 2.6f, 0.6f, 0.5f, 0.5f, 0f, 0.02f, 0),
            Part(BossParts.LegBack, "Battle/Rotbeard/Leg", 0.62f, 1.45f, 0.5f, 0.94f, 0.3f, 1.4f, 1),
            Part(BossParts.ArmBack, "Battle/Rotbeard/Arm", 0.6f, 1.8f, 0.5f, 0.93f, 0.62f, 3.05f, 2) with { Angle = BossParts.ArmRest },
            Part(BossParts.LegFront, "Battle/Rotbeard/Leg", 0.62f, 1.45f, 0.5f, 0.94f, -0.3f, 1.4f, 3),
            Part(BossParts.Body, "Battle/Rotbeard/Body", 2f, 2.1f, 0.5f, 0.05f, 0f, 1.2f, 4),
            Part(BossParts.Head, "Battle/Rotbeard/Head", 1.4f, 1.3f, 0.55f, 0.1f, -0.2f, 3.1f, 5),
            Part(BossParts.Beard, "Battle/Rotbeard/Beard", 1f, 1.2f, 0.5f, 0.95f, -0.15f, 0.35f, 6) with { Parent = BossParts.Head },
            Part(BossParts.Crown, "Battle/Rotbeard/Crown", 0.9f, 0.6f, 0.5f, 0.1f, 0.05f, 1.05f, 6) with { Parent = BossParts.Head },
            Part(BossParts.ArmFront, "Battle/Rotbeard/Arm", 0.6f, 1.8f, 0.5f, 0.93f, -0.62f, 3f, 7) with { Angle = BossParts.ArmRest },
        ])
    {
        // Bile over rows 1 and 2, stones down row 3 (where the shove stone's target lies), minions into rows 2–4.
        Moves =
        [
            new(1.5f, BossAction.Spit, 1),
            new(4f, BossAction.Summon, 3),
            new(6.5f, BossAction.Hurl, 3),
            new(9f, BossAction.Spit, 2),
            new(11f, BossAction.Summon, 4),
            new(12.8f, BossAction.Hurl, 3),
        ],
        HitSound = ZombieSounds.RotbeardGrunt,
        Voice = [ZombieSounds.RotbeardRoar],
        FallSound = ZombieSounds.RotbeardBellow,
    };

    /// <summary>Every boss, in the order the gallery shows them (after the zombies).</summary>
    public static readonly IReadOnlyList<BossKind> All = [Rotbeard];
}
