using System.Numerics;
using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Catalogue;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// Builds a boss template from its kind: tagged "Boss" on the zombies' layer (the one shooters watch
/// and plant projectiles hit), a trigger box around its body, one draw-order unit on the zombies'
/// sorting layer kept in step with its height, its parts, its throw and summon points, its voice and
/// fall, its state machine, the <see cref="BossZombie"/> with its minion and its two projectile kinds,
/// and the <see cref="BossArrival"/> that holds it back until the battle sets its arrival time.
/// </summary>
public static class BossBuilder
{
    /// <summary>Registers the template of <paramref name="kind"/> under its template name.</summary>
    public static SceneObject Build(KindTemplates templates, BossKind kind)
    {
        var world = templates.World;
        var sounds = templates.Sounds;
        var template = PartAssembler.Figure(world, kind.TemplateName, GameTags.Boss, GameLayers.Zombies, kind.BodySize, kind.BodyOffset,
            kind.Parts, SortingLayers.Zombies);
        template.AddComponent<HeightDrawOrder>();
        var throwPoint = world.CreateObject(BossParts.ThrowPoint, template.Transform).Transform;
        var summonPoint = world.CreateObject(BossParts.SummonPoint, template.Transform).Transform;

        template.AddComponent<SoundPlayer>();
        var voice = template.AddComponent<RandomSoundPlayer>();
        foreach (var sound in kind.Voice) voice.soundClips.Add(sounds.Require(sound));
        template.AddComponent<SoundCue>().clip = kind.FallSound is null ? null : sounds.Require(kind.FallSound);
        template.AddComponent<Animator>().Controller = BossAnimations.Controller(kind);

        var boss = template.AddComponent<BossZombie>();
        boss.health = kind.Health;
        boss.hitAudioClip = kind.HitSound is null ? null : sounds.Require(kind.HitSound);
        boss.attackCooldown = kind.AttackCooldown;
        boss.attackDamage = kind.AttackDamage;
        boss.minionZombiePrefab = templates.Of(kind.Minion);
        boss.summonPosition = summonPoint;
        boss.bulletPrefab = templates.Of(kind.Bullet);
        boss.bulletSpawnPosition = throwPoint;
        boss.secondBulletPrefab = templates.Of(kind.SecondBullet);
        template.AddComponent<BossArrival>();
        return template;
    }
}
