namespace Greenhold.Desktop.Hosting;

/// <summary>The process exit codes of a run.</summary>
internal static class ExitCodes
{
    /// <summary>The run completed and every expectation was met.</summary>
    public const int Completed = 0;

    /// <summary>An exception was raised (and caught) during the run.</summary>
    public const int Exception = 1;

    /// <summary>A play-script expectation failed.</summary>
    public const int ExpectationFailed = 2;

    /// <summary>The run completed but its screenshot could not be written (an error line says why).</summary>
    public const int ScreenshotNotWritten = 73;

    /// <summary>There is no display to open a window on (none named, or no X server at the one named), or it went away during the run (which still quit cleanly).</summary>
    public const int NoDisplay = 69;

    /// <summary>The run was stopped by Ctrl+C, a termination or hang-up signal before its end (it still quit cleanly).</summary>
    public const int Interrupted = 130;

    /// <summary>The command line, the play script or the scene could not be used, or there is no directory for the player's files; nothing ran.</summary>
    public const int Usage = 64;
}
