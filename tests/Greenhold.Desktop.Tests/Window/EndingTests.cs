using System.Runtime.InteropServices;
using Greenhold.Desktop.Hosting;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>Every way a windowed run ends keeps the player's changed setting, and a run without a display says so.</summary>
[Collection(WindowCollection.Name)]
public sealed class EndingTests : IDisposable
{
    private const int HangUp = 1;

    // Opens the main menu's settings and drags the volume slider past its right end; the expectation
    // after it marks in the output that the drag is over.
    private const string MoveTheSlider = "at 0.5 click \"Settings Button\"\nat 1.5 drag 342 188 to 900 188\nat 2.5 expect \"Scene loaded: MainMenu\"\n";

    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-ending-").FullName;

    public EndingTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private GameProcess Game(string onDisplay)
    {
        var script = Path.Combine(dir, "slide.play");
        File.WriteAllText(script, MoveTheSlider);
        return new GameProcess(onDisplay, null, "--scene", "MainMenu", "--seconds", "60", "--play", script, "--data-dir", Path.Combine(dir, "data"));
    }

    // Waits out the drag (it ends 0.3 s after it begins), so the volume it set is the one to keep.
    private static void WaitForTheDrag(GameProcess game) => Assert.True(game.WaitFor("slide.play, line 3: expectation met"), game.Output);

    private void AssertTheLastValueShownWasSaved(GameProcess game)
    {
        var saved = File.ReadAllText(Path.Combine(dir, "data", "preferences.json"));
        Assert.True(saved.Contains($"\"{VolumeSetting.VolumeKey}\": 100"), saved + game.Output);
    }

    [WindowFact]
    public void A_hang_up_ends_the_run_through_the_quit_path_with_the_setting_saved()
    {
        using var game = Game(display.Display);
        WaitForTheDrag(game);

        Assert.Equal(0, kill(game.Id, HangUp));

        Assert.Equal(ExitCodes.Interrupted, game.WaitForExit());
        Assert.Contains("summary: scene=MainMenu", game.Output);
        AssertTheLastValueShownWasSaved(game);
    }

    [WindowFact("Xvfb")]
    public void The_x_server_going_away_runs_the_quit_path_with_the_setting_saved()
    {
        var server = new DisplayServer();
        using var game = Game(server.Display);
        WaitForTheDrag(game);

        server.Dispose();

        Assert.Equal(ExitCodes.NoDisplay, game.WaitForExit());
        Assert.Contains("The display went away", game.Output);
        Assert.Contains("summary: scene=MainMenu", game.Output);
        AssertTheLastValueShownWasSaved(game);
    }

    // windowclose destroys the window under the running game (its next drawing request fails);
    // windowkill is what a window manager does to a client that will not close: it cuts the connection.
    [WindowFact("xdotool")]
    public void A_window_destroyed_from_outside_runs_the_quit_path_with_the_setting_saved() => DestroyFromOutside("windowclose", "The window was destroyed from outside");

    [WindowFact("xdotool")]
    public void A_window_killed_by_the_window_manager_runs_the_quit_path_with_the_setting_saved() => DestroyFromOutside("windowkill", "The display went away");

    private void DestroyFromOutside(string how, string logged)
    {
        using var game = Game(display.Display);
        WaitForTheDrag(game);
        var window = Tool.Run(display.Display, "xdotool", "search", "--sync", "--pid", $"{game.Id}", "--name", "^Greenhold$").Split('\n')[0].Trim();

        Tool.Run(display.Display, "xdotool", how, window);

        Assert.Equal(ExitCodes.NoDisplay, game.WaitForExit());
        Assert.Contains(logged, game.Output);
        Assert.Contains("summary: scene=MainMenu", game.Output);
        AssertTheLastValueShownWasSaved(game);
    }

    [WindowFact("Xvfb")]
    public void A_display_with_no_server_exits_with_the_no_display_code_and_the_summary()
    {
        var server = new DisplayServer();
        var dead = server.Display;
        server.Dispose();

        using var game = new GameProcess(dead, null, "--seconds", "5", "--data-dir", Path.Combine(dir, "data"));

        Assert.Equal(ExitCodes.NoDisplay, game.WaitForExit(60));
        Assert.Contains($"no X server answers at DISPLAY '{dead}'", game.Output);
        Assert.Contains("summary: scene=none frames=0", game.Output);
    }

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
