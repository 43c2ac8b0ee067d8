/*
 * Exercises SceneSwitcher inside a simulated game world, from a click on its button to the change
 * of scene. Each test gets a running "Menu" scene from InMenu, triggers the switch inside a frame,
 * steps the fixture, then checks the logged errors, the number of loading UIs and the active
 * scene. The failure cases also check that the player stays in the menu.
 */
using Greenhold.Engine.Logging;
using Greenhold.Engine.UI;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class SceneSwitcherTests
{
    /// <summary>
    /// The switcher is assigned only when the registered scene builder runs, so the tuple is
    /// returned after the load and one step. Both flags default to a complete setup; a test turns
    /// one off to leave out that component.
    /// </summary>
    private static (ProgressionFixture Fixture, SceneSwitcher Switcher) InMenu(string? target, bool withSlider = true, bool withButton = true)
    {
        var fixture = new ProgressionFixture();
        SceneSwitcher switcher = null!;
        fixture.World.Scenes.Register("Menu", world =>
        {
            var obj = world.CreateObject("Play Button");
            if (withButton) obj.AddComponent<Button>();
            switcher = obj.AddComponent<SceneSwitcher>();
            switcher.targetSceneName = target;
            switcher.loadingUIPrefab = fixture.LoadingUI(withSlider);
        });
        fixture.World.Scenes.Load("Menu");
        fixture.Step();
        return (fixture, switcher);
    }

    [Fact]
    public void A_click_shows_the_loading_UI_at_once_and_the_target_replaces_the_scene_when_the_bar_is_full()
    {
        var (fixture, switcher) = InMenu("Level4");
        using var _ = fixture;
        // Set after the menu has loaded, so it shapes only the load of the target: one reported
        // progress of 0.5, then completion.
        fixture.World.Scenes.Preparation = _ => [0.5f];

        fixture.InFrame(() =>
        {
            // Asserting within the same frame as the click proves the loading UI does not wait for
            // a later step.
            switcher.GetComponent<Button>()!.Click();
            Assert.Equal(1, fixture.LoadingUICount());
            Assert.Same(fixture.LoadingUI().Name, switcher.loadingUI.Value!.Name);
        });
        // Fetched before stepping, because the loading UI is gone once the target scene takes
        // over, while this reference can still be read.
        var bar = switcher.loadingUI.Value!.GetComponentInChildren<Slider>()!;
        Assert.Equal(0f, bar.Value);

        fixture.Step();
        Assert.Equal(0.5f, bar.Value, 4);
        fixture.Step();

        Assert.Equal(1f, bar.Value, 4);
        Assert.Equal("Level4", fixture.ActiveScene);
        Assert.Equal(0, fixture.LoadingUICount());
        // The local still holds a reference, so this passes through an overloaded equality that
        // treats the destroyed component as null.
        Assert.True(switcher == null);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_click_without_a_target_is_reported_and_shows_nothing(string? target)
    {
        var (fixture, switcher) = InMenu(target);
        using var _ = fixture;

        fixture.InFrame(() => switcher.OnButtonClick());
        // Extra frames give a delayed load or a repeated error time to show up.
        fixture.Step(3);

        Assert.Equal(1, fixture.Logged(LogLevel.Error, "未设置目标场景名称！"));
        Assert.Equal(0, fixture.LoadingUICount());
        Assert.Equal("Menu", fixture.ActiveScene);
    }

    [Fact]
    public void A_loading_UI_without_a_bar_is_reported_and_removed_and_the_player_stays()
    {
        var (fixture, switcher) = InMenu("Level1", withSlider: false);
        using var _ = fixture;

        fixture.InFrame(() => switcher.OnButtonClick());
        fixture.Step(5);

        Assert.Equal(1, fixture.Logged(LogLevel.Error, "加载UI预制体中未找到Slider组件！"));
        Assert.Equal(0, fixture.LoadingUICount());
        Assert.Equal("Menu", fixture.ActiveScene);
    }

    [Fact]
    public void An_unknown_target_is_refused_by_the_engine_and_the_loading_UI_removed()
    {
        var (fixture, switcher) = InMenu("Nowhere");
        using var _ = fixture;

        fixture.InFrame(() => switcher.OnButtonClick());
        fixture.Step();

        Assert.Equal(1, fixture.Logged(LogLevel.Error, "Scene 'Nowhere' is not registered"));
        Assert.Equal(0, fixture.LoadingUICount());
        Assert.Equal("Menu", fixture.ActiveScene);
    }

    [Fact]
    public void A_switcher_without_a_button_is_reported()
    {
        var (fixture, _) = InMenu("Level1", withButton: false);
        using var __ = fixture;

        // No click is needed: the load and single step in InMenu already produce the error.
        Assert.Equal(1, fixture.Logged(LogLevel.Error, "按钮组件未找到！"));
    }
}
