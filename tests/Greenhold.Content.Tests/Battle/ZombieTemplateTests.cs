/*
 * Follows zombies through their whole life: walking, being hit, biting a plant, falling and being
 * removed. Two theories run for every kind in ZombieKinds.All, so a kind added there is tested
 * without changes here, while the remaining tests compare particular kinds with each other.
 * Walking is read as distance lost in X, since zombies come from the right, and toughness as the
 * number of single-point hits until the collider goes off. The helpers Pace and HitsToFall step
 * the world themselves, so every other object in it moves on too.
 */
using System.Numerics;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Sound;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Tests.Battle;

public class ZombieTemplateTests
{
    /// <summary>
    /// Passes names rather than the kinds themselves; each test looks its kind up again with
    /// Single, so names have to be unique.
    /// </summary>
    public static TheoryData<string> Kinds() => new(ZombieKinds.All.Select(kind => kind.Name));

    /// <summary>
    /// The steps share one timeline: a light hit is checked while the zombie still lives, then a
    /// blow larger than its remaining health starts the fall.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_zombie_walks_left_by_its_animation_flashes_when_hit_and_falls_leaving_remains_before_it_is_removed(string name)
    {
        using var battle = new BattleWorld();
        var kind = ZombieKinds.All.Single(k => k.Name == name);
        var zombieObject = battle.Spawn(kind.TemplateName, new Vector3(LawnLayout.SpawnPoint(3), 0f));
        var zombie = zombieObject.GetComponent<Zombie>()!;

        battle.StepSeconds(2f);
        float walked = LawnLayout.SpawnX - zombieObject.Transform.Position.X;
        // The pace comes from the animation and need not be even within a stride, hence a range.
        // At a speed of 0.5 the zombie may have walked from 0.9 to 1.025 units after two seconds.
        Assert.InRange(walked, kind.WalkSpeed * 1.8f, kind.WalkSpeed * 2.05f);
        Assert.Equal(LawnLayout.SpawnPoint(3).Y, zombieObject.Transform.Position.Y, 4);

        zombie.TakeDamage(1, null);
        battle.StepSeconds(0.12f);
        Assert.All(zombieObject.GetComponentsInChildren<SpriteRenderer>(), part => Assert.True(part.Material.GetFloat(Material.Brightness) > 2f));
        Assert.Equal(1, battle.PlayCount(kind.HitSound!));

        zombie.TakeDamage(kind.Health, null);
        // Fetched before the fall has played out, and kept so that its play count can be read
        // later.
        var remains = zombieObject.GetComponentInChildren<ParticleEffect>()!;
        battle.StepSeconds(0.1f);
        Assert.False(zombieObject.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal("Die", zombieObject.GetComponent<Animator>()!.CurrentState!.Name);
        float fellAt = zombieObject.Transform.Position.X;

        // Together with the 0.1 seconds already stepped, this stops 0.1 seconds before the death
        // ends, when the body must still be there. The last 0.2 seconds go 0.1 past the end, when
        // it must be gone.
        battle.StepSeconds(ZombieAnimations.DeathLength - 0.2f);
        Assert.False(zombieObject.IsDestroyed);
        Assert.Equal(1, remains.PlayCount);
        Assert.Equal(1, battle.PlayCount(BattleSounds.ZombieFall));
        Assert.Equal(fellAt, zombieObject.Transform.Position.X);

        battle.StepSeconds(0.2f);
        Assert.True(zombieObject.IsDestroyed);
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    /// <summary>
    /// Runs the same life twice, with and without recycling, and compares the traces line by line.
    /// State left over from the earlier zombie, such as brightness, speed or health, would show up
    /// as a difference.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_zombie_made_in_a_recycled_copy_walks_bites_slows_and_falls_as_a_fresh_copy_does(string name)
    {
        var kind = ZombieKinds.All.Single(k => k.Name == name);
        var fresh = Life(kind, recycling: false, out var freshZombie, out var freshVictim);
        var recycled = Life(kind, recycling: true, out var recycledZombie, out var recycledVictim);

        // These two checks give the comparison its meaning: without recycling the second zombie is
        // a new object, and with it the very object that fell before.
        Assert.NotSame(freshVictim, freshZombie);
        Assert.Same(recycledVictim, recycledZombie);
        Assert.Equal(fresh, recycled);
    }

    /// <summary>
    /// Every frame of a zombie's life on a lawn, after an earlier zombie of its kind has fallen and gone:
    /// it walks, is hit and chilled, bites the plant in its row and falls to a last blow.
    /// </summary>
    private static List<string> Life(ZombieKind kind, bool recycling, out SceneObject zombieObject, out SceneObject victim)
    {
        using var battle = new BattleWorld(recycling: recycling);
        var lawn = battle.BuildLawn();
        victim = battle.Spawn(kind.TemplateName, new Vector3(LawnLayout.SpawnPoint(2), 0f));
        battle.StepSeconds(1f);
        victim.GetComponent<Zombie>()!.TakeDamage(kind.Health, null);
        // The earlier zombie has to be removed completely before the next one is spawned, or there
        // would be no copy to reuse. The same wait runs without recycling, so both runs have the
        // same timing.
        battle.StepSeconds(ZombieAnimations.DeathLength + 0.5f);

        // Column 9 is close to where zombies enter, which leaves plenty of bites before the last
        // blow.
        var plant = battle.Plant(PlantKinds.Stonegourd.TemplateName, lawn.Spot(3, 9)).GetComponent<PlantHealth>()!;
        zombieObject = battle.Spawn(kind.TemplateName, new Vector3(LawnLayout.SpawnPoint(3), 0f));
        var zombie = zombieObject.GetComponent<Zombie>()!;
        var animator = zombieObject.GetComponent<Animator>()!;
        var trace = new List<string>();
        // The limit of 1200 frames leaves 300 after the final blow at frame 900 for the fall and
        // removal; the check after the loop fails if that was not enough.
        for (int frame = 0; frame < 1200 && !zombieObject.IsDestroyed; frame++)
        {
            if (frame == 60) zombie.TakeDamage(1, null);
            if (frame == 90)
            {
                // Halves the pace 30 frames after the hit and asks for it back, so both the slow
                // and the recovery enter the trace.
                zombie.ReduceAnimatorSpeed(0.5f);
                zombie.RestoreAnimatorSpeed(1.5f);
            }
            if (frame == 900) zombie.TakeDamage(zombie.health, null);
            battle.World.Step(BattleWorld.FrameDelta);
            var parts = string.Join(",", zombieObject.GetComponentsInChildren<SpriteRenderer>().Select(p => $"{p.Transform.Position.X:F3}/{p.Material.GetFloat(Material.Brightness):F2}"));
            // Written after the step, so the frame that removes the zombie is recorded too. Fixed
            // decimals keep tiny rounding differences out of the comparison.
            trace.Add($"{zombieObject.Transform.Position.X:F4} {zombie.health} {animator.CurrentState?.Name} {animator.Speed:F3} {plant.health} {parts}");
        }
        Assert.True(zombieObject.IsDestroyed, "the zombie is still there");
        Assert.True(plant.health < PlantKinds.Stonegourd.Health, "the plant was never bitten");
        Assert.Equal(0, battle.World.Log.ErrorCount);
        return trace;
    }

    /// <summary>
    /// The zombies are felled one after the other, so each change in the count can be put down to
    /// one of them.
    /// </summary>
    [Fact]
    public void The_shambler_groans_as_it_comes_and_as_it_falls_the_crockhead_keeps_quiet()
    {
        using var battle = new BattleWorld();
        var shambler = battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(4f, 0f, 0f)).GetComponent<Zombie>()!;
        var crockhead = battle.Spawn(ZombieKinds.Crockhead.TemplateName, new Vector3(4f, -3f, 0f)).GetComponent<Zombie>()!;
        // Adds both sounds together, so either of them counts as one voice.
        int Voices() => battle.PlayCount(BattleSounds.ZombieGroan) + battle.PlayCount(BattleSounds.ZombieMoan);

        battle.StepSeconds(0.1f);
        Assert.Equal(1, Voices());

        crockhead.TakeDamage(100, null);
        battle.StepSeconds(0.1f);
        Assert.Equal(1, Voices());

        shambler.TakeDamage(100, null);
        battle.StepSeconds(0.1f);
        Assert.Equal(2, Voices());
        Assert.Equal(0, battle.World.Log.ErrorCount);
    }

    [Fact]
    public void A_zombie_stops_at_a_plant_in_its_row_and_bites_it_with_a_chomp_until_it_is_gone_then_walks_on()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        var plant = battle.Plant(PlantKinds.Sunflower.TemplateName, lawn.Spot(2, 8));
        var zombie = battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(LawnLayout.SpawnPoint(2), 0f));
        var elsewhere = battle.Plant(PlantKinds.Stonegourd.TemplateName, lawn.Spot(1, 9));

        // Distance from the spawn point to the middle of the plant's spot. The zombie stops short
        // of that middle, so after the time needed to walk all of it some biting has already been
        // done.
        float reach = LawnLayout.SpawnX - LawnLayout.SpotCenter(2, 8).X;
        battle.StepSeconds(reach / ZombieKinds.Shambler.WalkSpeed);
        var health = plant.GetComponent<PlantHealth>()!;
        Assert.True(health.health < PlantKinds.Sunflower.Health);
        float stoodAt = zombie.Transform.Position.X;
        battle.StepSeconds(1f);
        // Compared exactly: a biting zombie must not creep forward at all.
        Assert.Equal(stoodAt, zombie.Transform.Position.X);
        Assert.True(battle.PlayCount(BattleSounds.BiteChomp) >= 2);

        // Allows one bite of 1 per cooldown for the plant's full health. Since earlier bites have
        // already landed, the plant must be gone by the end.
        battle.StepSeconds(PlantKinds.Sunflower.Health * ZombieKinds.Shambler.AttackCooldown);
        Assert.True(plant.IsDestroyed);
        Assert.False(lawn.Spot(2, 8).HasPlant());
        battle.StepSeconds(2f);
        Assert.True(zombie.Transform.Position.X < stoodAt - 0.3f);
        Assert.Equal(PlantKinds.Stonegourd.Health, elsewhere.GetComponent<PlantHealth>()!.health);
    }

    [Fact]
    public void The_scuttler_runs_more_than_twice_a_shamblers_pace_and_falls_to_fewer_than_half_its_hits()
    {
        using var battle = new BattleWorld();
        var scuttler = battle.Spawn(ZombieKinds.Scuttler.TemplateName, new Vector3(LawnLayout.SpawnPoint(2), 0f));
        var shambler = battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(LawnLayout.SpawnPoint(4), 0f));

        battle.StepSeconds(3f);

        float Walked(SceneObject zombie) => LawnLayout.SpawnX - zombie.Transform.Position.X;
        Assert.True(Walked(scuttler) > 2f * Walked(shambler), $"{Walked(scuttler)} against {Walked(shambler)}");
        // Doubling the smaller count avoids rounding: 5 against 11 passes, 5 against 10 does not.
        // The shambler walks on while the scuttler is being hit, which does not affect its own
        // count.
        Assert.True(2 * HitsToFall(battle, scuttler) < HitsToFall(battle, shambler));
    }

    [Fact]
    public void The_mudlump_slows_itself_on_every_hit_it_survives_and_stays_slowed()
    {
        using var battle = new BattleWorld();
        var mudlump = battle.Spawn(ZombieKinds.Mudlump.TemplateName, new Vector3(LawnLayout.SpawnPoint(3), 0f));
        var zombie = mudlump.GetComponent<Zombie>()!;
        battle.StepSeconds(0.1f);
        // Measured before the hits, as the yardstick for the slowed pace.
        float fresh = Pace(battle, mudlump);

        for (int hit = 0; hit < 3; hit++) zombie.TakeDamage(1, null);
        // Waits long enough to show that the slowing does not wear off by itself.
        battle.StepSeconds(5f);

        float factor = ZombieKinds.Mudlump.SlowsItselfBy!.Value;
        // Each hit multiplies the speed again, so three hits at a factor of 0.8 would leave 0.512.
        Assert.Equal(factor * factor * factor, mudlump.GetComponent<Animator>()!.Speed, 4);
        Assert.Equal(fresh * factor * factor * factor, Pace(battle, mudlump), 2);
        Assert.True(fresh > Pace(battle, battle.Spawn(ZombieKinds.Shambler.TemplateName, new Vector3(LawnLayout.SpawnPoint(1), 0f))));
        Assert.Equal(3, battle.PlayCount(ZombieKinds.Mudlump.HitSound!));
    }

    [Fact]
    public void The_kettleknights_armour_rings_on_every_hit_and_outlasts_two_crockheads()
    {
        using var battle = new BattleWorld();
        var knight = battle.Spawn(ZombieKinds.Kettleknight.TemplateName, new Vector3(LawnLayout.SpawnPoint(2), 0f));
        var crockhead = battle.Spawn(ZombieKinds.Crockhead.TemplateName, new Vector3(LawnLayout.SpawnPoint(4), 0f));
        battle.StepSeconds(0.1f);

        // Kept in a variable because it is needed twice and cannot be measured again: a fallen
        // knight would give 0.
        int knightHits = HitsToFall(battle, knight);

        Assert.True(knightHits > 2 * HitsToFall(battle, crockhead));
        // The last blow fells the knight without the hit sound, so there is one ring fewer than
        // there are hits. The crockhead has been hit by now too, so this count relies on the two
        // kinds having different hit sounds.
        Assert.Equal(knightHits - 1, battle.PlayCount(ZombieKinds.Kettleknight.HitSound!));
    }

    // Walked units per second over the next second.
    private static float Pace(BattleWorld battle, SceneObject zombie)
    {
        // The start minus the end is positive, because zombies walk towards smaller X.
        float from = zombie.Transform.Position.X;
        battle.StepSeconds(1f);
        return from - zombie.Transform.Position.X;
    }

    // Hits of 1, as a seed deals, one a frame, until the zombie falls.
    private static int HitsToFall(BattleWorld battle, SceneObject zombieObject)
    {
        var zombie = zombieObject.GetComponent<Zombie>()!;
        int hits = 0;
        // The collider goes off when the zombie falls, well before the object is removed, so it
        // marks the end of its life. There is no limit on hits: a zombie that never fell would
        // keep this loop running.
        while (zombieObject.GetComponent<Collider2D>()!.Enabled)
        {
            zombie.TakeDamage(1, null);
            hits++;
            battle.World.Step(BattleWorld.FrameDelta);
        }
        return hits;
    }
}
