/*
 * Checks that the QuitGame click handler, called inside a frame, turns the world's QuitRequested
 * flag from false to true.
 */
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class QuitGameTests
{
    [Fact]
    public void The_quit_button_asks_the_host_to_end_the_run()
    {
        var battle = new BattleFixture();
        var quit = battle.World.CreateObject("Quit Button").AddComponent<QuitGame>();
        Assert.False(battle.World.QuitRequested);

        battle.InFrame(quit.OnQuitButtonClick);
        Assert.True(battle.World.QuitRequested);
    }
}
