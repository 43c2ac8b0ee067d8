/*
 * Checks that tweens of a rectangle's anchored X and Y follow the world's game time, leave the
 * other axis alone and give way to a newer tween on the same axis. Each test puts one rectangle
 * under a canvas, starts its tweens and moves time only by calling World.Step with 1/60 s. Fifteen
 * steps are therefore a quarter second, the middle of the 0.5 s moves used here.
 */
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;

namespace Greenhold.Engine.Tests.UI;

public class RectTransformTweensTests
{
    [Fact]
    public void Anchored_y_moves_to_its_end_on_game_time_and_keeps_x()
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("Panel", canvas.Transform).AddComponent<RectTransform>();
        panel.AnchoredPosition = new Vector2(30f, -200f);
        var done = false;
        panel.MoveAnchoredYTo(0f, 0.5f).Eased(Ease.Linear).OnComplete(() => done = true);

        for (int i = 0; i < 15; i++) world.Step(1 / 60f);
        Assert.InRange(panel.AnchoredPosition.Y, -110f, -90f);
        // At a time scale of 0 the next 60 steps would be a full second on an unscaled clock,
        // enough to finish the move; done must stay false.
        world.Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        Assert.False(done);
        world.Time.TimeScale = 1f;
        for (int i = 0; i < 30; i++) world.Step(1 / 60f);
        Assert.True(done);
        Assert.Equal(new Vector2(30f, 0f), panel.AnchoredPosition);
    }

    [Fact]
    public void X_and_y_moves_of_one_rectangle_run_side_by_side_and_a_new_x_move_replaces_the_running_one()
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var strip = world.CreateObject("Strip", canvas.Transform).AddComponent<RectTransform>();
        strip.AnchoredPosition = new Vector2(0f, 50f);
        var firstDone = false;
        var first = strip.MoveAnchoredXTo(-100f, 0.5f).Eased(Ease.SineInOut).OnComplete(() => firstDone = true);
        strip.MoveAnchoredYTo(0f, 0.5f);

        for (int i = 0; i < 15; i++) world.Step(1 / 60f);
        Assert.Equal(-50f, strip.AnchoredPosition.X, 3); // sine in-out at one half
        Assert.Equal(25f, strip.AnchoredPosition.Y, 3);

        // The end is worked out from the present X: −50 − 100 = −150. The first move never gets to
        // −100, and being replaced does not run its OnComplete.
        var second = strip.MoveAnchoredXTo(strip.AnchoredPosition.X - 100f, 0.5f);
        Assert.False(first.IsPlaying);
        for (int i = 0; i < 30; i++) world.Step(1 / 60f);
        Assert.False(second.IsPlaying);
        Assert.False(firstDone);
        Assert.Equal(new Vector2(-150f, 0f), strip.AnchoredPosition);
    }
}
