/*
 * Checks that a Rigidbody2D moves its object by velocity times the fixed step, leaves z alone, and
 * stands still while time is stopped or the body is disabled.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;

namespace Greenhold.Engine.Tests.Physics;

public class Rigidbody2DTests
{
    [Fact]
    public void A_body_moves_by_velocity_times_the_fixed_step_in_every_step()
    {
        var world = new World();
        var obj = world.CreateObject("Bullet");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(10f, -5f);

        world.Step(0.02f);
        Assert.Equal(new Vector3(1.2f, 1.9f, 3f), obj.Transform.Position);
        world.Step(0.1f); // five fixed steps
        // Each fixed step adds 10 * 0.02 = 0.2, so five of them take x from 1.2 to 2.2, the value
        // both later checks expect to stay.
        Assert.Equal(1.2f + 5 * 0.2f, obj.Transform.Position.X, 4);

        world.Time.TimeScale = 0f;
        world.Step(0.1f);
        Assert.Equal(2.2f, obj.Transform.Position.X, 4);

        world.Time.TimeScale = 1f;
        body.Enabled = false;
        world.Step(0.1f);
        Assert.Equal(2.2f, obj.Transform.Position.X, 4);
    }
}
