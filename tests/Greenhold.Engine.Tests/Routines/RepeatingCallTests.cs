/*
 * Checks when InvokeRepeating calls its action and when it stops. Ticker starts the repetition in
 * OnStart and notes the game time of each call, and the tests drive it with steps of 0.02.
 */
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Routines;

public class RepeatingCallTests
{
    private sealed class Ticker : Component
    {
        public readonly List<float> CalledAt = new();
        public float Delay;
        public float Interval = 0.5f;
        /// <summary>
        /// OnStart runs in the first step and not when the component is added, so the tests can
        /// still set Delay and Interval after AddComponent.
        /// </summary>
        protected override void OnStart() => InvokeRepeating(() => CalledAt.Add(Time.Time), Delay, Interval);
    }

    /// <summary>
    /// A call happens in the first step at or after its due time. In the second row 1.27 is called
    /// at 1.28, yet the next is due at 1.52, not 1.53: intervals count from the due time, so
    /// rounding up to a step does not add up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, new[] { 0.02f, 0.52f, 1.02f, 1.52f })]
    [InlineData(1f, 0.25f, new[] { 1.02f, 1.28f, 1.52f, 1.78f })]
    public void First_call_after_the_delay_then_every_interval_of_game_time(float delay, float interval, float[] expected)
    {
        var world = new World();
        var t = world.CreateObject("T").AddComponent<Ticker>();
        t.Delay = delay;
        t.Interval = interval;
        for (int i = 0; i < 100; i++) world.Step(0.02f);
        Assert.Equal(expected, t.CalledAt.Take(4).Select(v => MathF.Round(v, 2)));
    }

    [Fact]
    public void Repeating_calls_stop_with_the_object_and_pause_at_time_scale_zero()
    {
        var world = new World();
        var obj = world.CreateObject("T");
        var t = obj.AddComponent<Ticker>();
        world.Step(0.02f);
        Assert.Single(t.CalledAt);
        world.Time.TimeScale = 0f;
        for (int i = 0; i < 100; i++) world.Step(0.02f);
        Assert.Single(t.CalledAt);
        world.Time.TimeScale = 1f;
        world.Destroy(obj);
        for (int i = 0; i < 100; i++) world.Step(0.02f);
        Assert.Single(t.CalledAt);
        // Destroying the object must also remove its routine from the world, not merely silence
        // it.
        Assert.Equal(0, world.Routines.Count);
    }
}
