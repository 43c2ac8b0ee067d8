/*
 * Plants one shooter per test on a built lawn, stands zombies at chosen spots and checks what the
 * shot does to them. Standing places a zombie that cannot walk, StepUntil runs the world up to the
 * frame in which something first happens, and Lost tells how much health each zombie has given up
 * by then. Stopping at that frame matters, because several checks measure the effect of a single
 * hit or a single frame of movement. Shots and Effects find live objects by the start of their
 * name.
 */
using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Sound;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Tests.Battle;

/// <summary>Each shooting plant's own option, as its shots do it to zombies standing still on the lawn.</summary>
public class ShooterKindTests
{
    /// <summary>
    /// The target is four columns ahead. One neighbour stands beside it and one a row below, to be
    /// caught by the blast; one stands a row up, midway along the flight, and one three columns
    /// past, and both must be spared.
    /// </summary>
    [Fact]
    public void A_boomgourd_lobs_over_the_zombie_in_between_onto_its_target_and_blasts_round_it_shaking_the_screen()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        // The manager is enabled when it starts, so its first shake has to run out before anything
        // is fired. Only then does finding it enabled after the blast prove that the blast caused
        // it.
        var shake = battle.World.CreateObject("Screen Shake").AddComponent<ScreenShakeManager>();
        battle.Plant(PlantKinds.Boomgourd.TemplateName, lawn.Spot(3, 2));
        var target = Standing(battle, row: 3, column: 6);
        var beside = Standing(battle, row: 3, column: 6, shift: 0.7f);
        var below = Standing(battle, row: 4, column: 6);
        var flownOver = Standing(battle, row: 2, column: 4);
        var beyond = Standing(battle, row: 3, column: 9);
        battle.StepSeconds(1f);   // the shake the manager starts with is over
        Assert.False(shake.Enabled);

        var blast = StepUntil(battle, () => Effects(battle, EffectKinds.BoomBlast).FirstOrDefault());

        int damage = ProjectileKinds.BoomGourdlet.Damage;
        var middle = target.GetComponent<Collider2D>()!.Bounds.Center;
        // The lob aims at the middle of the collider, not at the feet where the zombie's transform
        // lies.
        Assert.True(Vector2.Distance(Flat(blast.Transform.Position), Flat(middle)) < 0.05f, $"blast at {blast.Transform.Position}, target at {middle}");
        Assert.Equal([damage, damage, damage], new[] { target, beside, below }.Select(Lost));
        Assert.Equal([0, 0], new[] { flownOver, beyond }.Select(Lost));
        Assert.True(shake.Enabled, "the blast shakes the screen");
        Assert.Equal(1, battle.PlayCount(PlantSounds.BoomBlast));
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_reed_lance_runs_through_two_zombies_in_its_row_jabbing_each_and_flies_on()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        battle.Plant(PlantKinds.Reedlance.TemplateName, lawn.Spot(2, 1));
        var first = Standing(battle, row: 2, column: 4);
        var second = Standing(battle, row: 2, column: 6);
        var otherRow = Standing(battle, row: 3, column: 5);

        // Waiting for the second zombie's loss means the lance has already gone through the first.
        // If the lance were spent on that second hit, nothing would be found and the wait would
        // time out.
        var lance = StepUntil(battle, () => Lost(second) > 0 ? Shots(battle, ProjectileKinds.ReedLance).FirstOrDefault() : null);
        // The extra time lets the lance travel on through the second zombie. The exact damage
        // below then also shows that overlapping a zombie for several frames hurts it only once.
        battle.StepSeconds(0.1f);

        Assert.Equal([ProjectileKinds.ReedLance.Damage, ProjectileKinds.ReedLance.Damage, 0], new[] { first, second, otherRow }.Select(Lost));
        Assert.False(lance.IsDestroyed);
        Assert.True(lance.Transform.Position.X > second.Transform.Position.X, "the lance that hit both flies on");
        Assert.Equal(1, battle.PlayCount(PlantSounds.ReedHit));   // its own sound once; each zombie plays its own hit
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    /// <summary>
    /// The wait ends on the frame of the hit, so exactly one frame of the push has been applied
    /// when the position is read.
    /// </summary>
    [Fact]
    public void A_gust_shoves_its_zombie_back_down_its_own_row_and_turns_it_round()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        battle.Plant(PlantKinds.Gustfern.TemplateName, lawn.Spot(4, 1));
        var zombie = Standing(battle, row: 4, column: 3);
        var start = zombie.Transform.Position;

        StepUntil(battle, () => Lost(zombie) > 0 ? zombie : null);

        var pushed = zombie.Transform.Position;
        float distance = ProjectileKinds.Gust.Control!.Position.X - start.X;
        float step = ProjectileKinds.Gust.Control.MoveSpeed * BattleWorld.FrameDelta;
        // Each frame covers a fraction of the distance left to the control position, not a fixed
        // length. With 4 units to go and a fraction of 0.05, for instance, the zombie moves 0.2.
        // The height must stay as it was, so only the X of the control position draws the zombie.
        Assert.Equal(start.X + distance * step, pushed.X, 0.01f);
        Assert.Equal(start.Y, pushed.Y, 0.001f);
        Assert.Equal(180f, zombie.Transform.EulerAngles.Y, 0.5f);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_splitberry_bursts_on_a_zombie_into_four_pips_that_fly_ahead_up_back_and_down_and_pelt_the_row_above()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        battle.Plant(PlantKinds.Splitberry.TemplateName, lawn.Spot(3, 1));
        var target = Standing(battle, row: 3, column: 5);
        var above = Standing(battle, row: 2, column: 5, shift: -0.3f);   // a little ahead, so the pip flying up passes through it

        var pips = StepUntil(battle, () => Shots(battle, ProjectileKinds.BerryPip) is { Count: > 0 } found ? found : null);
        // The starting points are copied out at once, because headings are worked out from how far
        // each pip has moved since. The same index must mean the same pip in both lists.
        var start = pips.Select(p => p.Transform.Position).ToList();
        battle.StepSeconds(0.2f);

        Assert.Equal(ProjectileKinds.Splitberry.Split!.Count, pips.Count);
        var headings = pips.Select((p, i) => Vector3.Normalize(p.Transform.Position - start[i])).ToList();
        // The order is part of the check: ahead, up, back, down, a quarter turn apart.
        Assert.Equal([Vector3.UnitX, Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitY], headings.Select(Round));
        // The berry's own hit can take no more than its damage, so any loss beyond that must come
        // from the pips.
        Assert.True(Lost(target) > ProjectileKinds.Splitberry.Damage, "the pips pelt the zombie they burst on too");
        battle.StepSeconds(0.3f);
        Assert.True(Lost(above) > 0, "the pip flying up reaches the row above");
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    // A Shambler standing still on the ground line of the row, at the spot's centre (and shifted along the row).
    private static SceneObject Standing(BattleWorld battle, int row, int column, float shift = 0f)
    {
        // X comes from the middle of the spot but Y from the row's spawn point, because a zombie's
        // position is at its feet and not at the centre of the cell.
        var position = new Vector3(LawnLayout.SpotCenter(row, column).X + shift, LawnLayout.SpawnPoint(row).Y, 0f);
        var zombie = battle.Spawn(ZombieKinds.Shambler.TemplateName, position);
        zombie.GetComponent<Animator>()!.Speed = 0f;
        return zombie;
    }

    /// <summary>
    /// Measured against the zombie's own base health, so it works for whatever kind is passed in.
    /// </summary>
    private static int Lost(SceneObject zombie)
    {
        var health = zombie.GetComponent<Zombie>()!;
        return health.baseHealth - health.health;
    }

    /// <summary>
    /// Steps first and asks afterwards, so the answer describes the world right after a frame; null
    /// means not yet. Running out of its 600 frames throws, so callers never receive null and a
    /// shot that never comes fails here rather than in a later check.
    /// </summary>
    private static T StepUntil<T>(BattleWorld battle, Func<T?> found) where T : class
    {
        for (int frame = 0; frame < 600; frame++)
        {
            battle.World.Step(BattleWorld.FrameDelta);
            if (found() is { } result) return result;
        }
        throw new Xunit.Sdk.XunitException("nothing happened in 12 seconds");
    }

    /// <summary>
    /// Matches the start of the name, so a kind whose template name begins with another's would be
    /// found along with it. Keep that in mind when naming new kinds.
    /// </summary>
    private static List<SceneObject> Shots(BattleWorld battle, ProjectileKind kind) =>
        battle.World.FindAll<Bullet>().Select(b => b.Owner).Where(o => o.Name.StartsWith(kind.TemplateName, StringComparison.Ordinal)).ToList();

    private static IEnumerable<SceneObject> Effects(BattleWorld battle, EffectKind kind) =>
        battle.World.FindAll<ExpiringEffect>().Select(e => e.Owner).Where(o => o.Name.StartsWith(kind.TemplateName, StringComparison.Ordinal));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Turns a nearly straight unit vector into an exact axis: (0.99, -0.04, 0) becomes (1, 0, 0).
    /// Headings within about 30 degrees of an axis round to it, so this tells the four directions
    /// apart but does not measure small drift.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
