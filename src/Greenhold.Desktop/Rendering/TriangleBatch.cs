using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Greenhold.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles in screen pixels (origin bottom-left, +y up) and draws them
/// through one BasicEffect, breaking the batch only when the texture, the sampler or the brightness
/// changes. Colours are premultiplied. The brightness goes to the effect's diffuse colour, which is not
/// clamped, so a brightness of 3.5 brightens a sprite 3.5 times in one pass. Buffers grow to the
/// largest frame and are reused, so drawing allocates nothing in steady state.
/// </summary>
internal sealed class TriangleBatch : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private short[] indices = new short[6144];
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private SamplerState sampler = SamplerState.LinearClamp;
    private float brightness = 1f;

    public TriangleBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    /// <summary>The device drawn on.</summary>
    public GraphicsDevice Device => device;

    /// <summary>
    /// Starts drawing onto the device's current viewport, which shows the frame's pixels from
    /// (<paramref name="left"/>, <paramref name="bottom"/>) over <paramref name="width"/>×<paramref name="height"/>;
    /// the viewport clips what falls outside.
    /// </summary>
    public void Begin(float left, float bottom, float width, float height)
    {
        effect.Projection = Matrix.CreateOrthographicOffCenter(left, left + width, bottom, bottom + height, -1f, 1f);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = CullNone;
    }

    /// <summary>Draws whatever is pending.</summary>
    public void End() => Flush();

    /// <summary>
    /// Makes room for <paramref name="vertexCountNeeded"/> vertices and <paramref name="indexCountNeeded"/>
    /// indices drawn with this texture, sampler and brightness; returns the index of the first vertex.
    /// </summary>
    public int Reserve(Texture2D tex, SamplerState samplerState, float bright, int vertexCountNeeded, int indexCountNeeded)
    {
        if (!ReferenceEquals(tex, texture) || !ReferenceEquals(samplerState, sampler) || bright != brightness
            || vertexCount + vertexCountNeeded > short.MaxValue)
        {
            Flush();
            texture = tex;
            sampler = samplerState;
            brightness = bright;
        }
        if (vertexCount + vertexCountNeeded > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + vertexCountNeeded));
        if (indexCount + indexCountNeeded > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + indexCountNeeded));
        return vertexCount;
    }

    /// <summary>Adds a vertex after <see cref="Reserve"/>.</summary>
    public void Vertex(Vector2 position, Color color, Vector2 texCoord) =>
        vertices[vertexCount++] = new VertexPositionColorTexture(new Vector3(position, 0f), color, texCoord);

    /// <summary>Adds a triangle of vertices counted from the reserved first vertex.</summary>
    public void Triangle(int first, int a, int b, int c)
    {
        indices[indexCount++] = (short)(first + a);
        indices[indexCount++] = (short)(first + b);
        indices[indexCount++] = (short)(first + c);
    }

    /// <summary>Adds a quad: corners in order bottom-left, bottom-right, top-right, top-left, with texture coordinates.</summary>
    public void Quad(Texture2D tex, SamplerState samplerState, float bright, Color color,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3)
    {
        var first = Reserve(tex, samplerState, bright, 4, 6);
        Vertex(p0, color, t0);
        Vertex(p1, color, t1);
        Vertex(p2, color, t2);
        Vertex(p3, color, t3);
        Triangle(first, 0, 1, 2);
        Triangle(first, 0, 2, 3);
    }

    private void Flush()
    {
        if (indexCount == 0 || texture is null)
        {
            vertexCount = indexCount = 0;
            return;
        }
        effect.Texture = texture;
        effect.DiffuseColor = new Vector3(brightness);
        device.SamplerStates[0] = sampler;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
        }
        vertexCount = indexCount = 0;
    }

    private static readonly RasterizerState CullNone = new() { CullMode = CullMode.None, ScissorTestEnable = false };

    /// <inheritdoc/>
    public void Dispose() => effect.Dispose();
}
