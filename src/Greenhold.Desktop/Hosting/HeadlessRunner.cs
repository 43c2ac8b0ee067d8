using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Scripts.Replay;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// Runs a session without a window: the frame loop stepped at a fixed 1/60 s as fast as possible for
/// the requested unscaled seconds (or until game code asks to quit), the play script fed before each
/// step, then an application quit and the summary line, last on the console. A recorded session's script
/// (<see cref="ReplayTimeline"/>) is replayed exactly instead: its screen size, each frame's recorded
/// delta, its loads' preparation frames, ending with its last frame.
/// </summary>
internal static class HeadlessRunner
{
    /// <summary>The fixed step of a headless run.</summary>
    public const float FrameDelta = 1f / 60f;

    /// <summary>Runs <paramref name="options"/> headless and returns the exit code.</summary>
    public static int Run(LaunchOptions options, TextWriter console)
    {
        var session = GameSession.Start(options, console, out var error);
        if (session is null) return GameSession.Refuse(console, error, ExitCodes.Usage);
        if (session.Script?.Timeline is { HasFrames: true } timeline) PrepareReplay(session, timeline);
        session.Begin();
        var outcome = Run(session, FramesFor(options.Seconds!.Value));
        session.Report(outcome, console);
        return outcome.ExitCode;
    }

    /// <summary>Steps <paramref name="session"/> for <paramref name="frames"/> frames, or until <paramref name="until"/> holds after one, and finishes it.</summary>
    public static RunOutcome Run(GameSession session, long frames, Func<bool>? until = null)
    {
        var world = session.World;
        var replay = session.Script?.Timeline is { HasFrames: true } timeline ? timeline : null;
        long done = 0;
        using var stop = StopSignal.Listen();
        try
        {
            for (; done < frames && !stop.Requested && !world.QuitRequested; done++)
            {
                var delta = FrameDelta;
                if (replay is not null && !replay.TryNextDelta(out delta)) break;
                session.Script?.BeforeFrame(replay is null ? done / 60.0 : world.Time.UnscaledTimePrecise);
                world.Step(delta);
                session.AfterFrame();
                if (until is not null && until()) break;
            }
        }
        catch (Exception e)
        {
            world.Log.Exception(e, "the frame loop");
        }
        return session.Finish(done, stop.Requested);
    }

    private static void PrepareReplay(GameSession session, ReplayTimeline timeline)
    {
        var world = session.World;
        if (timeline.StartScreen is { } screen) world.Screen.Resize(screen.Width, screen.Height);
        world.Scenes.Preparation = _ => timeline.NextPreparation();
    }

    /// <summary>Whole frames covering <paramref name="seconds"/> at the fixed step.</summary>
    public static long FramesFor(double seconds) => (long)Math.Min(Math.Ceiling(seconds * 60.0 - 1e-6), long.MaxValue / 2);
}
