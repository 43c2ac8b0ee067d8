using EngineColor = Greenhold.Engine.Core.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Greenhold.Desktop.Rendering;

/// <summary>Engine colours as the premultiplied vertex colours the renderer blends with.</summary>
internal static class Premultiplied
{
    /// <summary>The colour with its red, green and blue multiplied by its alpha (all clamped to 0..1).</summary>
    public static XnaColor From(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
