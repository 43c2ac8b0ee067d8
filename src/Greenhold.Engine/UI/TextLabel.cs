namespace Greenhold.Engine.UI;

/// <summary>
/// A text drawn inside the element's rectangle in <see cref="Graphic.Color"/>, at <see cref="FontSize"/>
/// reference units (scaled with the canvas), placed by <see cref="Alignment"/>. A line feed starts a new
/// line; the host measures and draws the glyphs, wrapping at the rectangle's width.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string text = "";

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Where the block of lines sits in the rectangle.</summary>
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
}
