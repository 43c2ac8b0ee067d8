/*
 * Checks how the counts of a run become its exit code and summary line: any exception decides
 * first, then any unmet expectation, and logged errors alone change nothing.
 */
using Greenhold.Desktop.Hosting;

namespace Greenhold.Desktop.Tests.Hosting;

public class RunOutcomeTests
{
    [Theory]
    [InlineData(0, 2, 2, ExitCodes.Completed)]
    [InlineData(0, 0, 0, ExitCodes.Completed)]
    [InlineData(0, 1, 2, ExitCodes.ExpectationFailed)]
    [InlineData(1, 2, 2, ExitCodes.Exception)]
    [InlineData(3, 0, 1, ExitCodes.Exception)]
    public void An_exception_outranks_a_failed_expectation(int exceptions, int met, int total, int code)
    {
        var outcome = new RunOutcome("Battle", 10, 1.0 / 6.0, 4, exceptions, met, total);
        Assert.Equal(code, outcome.ExitCode);
        // The time 1 / 6 = 0.1667 s is printed as 0.17. The four errors appear in the line, yet
        // the first rows still exit as completed.
        Assert.Equal($"summary: scene=Battle frames=10 time=0.17 errors=4 exceptions={exceptions} expectations={met}/{total}", outcome.SummaryLine);
    }
}
