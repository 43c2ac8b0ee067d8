using System.Globalization;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Native;
using Greenhold.Desktop.Rendering;
using Greenhold.Desktop.Text;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// Runs a session in a MonoGame window, or, for a headless screenshot, in SDL's offscreen video driver
/// (the frames still go through the render target). The sound output is chosen before anything can
/// touch OpenAL. A DISPLAY with no X server behind it is refused like no DISPLAY at all; an X server
/// that goes away mid-run, or a window destroyed from outside (a window manager's kill, a tool that
/// closes it), ends the run through the quit path (the game saves) with the no-display exit code; any
/// other X protocol error ends it the same way with the exception code. A screenshot path
/// that is refused (a directory, a FIFO) ends the run before it begins; a screenshot that could not be
/// written at the end is an error line and its own exit code. The run ends with the summary line, as a
/// headless one does, and so does a refused one. The window and its device are made while a worker
/// thread builds the world and registers the content (nothing there touches the window); the window
/// takes the world as it initialises, and the world's frames then run on this thread. A run refused
/// on the worker (an unknown scene, a trace file that cannot be made) ends as the window initialises.
/// </summary>
internal static class WindowedRunner
{
    private const string DisplayGone = "The display went away; the run ends.";
    private const string WindowGone = "The window was destroyed from outside; the run ends.";
    private const string ProtocolErrorFormat = "The display refused a request (X error {0}, request {1}); the run ends.";

    private static int ending;

    /// <summary>Runs <paramref name="options"/> with a window (or offscreen) and returns the exit code.</summary>
    public static int Run(LaunchOptions options, TextWriter console)
    {
        if (options.Screenshot is { } shot && ScreenshotFile.Refusal(shot) is { } refused)
            return GameSession.Refuse(console, $"--screenshot: {refused}", ExitCodes.Usage);
        var offscreen = options.Headless;
        if (offscreen) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        else if (MissingDisplay() is { } missing)
            return GameSession.Refuse(console, $"there is no display to open a window on ({missing}); use --headless", ExitCodes.NoDisplay);

        // The font faces are read, and the world is built with the game's content, while the window
        // and its device are made; the window waits for the world only as it initialises.
        var fonts = FontLibrary.LoadInBackground();
        string? problem = null;
        var starting = Task.Run(() => GameSession.Start(options, console, out problem));
        using var window = OpenWindow(fonts, starting, options, out var failure);
        if (window is not null)
        {
            if (!offscreen)
            {
                XDisplay.OnConnectionLost(() => EndWithoutWindow(starting, console, DisplayGone, ExitCodes.NoDisplay));
                XDisplay.OnProtocolError(error => EndWithoutWindow(starting, console,
                    error.WindowGone ? WindowGone : string.Format(CultureInfo.InvariantCulture, ProtocolErrorFormat, error.ErrorCode, error.RequestCode),
                    error.WindowGone ? ExitCodes.NoDisplay : ExitCodes.Exception));
            }
            try
            {
                window.Run();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failure = e;
            }
        }
        else failure = new InvalidOperationException("the window could not be opened", failure);
        // The world was made on the worker; each frame this thread ran entered it (see World.Enter).
        var session = starting.GetAwaiter().GetResult();
        if (session is null) return GameSession.Refuse(console, problem, ExitCodes.Usage);

        bool screenshotMissing;
        if (failure is not null)
        {
            session.World.Log.Exception(failure, "the window");
            screenshotMissing = options.Screenshot is not null;
        }
        else screenshotMissing = options.Screenshot is not null && !window!.ScreenshotWritten;
        // The game finishes the session as its window closes; this only covers a run that never got that far.
        var outcome = session.Finish(0);
        session.Report(outcome, console);
        return screenshotMissing && outcome.ExitCode == ExitCodes.Completed ? ExitCodes.ScreenshotNotWritten : outcome.ExitCode;
    }

    // The window, made (not yet shown) while the world is built; null with the failure when it cannot be.
    private static GreenholdGame? OpenWindow(Task<FontLibrary> fonts, Task<GameSession?> session, LaunchOptions options, out Exception? failure)
    {
        failure = null;
        try
        {
            return new GreenholdGame(fonts, session, options.Seconds, options.Screenshot, options.Frames ?? 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = e;
            return null;
        }
    }

    // The window cannot be drawn any more: the quit path (saves, summary) runs here, as Xlib would end the process next.
    private static void EndWithoutWindow(Task<GameSession?> starting, TextWriter console, string message, int exitCode)
    {
        if (Interlocked.Exchange(ref ending, 1) != 0) return;
        if (starting.GetAwaiter().GetResult() is { } session)
        {
            session.World.Log.Error(message);
            session.Report(session.Finish(session.World.Time.FrameCount), console);
        }
        Environment.Exit(exitCode);
    }

    // Null when a window can be opened, else what is missing.
    private static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x)) return XDisplay.CanConnect() ? null : $"no X server answers at DISPLAY '{x}'";
        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "DISPLAY and WAYLAND_DISPLAY are unset" : null;
    }
}
