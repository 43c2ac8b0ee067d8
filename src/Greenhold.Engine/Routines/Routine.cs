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
    internal readonly Stack<IEnumerator> Frames = new(2);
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

    object ICloneCopyable.CopyForClone(CloneMap map) => new Routine(map.Map(Owner)) { IsDone = true };
}
