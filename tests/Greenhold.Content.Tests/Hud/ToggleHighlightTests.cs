using Greenhold.Content.Tests.Levels;

namespace Greenhold.Content.Tests.Hud;

public class ToggleHighlightTests
{
    private const string SpeedUp = "Speed Up Button";
    private const string SlowMotion = "Slow Motion Button";

    // Clicks in order ('F' speed-up, 'S' slow motion) and the ring shown after each ('-' none): the
    // ring follows the speed the clock runs at, so the later button's ring replaces the earlier's.
    [Theory]
    [InlineData("FF", "F-")]
    [InlineData("SFS", "SF-")]
    public void A_game_speed_buttons_ring_shows_while_its_speed_is_in_force(string clicks, string shown)
    {
        using var level = new LevelWorld();
        level.StepSeconds(1f);
        Assert.Equal((false, false), (RingShown(level, SlowMotion), RingShown(level, SpeedUp)));
        for (int i = 0; i < clicks.Length; i++)
        {
            level.Click(level.ScreenPoint(clicks[i] == 'F' ? SpeedUp : SlowMotion));
            level.StepSeconds(0.1f);
            Assert.Equal((shown[i] == 'S', shown[i] == 'F'), (RingShown(level, SlowMotion), RingShown(level, SpeedUp)));
        }
    }

    private static bool RingShown(LevelWorld level, string button) =>
        level.Named(button).Transform.FindChild("On Ring")!.Owner.ActiveSelf;
}
