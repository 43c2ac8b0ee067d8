using Greenhold.Content.Tests.Levels;

namespace Greenhold.Content.Tests.Hud;

public class ToggleHighlightTests
{
    private const string SpeedUp = "Speed Up Button";
    private const string SlowMotion = "Slow Motion Button";

    private static readonly Dictionary<char, string> Buttons = new()
    {
        ['F'] = SpeedUp,
        ['S'] = SlowMotion,
        ['P'] = "Pause Button",
        ['R'] = "Resume Button",
    };

    // Clicks in order ('F' speed-up, 'S' slow motion, 'P' pause, 'R' resume) and the ring shown after
    // each ('-' none): the ring follows the speed the clock runs at, so the later button's ring replaces
    // the earlier's, and after a pause and resume (1×) no ring claims a speed, though the button's flag
    // stays on and its next click changes nothing.
    [Theory]
    [InlineData("FF", "F-")]
    [InlineData("SFS", "SF-")]
    [InlineData("SPRSS", "S---S")]
    [InlineData("FPRF", "F---")]
    public void A_game_speed_buttons_ring_shows_while_its_speed_is_in_force(string clicks, string shown)
    {
        using var level = new LevelWorld();
        level.StepSeconds(1f);
        Assert.Equal((false, false), (RingShown(level, SlowMotion), RingShown(level, SpeedUp)));
        for (int i = 0; i < clicks.Length; i++)
        {
            level.Click(level.ScreenPoint(Buttons[clicks[i]]));
            level.StepSeconds(0.1f);
            Assert.Equal((shown[i] == 'S', shown[i] == 'F'), (RingShown(level, SlowMotion), RingShown(level, SpeedUp)));
            Assert.Equal(shown[i] switch { 'S' => 0.1f, 'F' => 3f, _ => clicks[i] == 'P' ? 0f : 1f }, level.World.Time.TimeScale);
        }
    }

    private static bool RingShown(LevelWorld level, string button) =>
        level.Named(button).Transform.FindChild("On Ring")!.Owner.ActiveSelf;
}
