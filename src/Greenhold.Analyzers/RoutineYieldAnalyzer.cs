/*
 * Checks every `yield return` in compilations that reference the engine, running the cheap syntax
 * tests before asking the semantic model. Check lets null and default literals through, uses
 * InRoutine to confirm that the enclosing function returns the non-generic enumerator, then
 * compares the value's static type with the engine's waitable types. A value that matches none is
 * reported at its own location.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Greenhold.Analyzers;

/// <summary>
/// Flags a <c>yield return</c> in a routine (an iterator returning the non-generic enumerator, the form
/// components start as routines) of a value the scheduler does not wait on: anything but null, a wait,
/// a nested routine, a tween or a scene load operation.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class RoutineYieldAnalyzer : EngineRuleAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rules.RoutineYield);

    protected override void Start(CompilationStartAnalysisContext start, EngineTypes engine)
    {
        start.RegisterSyntaxNodeAction(c => Check(c, engine), SyntaxKind.YieldReturnStatement);
    }

    private static void Check(SyntaxNodeAnalysisContext context, EngineTypes engine)
    {
        var statement = (YieldStatementSyntax)context.Node;
        if (statement.Expression is not { } value || value.IsKind(SyntaxKind.NullLiteralExpression) || value.IsKind(SyntaxKind.DefaultLiteralExpression)) return;
        if (!InRoutine(context, engine)) return;
        var type = context.SemanticModel.GetTypeInfo(value, context.CancellationToken).Type;
        if (type is null) return;
        // The declared type decides, not the run-time value: a yield typed `object` is reported
        // even if it holds a wait. Derived types and implementations match too, and a waitable the
        // compilation lacks is null and matches nothing.
        foreach (var waitable in engine.Waitables)
            if (EngineTypes.Is(type, waitable)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rules.RoutineYield, value.GetLocation(), type.ToDisplayString()));
    }

    private static bool InRoutine(SyntaxNodeAnalysisContext context, EngineTypes engine)
    {
        // A yield belongs to the nearest enclosing function, so the walk stops at the first one: a
        // local function returning `IEnumerable<int>` inside a routine is not itself a routine.
        for (var node = context.Node.Parent; node is not null; node = node.Parent)
        {
            switch (node)
            {
                case LocalFunctionStatementSyntax local:
                    return ReturnsEnumerator(context, local.ReturnType, engine);
                case MethodDeclarationSyntax method:
                    return ReturnsEnumerator(context, method.ReturnType, engine);
                // The accessor's parent is the accessor list and the property sits above that.
                // Accessors of other members, such as indexers, do not match, and the walk runs on
                // to the root.
                case AccessorDeclarationSyntax accessor when accessor.Parent?.Parent is PropertyDeclarationSyntax property:
                    return ReturnsEnumerator(context, property.Type, engine);
                case LambdaExpressionSyntax or AnonymousMethodExpressionSyntax:
                    return false;
            }
        }
        return false;
    }

    /// <summary>
    /// Needs the exact type, so `IEnumerator&lt;T&gt;` does not count as a routine although it
    /// implements the non-generic interface.
    /// </summary>
    private static bool ReturnsEnumerator(SyntaxNodeAnalysisContext context, TypeSyntax returnType, EngineTypes engine)
    {
        var type = context.SemanticModel.GetTypeInfo(returnType, context.CancellationToken).Type;
        return SymbolEqualityComparer.Default.Equals(type, engine.Enumerator);
    }
}
