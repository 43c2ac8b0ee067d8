using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Effects;

/// <summary>Builds effect templates, and effect particles on other templates, from their kinds.</summary>
public static class EffectBuilder
{
    /// <summary>The child drawing the effect's sprite.</summary>
    public const string SplashPart = "Splash";

    /// <summary>The child carrying the effect's particles.</summary>
    public const string ParticlesPart = "Particles";

    /// <summary>Registers the template of <paramref name="kind"/>: sprite pop and fade, particles, self-removal; its copies are recycled.</summary>
    public static SceneObject Build(World world, EffectKind kind)
    {
        var template = world.CreateTemplate(kind.TemplateName);
        world.RecycleCopies(template);
        template.AddComponent<ExpiringEffect>().lifetime = kind.Lifetime;
        if (kind.Art is not null)
        {
            var splash = world.CreateObject(SplashPart, template.Transform);
            splash.Transform.LocalPosition = new Vector3(kind.Offset, 0f);
            var renderer = splash.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(kind.Art, kind.Size);
            renderer.SortingLayer = SortingLayers.Effects;
            template.AddComponent<Animator>().Controller = PopController(Math.Min(kind.PopSeconds ?? kind.Lifetime, kind.Lifetime));
        }
        if (kind.ParticleCount > 0) AddParticles(template, kind);
        return template;
    }

    /// <summary>Adds a child of <paramref name="parent"/> whose particle effect bursts as <paramref name="kind"/> says; returns it unplayed.</summary>
    public static ParticleEffect AddParticles(SceneObject parent, EffectKind kind)
    {
        var obj = parent.World.CreateObject(ParticlesPart, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(kind.Offset, 0f);
        var particles = obj.AddComponent<ParticleEffect>();
        particles.Count = kind.ParticleCount;
        particles.Tint = kind.ParticleTint;
        particles.Sprite = kind.ParticleArt is null ? null : new Sprite(kind.ParticleArt, new Vector2(kind.ParticleSize));
        particles.Speed = kind.ParticleSpeed;
        particles.Size = kind.ParticleSize;
        particles.Gravity = kind.ParticleGravity;
        particles.Direction = kind.ParticleDirection;
        particles.Spread = kind.ParticleSpread;
        particles.Lifetime = Math.Min(kind.ParticleLifetime, kind.Lifetime);
        particles.SortingLayer = SortingLayers.Effects;
        return particles;
    }

    // The sprite jumps in a little too big, settles, and fades out over the second half of its life.
    private static AnimatorController PopController(float lifetime)
    {
        var pop = new AnimationClip("Pop", lifetime, loop: false);
        pop.AddScaleTrack(SplashPart)
            .Key(0f, new Vector2(0.45f))
            .Key(lifetime * 0.2f, new Vector2(1.12f))
            .Key(lifetime * 0.4f, Vector2.One);
        pop.AddTintTrack(SplashPart)
            .Key(lifetime * 0.45f, Color.White)
            .Key(lifetime, Color.White.WithAlpha(0f));
        var controller = new AnimatorController();
        controller.AddState("Pop", pop);
        return controller;
    }
}
