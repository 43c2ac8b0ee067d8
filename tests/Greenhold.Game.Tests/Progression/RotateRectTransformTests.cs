/*
 * Checks that the spinner's Z angle grows with game time and keeps its value at time scale 0.
 */
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class RotateRectTransformTests
{
    [Fact]
    public void The_spinner_turns_counter_clockwise_at_its_speed_of_game_time_and_stands_still_when_paused()
    {
        using var fixture = new ProgressionFixture();
        var spinner = fixture.World.CreateObject("Spinner").AddComponent<RotateRectTransform>();

        fixture.StepSeconds(0.5f);
        // 50 degrees in half a second means a default speed of 100 degrees per second.
        Assert.Equal(50f, spinner.Transform.LocalEulerAngles.Z, 2);

        fixture.World.Time.TimeScale = 0f;
        fixture.StepSeconds(0.5f);
        Assert.Equal(50f, spinner.Transform.LocalEulerAngles.Z, 2);
    }
}
