using Greenhold.Content.Sound;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>The zombies of the battle, one row each.</summary>
public static class ZombieKinds
{
    /// <summary>The common walker, groaning as it comes.</summary>
    public static readonly ZombieKind Shambler = new(
        "Shambler", "蹒跚僵尸", "最常见的僵尸，拖着步子慢吞吞地走来，一边走一边哼哼，见到植物就啃。",
        "Battle/Shambler/Head", Health: 10, WalkSpeed: 0.32f, AttackCooldown: 0.8f, AttackDamage: 1,
        ZombieParts.Skeleton("Shambler", "Battle/Shambler/Body"))
    {
        HitSound = SoundNames.ZombieHit,
        Voice = [SoundNames.ZombieGroan, SoundNames.ZombieMoan],
    };

    /// <summary>A walker under a clay crock: the crock takes the hits, so it lasts almost three times as long.</summary>
    public static readonly ZombieKind Crockhead = Shambler with
    {
        Name = "Crockhead",
        DisplayName = "瓦罐僵尸",
        Description = "头上扣着一只腌菜瓦罐，打上去叮当作响。比普通僵尸耐打得多，走得也更慢。",
        Portrait = "Battle/Crockhead/Crock",
        Health = 28,
        WalkSpeed = 0.26f,
        Parts =
        [
            .. ZombieParts.Skeleton("Shambler", "Battle/Crockhead/Body"),
            ZombieParts.Part("Crock", "Battle/Crockhead/Crock", 0.74f, 0.56f, 0.5f, 0.12f, 0.04f, 0.5f, 7) with { Parent = ZombieParts.Head },
        ],
        HitSound = SoundNames.CrockClank,
        Voice = [],
    };

    /// <summary>Every zombie kind, in the order the gallery shows them.</summary>
    public static readonly IReadOnlyList<ZombieKind> All = [Shambler, Crockhead];
}
