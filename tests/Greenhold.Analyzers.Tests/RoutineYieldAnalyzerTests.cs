/*
 * Puts one yield statement into an IEnumerator method of a component and checks whether
 * RoutineYieldAnalyzer reports it. The [|…|] marks enclose only the yielded expression, not the
 * whole statement.
 */
namespace Greenhold.Analyzers.Tests;

using V = Verify<RoutineYieldAnalyzer, Microsoft.CodeAnalysis.Testing.EmptyCodeFixProvider>;

public class RoutineYieldAnalyzerTests
{
    private const string Header = "using System.Collections;\nusing System.Collections.Generic;\nusing Greenhold.Engine.Core;\nusing Greenhold.Engine.Routines;\n";

    [Theory]
    [InlineData("yield return [|1f|];")]
    [InlineData("yield return [|\"wait\"|];")]
    [InlineData("yield return [|new object()|];")]
    [InlineData("yield return [|Transform|];")]
    public Task Values_the_scheduler_does_not_wait_on_are_reported(string statement) =>
        V.Analyzer(Header + "class Probe : Component { IEnumerator Run() { " + statement + " } }");

    [Theory]
    [InlineData("yield return null;")]
    [InlineData("yield return Wait.Seconds(1f);")]
    [InlineData("yield return Wait.Until(() => true);")]
    [InlineData("yield return Run();")]
    [InlineData("yield return StartRoutine(Run());")]
    public Task Waits_nested_routines_and_null_are_understood(string statement) =>
        V.Analyzer(Header + "class Probe : Component { IEnumerator Run() { " + statement + " } }");

    /// <summary>
    /// IEnumerator&lt;float&gt; also implements the non-generic IEnumerator, so this fails if the
    /// analyzer accepts every type convertible to IEnumerator as a routine. Numbers and floats are
    /// ordinary elements here, not waits.
    /// </summary>
    [Fact]
    public Task Generic_iterators_are_not_routines() =>
        V.Analyzer(Header + "class Probe { IEnumerable<int> Numbers() { yield return 1; } IEnumerator<float> More() { yield return 2f; } }");
}
