using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The one-step push, turn and rescale a projectile may give what it hits. With dt the delta time of
/// the contact: the position moves by the fraction clamp01(moveRate × dt) toward its target; the angle
/// about y turns the short way toward its target by clamp01(turnRate × dt), the x and z angles set to
/// 0; the local scale moves by clamp01(dt) toward its target.
/// </summary>
internal static class HitTransformStep
{
    /// <summary>One step of <paramref name="target"/> toward the target position, angle about y and scale.</summary>
    public static void Apply(Transform target, Vector3 targetPosition, float moveRate, float targetAngleY,
        float turnRate, Vector3 targetScale, float dt)
    {
        var position = target.Position;
        target.Position = position + (targetPosition - position) * Clamp01(moveRate * dt);

        float a = target.EulerAngles.Y;
        float delta = targetAngleY - a;
        delta = Math.Clamp(delta - MathF.Floor(delta / 360f) * 360f, 0f, 360f);
        if (delta > 180f) delta -= 360f;
        target.EulerAngles = new Vector3(0f, a + delta * Clamp01(turnRate * dt), 0f);

        var scale = target.LocalScale;
        target.LocalScale = scale + (targetScale - scale) * Clamp01(dt);
    }

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
}
