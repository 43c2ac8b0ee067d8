using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Greenhold.Desktop.Art;

/// <summary>
/// One texture that many small images share, filled shelf by shelf from the top-left: an image goes on
/// the first shelf it fits, or starts a new shelf below. A transparent border keeps neighbours from
/// bleeding into each other under linear filtering; the page is cleared when made, since a new texture
/// holds whatever its memory held before (pieces of earlier frames), and that would show at the borders.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Width and height of a page in pixels.</summary>
    public const int Size = 2048;

    /// <summary>Transparent pixels kept around each image.</summary>
    public const int Padding = 2;

    private readonly List<(int Y, int Height, int X)> shelves = new();
    private int nextShelfY;

    // Rows cleared per upload: a band of transparent pixels shared by every page.
    private const int ClearBand = 64;
    private static readonly byte[] TransparentBand = new byte[Size * ClearBand * 4];

    public AtlasPage(GraphicsDevice device)
    {
        Texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);
        for (int y = 0; y < Size; y += ClearBand)
            Texture.SetData(0, new Rectangle(0, y, Size, ClearBand), TransparentBand, 0, TransparentBand.Length);
    }

    /// <summary>The page's texture.</summary>
    public Texture2D Texture { get; }

    /// <summary>Finds room for a <paramref name="width"/>×<paramref name="height"/> image; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out Rectangle place)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (h <= shelf.Height && shelf.X + w <= Size)
            {
                place = new Rectangle(shelf.X + Padding, shelf.Y + Padding, width, height);
                shelves[i] = shelf with { X = shelf.X + w };
                return true;
            }
        }
        if (nextShelfY + h > Size || w > Size)
        {
            place = default;
            return false;
        }
        shelves.Add((nextShelfY, h, w));
        place = new Rectangle(Padding, nextShelfY + Padding, width, height);
        nextShelfY += h;
        return true;
    }

    /// <inheritdoc/>
    public void Dispose() => Texture.Dispose();
}
