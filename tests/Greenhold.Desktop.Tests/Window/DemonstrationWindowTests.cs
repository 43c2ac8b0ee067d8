/*
 * Runs the demonstration scene as a separate process and judges it from outside, by its pixels and
 * its printed output. Two tests let the game save a screenshot after a set number of frames; the
 * other two drive the live window with xdotool and wait for "First frame drawn" before they look
 * it up. Pixel and UiPixel turn layout positions into image pixels, and both flip y, because the
 * layout counts up from the bottom and images count down from the top.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Greenhold.Content.Demo;
using Greenhold.Engine.Core;
using SkiaSharp;

namespace Greenhold.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class DemonstrationWindowTests : IDisposable
{
    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-window-").FullName;

    public DemonstrationWindowTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The data folder lies inside the temporary one, so Dispose removes it too, and the seed is
    /// fixed for each run.
    /// </summary>
    private GameProcess Game(params string[] args) =>
        new(display.Display, null, [.. args, "--data-dir", Path.Combine(dir, "data"), "--seed", "1"]);

    // Where a world point lands in a 1280×720 frame, through the demonstration's own camera.
    private static (int Column, int Row) Pixel(Vector2 world)
    {
        var w = new World();
        DemonstrationScene.Build(w);
        var p = w.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        return ((int)p.X, (int)(720 - p.Y));
    }

    /// <summary>
    /// Takes UI reference units as pixels one to one, which holds only for a 1280×720 frame.
    /// </summary>
    private static (int Column, int Row) UiPixel(Vector2 reference) => ((int)reference.X, (int)(720 - reference.Y));

    /// <summary>
    /// Weighs the channels by the Rec. 709 factors without undoing gamma, so the result runs from 0
    /// to 255.
    /// </summary>
    private static float Luminance(SKColor c) => 0.2126f * c.Red + 0.7152f * c.Green + 0.0722f * c.Blue;

    [WindowFact]
    public void The_demonstration_screenshot_has_the_expected_colours_at_known_points()
    {
        var png = Path.Combine(dir, "demo.png");
        using var game = Game("--screenshot", png, "--frames", "60");
        Assert.Equal(0, game.WaitForExit());
        // Without a Chinese font the label could not show its glyphs, so this names the cause
        // before the bright pixels are counted below.
        Assert.DoesNotContain("No Chinese font face", game.Output);
        using var shot = SKBitmap.Decode(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        var (px, py) = Pixel(DemonstrationLayout.Sprout + DemonstrationLayout.PotOffset);
        var pot = shot.GetPixel(px, py);
        Assert.InRange(pot.Red, 165, 220);
        Assert.InRange(pot.Green, 70, 125);
        Assert.InRange(pot.Blue, 30, 90);

        var (bx, by) = Pixel(DemonstrationLayout.BrightSprout + DemonstrationLayout.PotOffset);
        var brightPot = shot.GetPixel(bx, by);
        Assert.True(Luminance(brightPot) > Luminance(pot) * 1.3f, $"brightened pot {brightPot} against {pot}");

        // A quarter, clockwise from the top: the upper-right quadrant is lit, the lower-left is the shadow.
        var (sx, sy) = UiPixel(DemonstrationLayout.SunCenter + new Vector2(25f, 25f));
        var (hx, hy) = UiPixel(DemonstrationLayout.SunCenter + new Vector2(-25f, -25f));
        var lit = shot.GetPixel(sx, sy);
        var shadow = shot.GetPixel(hx, hy);
        Assert.True(lit.Red > 200 && lit.Green > 150 && lit.Blue < 140, $"lit quarter {lit}");
        Assert.True(Luminance(shadow) < Luminance(lit) * 0.6f, $"uncovered quarter {shadow}");

        // The two probes lie 40% of the meter's height below and above its centre, so a fill that
        // ends between them lights only the lower one.
        var (mx, my) = UiPixel(DemonstrationLayout.MeterCenter + new Vector2(0f, -0.4f * DemonstrationLayout.MeterSize.Y));
        var (ex, ey) = UiPixel(DemonstrationLayout.MeterCenter + new Vector2(0f, 0.4f * DemonstrationLayout.MeterSize.Y));
        Assert.True(Luminance(shot.GetPixel(mx, my)) > Luminance(shot.GetPixel(ex, ey)) + 40, "the meter is filled from the bottom only");

        var c = DemonstrationLayout.ChineseLabelCenter;
        var half = DemonstrationLayout.ChineseLabelSize / 2f;
        int glyphPixels = 0;
        // Scans the label's whole box; after the flip its top row is 720 - c.Y - half.Y.
        for (int x = (int)(c.X - half.X); x < c.X + half.X; x++)
            for (int y = (int)(720 - c.Y - half.Y); y < 720 - c.Y + half.Y; y++)
                if (Luminance(shot.GetPixel(x, y)) > 200) glyphPixels++;
        Assert.True(glyphPixels > 300, $"only {glyphPixels} bright pixels in the Chinese label");
    }

    [WindowFact]
    public void The_meter_on_a_nested_canvas_is_drawn_once_in_its_own_turn()
    {
        var png = Path.Combine(dir, "nested.png");
        using var game = Game("--screenshot", png, "--frames", "10");
        Assert.Equal(0, game.WaitForExit());
        using var shot = SKBitmap.Decode(png);

        // Above the fill, the translucent track lies over the sky: blended once, not twice over itself.
        var (tx, ty) = UiPixel(DemonstrationLayout.MeterCenter + new Vector2(0f, 0.4f * DemonstrationLayout.MeterSize.Y));
        var track = shot.GetPixel(tx, ty);
        // The sky is read 40 pixels to the left on the same row, beside the meter, to stand for
        // what lies behind the track.
        var sky = shot.GetPixel(tx - 40, ty);
        var c = DemonstrationLayout.MeterTrackColor;
        // Plain alpha blending per channel: sky × (1 - A) + 255 × track × A. A second blend would
        // shrink the sky's share again: with A at 0.5 it would fall from 0.5 to 0.25.
        var expected = new[] { (sky.Red, c.R), (sky.Green, c.G), (sky.Blue, c.B) }
            .Select(p => p.Item1 * (1f - c.A) + 255f * p.Item2 * c.A).ToArray();
        var actual = new[] { track.Red, track.Green, track.Blue };
        for (int i = 0; i < 3; i++) Assert.True(MathF.Abs(actual[i] - expected[i]) <= 6f, $"track {track} over sky {sky}, expected {string.Join(",", expected)}");
    }

    [WindowFact("xdotool")]
    public void A_mouse_drag_through_the_real_pointer_path_moves_the_slider()
    {
        using var game = Game("--seconds", "20");
        Assert.True(game.WaitFor("First frame drawn"), game.Output);
        Thread.Sleep(500);
        // With --sync xdotool waits until a window of that name exists; the first id it prints is
        // used.
        var window = Tool.Run(display.Display, "xdotool", "search", "--sync", "--name", "^Greenhold$").Split('\n')[0].Trim();

        var (x0, y) = UiPixel(DemonstrationLayout.SliderCenter + new Vector2(-150f, 0f));
        var (x1, _) = UiPixel(DemonstrationLayout.SliderCenter + new Vector2(120f, 0f));
        var args = new List<string> { "mousemove", "--window", window, $"{x0}", $"{y}", "sleep", "0.1", "mousedown", "1", "sleep", "0.1" };
        // Covers the 270 pixels from press to release in six steps of 45, with a pause after each
        // so the game can see the points between.
        for (int i = 1; i <= 6; i++) args.AddRange(["mousemove", "--window", window, $"{x0 + (x1 - x0) * i / 6}", $"{y}", "sleep", "0.08"]);
        args.AddRange(["sleep", "0.1", "mouseup", "1"]);
        Tool.Run(display.Display, "xdotool", [.. args]);

        Assert.True(game.WaitFor("Demonstration slider: 80", 10), game.Output);
        var values = Regex.Matches(game.Output, @"Demonstration slider: (\d+)").Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        // 12 belongs to the point where the button goes down, so the press itself must set the
        // slider, before any movement.
        Assert.True(values.Contains(12), string.Join(",", values) + "\n" + game.Output);
        // The first printed value is left out; from the second on, a drag to the right must never
        // lower the value.
        Assert.Equal(values.Skip(1).Order(), values.Skip(1));
    }

    [WindowFact("xdotool", "import")]
    public void Resizing_to_320_by_240_and_back_keeps_the_16_by_9_world_view()
    {
        using var game = Game("--seconds", "30");
        Assert.True(game.WaitFor("First frame drawn"), game.Output);
        var window = Tool.Run(display.Display, "xdotool", "search", "--sync", "--name", "^Greenhold$").Split('\n')[0].Trim();

        // 320×240 is narrower than 16:9, so the world view is 320×180 and leaves (240 - 180) / 2 =
        // 30 black rows at each end: 0 to 29 and 210 to 239.
        using var small = Capture(window, 320, 240, game);
        Assert.Equal((320, 240), (small.Width, small.Height));
        foreach (var row in new[] { 2, 27 }) Assert.True(IsBlackRow(small, row, 0, 320), $"row {row} should be letterbox");
        // The UI covers the whole window, so the lower bar holds the slider and buttons; its left end is bare.
        foreach (var row in new[] { 212, 237 }) Assert.True(IsBlackRow(small, row, 0, 40), $"row {row} should be letterbox");
        foreach (var row in new[] { 33, 120, 150 }) Assert.False(IsBlackRow(small, row, 0, 320), $"row {row} should be world");
        Assert.Contains("world view 320×180 at 0,30", game.Output);

        using var big = Capture(window, 1280, 720, game);
        Assert.Equal((1280, 720), (big.Width, big.Height));
        // 1280×720 is exactly 16:9, so the bars must be gone and even the rows near the edges show
        // the world.
        foreach (var row in new[] { 2, 717 }) Assert.False(IsBlackRow(big, row, 0, 1280), $"row {row} should be world at 16:9");
    }

    /// <summary>
    /// Resizes the window, waits up to 10 s for the game to report the new size and takes a picture
    /// with ImageMagick's import. A time-out does not throw here; the picture is taken anyway and
    /// the caller's checks decide.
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
        // The report is only text, so this leaves time for a frame of the new size to reach the
        // screen.
        Thread.Sleep(300);
        var png = Path.Combine(dir, $"window-{width}x{height}.png");
        Tool.Run(display.Display, "import", "-window", window, png);
        return SKBitmap.Decode(png);
    }

    /// <summary>
    /// Tests the columns from "from" up to but not including "to"; a channel value up to 8 still
    /// passes as black.
    /// </summary>
    private static bool IsBlackRow(SKBitmap image, int row, int from, int to)
    {
        for (int x = from; x < to; x++)
        {
            var p = image.GetPixel(x, row);
            if (p.Red > 8 || p.Green > 8 || p.Blue > 8) return false;
        }
        return true;
    }
}
