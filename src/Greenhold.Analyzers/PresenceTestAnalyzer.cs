/*
 * Reports null tests that bypass the engine's `==` operator. Start, which the base class calls
 * only when the compilation references the engine, registers a callback for each of four operation
 * kinds. Each callback picks out the operand being tested and a label for the syntax, and Check
 * reports it if its static type is an engine object. Patterns first pass through NullPatternForm,
 * which drops those that are not plain null tests.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Greenhold.Analyzers;

/// <summary>
/// Flags <c>is null</c>, <c>is not null</c>, <c>?.</c>, <c>??</c> and <c>??=</c> on scene objects, components
/// and transforms: they test the reference and miss that the object has been destroyed.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PresenceTestAnalyzer : EngineRuleAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rules.PresenceTest);

    protected override void Start(CompilationStartAnalysisContext start, EngineTypes engine)
    {
        start.RegisterOperationAction(c => CheckPattern(c, engine), OperationKind.IsPattern);
        start.RegisterOperationAction(c => Check(c, engine, ((IConditionalAccessOperation)c.Operation).Operation, "?."), OperationKind.ConditionalAccess);
        start.RegisterOperationAction(c => Check(c, engine, ((ICoalesceOperation)c.Operation).Value, "??"), OperationKind.Coalesce);
        start.RegisterOperationAction(c => Check(c, engine, ((ICoalesceAssignmentOperation)c.Operation).Target, "??="), OperationKind.CoalesceAssignment);
    }

    private static void CheckPattern(OperationAnalysisContext context, EngineTypes engine)
    {
        var operation = (IIsPatternOperation)context.Operation;
        var form = NullPatternForm(operation.Pattern);
        if (form is null) return;
        Check(context, engine, operation.Value, form);
    }

    /// <summary>
    /// Gives the label used in the message, or null for patterns such as `is { }` or `is Door d`,
    /// which are then left alone.
    /// </summary>
    private static string? NullPatternForm(IPatternOperation pattern) => pattern switch
    {
        IConstantPatternOperation constant when IsNull(constant.Value) => "is null",
        INegatedPatternOperation { Pattern: IConstantPatternOperation inner } when IsNull(inner.Value) => "is not null",
        _ => null,
    };

    /// <summary>
    /// Both halves matter: a value that is not constant also has a null Value, but with HasValue
    /// false.
    /// </summary>
    private static bool IsNull(IOperation value) =>
        value.ConstantValue.HasValue && value.ConstantValue.Value is null;

    private static void Check(OperationAnalysisContext context, EngineTypes engine, IOperation tested, string form)
    {
        var type = Unconverted(tested).Type;
        if (!engine.IsEngineObject(type)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rules.PresenceTest, context.Operation.Syntax.GetLocation(), form, type!.Name));
    }

    /// <summary>
    /// Peels off conversions the compiler inserted, so a component widened to `object` is still
    /// judged by its own type. An explicit cast stays, so `(object)x is null` is seen as a test on
    /// `object` and not reported.
    /// </summary>
    private static IOperation Unconverted(IOperation operation)
    {
        while (operation is IConversionOperation { IsImplicit: true } conversion) operation = conversion.Operand;
        return operation;
    }
}
