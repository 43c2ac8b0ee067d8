using System.Collections;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Routines;

/// <summary>
/// Handle of one running routine or repeating call. It is never reused: once the routine has ended,
/// stopping the handle does nothing. Yield it from another routine to wait for it to end. Routines are
/// not copied by cloning: a copied handle reads as ended (and belongs to the copy of its owner).
/// </summary>
public sealed class Routine : ICloneCopyable
{
    // The innermost running iterator, and those it is nested in (kept only once the routine nests).
    private IEnumerator? innermost;
    private Stack<IEnumerator>? outer;

    internal object? Current;
    internal double ResumeAt;
    internal int WokenFrame = -1;
    internal bool ReportedUnknownWait;

    // Repeating call state; Action is null for an iterator routine.
    internal Action? Action;
    internal float Interval;

    internal Routine(Component owner) => Owner = owner;

    /// <summary>The component the routine belongs to.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine has finished, was stopped, or its owner was destroyed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True while an iterator of the routine has not ended.</summary>
    internal bool HasFrames => innermost is not null;

    /// <summary>The iterator to move next.</summary>
    internal IEnumerator Innermost => innermost!;

    /// <summary>Runs <paramref name="frame"/> inside the current innermost iterator until it ends.</summary>
    internal void PushFrame(IEnumerator frame)
    {
        if (innermost is not null) (outer ??= new Stack<IEnumerator>(2)).Push(innermost);
        innermost = frame;
    }

    /// <summary>The innermost iterator has ended: the one it was nested in goes on.</summary>
    internal void PopFrame() => innermost = outer is { Count: > 0 } ? outer.Pop() : null;

    internal void ClearFrames()
    {
        innermost = null;
        outer?.Clear();
    }

    object ICloneCopyable.CopyForClone(CloneMap map) => new Routine(map.Map(Owner)) { IsDone = true };
}
