using Greenhold.Desktop.Art;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Greenhold.Desktop.Rendering;

/// <summary>
/// Draws the world as the main camera sees it into its letterboxed rectangle of the frame: the camera's
/// background, then the sprite parts and particle effects in the engine's draw order, each part with
/// its tint, flip, texture offset and drift at the world's game time (sampled repeating) and its own "_Brightness".
/// </summary>
internal sealed class WorldPainter
{
    private const int MaxCachedSprites = 4096;

    private readonly List<RenderItem> items = new();
    private readonly List<SpriteRenderer> templateParts = new();
    private readonly Dictionary<Sprite, TextureStore.Image> clampedImages = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, TextureStore.Image> wrappedImages = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D softDot;

    public WorldPainter(GraphicsDevice device) => softDot = SoftDot(device, 32);

    /// <summary>
    /// Clears the frame and draws the world onto it (<paramref name="width"/>×<paramref name="height"/>
    /// pixels) through a viewport on the camera's letterboxed rectangle; leaves that viewport set.
    /// The camera's background is the clear colour when its view fills the frame, and a quad over
    /// the view on a black frame when the letterbox leaves bars. Without a main camera the frame is
    /// cleared black.
    /// </summary>
    public void Draw(World world, TriangleBatch batch, TextureStore textures, int width, int height)
    {
        var device = batch.Device;
        var camera = world.Rendering.MainCamera;
        if (camera == null)
        {
            device.Clear(Microsoft.Xna.Framework.Color.Black);
            return;
        }
        var r = camera.PixelRect;
        var view = new Microsoft.Xna.Framework.Rectangle(
            (int)MathF.Round(r.X), (int)MathF.Round(height - r.Y - r.W), (int)MathF.Round(r.Z), (int)MathF.Round(r.W));
        var fills = view.X <= 0 && view.Y <= 0 && view.Right >= width && view.Bottom >= height;
        var background = Premultiplied.From(camera.Background);
        // Cleared opaque, as the quad over black would leave it.
        device.Clear(fills ? new Microsoft.Xna.Framework.Color(background.R, background.G, background.B, (byte)255) : Microsoft.Xna.Framework.Color.Black);
        if (view.Width <= 0 || view.Height <= 0) return;
        device.Viewport = new Viewport(view);
        // The projection covers the viewport's whole pixels, so parts land on the pixels they did on the full frame.
        batch.Begin(view.X, height - view.Bottom, view.Width, view.Height);
        if (!fills)
        {
            batch.Quad(textures.White, SamplerState.PointClamp, 1f, background,
                new Vector2(r.X, r.Y), new Vector2(r.X + r.Z, r.Y), new Vector2(r.X + r.Z, r.Y + r.W), new Vector2(r.X, r.Y + r.W),
                Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        }
        var mapping = new ViewMapping(camera);
        world.Rendering.FillDrawList(items);
        foreach (var item in items)
        {
            if (item.Sprite is { } part) DrawSprite(part, mapping, world.Time.Time, batch, textures);
            else if (item.Particles is { } particles) DrawParticles(particles, mapping, batch, textures);
        }
        batch.End();
    }

    /// <summary>
    /// Rasterises the sprite parts of every template at the size the main camera would draw them, so
    /// that the first copy made mid-game does not stall a frame, and so that a refresh keeps them.
    /// </summary>
    public void PrepareTemplates(World world, TextureStore textures)
    {
        foreach (var _ in PrepareTemplatesGradually(world, textures, double.PositiveInfinity)) { }
    }

    /// <summary>
    /// The same work for a scene's asynchronous load, without a frame waiting for it: the images'
    /// pixels are made on worker threads (<see cref="TextureStore.Prepare"/>), and each frame puts those
    /// made on the GPU for about <paramref name="budgetMilliseconds"/>, yielding the share ready.
    /// </summary>
    public IEnumerable<float> PrepareTemplatesGradually(World world, TextureStore textures, double budgetMilliseconds)
    {
        var camera = world.Rendering.MainCamera;
        if (camera == null) yield break;
        var pixelsPerUnit = camera.PixelRect.W / (2f * camera.OrthographicSize);
        // Each image once, at the largest size a template draws it, so one worker makes it once.
        var wanted = new Dictionary<string, NVector2>(StringComparer.Ordinal);
        foreach (var name in world.Templates.Names)
        {
            if (world.Templates.Find(name) is not { } template) continue;
            templateParts.Clear();
            template.GetComponentsInChildren(templateParts, includeInactive: true);
            foreach (var part in templateParts)
            {
                if (part.Sprite is not { } sprite) continue;
                var size = part.WorldSize * pixelsPerUnit / new NVector2(MathF.Max(sprite.UvRect.Z, 1e-3f), MathF.Max(sprite.UvRect.W, 1e-3f));
                wanted[sprite.Texture] = wanted.TryGetValue(sprite.Texture, out var known) ? NVector2.Max(known, size) : size;
            }
        }
        var waiting = wanted.ToList();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (waiting.Count > 0)
        {
            for (int i = waiting.Count - 1; i >= 0 && clock.Elapsed.TotalMilliseconds < budgetMilliseconds; i--)
                if (textures.Prepare(waiting[i].Key, waiting[i].Value.X, waiting[i].Value.Y, wrap: false)) waiting.RemoveAt(i);
            if (waiting.Count == 0) yield break;
            yield return 1f - waiting.Count / (float)wanted.Count;
            clock.Restart();
        }
    }

    /// <summary>
    /// The store's image of a sprite, found by the sprite's identity (sprites are shared assets), so a
    /// part's texture is looked up by name once, not every frame. An image the store dropped is found
    /// again; the cache is emptied when it grows past <see cref="MaxCachedSprites"/> (sprites made on the fly).
    /// </summary>
    private TextureStore.Image ImageOf(Sprite sprite, bool wrap, TextureStore textures)
    {
        var cache = wrap ? wrappedImages : clampedImages;
        if (cache.TryGetValue(sprite, out var image) && !image.Dropped) return image;
        if (cache.Count >= MaxCachedSprites) cache.Clear();
        return cache[sprite] = textures.Find(sprite.Texture, wrap);
    }

    private void DrawSprite(SpriteRenderer part, ViewMapping view, float time, TriangleBatch batch, TextureStore textures)
    {
        var sprite = part.Sprite!;
        var q = part.QuadToWorld;
        var p0 = view.ToScreen(NVector2.Transform(NVector2.Zero, q));
        var p1 = view.ToScreen(NVector2.Transform(NVector2.UnitX, q));
        var p2 = view.ToScreen(NVector2.Transform(NVector2.One, q));
        var p3 = view.ToScreen(NVector2.Transform(NVector2.UnitY, q));

        var material = part.Material;
        var offset = material.MainTextureOffsetAt(time);
        var wrap = offset != NVector2.Zero || material.MainTextureDrift != NVector2.Zero;
        var uv = sprite.UvRect;
        var region = textures.Get(ImageOf(sprite, wrap, textures), Vector2.Distance(p0, p1) / MathF.Max(uv.Z, 1e-3f),
            Vector2.Distance(p0, p3) / MathF.Max(uv.W, 1e-3f));
        float u0 = uv.X + offset.X, v0 = uv.Y + offset.Y, u1 = u0 + uv.Z, v1 = v0 + uv.W;
        var brightness = material.HasProperty(Material.Brightness) ? MathF.Max(0f, material.GetFloat(Material.Brightness)) : 1f;

        batch.Quad(region.Texture, wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp, brightness, Premultiplied.From(part.Tint),
            p0, p1, p2, p3,
            region.TexCoord(u0, v0), region.TexCoord(u1, v0), region.TexCoord(u1, v1), region.TexCoord(u0, v1));
    }

    private void DrawParticles(ParticleEffect effect, ViewMapping view, TriangleBatch batch, TextureStore textures)
    {
        var half = effect.Size * 0.5f * view.PixelsPerUnit;
        Texture2D texture = softDot;
        var source = new TextureRegion(softDot, new Microsoft.Xna.Framework.Rectangle(0, 0, softDot.Width, softDot.Height), false);
        if (effect.Sprite is { } sprite) source = textures.Get(sprite.Texture, 2 * half, 2 * half, wrap: false);
        texture = source.Texture;
        Vector2 t0 = source.TexCoord(0, 0), t1 = source.TexCoord(1, 0), t2 = source.TexCoord(1, 1), t3 = source.TexCoord(0, 1);
        foreach (ref readonly var p in effect.LiveParticles)
        {
            var c = view.ToScreen(p.Position);
            batch.Quad(texture, SamplerState.LinearClamp, 1f, Premultiplied.From(p.Color),
                c + new Vector2(-half, -half), c + new Vector2(half, -half), c + new Vector2(half, half), c + new Vector2(-half, half),
                t0, t1, t2, t3);
        }
    }

    private static Texture2D SoftDot(GraphicsDevice device, int size)
    {
        var pixels = new Microsoft.Xna.Framework.Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                a = a * a * (3f - 2f * a);
                pixels[y * size + x] = new Microsoft.Xna.Framework.Color(a, a, a, a);
            }
        }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }

    /// <summary>World units → frame pixels (bottom-left origin) for the camera's letterboxed view.</summary>
    private readonly struct ViewMapping
    {
        private readonly float centerX, centerY, originX, originY;

        public ViewMapping(Camera camera)
        {
            var r = camera.PixelRect;
            var c = camera.Transform.Position;
            PixelsPerUnit = r.W / (2f * camera.OrthographicSize);
            centerX = c.X;
            centerY = c.Y;
            originX = r.X + r.Z * 0.5f;
            originY = r.Y + r.W * 0.5f;
        }

        public float PixelsPerUnit { get; }

        public Vector2 ToScreen(NVector2 world) =>
            new(originX + (world.X - centerX) * PixelsPerUnit, originY + (world.Y - centerY) * PixelsPerUnit);
    }
}
