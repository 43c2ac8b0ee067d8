using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Greenhold.Desktop.Art;

/// <summary>
/// Where an image is on the GPU: a texture and the pixel rectangle of the image in it (top-left origin).
/// A region that <see cref="Wraps"/> fills its whole texture, which may then be sampled repeating.
/// </summary>
internal readonly record struct TextureRegion(Texture2D Texture, Rectangle Source, bool Wraps)
{
    /// <summary>The texture coordinate (0..1 across the texture, top-left origin) of a point of the image given in image UV (0..1, bottom-left origin).</summary>
    public Vector2 TexCoord(float u, float v) => new(
        (Source.X + u * Source.Width) / Texture.Width,
        (Source.Y + (1f - v) * Source.Height) / Texture.Height);
}
