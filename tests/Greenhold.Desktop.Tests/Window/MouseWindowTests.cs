namespace Greenhold.Desktop.Tests.Window;

/// <summary>The real mouse on the game's window, through X: what a player's clicks do.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseWindowTests : IDisposable
{
    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-mouse-").FullName;

    public MouseWindowTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact("xdotool")]
    public void A_click_pressed_and_released_between_two_frames_still_clicks_the_button_under_the_pointer()
    {
        using var game = new GameProcess(display.Display, null, "--scene", "MainMenu", "--seconds", "20", "--data-dir", dir, "--seed", "1");
        Assert.True(game.WaitFor("First frame drawn"), game.Output);
        Thread.Sleep(500);
        var window = Tool.Run(display.Display, "xdotool", "search", "--sync", "--name", "^Greenhold$").Split('\n')[0].Trim();

        // xdotool's click presses and releases at once: both reach the window before the next frame polls it.
        Tool.Run(display.Display, "xdotool", "mousemove", "--window", window, "1010", "188", "click", "1");

        Assert.True(game.WaitFor("Scene loaded: LevelSelection", 10), game.Output);
    }
}
