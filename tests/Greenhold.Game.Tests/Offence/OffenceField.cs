using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Offence;

/// <summary>
/// The battle fixture (main camera with a view of x ±8, y ±4.5; one physics step per frame) with
/// builders for the offence pieces: zombies and the boss with circle colliders of a chosen radius,
/// shooting plants with a test attack animation, projectile templates and plain templates.
/// </summary>
internal sealed class OffenceField
{
    public static readonly LayerMask ZombieMask = LayerMask.Of(TestTemplates.ZombieLayer);

    public BattleFixture Battle { get; } = new();

    public World World => Battle.World;

    public void Step(int frames = 1) => Battle.Step(frames);

    public void StepSeconds(float seconds) => Battle.StepSeconds(seconds);

    public int CountNamed(string name) => World.Roots.Count(o => o.Name == name);

    public List<SceneObject> Named(string name) => World.Roots.Where(o => o.Name == name).ToList();

    /// <summary>A zombie with a circle collider on the zombie layer and an animator (health = <paramref name="health"/> from its first step).</summary>
    public Zombie AddZombie(Vector3 position, int health = 10, float radius = 0.5f, string tag = GameTags.Zombie)
    {
        var obj = World.CreateObject("Zombie");
        obj.Tag = tag;
        obj.Layer = TestTemplates.ZombieLayer;
        obj.Transform.Position = position;
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        obj.AddComponent<Animator>();
        var zombie = obj.AddComponent<Zombie>();
        zombie.baseHealth = health;
        return zombie;
    }

    /// <summary>The boss: tagged "Boss", a circle collider on the zombie layer, 50 health.</summary>
    public BossZombie AddBoss(Vector3 position, float radius = 0.5f)
    {
        var obj = World.CreateObject("Boss");
        obj.Tag = GameTags.Boss;
        obj.Layer = TestTemplates.ZombieLayer;
        obj.Transform.Position = position;
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        obj.AddComponent<Animator>();
        return obj.AddComponent<BossZombie>();
    }

    /// <summary>A projectile template: a small trigger circle and a plain <see cref="Bullet"/> without side bullets.</summary>
    public SceneObject BulletTemplate(Action<Bullet>? configure = null, string name = "Pea")
    {
        var template = World.CreateTemplate(name);
        var collider = template.AddComponent<CircleCollider2D>();
        collider.Radius = 0.1f;
        collider.IsTrigger = true;
        var bullet = template.AddComponent<Bullet>();
        bullet.addSideBullets = false;
        configure?.Invoke(bullet);
        return template;
    }

    /// <summary>A bare template (an effect, a side bullet, a split copy with a rigid body).</summary>
    public SceneObject PlainTemplate(string name, bool withRigidBody = false)
    {
        var template = World.CreateTemplate(name);
        if (withRigidBody) template.AddComponent<Rigidbody2D>();
        return template;
    }

    /// <summary>Launches a copy of a projectile template at a position and angle; it starts on the next step.</summary>
    public Bullet Launch(SceneObject template, Vector3 position, float angle = 0f) =>
        World.Instantiate(template, position, EulerMath.AboutZ(angle)).GetComponent<Bullet>()!;

    /// <summary>
    /// A shooting plant at <paramref name="position"/> with a spawn point child at <paramref name="spawnOffset"/>,
    /// the test attack animation, targeting the zombie layer and firing <paramref name="bulletPrefab"/>.
    /// </summary>
    public Plant AddPlant(Vector3 position, SceneObject? bulletPrefab, Vector3 spawnOffset = default)
    {
        var obj = World.CreateObject("Shooter");
        obj.Tag = GameTags.Plant;
        obj.Transform.Position = position;
        var spawn = World.CreateObject("Spawn", obj.Transform);
        spawn.Transform.LocalPosition = spawnOffset;
        obj.AddComponent<Animator>().Controller = ShooterAnimation();
        var plant = obj.AddComponent<Plant>();
        plant.bulletPrefab = bulletPrefab;
        plant.bulletSpawnPoint = spawn.Transform;
        plant.sectorStartPoint = spawn.Transform;
        plant.zombieLayer = ZombieMask;
        return plant;
    }

    /// <summary>
    /// The shooter's test animation: "Idle" by default, "Attack" while "isAttacking" is true, a 0.5 s
    /// looping attack clip that calls OnAttackAnimationEvent on its firing frame at 0.25 s.
    /// </summary>
    public static AnimatorController ShooterAnimation()
    {
        var controller = new AnimatorController().AddBool("isAttacking");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var attack = controller.AddState("Attack",
            new AnimationClip("Attack", 0.5f, loop: true).AddEvent(0.25f, nameof(Plant.OnAttackAnimationEvent)));
        controller.AddTransition(idle, attack).WhenTrue("isAttacking");
        controller.AddTransition(attack, idle).WhenFalse("isAttacking");
        return controller;
    }

    /// <summary>The lure plant's test animation: a 1 s loop that calls OnAttractZombies at 0.5 s.</summary>
    public static AnimatorController LureAnimation()
    {
        var controller = new AnimatorController();
        controller.AddState("Sway", new AnimationClip("Sway", 1f, loop: true)
            .AddEvent(0.5f, nameof(AttractingPlant.OnAttractZombies)));
        return controller;
    }

    /// <summary>A placed plant's health at a position (tagged "Plant").</summary>
    public PlantHealth AddPlantHealth(int health, Vector3 position = default)
    {
        var obj = World.CreateObject("Plant");
        obj.Tag = GameTags.Plant;
        obj.Transform.Position = position;
        var plantHealth = obj.AddComponent<PlantHealth>();
        plantHealth.health = health;
        return plantHealth;
    }

    /// <summary>The signed angle about z, in (−180, 180], of a transform's rotation.</summary>
    public static float SignedAngle(Transform transform)
    {
        var right = transform.Right;
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }
}
