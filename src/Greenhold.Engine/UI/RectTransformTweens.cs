using Greenhold.Engine.Tweens;

namespace Greenhold.Engine.UI;

/// <summary>
/// Tweens of UI rectangles, read like the transform tweens:
/// <c>panel.MoveAnchoredYTo(0f, 0.4f).Eased(Ease.CubicOut)</c>. They run on game time and end
/// silently when the rectangle is destroyed; a new one on the same axis replaces the running one.
/// Each axis is a property of its own and writes only its own coordinate, so an x move and a y move
/// of one rectangle run side by side.
/// </summary>
public static class RectTransformTweens
{
    private const string AnchoredX = "anchoredX";
    private const string AnchoredY = "anchoredY";

    /// <summary>Moves the rectangle's anchored position along x to <paramref name="x"/>, keeping y.</summary>
    public static Tween MoveAnchoredXTo(this RectTransform target, float x, float duration) =>
        target.World.Tweens.Float(target, AnchoredX, () => target.AnchoredPosition.X,
            value => target.AnchoredPosition = target.AnchoredPosition with { X = value }, x, duration);

    /// <summary>Moves the rectangle's anchored position along y to <paramref name="y"/>, keeping x.</summary>
    public static Tween MoveAnchoredYTo(this RectTransform target, float y, float duration) =>
        target.World.Tweens.Float(target, AnchoredY, () => target.AnchoredPosition.Y,
            value => target.AnchoredPosition = target.AnchoredPosition with { Y = value }, y, duration);
}
