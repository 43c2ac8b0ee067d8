/*
 * Holds SharedFieldAnalyzer and the engine's run-time cloner to the same verdict on which
 * component fields a copy shares. Both theories draw on the same CopyCases.Fields, one running the
 * analyzer and the other the cloner, so a new case there tests both sides.
 */
namespace Greenhold.Analyzers.Tests;

using V = Verify<SharedFieldAnalyzer, Microsoft.CodeAnalysis.Testing.EmptyCodeFixProvider>;

public class SharedFieldAnalyzerTests
{
    [Theory]
    [MemberData(nameof(CopyCases.Fields), MemberType = typeof(CopyCases))]
    public Task The_analyzer_reports_exactly_the_fields_the_cloner_shares(string fields) =>
        V.Analyzer(CopyCases.Probe(fields));

    /// <summary>
    /// MarksShared gives the expected answer from the case text, so the two sides agree without the
    /// analyzer running here.
    /// </summary>
    [Theory]
    [MemberData(nameof(CopyCases.Fields), MemberType = typeof(CopyCases))]
    public void The_cloner_warns_about_exactly_the_fields_the_analyzer_reports(string fields) =>
        Assert.Equal(CopyCases.MarksShared(fields), CopyCases.ClonerWarns(fields));

    // Open types depend on the value they hold: the analyzer leaves them to the cloner's run-time warning.
    [Fact]
    public Task Fields_of_open_types_are_left_to_the_cloner() =>
        V.Analyzer(CopyCases.Probe("public object anything; public System.IDisposable handle;"));

    [Fact]
    public Task Fields_outside_components_are_not_the_cloner_s_business() =>
        V.Analyzer(CopyCases.Header + "class Plain { public Notes notes; }");
}
