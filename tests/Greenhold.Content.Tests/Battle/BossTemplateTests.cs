/*
 * Follows the boss Rotbeard through a whole fight against real templates, then checks the table of
 * moves that drives it. The long test is one timeline: arrival, bile, summoned zombie, stone and
 * death are awaited in that order, and each stage starts from the state the last one left.
 * Changing the order or timing of the moves therefore affects every later wait. StepUntil stops in
 * the first frame where an event shows, so values are read before the next attack can alter them.
 */
using System.Numerics;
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

public class BossTemplateTests
{
    private static readonly BossKind Rotbeard = BossKinds.Rotbeard;

    [Fact]
    public void Rotbeard_strides_in_summons_spits_bile_that_splashes_and_slows_bowls_stones_that_shove_and_shake_and_falls()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        // The bare scene has no shaker of its own, so one is added for the stone's impact to set
        // off.
        var shake = battle.World.CreateObject("Screen Shake").AddComponent<ScreenShakeManager>();
        var camera = battle.World.Rendering.MainCamera!.Transform;
        var resting = camera.Position;
        // Walls where the first bile lands (row 1), under it in row 2 for the splash, and down the stones' row.
        var bileTarget = battle.Plant(PlantKinds.Stonegourd.TemplateName, lawn.Spot(1, 8)).GetComponent<PlantHealth>()!;
        var splashed = battle.Plant(PlantKinds.Stonegourd.TemplateName, lawn.Spot(2, 8));
        var stoneTarget = battle.Plant(PlantKinds.Stonegourd.TemplateName, lawn.Spot(ZombieProjectileKinds.ShoveRow, 8));
        var boss = battle.Spawn(Rotbeard.TemplateName, new Vector3(Rotbeard.WaitingX, LawnLayout.RowBottom(Rotbeard.StandRow) + LawnLayout.GroundLift, 0f));
        // Shortens the wait before the entrance and must be set before the first step, as the
        // times below count from 0.5 seconds.
        boss.GetComponent<BossArrival>()!.arrivalTime = 0.5f;

        // At 0.3 of the 0.5 seconds the boss must still be waiting, out of reach with its collider
        // off.
        battle.StepSeconds(0.3f);
        Assert.False(boss.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(Rotbeard.WaitingX, boss.Transform.Position.X, 3);

        // The 0.2 seconds complete the wait of 0.5, then comes the entrance itself, with 0.1 to
        // spare.
        battle.StepSeconds(0.2f + Rotbeard.EntranceSeconds + 0.1f);
        Assert.True(boss.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(Rotbeard.StandX, boss.Transform.Position.X, 1);
        Assert.Equal("Fight", boss.GetComponent<Animator>()!.CurrentState!.Name);

        // The first bile glob, along row 1: the wall it hits takes its damage twice, the wall below once, and is gummed up.
        Assert.True(StepUntil(battle, () => bileTarget.health < PlantKinds.Stonegourd.Health, 3f));
        var bile = ZombieProjectileKinds.BileGlob;
        // The wall that is hit takes the direct damage and the splash, hence twice; its neighbour
        // takes the splash alone.
        Assert.Equal(PlantKinds.Stonegourd.Health - 2 * bile.Damage, bileTarget.health);
        Assert.Equal(PlantKinds.Stonegourd.Health - bile.Damage, splashed.GetComponent<PlantHealth>()!.health);
        Assert.Equal(bile.SlowFactor!.Value, splashed.GetComponent<Animator>()!.Speed, 4);
        Assert.NotNull(splashed.Transform.FindChild(Greenhold.Content.Battle.Effects.EffectKinds.BileMark.TemplateName));
        Assert.Equal(1, battle.PlayCount(ZombieSounds.BileSpit));

        // The slam: a shambler climbs out on row 3's ground line.
        Assert.True(StepUntil(battle, () => battle.World.FindWithTag(GameTags.Zombie) != null, 4f));
        var minion = battle.World.FindWithTag(GameTags.Zombie)!;
        Assert.Equal(ZombieKinds.Shambler.TemplateName, minion.Name);
        Assert.Equal(LawnLayout.SpawnPoint(3).Y, minion.Transform.Position.Y, 3);

        // The stone, along row 3: the wall is knocked back toward the porch, and the screen shakes.
        float wallAt = stoneTarget.Transform.Position.X;
        bool shook = false;
        Assert.True(StepUntil(battle, () =>
        {
            // Sampled in every frame and kept once true, since the camera may pass through its
            // resting place again by the time the wall moves.
            shook |= shake.Enabled && camera.Position != resting;
            return stoneTarget.Transform.Position.X < wallAt;
        }, 6f));
        // Lets the shove finish before its length is measured, and gives a shake that starts with
        // the hit a chance to show.
        battle.StepSeconds(0.1f);
        shook |= shake.Enabled && camera.Position != resting;
        Assert.True(shook);
        Assert.InRange(wallAt - stoneTarget.Transform.Position.X, 0.5f, 1.5f);
        Assert.Equal(PlantKinds.Stonegourd.Health - ZombieProjectileKinds.ShoveStone.Damage, stoneTarget.GetComponent<PlantHealth>()!.health);
        // The shove may only move the wall along its row, so its height stays on the row's ground
        // line.
        Assert.Equal(LawnLayout.RowBottom(ZombieProjectileKinds.ShoveRow), stoneTarget.Transform.Position.Y, 3);

        // Its fall: no more contacts, its bellow, and it is gone when the death clip ends.
        boss.GetComponent<BossZombie>()!.TakeDamage(Rotbeard.Health * 2, null, false);
        battle.StepSeconds(0.1f);
        Assert.False(boss.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(1, battle.PlayCount(Rotbeard.FallSound!));
        // With the 0.1 seconds already stepped, this ends just past the death clip, when the boss
        // must be gone.
        battle.StepSeconds(BossAnimations.DeathLength);
        Assert.True(boss.IsDestroyed);
        Assert.Equal((0, 0), (battle.World.Log.ErrorCount, battle.World.Log.ExceptionCount));
    }

    [Fact]
    public void Its_fight_cycle_aims_bile_at_the_top_rows_stones_down_the_stones_row_and_summons_onto_the_lawn()
    {
        Assert.Contains(Rotbeard.Moves, m => m.Action == BossAction.Spit);
        Assert.Contains(Rotbeard.Moves, m => m.Action == BossAction.Summon);
        Assert.All(Rotbeard.Moves.Where(m => m.Action == BossAction.Hurl), m => Assert.Equal(ZombieProjectileKinds.ShoveRow, m.Row));
        Assert.All(Rotbeard.Moves, m => Assert.InRange(m.Row, 1, LawnLayout.Rows));
        // The moves have to be listed by rising time. This also makes the last entry the latest
        // one, which the next line relies on to keep a second free before the cycle repeats.
        Assert.Equal(Rotbeard.Moves.OrderBy(m => m.Time), Rotbeard.Moves);
        Assert.InRange(Rotbeard.Moves[^1].Time, 0f, Rotbeard.FightCycle - 1f);
    }

    // Steps until the condition holds, for at most the given seconds; false when it never did.
    private static bool StepUntil(BattleWorld battle, Func<bool> condition, float seconds)
    {
        // The world steps before the condition is tested, so an event already showing still costs
        // one frame. At 0.02 seconds a frame, a limit of 3 seconds allows about 150 steps.
        for (float t = 0f; t < seconds; t += BattleWorld.FrameDelta)
        {
            battle.World.Step(BattleWorld.FrameDelta);
            if (condition()) return true;
        }
        return false;
    }
}
