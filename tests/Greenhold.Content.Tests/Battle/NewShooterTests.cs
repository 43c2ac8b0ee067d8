/*
 * Runs shooting plants and their projectiles in a simulated BattleWorld and checks where zombies
 * get hurt and how the shots move. The tests step the world by a number of seconds or frame by
 * frame, then read health, positions and shot headings. Zombies are held in place by setting their
 * Animator's speed to 0, because their walk is driven by animation, so a hit or miss depends on
 * placement alone. Two tests spawn a projectile directly, without a plant, to watch its flight or
 * its escort in isolation.
 */
using System.Numerics;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Tests.Battle;

/// <summary>Each of the newer shooting plants hurts the zombies its range and its shots say it does, and spares the rest.</summary>
public class NewShooterTests
{
    /// <summary>
    /// Rows count downwards, so -1 is the row above the plant, and negative columns lie behind it.
    /// For example, Burrquill reaches three columns ahead in the row above but misses half a column
    /// ahead there, so its shots need distance before they cover a neighbouring row.
    /// </summary>
    public static TheoryData<string, float, int, bool> Targets => new()
    {
        // plant, zombie columns right of it, rows below it, whether the zombie is hurt
        { nameof(PlantKinds.Thistlefan), -1f, 0, true },
        { nameof(PlantKinds.Thistlefan), 1f, 0, true },
        { nameof(PlantKinds.Thistlefan), 0.5f, 1, true },
        { nameof(PlantKinds.Thistlefan), 4f, 0, false },
        { nameof(PlantKinds.Burrquill), 3f, 0, true },
        { nameof(PlantKinds.Burrquill), 3f, -1, true },
        { nameof(PlantKinds.Burrquill), 0.5f, -1, false },
        { nameof(PlantKinds.Burrquill), -1f, 0, false },
        { nameof(PlantKinds.Whirlseed), 5f, 0, true },
        { nameof(PlantKinds.Whirlseed), -1f, 0, false },
        { nameof(PlantKinds.Sporepuff), 5f, 0, true },
        { nameof(PlantKinds.Sporepuff), -1f, 0, false },
    };

    /// <summary>
    /// The plant stands at spot (3, 4), which leaves rows above and below it and columns on both
    /// sides for the offsets. Any loss of health counts as a hit, so the amount of damage is not
    /// fixed here, and the false cases show only that nothing landed within the six seconds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void A_shooter_hurts_a_zombie_only_where_its_range_and_shots_reach(string plant, float columns, int rows, bool hurt)
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        var kind = PlantKinds.All.Single(k => k.Name == plant);
        battle.Plant(kind.TemplateName, lawn.Spot(3, 4));
        var zombie = StillZombie(battle, lawn.Spot(3, 4), columns, rows);

        battle.StepSeconds(6f);

        Assert.Equal(hurt, zombie.health < ZombieKinds.Shambler.Health);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    /// <summary>
    /// The zombie stands one column behind the plant to set off the burst, which also shows that
    /// the plant attacks backwards.
    /// </summary>
    [Fact]
    public void A_thistlefan_flings_one_ring_of_spines_all_round_per_burst()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        battle.Plant(PlantKinds.Thistlefan.TemplateName, lawn.Spot(3, 4));
        StillZombie(battle, lawn.Spot(3, 4), -1f, 0);

        var headings = new List<float>();
        // The condition is tested only after a whole frame's spines are collected, so the loop
        // gathers every spine of the first frame that has some and stops before they could be
        // counted twice.
        for (int frame = 0; frame < 150 && headings.Count == 0; frame++)
        {
            battle.World.Step(BattleWorld.FrameDelta);
            foreach (var spine in Shots(battle.World, ProjectileKinds.ThistleSpine))
                headings.Add(MathF.Atan2(spine.Transform.Right.Y, spine.Transform.Right.X) * 180f / MathF.PI);
        }

        Assert.Equal(9, headings.Count);
        // Atan2 gives degrees between -180 and 180, so nine spines 40 degrees apart run for
        // example from -160 to 160. That is eight gaps, or 320 degrees between the lowest and the
        // highest.
        Assert.Equal(320f, headings.Max() - headings.Min(), 0.1f);
        Assert.Contains(headings, h => MathF.Abs(h) > 150f);
    }

    [Fact]
    public void A_whirl_pods_circling_wings_cut_a_zombie_it_flies_over_then_it_steadies_and_flies_straight()
    {
        using var battle = new BattleWorld();
        // Its head just under the pod's path, close ahead: the pod passes over it while its wings still circle.
        var head = -ProjectileKinds.WhirlPod.Radius - 0.22f;
        // The feet are worked back from the wanted head height: the top of the body is feet plus
        // offset plus half the body's height. With the pod starting at height 0, that top lies
        // 0.22 below the pod's lower edge, so damage at this point should come from the wings.
        var zombie = battle.Spawn(ZombieKinds.Shambler.TemplateName,
            new Vector3(-5.2f, head - ZombieBuilder.BodyOffset.Y - ZombieBuilder.BodySize.Y / 2f, 0f));
        zombie.GetComponent<Animator>()!.Speed = 0f;
        var pod = battle.Spawn(ProjectileKinds.WhirlPod.TemplateName, new Vector3(-6f, 0f, 0f));
        // Three moments matter: at 0.3 seconds the pod is still tilted downwards, at 1.2 seconds
        // its height is recorded, and at 1.8 seconds that height must be unchanged and the heading
        // level.
        battle.StepSeconds(0.3f);
        float spun = Heading(pod);
        battle.StepSeconds(0.9f);
        float flight = pod.Transform.Position.Y;
        battle.StepSeconds(0.6f);

        int cuts = ZombieKinds.Shambler.Health - zombie.GetComponent<Zombie>()!.health;
        // One or two wing cuts are accepted, and the pod itself must survive, since passing over
        // the zombie must not spend it.
        Assert.InRange(cuts, ProjectileKinds.WhirlWing.Damage, 2 * ProjectileKinds.WhirlWing.Damage);
        Assert.False(pod.IsDestroyed);
        Assert.InRange(spun, -30f, -5f);
        Assert.InRange(flight, -1f, -0.2f);
        Assert.InRange(Heading(pod), -0.5f, 0.5f);
        Assert.Equal(flight, pod.Transform.Position.Y, 0.02f);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_spore_ball_sheds_its_spores_one_at_a_time_and_they_circle_it()
    {
        using var battle = new BattleWorld();
        var ball = battle.Spawn(ProjectileKinds.SporeBall.TemplateName, new Vector3(-4f, 0f, 0f));
        var escort = ProjectileKinds.SporeBall.Escort!;
        var counts = new List<int>();
        // Starting half a delay in puts each count midway between two spawns, at 0.5, 1.5, 2.5,
        // 3.5 and 4.5 delays, so a frame of rounding cannot move a spawn across a count.
        battle.StepSeconds(escort.SpawnDelay / 2f);
        for (int step = 0; step < 5; step++)
        {
            counts.Add(Shots(battle.World, ProjectileKinds.Spore).Count);
            battle.StepSeconds(escort.SpawnDelay);
        }

        // Both sets grow by one at each spawn until each holds three.
        Assert.Equal([0, 2, 4, 6, 6], counts);
        Assert.All(Shots(battle.World, ProjectileKinds.Spore),
            spore => Assert.InRange(Vector3.Distance(spore.Transform.Position, ball.Transform.Position), escort.OrbitRadius - 0.1f, escort.OrbitRadius + 0.1f));
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    // A shambler that stands still where the offsets from the spot put its feet, on the ground line.
    private static Zombie StillZombie(BattleWorld battle, PlantArea spot, float columns, int rows)
    {
        // Y grows upwards, so rows below the spot are subtracted. From the spot's centre the
        // height drops half a cell to the bottom of the row and rises by the ground lift; one row
        // down takes off one more whole cell.
        var feet = spot.Transform.Position + new Vector3(columns * LawnLayout.CellSize.X,
            -LawnLayout.CellSize.Y / 2f + LawnLayout.GroundLift - rows * LawnLayout.CellSize.Y, 0f);
        var zombie = battle.Spawn(ZombieKinds.Shambler.TemplateName, feet);
        zombie.GetComponent<Animator>()!.Speed = 0f;
        return zombie.GetComponent<Zombie>()!;
    }

    /// <summary>
    /// Degrees anticlockwise from straight ahead, so a shot tilted downwards gives a negative
    /// value.
    /// </summary>
    private static float Heading(SceneObject shot) => MathF.Atan2(shot.Transform.Right.Y, shot.Transform.Right.X) * 180f / MathF.PI;

    /// <summary>
    /// The name must match exactly, so a projectile whose name only begins with this kind's
    /// template name is not counted.
    /// </summary>
    private static List<SceneObject> Shots(World world, ProjectileKind kind) =>
        world.FindAll<Bullet>().Select(b => b.Owner).Where(o => o.Name == kind.TemplateName).ToList();
}
