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
        world.Time.TimeScale = 0f;
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        Assert.False(done);
        world.Time.TimeScale = 1f;
        for (int i = 0; i < 30; i++) world.Step(1 / 60f);
        Assert.True(done);
        Assert.Equal(new Vector2(30f, 0f), panel.AnchoredPosition);
    }
}
