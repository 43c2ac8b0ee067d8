using Greenhold.Engine.Rendering;

namespace Greenhold.Engine.UI;

/// <summary>
/// A sprite drawn over the element's rectangle, tinted; without a sprite a plain rectangle of the tint.
/// With a <see cref="FillMethod"/> only the part given by <see cref="FillAmount"/> is shown: the host
/// asks <see cref="IsCovered"/> (or uses the same geometry) for each point. With
/// <see cref="PreserveAspect"/> the sprite keeps its proportions, centred in the rectangle
/// (<see cref="GetDrawRect"/>).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How the fill amount cuts the picture.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The shown share of the picture, clamped to 0..1 (1 by default).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts (see <see cref="UI.FillOrigin"/>).</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Direction of a radial sweep as seen on screen; clockwise by default.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Whether the sprite keeps its proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// True when the point at normalised coordinates of the drawn picture (0, 0 bottom-left; 1, 1
    /// top-right) is shown under the current fill. A fill of 1 shows everything and 0 nothing; points
    /// outside 0..1 are never shown.
    /// </summary>
    public bool IsCovered(System.Numerics.Vector2 normalized)
    {
        float x = normalized.X, y = normalized.Y;
        if (x < 0f || x > 1f || y < 0f || y > 1f) return false;
        if (FillMethod == FillMethod.None || fillAmount >= 1f) return true;
        if (fillAmount <= 0f) return false;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? x >= 1f - fillAmount : x <= fillAmount,
            FillMethod.Vertical => FillOrigin == FillOrigin.Top ? y >= 1f - fillAmount : y <= fillAmount,
            _ => SweepShare(x - 0.5f, y - 0.5f) < fillAmount,
        };
    }

    /// <summary>The rectangle the picture is drawn in, in the element's own units: the whole rectangle, or with <see cref="PreserveAspect"/> the largest centred one with the sprite's proportions.</summary>
    public Rect GetDrawRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Size.X <= 0f || Sprite.Size.Y <= 0f || r.Width <= 0f || r.Height <= 0f)
            return r;
        var aspect = Sprite.Size.X / Sprite.Size.Y;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    // The share of a full turn from the origin direction to (dx, dy), in the sweep direction, in [0, 1).
    private float SweepShare(float dx, float dy)
    {
        if (dx == 0f && dy == 0f) return 0f;
        var start = FillOrigin switch
        {
            FillOrigin.Bottom => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var angle = MathF.Atan2(dy, dx) - start;
        if (FillClockwise) angle = -angle;
        var share = angle / (2f * MathF.PI);
        share -= MathF.Floor(share);
        return share >= 1f ? 0f : share;
    }
}
