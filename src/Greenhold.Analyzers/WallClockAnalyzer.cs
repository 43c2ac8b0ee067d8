/*
 * Reports time and randomness sources that a seed cannot reproduce. It derives from
 * DiagnosticAnalyzer directly, so unlike the engine rules it also runs on compilations that do not
 * reference the engine. At compilation start it resolves the Stopwatch and Random symbols once,
 * then registers callbacks for property reads, method calls and object creations, which all report
 * through Report.
 */
using System;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Greenhold.Analyzers;

/// <summary>
/// Flags wall clocks (<c>DateTime.Now</c>, <c>DateTime.UtcNow</c>, <c>DateTimeOffset.Now</c>, <c>Stopwatch</c>,
/// <c>Environment.TickCount</c>) and unseeded randomness (<c>new Random()</c>, <c>Random.Shared</c>) in game
/// and content code, whose runs must repeat exactly from a seed.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class WallClockAnalyzer : DiagnosticAnalyzer
{
    /// <summary>
    /// Entries are compared as whole strings with the containing type's display name, a dot and the
    /// property name, so each needs its full namespace.
    /// </summary>
    private static readonly string[] ClockProperties =
    {
        "System.DateTime.Now", "System.DateTime.UtcNow", "System.DateTime.Today",
        "System.DateTimeOffset.Now", "System.DateTimeOffset.UtcNow",
        "System.Environment.TickCount", "System.Environment.TickCount64",
        "System.Random.Shared",
    };

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rules.WallClock);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // Either symbol is null when the compilation lacks the type; the comparisons below
            // then fail and nothing is reported for it.
            var stopwatch = start.Compilation.GetTypeByMetadataName("System.Diagnostics.Stopwatch");
            var random = start.Compilation.GetTypeByMetadataName("System.Random");
            start.RegisterOperationAction(c =>
            {
                var property = ((IPropertyReferenceOperation)c.Operation).Property;
                var name = property.ContainingType.ToDisplayString() + "." + property.Name;
                // The list is tried first and reports the exact property; any property of
                // Stopwatch, such as Elapsed, falls to the second branch under one shared label.
                if (Array.IndexOf(ClockProperties, name) >= 0) Report(c, name);
                else if (SymbolEqualityComparer.Default.Equals(property.ContainingType, stopwatch)) Report(c, "Stopwatch");
            }, OperationKind.PropertyReference);
            start.RegisterOperationAction(c =>
            {
                var method = ((IInvocationOperation)c.Operation).TargetMethod;
                // Covers static and instance methods alike. In `Stopwatch.StartNew().Elapsed` the
                // call and the property read are separate operations, so each gets its own report.
                if (SymbolEqualityComparer.Default.Equals(method.ContainingType, stopwatch)) Report(c, "Stopwatch");
            }, OperationKind.Invocation);
            start.RegisterOperationAction(c =>
            {
                var creation = (IObjectCreationOperation)c.Operation;
                var type = creation.Type;
                // The argument count separates the two uses of Random: `new Random()` is reported,
                // `new Random(42)` has a seed and passes.
                if (SymbolEqualityComparer.Default.Equals(type, stopwatch)) Report(c, "Stopwatch");
                else if (SymbolEqualityComparer.Default.Equals(type, random) && creation.Arguments.Length == 0) Report(c, "new Random()");
            }, OperationKind.ObjectCreation);
        });
    }

    private static void Report(OperationAnalysisContext context, string what) =>
        context.ReportDiagnostic(Diagnostic.Create(Rules.WallClock, context.Operation.Syntax.GetLocation(), what));
}
