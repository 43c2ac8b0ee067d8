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

    /// <summary>The command line or the play script could not be read; nothing ran.</summary>
    public const int Usage = 64;
}
