/*
 * Exercises how a shooting plant finds targets and fires, with a fresh OffenceField world in each
 * test. A periodic range check looks for colliders on the plant's mask in a circle, line or sector
 * and sets the animator's isAttacking flag. That flag moves the test animation into its attack
 * clip, whose event calls OnAttackAnimationEvent and starts a burst of volleys. Some tests run
 * this whole chain, while others call the event, the burst routine or a range query directly to
 * isolate one link. Plant fields are set before the first step unless a later change is the thing
 * under test.
 */
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Offence;

namespace Greenhold.Game.Tests.Offence;

public class PlantTests
{
    private static readonly AudioClip Shot = new("shot", 0.1f);

    /// <summary>
    /// Reads the flag that the range check writes, so it shows the outcome of the last check and
    /// not whether shots are in flight. The plant must still have its animator, otherwise the call
    /// throws.
    /// </summary>
    private static bool IsAttacking(Plant plant) => plant.GetComponent<Animator>()!.GetBool("isAttacking");

    /// <summary>
    /// Neighbouring projectiles are 15° apart and the fan is centred on zero, so the first angle is
    /// -7.5° times (count - 1). Four projectiles start at -22.5° and step through -7.5° and 7.5° to
    /// 22.5°.
    /// </summary>
    public static TheoryData<int, float[]> SpreadAngles => new()
    {
        { 1, new[] { 0f } },
        { 2, new[] { -7.5f, 7.5f } },
        { 3, new[] { -15f, 0f, 15f } },
        { 4, new[] { -22.5f, -7.5f, 7.5f, 22.5f } },
        { 5, new[] { -30f, -15f, 0f, 15f, 30f } },
    };

    [Theory]
    [MemberData(nameof(SpreadAngles))]
    public void A_volley_fans_its_projectiles_out_around_plus_x(int simultaneous, float[] expected)
    {
        var field = new OffenceField();
        var plant = field.AddPlant(new Vector3(-3f, 0f, 0f), field.PlainTemplate("Shot"), new Vector3(0.5f, 0.2f, 0f));
        plant.Transform.Rotation = EulerMath.AboutZ(40f); // the plant's own rotation plays no part
        plant.simultaneousBullets = simultaneous;
        plant.shootAudioClip = Shot;
        field.Step();

        // The first volley leaves inside this call, so the shots are counted without another step.
        // The later volleys of the burst have not fired yet, which is why the count equals one
        // fan.
        plant.OnAttackAnimationEvent();

        var shots = field.Named("Shot");
        Assert.Equal(expected.Length, shots.Count);
        Assert.Equal(expected.Length, field.Battle.PlayCount(Shot)); // one sound per projectile
        for (int i = 0; i < expected.Length; i++)
        {
            // Shots are compared by index, so they must be created from the lowest angle to the
            // highest.
            Assert.Equal(expected[i], OffenceField.SignedAngle(shots[i].Transform), 3);
            // The spawn point is a child of the rotated plant, so its current world position is
            // compared and not the unrotated offset.
            Assert.Equal(plant.bulletSpawnPoint!.Position, shots[i].Transform.Position);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_range_check_only_sees_the_zombie_layers(bool maskZombieLayer, bool expectAttacking)
    {
        var field = new OffenceField();
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"));
        // With an empty mask the same zombie at the same distance goes unseen, which leaves the
        // mask as the only difference between the two cases.
        if (!maskZombieLayer) plant.zombieLayer = LayerMask.None;
        field.AddZombie(new Vector3(2f, 0f, 0f));

        field.StepSeconds(3f);

        Assert.Equal(expectAttacking, IsAttacking(plant));
    }

    [Fact]
    public void An_unknown_range_type_finds_nothing()
    {
        var field = new OffenceField();
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"));
        // 7 is no named range type. The zombie stands on the plant itself, so distance cannot be
        // the reason that nothing is found.
        plant.attackRangeType = (Plant.AttackRangeType)7;
        field.AddZombie(Vector3.Zero);

        field.StepSeconds(1.5f);

        Assert.False(IsAttacking(plant));
    }

    [Theory]
    [InlineData(4f, true)]   // within 5 of the plant
    [InlineData(12f, false)] // within 5 of the spawn point only
    public void The_circle_is_centred_on_the_plant_not_on_its_spawn_point(float zombieX, bool expectAttacking)
    {
        var field = new OffenceField();
        // The offset separates the two possible centres. A zombie at x = 4 is 4 from the plant but
        // 6 from the spawn point, and one at x = 12 is 12 from the plant but 2 from the spawn
        // point.
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"), spawnOffset: new Vector3(10f, 0f, 0f));
        field.AddZombie(new Vector3(zombieX, 0f, 0f), radius: 0.2f);

        field.Step();

        Assert.Equal(expectAttacking, IsAttacking(plant));
    }

    [Fact]
    public void A_line_reports_every_masked_collider_along_its_whole_length_in_hit_order()
    {
        var field = new OffenceField();
        var plant = field.AddPlant(new Vector3(-2f, 3f, 0f), field.PlainTemplate("Shot"), new Vector3(0f, 1f, 0f));
        plant.attackRangeType = Plant.AttackRangeType.Line;
        plant.bulletSpawnPoint!.Rotation = EulerMath.AboutZ(-90f); // the line points down from (-2, 4) to (-2, -1)
        var near = field.AddZombie(new Vector3(-2f, 3f, 0f), radius: 0.3f);
        // The far zombie is added before the middle one, so creation order differs from hit order
        // and the final comparison can tell them apart.
        var far = field.AddZombie(new Vector3(-2f, -0.5f, 0f), radius: 0.3f);
        var middle = field.AddZombie(new Vector3(-2f, 1.5f, 0f), radius: 0.3f);
        field.AddZombie(new Vector3(-2f, -0.9f, 0f), radius: 0.3f).Owner.Layer = 3; // not on the mask
        field.AddZombie(new Vector3(-2f, -1.4f, 0f), radius: 0.3f);                // beyond 5 units
        field.AddZombie(new Vector3(0f, 0f, 0f), radius: 0.3f);                    // beside the line
        field.Step();

        var found = plant.CheckZombiesInLine().ToArray();

        Assert.Equal(new Component[] { near.Owner.GetComponent<Collider2D>()!, middle.Owner.GetComponent<Collider2D>()!,
            far.Owner.GetComponent<Collider2D>()! }, found);
        Assert.True(IsAttacking(plant));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]      // on the apex
    [InlineData(0f, 3f, 0f, true)]      // on the axis
    [InlineData(20f, 3f, 0f, true)]     // inside ±22.5°
    [InlineData(25f, 3f, 0f, false)]    // outside ±22.5°
    [InlineData(20f, 3f, 1.5f, false)]  // a z difference widens the angle past 22.5°
    [InlineData(0f, 6f, 0f, false)]     // beyond the radius
    public void The_sector_keeps_targets_by_the_angle_of_their_transform(float degrees, float distance, float z,
        bool expectKept)
    {
        var field = new OffenceField();
        var plant = field.AddPlant(new Vector3(-4f, -1f, 0f), field.PlainTemplate("Shot"), new Vector3(0.5f, 0f, 0f));
        plant.attackRangeType = Plant.AttackRangeType.Sector;
        plant.sectorStartPoint!.Rotation = EulerMath.AboutZ(30f); // the sector's axis
        var apex = plant.sectorStartPoint.Position;
        // The case's angle is relative to the sector's axis, so the axis rotation of 30° is added:
        // 20 becomes a world angle of 50°.
        float radians = (30f + degrees) * MathF.PI / 180f;
        // The z offset leaves the flat angle unchanged but tilts the direction in space. At 20°,
        // distance 3 and z 1.5, the cosine is 2.82 / 3.35, about 33° from the axis, which is
        // outside 22.5°.
        var position = apex + new Vector3(MathF.Cos(radians) * distance, MathF.Sin(radians) * distance, z);
        var zombie = field.AddZombie(position, radius: 0.2f);
        field.Step();

        var kept = plant.CheckZombiesInSector().ToArray();

        Assert.Equal(expectKept, kept.Contains(zombie.Owner.GetComponent<Collider2D>()!));
        Assert.Equal(expectKept, IsAttacking(plant));
    }

    [Fact]
    public void No_volleys_end_a_burst_at_once_and_empty_volleys_still_wait()
    {
        var field = new OffenceField();
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"));
        field.Step();

        plant.bulletsToShoot = 0;
        // A routine runs up to its first wait as soon as it is started, so a burst with no volleys
        // is done before any step.
        var none = plant.StartRoutine(plant.ShootBullets());
        Assert.True(none.IsDone);

        plant.bulletsToShoot = 3;
        plant.simultaneousBullets = 0;
        var empty = plant.StartRoutine(plant.ShootBullets());
        // Three empty volleys still wait 0.2 s each, 0.6 s in total. The burst is therefore
        // unfinished at 0.58 s and done by 0.62 s.
        field.StepSeconds(0.58f);
        Assert.False(empty.IsDone);
        field.StepSeconds(0.04f);
        Assert.True(empty.IsDone);
        Assert.Equal(0, field.CountNamed("Shot"));
    }

    [Fact]
    public void A_plant_missing_template_parts_reports_or_falls_back_instead_of_failing()
    {
        var field = new OffenceField();
        var plant = field.AddPlant(new Vector3(-1f, 2f, 0f), field.PlainTemplate("Shot"));
        // Without a spawn point the shots appear at the plant's own position, which is checked
        // below.
        plant.bulletSpawnPoint = null;
        plant.shootAudioClip = Shot;
        var silent = field.AddPlant(Vector3.Zero, null);
        silent.shootAudioClip = Shot;
        var blind = field.AddPlant(new Vector3(3f, 0f, 0f), field.PlainTemplate("Blind Shot"));
        // The animator goes before the first step, so the plant starts without one and logs that
        // it will never attack.
        field.World.Destroy(blind.GetComponent<Animator>());
        // The zombie is 4 from the plant without an animator, but 7 or more from the other two.
        // Neither of those begins attacking by itself, which would add shots and sounds to the
        // counted ones.
        field.AddZombie(new Vector3(7f, 0f, 0f)); // in range of the plant without an animator only
        field.Step();

        plant.OnAttackAnimationEvent();
        var burst = silent.StartRoutine(silent.ShootBullets());
        field.StepSeconds(1f);

        Assert.All(field.Named("Shot"), s => Assert.Equal(new Vector3(-1f, 2f, 0f), s.Transform.Position));
        // The nine sounds are the first plant's default burst of three volleys with three
        // projectiles each.
        Assert.Equal(9, field.Battle.PlayCount(Shot)); // a volley without a projectile template plays nothing
        Assert.True(burst.IsDone);
        Assert.True(field.World.Log.Contains("Plant 'Shooter' has no Animator: it will never attack"));
        Assert.Equal(0, field.World.Log.ExceptionCount);
    }

    [Fact]
    public void Two_firing_events_a_tenth_apart_give_six_interleaved_volleys()
    {
        var field = new OffenceField();
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"));
        plant.simultaneousBullets = 1;
        field.Step();
        var volleyTimes = new List<double>();
        float start = field.World.Time.Time;
        void NoteNewShots()
        {
            // Shots stay in the world, so the count only grows. The loop adds one time for each
            // shot not yet noted, and two volleys in one frame would give two equal entries.
            while (volleyTimes.Count < field.CountNamed("Shot"))
                volleyTimes.Add(Math.Round(field.World.Time.Time - start, 2));
        }

        plant.OnAttackAnimationEvent();
        NoteNewShots();
        for (int frame = 1; frame <= 50; frame++)
        {
            field.Step();
            // Five frames of 0.02 s make 0.1 s. The first burst fires at 0, 0.2 and 0.4, the
            // second at 0.1, 0.3 and 0.5, so neither restarts nor blocks the other.
            if (frame == 5) plant.OnAttackAnimationEvent();
            NoteNewShots();
        }

        Assert.Equal(new[] { 0, 0.1, 0.2, 0.3, 0.4, 0.5 }, volleyTimes);
    }

    [Fact]
    public void A_setting_changed_during_a_burst_applies_to_its_following_volleys()
    {
        var field = new OffenceField();
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"));
        field.Step();

        plant.OnAttackAnimationEvent();
        // The first volley of three is already out. The burst reads both fields again as it goes
        // on, so one more volley with a single projectile follows and then it ends.
        plant.simultaneousBullets = 1;
        plant.bulletsToShoot = 2;
        field.StepSeconds(1f);

        Assert.Equal(3 + 1, field.CountNamed("Shot"));
    }

    [Fact]
    public void The_attack_animation_fires_bursts_while_a_zombie_is_in_range_and_stops_after_it_dies()
    {
        var field = new OffenceField();
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"));
        plant.bulletsToShoot = 1;
        plant.simultaneousBullets = 1;
        var zombie = field.AddZombie(new Vector3(3f, 0f, 0f));

        field.StepSeconds(2f);
        int fired = field.CountNamed("Shot");
        var animator = plant.GetComponent<Animator>()!;
        Assert.Equal("Attack", animator.CurrentState!.Name);
        // Firing frames fall 0.25 s into each loop, so two seconds hold four at most, and three if
        // the attack state is entered late.
        Assert.InRange(fired, 3, 4); // one burst per 0.5 s loop of the attack clip

        field.World.Destroy(zombie.Owner);
        field.StepSeconds(1.1f); // the next range check clears the flag
        Assert.Equal("Idle", animator.CurrentState!.Name);
        int afterStop = field.CountNamed("Shot");
        field.StepSeconds(2f);
        Assert.Equal(afterStop, field.CountNamed("Shot"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)] // not a one-off check: a period below zero checks every frame like zero
    public void A_period_of_zero_or_less_checks_the_range_every_frame(float interval)
    {
        var field = new OffenceField();
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"));
        plant.shootInterval = interval;
        // These steps use up the immediate first check on an empty field. The zombie added
        // afterwards can be noticed within two frames only if checking goes on every frame.
        field.Step(5);

        field.AddZombie(new Vector3(2f, 0f, 0f));
        field.Step(2);

        Assert.True(IsAttacking(plant));
    }

    [Fact]
    public void The_plant_checks_its_range_at_once_and_then_every_interval()
    {
        var field = new OffenceField();
        var plant = field.AddPlant(Vector3.Zero, field.PlainTemplate("Shot"));
        plant.shootInterval = 1f;
        field.Step();
        Assert.False(IsAttacking(plant));

        field.AddZombie(new Vector3(2f, 0f, 0f));
        // The first check ran in the opening step, so the next is due 1 s later: 0.9 s falls short
        // of it and 1.1 s is past it.
        field.StepSeconds(0.9f);
        Assert.False(IsAttacking(plant)); // between checks the flag keeps its value
        field.StepSeconds(0.2f);
        Assert.True(IsAttacking(plant));
    }
}
