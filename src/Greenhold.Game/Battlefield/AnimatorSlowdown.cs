using System.Collections;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Routines;

namespace Greenhold.Game.Battlefield;

/// <summary>The slow-down every hit creature shares: playback speed multiplied per hit, reset to 1 later.</summary>
internal static class AnimatorSlowdown
{
    /// <summary>Multiplies the playback speed of <paramref name="animator"/> by <paramref name="factor"/>; nothing without one.</summary>
    public static void Reduce(Animator? animator, float factor)
    {
        if (animator != null) animator.Speed *= factor;
    }

    /// <summary>A routine that waits <paramref name="seconds"/> of game time, then sets the playback speed to exactly 1 if the animator still exists.</summary>
    public static IEnumerator RestoreAfter(Animator animator, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (animator != null) animator.Speed = 1f;
    }
}
