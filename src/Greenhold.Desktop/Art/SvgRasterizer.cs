using SkiaSharp;
using Svg.Skia;

namespace Greenhold.Desktop.Art;

/// <summary>
/// Draws an SVG file into pixels at a given size, stretched over the whole image: premultiplied RGBA,
/// row by row from the top, ready for a texture (SkiaSharp's own default here would be BGRA). Callable
/// from any thread: one drawing at a time, as the SVG library's parsing is not known to be thread-safe.
/// </summary>
internal static class SvgRasterizer
{
    private static readonly Lock Drawing = new();

    /// <summary>The pixels of <paramref name="file"/> at <paramref name="width"/>×<paramref name="height"/>; null with the reason when it cannot be read or drawn.</summary>
    public static byte[]? Rasterize(string file, int width, int height, out string? problem)
    {
        problem = null;
        try
        {
            using var drawing = Drawing.EnterScope();
            using var svg = new SKSvg();
            using var picture = svg.Load(file);
            if (picture is null)
            {
                problem = "the file is not a readable SVG";
                return null;
            }
            var bounds = picture.CullRect;
            if (bounds.Width <= 0 || bounds.Height <= 0)
            {
                problem = "the SVG has no size";
                return null;
            }
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }
            return bitmap.GetPixelSpan().ToArray();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>An opaque magenta image with a dark cross, shown in place of art that could not be drawn.</summary>
    public static byte[] Placeholder(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var onCross = Math.Abs(x * height - y * width) < Math.Max(width, height) * 2
                              || Math.Abs((width - 1 - x) * height - y * width) < Math.Max(width, height) * 2;
                pixels[i] = onCross ? (byte)90 : (byte)255;
                pixels[i + 1] = 0;
                pixels[i + 2] = onCross ? (byte)90 : (byte)255;
                pixels[i + 3] = 255;
            }
        }
        return pixels;
    }
}
