using Greenhold.Content.Battle.Layout;
using SkiaSharp;

using static Greenhold.Desktop.Tests.Window.ScreenshotPixels;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>The real mouse on the game's window, through X: what a player's clicks and drags do.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseWindowTests : IDisposable
{
    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-mouse-").FullName;

    public MouseWindowTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private GameProcess Game(string scene) =>
        new(display.Display, null, "--scene", scene, "--seconds", "30", "--data-dir", Path.Combine(dir, "data"), "--seed", "1");

    private string Window(GameProcess game)
    {
        Assert.True(game.WaitFor("First frame drawn"), game.Output);
        Thread.Sleep(500);
        return Tool.Run(display.Display, "xdotool", "search", "--sync", "--name", "^Greenhold$").Split('\n')[0].Trim();
    }

    private void Mouse(string window, params string[] actions)
    {
        var args = new List<string>();
        foreach (var action in actions)
        {
            var parts = action.Split(' ');
            if (parts[0] == "mousemove") args.AddRange(["mousemove", "--window", window, parts[1], parts[2]]);
            else args.AddRange(parts);
        }
        Tool.Run(display.Display, "xdotool", [.. args]);
    }

    [WindowFact("xdotool")]
    public void A_click_pressed_and_released_between_two_frames_still_clicks_the_button_under_the_pointer()
    {
        using var game = Game("MainMenu");
        var window = Window(game);

        // xdotool's click presses and releases at once: both reach the window before the next frame polls it.
        Mouse(window, "mousemove 1010 188", "click 1");

        Assert.True(game.WaitFor("Scene loaded: LevelSelection", 10), game.Output);
    }

    [WindowFact("xdotool", "import")]
    public void A_flick_from_a_card_plants_where_it_ends_a_picked_card_goes_in_with_two_clicks_and_a_right_click_puts_a_pick_back()
    {
        using var game = Game("Level1");
        var window = Window(game);
        Thread.Sleep(9000); // the tray has its cards

        // A flick: pressed on the stonegourd's card, moved and released over a spot, all at once.
        var (flickX, flickY) = BattlePixel(LawnLayout.SpotCenter(3, 2));
        Mouse(window, "mousemove 314 68", "mousedown 1", $"mousemove {flickX} {flickY}", "mouseup 1");
        // Two quick clicks: the sunflower's card, then a spot.
        var (clickX, clickY) = BattlePixel(LawnLayout.SpotCenter(4, 4));
        Mouse(window, "mousemove 162 68", "click 1", "sleep 0.2", $"mousemove {clickX} {clickY}", "click 1", "mousemove 640 700");
        // The shovel picked by a click and put back by a right click: the next click on the stonegourd digs nothing.
        Mouse(window, "mousemove 950 68", "click 1", "sleep 0.2", "click 3", "sleep 0.2", $"mousemove {flickX} {flickY}", "click 1",
            "mousemove 640 700");
        Thread.Sleep(1000);

        var png = Path.Combine(dir, "planted.png");
        Tool.Run(display.Display, "import", "-window", window, png);
        using var shot = SKBitmap.Decode(png);
        Assert.True(Count(shot, flickX, flickY, IsStoneGrey) > 300, "no stonegourd where the flick ended");
        Assert.True(Count(shot, clickX, clickY, IsPetalYellow) > 200, "no sunflower where the second click went");
        Assert.DoesNotContain("植物已被铲除", game.Output);
    }

    private static bool IsStoneGrey(SKColor c) => c.Red > 90 && Math.Abs(c.Red - c.Green) < 14 && Math.Abs(c.Green - c.Blue) < 14;

    private static bool IsPetalYellow(SKColor c) => c.Red > 200 && c.Green > 150 && c.Blue < 110;

    // Pixels of a kind in the spot whose centre is at (x, y).
    private static int Count(SKBitmap shot, int x, int y, Func<SKColor, bool> kind)
    {
        int count = 0;
        for (int i = x - 45; i < x + 45; i++)
            for (int j = y - 50; j < y + 50; j++)
                if (kind(shot.GetPixel(i, j))) count++;
        return count;
    }
}
