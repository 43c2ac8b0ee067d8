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

    /// <summary>Registers the template of <paramref name="kind"/> under its template name.</summary>
    public static SceneObject Build(KindTemplates templates, ProjectileKind kind)
    {
        var world = templates.World;
        var template = world.CreateTemplate(kind.TemplateName);
        world.RecycleCopies(template);
        template.Layer = GameLayers.Projectiles;
        var collider = template.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = kind.Radius;

        var art = world.CreateObject(ArtPart, template.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = new Sprite(kind.Art, kind.Size);
        art.SortingLayer = SortingLayers.Projectiles;

        var bullet = template.AddComponent<Bullet>();
        bullet.speed = kind.Speed;
        bullet.damage = kind.Damage;
        bullet.hitAudioClip = templates.Sounds.Get(kind.HitSound);
        bullet.breakEffectPrefab = templates.Of(kind.BreakEffect);
        bullet.addSideBullets = false;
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
}
