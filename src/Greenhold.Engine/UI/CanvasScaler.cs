namespace Greenhold.Engine.UI;

/// <summary>
/// Scales a <see cref="Canvas"/> on the same object so that a layout made for
/// <see cref="ReferenceResolution"/> fits the window. The scale factor mixes two of the screen's
/// ratios to the reference by <see cref="MatchWeight"/>: with <see cref="ScaleMatch.WidthOrHeight"/>, 0
/// follows the width ratio and 1 the height ratio; with <see cref="ScaleMatch.FitOrFill"/>, 0 follows
/// the smaller ratio (the whole layout fits the window) and 1 the larger (the layout fills it, cut at
/// two edges). The mix is geometric (a weighted average of the ratios' logarithms), so a window twice as
/// wide and as high as the reference scales by 2 whatever the weight. Changes apply at the next layout pass.
/// </summary>
public sealed class CanvasScaler : Core.Component
{
    private float matchWeight;
    private System.Numerics.Vector2 referenceResolution = new(1280f, 720f);
    private ScaleMatch match;

    /// <summary>The resolution the layout was made for, in pixels (1280×720 by default).</summary>
    public System.Numerics.Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            OnChanged();
        }
    }

    /// <summary>Which two ratios <see cref="MatchWeight"/> mixes; <see cref="ScaleMatch.WidthOrHeight"/> by default.</summary>
    public ScaleMatch Match
    {
        get => match;
        set
        {
            match = value;
            OnChanged();
        }
    }

    /// <summary>0 follows the first ratio of <see cref="Match"/>, 1 the second; clamped to 0..1.</summary>
    public float MatchWeight
    {
        get => matchWeight;
        set
        {
            matchWeight = Math.Clamp(value, 0f, 1f);
            OnChanged();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => OnChanged();

    /// <inheritdoc />
    protected override void OnDisable() => OnChanged();

    private void OnChanged()
    {
        if (IsAttached) World.UI.OnLayoutChanged();
    }

    /// <summary>The scale factor for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public float ScaleFactorFor(int width, int height)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        var logWidth = MathF.Log2(width / reference.X);
        var logHeight = MathF.Log2(height / reference.Y);
        var (from, to) = Match == ScaleMatch.FitOrFill
            ? (MathF.Min(logWidth, logHeight), MathF.Max(logWidth, logHeight))
            : (logWidth, logHeight);
        return MathF.Pow(2f, from + (to - from) * matchWeight);
    }
}
