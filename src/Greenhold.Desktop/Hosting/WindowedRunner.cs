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
/// headless one does, and so does a refused one. The window is made while a worker thread builds the
/// world and registers the content (nothing there touches the window); the world's frames then run on
/// this thread.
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

        // The font faces are read, and the world is built with the game's content, while the window opens.
        var fonts = FontLibrary.LoadInBackground();
        var starting = Task.Run(() => (Session: GameSession.Start(options, console, out var problem), Problem: problem));
        using var window = OpenWindow(fonts, options, out var windowFailure);
        var (session, error) = starting.GetAwaiter().GetResult();
        if (session is null) return GameSession.Refuse(console, error, ExitCodes.Usage);
        // The world was made on the worker; each frame this thread runs enters it (see World.Enter).

        RunOutcome outcome;
        bool screenshotMissing;
        try
        {
            if (window is null) throw new InvalidOperationException("the window could not be opened", windowFailure);
            if (!offscreen)
            {
                XDisplay.OnConnectionLost(() => EndWithoutWindow(session, console, DisplayGone, ExitCodes.NoDisplay));
                XDisplay.OnProtocolError(error => EndWithoutWindow(session, console,
                    error.WindowGone ? WindowGone : string.Format(CultureInfo.InvariantCulture, ProtocolErrorFormat, error.ErrorCode, error.RequestCode),
                    error.WindowGone ? ExitCodes.NoDisplay : ExitCodes.Exception));
            }
            window.Run(session);
            // The game finishes the session as its window closes; this only covers a run that never got that far.
            outcome = session.Finish(0);
            screenshotMissing = options.Screenshot is not null && !window.ScreenshotWritten;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            session.World.Log.Exception(e, "the window");
            outcome = session.Finish(0);
            screenshotMissing = options.Screenshot is not null;
        }
        session.Report(outcome, console);
        return screenshotMissing && outcome.ExitCode == ExitCodes.Completed ? ExitCodes.ScreenshotNotWritten : outcome.ExitCode;
    }

    // The window, made (not yet shown) while the world is built; null with the failure when it cannot be.
    private static GreenholdGame? OpenWindow(Task<FontLibrary> fonts, LaunchOptions options, out Exception? failure)
    {
        failure = null;
        try
        {
            return new GreenholdGame(fonts, options.Seconds, options.Screenshot, options.Frames ?? 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = e;
            return null;
        }
    }

    // The window cannot be drawn any more: the quit path (saves, summary) runs here, as Xlib would end the process next.
    private static void EndWithoutWindow(GameSession session, TextWriter console, string message, int exitCode)
    {
        if (Interlocked.Exchange(ref ending, 1) != 0) return;
        session.World.Log.Error(message);
        session.Report(session.Finish(session.World.Time.FrameCount), console);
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
