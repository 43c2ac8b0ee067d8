/*
 * Checks the boss's fight: damage and its health bar, death, the minions and projectiles it
 * creates, and its bites on plants. Tests start from BossWithBar, which spawns a boss with 50
 * health and steps one frame. Damage and attacks are either called directly inside InFrame or left
 * to animation events and contacts while time is stepped. Times are chosen a little before and
 * after each expected moment, so changing a clip length or cooldown moves them.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Battlefield;

public class BossZombieTests
{
    /// <summary>
    /// A cycle length above zero is for tests that wait for attacks from animation events; the
    /// others keep 0 and call the attacks themselves. The bar and hit clip go on the template
    /// before spawning so that the copy carries them.
    /// </summary>
    private static (BattleFixture Battle, BossZombie Boss) BossWithBar(float cycleLength = 0f, Vector3? at = null)
    {
        var battle = new BattleFixture();
        var template = TestTemplates.Boss(battle.World, cycleLength: cycleLength);
        var bar = battle.World.CreateObject("Boss Health Bar").AddComponent<Slider>();
        var boss = template.GetComponent<BossZombie>()!;
        boss.healthBar = bar; // outside the template's hierarchy, so every copy shares it
        boss.hitAudioClip = TestTemplates.Clip("boss-hit");
        var live = battle.Spawn<BossZombie>(template, at ?? new Vector3(5f, 0f, 0f));
        battle.Step();
        return (battle, live);
    }

    [Fact]
    public void Five_hits_of_ten_show_40_30_20_10_on_the_bar_and_the_fifth_fires_die_with_the_bar_at_10()
    {
        var (battle, boss) = BossWithBar();
        var bar = boss.healthBar!;
        Assert.Equal(50f, bar.MaxValue);
        Assert.Equal(50f, bar.Value);

        var shown = new List<float>();
        bool dieFired = false;
        for (int i = 0; i < 5; i++)
            battle.InFrame(() =>
            {
                boss.TakeDamage(10, null, false);
                shown.Add(bar.Value);
                // Read inside the same frame as the hit, before the animator has a chance to use
                // the trigger up. The value kept at the end is the fifth hit's.
                dieFired = boss.GetComponent<Animator>()!.IsTriggerSet("Die");
            });

        // The killing hit takes health from 10 to 0 but leaves the bar at 10, and it plays no hit
        // sound, hence four plays for five hits.
        Assert.Equal(new[] { 40f, 30f, 20f, 10f, 10f }, shown);
        Assert.True(dieFired);
        Assert.Equal(0, boss.health);
        Assert.Equal(4, battle.PlayCount(boss.hitAudioClip!));
        Assert.False(boss.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void The_death_clip_ends_by_destroying_the_boss_which_stays_tagged_until_then()
    {
        var (battle, boss) = BossWithBar();
        battle.InFrame(() => boss.TakeDamage(60, null, true));
        // Health is not clamped at zero: 50 - 60 leaves -10.
        Assert.Equal(-10, boss.health);

        // The boss still counts 0.3 seconds into its death and is gone by 0.6, so the end of the
        // clip must fall between the two.
        battle.StepSeconds(0.3f);
        Assert.Equal(1, battle.CountWithTag(GameTags.Boss));
        battle.StepSeconds(0.3f);
        Assert.Equal(0, battle.CountWithTag(GameTags.Boss));
    }

    [Fact]
    public void Animation_events_summon_minions_and_fire_projectiles_from_the_boss_when_no_points_are_set()
    {
        var (battle, boss) = BossWithBar(cycleLength: 2f);
        boss.Transform.Rotation = EulerMath.FromEuler(new Vector3(0f, 180f, 0f));
        // A walk speed of zero keeps the minion where it appeared, so its position can be compared
        // exactly.
        boss.minionZombiePrefab = TestTemplates.Zombie(battle.World, walkSpeed: 0f);
        boss.bulletPrefab = TestTemplates.Bullet(battle.World);

        battle.StepSeconds(0.55f);
        var minion = battle.World.FindWithTag(GameTags.Zombie);
        Assert.NotNull(minion);
        Assert.Equal(boss.Transform.Position, minion!.Transform.Position);
        // The minion ignores the boss's half turn, while the bullet further down copies it.
        Assert.Equal(Quaternion.Identity, minion.Transform.Rotation);
        Assert.Empty(battle.World.FindAll<ZombieBullet>());

        // The shot comes later in the cycle than the summoning: none exists at 0.55 seconds, one
        // by 1.05.
        battle.StepSeconds(0.5f);
        var bullet = Assert.Single(battle.World.FindAll<ZombieBullet>());
        Assert.Equal(boss.Transform.Rotation, bullet.Transform.Rotation);
        Assert.True(bullet.Transform.Position.X > boss.Transform.Position.X); // turned 180°, it flies toward +x
    }

    [Fact]
    public void Minions_and_projectiles_start_at_their_points_when_set()
    {
        var (battle, boss) = BossWithBar();
        var summonPoint = battle.World.CreateObject("Summon Point", boss.Transform);
        summonPoint.Transform.LocalPosition = new Vector3(-1.5f, -1f, 0f);
        var muzzle = battle.World.CreateObject("Muzzle", boss.Transform);
        muzzle.Transform.LocalPosition = new Vector3(-1f, 0.5f, 0f);
        muzzle.Transform.LocalRotation = EulerMath.AboutZ(20f);
        boss.summonPosition = summonPoint.Transform;
        boss.bulletSpawnPosition = muzzle.Transform;
        boss.minionZombiePrefab = TestTemplates.Zombie(battle.World, walkSpeed: 0f);
        boss.bulletPrefab = TestTemplates.Bullet(battle.World);
        boss.secondBulletPrefab = TestTemplates.Bullet(battle.World, "Second Bullet");

        battle.InFrame(() =>
        {
            // Called directly in one frame, so both projectiles are still alive when they are
            // looked up.
            boss.SummonMinions();
            boss.FireBullet();
            boss.FireSecondBullet();
        });

        // The boss stands unturned at (5, 0), so the point offset by (-1.5, -1) lies at (3.5, -1).
        Assert.Equal(new Vector3(3.5f, -1f, 0f), battle.World.FindWithTag(GameTags.Zombie)!.Transform.Position);
        var bullets = battle.World.FindAll<ZombieBullet>();
        // Sorted by name so the check does not depend on the order in which FindAll returns them.
        Assert.Equal(["Second Bullet", "Test Bullet"], bullets.Select(b => b.Owner.Name).Order(StringComparer.Ordinal));
        Assert.All(bullets, bullet => Assert.Equal(muzzle.Transform.Rotation, bullet.Transform.Rotation));
    }

    /// <summary>
    /// Spawns one live plant per position from a shared template and returns them in the order
    /// given. With 100 health they outlast the few bites of a test.
    /// </summary>
    private static List<PlantHealth> Plants(BattleFixture battle, params Vector3[] positions)
    {
        var template = TestTemplates.Plant(battle.World, health: 100);
        return positions.Select(p => battle.Spawn<PlantHealth>(template, p)).ToList();
    }

    [Fact]
    public void The_boss_bites_every_plant_it_touches_each_every_cooldown()
    {
        var (battle, boss) = BossWithBar(at: new Vector3(6f, 0f, 0f));
        var plants = Plants(battle, new(0f, -1f, 0f), new(0f, 0f, 0f), new(0f, 1f, 0f));
        // Lets the plants go through a frame while the boss is still out of reach at x = 6, so
        // contact begins only with the move below.
        battle.Step();

        battle.InFrame(() => boss.Transform.Position = new Vector3(1f, 0f, 0f));
        battle.Step();
        // Each bite takes 5, and all three plants lose it in the same round rather than taking
        // turns.
        Assert.All(plants, p => Assert.Equal(95, p.health));
        battle.StepSeconds(1.9f);
        Assert.All(plants, p => Assert.Equal(95, p.health));
        // The second bite lands between 1.9 and 2.1 seconds after the first check, and a further 2
        // seconds brings exactly one more.
        battle.StepSeconds(0.2f);
        Assert.All(plants, p => Assert.Equal(90, p.health));
        battle.StepSeconds(2f);
        Assert.All(plants, p => Assert.Equal(85, p.health));
    }

    [Fact]
    public void A_plant_moved_out_of_reach_is_still_bitten_until_it_dies()
    {
        var (battle, boss) = BossWithBar(at: new Vector3(1f, 0f, 0f));
        var plant = Plants(battle, Vector3.Zero)[0];
        // 12 allows two bites, to 7 and then 2, before the third kills.
        plant.health = 12;
        battle.Step(2);
        Assert.Equal(7, plant.health);

        // Far outside the boss's reach, so the later bites cannot come from a fresh contact.
        plant.Transform.Position = new Vector3(-6f, 3f, 0f);
        battle.StepSeconds(2.1f);
        Assert.Equal(2, plant.health);
        // Taken while the plant still lives, because the check below needs the object after its
        // destruction.
        var plantObject = plant.Owner;
        battle.StepSeconds(2f);

        // The variable still holds a reference, so this relies on the engine's own equality, which
        // treats a destroyed object as null. Assert.Null would compare the bare reference and
        // fail.
        Assert.True(plantObject == null);
        Assert.Equal(0, battle.Log.ExceptionCount);
    }
}
