/*
 * Checks which scene the start-up routing picks from the stored intro marker. StartUp seeds the
 * preferences, registers both possible targets before the routing scene, loads that scene and
 * steps one frame, so tests see the finished choice.
 */
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class SceneManagerControllerTests
{
    private static ProgressionFixture StartUp(params (string Key, int Value)[] stored)
    {
        var fixture = new ProgressionFixture(stored);
        fixture.World.Scenes.Register("IntroScene", _ => { });
        fixture.World.Scenes.Register("MainMenu", _ => { });
        fixture.World.Scenes.Register("StartUp", world => world.CreateObject("Start-up Routing").AddComponent<SceneManagerController>());
        fixture.World.Scenes.Load("StartUp");
        fixture.Step();
        return fixture;
    }

    [Fact]
    public void The_first_run_stores_the_marker_before_it_shows_the_intro()
    {
        using var fixture = StartUp();

        Assert.Equal("IntroScene", fixture.ActiveScene);
        // Reads what was stored, so the marker has to be written by the time the intro is active.
        Assert.Equal(1, fixture.StoredPreferences()[SceneManagerController.HasPlayedIntroKey]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Later_runs_go_to_the_main_menu_whatever_the_stored_marker_and_write_nothing(int marker)
    {
        // The key's presence decides, not its value: a stored 0 leads to the main menu just as 1
        // does.
        using var fixture = StartUp((SceneManagerController.HasPlayedIntroKey, marker));

        Assert.Equal("MainMenu", fixture.ActiveScene);
        // Comparing the whole dictionary also catches an extra key or a changed marker.
        Assert.Equal(new Dictionary<string, int> { [SceneManagerController.HasPlayedIntroKey] = marker }, fixture.StoredPreferences());
        Assert.Equal(marker, fixture.Preferences.GetInt(SceneManagerController.HasPlayedIntroKey));
    }
}
