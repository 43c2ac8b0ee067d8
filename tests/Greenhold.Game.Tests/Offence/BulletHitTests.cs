/*
 * Checks what a projectile does when it touches a target: damage, sound, breaking, splitting, area
 * damage, slowing and moving the target. Each test builds its own OffenceField, configures a
 * template, adds targets and steps once before Launch, because a zombie takes its starting health
 * on its first step. The launched copy starts on the following step, so tests that place it on top
 * of a target need little more than that step, while the others let it fly at ten units per
 * second. Results are read from health, the sound count, the world's root objects and
 * bullet.Owner, which compares equal to null once the projectile has broken.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Offence;

public class BulletHitTests
{
    /// <summary>
    /// The templates and HitSounds must use this same clip. Counts do not leak between tests, since
    /// each one counts on the battle of its own field.
    /// </summary>
    private static readonly AudioClip Hit = new("pea hit", 0.1f);

    private static int HitSounds(OffenceField field) => field.Battle.PlayCount(Hit);

    /// <summary>
    /// Runs with and without splitting to show that the copies neither add a hit sound nor change
    /// the damage.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_penetrating_projectile_damages_three_zombies_sounds_once_and_never_breaks(bool split)
    {
        var field = new OffenceField();
        var splitTemplate = field.PlainTemplate("Split", withRigidBody: true);
        var crack = field.PlainTemplate("Crack");
        var template = field.BulletTemplate(b =>
        {
            b.canPenetrate = true;
            b.hitAudioClip = Hit;
            b.breakEffectPrefab = crack;
            b.enableSplitOnHit = split;
            b.splitBulletPrefab = splitTemplate;
        });
        // Neighbouring circles leave a gap of 0.4 (1.3 to 1.7), wider than the projectile's 0.2,
        // so it enters the zombies one after another and the single sound cannot come from a
        // shared step.
        var zombies = new[] { 1f, 2f, 3f }.Select(x => field.AddZombie(new Vector3(x, 0f, 0f), radius: 0.3f)).ToArray();
        field.Step();
        var bullet = field.Launch(template, new Vector3(-0.5f, 0f, 0f));

        field.StepSeconds(0.6f); // 6 units: past all three

        Assert.All(zombies, z => Assert.Equal(9, z.health));
        Assert.Equal(1, HitSounds(field));
        Assert.True(bullet.Owner != null);
        Assert.False(bullet.hasPlayedBreakEffects);
        Assert.Equal(0, field.CountNamed("Crack"));
        // Splitting happens on every hit, not just on the first: 3 zombies × 4 copies = 12.
        Assert.Equal(split ? 12 : 0, field.CountNamed("Split"));
    }

    [Fact]
    public void Two_zombies_entered_in_one_step_are_both_damaged_and_the_projectile_breaks_once()
    {
        var field = new OffenceField();
        var crack = field.PlainTemplate("Crack");
        var template = field.BulletTemplate(b =>
        {
            b.breakEffectPrefab = crack;
            b.hitAudioClip = Hit;
            b.enableScreenShake = true;
        });
        var shake = field.World.CreateObject("Shake").AddComponent<ScreenShakeManager>();
        var first = field.AddZombie(new Vector3(1f, 0f, 0f));
        // The centres lie about 0.14 apart and both radii are 0.5, so a projectile launched at the
        // first centre overlaps both circles in the same step.
        var second = field.AddZombie(new Vector3(1.1f, 0.1f, 0f));
        field.Step();
        var bullet = field.Launch(template, new Vector3(1f, 0f, 0f));

        field.Step();

        // Breaking on one contact must not cancel the damage of the other contact in that step,
        // yet the effect and the sound must not repeat.
        Assert.Equal((9, 9), (first.health, second.health));
        Assert.True(bullet.Owner == null);
        Assert.Equal(1, field.CountNamed("Crack"));
        Assert.Equal(1, HitSounds(field));
        Assert.True(shake.Enabled);
    }

    /// <summary>
    /// The target loses one point to the direct hit and one to the burst, which does not leave out
    /// the zombie that set it off.
    /// </summary>
    [Fact]
    public void Area_damage_hits_the_target_twice_and_neighbours_within_reach_once()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.enableAreaDamage = true;
            b.canPenetrate = true; // the area damage breaks it anyway
            b.hitAudioClip = Hit;
        });
        var target = field.AddZombie(new Vector3(1f, 0f, 0f), radius: 0.3f);
        var near = field.AddZombie(new Vector3(1f, 2.2f, 0f), radius: 0.5f); // its collider reaches within 2 units
        // The projectile touches the target from about x = 0.6 on. From there this centre is about
        // 2.83 away, so its edge is 2.33 away and out of reach, while the near zombie's edge is
        // about 1.74 away.
        var far = field.AddZombie(new Vector3(1f, -2.8f, 0f), radius: 0.5f);
        // Too far from the flight path to be touched directly, so its one lost point can only come
        // from the burst.
        var boss = field.AddBoss(new Vector3(-0.5f, 1.2f, 0f));
        field.Step();
        var bullet = field.Launch(template, new Vector3(0.2f, 0f, 0f));

        field.StepSeconds(0.1f);

        Assert.Equal(10 - 2, target.health);
        Assert.Equal(10 - 1, near.health);
        Assert.Equal(10, far.health);
        Assert.Equal(50 - 1, boss.health);
        Assert.True(bullet.Owner == null);
        Assert.Equal(2, HitSounds(field)); // the direct hit and the first victim of the burst
    }

    /// <summary>
    /// Touching the boss sets off no burst: a burst would have cost it a second point and broken
    /// the projectile. Only the zombie behind it does that.
    /// </summary>
    [Fact]
    public void Area_damage_with_penetration_passes_the_boss_and_breaks_on_a_zombie()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.enableAreaDamage = true;
            b.canPenetrate = true;
            b.areaDamageRadius = 0.5f;
        });
        var boss = field.AddBoss(new Vector3(1f, 0f, 0f), radius: 0.3f);
        var zombie = field.AddZombie(new Vector3(3f, 0f, 0f), radius: 0.3f);
        field.Step();
        var bullet = field.Launch(template, new Vector3(0f, 0f, 0f));

        // Two units of flight carry the projectile past the boss, whose edge is at 1.3, but not
        // yet to the zombie, whose edge is at 2.7.
        field.StepSeconds(0.2f);
        Assert.Equal(49, boss.health);
        Assert.True(bullet.Owner != null);

        field.StepSeconds(0.2f);
        Assert.Equal(10 - 2, zombie.health);
        Assert.Equal(49, boss.health); // out of the 0.5 circle
        Assert.True(bullet.Owner == null);
    }

    [Theory]
    [InlineData(100f, 10f)] // k = 1: the full 20 degrees in one hit, through 360
    [InlineData(25f, 0f)]   // k = 0.5: halfway, at 360 (not back through 180)
    public void A_controlled_target_moves_a_tenth_scales_two_percent_and_turns_the_short_way(float rotateSpeed,
        float expectedY)
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.controlZombieTransform = true;
            b.canPenetrate = true;
            b.zombieTargetPosition = new Vector3(-4f, 0f, 0f);
            b.zombieTargetRotation = 10f;
            b.zombieRotateSpeed = rotateSpeed;
        });
        var zombie = field.AddZombie(new Vector3(6f, 1f, 0f), health: 100);
        // X and Z start away from zero to show that they are reset outright. A blend at k = 0.5
        // would leave 10 and 15.
        zombie.Transform.EulerAngles = new Vector3(20f, 350f, 30f);
        zombie.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        field.Step();
        field.Launch(template, new Vector3(6f, 1f, 0f));

        field.Step();

        var position = zombie.Transform.Position;
        // One hit covers a tenth of the way to the target position: x goes from 6 to 5 and y from
        // 1 to 0.9.
        Assert.Equal(6f - 10f * 0.1f, position.X, 4);
        Assert.Equal(1f - 1f * 0.1f, position.Y, 4);
        var scale = zombie.Transform.LocalScale;
        // The scale closes two percent of its distance to one: 2 becomes 1.98, 3 becomes 2.96, and
        // a z of 1 stays.
        Assert.Equal(2f - 1f * 0.02f, scale.X, 4);
        Assert.Equal(3f - 2f * 0.02f, scale.Y, 4);
        Assert.Equal(1f, scale.Z, 4);
        var euler = zombie.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(0f, euler.Z, 3);
        // An angle at the wrap can read as just under 360 or as 0, so values from 359.99 up are
        // shifted down before comparing.
        Assert.Equal(expectedY, euler.Y >= 359.99f ? euler.Y - 360f : euler.Y, 2);
    }

    [Fact]
    public void A_split_sends_four_copies_right_up_left_and_down_at_five_units_per_second()
    {
        var field = new OffenceField();
        var splitTemplate = field.PlainTemplate("Split", withRigidBody: true);
        var template = field.BulletTemplate(b =>
        {
            b.enableSplitOnHit = true;
            b.splitBulletPrefab = splitTemplate;
        });
        field.AddZombie(new Vector3(2f, 0f, 0f));
        field.Step();
        field.Launch(template, new Vector3(2f, 0f, 0f));

        field.Step();

        var velocities = field.Named("Split").Select(s => s.GetComponent<Rigidbody2D>()!.Velocity).ToList();
        var expected = new[] { new Vector2(5f, 0f), new Vector2(0f, 5f), new Vector2(-5f, 0f), new Vector2(0f, -5f) };
        Assert.Equal(expected.Length, velocities.Count);
        // Compared in creation order, with a small tolerance for rounding in the directions.
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], velocities[i]) < 1e-4f, $"copy {i}: {velocities[i]}");
        // The direction is in the velocity alone; the copies themselves are not turned.
        Assert.All(field.Named("Split"), s => Assert.Equal(Quaternion.Identity, s.Transform.Rotation));
    }

    /// <summary>
    /// The Zombie component decides, not the tag: it takes the damage and the slowing, and the
    /// BossZombie on the same object keeps its 50 health.
    /// </summary>
    [Fact]
    public void A_boss_tagged_object_with_a_zombie_component_is_hit_as_a_zombie()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b => b.enableAnimationSpeedReduction = true);
        var zombie = field.AddZombie(new Vector3(1f, 0f, 0f), tag: "Boss");
        var boss = zombie.Owner.AddComponent<BossZombie>();
        field.Step();
        field.Launch(template, new Vector3(1f, 0f, 0f));

        field.Step();

        Assert.Equal(9, zombie.health);
        Assert.Equal(50, boss.health);
        Assert.Equal(0.5f, zombie.GetComponent<Animator>()!.Speed); // slowed: only zombies are
    }

    /// <summary>
    /// The same slowing template as for a zombie, so the unchanged animator speed comes from the
    /// target being a boss.
    /// </summary>
    [Fact]
    public void The_boss_is_damaged_but_never_slowed()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b => b.enableAnimationSpeedReduction = true);
        var boss = field.AddBoss(new Vector3(1f, 0f, 0f));
        field.Step();
        var bullet = field.Launch(template, new Vector3(1f, 0f, 0f));

        field.Step();

        Assert.Equal(49, boss.health);
        Assert.Equal(1f, boss.GetComponent<Animator>()!.Speed);
        Assert.True(bullet.Owner == null);
    }

    [Fact]
    public void A_slowed_zombie_carries_the_effect_for_two_seconds_and_recovers_full_speed()
    {
        var field = new OffenceField();
        var frost = field.PlainTemplate("Frost");
        var template = field.BulletTemplate(b =>
        {
            b.enableAnimationSpeedReduction = true;
            b.particleEffectPrefab = frost;
        });
        var zombie = field.AddZombie(new Vector3(1f, 0f, 0f));
        field.Step();
        field.Launch(template, new Vector3(1f, 0f, 0f));

        field.Step();
        var animator = zombie.GetComponent<Animator>()!;
        Assert.Equal(0.5f, animator.Speed);
        // The effect is looked up below the zombie because it is attached as a child and so moves
        // with it.
        var effect = zombie.Owner.FindDescendant("Frost");
        Assert.NotNull(effect);
        Assert.Equal(zombie.Transform.Position, effect!.Transform.Position);

        // Slightly more than two seconds, which leaves a margin of two frames for the recovery and
        // the removal of the effect.
        field.StepSeconds(2.04f);
        Assert.Equal(1f, animator.Speed);
        Assert.True(effect == null);
    }

    /// <summary>
    /// The tag alone is enough for a split, but damage, sound and breaking need a Zombie or
    /// BossZombie component.
    /// </summary>
    [Fact]
    public void A_zombie_tagged_object_without_zombie_or_boss_still_splits_but_takes_no_hit()
    {
        var field = new OffenceField();
        var splitTemplate = field.PlainTemplate("Split", withRigidBody: true);
        var template = field.BulletTemplate(b =>
        {
            b.enableSplitOnHit = true;
            b.splitBulletPrefab = splitTemplate;
            b.hitAudioClip = Hit;
        });
        var decoy = field.World.CreateObject("Decoy");
        decoy.Tag = "Zombie";
        decoy.Layer = TestTemplates.ZombieLayer;
        decoy.Transform.Position = new Vector3(1f, 0f, 0f);
        decoy.AddComponent<CircleCollider2D>().Radius = 0.5f;
        field.Step();
        var bullet = field.Launch(template, new Vector3(1f, 0f, 0f));

        field.Step();

        Assert.Equal(4, field.CountNamed("Split"));
        Assert.Equal(0, HitSounds(field));
        Assert.True(bullet.Owner != null); // nothing to break on
    }

    [Fact]
    public void Objects_not_tagged_zombie_or_boss_are_ignored()
    {
        var field = new OffenceField();
        var splitTemplate = field.PlainTemplate("Split", withRigidBody: true);
        var template = field.BulletTemplate(b =>
        {
            b.enableSplitOnHit = true;
            b.splitBulletPrefab = splitTemplate;
        });
        // Still a real Zombie on the zombie layer and under the projectile, so only the tag can
        // keep the hit away.
        var untagged = field.AddZombie(new Vector3(1f, 0f, 0f), tag: "Plant");
        field.Step();
        var bullet = field.Launch(template, new Vector3(1f, 0f, 0f));

        field.Step(3);

        Assert.Equal(10, untagged.health);
        Assert.True(bullet.Owner != null);
        Assert.Equal(0, field.CountNamed("Split"));
    }
}
