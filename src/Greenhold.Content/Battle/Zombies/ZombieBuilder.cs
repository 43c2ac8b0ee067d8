using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Sound;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// Builds a zombie template from its kind: tagged "Zombie" on the zombies' layer (the one shooters
/// watch), a trigger box around its body whose front edge bites, one draw-order unit on the zombies'
/// sorting layer kept in step with its height, its parts and state machine, its remains, its death
/// thump, and for a voiced kind a sound player with the voice.
/// </summary>
public static class ZombieBuilder
{
    /// <summary>The trigger box, from the feet: as wide as the body, from the shins to the shoulders.</summary>
    public static readonly Vector2 BodySize = new(0.62f, 1.3f);

    /// <summary>Where the trigger box's centre sits relative to the feet.</summary>
    public static readonly Vector2 BodyOffset = new(-0.06f, 0.78f);

    /// <summary>Registers the template of <paramref name="kind"/> under its template name.</summary>
    public static SceneObject Build(KindTemplates templates, ZombieKind kind)
    {
        var sounds = templates.Sounds;
        var template = PartAssembler.Figure(templates.World, kind.TemplateName, GameTags.Zombie, GameLayers.Zombies, BodySize, BodyOffset,
            kind.Parts, SortingLayers.Zombies);
        // A zombie lives long and a wave brings many: recycled, its copies come from the pool the level's
        // load fills, and the battle's collections never have young zombies to promote.
        templates.World.RecycleCopies(template);
        template.AddComponent<HeightDrawOrder>();
        var remains = EffectBuilder.AddParticles(template, EffectKinds.Remains);

        if (kind.Voice.Count > 0)
        {
            template.AddComponent<SoundPlayer>();
            var voice = template.AddComponent<RandomSoundPlayer>();
            foreach (var sound in kind.Voice) voice.soundClips.Add(sounds.Require(sound));
        }
        template.AddComponent<SoundCue>().clip = sounds.Require(BattleSounds.ZombieFall);
        template.AddComponent<Animator>().Controller = ZombieAnimations.Controller(kind);

        var zombie = template.AddComponent<Zombie>();
        zombie.baseHealth = kind.Health;
        zombie.hitAudioClip = kind.HitSound is null ? null : sounds.Require(kind.HitSound);
        zombie.attackCooldown = kind.AttackCooldown;
        zombie.attackDamage = kind.AttackDamage;
        zombie.zombieMaterial = new Material("Zombie");
        zombie.deathParticleSystem = remains;
        if (kind.SlowsItselfBy is { } factor)
        {
            zombie.enableAnimationSpeedReduction = true;
            zombie.animationSpeedReductionFactor = factor;
        }
        return template;
    }
}
