/*
 * Each test wraps one member in a class Probe deriving from Component and runs
 * PresenceTestAnalyzer over it, with [|…|] marking the exact span that must be reported. A snippet
 * without marks must raise nothing. The fix test also applies PresenceTestCodeFix and compares the
 * resulting source.
 */
namespace Greenhold.Analyzers.Tests;

using V = Verify<PresenceTestAnalyzer, PresenceTestCodeFix>;

public class PresenceTestAnalyzerTests
{
    private const string Usings = "using Greenhold.Engine.Core;\n";

    [Theory]
    [InlineData("bool M(SceneObject o) => [|o is null|];")]
    [InlineData("bool M(Component c) => [|c is not null|];")]
    [InlineData("string M(SceneObject o) => [|o?.Name|];")]
    [InlineData("SceneObject M(SceneObject a, SceneObject b) => [|a ?? b|];")]
    [InlineData("void M(Transform t, Transform u) { [|t ??= u|]; }")]
    [InlineData("bool M(Probe p) => [|p is null|];")]
    public Task Reference_tests_on_engine_objects_are_reported(string member) =>
        V.Analyzer(Usings + "class Probe : Component { " + member + " }");

    /// <summary>
    /// Comparing engine objects with == or != is accepted, strings may use any null test, and a
    /// type pattern such as "o is SceneObject" does not count as a presence test.
    /// </summary>
    [Theory]
    [InlineData("bool M(SceneObject o) => o == null;")]
    [InlineData("bool M(Component c) => c != null;")]
    [InlineData("bool M(string s) => s is null;")]
    [InlineData("int M(string s) => s?.Length ?? 0;")]
    [InlineData("bool M(object o) => o is SceneObject;")]
    public Task Absent_aware_and_non_engine_tests_are_left_alone(string member) =>
        V.Analyzer(Usings + "class Probe : Component { " + member + " }");

    /// <summary>
    /// The second string carries no marks, so the fixed code must also pass the analyzer. The ?.
    /// row is a statement, which is why an if can replace it.
    /// </summary>
    [Theory]
    [InlineData("bool M(SceneObject o) => [|o is null|];", "bool M(SceneObject o) => o == null;")]
    [InlineData("bool M(Component c) => [|c is not null|];", "bool M(Component c) => c != null;")]
    [InlineData("void M(Transform t, Transform u) { [|t ??= u|]; }", "void M(Transform t, Transform u) { if (t == null) t = u; }")]
    [InlineData("Probe other; void M() { [|other?.M()|]; }", "Probe other; void M() { if (other != null) other.M(); }")]
    public Task The_mechanical_cases_are_fixed(string before, string after) =>
        V.Fix(Usings + "class Probe : Component { " + before + " }", Usings + "class Probe : Component { " + after + " }");
}
