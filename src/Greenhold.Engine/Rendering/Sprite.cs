using System.Numerics;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// An image asset: the name of its texture (an art file the host rasterises), its size in world units
/// and its pivot (0..1 from the bottom-left; 0.5, 0.5 is the centre). Shared, never changed by parts.
/// </summary>
public sealed record Sprite(string Texture, Vector2 Size)
{
    /// <summary>Pivot within the sprite, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Region of the texture in texture UV (0..1, origin bottom-left); the whole texture by default.</summary>
    public Vector4 UvRect { get; init; } = new(0f, 0f, 1f, 1f);
}
