using System.Numerics;
using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Sound;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// Builds a plant template from its kind: tagged "Plant" on the plants' layer, a trigger box that
/// zombies bite, its health (a bite plays the chomp), one draw-order unit on the plants' sorting
/// layer, its parts and state machine, and for a shooter the <see cref="Plant"/> component with its
/// muzzle. Projectile templates must be registered first.
/// </summary>
public static class PlantBuilder
{
    /// <summary>The child a shooter's projectiles leave from (and its line range starts at).</summary>
    public const string MuzzlePart = "Muzzle";

    /// <summary>Registers the template of <paramref name="kind"/> under its template name.</summary>
    public static SceneObject Build(World world, PlantKind kind, SoundBank sounds)
    {
        var template = PartAssembler.Figure(world, kind.TemplateName, GameTags.Plant, GameLayers.Plants, kind.BodySize,
            new Vector2(0f, Layout.LawnLayout.GroundLift + kind.BodySize.Y / 2f), kind.Parts, SortingLayers.Plants);
        var health = template.AddComponent<PlantHealth>();
        health.health = kind.Health;
        health.hitSound = sounds.Get(SoundNames.BiteChomp);

        template.AddComponent<Animator>().Controller = PlantAnimations.Controller(kind);
        if (kind.Shooter is { } shooter) AddShooter(world, template, shooter, sounds);
        return template;
    }

    private static void AddShooter(World world, SceneObject template, ShooterSettings settings, SoundBank sounds)
    {
        var muzzle = world.CreateObject(MuzzlePart, template.Transform);
        muzzle.Transform.LocalPosition = new Vector3(settings.Muzzle, 0f);

        var plant = template.AddComponent<Plant>();
        plant.bulletPrefab = world.Templates.Find(settings.Projectile);
        plant.shootAudioClip = sounds.Get(settings.ShotSound);
        plant.bulletSpawnPoint = muzzle.Transform;
        plant.zombieLayer = LayerMask.Of(GameLayers.Zombies);
        plant.attackRangeType = Plant.AttackRangeType.Line;
        plant.attackLineLength = settings.Range;
        plant.shootInterval = settings.ShootInterval;
        plant.bulletsToShoot = settings.BulletsToShoot;
        plant.simultaneousBullets = settings.SimultaneousBullets;
        plant.bulletInterval = settings.BulletInterval;
    }
}
