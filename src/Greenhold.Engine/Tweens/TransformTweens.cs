using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tweens;

/// <summary>
/// Tweens of a transform, read as one sentence: target, end value, duration, then easing and
/// completion, e.g. <c>card.Transform.ScaleTo(new Vector3(1.2f), 0.3f).Eased(Ease.BackOut)</c>.
/// Each starts from the transform's current value and ends silently when its object is destroyed;
/// see <see cref="TweenRunner"/> for timing and replacement. World and local moves are one property,
/// so either replaces the other.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the transform's world position to <paramref name="end"/>.</summary>
    public static Tween MoveTo(this Transform target, Vector3 end, float duration) =>
        target.Owner.World.Tweens.StartTransform(target, TweenKind.Position, end, duration);

    /// <summary>Moves the transform's local position to <paramref name="end"/>.</summary>
    public static Tween MoveLocalTo(this Transform target, Vector3 end, float duration) =>
        target.Owner.World.Tweens.StartTransform(target, TweenKind.LocalPosition, end, duration);

    /// <summary>Scales the transform's local scale to <paramref name="end"/>.</summary>
    public static Tween ScaleTo(this Transform target, Vector3 end, float duration) =>
        target.Owner.World.Tweens.StartTransform(target, TweenKind.LocalScale, end, duration);

    /// <summary>
    /// Turns the transform's local rotation about z to <paramref name="degrees"/>, the short way round,
    /// keeping its rotation about x and y.
    /// </summary>
    public static Tween RotateZTo(this Transform target, float degrees, float duration) =>
        target.Owner.World.Tweens.StartTransform(target, TweenKind.RotationZ, new Vector3(0f, 0f, degrees), duration);
}
