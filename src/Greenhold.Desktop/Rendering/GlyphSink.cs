using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Greenhold.Desktop.Rendering;

/// <summary>
/// Receives the glyph quads of the font rasteriser, which lays text out with +y down from a line's
/// top-left, and adds them to the triangle batch in frame pixels (+y up) from <see cref="Origin"/>.
/// </summary>
internal sealed class GlyphSink : IFontStashRenderer2
{
    private readonly TriangleBatch batch;

    public GlyphSink(GraphicsDevice device, TriangleBatch batch)
    {
        GraphicsDevice = device;
        this.batch = batch;
    }

    /// <summary>Where the line's top-left lies in frame pixels.</summary>
    public Vector2 Origin { get; set; }

    /// <inheritdoc/>
    public GraphicsDevice GraphicsDevice { get; }

    /// <inheritdoc/>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        batch.Quad(texture, SamplerState.LinearClamp, 1f, topLeft.Color,
            Map(bottomLeft.Position), Map(bottomRight.Position), Map(topRight.Position), Map(topLeft.Position),
            bottomLeft.TextureCoordinate, bottomRight.TextureCoordinate, topRight.TextureCoordinate, topLeft.TextureCoordinate);
    }

    private Vector2 Map(Vector3 p) => new(Origin.X + p.X, Origin.Y - p.Y);
}
