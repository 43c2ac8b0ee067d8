/*
 * Tests the settings panel, which outlives the main menu scene that builds it. The first test
 * opens it, leaves the menu and returns, then checks that the same canvas is back, closed, without
 * duplicates and still wired to its sliders. The second checks that the interface scale chosen in
 * the menu reaches a screen loaded afterwards.
 */
using Greenhold.Content.Screens;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Content.Tests.Screens;

public sealed class SettingsPanelTests
{
    [Fact]
    public void The_settings_are_built_once_shown_only_in_the_main_menu_and_their_sliders_still_work_on_a_later_visit()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.MainMenu);
        var canvas = screens.Find("Settings Canvas");
        var panel = screens.Find<RectTransform>("Settings Panel");
        // Taken before the first click, this is the resting place that later positions are
        // measured from.
        var closed = panel.AnchoredPosition;
        Assert.True(closed.Y + SettingsPanel.Size.Y <= 0f, "the closed panel waits below the bottom edge");

        screens.Click("Settings Button");
        // 0.6 s is 36 frames, enough for the slide to end.
        screens.Step(0.6f);
        Assert.Equal(closed.Y + SettingsPanel.SlideDistance, panel.AnchoredPosition.Y, 2);

        // The panel is left open on purpose: coming back must find it closed again.
        screens.Load(SceneNames.LevelSelection);
        Assert.False(canvas.ActiveSelf);
        screens.Load(SceneNames.MainMenu);
        Assert.True(canvas.ActiveSelf);
        Assert.Equal(closed, panel.AnchoredPosition);
        // A second visit that built the settings again would leave two of these.
        Assert.Single(screens.World.FindAll<SceneBoundCanvas>());
        Assert.Single(screens.World.FindAll<ZombieWaveManager>());
        Assert.Single(screens.World.FindAll<MatchWidthOrHeight>());

        screens.Find<Slider>("Zombies Per Wave Slider").Value = 8f;
        screens.Find<Slider>("Zombie Health Slider").Value = 2f;
        // Both values are static, so they are read from their types and not from an object in the
        // world.
        Assert.Equal((8, 2f), (ZombieWaveManager.ZombiesPerWave, ZombieHealthMultiplier.HealthMultiplier));
        Assert.Equal("每波僵尸数量: 8", screens.Find<TextLabel>("Zombies Per Wave Label").Text);
        Assert.Equal("僵尸血量倍数: 2.0", screens.Find<TextLabel>("Zombie Health Label").Text);

        // The new visit's settings button slides the kept panel open again.
        screens.Click("Settings Button");
        screens.Step(0.6f);
        Assert.Equal(closed.Y + SettingsPanel.SlideDistance, panel.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_ui_scale_slider_sets_the_match_of_every_screen()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.MainMenu);
        screens.Find<Slider>("UI Scale Slider").Value = 0.25f;
        screens.Load(SceneNames.Gallery);

        Assert.All(screens.World.FindAll<CanvasScaler>(), scaler => Assert.Equal(0.25f, scaler.MatchWeight, 3));
    }
}
