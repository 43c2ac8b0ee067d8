using System.Collections;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Routines;

/// <summary>
/// Runs the world's routines and repeating calls on game time, once per frame after the frame steps.
/// A routine runs at once up to its first yield when started. A timed wait ends on the first frame
/// whose game clock reaches its end; the next timed wait of the same routine counts from that end, not
/// from the frame, so a chain of short waits does not drift late. Routines end with their owner's
/// object (or the owner itself) and on <see cref="StopAll"/>; an exception ends the routine and is logged.
/// </summary>
public sealed class RoutineScheduler
{
    private const double Epsilon = 1e-6;
    private readonly World world;
    private readonly List<Routine> running = new();

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Number of routines and repeating calls alive.</summary>
    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        routine.Frames.Push(body);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal Routine Repeat(Component owner, Action action, float delay, float interval)
    {
        var routine = new Routine(owner)
        {
            Action = action,
            Interval = interval,
            ResumeAt = world.Time.TimePrecise + Math.Max(0f, delay),
        };
        running.Add(routine);
        return routine;
    }

    internal void Stop(Component owner, Routine routine)
    {
        if (ReferenceEquals(routine.Owner, owner)) routine.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in running)
            if (ReferenceEquals(routine.Owner, owner)) routine.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over, then drops the finished ones.</summary>
    internal void Step()
    {
        var now = world.Time.TimePrecise;
        var frame = world.Time.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone) continue;
            if (routine.Owner.IsDestroyed) { routine.IsDone = true; continue; }
            if (routine.Action is not null) RunRepeating(routine, now);
            else if (routine.WokenFrame != frame && IsReady(routine, now)) Advance(routine);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    private void RunRepeating(Routine routine, double now)
    {
        // An interval too small to step through game time calls once per frame instead of looping.
        int guard = 0;
        while (!routine.IsDone && routine.ResumeAt <= now + Epsilon && guard++ < 1000)
        {
            world.Guard(routine.Owner, routine.Action!);
            if (routine.Interval < 0f) { routine.IsDone = true; return; }
            routine.ResumeAt = routine.Interval > 0f ? routine.ResumeAt + routine.Interval : now + Epsilon * 2;
        }
    }

    private bool IsReady(Routine routine, double now) => routine.Current switch
    {
        null => true,
        WaitSeconds => now + Epsilon >= routine.ResumeAt,
        WaitUntil until => world.GuardCondition(routine.Owner, until.Condition),
        Routine other => other.IsDone,
        _ => true,
    };

    private void Advance(Routine routine)
    {
        var now = world.Time.TimePrecise;
        // A timed wait that ends now counts from the moment the previous one ended, so chained waits keep their rhythm.
        var wokeAt = routine.Current is WaitSeconds ? routine.ResumeAt : now;
        routine.WokenFrame = world.Time.FrameCount;

        while (true)
        {
            if (routine.Frames.Count == 0) { Finish(routine); return; }
            var frame = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"routine of {routine.Owner}");
                Finish(routine);
                return;
            }
            if (routine.IsDone) return;
            if (!moved) { routine.Frames.Pop(); routine.Current = null; continue; }

            var yielded = frame.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    routine.Frames.Push(nested);
                    continue;
                case WaitSeconds wait:
                    routine.ResumeAt = wokeAt + Math.Max(0f, wait.Duration);
                    routine.Current = wait;
                    return;
                default:
                    routine.Current = yielded;
                    return;
            }
        }
    }

    private static void Finish(Routine routine)
    {
        routine.IsDone = true;
        routine.Frames.Clear();
        routine.Current = null;
    }
}
