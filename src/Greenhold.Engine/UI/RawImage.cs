namespace Greenhold.Engine.UI;

/// <summary>
/// A texture drawn over the element's rectangle, tinted, showing the region <see cref="UvRect"/> of it
/// (texture coordinates 0..1 from the bottom-left; values beyond 1 repeat the texture, so moving the
/// rectangle scrolls it).
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>Name of the texture (an art file the host loads); null draws a plain rectangle.</summary>
    public string? Texture { get; set; }

    /// <summary>The region of the texture shown; the whole texture by default.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
