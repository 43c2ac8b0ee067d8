namespace Greenhold.Engine.UI;

/// <summary>
/// Where an image's fill starts: the edge a horizontal or vertical band grows from, or the side of the
/// centre a radial sweep starts at. Horizontal fills use only Right (otherwise they start at the left);
/// vertical fills use only Top (otherwise they start at the bottom).
/// </summary>
public enum FillOrigin
{
    /// <summary>The bottom edge; a radial sweep starts pointing down.</summary>
    Bottom,

    /// <summary>The right edge; a radial sweep starts pointing right.</summary>
    Right,

    /// <summary>The top edge; a radial sweep starts pointing up.</summary>
    Top,

    /// <summary>The left edge; a radial sweep starts pointing left.</summary>
    Left,
}
