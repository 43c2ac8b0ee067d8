using System.Numerics;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Catalogue;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// How a shooting plant attacks: it watches a line of <see cref="Range"/> units along its row from
/// its muzzle (at <see cref="Muzzle"/> from its feet), and while a zombie is on it plays an attack
/// clip of <see cref="AttackPeriod"/> seconds that fires one burst of <see cref="Projectile"/> at
/// <see cref="FireTime"/> into the clip, while the part <see cref="RecoilPart"/> winds up and spits.
/// </summary>
public sealed record ShooterSettings(ProjectileKind Projectile, string ShotSound, Vector2 Muzzle, string RecoilPart) : IPlantBehaviour
{
    /// <summary>The child a shooter's projectiles leave from (and its line range starts at).</summary>
    public const string MuzzlePart = "Muzzle";

    /// <summary>Length of the line range from the muzzle, in world units: the whole row and the street beyond.</summary>
    public float Range { get; init; } = 16f;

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

    /// <summary>Adds the muzzle and the <see cref="Plant"/> component that fires <see cref="Projectile"/>.</summary>
    public void AddTo(SceneObject plant, KindTemplates templates)
    {
        var muzzle = templates.World.CreateObject(MuzzlePart, plant.Transform);
        muzzle.Transform.LocalPosition = new Vector3(Muzzle, 0f);

        var shooter = plant.AddComponent<Plant>();
        shooter.bulletPrefab = templates.Of(Projectile);
        shooter.shootAudioClip = templates.Sounds.Get(ShotSound);
        shooter.bulletSpawnPoint = muzzle.Transform;
        shooter.zombieLayer = LayerMask.Of(GameLayers.Zombies);
        shooter.attackRangeType = Plant.AttackRangeType.Line;
        shooter.attackLineLength = Range;
        shooter.shootInterval = ShootInterval;
        shooter.bulletsToShoot = BulletsToShoot;
        shooter.simultaneousBullets = SimultaneousBullets;
        shooter.bulletInterval = BulletInterval;
    }
}
