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

    /// <summary>A scrawny runner: comes down its row at two and a half times a shambler's pace, but four seeds put it down.</summary>
    public static readonly ZombieKind Scuttler = Shambler with
    {
        Name = "Scuttler",
        DisplayName = TextKey.ZombieScuttlerName,
        Description = TextKey.ZombieScuttlerDescription,
        Portrait = "Battle/Scuttler/Head",
        Health = 4,
        WalkSpeed = 0.8f,
        WalkCycle = 0.55f,
        AttackCooldown = 0.5f,
        Parts = ZombieParts.Skeleton("Scuttler", "Battle/Scuttler/Body"),
        HitSound = ZombieSounds.ScuttlerYelp,
        Voice = [ZombieSounds.ScuttlerShriek],
    };

    /// <summary>A walking heap of mud: quicker than a shambler at first, but every hit sticks and bogs it down further.</summary>
    public static readonly ZombieKind Mudlump = Shambler with
    {
        Name = "Mudlump",
        DisplayName = TextKey.ZombieMudlumpName,
        Description = TextKey.ZombieMudlumpDescription,
        Portrait = "Battle/Mudlump/Head",
        Health = 20,
        WalkSpeed = 0.5f,
        WalkCycle = 1.6f,
        SlowsItselfBy = 0.93f,
        Parts = ZombieParts.Skeleton("Mudlump", "Battle/Mudlump/Body"),
        HitSound = ZombieSounds.MudSquelch,
        Voice = [ZombieSounds.MudlumpGurgle],
    };

    /// <summary>A walker in tin armour, a kettle for a helmet and a pot lid for a shield: slow, but it takes six times a shambler's hits.</summary>
    public static readonly ZombieKind Kettleknight = Shambler with
    {
        Name = "Kettleknight",
        DisplayName = TextKey.ZombieKettleknightName,
        Description = TextKey.ZombieKettleknightDescription,
        Portrait = "Battle/Kettleknight/Portrait",
        Health = 60,
        WalkSpeed = 0.22f,
        WalkCycle = 1.5f,
        AttackDamage = 2,
        Parts =
        [
            .. ZombieParts.Skeleton("Shambler", "Battle/Kettleknight/Body"),
            SpritePart.Part("Kettle", "Battle/Kettleknight/Kettle", 0.8f, 0.62f, 0.5f, 0.1f, 0.02f, 0.5f, 7) with { Parent = ZombieParts.Head },
            SpritePart.Part("Lid", "Battle/Kettleknight/Lid", 0.5f, 0.5f, 0.5f, 0.5f, 0f, -0.46f, 8) with { Parent = ZombieParts.ArmFront },
        ],
        HitSound = ZombieSounds.KettleClang,
        Voice = [ZombieSounds.KettleknightBoom],
    };

    /// <summary>Every zombie kind, in the order the gallery shows them.</summary>
    public static readonly IReadOnlyList<ZombieKind> All = [Shambler, Crockhead, Scuttler, Mudlump, Kettleknight];
}
