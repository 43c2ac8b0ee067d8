/*
 * Runs Level1 in a window for 600 frames, lets the game save a screenshot and checks pixels of the
 * lawn and the card tray in it. The display comes from the collection's shared fixture, while the
 * picture and the game's data go into a temporary folder that Dispose deletes.
 */
using System.Numerics;
using Greenhold.Content.Battle.Layout;
using SkiaSharp;

using static Greenhold.Desktop.Tests.Window.ScreenshotPixels;

namespace Greenhold.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class BattleWindowTests : IDisposable
{
    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-battle-window-").FullName;

    public BattleWindowTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [WindowFact]
    public void Level1_ten_seconds_in_shows_the_lawn_and_the_filled_card_tray()
    {
        var png = Path.Combine(dir, "level1.png");
        using var game = new GameProcess(display.Display, null,
            ["--scene", "Level1", "--screenshot", png, "--frames", "600", "--data-dir", Path.Combine(dir, "data"), "--seed", "1"]);
        Assert.Equal(0, game.WaitForExit());
        using var shot = SKBitmap.Decode(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));

        var (lx, ly) = BattlePixel(LawnLayout.SpotCenter(4, 5) + new Vector2(0.4f, 0.5f));
        var turf = shot.GetPixel(lx, ly);
        Assert.True(turf.Green > 150 && turf.Green > turf.Red + 30 && turf.Green > turf.Blue + 60, $"turf {turf}");

        // The tray's first slot holds the first card (its pale frame); its last slot is still bare brown wood.
        var first = shot.GetPixel(126 + 36, 720 - 630);
        // Slots are 76 pixels apart, so the ninth is sampled at x = 126 + 608 + 36 = 770; 720 -
        // 630 turns a height above the bottom edge into image row 90.
        var last = shot.GetPixel(126 + 8 * 76 + 36, 720 - 630);
        Assert.True(first.Blue > last.Blue + 40 && Luminance(first) > Luminance(last), $"first slot {first}, last slot {last}");
    }
}
