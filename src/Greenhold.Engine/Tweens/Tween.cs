using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;

namespace Greenhold.Engine.Tweens;

/// <summary>
/// Handle of one tween: a value of a target eased from where it was when the tween started to an end
/// value over a duration of game time. Configure it in the same breath as starting it
/// (<c>panel.Transform.MoveTo(end, 0.5f).Eased(Ease.SineInOut).OnComplete(Done)</c>); it starts
/// itself. It ends by completing (end value set exactly, then the completion callback), by
/// <see cref="Stop"/>, by a newer tween of the same target and property replacing it, or silently
/// when its target is destroyed. A handle is never reused: once ended, nothing it does has effect.
/// A routine that yields the tween waits for it to end and resumes in the frame it ends
/// (see <see cref="RoutineScheduler"/>).
/// </summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal Transform? Transform;
    internal SceneObject? TargetObject;
    internal Component? TargetComponent;
    internal string Property = "";
    internal Vector3 From;
    internal Vector3 To;
    internal Action<float>? Setter;
    internal double Elapsed;
    internal int CreatedFrame;
    internal Ease Curve;
    internal Action? Completed;

    internal Tween() { }

    /// <summary>Length of the tween in game seconds.</summary>
    public float Duration { get; internal set; }

    /// <summary>True until the tween has completed, been stopped or replaced, or lost its target.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Sets the easing curve (linear until set); returns this tween.</summary>
    public Tween Eased(Ease ease)
    {
        Curve = ease;
        return this;
    }

    /// <summary>Sets what runs once when the tween completes (not when it is stopped, replaced or loses its target); returns this tween.</summary>
    public Tween OnComplete(Action callback)
    {
        Completed = callback;
        return this;
    }

    /// <summary>Ends the tween where it is, without completing it; a tween that has ended already is left alone.</summary>
    public void Stop() => IsPlaying = false;

    internal bool TargetPresent => Kind == TweenKind.Float
        ? (TargetObject is not null ? !TargetObject.IsDestroyed : TargetComponent is not null && !TargetComponent.IsDestroyed)
        : Transform is not null && !Transform.Owner.IsDestroyed;

    /// <summary>What the tween drives (its transform, object or component); with <see cref="Property"/> it decides replacement.</summary>
    internal object? Identity => (object?)Transform ?? (object?)TargetObject ?? TargetComponent;

    internal string TargetName => TargetObject?.Name ?? TargetComponent?.ToString() ?? Transform?.Owner.Name ?? "?";
}
