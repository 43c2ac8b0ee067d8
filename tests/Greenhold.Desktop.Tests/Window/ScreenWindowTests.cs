/*
 * Runs the game in a window and judges it by pixels, by its output and by what it stores. Fixed
 * scenes go through Screenshot, where the game writes its own picture and exits; the resizing test
 * keeps one game running and has Capture photograph the window from outside after each change of
 * size. The slider test drags with xdotool, waits for the game to end and then reads the saved
 * volume from the data directory. Pixel positions are for a 1280×720 window unless the test
 * resizes it.
 */
using System.Globalization;
using Greenhold.Engine.Core;
using SkiaSharp;

using static Greenhold.Desktop.Tests.Window.ScreenshotPixels;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>The real screens in a window: what their screenshots show, the mouse on a slider, and resizing.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenWindowTests : IDisposable
{
    /// <summary>
    /// Handed in by xUnit and shared through the collection, so this class does not dispose it.
    /// </summary>
    private readonly DisplayServer display;
    /// <summary>
    /// xUnit makes a new instance for each test, so every test starts with an empty directory of
    /// its own.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-window-").FullName;

    public ScreenWindowTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string DataDir => Path.Combine(dir, "data");

    private GameProcess Game(params string[] args) => new(display.Display, null, [.. args, "--data-dir", DataDir, "--seed", "1"]);

    /// <summary>
    /// The name serves both the picture and the script file, so a test that takes two screenshots
    /// needs two names. The caller owns the returned bitmap.
    /// </summary>
    private SKBitmap Screenshot(string name, string scene, int frames, string? script = null)
    {
        var png = Path.Combine(dir, name + ".png");
        string[] play = script is null ? [] : ["--play", Script(name, script)];
        using var game = Game(["--scene", scene, "--screenshot", png, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. play]);
        // The picture is decoded only after a clean exit, when the game has finished with the
        // file.
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("No Chinese font face", game.Output);
        var shot = SKBitmap.Decode(png);
        // The callers' fixed pixel positions hold only at this size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return shot;
    }

    private string Script(string name, string text)
    {
        var path = Path.Combine(dir, name + ".play");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Bright and at most slightly yellow: (250, 240, 200) passes with a red-blue gap of 50, and so
    /// does pure white, while (255, 230, 160) fails on blue.
    /// </summary>
    private static bool IsCream(SKColor c) => c.Red > 230 && c.Green > 215 && c.Blue > 170 && c.Red - c.Blue < 90;

    [WindowFact]
    public void The_main_menu_shows_its_garden_behind_the_title_and_its_captions_in_chinese()
    {
        using var shot = Screenshot("menu", "MainMenu", 60);

        // The far background, a world sprite behind the UI: sky between the title and the buttons.
        var sky = shot.GetPixel(770, 260);
        Assert.True(sky.Blue > 200 && sky.Blue > sky.Red + 30, $"sky {sky}");
        // The fence of the near background across the bottom.
        Assert.True(Enumerable.Range(0, 1280).Count(x => IsCream(shot.GetPixel(x, 660))) > 300, "the fence along the bottom");

        // "开始游戏" in cream on the start button: strokes of a Chinese face, not boxes or nothing.
        int glyphPixels = 0;
        // The searched box is 140×38, or 5320 pixels, so the 250 asked for below is just under 5%
        // of it.
        for (int x = 940; x < 1080; x++)
            for (int y = 168; y < 206; y++)
                if (IsCream(shot.GetPixel(x, y))) glyphPixels++;
        Assert.True(glyphPixels > 250, $"only {glyphPixels} caption pixels on the start button");
    }

    [WindowFact]
    public void The_dialogue_on_its_nested_canvas_shades_the_map_once()
    {
        using var map = Screenshot("map", "LevelSelection", 20);
        // The click comes at 0.3 s, and the larger frame count leaves time for the dialogue to
        // open before the picture is taken.
        using var dialogue = Screenshot("dialogue", "LevelSelection", 60, "at 0.3 click \"LevelButton1\"");

        // The sky of the first page, under the dialogue's translucent shade: blended once, not twice.
        var plain = map.GetPixel(300, 170);
        var shaded = dialogue.GetPixel(300, 170);
        // A shade of 0.45 keeps 0.55 of each channel. A channel of 200 becomes 110 when blended
        // once but about 60 when blended twice, far outside the tolerance of 6.
        const float keep = 1f - 0.45f;
        var expected = new[] { plain.Red * keep, plain.Green * keep, plain.Blue * keep };
        var actual = new[] { shaded.Red, shaded.Green, shaded.Blue };
        for (int i = 0; i < 3; i++)
            Assert.True(MathF.Abs(actual[i] - expected[i]) <= 6f, $"shaded {shaded} over {plain}, expected {string.Join(",", expected)}");
        // White under the shade would be only about 140, so a value above 200 means the paper is
        // drawn over the shade.
        Assert.True(Luminance(dialogue.GetPixel(700, 510)) > 200, "the dialogue box's paper");
    }

    [WindowFact("xdotool")]
    public void A_mouse_drag_through_the_real_pointer_path_sets_the_volume_in_the_settings()
    {
        // The block closes the game before the preferences are read below, so the test sees what
        // was stored on disk.
        using (var game = Game("--scene", "MainMenu", "--seconds", "14"))
        {
            Assert.True(game.WaitFor("First frame drawn"), game.Output);
            Thread.Sleep(500);
            var window = Tool.Run(display.Display, "xdotool", "search", "--sync", "--name", "^Greenhold$").Split('\n')[0].Trim();
            // This click opens the settings panel; the pause after it lets the panel appear before
            // the drag begins.
            Tool.Run(display.Display, "xdotool", "mousemove", "--window", window, "1010", "469", "sleep", "0.1", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
            Thread.Sleep(1500);

            // The volume slider of the open settings panel, from a tenth to four fifths of its track.
            const int y = 532, left = 300, width = 420;
            // From 300 + 42 = 342 to 300 + 336 = 636.
            int x0 = left + width / 10, x1 = left + width * 4 / 5;
            var args = new List<string> { "mousemove", "--window", window, $"{x0}", $"{y}", "sleep", "0.1", "mousedown", "1", "sleep", "0.1" };
            // Six moves of 49 pixels, 391 to 636; multiplying before dividing makes the last one
            // land exactly on x1.
            for (int i = 1; i <= 6; i++) args.AddRange(["mousemove", "--window", window, $"{x0 + (x1 - x0) * i / 6}", $"{y}", "sleep", "0.08"]);
            args.AddRange(["sleep", "0.1", "mouseup", "1"]);
            Tool.Run(display.Display, "xdotool", [.. args]);
            Assert.Equal(0, game.WaitForExit());
        }

        var stored = new World(new WorldOptions { DataDirectory = DataDir, ConfigDirectory = DataDir }).Storage.Preferences;
        // Four fifths of the track is 80, give or take 4. A volume that was never stored reads as
        // -1 and fails.
        Assert.InRange(stored.GetInt("Volume", -1), 76, 84);
    }

    [WindowFact("xdotool", "import")]
    public void Resizing_to_4_by_3_21_by_9_and_back_keeps_the_16_by_9_world_view_and_the_bars_clean()
    {
        using var game = Game("--scene", "MainMenu", "--seconds", "30");
        Assert.True(game.WaitFor("First frame drawn"), game.Output);
        var window = Tool.Run(display.Display, "xdotool", "search", "--sync", "--name", "^Greenhold$").Split('\n')[0].Trim();

        // At 320 wide the 16:9 view is 180 high, leaving bars of 30: rows 0 to 29 and 210 to 239.
        // The rows checked lie close to both sides of those edges.
        using var small = Capture(window, 320, 240, game);
        Assert.Equal((320, 240), (small.Width, small.Height));
        // The menu fits the 16:9 view, so nothing of it (the clouds over the garden least of all) reaches the bars.
        foreach (var row in new[] { 2, 27, 212, 237 }) Assert.Equal(1f, BlackShare(small, row));
        foreach (var row in new[] { 33, 120, 150 }) Assert.True(BlackShare(small, row) < 0.05f, $"row {row} should be world");
        Assert.Contains("world view 320×180 at 0,30", game.Output);

        // 21:9: bars at the sides, the menu within the view between them.
        using var wide = Capture(window, 840, 360, game);
        Assert.Equal((840, 360), (wide.Width, wide.Height));
        foreach (var column in new[] { 2, 97, 743, 837 }) Assert.Equal(1f, BlackShareOfColumn(wide, column));
        Assert.True(BlackShareOfColumn(wide, 420) < 0.05f, "the middle column should be the menu");
        Assert.Contains("world view 640×360 at 100,0", game.Output);

        using var big = Capture(window, 1280, 720, game);
        Assert.Equal((1280, 720), (big.Width, big.Height));
        foreach (var row in new[] { 2, 717 }) Assert.True(BlackShare(big, row) < 0.05f, $"row {row} should be world at 16:9");
    }

    /// <summary>
    /// Resizes the window, waits for the game to report the new size and photographs it. A time-out
    /// does not throw here; the callers' size checks catch a window that did not change. The caller
    /// owns the bitmap.
    /// </summary>
    private SKBitmap Capture(string window, int width, int height, GameProcess game)
    {
        // Only output after this point counts, so an earlier report of the same size cannot end
        // the wait.
        var before = game.Output.Length;
        Tool.Run(display.Display, "xdotool", "windowsize", window, $"{width}", $"{height}");
        var expected = $"Window resized to {width}×{height}";
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline && !game.Output[before..].Contains(expected, StringComparison.Ordinal)) Thread.Sleep(50);
        // The report may come before a frame is drawn at the new size.
        Thread.Sleep(300);
        var png = Path.Combine(dir, $"window-{width}x{height}.png");
        Tool.Run(display.Display, "import", "-window", window, png);
        return SKBitmap.Decode(png);
    }

    private static float BlackShareOfColumn(SKBitmap image, int column)
    {
        int black = 0;
        for (int y = 0; y < image.Height; y++) if (IsBlack(image.GetPixel(column, y))) black++;
        return black / (float)image.Height;
    }

    /// <summary>
    /// Allows up to 8 per channel, so nearly black pixels count as bar.
    /// </summary>
    private static bool IsBlack(SKColor p) => p.Red <= 8 && p.Green <= 8 && p.Blue <= 8;

    private static float BlackShare(SKBitmap image, int row)
    {
        int black = 0;
        for (int x = 0; x < image.Width; x++)
        {
            if (IsBlack(image.GetPixel(x, row))) black++;
        }
        return black / (float)image.Width;
    }
}
