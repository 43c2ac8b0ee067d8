using System.Numerics;
using Greenhold.Content.Catalogue;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// Builds a projectile template from its kind, with the templates of the effects it names.
/// Plants fire many a second, so its copies are recycled.
/// </summary>
public static class ProjectileBuilder
{
    /// <summary>The name of the child that draws the projectile (and spins, for a spinning kind).</summary>
    public const string ArtPart = "Art";

    /// <summary>
    /// A recycled projectile template on <paramref name="layer"/>: a trigger circle of
    /// <paramref name="radius"/> and its <see cref="ArtPart"/> child drawn on the projectiles' layer.
    /// </summary>
    internal static SceneObject Body(World world, string name, int layer, float radius, string art, Vector2 size)
    {
        var template = world.CreateTemplate(name);
        world.RecycleCopies(template);
        template.Layer = layer;
        var collider = template.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = radius;

        var sprite = world.CreateObject(ArtPart, template.Transform).AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(art, size);
        sprite.SortingLayer = SortingLayers.Projectiles;
        return template;
    }

    /// <summary>Registers the template of <paramref name="kind"/> under its template name.</summary>
    public static SceneObject Build(KindTemplates templates, ProjectileKind kind)
    {
        var template = Body(templates.World, kind.TemplateName, GameLayers.Projectiles, kind.Radius, kind.Art, kind.Size);

        var bullet = template.AddComponent<Bullet>();
        bullet.speed = kind.Speed;
        bullet.damage = kind.Damage;
        bullet.bulletLifetime = kind.Lifetime;
        bullet.hitAudioClip = templates.Sounds.Require(kind.HitSound);
        bullet.breakEffectPrefab = templates.Of(kind.BreakEffect);
        bullet.enableScreenShake = kind.ShakesScreen;
        bullet.rotationSpeed = kind.RotationSpeed;
        bullet.rotationDirection = kind.SpinDirection;
        AddEscort(templates, bullet, kind.Escort);
        if (kind.Straighten is { } straighten)
        {
            bullet.straightenAfterTime = true;
            bullet.timeUntilStraight = straighten.After;
            bullet.straighteningDuration = straighten.Duration;
        }
        if (kind.Lob is { } lob)
        {
            bullet.enableParabolicPath = true;
            bullet.parabolicSpeed = lob.Speed;
            bullet.parabolicHeight = lob.Height;
        }
        bullet.canPenetrate = kind.Penetrates;
        if (kind.AreaRadius is { } radius)
        {
            bullet.enableAreaDamage = true;
            bullet.areaDamageRadius = radius;
        }
        if (kind.Control is { } control)
        {
            bullet.controlZombieTransform = true;
            bullet.zombieTargetPosition = control.Position;
            bullet.zombieMoveSpeed = new Vector3(control.MoveSpeed);
            bullet.zombieTargetRotation = control.Rotation;
            bullet.zombieRotateSpeed = control.RotateSpeed;
            bullet.zombieTargetScale = control.Scale;
        }
        AddSplit(templates, bullet, kind.Split);
        if (kind.SlowFactor is { } factor)
        {
            bullet.enableAnimationSpeedReduction = true;
            bullet.animationSpeedReductionFactor = factor;
            bullet.animationSpeedRecoveryTime = kind.SlowSeconds;
            bullet.particleEffectPrefab = kind.ChillEffect is null ? null : templates.Of(kind.ChillEffect);
        }

        if (kind.ArtSpin != 0f)
        {
            var spin = new AnimationClip("Spin", 1f, loop: true);
            spin.AddRotationTrack(ArtPart).Key(0f, 0f).Key(1f, kind.ArtSpin);
            var controller = new AnimatorController();
            controller.AddState("Spin", spin);
            template.AddComponent<Animator>().Controller = controller;
        }
        return template;
    }

    private static void AddEscort(KindTemplates templates, Bullet bullet, SideBullets? escort)
    {
        bullet.addSideBullets = escort is not null;
        if (escort is null) return;
        bullet.sideBulletPrefab = templates.Of(escort.Kind);
        bullet.sideBulletsCountLeft = escort.CountLeft;
        bullet.sideBulletsCountRight = escort.CountRight;
        bullet.orbitRadius = escort.OrbitRadius;
        bullet.sideBulletSpeed = escort.Speed;
        bullet.spawnSideBulletsIndividually = escort.OneByOne;
        bullet.splitBulletSpawnDelay = escort.SpawnDelay;
    }

    // The pieces are set moving through their body's velocity, so the piece template gets a body if it
    // has none (a piece kind fired as a shot of its own is not moved by a still body).
    private static void AddSplit(KindTemplates templates, Bullet bullet, SplitOnHit? split)
    {
        if (split is null) return;
        var piece = templates.Of(split.Piece);
        if (piece.GetComponent<Rigidbody2D>() == null) piece.AddComponent<Rigidbody2D>();
        bullet.enableSplitOnHit = true;
        bullet.splitBulletPrefab = piece;
        bullet.splitBulletCount = split.Count;
        bullet.splitBulletAngleInterval = split.AngleInterval;
        bullet.splitBulletSpeed = split.Speed;
    }
}
