using System.Numerics;

namespace Greenhold.Content.Ui;

/// <summary>
/// Where an element sits in its parent: the anchor point and the element's own pivot are the same
/// point, so an element anchored <see cref="TopRight"/> at position (−20, −20) has its top-right corner
/// 20 pixels in from the parent's top-right corner.
/// </summary>
public enum UiAnchor
{
    /// <summary>Bottom-left corner.</summary>
    BottomLeft,

    /// <summary>Middle of the bottom edge.</summary>
    Bottom,

    /// <summary>Bottom-right corner.</summary>
    BottomRight,

    /// <summary>Middle of the left edge.</summary>
    Left,

    /// <summary>Centre.</summary>
    Center,

    /// <summary>Middle of the right edge.</summary>
    Right,

    /// <summary>Top-left corner.</summary>
    TopLeft,

    /// <summary>Middle of the top edge.</summary>
    Top,

    /// <summary>Top-right corner.</summary>
    TopRight,
}

/// <summary>The normalised point of each <see cref="UiAnchor"/>.</summary>
public static class UiAnchorPoints
{
    /// <summary>(0, 0) bottom-left to (1, 1) top-right.</summary>
    public static Vector2 Point(this UiAnchor anchor) => anchor switch
    {
        UiAnchor.BottomLeft => new Vector2(0f, 0f),
        UiAnchor.Bottom => new Vector2(0.5f, 0f),
        UiAnchor.BottomRight => new Vector2(1f, 0f),
        UiAnchor.Left => new Vector2(0f, 0.5f),
        UiAnchor.Center => new Vector2(0.5f, 0.5f),
        UiAnchor.Right => new Vector2(1f, 0.5f),
        UiAnchor.TopLeft => new Vector2(0f, 1f),
        UiAnchor.Top => new Vector2(0.5f, 1f),
        _ => new Vector2(1f, 1f),
    };
}
