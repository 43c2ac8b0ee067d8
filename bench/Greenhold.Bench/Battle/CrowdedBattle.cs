using System.Globalization;
using System.Numerics;
using System.Text;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;
using Greenhold.Game.Reporting;

namespace Greenhold.Bench.Battle;

/// <summary>
/// A battle on a 5 × 9 lawn built from the game's own components on the game's named layers, seeded,
/// so a run repeats exactly: shooters in the left columns (some firing projectiles that break into an
/// effect on their first zombie, the rest projectiles that fly through the crowd), walls in the middle
/// column, zombies walking in from the right (some of them spitting projectiles at the plants), a
/// defeat line at the left edge, the lawn's planting spots and the battle's recorder. The benchmark
/// runs it crowded and endless (zombies that do not die); the game's tests run it small and short and
/// pin its outcome.
/// Projectiles, effects and zombies are recycled copies, as in the game, unless asked otherwise.
/// </summary>
public static class CrowdedBattle
{
    /// <summary>The lawn.</summary>
    public const int Rows = 5, Columns = 9;

    private const float RowHeight = 2f, ColumnWidth = 1.6f, LawnLeft = -8f;

    /// <summary>
    /// How big the battle is and how long its pieces last; when <paramref name="Reinforced"/>, every zombie
    /// that dies is replaced by a new one walking in from the right (<see cref="Reinforcements"/>).
    /// </summary>
    public sealed record Size(int Zombies, int Shooters, int ZombieHealth, int PlantHealth, bool Reinforced = false)
    {
        /// <summary>Zombie health at which the crowded battles lose and replace a few zombies a second.</summary>
        private const int CrowdZombieHealth = 3000;

        /// <summary>The benchmark's battle: plants do not die and every dead zombie is replaced, so the field stays crowded for as long as it runs.</summary>
        public static readonly Size Crowded = Crowd(200, 100);

        /// <summary>A crowded battle of <paramref name="zombies"/> and <paramref name="shooters"/>, the benchmark's way.</summary>
        public static Size Crowd(int zombies, int shooters) => new(zombies, shooters, CrowdZombieHealth, 1_000_000_000, Reinforced: true);
    }

    /// <summary>
    /// Builds the battle in a new world seeded with <paramref name="seed"/>, with the game's layer contact
    /// matrix unless <paramref name="everyLayerPair"/>, and fresh copies of projectiles, effects and
    /// zombies every time unless <paramref name="recycled"/>.
    /// </summary>
    public static World Build(Size size, int seed, bool everyLayerPair = false, bool recycled = true)
    {
        var world = new World(new WorldOptions { Seed = seed });
        if (!everyLayerPair) GameLayers.ConfigureContacts(world);
        var random = new Random(seed);
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().OrthographicSize = 6f; // x ±10.67, y ±6

        var breakEffect = world.CreateTemplate("Pea Splash");
        breakEffect.AddComponent<SpriteRenderer>().Sprite = new Sprite("splash", new Vector2(0.4f, 0.4f));
        var pea = Projectile(world, "Pea", penetrates: false, breakEffect);
        var needle = Projectile(world, "Needle", penetrates: true, breakEffect: null);
        var spit = world.CreateTemplate("Spit");
        spit.Layer = GameLayers.ZombieProjectiles;
        var spitCollider = spit.AddComponent<CircleCollider2D>();
        spitCollider.IsTrigger = true;
        spitCollider.Radius = 0.2f;
        var spitBullet = spit.AddComponent<ZombieBullet>();
        spitBullet.speed = 3f;
        spit.AddComponent<SpriteRenderer>().Sprite = new Sprite("spit", new Vector2(0.3f, 0.3f));
        if (recycled)
            foreach (var template in new[] { breakEffect, pea, needle, spit }) world.RecycleCopies(template);

        for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
                Spot(world, row, column);

        var shooting = ShooterAnimation();
        for (int i = 0; i < size.Shooters; i++)
        {
            int row = i % Rows, slot = i / Rows;
            var position = Cell(row, slot % 4) + new Vector3(0.2f * (slot / 4 % 3) - 0.2f, 0.3f * (slot / 12 % 3) - 0.3f, 0f);
            Shooter(world, position, i % 5 == 0 ? pea : needle, shooting, size.PlantHealth);
        }
        for (int row = 0; row < Rows; row++) Wall(world, Cell(row, 4), size.PlantHealth);

        var zombieTemplate = ZombieTemplate(world, size.ZombieHealth);
        if (recycled) world.RecycleCopies(zombieTemplate);
        var reinforcements = size.Reinforced ? world.CreateObject("Reinforcements").AddComponent<Reinforcements>() : null;
        for (int i = 0; i < size.Zombies; i++)
        {
            int row = i % Rows;
            var position = new Vector3(1f + random.NextSingle() * 9f, RowY(row) + random.NextSingle() * 0.4f - 0.2f, 0f);
            var zombie = Zombie(world, zombieTemplate, position, i % 10 == 0 ? spit : null, random);
            reinforcements?.Watch(zombie, row);
        }
        if (reinforcements is not null)
            reinforcements.spawn = row => Zombie(world, zombieTemplate, new Vector3(10.2f + random.NextSingle() * 0.6f, RowY(row) + random.NextSingle() * 0.4f - 0.2f, 0f),
                row == 0 ? spit : null, random);

        var line = world.CreateObject("Defeat Line");
        line.Layer = GameLayers.Boundaries;
        line.Transform.Position = new Vector3(-10.2f, 0f, 0f);
        var lineCollider = line.AddComponent<BoxCollider2D>();
        lineCollider.IsTrigger = true;
        lineCollider.Size = new Vector2(0.4f, 12f);
        line.AddComponent<DefeatCondition>();

        // As in every battle of the game, a recorder counts and logs what happens; it must change nothing.
        var recorder = world.CreateObject("Battle Recorder").AddComponent<BattleRecorder>();
        recorder.defeatLine = lineCollider;
        recorder.cellWidth = ColumnWidth;
        return world;
    }

    /// <summary>
    /// What the battle looks like now, as text: every zombie's and plant's position and health and the
    /// projectiles in flight, in creation order. Equal text, equal battle.
    /// </summary>
    public static string Snapshot(World world)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"t={world.Time.Time:F2}");
        foreach (var zombie in world.FindAll<Zombie>())
            text.Append(CultureInfo.InvariantCulture, $" Z{Position(zombie.Transform)}:{zombie.health}");
        foreach (var plant in world.FindAll<PlantHealth>())
            text.Append(CultureInfo.InvariantCulture, $" P{Position(plant.Transform)}:{plant.health}");
        text.Append(CultureInfo.InvariantCulture, $" peas={world.FindAll<Bullet>().Count} spit={world.FindAll<ZombieBullet>().Count}");
        return text.ToString();
    }

    /// <summary>
    /// Fills the recycled copies' pools as the game does when a battle is entered (<see cref="World.PrepareCopies"/>),
    /// with as many copies of each recycled template as the crowded battle keeps in flight.
    /// </summary>
    public static void FillPools(World world)
    {
        foreach (var (name, count) in new[] { ("Needle", 3000), ("Pea", 800), ("Pea Splash", 300), ("Spit", 150), ("Zombie", 50) })
            world.PrepareCopies(world.Templates.Find(name)!, count);
    }

    /// <summary>Zombies sent in so far to replace the dead (0 unless the battle is reinforced).</summary>
    public static int ZombiesSentIn(World world) => world.FindAll<Reinforcements>().Sum(r => r.Spawned);

    /// <summary>Projectiles in flight now.</summary>
    public static int ProjectilesInFlight(World world) => world.FindAll<Bullet>().Count + world.FindAll<ZombieBullet>().Count;

    private static string Position(Transform transform) =>
        string.Create(CultureInfo.InvariantCulture, $"({transform.Position.X:F4},{transform.Position.Y:F4})");

    private static float RowY(int row) => (row - (Rows - 1) / 2f) * RowHeight;

    private static Vector3 Cell(int row, int column) => new(LawnLeft + column * ColumnWidth, RowY(row), 0f);

    private static SceneObject Projectile(World world, string name, bool penetrates, SceneObject? breakEffect)
    {
        var template = world.CreateTemplate(name);
        template.Layer = GameLayers.Projectiles;
        var collider = template.AddComponent<CircleCollider2D>();
        collider.Radius = 0.15f;
        collider.IsTrigger = true;
        template.AddComponent<SpriteRenderer>().Sprite = new Sprite(name.ToLowerInvariant(), new Vector2(0.3f, 0.3f));
        var bullet = template.AddComponent<Bullet>();
        bullet.speed = 3.5f;
        bullet.bulletLifetime = 6f;
        bullet.addSideBullets = false;
        bullet.canPenetrate = penetrates;
        bullet.breakEffectPrefab = breakEffect;
        return template;
    }

    private static void Spot(World world, int row, int column)
    {
        var spot = world.CreateObject($"Spot {row + 1}-{column + 1}");
        spot.Tag = GameTags.Plantable;
        spot.Layer = GameLayers.Spots;
        spot.Transform.Position = Cell(row, column);
        spot.AddComponent<BoxCollider2D>().Size = new Vector2(ColumnWidth * 0.95f, RowHeight * 0.95f);
    }

    private static void Shooter(World world, Vector3 position, SceneObject projectile, AnimatorController controller, int health)
    {
        var obj = PlantBody(world, "Shooter", position, health);
        var spawn = world.CreateObject("Spawn", obj.Transform);
        spawn.Transform.LocalPosition = new Vector3(0.4f, 0.2f, 0f);
        obj.AddComponent<Animator>().Controller = controller;
        var plant = obj.AddComponent<Plant>();
        plant.bulletPrefab = projectile;
        plant.bulletSpawnPoint = spawn.Transform;
        plant.zombieLayer = LayerMask.Of(GameLayers.Zombies);
        plant.attackRadius = 14f;
        plant.shootInterval = 0.5f;
    }

    private static void Wall(World world, Vector3 position, int health) => PlantBody(world, "Wall", position, health * 4);

    private static SceneObject PlantBody(World world, string name, Vector3 position, int health)
    {
        var obj = world.CreateObject(name);
        obj.Tag = GameTags.Plant;
        obj.Layer = GameLayers.Plants;
        obj.Transform.Position = position;
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Size = new Vector2(0.9f, 0.9f);
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(name.ToLowerInvariant(), Vector2.One);
        obj.AddComponent<PlantHealth>().health = health;
        return obj;
    }

    /// <summary>A zombie as the game's are: a template whose copies walk in, recycled as the game's zombies are unless the battle is asked otherwise.</summary>
    private static SceneObject ZombieTemplate(World world, int health)
    {
        var template = world.CreateTemplate("Zombie");
        template.Tag = GameTags.Zombie;
        template.Layer = GameLayers.Zombies;
        var collider = template.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;
        collider.Size = new Vector2(0.8f, 1.6f);
        template.AddComponent<SpriteRenderer>().Sprite = new Sprite("zombie", new Vector2(0.8f, 1.6f));
        template.AddComponent<Animator>().Controller = ZombieAnimation();
        template.AddComponent<Zombie>().baseHealth = health;
        return template;
    }

    private static Greenhold.Game.Battlefield.Zombie Zombie(World world, SceneObject template, Vector3 position, SceneObject? spit, Random random)
    {
        var obj = world.Instantiate(template, position, Quaternion.Identity);
        obj.GetComponent<Animator>()!.Speed = 0.8f + random.NextSingle() * 0.4f;
        var zombie = obj.GetComponent<Zombie>()!;
        if (spit is null) return zombie;
        var spitter = obj.AddComponent<Spitter>();
        spitter.projectile = spit;
        spitter.interval = 2f + random.NextSingle();
        return zombie;
    }

    /// <summary>
    /// A shooter's idle and attack states, the attack looping every 1.5 s while <c>isAttacking</c>;
    /// with <paramref name="firing"/> its loop fires once, half-way through.
    /// </summary>
    internal static AnimatorController ShooterAnimation(bool firing = true)
    {
        var controller = new AnimatorController().AddBool("isAttacking");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var clip = new AnimationClip("Attack", 1.5f, loop: true);
        if (firing) clip.AddEvent(0.75f, nameof(Plant.OnAttackAnimationEvent));
        var attack = controller.AddState("Attack", clip);
        controller.AddTransition(idle, attack).WhenTrue("isAttacking");
        controller.AddTransition(attack, idle).WhenFalse("isAttacking");
        return controller;
    }

    private static AnimatorController ZombieAnimation()
    {
        var walk = new AnimationClip("Walk", 1f, loop: true) { RootMotion = new Vector2(-0.25f, 0f) };
        var die = new AnimationClip("Die", 0.5f, loop: false).AddEvent(0.5f, nameof(Greenhold.Game.Battlefield.Zombie.DestroyZombie));
        var controller = new AnimatorController().AddBool("IsAttacking").AddTrigger("Die");
        var walkState = controller.AddState("Walk", walk);
        var attackState = controller.AddState("Attack", new AnimationClip("Attack", 1f, loop: true));
        var dieState = controller.AddState("Die", die);
        controller.AddTransition(walkState, attackState).WhenTrue("IsAttacking");
        controller.AddTransition(attackState, walkState).WhenFalse("IsAttacking");
        controller.AddTransitionFromAny(dieState).OnTrigger("Die");
        return controller;
    }

    /// <summary>Fires a copy of <see cref="projectile"/> from the zombie every <see cref="interval"/> game seconds while it lives.</summary>
    public sealed class Spitter : Component
    {
        /// <summary>The zombie projectile template.</summary>
        public SceneObject? projectile;

        /// <summary>Game seconds between two shots.</summary>
        public float interval = 2f;

        private float sinceShot;

        /// <inheritdoc/>
        protected override void OnUpdate()
        {
            sinceShot += Time.DeltaTime;
            if (sinceShot < interval || projectile is null) return;
            sinceShot -= interval;
            var zombie = GetComponent<Zombie>();
            if (zombie is null || zombie.health <= 0) return;
            // Unrotated, a zombie projectile flies toward the plants (−x).
            Instantiate(projectile, Transform.Position + new Vector3(-0.5f, 0.3f, 0f), Quaternion.Identity);
        }
    }

    /// <summary>
    /// Keeps the crowded battle crowded: each frame, every zombie of the battle that has died and gone is
    /// replaced by a new one walking in from the right edge of its row, so deaths and spawns go on all
    /// along while the crowd keeps its size.
    /// </summary>
    public sealed class Reinforcements : Component
    {
        /// <summary>Makes a zombie in a row (0 at the bottom) at the right edge of the lawn.</summary>
        public Func<int, Zombie>? spawn;

        private readonly List<Held<Zombie>> zombies = new();
        private readonly List<int> rows = new();

        /// <summary>Zombies sent in to replace the dead so far.</summary>
        public int Spawned { get; private set; }

        /// <summary>Watches <paramref name="zombie"/>, of <paramref name="row"/>, to replace it when it is gone.</summary>
        public void Watch(Zombie zombie, int row)
        {
            zombies.Add(new Held<Zombie>(zombie));
            rows.Add(row);
        }

        /// <inheritdoc/>
        protected override void OnUpdate()
        {
            if (spawn is null) return;
            for (int i = 0; i < zombies.Count; i++)
            {
                if (zombies[i].Value != null) continue;
                zombies[i] = new Held<Zombie>(spawn(rows[i]));
                Spawned++;
            }
        }
    }
}
