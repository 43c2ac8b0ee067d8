/*
 * Drives the main menu's settings panel in a headless ScreenWorld: objects are found by name,
 * sliders are set or the pointer pressed, time is stepped, and then positions, label texts and
 * game settings are compared. Each test builds its own world, must load a scene before finding
 * anything in it, and steps 0.6 s after opening or closing the panel before reading its position.
 * The position read right after the first load is the closed one; open means
 * SettingsPanel.SlideDistance more in Y. The restart test opens a second world on the first one's
 * data directory, so that it begins with what the first one stored.
 */
using System.Numerics;
using Greenhold.Content.Screens;
using Greenhold.Engine.Input;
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
        // The two zombie settings below are read through static members with no world passed in,
        // and that happens inside this scope. Disposal runs in reverse order, so the scope ends
        // before the world does.
        using var scope = screens.World.Enter();
        screens.Load(SceneNames.MainMenu);
        var canvas = screens.Find("Settings Canvas");
        var panel = screens.Find<RectTransform>("Settings Panel");
        var closed = panel.AnchoredPosition;
        // Y is taken as the panel's lower edge, so adding its height gives the upper edge, which
        // must not rise above zero.
        Assert.True(closed.Y + SettingsPanel.Size.Y <= 0f, "the closed panel waits below the bottom edge");

        screens.Click("Settings Button");
        // Runs 36 frames of 1/60 s, long enough for the slide to finish; read earlier, the
        // position would be somewhere on the way.
        screens.Step(0.6f);
        Assert.Equal(closed.Y + SettingsPanel.SlideDistance, panel.AnchoredPosition.Y, 2);

        // The menu is left with the panel open. The canvas and panel references from the first
        // visit are kept, so the checks after the return look at the same objects, now expected to
        // be closed.
        screens.Load(SceneNames.LevelSelection);
        Assert.False(canvas.ActiveSelf);
        screens.Load(SceneNames.MainMenu);
        Assert.True(canvas.ActiveSelf);
        Assert.Equal(closed, panel.AnchoredPosition);
        // A second visit that built its own copies would make these counts two.
        Assert.Single(screens.World.FindAll<SceneBoundCanvas>());
        Assert.Single(screens.World.FindAll<ZombieWaveManager>());
        Assert.Single(screens.World.FindAll<MatchWidthOrHeight>());

        screens.Find<Slider>("Zombies Per Wave Slider").Value = 8f;
        screens.Find<Slider>("Zombie Health Slider").Value = 2f;
        Assert.Equal((8, 2f), (ZombieWaveManager.ZombiesPerWave, ZombieHealthMultiplier.HealthMultiplier));
        Assert.Equal("每波僵尸数量: 8", screens.Find<TextLabel>("Zombies Per Wave Label").Text);
        Assert.Equal("僵尸血量倍数: 2.0", screens.Find<TextLabel>("Zombie Health Label").Text);

        // The new visit's settings button slides the kept panel open again.
        screens.Click("Settings Button");
        screens.Step(0.6f);
        Assert.Equal(closed.Y + SettingsPanel.SlideDistance, panel.AnchoredPosition.Y, 2);
    }

    // The ways a player closes the open panel; each must slide it back exactly as its own button does.
    public static TheoryData<string> Closings => new() { "Escape", "Close Button", "Click Outside", "Settings Button" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_open_panel_closes_by_escape_its_close_button_a_click_outside_or_its_own_button(string how)
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.MainMenu);
        var panel = screens.Find<RectTransform>("Settings Panel");
        var closed = panel.AnchoredPosition;
        screens.Click("Settings Button");
        screens.Step(0.6f);

        // A click on the open panel itself, between its rows, closes nothing.
        Press(screens, panel.ScreenCenter);
        // A full slide's time passes before the check, so a close started by mistake would show.
        screens.Step(0.6f);
        Assert.Equal(closed.Y + SettingsPanel.SlideDistance, panel.AnchoredPosition.Y, 2);

        switch (how)
        {
            case "Escape": screens.World.Shortcuts.Queue(Shortcuts.Back); break;
            case "Close Button": screens.Click("Settings Close Button"); break;
            case "Settings Button": Press(screens, screens.Find<RectTransform>("Settings Button").ScreenCenter); break;
            // Stands for "Click Outside": this fixed screen point has to stay clear of the panel
            // if the layout changes.
            default: Press(screens, new Vector2(1200f, 40f)); break;
        }
        screens.Step(0.6f);

        // Compared exactly, while the open position is compared to two decimals: closing must land
        // on the very starting point, without drift.
        Assert.Equal(closed, panel.AnchoredPosition);
        // Closed, the panel lets clicks through to the menu again, and Escape leaves it closed.
        Assert.False(screens.World.FindByName("Settings Outside") != null, "the outside catcher is hidden once the panel is closed");
        screens.World.Shortcuts.Queue(Shortcuts.Back);
        screens.Step(0.6f);
        Assert.Equal(closed, panel.AnchoredPosition);
        // Had the extra Escape flipped the panel's state, this click would not bring it to the
        // open position.
        screens.Click("Settings Button");
        screens.Step(0.6f);
        Assert.Equal(closed.Y + SettingsPanel.SlideDistance, panel.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_settings_show_the_volume_in_percent_and_say_what_the_ui_size_does()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.MainMenu);
        Assert.Equal("音量：100%", screens.Find<TextLabel>("Volume Label").Text);
        screens.Find<Slider>("Volume Slider").Value = 0.42f;
        // Read without a step in between, so the label has to follow the slider at once: 0.42
        // becomes 42%.
        Assert.Equal("音量：42%", screens.Find<TextLabel>("Volume Label").Text);
        Assert.Equal("界面大小：左端完整显示，右端放大铺满窗口", screens.Find<TextLabel>("UI Scale Label").Text);
    }

    // The game's default fits every screen to the window; the player's choice is kept for the next start.
    [Fact]
    public void The_ui_size_fits_by_default_and_the_players_choice_comes_back_at_the_next_start()
    {
        using var first = new ScreenWorld();
        first.Load(SceneNames.Level(1));
        // Mode and weight are compared as one pair; weight 0 is the value the slider shows further
        // down.
        Assert.All(first.World.FindAll<CanvasScaler>(), scaler => Assert.Equal((ScaleMatch.FitOrFill, 0f), (scaler.Match, scaler.MatchWeight)));
        first.Load(SceneNames.MainMenu);
        Assert.Equal(0f, first.Find<Slider>("UI Scale Slider").Value);
        first.Find<Slider>("UI Scale Slider").Value = 0.6f;
        // Time passes and the world is told to quit before the second world opens the directory,
        // so the choice has to be stored by then.
        first.Step(0.6f);
        first.World.NotifyQuit();

        // Disposed before the first world, this one deletes the shared directory; the first
        // world's Dispose checks that the directory exists before deleting it.
        using var next = new ScreenWorld(first.DataDirectory);
        next.Load(SceneNames.Level(1));
        Assert.All(next.World.FindAll<CanvasScaler>(), scaler => Assert.Equal(0.6f, scaler.MatchWeight, 3));
        next.Load(SceneNames.MainMenu);
        Assert.Equal(0.6f, next.Find<Slider>("UI Scale Slider").Value, 3);
    }

    /// <summary>
    /// Holds the pointer down for three frames and waits three more after the release, so press and
    /// release are seen in different frames. It takes a raw point, and so can also hit places that
    /// have no named object.
    /// </summary>
    private static void Press(ScreenWorld screens, Vector2 point)
    {
        screens.World.Pointer.Press(point);
        screens.Step(0.05f);
        screens.World.Pointer.Release(point);
        screens.Step(0.05f);
    }

    [Fact]
    public void The_ui_scale_slider_sets_the_match_of_every_screen()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.MainMenu);
        screens.Find<Slider>("UI Scale Slider").Value = 0.25f;
        // The scene is loaded after the slider was moved, so its scalers must take up a choice
        // made before they are looked at.
        screens.Load(SceneNames.Gallery);

        Assert.All(screens.World.FindAll<CanvasScaler>(), scaler => Assert.Equal(0.25f, scaler.MatchWeight, 3));
    }
}
