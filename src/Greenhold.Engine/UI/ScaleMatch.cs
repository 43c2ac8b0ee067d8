namespace Greenhold.Engine.UI;

/// <summary>The two ratios of the screen to the reference resolution that a <see cref="CanvasScaler"/>'s match weight mixes.</summary>
public enum ScaleMatch
{
    /// <summary>Weight 0 follows the width ratio, 1 the height ratio.</summary>
    WidthOrHeight,

    /// <summary>Weight 0 follows the smaller ratio, so the whole layout fits; 1 the larger, so it fills the window.</summary>
    FitOrFill,
}
