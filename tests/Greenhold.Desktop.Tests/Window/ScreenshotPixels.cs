using System.Numerics;
using SkiaSharp;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>How the window tests read the game's screenshots.</summary>
internal static class ScreenshotPixels
{
    /// <summary>The perceived brightness of <paramref name="c"/>, 0 to 255.</summary>
    public static float Luminance(SKColor c) => 0.2126f * c.Red + 0.7152f * c.Green + 0.0722f * c.Blue;

    /// <summary>The pixel of a 1280×720 battle screenshot at <paramref name="world"/>: the battle camera shows 10 units over 720 pixels, centred on the origin.</summary>
    public static (int Column, int Row) BattlePixel(Vector2 world) => ((int)(640f + world.X * 72f), (int)(360f - world.Y * 72f));
}
