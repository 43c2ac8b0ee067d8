using System.Collections;
using Greenhold.Engine.Core;
using Greenhold.Engine.Scenes;
using Greenhold.Engine.Tweens;

namespace Greenhold.Engine.Routines;

/// <summary>
/// Runs the world's routines and repeating calls on game time, once per frame after the frame steps.
/// A routine runs at once up to its first yield when started, and resumes at most once a frame. A timed
/// wait ends on the first frame whose game clock reaches its end; the next timed wait of the same
/// routine counts from that end, not from the frame, so a chain of short waits does not drift late.
/// A routine that yields a <see cref="Tween"/> resumes as soon as the tween is found ended, in the
/// routine phase or right after the tweens step, so one whose tween completes resumes in the frame the
/// tween ends; one that yields a <see cref="SceneLoadOperation"/> resumes in the first frame after the
/// scene was activated. Anything else yielded (see <see cref="Wait"/> for what is
/// understood) is logged once per routine as an error naming its owner and waits one frame. Routines
/// end with their owner's object (or the owner itself) and on <see cref="StopAll"/>; an exception ends
/// the routine and is logged.
/// </summary>
public sealed class RoutineScheduler
{
    private const double Epsilon = 1e-6;
    private const string UnknownWaitMessage = "Routine of {0} yielded {1}, which is not a wait; it waits one frame instead";
    private readonly World world;
    private readonly List<Routine> running = new();
    private int tweenWaiters;
    // Set when a routine ends: only then does the step walk the list to drop the finished ones.
    private bool anyEnded;

    private readonly Predicate<Routine> dropFinished;

    internal RoutineScheduler(World world)
    {
        this.world = world;
        dropFinished = DropFinished;
    }

    /// <summary>Number of routines and repeating calls alive.</summary>
    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        routine.PushFrame(body);
        running.Add(routine);
        owner.RoutinesHeld++;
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
        owner.RoutinesHeld++;
        return routine;
    }

    internal void Stop(Component owner, Routine routine)
    {
        if (ReferenceEquals(routine.Owner, owner)) End(routine);
    }

    internal void StopAll(Component owner)
    {
        // Most components that are torn down hold no routine: they cost no walk over every routine.
        if (owner.RoutinesHeld == 0) return;
        foreach (var routine in running)
            if (ReferenceEquals(routine.Owner, owner)) End(routine);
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
            if (routine.Owner.IsDestroyed) { End(routine); continue; }
            if (routine.Action is not null) RunRepeating(routine, now);
            else if (routine.WokenFrame != frame && IsReady(routine, now)) Advance(routine);
        }
        if (!anyEnded) return;
        anyEnded = false;
        running.RemoveAll(dropFinished);
    }

    private void End(Routine routine)
    {
        routine.IsDone = true;
        anyEnded = true;
    }

    private bool DropFinished(Routine routine)
    {
        if (!routine.IsDone) return false;
        SetCurrent(routine, null);
        routine.Owner.RoutinesHeld--;
        return true;
    }

    private void RunRepeating(Routine routine, double now)
    {
        // An interval too small to step through game time calls once per frame instead of looping.
        int guard = 0;
        while (!routine.IsDone && routine.ResumeAt <= now + Epsilon && guard++ < 1000)
        {
            world.Guard(routine.Owner, routine.Action!);
            if (routine.Interval < 0f) { End(routine); return; }
            routine.ResumeAt = routine.Interval > 0f ? routine.ResumeAt + routine.Interval : now + Epsilon * 2;
        }
    }

    /// <summary>Resumes the routines waiting for a tween that has ended; the tweens call it after a step in which one ended.</summary>
    internal void ResumeTweenWaiters()
    {
        if (tweenWaiters == 0) return;
        var frame = world.Time.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone || routine.Current is not Tween { IsPlaying: false } || routine.WokenFrame == frame) continue;
            if (routine.Owner.IsDestroyed) { End(routine); continue; }
            Advance(routine);
        }
    }

    private bool IsReady(Routine routine, double now) => routine.Current switch
    {
        null => true,
        WaitSeconds => now + Epsilon >= routine.ResumeAt,
        WaitUntil until => world.GuardCondition(routine.Owner, until.Condition),
        Routine other => other.IsDone,
        Tween tween => !tween.IsPlaying,
        SceneLoadOperation load => load.IsDone,
        _ => true,
    };

    private void Advance(Routine routine)
    {
        var now = world.Time.TimePrecise;
        // A timed wait that ends now counts from the moment the previous one ended, so chained waits keep their rhythm.
        var wokeAt = routine.Current is WaitSeconds ? routine.ResumeAt : now;
        routine.WokenFrame = world.Time.FrameCount;
        SetCurrent(routine, null);

        while (true)
        {
            if (!routine.HasFrames) { Finish(routine); return; }
            var frame = routine.Innermost;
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
            if (!moved) { routine.PopFrame(); continue; }

            var yielded = frame.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    routine.PushFrame(nested);
                    continue;
                case WaitSeconds wait:
                    routine.ResumeAt = wokeAt + Math.Max(0f, wait.Duration);
                    SetCurrent(routine, wait);
                    return;
                case null or WaitUntil or Routine or Tween or SceneLoadOperation:
                    SetCurrent(routine, yielded);
                    return;
                default:
                    ReportUnknownWait(routine, yielded);
                    return;
            }
        }
    }

    private void ReportUnknownWait(Routine routine, object yielded)
    {
        if (!routine.ReportedUnknownWait)
        {
            routine.ReportedUnknownWait = true;
            world.Log.Error(string.Format(UnknownWaitMessage, routine.Owner, yielded.GetType().Name));
        }
    }

    /// <summary>Keeps the count of routines waiting for a tween, so the tween phase looks for them only when there are some.</summary>
    private void SetCurrent(Routine routine, object? wait)
    {
        if (routine.Current is Tween) tweenWaiters--;
        routine.Current = wait;
        if (wait is Tween) tweenWaiters++;
    }

    private void Finish(Routine routine)
    {
        End(routine);
        routine.ClearFrames();
        SetCurrent(routine, null);
    }
}
