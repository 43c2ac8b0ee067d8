namespace Greenhold.Engine.UI;

/// <summary>Where content sits inside a rectangle: a row (upper, middle, lower) and a column (left, centre, right).</summary>
public enum Alignment
{
    /// <summary>Top-left corner.</summary>
    UpperLeft,

    /// <summary>Top edge, centred.</summary>
    UpperCenter,

    /// <summary>Top-right corner.</summary>
    UpperRight,

    /// <summary>Left edge, centred vertically.</summary>
    MiddleLeft,

    /// <summary>The centre.</summary>
    MiddleCenter,

    /// <summary>Right edge, centred vertically.</summary>
    MiddleRight,

    /// <summary>Bottom-left corner.</summary>
    LowerLeft,

    /// <summary>Bottom edge, centred.</summary>
    LowerCenter,

    /// <summary>Bottom-right corner.</summary>
    LowerRight,
}
