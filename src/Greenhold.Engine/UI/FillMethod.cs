namespace Greenhold.Engine.UI;

/// <summary>How an <see cref="Image"/> shows only part of its picture, by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole picture; the fill amount is ignored.</summary>
    None,

    /// <summary>A band growing from the left edge (or from the right with <see cref="FillOrigin.Right"/>).</summary>
    Horizontal,

    /// <summary>A band growing from the bottom edge (or from the top with <see cref="FillOrigin.Top"/>).</summary>
    Vertical,

    /// <summary>A sector about the centre, sweeping from the origin side in <see cref="Image.FillClockwise"/> direction.</summary>
    Radial360,
}
