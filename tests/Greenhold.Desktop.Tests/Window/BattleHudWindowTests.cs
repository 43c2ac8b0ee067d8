using System.Globalization;
using System.Numerics;
using Greenhold.Content.Battle.Layout;
using SkiaSharp;

using static Greenhold.Desktop.Tests.Window.ScreenshotPixels;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>
/// What the renderer does for a battle, seen in deterministic headless screenshots of Level 1: a radial
/// cooldown sweep, a vertical cooldown band and a part brightened above its own colours.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BattleHudWindowTests : IDisposable
{
    // The sun rush at 9 s starts its 15 s cooldown; a sunflower is planted in row 3 at 14 s.
    private const string Script = "at 9.0 click \"Sun Rush Button\"\nat 14.0 drag \"Card Sunflower\" to \"Spot 3-1\"\n";

    private readonly DisplayServer display;
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-hud-window-").FullName;

    public BattleHudWindowTests(DisplayServer display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private SKBitmap Screenshot(int frames)
    {
        var script = Path.Combine(dir, "hud.play");
        File.WriteAllText(script, Script);
        var png = Path.Combine(dir, $"hud-{frames}.png");
        var data = Path.Combine(dir, $"data-{frames}");
        using var game = new GameProcess(display.Display, null,
            ["--scene", "Level1", "--headless", "--play", script, "--screenshot", png, "--frames", frames.ToString(CultureInfo.InvariantCulture),
             "--data-dir", data, "--seed", "1"]);
        Assert.Equal(0, game.WaitForExit());
        return SKBitmap.Decode(png);
    }

    // The mean green of the sunflower's yellow petals around its spot.
    private static float PetalGreen(SKBitmap shot)
    {
        var (cx, cy) = BattlePixel(LawnLayout.SpotCenter(3, 1));
        float sum = 0f;
        int count = 0;
        for (int x = cx - 50; x < cx + 50; x++)
            for (int y = cy - 90; y < cy + 40; y++)
            {
                var p = shot.GetPixel(x, y);
                if (p.Red > 200 && p.Blue < 110 && p.Green > 120) { sum += p.Green; count++; }
            }
        Assert.True(count > 200, $"only {count} petal pixels");
        return sum / count;
    }

    [WindowFact]
    public void Cooldowns_sweep_and_fill_as_their_fill_methods_say_and_the_sunflower_glows()
    {
        // 18.5 s: the sun rush has less than two thirds of its cooldown left, the sunflower card under half.
        using var shot = Screenshot(1110);

        // Clockwise from the top, the sweep covers the sun rush button's upper right, not yet its upper left.
        var rush = new Vector2(868f, 68f);
        var shaded = shot.GetPixel((int)rush.X + 20, (int)rush.Y - 20);
        var clear = shot.GetPixel((int)rush.X - 20, (int)rush.Y - 20);
        Assert.True(Luminance(shaded) < Luminance(clear) * 0.8f, $"right half {shaded}, left half {clear}");

        // The card's cooldown band hangs from its top edge and shrinks upward: of two points of the same
        // brown on the sunflower's face, the upper one is still shaded, the lower one clear again.
        var head = shot.GetPixel(150, 46);
        var foot = shot.GetPixel(150, 70);
        Assert.True(Luminance(head) < Luminance(foot) * 0.8f, $"card head {head}, foot {foot}");

        // Half an idle sway later (1.4 s) the petals stand at the other end of their glow.
        using var later = Screenshot(1110 + 84);
        var (a, b) = (PetalGreen(shot), PetalGreen(later));
        Assert.True(MathF.Max(a, b) > MathF.Min(a, b) * 1.08f, $"petal green {a} and {b}");
    }
}
