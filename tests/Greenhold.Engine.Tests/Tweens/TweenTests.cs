/*
 * Checks tweens, which move a value towards an end over game time. The tests start them through
 * Transform helpers or world.Tweens.Float, step the world in fixed frames, and compare the value
 * with the easing curve worked out by hand. A handle tells whether its tween still plays and can
 * stop it. Much of the rest concerns how tweens end: on completion, by Stop, by a newer tween on
 * the same property, through a destroyed target or through an exception, and whether OnComplete
 * then runs.
 */
using System.Collections;
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;
using Greenhold.Engine.Tweens;

namespace Greenhold.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Seconds per step. Durations are written as multiples of it, so the number of frames until a
    /// tween ends can be counted.
    /// </summary>
    private const float Frame = 0.1f;

    private sealed class Panel : Component
    {
        public float anchoredY;
    }

    private sealed class Show : Component
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Null until the routine first runs. The test reads it to follow the tween from outside.
        /// </summary>
        public Tween? slide;

        protected override void OnStart() => StartRoutine(Run());

        private IEnumerator Run()
        {
            slide = Transform.MoveTo(new Vector3(0, 2, 0), 0.3f).Eased(Ease.CubicOut);
            // Yielding the tween suspends the routine until the tween ends.
            yield return slide;
            Steps.Add($"after slide at {Time.Time:0.0} y={Transform.Position.Y}");
        }
    }

    private static World NewWorld() => new(new WorldOptions { Seed = 1 });

    [Fact]
    public void A_move_starts_from_the_current_value_eases_on_game_time_and_lands_exactly_with_one_completion()
    {
        var world = NewWorld();
        var t = world.CreateObject("Strip").Transform;
        t.Position = new Vector3(10, 1, 0);
        var completions = 0;
        var tween = t.MoveTo(new Vector3(20, 1, 0), 0.4f).Eased(Ease.QuadIn).OnComplete(() => completions++);

        world.Step(Frame);
        Assert.Equal(10.625f, t.Position.X, 4); // quad in at 1/4
        world.Step(Frame);
        // Half of the time gives 0.5 squared, a quarter of the way from 10 to 20.
        Assert.Equal(12.5f, t.Position.X, 4);
        world.Step(Frame);
        Assert.True(tween.IsPlaying);
        world.Step(Frame);
        Assert.Equal(new Vector3(20, 1, 0), t.Position);
        Assert.False(tween.IsPlaying);
        // One frame beyond the end, to show that the completion does not run again.
        world.Step(Frame);
        Assert.Equal(1, completions);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Tweens_started_during_a_frame_first_move_in_the_next_and_end_with_a_wait_of_the_same_length_resuming_the_routine_that_yielded_them()
    {
        var world = NewWorld();
        var obj = world.CreateObject("Card");
        var show = obj.AddComponent<Show>();
        world.Step(Frame); // the show starts in this frame, clock 0.1
        Assert.True(show.slide!.IsPlaying);
        // The routine started the tween within this frame, yet the first movement waits for the
        // next. That keeps its end at 0.1 + 0.3 s, the same as a wait of 0.3 s.
        Assert.Equal(0f, obj.Transform.Position.Y);
        world.Step(Frame);
        Assert.True(obj.Transform.Position.Y > 0f);
        world.Step(Frame);
        Assert.Empty(show.Steps);
        world.Step(Frame); // clock 0.4 = 0.1 + 0.3: the slide completes in this frame's tween phase
        Assert.False(show.slide!.IsPlaying);
        Assert.Equal(new[] { "after slide at 0.4 y=2" }, show.Steps); // the routine that yielded it resumes right then
        world.Step(Frame);
        Assert.Single(show.Steps);
    }

    [Fact]
    public void At_time_scale_zero_tweens_stand_still_and_then_carry_on()
    {
        var world = NewWorld();
        var t = world.CreateObject("Card").Transform;
        t.ScaleTo(new Vector3(2, 2, 2), 0.4f);
        world.Step(Frame);
        var before = t.LocalScale;
        world.Time.TimeScale = 0f;
        // Two seconds of frames, five times the tween's length, so any progress at scale zero
        // would show.
        for (int i = 0; i < 20; i++) world.Step(Frame);
        Assert.Equal(before, t.LocalScale);
        world.Time.TimeScale = 1f;
        // One frame ran before the pause and three run now, which makes exactly the 0.4 s
        // duration.
        for (int i = 0; i < 3; i++) world.Step(Frame);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_silently()
    {
        var world = NewWorld();
        var obj = world.CreateObject("Card");
        var panel = world.CreateObject("Panel").AddComponent<Panel>();
        var called = false;
        var move = obj.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => called = true);
        // A second kind of target: the move belongs to a transform, this one to a component with a
        // named property and its own getter and setter.
        var slide = world.Tweens.Float(panel, "anchoredY", () => panel.anchoredY, y => panel.anchoredY = y, 200f, 1f)
            .OnComplete(() => called = true);
        world.Step(Frame);

        world.Destroy(obj);
        world.Destroy(panel);
        // Runs 1.5 s, past the 1 s durations, so a tween that survived its target would complete
        // and set the flag.
        for (int i = 0; i < 15; i++) world.Step(Frame);

        Assert.False(move.IsPlaying);
        Assert.False(slide.IsPlaying);
        Assert.False(called);
        Assert.Empty(world.Log.Entries);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_old_one_from_where_it_got_to()
    {
        var world = NewWorld();
        var t = world.CreateObject("Strip").Transform;
        var firstDone = false;
        var first = t.MoveTo(new Vector3(100, 0, 0), 0.5f).OnComplete(() => firstDone = true);
        var spin = t.RotateZTo(90f, 0.5f);
        world.Step(Frame);
        // One frame of five, with no easing chosen, gives a fifth of 100.
        Assert.Equal(20f, t.Position.X, 3);

        // MoveTo and MoveLocalTo count as the same property, so the world-space move is replaced
        // by the local one.
        var second = t.MoveLocalTo(new Vector3(220, 0, 0), 0.5f);
        Assert.False(first.IsPlaying);
        Assert.True(spin.IsPlaying); // another property of the same target goes on
        // The second move needs exactly these five frames. The rotation has now had six, one more
        // than its length, and must rest at 90.
        for (int i = 0; i < 5; i++) world.Step(Frame);

        Assert.False(firstDone);
        Assert.Equal(220f, t.Position.X, 3);
        Assert.Equal(90f, t.LocalEulerAngles.Z, 3);
        first.Stop(); // a stale handle touches nothing
        Assert.False(second.IsPlaying);
    }

    [Fact]
    public void Stopping_ends_without_completion_and_a_stopped_handle_stays_inert()
    {
        var world = NewWorld();
        var t = world.CreateObject("Card").Transform;
        var completed = false;
        var tween = t.ScaleTo(new Vector3(3, 3, 3), 0.2f).OnComplete(() => completed = true);
        world.Step(Frame);
        tween.Stop();
        var held = t.LocalScale;
        var next = t.ScaleTo(Vector3.One * 5, 0.2f);
        // The old handle is stopped again while a newer tween runs on the same property. It must
        // not reach that one, which still has to arrive at 5.
        tween.Stop();
        for (int i = 0; i < 3; i++) world.Step(Frame);
        Assert.False(completed);
        Assert.NotEqual(held, t.LocalScale);
        Assert.Equal(Vector3.One * 5, t.LocalScale);
        Assert.False(next.IsPlaying);
    }

    // The quarter-way angle tells the way round: a turn the long way, or a whole turn too many, is off by 90° or more there.
    [Theory]
    [InlineData(0f, 15f, 3.75f)]
    [InlineData(15f, 0f, 11.25f)]
    [InlineData(350f, 10f, 355f)]
    [InlineData(10f, 350f, 5f)]
    [InlineData(90f, 270f, 135f)]
    [InlineData(170f, -170f, 175f)]
    [InlineData(-170f, 170f, 185f)]
    [InlineData(0f, -180f, 45f)]
    [InlineData(0f, 600f, 330f)]
    public void Rotation_about_z_turns_the_short_way_and_lands_on_the_angle(float start, float end, float quarterWay)
    {
        var world = NewWorld();
        var t = world.CreateObject("Card").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, start);
        // Lasts four frames, so the first step is the quarter-way point. From 0 to 600, the end
        // equals 240, the short way is -120, and a quarter of that is -30, or 330. An exact half
        // turn goes upwards: 90 to 270 passes 135.
        t.RotateZTo(end, 4 * Frame).Eased(Ease.Linear);
        world.Step(Frame);
        Assert.Equal(0f, AngleBetween(quarterWay, t.LocalEulerAngles.Z), 2);
        for (int i = 0; i < 3; i++) world.Step(Frame);
        Assert.Equal(0f, AngleBetween(end, t.LocalEulerAngles.Z), 2);
        Assert.Equal(Vector2.Zero, new Vector2(t.LocalEulerAngles.X, t.LocalEulerAngles.Y));
    }

    /// <summary>
    /// Smallest angle between two directions, from 0 to 180. The remainder can be negative in C#,
    /// so 540 is added before the second one. For 355 and 5: -350 + 540 = 190, and 190 - 180 = 10.
    /// </summary>
    private static float AngleBetween(float a, float b) => MathF.Abs(((b - a) % 360f + 540f) % 360f - 180f);

    [Fact]
    public void A_float_tween_drives_its_setter_and_failures_are_logged_not_thrown()
    {
        var world = NewWorld();
        var panel = world.CreateObject("Panel").AddComponent<Panel>();
        var done = new List<float>();
        world.Tweens.Float(panel.Owner, "anchoredY", () => panel.anchoredY, y => panel.anchoredY = y, 200f, 0.5f)
            .Eased(Ease.CubicOut).OnComplete(() => done.Add(panel.anchoredY));
        world.Step(Frame);
        Assert.Equal(200f * 0.488f, panel.anchoredY, 2); // cubic out at 1/5
        for (int i = 0; i < 4; i++) world.Step(Frame);
        // The callback recorded 200, so the setter had received the final value before completion
        // was reported.
        Assert.Equal(new[] { 200f }, done);

        // A setter that throws ends its tween at once, long before the 1 s is over.
        var broken = world.Tweens.Float(panel, "alpha", () => 0f, _ => throw new InvalidOperationException("bad"), 1f, 1f);
        var faultyCallback = panel.Transform.MoveTo(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("bad"));
        world.Step(Frame);
        world.Step(Frame);
        Assert.False(broken.IsPlaying);
        Assert.False(faultyCallback.IsPlaying);
        // The move reached its end although its callback threw.
        Assert.Equal(Vector3.One, panel.Transform.Position);
        // One exception for each faulty tween. The second frame adds none, since the broken setter
        // is not called again.
        Assert.Equal(2, world.Log.ExceptionCount);
    }

    [Fact]
    public void A_tween_on_an_absent_target_is_a_handle_that_has_already_ended()
    {
        var world = NewWorld();
        var obj = world.CreateObject("Gone");
        world.Destroy(obj);
        // Callers get a real handle, never null, so they can go on chaining or yielding without
        // checking the target first.
        var tween = obj.Transform.MoveTo(Vector3.One, 1f);
        Assert.NotNull(tween);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, world.Tweens.Count);
    }
}
