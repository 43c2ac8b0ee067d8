using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// Small templates of the battle's pieces, built the way the game's real templates are: a zombie
/// walking by root motion, a plant with <see cref="PlantHealth"/>, a spot with <see cref="PlantArea"/>,
/// a boss, a zombie projectile and a marker effect. Every template is stored under its name in the
/// world's template store; change the returned component's fields before spawning.
/// </summary>
public static class TestTemplates
{
    public const int ZombieLayer = 8;
    public const int PlantLayer = 9;
    public const string EffectTag = "Effect";

    /// <summary>Seconds of the zombie's and the boss's death clip; its events fire at 0.2 s and at the end.</summary>
    public const float DeathClipLength = 0.5f;

    public const float DeathParticlesEventTime = 0.2f;

    /// <summary>
    /// A zombie tagged "Zombie" on <see cref="ZombieLayer"/>: a 0.8 × 1.6 trigger box, a body sprite and
    /// a head sprite child, a death particle child, and an animator: "Walk" moves −x at
    /// <paramref name="walkSpeed"/> units per clip second, "Attack" (while "IsAttacking") holds still,
    /// "Die" (from any state on the trigger) calls PlayDeathParticles and then DestroyZombie.
    /// </summary>
    public static SceneObject Zombie(World world, string name = "Test Zombie", float walkSpeed = 1f)
    {
        var template = world.CreateTemplate(name);
        template.Tag = GameTags.Zombie;
        template.Layer = ZombieLayer;
        var collider = template.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Size = new Vector2(0.8f, 1.6f);
        template.AddComponent<SpriteRenderer>().Sprite = new Sprite("zombie-body", new Vector2(0.8f, 1.2f));
        var head = world.CreateObject("Head", template.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        head.AddComponent<SpriteRenderer>().Sprite = new Sprite("zombie-head", new Vector2(0.6f, 0.6f));
        var particles = world.CreateObject("Death Particles", template.Transform).AddComponent<ParticleEffect>();

        var animator = template.AddComponent<Animator>();
        animator.Controller = ZombieController(walkSpeed);
        var zombie = template.AddComponent<global::Greenhold.Game.Battlefield.Zombie>();
        zombie.deathParticleSystem = particles;
        return template;
    }

    /// <summary>The zombie state machine: walk ⇄ attack on "IsAttacking", any → die on "Die".</summary>
    public static AnimatorController ZombieController(float walkSpeed)
    {
        var walk = new AnimationClip("Walk", 1f, loop: true) { RootMotion = new Vector2(-walkSpeed, 0f) };
        var attack = new AnimationClip("Attack", 1f, loop: true);
        var die = new AnimationClip("Die", DeathClipLength, loop: false)
            .AddEvent(DeathParticlesEventTime, nameof(global::Greenhold.Game.Battlefield.Zombie.PlayDeathParticles))
            .AddEvent(DeathClipLength, nameof(global::Greenhold.Game.Battlefield.Zombie.DestroyZombie));
        var controller = new AnimatorController().AddBool("IsAttacking").AddTrigger("Die");
        var walkState = controller.AddState("Walk", walk);
        var attackState = controller.AddState("Attack", attack);
        var dieState = controller.AddState("Die", die);
        controller.AddTransition(walkState, attackState).WhenTrue("IsAttacking");
        controller.AddTransition(attackState, walkState).WhenFalse("IsAttacking");
        controller.AddTransitionFromAny(dieState).OnTrigger("Die");
        return controller;
    }

    /// <summary>A plant tagged "Plant" on <see cref="PlantLayer"/>: a 1 × 1 trigger box, a sprite, an idle animator and <see cref="PlantHealth"/>.</summary>
    public static SceneObject Plant(World world, string name = "Test Plant", int health = 10, AudioClip? hitSound = null)
    {
        var template = world.CreateTemplate(name);
        template.Tag = GameTags.Plant;
        template.Layer = PlantLayer;
        var collider = template.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Size = Vector2.One;
        template.AddComponent<SpriteRenderer>().Sprite = new Sprite("plant", Vector2.One);
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        template.AddComponent<Animator>().Controller = controller;
        var plantHealth = template.AddComponent<PlantHealth>();
        plantHealth.health = health;
        plantHealth.hitSound = hitSound;
        return template;
    }

    /// <summary>A live planting spot tagged "Plantable" at <paramref name="position"/> with a 1 × 1 box and <see cref="PlantArea"/>.</summary>
    public static PlantArea Spot(World world, Vector3 position, string name = "Spot",
        SceneObject? plantEffectPrefab = null, AudioClip? plantSound = null)
    {
        var spot = world.CreateObject(name);
        spot.Tag = GameTags.Plantable;
        spot.Transform.Position = position;
        spot.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var area = spot.AddComponent<PlantArea>();
        area.plantEffectPrefab = plantEffectPrefab;
        area.plantSound = plantSound;
        return area;
    }

    /// <summary>Places a copy of <paramref name="plantTemplate"/> in <paramref name="spot"/> the way a planting card does.</summary>
    public static PlantHealth PlantInSpot(PlantArea spot, SceneObject plantTemplate)
    {
        var plant = spot.World.Instantiate(plantTemplate, spot.Transform);
        spot.SetPlant(plant);
        return plant.GetComponent<PlantHealth>()!;
    }

    /// <summary>An empty effect tagged <see cref="EffectTag"/>, to count how many were placed.</summary>
    public static SceneObject Effect(World world, string name = "Test Effect")
    {
        var template = world.CreateTemplate(name);
        template.Tag = EffectTag;
        return template;
    }

    /// <summary>
    /// A boss tagged "Boss": a 2 × 3 trigger box and an animator whose "Idle" clip calls SummonMinions at
    /// 0.5 s and FireBullet at 1 s of each <paramref name="cycleLength"/> cycle (no events when 0), and
    /// whose "Die" clip ends by calling DestroyBoss.
    /// </summary>
    public static SceneObject Boss(World world, string name = "Test Boss", float cycleLength = 0f)
    {
        var template = world.CreateTemplate(name);
        template.Tag = GameTags.Boss;
        template.Layer = ZombieLayer;
        var collider = template.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Size = new Vector2(2f, 3f);
        template.AddComponent<SpriteRenderer>().Sprite = new Sprite("boss", new Vector2(2f, 3f));

        var idle = new AnimationClip("Idle", cycleLength > 0f ? cycleLength : 1f, loop: true);
        if (cycleLength > 0f)
        {
            idle.AddEvent(0.5f, nameof(BossZombie.SummonMinions));
            idle.AddEvent(1f, nameof(BossZombie.FireBullet));
        }
        var die = new AnimationClip("Die", DeathClipLength, loop: false).AddEvent(DeathClipLength, nameof(BossZombie.DestroyBoss));
        var controller = new AnimatorController().AddTrigger("Die");
        controller.AddState("Idle", idle);
        var dieState = controller.AddState("Die", die);
        controller.AddTransitionFromAny(dieState).OnTrigger("Die");
        template.AddComponent<Animator>().Controller = controller;
        template.AddComponent<BossZombie>();
        return template;
    }

    /// <summary>A zombie projectile: a 0.3-radius trigger circle and <see cref="ZombieBullet"/> with its defaults.</summary>
    public static SceneObject Bullet(World world, string name = "Test Bullet")
    {
        var template = world.CreateTemplate(name);
        var collider = template.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.3f;
        template.AddComponent<ZombieBullet>();
        return template;
    }

    /// <summary>A clip without samples, enough for the audio record.</summary>
    public static AudioClip Clip(string name) => new(name, 0.2f);
}
