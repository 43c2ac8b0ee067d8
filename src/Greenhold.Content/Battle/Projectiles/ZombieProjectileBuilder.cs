using Greenhold.Content.Catalogue;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// Builds a zombie projectile template from its kind, with the templates of the effects it names: a
/// trigger circle on the zombie projectiles' layer (the one that meets plants), its art, which turns
/// or wobbles in flight and sounds its launch as the copy starts, and the <see cref="ZombieBullet"/>
/// set to the kind's options. Its copies are recycled.
/// </summary>
public static class ZombieProjectileBuilder
{
    private const float WobbleSeconds = 0.5f;
    private const float LaunchSeconds = 0.05f;

    /// <summary>Registers the template of <paramref name="kind"/> under its template name.</summary>
    public static SceneObject Build(KindTemplates templates, ZombieProjectileKind kind)
    {
        var sounds = templates.Sounds;
        var template = ProjectileBuilder.Body(templates.World, kind.TemplateName, GameLayers.ZombieProjectiles, kind.Radius, kind.Art, kind.Size);
        template.AddComponent<SoundCue>().clip = sounds.Require(kind.LaunchSound);
        template.AddComponent<Animator>().Controller = Flight(kind);

        var bullet = template.AddComponent<ZombieBullet>();
        bullet.speed = kind.Speed;
        bullet.damage = kind.Damage;
        bullet.hitAudioClip = sounds.Require(kind.HitSound);
        bullet.breakEffectPrefab = templates.Of(kind.BreakEffect);
        bullet.enableScreenShake = kind.ShakesScreen;
        if (kind.AreaRadius is { } radius)
        {
            bullet.enableAreaDamage = true;
            bullet.areaDamageRadius = radius;
        }
        if (kind.SlowFactor is { } factor)
        {
            bullet.enableAnimationSpeedReduction = true;
            bullet.animationSpeedReductionFactor = factor;
            bullet.animationSpeedRecoveryTime = kind.SlowSeconds;
            bullet.particleEffectPrefab = kind.SlowEffect is null ? null : templates.Of(kind.SlowEffect);
        }
        if (kind.ShoveTarget is { } target)
        {
            bullet.controlPlantTransform = true;
            bullet.plantTargetPosition = target;
            bullet.plantMoveSpeed = new(kind.ShoveRate, kind.ShoveRate, kind.ShoveRate);
        }
        return template;
    }

    // A spinning kind turns its art; any other wobbles, squashing and stretching as it flies. A short
    // first state sounds the launch once, as the copy starts, and leads into the looping flight.
    private static AnimatorController Flight(ZombieProjectileKind kind)
    {
        var clip = new AnimationClip("Fly", kind.ArtSpin != 0f ? 1f : WobbleSeconds, loop: true);
        if (kind.ArtSpin != 0f) clip.AddRotationTrack(ProjectileBuilder.ArtPart).Key(0f, 0f).Key(1f, kind.ArtSpin);
        else
        {
            clip.AddScaleTrack(ProjectileBuilder.ArtPart).Key(0f, new(1f, 1f)).Key(WobbleSeconds / 2f, new(1.15f, 0.88f))
                .Key(WobbleSeconds, new(1f, 1f));
        }
        var launch = new AnimationClip("Launch", LaunchSeconds, loop: false);
        launch.AddEvent(0f, nameof(SoundCue.PlaySoundCue));

        var controller = new AnimatorController();
        var launched = controller.AddState("Launch", launch);
        var flying = controller.AddState("Fly", clip);
        controller.AddTransition(launched, flying).AfterClipEnds();
        return controller;
    }
}
