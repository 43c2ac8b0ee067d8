using SkiaSharp;

namespace Greenhold.Desktop.Tests.Window;

/// <summary>
/// How alike two screenshots are as screens, not as frames: each is averaged over a coarse grid (so
/// drifting clouds, blinking text and moving zombies barely count) and the mean difference of the cells'
/// colours is the distance. A window's screenshot is the screen whose reference is nearest.
/// </summary>
internal static class ScreenLikeness
{
    private const int Columns = 32, Rows = 18;

    public static float Distance(SKBitmap a, SKBitmap b)
    {
        var (ca, cb) = (Cells(a), Cells(b));
        float sum = 0;
        for (int i = 0; i < ca.Length; i++) sum += MathF.Abs(ca[i] - cb[i]);
        return sum / ca.Length;
    }

    /// <summary>The name of the reference nearest to <paramref name="shot"/>.</summary>
    public static string Nearest(SKBitmap shot, IReadOnlyDictionary<string, SKBitmap> references) =>
        references.MinBy(r => Distance(shot, r.Value)).Key;

    private static float[] Cells(SKBitmap image)
    {
        var cells = new float[Columns * Rows * 3];
        var counts = new int[Columns * Rows];
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                var cell = y * Rows / image.Height * Columns + x * Columns / image.Width;
                var p = image.GetPixel(x, y);
                cells[cell * 3] += p.Red;
                cells[cell * 3 + 1] += p.Green;
                cells[cell * 3 + 2] += p.Blue;
                counts[cell]++;
            }
        }
        for (int i = 0; i < cells.Length; i++) cells[i] /= Math.Max(1, counts[i / 3]);
        return cells;
    }
}
