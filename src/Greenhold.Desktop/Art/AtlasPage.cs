using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Greenhold.Desktop.Art;

/// <summary>
/// One texture that many small images share, filled shelf by shelf from the top-left: an image goes on
/// the first shelf it fits, or starts a new shelf below. A transparent border keeps neighbours from
/// bleeding into each other under linear filtering.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    /// <summary>Width and height of a page in pixels.</summary>
    public const int Size = 2048;

    /// <summary>Transparent pixels kept around each image.</summary>
    public const int Padding = 2;

    private readonly List<(int Y, int Height, int X)> shelves = new();
    private int nextShelfY;

    public AtlasPage(GraphicsDevice device) => Texture = new Texture2D(device, Size, Size, false, SurfaceFormat.Color);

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
