/*
 * Builds plant and projectile rows of its own with record copies, adds them to the game's
 * catalogue and checks that the resulting templates behave as the rows say. One theory gives a
 * plant different attack ranges and reads whether its animator turns to attacking. The other test
 * fires a projectile that has both an escort and a split, then follows the guards and the pieces.
 * A row has to be in the catalogue passed to BattleWorld before its template can be planted or
 * spawned, including rows that other rows refer to.
 */
using System.Numerics;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Catalogue;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Tests.Battle;

/// <summary>The shooter and projectile options of a row reach the templates as the row means them.</summary>
public class ShooterOptionsTests
{
    /// <summary>
    /// Has no speed of its own, so the movement seen after the burst comes from the split.
    /// Penetrating keeps the pieces alive on the zombie they appear on, so all four can be counted
    /// and followed.
    /// </summary>
    private static readonly ProjectileKind Piece = ProjectileKinds.Seed with { Name = "Test Piece", Speed = 0f, Penetrates = true };
    private static readonly ProjectileKind Guard = ProjectileKinds.Seed with { Name = "Test Guard", Speed = 0f };
    /// <summary>
    /// Must stay below Piece and Guard: static fields are initialised in the order they are
    /// written, so placed above them it would capture nulls.
    /// </summary>
    private static readonly ProjectileKind Burster = ProjectileKinds.Seed with
    {
        Name = "Test Burster",
        Speed = 3f,
        Escort = new SideBullets(Guard, 2, 2) { OrbitRadius = 0.5f, Speed = 3f },
        Split = new SplitOnHit(Piece, 4, 90f, 5f),
    };

    /// <summary>
    /// A zombie one row straight up is 90 degrees off the forward sector's middle line and is
    /// missed, while the same sector turned to 90 degrees finds one two rows up and misses one
    /// ahead. The circle has no front, so it also finds a zombie behind, which the line does not.
    /// </summary>
    public static TheoryData<string, float, float, bool> Ranges => new()
    {
        // range, where the zombie stands (columns right and rows down of the plant), whether it is a target
        { "sector ahead", 2f, 0f, true },
        { "sector ahead", 0f, -1f, false },
        { "sector up", 2f, 0f, false },
        { "sector up", 0f, -2f, true },
        { "circle", -1f, 0f, true },
        { "circle", 0f, 1f, true },
        { "circle", 3f, 0f, false },
        { "line", -1f, 0f, false },
    };

    /// <summary>
    /// The last arm takes every name not listed above it, so a misspelt name in the data would be
    /// tested as a line.
    /// </summary>
    private static AttackRange RangeNamed(string name) => name switch
    {
        "sector ahead" => AttackRange.Sector(4f, 60f),
        "sector up" => AttackRange.Sector(4f, 60f, startAngle: 90f),
        "circle" => AttackRange.Circle(2.2f),
        _ => AttackRange.Line(16f),
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_range_finds_the_zombies_its_shape_covers(string range, float columns, float rows, bool attacks)
    {
        // Keeps the Seedspitter's shooter and changes only its range, so a different outcome
        // between cases comes from the range's shape.
        var watcher = PlantKinds.Seedspitter with
        {
            Name = "Test Watcher",
            Behaviours = [PlantKinds.Seedspitter.Shooter! with { Range = RangeNamed(range) }],
        };
        using var battle = new BattleWorld(ContentCatalogue.Game with { Plants = [.. PlantKinds.All, watcher] });
        var lawn = battle.BuildLawn();
        var plant = battle.Plant(watcher.TemplateName, lawn.Spot(3, 5));
        var feet = plant.Transform.Position + LawnLayout.GroundLift * Vector3.UnitY;
        var zombie = battle.Spawn(ZombieKinds.Shambler.TemplateName,
            feet + new Vector3(columns * LawnLayout.CellSize.X, -rows * LawnLayout.CellSize.Y, 0f));
        zombie.GetComponent<Animator>()!.Speed = 0f;

        // A short wait is enough because the animator's flag is read, not a hit. It also keeps the
        // check on finding targets apart from whether a shot would arrive.
        battle.StepSeconds(0.1f);

        Assert.Equal(attacks, plant.GetComponent<Animator>()!.GetBool(PlantAnimations.AttackingParameter));
    }

    [Fact]
    public void A_shot_is_escorted_by_its_side_bullets_and_bursts_into_pieces_that_fly_apart_on_a_zombie()
    {
        using var battle = new BattleWorld(ContentCatalogue.Game with { Projectiles = [.. ProjectileKinds.All, Piece, Guard, Burster] });
        var zombie = battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(2f, -0.5f, 0f));
        zombie.GetComponent<Animator>()!.Speed = 0f;
        var shot = battle.Spawn(Burster.TemplateName, new Vector3(-2f, 0f, 0f));
        battle.World.Step(BattleWorld.FrameDelta);

        var guards = Copies(battle.World, Guard);
        // Two sets of two guards make four, all present after a single frame.
        Assert.Equal(4, guards.Count);
        Assert.All(guards, g => Assert.InRange(Vector3.Distance(g.Transform.Position, shot.Transform.Position), 0.4f, 0.6f));

        // The shot covers about 4 units at speed 3, so it arrives well inside the limit. If it
        // never burst, the loop would end with no pieces and the count below would fail.
        int frames = 0;
        while (Copies(battle.World, Piece).Count == 0 && frames++ < 150) battle.World.Step(BattleWorld.FrameDelta);
        var pieces = Copies(battle.World, Piece);
        var start = pieces.Select(p => p.Transform.Position).ToList();
        battle.StepSeconds(0.2f);

        Assert.Equal(4, pieces.Count);
        // Direction is the movement since the start, scaled to length 1. A piece that had not
        // moved would give NaN and fail the comparisons.
        var moved = pieces.Select((p, i) => Vector3.Normalize(p.Transform.Position - start[i])).ToList();
        Assert.Equal(1f, moved[0].X, 0.01f);
        Assert.Equal(1f, moved[1].Y, 0.01f);
        Assert.Equal(-1f, moved[2].X, 0.01f);
        Assert.Equal(-1f, moved[3].Y, 0.01f);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    private static List<SceneObject> Copies(World world, ProjectileKind kind) =>
        world.FindAll<Bullet>().Select(b => b.Owner).Where(o => o.Name.StartsWith(kind.TemplateName, StringComparison.Ordinal)).ToList();
}
