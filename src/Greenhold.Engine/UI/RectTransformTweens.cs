using Greenhold.Engine.Tweens;

namespace Greenhold.Engine.UI;

/// <summary>
/// Tweens of UI rectangles, read like the transform tweens:
/// <c>panel.MoveAnchoredYTo(0f, 0.4f).Eased(Ease.CubicOut)</c>. They run on game time and end
/// silently when the rectangle is destroyed; a new one replaces the running one.
/// </summary>
public static class RectTransformTweens
{
    private const string AnchoredY = "anchoredY";

    /// <summary>Moves the rectangle's anchored position along y to <paramref name="y"/>, keeping x.</summary>
    public static Tween MoveAnchoredYTo(this RectTransform target, float y, float duration) =>
        target.World.Tweens.Float(target, AnchoredY, () => target.AnchoredPosition.Y,
            value => target.AnchoredPosition = target.AnchoredPosition with { Y = value }, y, duration);
}
