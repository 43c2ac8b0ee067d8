/*
 * Places one statement in a plain method and checks whether WallClockAnalyzer reports it; Probe is
 * no component here, so the rule must hold in ordinary classes too.
 */
namespace Greenhold.Analyzers.Tests;

using V = Verify<WallClockAnalyzer, Microsoft.CodeAnalysis.Testing.EmptyCodeFixProvider>;

public class WallClockAnalyzerTests
{
    private const string Header = "using System;\nusing System.Diagnostics;\n";

    /// <summary>
    /// In the last row only Random.Shared is marked, so the report must stop before the Next call.
    /// </summary>
    [Theory]
    [InlineData("var t = [|DateTime.Now|];")]
    [InlineData("var t = [|DateTime.UtcNow|];")]
    [InlineData("var t = [|Environment.TickCount64|];")]
    [InlineData("var s = [|Stopwatch.StartNew()|];")]
    [InlineData("var s = [|new Stopwatch()|];")]
    [InlineData("var r = [|new Random()|];")]
    [InlineData("var n = [|Random.Shared|].Next();")]
    public Task Wall_clocks_and_unseeded_randomness_are_reported(string statement) =>
        V.Analyzer(Header + "class Probe { void M() { " + statement + " } }");

    /// <summary>
    /// The seed argument alone separates the accepted Random from the reported one.
    /// </summary>
    [Theory]
    [InlineData("var r = new Random(42);")]
    [InlineData("var d = new DateTime(2026, 1, 1);")]
    [InlineData("var s = TimeSpan.FromSeconds(1);")]
    public Task Seeded_randomness_and_fixed_dates_are_left_alone(string statement) =>
        V.Analyzer(Header + "class Probe { void M() { " + statement + " } }");
}
