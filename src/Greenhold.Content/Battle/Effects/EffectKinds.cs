using System.Numerics;
using Greenhold.Content.Battle.Layout;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Battle.Effects;

/// <summary>The battle's short-lived effects, one row each.</summary>
public static class EffectKinds
{
    /// <summary>A seed bursting on a zombie: a green splat and flecks (removed, as a projectile's break effect, after 1 s).</summary>
    public static readonly EffectKind SeedSplat = new("Seed Splat", 1f)
    {
        PopSeconds = 0.35f,
        Art = "Battle/Effects/SeedSplat",
        Size = new Vector2(0.7f, 0.7f),
        ParticleCount = 8,
        ParticleTint = new Color(0.55f, 0.85f, 0.25f),
        ParticleSpeed = 2.6f,
        ParticleSize = 0.12f,
        ParticleLifetime = 0.35f,
    };

    /// <summary>An ice shard shattering: a pale blue star and glittering splinters.</summary>
    public static readonly EffectKind FrostSplat = SeedSplat with
    {
        Name = "Frost Splat",
        Art = "Battle/Effects/FrostSplat",
        ParticleTint = new Color(0.75f, 0.92f, 1f),
        ParticleArt = "Battle/Effects/Sparkle",
        ParticleSize = 0.16f,
    };

    /// <summary>A thistle spine snapping: cream and purple flecks, no splat.</summary>
    public static readonly EffectKind SpineFlecks = new("Spine Flecks", 1f)
    {
        ParticleCount = 6,
        ParticleTint = new Color(0.85f, 0.7f, 0.95f),
        ParticleSpeed = 2.2f,
        ParticleSize = 0.09f,
        ParticleLifetime = 0.3f,
    };

    /// <summary>A quill breaking: brown splinters thrown back.</summary>
    public static readonly EffectKind QuillSplinters = new("Quill Splinters", 1f)
    {
        ParticleCount = 7,
        ParticleTint = new Color(0.72f, 0.55f, 0.3f),
        ParticleSpeed = 2.6f,
        ParticleSize = 0.1f,
        ParticleGravity = 7f,
        ParticleDirection = 150f,
        ParticleSpread = 120f,
        ParticleLifetime = 0.35f,
    };

    /// <summary>A whirling pod or wing tearing: golden chaff that flutters down.</summary>
    public static readonly EffectKind WhirlChaff = new("Whirl Chaff", 1f)
    {
        ParticleCount = 9,
        ParticleTint = new Color(0.9f, 0.78f, 0.35f),
        ParticleSpeed = 2f,
        ParticleSize = 0.12f,
        ParticleGravity = 2f,
        ParticleLifetime = 0.6f,
    };

    /// <summary>A spore bursting: a lilac puff that drifts upward.</summary>
    public static readonly EffectKind SporeCloud = new("Spore Cloud", 1f)
    {
        ParticleCount = 10,
        ParticleTint = new Color(0.8f, 0.7f, 1f, 0.85f),
        ParticleSpeed = 1.2f,
        ParticleSize = 0.16f,
        ParticleGravity = -0.8f,
        ParticleLifetime = 0.7f,
    };

    /// <summary>Frost round a chilled zombie's feet, with snow drifting off it (attached for its chill, removed when the chill ends, after 3 s).</summary>
    public static readonly EffectKind Chill = new("Chill", 3f)
    {
        Art = "Battle/Effects/Chill",
        Size = new Vector2(1f, 0.42f),
        Offset = new Vector2(-0.05f, 0.08f),
        ParticleCount = 10,
        ParticleTint = new Color(0.8f, 0.95f, 1f, 0.9f),
        ParticleArt = "Battle/Effects/Sparkle",
        ParticleSpeed = 1.1f,
        ParticleSize = 0.14f,
        ParticleGravity = -0.6f,
        ParticleSpread = 80f,
        ParticleLifetime = 1.4f,
    };

    /// <summary>
    /// Earth thrown up round a plant's feet where it goes in or comes out (the effect is placed at
    /// the spot's centre, so it sits lower by half a cell less the ground line).
    /// </summary>
    public static readonly EffectKind Planting = new("Planting", 0.5f)
    {
        Art = "Battle/Effects/Dust",
        Size = new Vector2(1.1f, 0.5f),
        Offset = new Vector2(0f, -LawnLayout.CellSize.Y / 2f + LawnLayout.GroundLift + 0.05f),
        ParticleCount = 12,
        ParticleTint = new Color(0.55f, 0.4f, 0.22f),
        ParticleSpeed = 3f,
        ParticleSize = 0.13f,
        ParticleGravity = 9f,
        ParticleSpread = 120f,
        ParticleLifetime = 0.5f,
    };

    /// <summary>The bits a zombie falls apart into (its death particles, not a template of its own).</summary>
    public static readonly EffectKind Remains = new("Remains", 1f)
    {
        Offset = new Vector2(-0.2f, 0.5f),
        ParticleCount = 16,
        ParticleTint = new Color(0.52f, 0.6f, 0.4f),
        ParticleArt = "Battle/Effects/Scrap",
        ParticleSpeed = 3.2f,
        ParticleSize = 0.2f,
        ParticleGravity = 8f,
        ParticleSpread = 150f,
        ParticleLifetime = 0.8f,
    };

    /// <summary>A lure's sweet scent spreading from the flower: a golden ring of waves and hearts, with honey glints drifting up.</summary>
    public static readonly EffectKind HoneyScent = new("Honey Scent", 1.2f)
    {
        Art = "Battle/Effects/HoneyScent",
        Size = new Vector2(4.8f, 4.8f),
        Offset = new Vector2(0f, 0.5f),
        ParticleCount = 10,
        ParticleTint = new Color(1f, 0.8f, 0.3f),
        ParticleArt = "Battle/Effects/Sparkle",
        ParticleSpeed = 1.6f,
        ParticleSize = 0.15f,
        ParticleGravity = -0.4f,
        ParticleLifetime = 1.1f,
    };

    /// <summary>A dew booster's sip reaching a plant: a mint plus over its head and droplets rising round it.</summary>
    public static readonly EffectKind DewSparkle = new("Dew Sparkle", 1.2f)
    {
        PopSeconds = 1f,
        Art = "Battle/Effects/DewHeal",
        Size = new Vector2(0.46f, 0.46f),
        Offset = new Vector2(0f, 1.3f),
        ParticleCount = 8,
        ParticleTint = new Color(0.6f, 0.95f, 0.9f),
        ParticleArt = "Battle/Effects/Sparkle",
        ParticleSpeed = 1.2f,
        ParticleSize = 0.13f,
        ParticleGravity = -1f,
        ParticleSpread = 140f,
        ParticleLifetime = 0.9f,
    };

    /// <summary>A bile glob bursting over plants: a purple splat and gobbets thrown out (removed, as a zombie projectile's break effect, after 1 s).</summary>
    public static readonly EffectKind BileSplat = SeedSplat with
    {
        Name = "Bile Splat",
        Art = "Battle/Effects/BileSplat",
        Size = new Vector2(1f, 1f),
        ParticleCount = 12,
        ParticleTint = new Color(0.61f, 0.38f, 0.72f),
        ParticleSpeed = 3f,
        ParticleSize = 0.16f,
    };

    /// <summary>Bile smeared over a plant it slows, dripping (attached for the bile's slow-down, removed after its 3 s).</summary>
    public static readonly EffectKind BileMark = new("Bile Mark", 3f)
    {
        Art = "Battle/Effects/BileMark",
        Size = new Vector2(0.9f, 0.38f),
        Offset = new Vector2(0f, 0.55f),
        ParticleCount = 6,
        ParticleTint = new Color(0.61f, 0.38f, 0.72f, 0.9f),
        ParticleSpeed = 0.4f,
        ParticleSize = 0.12f,
        ParticleGravity = 2f,
        ParticleDirection = -90f,
        ParticleSpread = 60f,
        ParticleLifetime = 1.2f,
    };

    /// <summary>A shove stone smashing into a plant: a cloud of grit and flying chips.</summary>
    public static readonly EffectKind StoneSmash = new("Stone Smash", 1f)
    {
        PopSeconds = 0.45f,
        Art = "Battle/Effects/StoneSmash",
        Size = new Vector2(1.1f, 0.8f),
        ParticleCount = 10,
        ParticleTint = new Color(0.66f, 0.65f, 0.61f),
        ParticleArt = "Battle/Effects/Scrap",
        ParticleSpeed = 3.4f,
        ParticleSize = 0.16f,
        ParticleGravity = 9f,
        ParticleSpread = 140f,
        ParticleLifetime = 0.6f,
    };

    /// <summary>A gourdlet's blast: a fiery star as wide as the burst's reach, with clods and shards thrown up.</summary>
    public static readonly EffectKind BoomBlast = new("Boom Blast", 1f)
    {
        PopSeconds = 0.45f,
        Art = "Battle/Effects/BoomBlast",
        Size = new Vector2(2.3f, 2.3f),
        ParticleCount = 16,
        ParticleTint = new Color(0.62f, 0.42f, 0.2f),
        ParticleArt = "Battle/Effects/Scrap",
        ParticleSpeed = 4.2f,
        ParticleSize = 0.18f,
        ParticleGravity = 9f,
        ParticleSpread = 160f,
        ParticleLifetime = 0.7f,
    };

    /// <summary>A gust spent on a zombie: a puff of cloud and a few glinting wisps.</summary>
    public static readonly EffectKind GustPuff = SeedSplat with
    {
        Name = "Gust Puff",
        Art = "Battle/Effects/GustPuff",
        ParticleCount = 6,
        ParticleTint = new Color(0.9f, 0.97f, 1f),
        ParticleArt = "Battle/Effects/Sparkle",
        ParticleGravity = 0f,
        ParticleSize = 0.14f,
    };

    /// <summary>A berry bursting: a purple splat and juice flecks.</summary>
    public static readonly EffectKind BerrySplat = SeedSplat with
    {
        Name = "Berry Splat",
        Art = "Battle/Effects/BerrySplat",
        ParticleTint = new Color(0.62f, 0.4f, 0.88f),
    };

    /// <summary>The effects registered as templates, in registration order.</summary>
    public static readonly IReadOnlyList<EffectKind> Templates =
    [
        SeedSplat, FrostSplat, Chill, Planting, HoneyScent, DewSparkle, SpineFlecks, QuillSplinters, WhirlChaff, SporeCloud,
        BileSplat, BileMark, StoneSmash, BoomBlast, GustPuff, BerrySplat,
    ];
}
