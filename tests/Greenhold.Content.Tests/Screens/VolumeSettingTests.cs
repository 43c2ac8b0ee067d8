/*
 * Checks that the volume slider, the world's Audio.Volume and the stored preference agree across
 * scene changes, a restart and the battle's pause menu. Slider and audio use fractions while the
 * preference is a whole percentage, so 0.3 is stored as 30. A restart is a second world on the
 * same data directory, opened after the first was told to quit.
 */
using System.Text.Json;
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Content.Tests.Screens;

public sealed class VolumeSettingTests
{
    [Fact]
    public void The_volume_set_in_the_settings_is_heard_at_once_and_again_after_a_restart()
    {
        using var first = new ScreenWorld();
        first.Load(SceneNames.MainMenu);
        first.Find<Slider>("Volume Slider").Value = 0.3f;
        Assert.Equal(0.3f, first.World.Audio.Volume, 3);
        first.World.NotifyQuit();

        // Built without ScreenWorld, so the volume can be read after registration and before any
        // scene is loaded.
        var next = new World(new WorldOptions { DataDirectory = first.DataDirectory, ConfigDirectory = first.DataDirectory });
        GameContent.Register(next); // the settings are made as the game starts, whatever its first scene
        Assert.Equal(0.3f, next.Audio.Volume, 2);
        next.Scenes.Load(SceneNames.Level(1));
        Assert.Equal(0.3f, next.Audio.Volume, 2);
        Assert.Equal(30, next.Storage.Preferences.GetInt(VolumeSetting.VolumeKey));
    }

    [Fact]
    public void The_slider_shows_a_volume_changed_elsewhere_when_the_menu_comes_back()
    {
        using var screens = new ScreenWorld();
        screens.Load(SceneNames.MainMenu);
        screens.Load(SceneNames.LevelSelection);
        screens.World.Audio.Volume = 0.6f; // as the battle's pause menu sets it
        screens.Load(SceneNames.MainMenu);

        Assert.Equal(0.6f, screens.Find<Slider>("Volume Slider").Value, 3);
        // Bringing the slider up to date must not write a different volume back.
        Assert.Equal(0.6f, screens.World.Audio.Volume, 3);
    }

    [Fact]
    public void The_volume_set_in_a_battles_pause_menu_is_stored_too_and_shown_by_the_main_menu()
    {
        using var screens = new ScreenWorld();
        screens.Load("Level1");
        screens.Click("Pause Button");
        screens.Find<Slider>("Volume Slider").Value = 0.25f;
        Assert.Equal(0.25f, screens.World.Audio.Volume, 3);
        screens.Step(1f); // the preferences file is written within half a second
        // The file is read directly below, so pending writes have to be finished first.
        screens.World.Storage.WaitForWrites();

        using (var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(screens.DataDirectory, Preferences.FileName))))
            Assert.Equal(25, stored.RootElement.GetProperty(VolumeSetting.VolumeKey).GetInt32());
        screens.Click("Main Menu Button");
        // The main menu's slider has the same name as the pause menu's; after the click, the
        // lookup has to find the main menu's.
        Assert.Equal(0.25f, screens.Find<Slider>("Volume Slider").Value, 3);
    }
}
