using Greenhold.Desktop.Hosting;

namespace Greenhold.Desktop.Tests.Hosting;

public class RunOutcomeTests
{
    [Theory]
    [InlineData(0, 2, 2, false, ExitCodes.Completed)]
    [InlineData(0, 0, 0, false, ExitCodes.Completed)]
    [InlineData(0, 1, 2, false, ExitCodes.ExpectationFailed)]
    [InlineData(1, 2, 2, false, ExitCodes.Exception)]
    [InlineData(3, 0, 1, false, ExitCodes.Exception)]
    [InlineData(0, 0, 0, true, ExitCodes.Interrupted)]
    [InlineData(0, 0, 1, true, ExitCodes.ExpectationFailed)]
    public void An_exception_outranks_a_failed_expectation_which_outranks_an_interruption(int exceptions, int met, int total, bool interrupted, int code)
    {
        var outcome = new RunOutcome("Battle", 10, 1.0 / 6.0, 4, exceptions, met, total) { Interrupted = interrupted };
        Assert.Equal(code, outcome.ExitCode);
        Assert.Equal($"summary: scene=Battle frames=10 time=0.17 errors=4 exceptions={exceptions} expectations={met}/{total}", outcome.SummaryLine);
    }
}
