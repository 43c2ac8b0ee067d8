/*
 * Holds the diagnostic descriptors that the analyzers list as supported and pass to
 * Diagnostic.Create when they report. The numbered placeholders in a message are filled by
 * position from the arguments of that call, so a message and its reporting code must change
 * together. Each rule is an error and enabled by default.
 */
using Microsoft.CodeAnalysis;

namespace Greenhold.Analyzers;

/// <summary>The engine's rules, one id each. Every message says what to write instead.</summary>
internal static class Rules
{
    private const string Category = "Greenhold.Engine";

    /// <summary>
    /// Takes two arguments: the test as written, then what it is applied to.
    /// </summary>
    public static readonly DiagnosticDescriptor PresenceTest = new(
        "GH1001",
        "Reference test on an engine object",
        "'{0}' on '{1}' tests the reference only, so a destroyed object still looks present: use '== null' / '!= null' (or an explicit presence test) instead",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true,
        description: "A destroyed scene object, component or transform compares equal to null only through its == operator; null patterns, ?. , ?? and ??= bypass it.");

    public static readonly DiagnosticDescriptor RoutineYield = new(
        "GH1002",
        "Routine yields a value the scheduler does not understand",
        "A routine yields '{0}', which the scheduler does not wait on (it logs an error and waits one frame): yield null, a Wait, a nested routine, a tween or a scene load operation",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// SharedFieldAnalyzer passes the field's name, its type's display string and, as {2}, the
    /// advice on how to resolve it.
    /// </summary>
    public static readonly DiagnosticDescriptor SharedField = new(
        "GH1003",
        "Component field shared between copies",
        "Field '{0}' of type '{1}' is shared by every copy of a template: {2}",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true,
        description: "The cloner copies value types, strings, engine objects (remapped), arrays, lists, dictionaries, sets, queues, stacks and types that say how they are copied; any other mutable reference is shared.");

    public static readonly DiagnosticDescriptor WallClock = new(
        "GH1004",
        "Game code reads a wall clock or an unseeded random source",
        "'{0}' makes headless runs and replays unrepeatable: use the world's game time (Time) or its seeded random source (World.Random)",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// HeldCopyAnalyzer passes the name of the field or local, then the bare name of the engine
    /// type. For a collection that is the element's type, so a field of type List&lt;Transform&gt;
    /// gets the advice Held&lt;Transform&gt;, not a held list.
    /// </summary>
    public static readonly DiagnosticDescriptor HeldCopy = new(
        "GH1005",
        "A copy made by Instantiate is kept across frames by a plain reference",
        "'{0}' keeps a copy made by Instantiate across frames; a recycled copy can come back as a later life that a plain reference cannot tell apart: hold it as Held<{1}> and read its Value",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true,
        description: "A component's field, an element of a collection it keeps, or a routine's local used after a yield, that holds an engine object made by Instantiate, must be a Held<T>.");
}
