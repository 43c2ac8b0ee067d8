using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Native;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// Runs a session in a MonoGame window, or, for a headless screenshot, in SDL's offscreen video driver
/// (the frames still go through the render target). The sound output is chosen before anything can
/// touch OpenAL. The run ends with the summary line, as a headless one does.
/// </summary>
internal static class WindowedRunner
{
    /// <summary>Runs <paramref name="options"/> with a window (or offscreen) and returns the exit code.</summary>
    public static int Run(LaunchOptions options, TextWriter console)
    {
        var offscreen = options.Headless;
        if (offscreen) NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        else if (!HasDisplay())
        {
            console.WriteLine("error: there is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); use --headless");
            return ExitCodes.Exception;
        }

        var session = GameSession.Start(options, console, out var error);
        if (session is null)
        {
            console.WriteLine($"error: {error}");
            return ExitCodes.Usage;
        }

        RunOutcome outcome;
        bool screenshotMissing;
        try
        {
            using var game = new GreenholdGame(session, options.Seconds, options.Screenshot, options.Frames ?? 0);
            game.Run();
            outcome = game.Outcome ?? session.Finish(0);
            screenshotMissing = options.Screenshot is not null && !game.ScreenshotWritten;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            session.World.Log.Exception(e, "the window");
            outcome = session.Finish(0);
            screenshotMissing = options.Screenshot is not null;
        }
        console.WriteLine(outcome.SummaryLine);
        session.World.Log.DetachWriter(console);
        return screenshotMissing && outcome.ExitCode == ExitCodes.Completed ? ExitCodes.Exception : outcome.ExitCode;
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
