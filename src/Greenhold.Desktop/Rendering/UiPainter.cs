/*
 * Turns the laid-out UI into textured quads, triangle fans and glyphs within one TriangleBatch
 * pass. Draw collects the graphics and sends each to the routine for its kind; pictures place
 * their vertices through Corner, while text goes to the font, which hands its quads back through
 * the GlyphSink. The sink must wrap the same batch that Draw receives, or text would miss the
 * stacking order. Scratch lists and the fan buffer are reused between calls, so a painter handles
 * one Draw at a time.
 */
using System.Runtime.CompilerServices;
using FontStashSharp;
using Greenhold.Desktop.Art;
using Greenhold.Desktop.Text;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using Matrix4x4 = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using Vector2 = Microsoft.Xna.Framework.Vector2;

namespace Greenhold.Desktop.Rendering;

/// <summary>
/// Draws the UI over the whole frame in the engine's draw order (<see cref="CanvasRegistry.GetGraphicsInDrawOrder"/>):
/// canvases in their order, each element after its parent and in child order (the last child on top),
/// a nested canvas once, in its own turn. Images draw their sprite (or a plain rectangle) with
/// every fill method and aspect keeping; raw images show their UV rectangle, repeating beyond 0..1;
/// text labels are wrapped to their rectangle's width and aligned in it. Colours include the button
/// state tints the UI model applies.
/// </summary>
internal sealed class UiPainter
{
    private readonly FontLibrary fonts;
    private readonly GlyphSink glyphs;
    /// <summary>
    /// Keyed weakly by label, so a cached layout does not keep a discarded label alive.
    /// </summary>
    private readonly ConditionalWeakTable<TextLabel, LaidOutText> layouts = new();
    /// <summary>
    /// A radial fill needs at most six points: the start, up to four corners and the end.
    /// </summary>
    private readonly NVector2[] fan = new NVector2[8];
    private readonly List<Graphic> graphics = new();

    private sealed class LaidOutText
    {
        public string Text = "";
        public int PixelSize;
        /// <summary>
        /// Differs by more than the 0.5 tolerance from any width of zero or more, so a new entry
        /// gets laid out on first use.
        /// </summary>
        public float Width = -1f;
        public readonly List<string> Lines = new();
        public readonly List<float> LineWidths = new();
    }

    public UiPainter(FontLibrary fonts, GlyphSink glyphs)
    {
        this.fonts = fonts;
        this.glyphs = glyphs;
    }

    /// <summary>Lays the UI out for the current screen and draws it onto a target of <paramref name="width"/>×<paramref name="height"/>.</summary>
    public void Draw(World world, TriangleBatch batch, TextureStore textures, int width, int height)
    {
        // Must run before the painting below, which reads the rectangles and transforms.
        world.UI.UpdateLayout();
        graphics.Clear();
        world.UI.GetGraphicsInDrawOrder(graphics);
        batch.Begin(0f, 0f, width, height);
        for (int i = 0; i < graphics.Count; i++)
        {
            switch (graphics[i])
            {
                case Image image: DrawImage(image, batch, textures); break;
                case RawImage raw: DrawRawImage(raw, batch, textures); break;
                case TextLabel label: DrawText(label, batch); break;
            }
        }
        batch.End();
        // Drops the references, so the list does not hold removed elements until the next frame.
        graphics.Clear();
    }

    private void DrawImage(Image image, TriangleBatch batch, TextureStore textures)
    {
        var rect = image.GetDrawRect();
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var m = image.Transform.LocalToWorld;
        var color = Premultiplied.From(image.DrawColor);
        if (color.A == 0) return;
        var sprite = image.Sprite;
        var uv = sprite?.UvRect ?? new System.Numerics.Vector4(0, 0, 1, 1);
        // Asks for the size the whole texture would have on screen, not just the sprite's part: a
        // sprite 100 pixels wide covering a quarter of the texture (uv.Z 0.25) asks for 400. The
        // 1e-3 floor prevents division by zero.
        var region = sprite is null
            ? new TextureRegion(textures.White, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), false)
            : textures.Get(sprite.Texture, rect.Width * ScaleX(m) / MathF.Max(uv.Z, 1e-3f), rect.Height * ScaleY(m) / MathF.Max(uv.W, 1e-3f), wrap: false);

        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        if (fill >= 1f || image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            // Bounds of the visible part in 0..1 of the rectangle. Corner applies them to position
            // and texture alike, so a fill crops the picture instead of squeezing it: 0.25 from
            // the right gives x0 = 0.75 and shows the right quarter.
            float x0 = 0f, y0 = 0f, x1 = 1f, y1 = 1f;
            if (fill < 1f && image.FillMethod == FillMethod.Horizontal)
            {
                if (image.FillOrigin == FillOrigin.Right) x0 = 1f - fill;
                else x1 = fill;
            }
            else if (fill < 1f && image.FillMethod == FillMethod.Vertical)
            {
                if (image.FillOrigin == FillOrigin.Top) y0 = 1f - fill;
                else y1 = fill;
            }
            // Reserve may flush and restart the vertex count, so it comes before the corners, and
            // the triangles count from the index it returns.
            var first = batch.Reserve(region.Texture, SamplerState.LinearClamp, 1f, 4, 6);
            Corner(batch, m, rect, region, uv, color, x0, y0);
            Corner(batch, m, rect, region, uv, color, x1, y0);
            Corner(batch, m, rect, region, uv, color, x1, y1);
            Corner(batch, m, rect, region, uv, color, x0, y1);
            batch.Triangle(first, 0, 1, 2);
            batch.Triangle(first, 0, 2, 3);
            return;
        }

        // The fan shares the centre as vertex 0; three boundary points make four vertices and two
        // triangles.
        var count = RadialFan(image.FillOrigin, image.FillClockwise, fill);
        var start = batch.Reserve(region.Texture, SamplerState.LinearClamp, 1f, count + 1, (count - 1) * 3);
        Corner(batch, m, rect, region, uv, color, 0.5f, 0.5f);
        for (int i = 0; i < count; i++) Corner(batch, m, rect, region, uv, color, fan[i].X, fan[i].Y);
        for (int i = 0; i < count - 1; i++) batch.Triangle(start, 0, i + 1, i + 2);
    }

    // The boundary points of a radial fill, in normalised coordinates, from the start direction to the
    // end of the sweep, with the square's corners in between; returns how many were written.
    private int RadialFan(FillOrigin origin, bool clockwise, float fill)
    {
        // Angles run counter-clockwise from +x, with y up.
        var start = origin switch
        {
            FillOrigin.Bottom => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var sign = clockwise ? -1f : 1f;
        var sweep = fill * 2f * MathF.PI;
        int n = 0;
        fan[n++] = Boundary(start);
        // Corners lie at 45° + k·90°; walk them in the sweep direction.
        var quarter = MathF.PI / 2f;
        // Index of the first corner past the start. From the top (90°) the quotient is 0.5, giving
        // k = 0 (45°) clockwise and k = 1 (135°) counter-clockwise.
        var k = clockwise ? MathF.Ceiling((start - MathF.PI / 4f) / quarter) - 1f : MathF.Floor((start - MathF.PI / 4f) / quarter) + 1f;
        // Keeps one slot free for the end point.
        while (n < fan.Length - 1)
        {
            var corner = MathF.PI / 4f + k * quarter;
            var travelled = (corner - start) * sign;
            // Rounding can put a corner on or behind the start; it is stepped over, as it would
            // add an empty triangle.
            if (travelled <= 1e-5f) { k += sign; continue; }
            // For a clockwise quarter from the top, 45° is kept, and the next corner, 135° along,
            // ends the walk; the points are (0.5, 1), (1, 1) and (1, 0.5).
            if (travelled >= sweep) break;
            fan[n++] = Boundary(corner);
            k += sign;
        }
        fan[n++] = Boundary(start + sign * sweep);
        return n;
    }

    private static NVector2 Boundary(float angle)
    {
        var d = new NVector2(MathF.Cos(angle), MathF.Sin(angle));
        // Scales the direction until its larger component is 0.5, which lands on the square's
        // edge: 45° gives (1, 1). That component is never below about 0.7, so the division is
        // sound.
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new NVector2(0.5f + d.X * t, 0.5f + d.Y * t);
    }

    private static void Corner(TriangleBatch batch, Matrix4x4 m, Rect rect, TextureRegion region, System.Numerics.Vector4 uv,
        Microsoft.Xna.Framework.Color color, float nx, float ny)
    {
        var local = new NVector2(rect.X + rect.Width * nx, rect.Y + rect.Height * ny);
        var p = NVector2.Transform(local, m);
        batch.Vertex(new Vector2(p.X, p.Y), color, region.TexCoord(uv.X + uv.Z * nx, uv.Y + uv.W * ny));
    }

    private static void DrawRawImage(RawImage raw, TriangleBatch batch, TextureStore textures)
    {
        var rect = raw.RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var m = raw.Transform.LocalToWorld;
        var color = Premultiplied.From(raw.DrawColor);
        var uv = raw.UvRect;
        // The choice goes to both the texture lookup and the sampler, which have to agree for the
        // picture to repeat.
        var wrap = uv.X < 0f || uv.Y < 0f || uv.X + uv.Width > 1f || uv.Y + uv.Height > 1f;
        var region = raw.Texture is null
            ? new TextureRegion(textures.White, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), false)
            : textures.Get(raw.Texture, rect.Width * ScaleX(m) / MathF.Max(MathF.Abs(uv.Width), 1e-3f),
                rect.Height * ScaleY(m) / MathF.Max(MathF.Abs(uv.Height), 1e-3f), wrap);
        var uvv = new System.Numerics.Vector4(uv.X, uv.Y, uv.Width, uv.Height);
        var first = batch.Reserve(region.Texture, wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp, 1f, 4, 6);
        Corner(batch, m, rect, region, uvv, color, 0f, 0f);
        Corner(batch, m, rect, region, uvv, color, 1f, 0f);
        Corner(batch, m, rect, region, uvv, color, 1f, 1f);
        Corner(batch, m, rect, region, uvv, color, 0f, 1f);
        batch.Triangle(first, 0, 1, 2);
        batch.Triangle(first, 0, 2, 3);
    }

    private void DrawText(TextLabel label, TriangleBatch batch)
    {
        if (label.Text.Length == 0) return;
        var m = label.Transform.LocalToWorld;
        var rect = label.RectTransform.Rect;
        var scale = ScaleY(m);
        var font = fonts.At(label.FontSize * scale);
        if (font is null) return;
        var color = Premultiplied.From(label.DrawColor);
        if (color.A == 0) return;

        var width = rect.Width * ScaleX(m);
        var layout = layouts.GetOrCreateValue(label);
        var pixelSize = (int)MathF.Round(label.FontSize * scale);
        // Comparing references avoids reading the text each frame; an equal but new string merely
        // costs another layout. Width changes up to half a pixel keep the old line breaks.
        if (!ReferenceEquals(layout.Text, label.Text) || layout.PixelSize != pixelSize || MathF.Abs(layout.Width - width) > 0.5f)
            LayOut(layout, label.Text, pixelSize, width, font);

        var lineHeight = (float)font.LineHeight;
        var blockHeight = lineHeight * layout.Lines.Count;
        var align = AlignmentFactors.Of(label.Alignment);
        // Only this corner goes through the full transform; lines then run horizontally, so a
        // label's rotation moves its text without turning it.
        var topLeft = NVector2.Transform(new NVector2(rect.X, rect.Y + rect.Height), m);
        var rectHeight = rect.Height * scale;
        // A factor of 1 puts the block at the top and 0 at the bottom. With 100 pixels of height,
        // a 40-pixel block and 0.5, it starts 30 below the top; a block taller than the rectangle
        // spills out on both sides at 0.5.
        var top = topLeft.Y - (rectHeight - blockHeight) * (1f - align.Y);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var x = topLeft.X + (width - layout.LineWidths[i]) * align.X;
            // The sink adds this origin to each glyph, so it is set before every line; whole
            // pixels keep linear sampling from blurring the text.
            glyphs.Origin = new Vector2(MathF.Round(x), MathF.Round(top - i * lineHeight));
            font.DrawText(glyphs, layout.Lines[i], Vector2.Zero, color);
        }
    }

    // Kept apart from the drawing so the measuring closure is only made when a label's text or size changes.
    private static void LayOut(LaidOutText layout, string text, int pixelSize, float width, DynamicSpriteFont font)
    {
        layout.Text = text;
        layout.PixelSize = pixelSize;
        layout.Width = width;
        TextLayout.Wrap(text, width, s => font.MeasureString(s).X, layout.Lines);
        // Rebuilt with the lines, because DrawText indexes both lists together.
        layout.LineWidths.Clear();
        foreach (var line in layout.Lines) layout.LineWidths.Add(font.MeasureString(line).X);
    }

    /// <summary>
    /// Length of the transformed x axis, so rotation does not change it: a quarter turn at scale 2
    /// has M11 = 0 and M12 = 2, giving 2.
    /// </summary>
    private static float ScaleX(Matrix4x4 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    private static float ScaleY(Matrix4x4 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
}
