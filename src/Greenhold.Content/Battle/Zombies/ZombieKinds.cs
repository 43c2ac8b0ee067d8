using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Sound;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>The zombies of the battle, one row each.</summary>
public static class ZombieKinds
{
    /// <summary>The common walker, groaning as it comes.</summary>
    public static readonly ZombieKind Shambler = new(
        "Shambler", TextKey.ZombieShamblerName, TextKey.ZombieShamblerDescription,
        "Battle/Shambler/Head", Health: 10, WalkSpeed: 0.32f, AttackCooldown: 0.8f, AttackDamage: 1,
        ZombieParts.Skeleton("Shambler", "Battle/Shambler/Body"))
    {
        HitSound = BattleSounds.ZombieHit,
        Voice = [BattleSounds.ZombieGroan, BattleSounds.ZombieMoan],
    };

    /// <summary>A walker under a clay crock: the crock takes the hits, so it lasts almost three times as long.</summary>
    public static readonly ZombieKind Crockhead = Shambler with
    {
        Name = "Crockhead",
        DisplayName = TextKey.ZombieCrockheadName,
        Description = TextKey.ZombieCrockheadDescription,
        Portrait = "Battle/Crockhead/Crock",
        Health = 28,
        WalkSpeed = 0.26f,
        Parts =
        [
            .. ZombieParts.Skeleton("Shambler", "Battle/Crockhead/Body"),
            SpritePart.Part("Crock", "Battle/Crockhead/Crock", 0.74f, 0.56f, 0.5f, 0.12f, 0.04f, 0.5f, 7) with { Parent = ZombieParts.Head },
        ],
        HitSound = BattleSounds.CrockClank,
        Voice = [],
    };

    /// <summary>Every zombie kind, in the order the gallery shows them.</summary>
    public static readonly IReadOnlyList<ZombieKind> All = [Shambler, Crockhead];
}
