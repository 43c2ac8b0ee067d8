/*
 * Plays out full attacks of the Seedspitter and the Frostbell against walking zombies and checks
 * animation states, sounds, damage and effects. Each test plants a shooter, spawns a zombie at the
 * spawn point of a row and steps the world until shots have landed. The Frostbell tests detect the
 * first hit by the zombie's animator speed leaving 1, since the slow acts on that speed. Effects
 * are recognised by the start of their template name, either among live objects or among the
 * zombie's children.
 */
using System.Numerics;
using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Sound;
using Greenhold.Engine.Animation;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Tests.Battle;

public class ShooterTemplateTests
{
    /// <summary>
    /// The first zombie walks in the row above for three seconds, so the plant's silence shows that
    /// it ignores other rows. Only the zombie spawned in its own row afterwards may start the
    /// attack.
    /// </summary>
    [Fact]
    public void A_seedspitter_idles_until_a_zombie_enters_its_row_then_spits_seeds_that_hurt_it_and_splat()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        var shooter = battle.Plant(PlantKinds.Seedspitter.TemplateName, lawn.Spot(3, 2));
        var animator = shooter.GetComponent<Animator>()!;
        var rowAbove = battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(LawnLayout.SpawnPoint(2), 0f)).GetComponent<Zombie>()!;

        battle.StepSeconds(3f);
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Assert.Equal(0, battle.PlayCount(BattleSounds.ShotPop));

        var target = battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(LawnLayout.SpawnPoint(3), 0f)).GetComponent<Zombie>()!;
        battle.StepSeconds(0.5f);
        Assert.Equal("Attack", animator.CurrentState!.Name);

        int splats = 0;
        // Splats are counted on every frame because each expires by itself and could be gone by
        // the end. One that lives for several frames is counted several times, so the sum tells
        // only that some appeared.
        for (int frame = 0; frame < 300; frame++)
        {
            battle.World.Step(BattleWorld.FrameDelta);
            splats += battle.World.FindAll<ExpiringEffect>().Count(e => e.Owner.Name.StartsWith(EffectKinds.SeedSplat.TemplateName));
        }

        // A range is allowed because the attack has already run for part of a second before the
        // loop, and its shots need not line up with the loop's start.
        Assert.InRange(battle.PlayCount(BattleSounds.ShotPop), 3, 5);
        Assert.True(target.health <= ZombieKinds.Shambler.Health - 3);
        Assert.True(splats > 0);
        Assert.True(battle.PlayCount(BattleSounds.HitSplat) >= 3);
        Assert.Equal(ZombieKinds.Shambler.Health, rowAbove.health);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_frostbell_shard_halves_a_zombies_walk_for_a_while_and_marks_it_with_frost()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        battle.Plant(PlantKinds.Frostbell.TemplateName, lawn.Spot(4, 5));
        var zombie = battle.Spawn(ZombieKinds.Crockhead.TemplateName, new Vector3(LawnLayout.SpawnPoint(4), 0f));
        var animator = zombie.GetComponent<Animator>()!;

        // Ends on the frame in which the first shard lands. If none does within 300 frames, the
        // speed is still 1 and the next check fails.
        int frames = 0;
        while (animator.Speed == 1f && frames++ < 300) battle.World.Step(BattleWorld.FrameDelta);

        Assert.Equal(ProjectileKinds.FrostShard.SlowFactor!.Value, animator.Speed);
        // Exactly one point is gone, which also shows that the loop stopped after a single hit.
        Assert.Equal(ZombieKinds.Crockhead.Health - 1, zombie.GetComponent<Zombie>()!.health);
        Assert.Contains(zombie.Transform.Children, child => child.Owner.Name.StartsWith(EffectKinds.Chill.TemplateName));
        Assert.True(battle.PlayCount(BattleSounds.FrostHit) >= 1);
        Assert.True(battle.PlayCount(BattleSounds.CrockClank) >= 1);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_frost_shards_mark_stays_exactly_as_long_as_its_slow()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        var bell = battle.Plant(PlantKinds.Frostbell.TemplateName, lawn.Spot(4, 5));
        var zombie = battle.Spawn(ZombieKinds.Crockhead.TemplateName, new Vector3(LawnLayout.SpawnPoint(4), 0f));
        var animator = zombie.GetComponent<Animator>()!;
        // Looks through the children afresh at each call, so it can be asked before and after the
        // mark expires.
        bool Marked() => zombie.Transform.Children.Any(child => child.Owner.Name.StartsWith(EffectKinds.Chill.TemplateName));

        int frames = 0;
        while (animator.Speed == 1f && frames++ < 300) battle.World.Step(BattleWorld.FrameDelta);
        // One hit only: the bell and any shard still flying go.
        battle.World.Destroy(bell);
        // A shard still in the air would hit again and could extend the slow, and the times
        // measured from the first hit would no longer hold.
        foreach (var shard in battle.World.FindAll<Greenhold.Game.Offence.Bullet>()) battle.World.Destroy(shard.Owner);

        var slow = ProjectileKinds.FrostShard.SlowSeconds;
        battle.StepSeconds(slow - 0.2f);
        // Checked 0.2 seconds before the slow should end and again 0.2 seconds after. With a slow
        // of 4 seconds that means 3.8 and 4.2. Comparing speed and mark as a pair fails if either
        // outlasts the other by more than that margin.
        Assert.Equal((ProjectileKinds.FrostShard.SlowFactor!.Value, true), (animator.Speed, Marked()));
        battle.StepSeconds(0.4f);
        Assert.Equal((1f, false), (animator.Speed, Marked()));
    }
}
