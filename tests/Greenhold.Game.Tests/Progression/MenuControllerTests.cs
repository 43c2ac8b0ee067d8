/*
 * Exercises pausing, volume and leaving a battle through MenuController. PauseScreen registers a
 * battle scene whose builder creates the controller with its parts, registers an empty main menu,
 * and loads the battle. The builder runs again on a restart and reassigns Menu, so a test must
 * read screen.Menu afresh after a load instead of keeping an old reference. Handlers that change
 * the scene are called inside a frame, while pause and resume are called directly.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class MenuControllerTests
{
    private const string Battle = "Level1";

    /// <summary>A battle scene with the pause menu; <see cref="Menu"/> is the controller of the scene loaded last.</summary>
    private sealed class PauseScreen
    {
        public readonly SceneFlow Flow = new();
        public MenuController Menu = null!;

        public PauseScreen(bool withVolume = true)
        {
            // The builder is only stored here and runs on load, so Menu stays null until Flow.Load
            // below.
            Flow.Register(Battle, world =>
            {
                var canvas = world.CreateObject("Canvas");
                Menu = canvas.AddComponent<MenuController>();
                Menu.menuButton = world.CreateObject("Pause Button", canvas.Transform);
                Menu.menuPanel = world.CreateObject("Menu Panel", canvas.Transform);
                Menu.returnButton = world.CreateObject("Resume Button", canvas.Transform);
                Menu.restartButton = world.CreateObject("Restart Button", canvas.Transform);
                Menu.mainMenuButton = world.CreateObject("Main Menu Button", canvas.Transform);
                Menu.mainMenuSceneName = "MainMenu";
                if (withVolume) Menu.volumeSlider = TestUi.Slider(world, "Volume Slider", parent: canvas.Transform);
            });
            Flow.Register("MainMenu", _ => { });
            Flow.Load(Battle);
        }

        /// <summary>
        /// Built anew on each read, so it follows the current Menu. The pause button is left out
        /// because it stays visible while the menu is open.
        /// </summary>
        public SceneObject?[] MenuParts => new[]
        {
            Menu.menuPanel, Menu.returnButton, Menu.restartButton, Menu.mainMenuButton, Menu.volumeSlider?.Owner,
        };

        /// <summary>
        /// Absent parts, such as a missing slider, are skipped. AllShown(false) demands that all
        /// present parts are hidden, so it is not the opposite of AllShown(true): with a mixture
        /// both are false.
        /// </summary>
        public bool AllShown(bool shown) => MenuParts.Where(p => p != null).All(p => p!.ActiveSelf == shown);

        public float Scale => Flow.World.Time.TimeScale;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_freezes_the_clock_and_opens_the_menu_and_resume_closes_it_at_time_scale_1(bool withVolume)
    {
        var screen = new PauseScreen(withVolume);
        Assert.True(screen.AllShown(false));
        Assert.True(screen.Menu.menuButton!.ActiveSelf);

        // Starting from 3 shows that resume sets the scale to 1 and does not restore the speed
        // from before the pause.
        screen.Flow.World.Time.TimeScale = 3f; // sped up before the pause
        screen.Menu.OnMenuButtonClick();
        Assert.Equal(0f, screen.Scale);
        Assert.True(screen.AllShown(true));
        screen.Menu.OnMenuButtonClick(); // again while open: no change
        Assert.Equal(0f, screen.Scale);
        Assert.True(screen.AllShown(true));
        Assert.True(screen.Menu.menuButton!.ActiveSelf);

        screen.Menu.OnReturnButtonClick();
        Assert.Equal(1f, screen.Scale);
        Assert.True(screen.AllShown(false));
        Assert.Equal(0, screen.Flow.Log.ErrorCount);
    }

    [Fact]
    public void The_volume_slider_sets_the_global_volume_at_once_while_paused_and_shows_it_after_a_restart()
    {
        var screen = new PauseScreen();
        Assert.Equal(1f, screen.Menu.volumeSlider!.Value);
        screen.Menu.OnMenuButtonClick();
        screen.Menu.volumeSlider.Value = 0.25f;
        Assert.Equal(0.25f, screen.Flow.World.Audio.Volume);

        screen.Flow.Battle.InFrame(screen.Menu.OnRestartButtonClick);
        screen.Flow.Battle.Step();
        // One load comes from the PauseScreen constructor and one from the restart.
        Assert.Equal(2, screen.Flow.LoadCount(Battle));
        Assert.Equal(1f, screen.Scale);
        // Menu is now the controller of the reloaded scene, so 0.25 has to come from the global
        // volume that outlived the load, not from the old slider.
        Assert.Equal(0.25f, screen.Menu.volumeSlider!.Value);
        Assert.True(screen.AllShown(false));
        Assert.Equal(0.25f, screen.Flow.World.Audio.Volume);
    }

    [Fact]
    public void Main_menu_loads_the_named_scene_directly_at_time_scale_1()
    {
        var screen = new PauseScreen();
        screen.Menu.OnMenuButtonClick();
        screen.Flow.Battle.InFrame(screen.Menu.OnMainMenuButtonClick);

        // No step follows the click frame, so the load must be complete when that frame ends.
        Assert.Equal("MainMenu", screen.Flow.ActiveScene);
        Assert.Equal(1f, screen.Scale);
    }
}
