/*
 * Holds the stats, cut-out parts and behaviours of each plant as static PlantKind records.
 * PlantBuilder turns a record into a template, PlantAnimations makes its clips from the same
 * numbers, and each behaviour then adds its own components. Static fields initialise in textual
 * order, so Seedspitter must stay above Frostbell, which copies it, and All must stay below the
 * kinds it lists, or it would hold nulls. Parts are addressed by path, parent names joined with
 * slashes, so renaming or re-parenting a part means updating the GlowPart, RecoilPart and
 * PulsePart strings that point at it.
 */
using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Economy;
using Greenhold.Content.Sound;
using Greenhold.Game.FrontEnd.Languages;
using static Greenhold.Content.Battle.Parts.SpritePart;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// The plants of the battle, one row each. A plant's root is its planting point (the bottom edge of
/// its spot); its parts stand on the ground line <see cref="LawnLayout.GroundLift"/> above it.
/// </summary>
public static class PlantKinds
{
    /// <summary>
    /// Lifts root-level parts and muzzles from the planting point to the ground line. PlantBuilder
    /// raises the bite box by the same constant, so art and box share one floor. Parts with a
    /// Parent leave it out, because the part they hang from is already lifted.
    /// </summary>
    private const float G = LawnLayout.GroundLift;

    /// <summary>Spits a seed along its row at the first zombie on it.</summary>
    public static readonly PlantKind Seedspitter = new(
        "Seedspitter", TextKey.PlantSeedspitterName, TextKey.PlantSeedspitterDescription,
        "Battle/Seedspitter/Head", SunCost: 100, CardCooldown: 7.5f, Health: 6,
        [
            Shadow(),
            Part("Leaf Back", "Battle/Shared/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, 0f, G + 0.04f, 1) with { Angle = 160f, Sway = 5f, Phase = 0.3f },
            Part("Stem", "Battle/Seedspitter/Stem", 0.18f, 0.62f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 3f },
            Part("Leaf Front", "Battle/Shared/Leaf", 0.52f, 0.27f, 0.04f, 0.5f, 0.02f, G + 0.04f, 3) with { Angle = 20f, Sway = 5f },
            Part("Head", "Battle/Seedspitter/Head", 0.98f, 0.84f, 0.4f, 0.12f, 0f, 0.52f, 4) with { Parent = "Stem", Sway = 4f, Phase = 0.15f },
        ])
    {
        // Everything not given here keeps the ShooterSettings defaults: a line range of 16, one
        // seed per burst, a 1.4 second clip firing at 0.45. The recoil path must match a part
        // exactly, since AddRecoil looks it up with First and throws when nothing matches.
        // Frostbell copies this shooter, so a change to the muzzle or a newly set default here
        // reaches it too.
        Behaviours = [new ShooterSettings(ProjectileKinds.Seed, BattleSounds.ShotPop, new Vector2(0.5f, G + 0.86f), "Stem/Head")],
    };

    /// <summary>Turns its face to the light and makes sun.</summary>
    public static readonly PlantKind Sunflower = new(
        "Sunflower", TextKey.PlantSunflowerName, TextKey.PlantSunflowerDescription,
        "Battle/Sunflower/Portrait", SunCost: 50, CardCooldown: 7.5f, Health: 6,
        [
            Shadow(),
            Part("Leaf Back", "Battle/Shared/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, 0f, G + 0.06f, 1) with { Angle = 165f, Sway = 6f, Phase = 0.4f },
            Part("Stem", "Battle/Sunflower/Stem", 0.16f, 0.6f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 3f },
            Part("Leaf Front", "Battle/Shared/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, 0.02f, G + 0.06f, 3) with { Angle = 15f, Sway = 6f, Phase = 0.1f },
            Part("Petals", "Battle/Sunflower/Petals", 1.1f, 1.1f, 0.5f, 0.5f, 0f, 0.6f, 4) with { Parent = "Stem", Sway = 8f, Phase = 0.5f },
            Part("Face", "Battle/Sunflower/Face", 0.62f, 0.62f, 0.5f, 0.5f, 0f, 0.6f, 5) with { Parent = "Stem", Sway = 5f, Phase = 0.2f },
        ])
    {
        // The glow peaks halfway through the idle clip, so 2.8 seconds puts full brightness at
        // 1.4. No shooter is listed, so the controller stops after its idle state and never gets
        // the attack flag.
        IdlePeriod = 2.8f,
        GlowPart = "Stem/Petals",
        Behaviours = [new SunProduction(Interval: 8f, SunValue: 25)],
    };

    /// <summary>A boulder of a gourd that zombies must chew through.</summary>
    public static readonly PlantKind Stonegourd = new(
        "Stonegourd", TextKey.PlantStonegourdName, TextKey.PlantStonegourdDescription,
        "Battle/Stonegourd/Body", SunCost: 50, CardCooldown: 20f, Health: 48,
        [
            Shadow() with { Size = new Vector2(1.1f, 0.3f) },
            Part("Body", "Battle/Stonegourd/Body", 1.08f, 1.22f, 0.5f, 0.02f, 0f, G - 0.04f, 1) with { Sway = 2f },
            Part("Sprout", "Battle/Stonegourd/Sprout", 0.5f, 0.36f, 0.5f, 0.05f, 0.02f, 1.14f, 2) with { Parent = "Body", Sway = 10f, Phase = 0.25f },
        ])
    {
        // With no behaviours listed, Shooter is null and the template has only the idle clip. The
        // larger box is centred at G + 0.55, half its height above the ground line, so it still
        // stands on the feet when its height changes.
        IdlePeriod = 3.2f,
        BodySize = new Vector2(1f, 1.1f),
    };

    /// <summary>The seed-spitter's frosty cousin: its shards chill a zombie to half speed for a while.</summary>
    public static readonly PlantKind Frostbell = Seedspitter with
    {
        Name = "Frostbell",
        DisplayName = TextKey.PlantFrostbellName,
        Description = TextKey.PlantFrostbellDescription,
        Portrait = "Battle/Frostbell/Bell",
        SunCost = 175,
        Parts =
        [
            Shadow(),
            Part("Leaf Back", "Battle/Frostbell/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, 0f, G + 0.04f, 1) with { Angle = 160f, Sway = 5f, Phase = 0.3f },
            Part("Stem", "Battle/Frostbell/Stem", 0.16f, 0.66f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 3f },
            Part("Leaf Front", "Battle/Frostbell/Leaf", 0.52f, 0.27f, 0.04f, 0.5f, 0.02f, G + 0.04f, 3) with { Angle = 20f, Sway = 5f },
            Part("Bell", "Battle/Frostbell/Bell", 0.96f, 0.86f, 0.36f, 0.18f, 0f, 0.54f, 4) with { Parent = "Stem", Sway = 4f, Phase = 0.15f },
        ],
        Behaviours =
        [
            Seedspitter.Shooter! with
            {
                // The inner copy keeps Seedspitter's muzzle, range and 0.45 second fire time. Its
                // Shooter cannot be null here because Seedspitter is already initialised and lists
                // one. RecoilPart has to change along with the parts: this plant has a Bell and no
                // Head, so the inherited path would find no part and building the controller would
                // throw.
                Projectile = ProjectileKinds.FrostShard,
                ShotSound = BattleSounds.FrostShot,
                RecoilPart = "Stem/Bell",
                AttackPeriod = 1.8f,
            },
        ],
    };

    /// <summary>A honey-hearted flower whose sweet scent draws nearby zombies off their rows to itself.</summary>
    public static readonly PlantKind Honeybloom = new(
        "Honeybloom", TextKey.PlantHoneybloomName, TextKey.PlantHoneybloomDescription,
        "Battle/Honeybloom/Blossom", SunCost: 100, CardCooldown: 20f, Health: 20,
        [
            Shadow(),
            Part("Leaf Back", "Battle/Shared/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, 0f, G + 0.06f, 1) with { Angle = 160f, Sway = 6f, Phase = 0.4f },
            Part("Stem", "Battle/Sunflower/Stem", 0.16f, 0.56f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 3f },
            Part("Leaf Front", "Battle/Shared/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, 0.02f, G + 0.06f, 3) with { Angle = 18f, Sway = 6f, Phase = 0.1f },
            Part("Blossom", "Battle/Honeybloom/Blossom", 0.98f, 0.88f, 0.5f, 0.1f, 0f, 0.4f, 4) with { Parent = "Stem", Sway = 5f, Phase = 0.2f },
        ])
    {
        // The idle period is also the time between lures, as the idle clip fires them at its
        // middle: at 2.5 seconds, then every 5. The blossom's scale keys run from 2.15 to 3.0,
        // around that moment. They are fixed offsets from the middle, so a period under 1 second
        // would push the last of them past the clip's end. Glow and pulse name the same part so
        // that it brightens as it swells.
        IdlePeriod = 5f,
        GlowPart = "Stem/Blossom",
        Behaviours = [new Lure(Range: 2.4f, Speed: 2f, PlantSounds.HoneyLure, EffectKinds.HoneyScent, PulsePart: "Stem/Blossom")],
    };

    /// <summary>A leaf cup holding a drop of dew that toughens every plant on the lawn while it stands.</summary>
    public static readonly PlantKind Dewcup = new(
        "Dewcup", TextKey.PlantDewcupName, TextKey.PlantDewcupDescription,
        "Battle/Dewcup/Portrait", SunCost: 125, CardCooldown: 30f, Health: 6,
        [
            Shadow(),
            Part("Leaf Back", "Battle/Shared/Leaf", 0.46f, 0.24f, 0.04f, 0.5f, 0f, G + 0.04f, 1) with { Angle = 165f, Sway = 5f, Phase = 0.35f },
            Part("Stem", "Battle/Sunflower/Stem", 0.14f, 0.34f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 2f },
            Part("Leaf Front", "Battle/Shared/Leaf", 0.46f, 0.24f, 0.04f, 0.5f, 0.02f, G + 0.04f, 3) with { Angle = 15f, Sway = 5f, Phase = 0.1f },
            Part("Cup", "Battle/Dewcup/Cup", 1.0f, 0.61f, 0.5f, 0.05f, 0f, 0.3f, 5) with { Parent = "Stem", Sway = 3f, Phase = 0.2f },
            Part("Drop", "Battle/Dewcup/Drop", 0.48f, 0.55f, 0.5f, 0.1f, 0f, 0.28f, 4) with { Parent = "Cup", Sway = 5f, Phase = 0.45f },
        ])
    {
        // The drop hangs from the cup and the cup from the stem, hence the three-step path. The
        // boost is not driven by the clip, so the period here sets only the pace of the sway and
        // the glow, which peaks at 1.5 seconds.
        IdlePeriod = 3f,
        GlowPart = "Stem/Cup/Drop",
        Behaviours = [new PlantBoost(Amount: 8, PlantSounds.DewBoost, EffectKinds.DewSparkle)],
    };

    /// <summary>A thistle that watches a circle round itself and flings a ring of spines every way, behind it too.</summary>
    public static readonly PlantKind Thistlefan = new(
        "Thistlefan", TextKey.PlantThistlefanName, TextKey.PlantThistlefanDescription,
        "Battle/Thistlefan/Head", SunCost: 150, CardCooldown: 7.5f, Health: 6,
        [
            Shadow(),
            Part("Leaf Back", "Battle/Thistlefan/Leaf", 0.52f, 0.27f, 0.04f, 0.5f, 0f, G + 0.06f, 1) with { Angle = 165f, Sway = 6f, Phase = 0.3f },
            Part("Stem", "Battle/Thistlefan/Stem", 0.22f, 0.62f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 3f },
            Part("Leaf Front", "Battle/Thistlefan/Leaf", 0.52f, 0.27f, 0.04f, 0.5f, 0.02f, G + 0.06f, 3) with { Angle = 15f, Sway = 6f },
            Part("Head", "Battle/Thistlefan/Head", 0.96f, 0.96f, 0.5f, 0.2f, 0f, 0.5f, 4) with { Parent = "Stem", Sway = 5f, Phase = 0.2f },
        ])
    {
        // The muzzle has no sideways offset, so the spines leave from directly above the planting
        // point and the ring is centred on the plant.
        Behaviours =
        [
            new ShooterSettings(ProjectileKinds.ThistleSpine, PlantSounds.ThistleFlick, new Vector2(0f, G + 0.8f), "Stem/Head")
            {
                // Count and spread belong together: 9 spines 40 degrees apart make 360, a closed
                // ring. About straight ahead they lie at -160, -120 and so on up to 160, and the
                // gap behind, from 160 round to -160, is again 40. Changing one number alone would
                // leave a hole or make spines overlap.
                Range = AttackRange.Circle(2.2f),
                SimultaneousBullets = 9,
                SpreadAngle = 40f,
                AttackPeriod = 1.6f,
            },
        ],
    };

    /// <summary>A burr that watches a wedge ahead of it and fires its quills in bursts of fanned volleys.</summary>
    public static readonly PlantKind Burrquill = new(
        "Burrquill", TextKey.PlantBurrquillName, TextKey.PlantBurrquillDescription,
        "Battle/Burrquill/Head", SunCost: 150, CardCooldown: 7.5f, Health: 6,
        [
            Shadow(),
            Part("Leaf Back", "Battle/Shared/Leaf", 0.46f, 0.24f, 0.04f, 0.5f, 0f, G + 0.04f, 1) with { Angle = 160f, Sway = 5f, Phase = 0.3f },
            Part("Stem", "Battle/Burrquill/Stem", 0.2f, 0.55f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 2f },
            Part("Leaf Front", "Battle/Shared/Leaf", 0.48f, 0.25f, 0.04f, 0.5f, 0.02f, G + 0.04f, 3) with { Angle = 20f, Sway = 5f },
            Part("Head", "Battle/Burrquill/Head", 1.06f, 0.85f, 0.38f, 0.15f, 0f, 0.47f, 4) with { Parent = "Stem", Sway = 3f, Phase = 0.15f },
        ])
    {
        // A sector range makes AddTo create one more child, the apex, under the muzzle and turned
        // to the range's start angle. The wedge therefore opens from the muzzle, 0.35 ahead of the
        // root, and moves with it.
        Behaviours =
        [
            new ShooterSettings(ProjectileKinds.BurrQuill, PlantSounds.BurrSnap, new Vector2(0.35f, G + 0.74f), "Stem/Head")
            {
                // One burst is 2 volleys of 3, so 6 quills, each volley at -20, 0 and 20 degrees.
                // The burst starts at 0.45 seconds and the second volley follows 0.12 later, at
                // about 0.57, well before the 1.8 second clip loops and starts the next burst.
                Range = AttackRange.Sector(5.5f, 50f),
                BulletsToShoot = 2,
                SimultaneousBullets = 3,
                SpreadAngle = 20f,
                BulletInterval = 0.12f,
                AttackPeriod = 1.8f,
            },
        ],
    };

    /// <summary>A pinwheel of a seed head that fires whirling pods escorted by two circling wings.</summary>
    public static readonly PlantKind Whirlseed = new(
        "Whirlseed", TextKey.PlantWhirlseedName, TextKey.PlantWhirlseedDescription,
        "Battle/Whirlseed/Head", SunCost: 175, CardCooldown: 7.5f, Health: 6,
        [
            Shadow(),
            Part("Leaf Back", "Battle/Shared/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, 0f, G + 0.04f, 1) with { Angle = 160f, Sway = 5f, Phase = 0.3f },
            Part("Stem", "Battle/Seedspitter/Stem", 0.18f, 0.62f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 3f },
            Part("Leaf Front", "Battle/Shared/Leaf", 0.52f, 0.27f, 0.04f, 0.5f, 0.02f, G + 0.04f, 3) with { Angle = 20f, Sway = 5f },
            Part("Head", "Battle/Whirlseed/Head", 0.92f, 0.92f, 0.5f, 0.18f, 0f, 0.5f, 4) with { Parent = "Stem", Sway = 10f, Phase = 0.15f },
        ])
    {
        // SimultaneousBullets stays at 1, so a burst launches a single pod. The circling wings are
        // not extra bullets of this shooter and cannot be tuned here.
        Behaviours =
        [
            new ShooterSettings(ProjectileKinds.WhirlPod, PlantSounds.WhirlLaunch, new Vector2(0.3f, G + 0.82f), "Stem/Head")
            {
                // The fire time stays at 0.45, so the longer clip only adds rest after the shot.
                // The stem and leaves also sway once per clip, so they move a little faster while
                // attacking than in the 2.4 second idle.
                AttackPeriod = 2f,
            },
        ],
    };

    /// <summary>A puffball that blows slow spore balls, each shedding spores one at a time as it drifts.</summary>
    public static readonly PlantKind Sporepuff = new(
        "Sporepuff", TextKey.PlantSporepuffName, TextKey.PlantSporepuffDescription,
        "Battle/Sporepuff/Head", SunCost: 100, CardCooldown: 7.5f, Health: 6,
        [
            Shadow(),
            Part("Head", "Battle/Sporepuff/Head", 1f, 0.95f, 0.5f, 0.02f, 0f, G - 0.02f, 1) with { Sway = 3f },
            Part("Moss", "Battle/Sporepuff/Moss", 0.9f, 0.3f, 0.5f, 0.1f, 0f, G - 0.02f, 2) with { Sway = 2f, Phase = 0.4f },
        ])
    {
        // This slows only the idle sway; the attack clip has its own length below. The head has no
        // parent, so its path is just its name.
        IdlePeriod = 3f,
        Behaviours =
        [
            new ShooterSettings(ProjectileKinds.SporeBall, PlantSounds.SporeBlow, new Vector2(0.32f, G + 0.2f), "Head")
            {
                // The attack clip leaves the recoil part out of the sway, because the recoil
                // writes that part's rotation itself. While attacking, the head therefore only
                // winds up and spits, and the moss keeps swaying.
                AttackPeriod = 2.4f,
            },
        ],
    };

    /// <summary>A hot-headed gourd that lobs lit gourdlets onto the nearest zombie in its row, blasting everything round it.</summary>
    public static readonly PlantKind Boomgourd = new(
        "Boomgourd", TextKey.PlantBoomgourdName, TextKey.PlantBoomgourdDescription,
        "Battle/Boomgourd/Body", SunCost: 200, CardCooldown: 12f, Health: 8,
        [
            Shadow() with { Size = new Vector2(1.1f, 0.3f) },
            Part("Leaf Back", "Battle/Shared/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, -0.1f, G + 0.06f, 1) with { Angle = 155f, Sway = 5f, Phase = 0.3f },
            Part("Body", "Battle/Boomgourd/Body", 1.1f, 1f, 0.5f, 0.03f, 0f, G - 0.02f, 2) with { Sway = 2f },
            Part("Leaf Front", "Battle/Shared/Leaf", 0.48f, 0.25f, 0.04f, 0.5f, 0.12f, G + 0.03f, 3) with { Angle = 15f, Sway = 5f },
        ])
    {
        // Both the box and the muzzle are measured from the ground line: the box reaches up to G +
        // 0.95, and the gourdlets leave from inside it, at G + 0.72.
        IdlePeriod = 3f,
        BodySize = new Vector2(0.95f, 0.95f),
        Behaviours =
        [
            new ShooterSettings(ProjectileKinds.BoomGourdlet, PlantSounds.BoomLob, new Vector2(0.14f, G + 0.72f), "Body")
            {
                // Recoil keys are placed around the fire time: the wind-up starts 0.25 seconds
                // before it, at 0.35, and the body settles 0.3 after it, at 0.9. It then holds its
                // rest pose for the remaining 1.9 seconds.
                AttackPeriod = 2.8f,
                FireTime = 0.6f,
            },
        ],
    };

    /// <summary>A tall cattail whose reed lances run through every zombie in its row.</summary>
    public static readonly PlantKind Reedlance = new(
        "Reedlance", TextKey.PlantReedlanceName, TextKey.PlantReedlanceDescription,
        "Battle/Reedlance/Head", SunCost: 150, CardCooldown: 7.5f, Health: 6,
        [
            Shadow(),
            Part("Blade Back", "Battle/Reedlance/Blade", 0.68f, 0.18f, 0.04f, 0.5f, 0f, G + 0.05f, 1) with { Angle = 135f, Sway = 5f, Phase = 0.3f },
            Part("Stalk", "Battle/Reedlance/Stalk", 0.14f, 1f, 0.5f, 0.01f, 0f, G, 2) with { Sway = 2f },
            Part("Blade Front", "Battle/Reedlance/Blade", 0.7f, 0.18f, 0.04f, 0.5f, 0.02f, G + 0.05f, 3) with { Angle = 42f, Sway = 5f },
            Part("Head", "Battle/Reedlance/Head", 0.96f, 0.44f, 0.05f, 0.55f, 0f, 0.94f, 4) with { Parent = "Stalk", Sway = 3f, Phase = 0.15f },
        ])
    {
        // Narrower and taller than the default box of 0.8 by 1, to suit the tall stalk. It affects
        // only where zombies bite; the range starts from the muzzle, 0.88 ahead of the root.
        BodySize = new Vector2(0.7f, 1.1f),
        Behaviours =
        [
            new ShooterSettings(ProjectileKinds.ReedLance, PlantSounds.ReedShot, new Vector2(0.88f, G + 0.95f), "Stalk/Head")
            {
                // The fire time must leave room on both sides for the recoil. Here the keys run
                // from 0.25 to 0.8 seconds, so neither the clamp at zero nor the one at the clip's
                // end takes effect.
                AttackPeriod = 2.2f,
                FireTime = 0.5f,
            },
        ],
    };

    /// <summary>A puff-cheeked fern whose gusts shove zombies back down their row and spin them round.</summary>
    public static readonly PlantKind Gustfern = new(
        "Gustfern", TextKey.PlantGustfernName, TextKey.PlantGustfernDescription,
        "Battle/Gustfern/Head", SunCost: 125, CardCooldown: 10f, Health: 6,
        [
            Shadow(),
            Part("Frond Back", "Battle/Gustfern/Frond", 0.62f, 0.29f, 0.03f, 0.5f, 0f, G + 0.04f, 1) with { Angle = 150f, Sway = 6f, Phase = 0.3f },
            Part("Stem", "Battle/Sunflower/Stem", 0.15f, 0.42f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 3f },
            Part("Frond Front", "Battle/Gustfern/Frond", 0.64f, 0.3f, 0.03f, 0.5f, 0.02f, G + 0.04f, 3) with { Angle = 28f, Sway = 6f },
            Part("Head", "Battle/Gustfern/Head", 0.9f, 0.8f, 0.244f, 0.025f, 0f, 0.36f, 4) with { Parent = "Stem", Sway = 4f, Phase = 0.15f },
        ])
    {
        // List one shooter per plant. The animations read only the first one through Shooter,
        // while AddTo runs for each entry and would add a second Plant component and a second
        // muzzle.
        Behaviours =
        [
            new ShooterSettings(ProjectileKinds.Gust, PlantSounds.GustShot, new Vector2(0.56f, G + 0.7f), "Stem/Head")
            {
                // The clip length is the firing rate: one gust every 3 seconds, or 20 a minute,
                // against about 43 at the default 1.4.
                AttackPeriod = 3f,
                FireTime = 0.5f,
            },
        ],
    };

    /// <summary>A berry bush whose berries burst on a zombie into pips that fly into the rows round it.</summary>
    public static readonly PlantKind Splitberry = new(
        "Splitberry", TextKey.PlantSplitberryName, TextKey.PlantSplitberryDescription,
        "Battle/Splitberry/Cluster", SunCost: 175, CardCooldown: 7.5f, Health: 6,
        [
            Shadow(),
            Part("Leaf Back", "Battle/Shared/Leaf", 0.5f, 0.26f, 0.04f, 0.5f, 0f, G + 0.04f, 1) with { Angle = 160f, Sway = 5f, Phase = 0.3f },
            Part("Stem", "Battle/Sunflower/Stem", 0.15f, 0.45f, 0.5f, 0.02f, 0f, G, 2) with { Sway = 3f },
            Part("Leaf Front", "Battle/Shared/Leaf", 0.52f, 0.27f, 0.04f, 0.5f, 0.02f, G + 0.04f, 3) with { Angle = 20f, Sway = 5f },
            Part("Cluster", "Battle/Splitberry/Cluster", 0.96f, 0.83f, 0.3f, 0.01f, 0f, 0.38f, 4) with { Parent = "Stem", Sway = 4f, Phase = 0.15f },
        ])
    {
        // The recoil part is the cluster here, so the path ends in its name. The pips are not part
        // of the volley: the shooter launches one berry straight ahead.
        Behaviours =
        [
            new ShooterSettings(ProjectileKinds.Splitberry, PlantSounds.BerryShot, new Vector2(0.52f, G + 0.8f), "Stem/Cluster")
            {
                // The attack clip loops while a zombie stays in range, with one fire event per
                // pass, so berries leave at 0.5, 3.5 and 6.5 seconds after it begins.
                AttackPeriod = 3f,
                FireTime = 0.5f,
            },
        ],
    };

    /// <summary>Every plant kind, in the order the card collection first offers them.</summary>
    public static readonly IReadOnlyList<PlantKind> All =
    [
        Sunflower, Seedspitter, Stonegourd, Frostbell, Honeybloom, Dewcup, Thistlefan, Burrquill, Whirlseed, Sporepuff,
        Boomgourd, Reedlance, Gustfern, Splitberry,
    ];

    /// <summary>
    /// Lies on the ground line with order 0, below the other parts, whose orders start at 1. Broad
    /// plants widen it by replacing Size on the returned record, which leaves the other plants'
    /// shadows unchanged.
    /// </summary>
    private static SpritePart Shadow() => Part("Shadow", "Battle/Shared/Shadow", 0.9f, 0.26f, 0.5f, 0.5f, 0f, G, 0);

}
