using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Layout;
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
        SlowSeconds = EffectKinds.Chill.Lifetime,
        ChillEffect = EffectKinds.Chill,
    };

    /// <summary>A thistle spine: quick, but it only flies a couple of cells before it drops.</summary>
    public static readonly ProjectileKind ThistleSpine = new("Thistle Spine", "Battle/Projectiles/ThistleSpine", new Vector2(0.42f, 0.15f),
        Speed: 6.5f, Damage: 1, PlantSounds.SpinePrick, EffectKinds.SpineFlecks)
    {
        Radius = 0.1f,
        Lifetime = 0.42f,
    };

    /// <summary>A burr quill: fast and short-lived, it reaches a little past the wedge its plant watches.</summary>
    public static readonly ProjectileKind BurrQuill = new("Burr Quill", "Battle/Projectiles/BurrQuill", new Vector2(0.44f, 0.15f),
        Speed: 9f, Damage: 1, PlantSounds.QuillThock, EffectKinds.QuillSplinters)
    {
        Radius = 0.1f,
        Lifetime = 0.7f,
    };

    /// <summary>A winged seed circling a whirling pod; it has no flight of its own.</summary>
    public static readonly ProjectileKind WhirlWing = new("Whirl Wing", "Battle/Projectiles/WhirlWing", new Vector2(0.42f, 0.26f),
        Speed: 0f, Damage: 1, PlantSounds.WhirlChop, EffectKinds.WhirlChaff)
    {
        Radius = 0.12f,
        ArtSpin = 540f,
    };

    /// <summary>
    /// A whirling pod: it dips as it spins out of its plant, its two wings circling it, then steadies
    /// and flies straight along the row.
    /// </summary>
    public static readonly ProjectileKind WhirlPod = new("Whirl Pod", "Battle/Projectiles/WhirlPod", new Vector2(0.52f, 0.52f),
        Speed: 4.5f, Damage: 2, PlantSounds.WhirlChop, EffectKinds.WhirlChaff)
    {
        Radius = 0.2f,
        ArtSpin = 720f,
        RotationSpeed = 260f,
        SpinDirection = -0.14f,
        Straighten = new Straightening(After: 0.5f, Duration: 0.2f),
        Escort = new SideBullets(WhirlWing, CountLeft: 1, CountRight: 1) { OrbitRadius = 0.5f, Speed = 4.5f },
    };

    /// <summary>A single spore shed by a spore ball.</summary>
    public static readonly ProjectileKind Spore = new("Spore", "Battle/Projectiles/Spore", new Vector2(0.26f, 0.26f),
        Speed: 0f, Damage: 1, PlantSounds.SporePop, EffectKinds.SporeCloud)
    {
        Radius = 0.12f,
    };

    /// <summary>A slow spore ball that sheds spores one at a time, each joining the cloud circling it.</summary>
    public static readonly ProjectileKind SporeBall = new("Spore Ball", "Battle/Projectiles/SporeBall", new Vector2(0.5f, 0.5f),
        Speed: 2.4f, Damage: 1, PlantSounds.SporePop, EffectKinds.SporeCloud)
    {
        Radius = 0.18f,
        Lifetime = 7f,
        ArtSpin = 90f,
        RotationSpeed = 150f,
        Escort = new SideBullets(Spore, CountLeft: 3, CountRight: 3) { OrbitRadius = 0.5f, Speed = 2.4f, OneByOne = true, SpawnDelay = 0.3f },
    };

    /// <summary>
    /// A lit gourdlet lobbed over the lawn onto the nearest zombie (the firing plant aims it), tumbling as
    /// it flies; where it lands it bursts over every zombie within reach and shakes the ground.
    /// </summary>
    public static readonly ProjectileKind BoomGourdlet = Seed with
    {
        Name = "Boom Gourdlet",
        Art = "Battle/Projectiles/BoomGourdlet",
        Size = new Vector2(0.42f, 0.42f),
        Radius = 0.2f,
        Damage = 3,
        HitSound = PlantSounds.BoomBlast,
        BreakEffect = EffectKinds.BoomBlast,
        ArtSpin = 300f,
        Lob = new CurvedPath(Speed: 4.5f, Height: 4f),
        AreaRadius = 1.1f,
        ShakesScreen = true,
    };

    /// <summary>A long, sharp reed lance that runs on through every zombie in its row, jabbing each once.</summary>
    public static readonly ProjectileKind ReedLance = Seed with
    {
        Name = "Reed Lance",
        Art = "Battle/Projectiles/ReedLance",
        Size = new Vector2(0.86f, 0.16f),
        Radius = 0.12f,
        Speed = 10f,
        Damage = 2,
        HitSound = PlantSounds.ReedHit,
        Penetrates = true,
    };

    /// <summary>
    /// A little whirlwind that shoves the zombie it hits back down its row toward the street (the
    /// closer the zombie has come, the farther) and spins it round to face the wrong way.
    /// </summary>
    public static readonly ProjectileKind Gust = Seed with
    {
        Name = "Gust",
        Art = "Battle/Projectiles/Gust",
        Size = new Vector2(0.62f, 0.62f),
        Radius = 0.22f,
        Speed = 6f,
        HitSound = PlantSounds.GustHit,
        BreakEffect = EffectKinds.GustPuff,
        ArtSpin = -540f,
        Control = new TargetControl(new Vector3(LawnLayout.SpawnX + 1f, 0f, 0f)) { MoveSpeed = 3f, Rotation = 180f },
    };

    /// <summary>A berry pip flung from a burst berry: it pelts every zombie it passes, for a short way.</summary>
    public static readonly ProjectileKind BerryPip = Seed with
    {
        Name = "Berry Pip",
        Art = "Battle/Projectiles/BerryPip",
        Size = new Vector2(0.2f, 0.2f),
        Radius = 0.1f,
        Speed = 0f,
        HitSound = PlantSounds.PipTick,
        BreakEffect = EffectKinds.BerrySplat,
        ArtSpin = 720f,
        Penetrates = true,
        Lifetime = 1.2f,
    };

    /// <summary>A plump berry that bursts on every zombie it hits into four pips, flying ahead, up, back and down.</summary>
    public static readonly ProjectileKind Splitberry = Seed with
    {
        Name = "Splitberry",
        Art = "Battle/Projectiles/Splitberry",
        Size = new Vector2(0.36f, 0.36f),
        Radius = 0.16f,
        Speed = 6.5f,
        HitSound = PlantSounds.BerrySplit,
        BreakEffect = EffectKinds.BerrySplat,
        Split = new SplitOnHit(BerryPip, Count: 4, AngleInterval: 90f, Speed: 5f),
    };

    /// <summary>Every projectile kind.</summary>
    public static readonly IReadOnlyList<ProjectileKind> All =
        [Seed, FrostShard, ThistleSpine, BurrQuill, WhirlWing, WhirlPod, Spore, SporeBall, BoomGourdlet, ReedLance, Gust, BerryPip, Splitberry];
}
