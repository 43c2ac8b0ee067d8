namespace Greenhold.Engine.Tweens;

/// <summary>
/// Easing curves, each mapping progress 0..1 to an eased fraction with 0 → 0 and 1 → 1 (see
/// <see cref="Easing"/> for the equations). "In" starts slow, "Out" ends slow, "InOut" does both;
/// the back curves overshoot (in: pull back first; out: past the end, then settle).
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>t².</summary>
    QuadIn,
    /// <summary>1 − (1 − t)².</summary>
    QuadOut,
    /// <summary>Quadratic in the first half, out in the second.</summary>
    QuadInOut,
    /// <summary>t³.</summary>
    CubicIn,
    /// <summary>1 − (1 − t)³.</summary>
    CubicOut,
    /// <summary>Cubic in the first half, out in the second.</summary>
    CubicInOut,
    /// <summary>1 − cos(tπ/2).</summary>
    SineIn,
    /// <summary>sin(tπ/2).</summary>
    SineOut,
    /// <summary>(1 − cos(tπ)) / 2.</summary>
    SineInOut,
    /// <summary>Pulls back below 0 before going (overshoot 1.70158).</summary>
    BackIn,
    /// <summary>Goes past 1 and settles back (overshoot 1.70158).</summary>
    BackOut,
    /// <summary>Back in the first half, back out in the second (overshoot 1.70158 × 1.525).</summary>
    BackInOut,
}
