using System.Diagnostics;
using System.Numerics;
using Greenhold.Bench.Battle;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Bench;

/// <summary>
/// Plant offence under load: 100 shooting plants against 500 zombies with every projectile they fire,
/// and the same field with the offence code alone (range checks, and projectiles in flight with
/// orbiting side bullets that touch nothing). Reports the cost of one frame step and the managed
/// bytes allocated per frame once the field is in its steady state. Projectile copies are recycled,
/// as in the game.
/// </summary>
public static class OffenceBenchmark
{
    private const int ZombieLayer = 8;
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;

    /// <summary>Runs both fields and prints their measurements.</summary>
    public static void Run()
    {
        Console.WriteLine("offence: 100 shooting plants, 500 zombies");
        var battle = Measure(BuildBattle(plantsFire: true));
        Print("battle (plants fire, projectiles hit and break)", battle);
        Console.WriteLine($"    {ProjectilesPerFrame:F1} projectiles fired per frame; a fresh copy of the projectile template is {CloneBytes():F0} bytes " +
                          "(the battle's are recycled copies once warmed up)");
        var flight = Measure(BuildFlightOnly());
        Print("offence code alone (range checks, 1000 projectiles in flight)", flight);
    }

    // 100 plants, bursts of 3 volleys of 3, one burst per 1.5 s loop of the attack clip, 60 frames per second.
    private const double ProjectilesPerFrame = 100 * 9 / 1.5 / 60;

    private static double CloneBytes()
    {
        var world = BuildBattle(plantsFire: false);
        var pea = world.Templates.Find("Pea")!;
        for (int i = 0; i < 100; i++) world.Instantiate(pea, Vector3.Zero, Quaternion.Identity);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) world.Instantiate(pea, Vector3.Zero, Quaternion.Identity);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
    }

    private static (double MsPerFrame, double BytesPerFrame, int Objects) Measure(World world)
    {
        for (int i = 0; i < WarmUpFrames; i++) world.Step(Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) world.Step(Frame);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (clock.Elapsed.TotalMilliseconds / MeasuredFrames, bytes / (double)MeasuredFrames, world.Roots.Count);
    }

    private static void Print(string label, (double MsPerFrame, double BytesPerFrame, int Objects) result) =>
        Console.WriteLine($"  {label}: {result.MsPerFrame:F3} ms per frame step, " +
                          $"{result.BytesPerFrame:F0} managed bytes allocated per frame (goal 0, report only: {(result.BytesPerFrame == 0 ? "met" : "MISSED")}), " +
                          $"{result.Objects} root objects");

    private static World NewField()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 12f; // x ±21.3, y ±12
        return world;
    }

    /// <summary>
    /// Plants on the left in a 10 × 10 grid, zombies in a block on the right, all in range. Without
    /// <paramref name="plantsFire"/> the attack animation has no firing event.
    /// </summary>
    private static World BuildBattle(bool plantsFire)
    {
        var world = NewField();
        var pea = world.CreateTemplate("Pea");
        var collider = pea.AddComponent<CircleCollider2D>();
        collider.Radius = 0.15f;
        collider.IsTrigger = true;
        var bullet = pea.AddComponent<Bullet>();
        bullet.addSideBullets = false;
        world.RecycleCopies(pea);

        var controller = CrowdedBattle.ShooterAnimation(firing: plantsFire);
        for (int row = 0; row < 10; row++)
            for (int column = 0; column < 10; column++)
                AddPlant(world, new Vector3(-20f + column * 1.2f, -10f + row * 2.2f, 0f), pea, controller);

        for (int i = 0; i < 500; i++)
        {
            var zombie = world.CreateObject("Zombie");
            zombie.Tag = GameTags.Zombie;
            zombie.Layer = ZombieLayer;
            zombie.Transform.Position = new Vector3(2f + (i % 25) * 0.7f, -10f + (i / 25) * 1.05f, 0f);
            zombie.AddComponent<CircleCollider2D>().Radius = 0.4f;
            zombie.AddComponent<Animator>();
            zombie.AddComponent<Zombie>().baseHealth = int.MaxValue; // nobody dies: a steady field
        }
        return world;
    }

    /// <summary>The plants check their range and animate but never fire; 1000 spinning projectiles circle in an empty strip.</summary>
    private static World BuildFlightOnly()
    {
        var world = BuildBattle(plantsFire: false);
        var side = world.CreateTemplate("Side");
        var orbiting = world.CreateTemplate("Orbiting Pea");
        var collider = orbiting.AddComponent<CircleCollider2D>();
        collider.Radius = 0.15f;
        collider.IsTrigger = true;
        var bullet = orbiting.AddComponent<Bullet>();
        bullet.sideBulletPrefab = side;
        bullet.sideBulletSpeed = 0f;
        bullet.rotationDirection = 1f;
        bullet.speed = 2f; // circles of about 1.15 units
        bullet.bulletLifetime = 1e6f;
        bullet.destroyOnEdgeHit = false;
        for (int i = 0; i < 1000; i++)
            world.Instantiate(orbiting, new Vector3(-7f + (i % 50) * 0.1f, -10f + (i / 50) * 1f, 0f), Quaternion.Identity);
        return world;
    }

    private static void AddPlant(World world, Vector3 position, SceneObject pea, AnimatorController controller)
    {
        var obj = world.CreateObject("Shooter");
        obj.Tag = GameTags.Plant;
        obj.Transform.Position = position;
        var spawn = world.CreateObject("Spawn", obj.Transform);
        spawn.Transform.LocalPosition = new Vector3(0.4f, 0.2f, 0f);
        obj.AddComponent<Animator>().Controller = controller;
        var plant = obj.AddComponent<Plant>();
        plant.bulletPrefab = pea;
        plant.bulletSpawnPoint = spawn.Transform;
        plant.zombieLayer = LayerMask.Of(ZombieLayer);
        plant.attackRadius = 40f;
        plant.shootInterval = 0.5f;
    }
}
