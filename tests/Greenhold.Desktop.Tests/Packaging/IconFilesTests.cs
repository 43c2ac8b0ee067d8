using Greenhold.Desktop.Art;
using SkiaSharp;

namespace Greenhold.Desktop.Tests.Packaging;

/// <summary>
/// The icon's bitmaps (the desktop entry's sizes and the window's BMP) are drawings of greenhold.svg
/// at their size, so a change to the drawing that was not rendered again into them is caught. With
/// GREENHOLD_DRAW_ICONS=1 in the environment the PNGs are drawn again instead (see Packaging/README.md).
/// </summary>
public sealed class IconFilesTests
{
    /// <summary>The sizes the desktop entry's icons come in.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static string Packaging(string name) => Path.Combine(SourceTree.DesktopProject, "Packaging", name);

    public static TheoryData<string, int> Bitmaps()
    {
        var data = new TheoryData<string, int>();
        foreach (var size in Sizes) data.Add($"greenhold-{size}.png", size);
        data.Add("Icon.bmp", 128);
        return data;
    }

    [Theory]
    [MemberData(nameof(Bitmaps))]
    public void Each_bitmap_is_the_drawing_at_its_size(string file, int size)
    {
        var drawn = SvgRasterizer.Rasterize(Packaging("greenhold.svg"), size, size, out var problem);
        Assert.True(drawn is not null, problem);
        using var expected = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(drawn, 0, expected.GetPixels(), drawn.Length);
        if (Environment.GetEnvironmentVariable("GREENHOLD_DRAW_ICONS") == "1" && file.EndsWith(".png", StringComparison.Ordinal))
        {
            using var image = SKImage.FromBitmap(expected);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Packaging(file), png.ToArray());
        }
        using var actual = SKBitmap.Decode(Packaging(file));

        Assert.Equal((size, size), (actual.Width, actual.Height));
        var worst = 0;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                SKColor a = actual.GetPixel(x, y), e = expected.GetPixel(x, y);
                worst = Math.Max(worst, Math.Abs(a.Alpha - e.Alpha));
                if (e.Alpha > 64)
                    worst = Math.Max(worst, Math.Max(Math.Abs(a.Red - e.Red), Math.Max(Math.Abs(a.Green - e.Green), Math.Abs(a.Blue - e.Blue))));
            }
        }
        Assert.True(worst <= 8, $"{file} differs from greenhold.svg drawn at {size}×{size} by up to {worst} in a channel; draw it again (Packaging/README.md)");
    }
}
