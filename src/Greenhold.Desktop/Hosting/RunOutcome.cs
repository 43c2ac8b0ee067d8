using System.Globalization;

namespace Greenhold.Desktop.Hosting;

/// <summary>How a run ended: what the summary line reports and the exit code that follows from it.</summary>
internal sealed record RunOutcome(string Scene, long Frames, double Time, int Errors, int Exceptions,
    int ExpectationsMet, int ExpectationsTotal)
{
    /// <summary>
    /// The last line of standard output:
    /// <c>summary: scene=NAME frames=N time=T errors=E exceptions=X expectations=P/Q</c>.
    /// </summary>
    public string SummaryLine => string.Create(CultureInfo.InvariantCulture,
        $"summary: scene={Scene} frames={Frames} time={Time:0.00} errors={Errors} exceptions={Exceptions} expectations={ExpectationsMet}/{ExpectationsTotal}");

    /// <summary>A run refused before it began: no scene, no frame, the refusal as its one error.</summary>
    public static RunOutcome Refused { get; } = new("none", 0, 0, 1, 0, 0, 0);

    /// <summary>True when a stop signal ended the run early.</summary>
    public bool Interrupted { get; init; }

    /// <summary>1 when an exception was caught, else 2 when an expectation failed, else 130 when stopped early, else 0.</summary>
    public int ExitCode =>
        Exceptions > 0 ? ExitCodes.Exception
        : ExpectationsMet < ExpectationsTotal ? ExitCodes.ExpectationFailed
        : Interrupted ? ExitCodes.Interrupted
        : ExitCodes.Completed;
}
