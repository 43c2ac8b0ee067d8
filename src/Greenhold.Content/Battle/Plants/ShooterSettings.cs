using System.Numerics;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// How a shooting plant attacks: it watches its <see cref="Range"/> (by default a line along its row
/// from its muzzle, at <see cref="Muzzle"/> from its feet), and while a zombie is in it plays an attack
/// clip of <see cref="AttackPeriod"/> seconds that fires one burst of <see cref="Projectile"/> at
/// <see cref="FireTime"/> into the clip, while the part <see cref="RecoilPart"/> winds up and spits.
/// A burst is <see cref="BulletsToShoot"/> volleys of <see cref="SimultaneousBullets"/> projectiles
/// fanned <see cref="SpreadAngle"/> degrees apart about straight ahead.
/// </summary>
public sealed record ShooterSettings(ProjectileKind Projectile, GameSound ShotSound, Vector2 Muzzle, string RecoilPart) : IPlantBehaviour
{
    /// <summary>The child a shooter's projectiles leave from (and its line range starts at).</summary>
    public const string MuzzlePart = "Muzzle";

    /// <summary>The child at the muzzle that a sector range opens from, turned to the sector's middle direction.</summary>
    public const string SectorApexPart = "Sector Apex";

    /// <summary>Where the plant looks: by default the whole row from the muzzle and the street beyond.</summary>
    public AttackRange Range { get; init; } = AttackRange.Line(16f);

    /// <summary>Seconds of one attack clip: the real time between two bursts.</summary>
    public float AttackPeriod { get; init; } = 1.4f;

    /// <summary>Seconds into the attack clip at which the burst starts.</summary>
    public float FireTime { get; init; } = 0.45f;

    /// <summary>Seconds between two looks along the row.</summary>
    public float ShootInterval { get; init; } = 0.25f;

    /// <summary>Volleys per burst.</summary>
    public int BulletsToShoot { get; init; } = 1;

    /// <summary>Projectiles per volley.</summary>
    public int SimultaneousBullets { get; init; } = 1;

    /// <summary>Seconds after each volley.</summary>
    public float BulletInterval { get; init; } = 0.15f;

    /// <summary>Degrees between neighbouring projectiles of one volley.</summary>
    public float SpreadAngle { get; init; } = 15f;

    /// <summary>Adds the muzzle and the <see cref="Plant"/> component that fires <see cref="Projectile"/>.</summary>
    public void AddTo(SceneObject plant, KindTemplates templates)
    {
        var muzzle = templates.World.CreateObject(MuzzlePart, plant.Transform);
        muzzle.Transform.LocalPosition = new Vector3(Muzzle, 0f);

        var shooter = plant.AddComponent<Plant>();
        shooter.bulletPrefab = templates.Of(Projectile);
        shooter.shootAudioClip = templates.Sounds.Require(ShotSound);
        shooter.bulletSpawnPoint = muzzle.Transform;
        shooter.zombieLayer = LayerMask.Of(GameLayers.Zombies);
        shooter.attackRangeType = Range.Type;
        shooter.attackLineLength = Range.Length;
        shooter.attackRadius = Range.Radius;
        shooter.attackAngle = Range.Angle;
        shooter.sectorStartAngle = Range.StartAngle;
        if (Range.Type == Plant.AttackRangeType.Sector)
        {
            var apex = templates.World.CreateObject(SectorApexPart, muzzle.Transform);
            apex.Transform.LocalRotation = EulerMath.AboutZ(Range.StartAngle);
            shooter.sectorStartPoint = apex.Transform;
        }
        shooter.shootInterval = ShootInterval;
        shooter.bulletsToShoot = BulletsToShoot;
        shooter.simultaneousBullets = SimultaneousBullets;
        shooter.bulletSpreadAngle = SpreadAngle;
        shooter.bulletInterval = BulletInterval;
    }
}
