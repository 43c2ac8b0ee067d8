/*
 * Checks how a projectile flies in a small test field: straight, spinning, curved and
 * straightening paths, the side bullets it carries, and what ends it. Each test configures a
 * bullet template through a callback, launches a copy of it and steps the field in frames of 0.02
 * s, so the expected positions follow from speed × time. Unless a test changes them, a projectile
 * flies 10 units and spins up to 100 degrees per second. An Owner equal to null means that the
 * projectile was destroyed; its component can still be read afterwards for the last position.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Game.Offence;

namespace Greenhold.Game.Tests.Offence;

public class BulletFlightTests
{
    /// <summary>
    /// Compares by distance, because positions summed over many frames carry rounding errors that
    /// an exact comparison would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The plain difference in world axes, without undoing the projectile's rotation, so a pattern
    /// that turned with the projectile would show.
    /// </summary>
    private static Vector3 Offset(SceneObject sideBullet, Vector3 from) => sideBullet.Transform.Position - from;

    [Fact]
    public void Default_side_bullets_start_as_two_coincident_pairs_in_world_axes()
    {
        var field = new OffenceField();
        field.PlainTemplate("Side");
        var template = field.BulletTemplate(b =>
        {
            b.addSideBullets = true;
            b.sideBulletPrefab = field.World.Templates.Find("Side");
        });
        var start = new Vector3(-2f, 1f, 0f);
        var bullet = field.Launch(template, start, angle: 30f); // the projectile's rotation does not turn the pattern
        // With flight, spin and side speed at zero, the positions after the first frame are still
        // the ones the side bullets were spawned at.
        bullet.speed = 0f;
        bullet.rotationSpeed = 0f;
        bullet.sideBulletSpeed = 0f;

        field.Step();

        Assert.Equal(2, bullet.sideBulletsLeft.Count);
        Assert.Equal(2, bullet.sideBulletsRight.Count);
        // The two bullets of a set sit on opposite sides, one unit out, and the right set mirrors
        // the left. Left 0 therefore shares its place with right 1, and left 1 with right 0: four
        // bullets in two spots.
        AssertNear(new Vector3(1f, 0f, 0f), Offset(bullet.sideBulletsLeft[0].Value!, start));
        AssertNear(new Vector3(-1f, 0f, 0f), Offset(bullet.sideBulletsLeft[1].Value!, start));
        AssertNear(new Vector3(-1f, 0f, 0f), Offset(bullet.sideBulletsRight[0].Value!, start));
        AssertNear(new Vector3(1f, 0f, 0f), Offset(bullet.sideBulletsRight[1].Value!, start));
        // The 30 degrees of the launch must not reach the side bullets either.
        Assert.All(bullet.sideBulletsLeft.Concat(bullet.sideBulletsRight),
            s => Assert.Equal(Quaternion.Identity, s.Value!.Transform.Rotation));
    }

    [Theory]
    [InlineData(1, 1)] // the left bullet on +x, the right one on -x
    [InlineData(0, 1)] // an empty set spawns nothing
    public void Sets_of_one_or_none_start_on_their_own_side(int left, int right)
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.addSideBullets = true;
            b.sideBulletPrefab = field.PlainTemplate("Side");
            b.sideBulletsCountLeft = left;
            b.sideBulletsCountRight = right;
            b.speed = 0f;
            b.rotationSpeed = 0f;
            b.sideBulletSpeed = 0f;
        });
        var bullet = field.Launch(template, Vector3.Zero);

        field.Step();

        // The counts have to be checked on their own: in the row with no left bullets the check
        // over that list has nothing to look at and would pass regardless.
        Assert.Equal((left, right), (bullet.sideBulletsLeft.Count, bullet.sideBulletsRight.Count));
        Assert.All(bullet.sideBulletsLeft, s => AssertNear(new Vector3(1f, 0f, 0f), s.Value!.Transform.Position));
        Assert.All(bullet.sideBulletsRight, s => AssertNear(new Vector3(-1f, 0f, 0f), s.Value!.Transform.Position));
    }

    [Fact]
    public void Without_spin_the_projectile_keeps_the_plants_angle_and_flies_straight_along_it()
    {
        var field = new OffenceField();
        var bullet = field.Launch(field.BulletTemplate(), new Vector3(-4f, -2f, 0f), angle: 30f);

        field.StepSeconds(0.3f);

        Assert.Equal(30f, OffenceField.SignedAngle(bullet.Transform), 3);
        // 3 units along 30 degrees, which is about 2.6 in x and 1.5 in y, so the flight ends near
        // (-1.4, -0.5).
        float travelled = 10f * 0.3f;
        AssertNear(new Vector3(-4f + travelled * MathF.Cos(MathF.PI / 6f), -2f + travelled * MathF.Sin(MathF.PI / 6f), 0f),
            bullet.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// Both sets grow on the same delay until each reaches its own count, so the right set stops at
    /// 1 while the left goes on to 3.
    /// </summary>
    [Fact]
    public void Individual_spawning_grows_each_set_by_one_per_delay_and_never_past_its_count()
    {
        var field = new OffenceField();
        field.PlainTemplate("Side");
        var template = field.BulletTemplate(b =>
        {
            b.addSideBullets = true;
            b.spawnSideBulletsIndividually = true;
            b.sideBulletPrefab = field.World.Templates.Find("Side");
            b.sideBulletsCountLeft = 3;
            b.sideBulletsCountRight = 1;
            b.speed = 0f;
            b.destroyOnEdgeHit = false;
        });
        var bullet = field.Launch(template, Vector3.Zero);

        field.Step();
        // The first pair waits for a full delay: nothing is there after 0.02 s, and one bullet per
        // side after 0.12 s.
        Assert.Equal(0, field.CountNamed("Side"));
        field.StepSeconds(0.1f);
        Assert.Equal((1, 1), (bullet.sideBulletsLeft.Count, bullet.sideBulletsRight.Count));

        field.World.Destroy(bullet.sideBulletsLeft[0].Value!); // destroyed entries still count
        field.StepSeconds(2f);

        Assert.Equal((3, 1), (bullet.sideBulletsLeft.Count, bullet.sideBulletsRight.Count));
        // Four were spawned, three left and one right, and one of them was destroyed above. Had
        // the destroyed entry been replaced, this would be 4.
        Assert.Equal(3, field.CountNamed("Side"));
    }

    /// <summary>
    /// The view check comes before the move within a frame. A projectile that leaves the view
    /// therefore survives that frame, and the next one removes it where it stands.
    /// </summary>
    [Fact]
    public void A_projectile_out_of_view_is_destroyed_before_it_moves_again()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate();
        var bullet = field.Launch(template, new Vector3(7.9f, 0f, 0f)); // the view ends at x = 8
        field.Step(); // moves 0.2 to 8.1: now out of view
        var outside = bullet.Transform.Position;
        Assert.True(bullet.Owner != null);

        field.Step();

        Assert.True(bullet.Owner == null);
        // Still at 8.1: had the move come first, it would read 8.3.
        Assert.Equal(outside, bullet.Transform.Position);

        // Launched above the view, it goes in its very first frame without having moved.
        var bornOutside = field.Launch(template, new Vector3(0f, 6f, 0f));
        field.Step();
        Assert.True(bornOutside.Owner == null);
        Assert.Equal(new Vector3(0f, 6f, 0f), bornOutside.Transform.Position);
    }

    /// <summary>
    /// The radius is the speed over the turn rate in radians: 10 / (100 × π / 180) ≈ 5.73.
    /// </summary>
    [Fact]
    public void A_spinning_projectile_flies_a_circle_of_about_5_73_units()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.rotationDirection = 1f;
            // The circle rises to about 11.5, far outside the view, and takes 3.6 s, so the edge
            // check is off and the lifetime is set well beyond one turn.
            b.destroyOnEdgeHit = false;
            b.bulletLifetime = 10f;
        });
        var bullet = field.Launch(template, Vector3.Zero);
        var centre = new Vector3(0f, 5.73f, 0f); // heading +x and turning left
        float highest = 0f;

        for (int frame = 0; frame < 180; frame++) // one full turn takes 3.6 s
        {
            field.Step();
            // The path is made of straight steps of 0.2 units, so the distance to the ideal centre
            // is given a band and not one value.
            Assert.InRange(Vector3.Distance(bullet.Transform.Position, centre), 5.6f, 5.85f);
            highest = MathF.Max(highest, bullet.Transform.Position.Y);
        }
        // The top of the circle is one diameter above the start, 2 × 5.73 = 11.46; reaching it
        // shows that the projectile went round and did not just stay near its start.
        Assert.InRange(highest, 11.3f, 11.6f);
    }

    /// <summary>
    /// Follows the two phases in turn: half a second of spin from 60 degrees, then half a second of
    /// turning back to 0. The side bullet stops orbiting when the spin ends and flies on its own
    /// from there.
    /// </summary>
    [Fact]
    public void Straightening_stops_the_spin_and_turns_the_projectile_and_side_bullets_back_toward_plus_x()
    {
        var field = new OffenceField();
        field.PlainTemplate("Side");
        var template = field.BulletTemplate(b =>
        {
            b.rotationDirection = 1f;
            b.straightenAfterTime = true;
            b.timeUntilStraight = 0.5f;
            b.straighteningDuration = 0.5f;
            b.destroyOnEdgeHit = false;
            b.addSideBullets = true;
            b.sideBulletPrefab = field.World.Templates.Find("Side");
            // A single side bullet is enough, and leaves just one path to follow.
            b.sideBulletsCountLeft = 1;
            b.sideBulletsCountRight = 0;
        });
        var bullet = field.Launch(template, Vector3.Zero, angle: 60f);

        // One frame more than the 0.5 s delay, so the spin and the orbit are over when the side
        // bullet's position is noted.
        field.StepSeconds(0.52f);
        Assert.InRange(OffenceField.SignedAngle(bullet.Transform), 100f, 112f); // about 60 + 100 × 0.5 spun so far
        var side = bullet.sideBulletsLeft[0].Value!.Transform;
        var sideBefore = side.Position;

        field.StepSeconds(4f);

        Assert.InRange(OffenceField.SignedAngle(bullet.Transform), -0.5f, 0.5f);
        // The side bullet covers 5 units per second for the whole 4 s, 20 units in x and none in
        // y. Any orbit left over would break this sum.
        AssertNear(sideBefore + new Vector3(5f * 4f, 0f, 0f), side.Position, 1e-3f); // no orbit, straight along +x
        Assert.Equal(0f, OffenceField.SignedAngle(side), 3);
    }

    /// <summary>
    /// This path runs on its own clock of one second, so the test looks just before the end and
    /// just after it.
    /// </summary>
    [Fact]
    public void The_curved_path_ends_after_one_second_without_a_break_effect()
    {
        var field = new OffenceField();
        field.PlainTemplate("Crack");
        var template = field.BulletTemplate(b =>
        {
            b.enableParabolicPath = true;
            b.destroyOnEdgeHit = false;
            // The effect is assigned so that finding none at the end means something: running out
            // of path does not count as a break.
            b.breakEffectPrefab = field.World.Templates.Find("Crack");
        });
        var bullet = field.Launch(template, new Vector3(-6f, 0f, 0f));

        field.StepSeconds(0.98f);
        Assert.True(bullet.Owner != null);
        // Only a range is checked for x, while y is always the fixed depth of -10 at which the
        // curve ends.
        Assert.InRange(bullet.targetPosition.X, -10f, 10f);
        Assert.Equal(-10f, bullet.targetPosition.Y);
        var last = bullet.Transform.Position;
        Assert.InRange(last.Y, -10.5f, -8f); // close to the end of the curve
        // 0.98 + 0.06 = 1.04 s, which is past the end of the curve.
        field.StepSeconds(0.06f);

        Assert.True(bullet.Owner == null);
        Assert.Equal(0, field.CountNamed("Crack"));
    }

    /// <summary>
    /// A height of 0 makes the flight time 0, so progress along the path would be zero divided by
    /// zero while the clock stands still. The projectile must keep its place then, and end in the
    /// first frame in which time passes.
    /// </summary>
    [Fact]
    public void A_curved_path_of_no_height_waits_in_place_while_paused_and_ends_when_time_passes()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.enableParabolicPath = true;
            b.parabolicHeight = 0f; // a flight time of 0 s
        });
        var start = new Vector3(-2f, 1f, 0f);
        var bullet = field.Launch(template, start);
        field.World.Time.TimeScale = 0f;

        field.Step(2);
        Assert.Equal(start, bullet.Transform.Position);

        field.World.Time.TimeScale = 1f;
        field.Step();
        Assert.True(bullet.Owner == null);
    }

    /// <summary>
    /// One row per way of flying, as a label and a change to the template. Straightening starts
    /// with no delay, so that phase is already due while the clock is stopped.
    /// </summary>
    public static TheoryData<string, Action<Bullet>> Flights => new()
    {
        { "straight", _ => { } },
        { "spinning", b => b.rotationDirection = 1f },
        { "curved", b => b.enableParabolicPath = true },
        { "straightening", b => { b.straightenAfterTime = true; b.timeUntilStraight = 0f; } },
        { "orbiting side bullets", b => b.addSideBullets = true },
        { "side bullets one by one", b => { b.addSideBullets = true; b.spawnSideBulletsIndividually = true; } },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void At_time_scale_zero_nothing_moves_spins_orbits_or_spawns(string flight, Action<Bullet> configure)
    {
        // The label only names the row in the test output; the discard counts as a use, since
        // xUnit's analyzers report theory parameters that are not used.
        _ = flight;
        var field = new OffenceField();
        var side = field.PlainTemplate("Side");
        var template = field.BulletTemplate(b =>
        {
            b.sideBulletPrefab = side;
            configure(b);
        });
        var bullet = field.Launch(template, new Vector3(1f, 1f, 0f), angle: 20f);
        field.World.Time.TimeScale = 0f;
        // Lets whatever happens in a projectile's first frame take place before the snapshot, so
        // that the 50 frames after it can be held to no change at all.
        field.Step();
        var position = bullet.Transform.Position;
        var rotation = bullet.Transform.Rotation;
        var sides = field.Named("Side").Select(s => s.Transform.Position).ToList();

        field.Step(50);

        Assert.Equal(position, bullet.Transform.Position);
        Assert.Equal(rotation, bullet.Transform.Rotation);
        // Comparing the whole lists also catches a side bullet spawned or lost during the pause,
        // not just one that moved.
        Assert.Equal(sides, field.Named("Side").Select(s => s.Transform.Position).ToList());
        Assert.True(bullet.Owner != null);
    }

    [Fact]
    public void A_template_without_side_bullet_template_or_straightening_time_still_flies_cleanly()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.addSideBullets = true; // but no side template
            b.rotationDirection = 1f;
            b.straightenAfterTime = true;
            // With no delay and no duration the turn is due at once and complete in the first
            // frame that has any time in it.
            b.timeUntilStraight = 0f;
            b.straighteningDuration = 0f;
        });
        var bullet = field.Launch(template, new Vector3(-3f, 0f, 0f), angle: 40f);

        field.World.Time.TimeScale = 0f; // a zero fraction over zero time must not spoil the rotation
        field.Step(3);
        Assert.Equal(40f, OffenceField.SignedAngle(bullet.Transform), 3);
        field.World.Time.TimeScale = 1f;
        field.StepSeconds(0.2f);

        Assert.Equal(0f, OffenceField.SignedAngle(bullet.Transform), 3); // snapped straight in the first frame
        // The first frame moves 0.2 along the old 40 degrees and only then snaps the heading; the
        // other nine of the ten frames fly along +x. That gives -3 + 0.153 + 1.8 ≈ -1.05.
        Assert.Equal(-3f + 0.2f * MathF.Cos(40f * MathF.PI / 180f) + 9 * 0.2f, bullet.Transform.Position.X, 3);
        Assert.Empty(bullet.sideBulletsLeft);
        Assert.Equal(0, field.World.Log.ExceptionCount);
    }

    [Fact]
    public void A_negative_straightening_time_stops_the_spin_without_turning()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.rotationDirection = 1f;
            b.straightenAfterTime = true;
            b.timeUntilStraight = 0f;
            b.straighteningDuration = -1f; // the clamped fraction is 0: no turn at all
        });
        var bullet = field.Launch(template, new Vector3(-3f, 0f, 0f), angle: 40f);

        field.StepSeconds(0.2f);

        // Exactly the launch angle: a spin still running would have added about 20 degrees in 0.2
        // s, and a turn would have brought it closer to 0.
        Assert.Equal(40f, OffenceField.SignedAngle(bullet.Transform), 3);
    }

    [Fact]
    public void The_lifetime_ends_the_projectile_and_leaves_its_side_bullets()
    {
        var field = new OffenceField();
        var template = field.BulletTemplate(b =>
        {
            b.bulletLifetime = 0.5f;
            // Standing still at the origin, the projectile cannot reach the edge of the view, so
            // only the lifetime can end it.
            b.speed = 0f;
            b.addSideBullets = true;
            b.sideBulletPrefab = field.PlainTemplate("Side");
        });
        var bullet = field.Launch(template, Vector3.Zero);

        // 0.48 s is just short of the lifetime of 0.5 s, and the 0.06 s that follow take it to
        // 0.54 s.
        field.StepSeconds(0.48f);
        Assert.True(bullet.Owner != null);
        field.StepSeconds(0.06f);

        Assert.True(bullet.Owner == null);
        // The default two per side are all still there: side bullets are objects of their own and
        // do not go with the projectile.
        Assert.Equal(4, field.CountNamed("Side"));
    }
}
