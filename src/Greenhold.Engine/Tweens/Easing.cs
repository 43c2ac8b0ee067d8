namespace Greenhold.Engine.Tweens;

/// <summary>
/// The standard easing equations. With t the progress in 0..1 and the back overshoot c1 = 1.70158,
/// c2 = c1 × 1.525, c3 = c1 + 1:
/// quad in t², out 1 − (1 − t)², in-out 2t² below ½ else 1 − (−2t + 2)² / 2;
/// cubic in t³, out 1 − (1 − t)³, in-out 4t³ below ½ else 1 − (−2t + 2)³ / 2;
/// sine in 1 − cos(tπ/2), out sin(tπ/2), in-out −(cos(πt) − 1) / 2;
/// back in c3·t³ − c1·t², out 1 + c3(t − 1)³ + c1(t − 1)², in-out (2t)²((c2 + 1)2t − c2) / 2 below ½
/// else ((2t − 2)²((c2 + 1)(2t − 2) + c2) + 2) / 2.
/// </summary>
public static class Easing
{
    private const float C1 = 1.70158f;
    private const float C2 = C1 * 1.525f;
    private const float C3 = C1 + 1f;

    /// <summary>The eased fraction for progress <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.QuadIn: return t * t;
            case Ease.QuadOut: return 1f - (1f - t) * (1f - t);
            case Ease.QuadInOut: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.CubicIn: return t * t * t;
            case Ease.CubicOut: return 1f - Cube(1f - t);
            case Ease.CubicInOut: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.SineIn: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.SineOut: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.SineInOut: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.BackIn: return C3 * t * t * t - C1 * t * t;
            case Ease.BackOut: return 1f + C3 * Cube(t - 1f) + C1 * Square(t - 1f);
            case Ease.BackInOut:
                return t < 0.5f
                    ? Square(2f * t) * ((C2 + 1f) * 2f * t - C2) / 2f
                    : (Square(2f * t - 2f) * ((C2 + 1f) * (2f * t - 2f) + C2) + 2f) / 2f;
            default: return t;
        }
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
