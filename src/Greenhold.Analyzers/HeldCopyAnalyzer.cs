/*
 * Reports engine objects made by Instantiate that a component keeps by plain reference. Start
 * registers three checks: one for assignments to fields, one for additions to field collections
 * and one for locals of routines. Each check first rules code out by its shape and its types, then
 * asks the shared Copies helper whether the value goes back to an Instantiate call. Copies follows
 * the value backwards through operations and local initializers, and holds only read-only
 * references, so concurrent callbacks can use one instance.
 */
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Greenhold.Analyzers;

/// <summary>
/// Flags, in a component, a plain reference kept across frames to an engine object made by
/// <c>Instantiate</c>: a field assigned such a copy, a field collection that one is added to, and a
/// routine's local holding one that is used after a <c>yield</c>. A copy of a recycled template can be
/// torn down and made into a later copy in the same objects, which a plain reference cannot tell apart;
/// a <c>Held&lt;T&gt;</c> can. A copy counts as made by Instantiate when the value is the call itself,
/// a component or transform read from it, either branch of a condition, or a local initialised so.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class HeldCopyAnalyzer : EngineRuleAnalyzer
{
    /// <summary>
    /// Limits how many locals IsMade follows in a row. With a = Instantiate(..), b = a, c = b and d
    /// = c, storing d uses all four hops and is found; storing e = d would not be. The limit also
    /// ends the recursion if initializers refer to each other.
    /// </summary>
    private const int MaxLocalHops = 4;

    /// <summary>
    /// Matched by method name alone; CheckCollectionAdd narrows the match through the field's type
    /// arguments.
    /// </summary>
    private static readonly ImmutableHashSet<string> CollectionAdds = ImmutableHashSet.Create("Add", "Insert", "Enqueue", "Push");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rules.HeldCopy);

    protected override void Start(CompilationStartAnalysisContext start, EngineTypes engine)
    {
        // May be null, in which case EngineTypes.Is answers false and only Instantiate calls
        // declared on components count.
        var world = start.Compilation.GetTypeByMetadataName("Greenhold.Engine.Core.World");
        var copies = new Copies(engine, world);
        start.RegisterOperationAction(c => CheckAssignment(c, engine, copies), OperationKind.SimpleAssignment);
        start.RegisterOperationAction(c => CheckCollectionAdd(c, engine, copies), OperationKind.Invocation);
        // Local functions are registered separately because OwnNodes leaves them out when their
        // containing method is checked.
        start.RegisterSyntaxNodeAction(c => CheckRoutineLocals(c, engine, copies), SyntaxKind.MethodDeclaration, SyntaxKind.LocalFunctionStatement);
    }

    private static void CheckAssignment(OperationAnalysisContext context, EngineTypes engine, Copies copies)
    {
        var assignment = (ISimpleAssignmentOperation)context.Operation;
        if (assignment.Target is not IFieldReferenceOperation { Field: var field } || !IsComponentField(field, engine)) return;
        // The cheap type test runs before the value is traced.
        if (!engine.IsEngineObject(field.Type) || !copies.IsMadeByInstantiate(assignment.Value)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rules.HeldCopy, assignment.Syntax.GetLocation(), field.Name, field.Type.Name));
    }

    private static void CheckCollectionAdd(OperationAnalysisContext context, EngineTypes engine, Copies copies)
    {
        var call = (IInvocationOperation)context.Operation;
        if (!CollectionAdds.Contains(call.TargetMethod.Name)) return;
        if (call.Instance is not IFieldReferenceOperation { Field: var field } || !IsComponentField(field, engine)) return;
        if (field.Type is not INamedTypeSymbol { IsGenericType: true } collection) return;
        // Picks the first engine type among the type arguments, so a Dictionary<int, Transform>
        // yields Transform, which the message then names.
        var element = collection.TypeArguments.FirstOrDefault(engine.IsEngineObject);
        // Looks at the arguments in any position, since Insert takes an index before the element.
        if (element is null || !call.Arguments.Any(a => copies.IsMadeByInstantiate(a.Value))) return;
        context.ReportDiagnostic(Diagnostic.Create(Rules.HeldCopy, call.Syntax.GetLocation(), field.Name, element.Name));
    }

    private static void CheckRoutineLocals(SyntaxNodeAnalysisContext context, EngineTypes engine, Copies copies)
    {
        // The cast gives block and arrow bodies one common type. A declaration without a body,
        // such as an abstract method, leaves null and is dropped below.
        var (returnType, body) = context.Node switch
        {
            MethodDeclarationSyntax m => (m.ReturnType, (SyntaxNode?)m.Body ?? m.ExpressionBody),
            LocalFunctionStatementSyntax f => (f.ReturnType, (SyntaxNode?)f.Body ?? f.ExpressionBody),
            _ => (null!, null),
        };
        if (body is null) return;
        var model = context.SemanticModel;
        // The return type must be the non-generic IEnumerator itself; a type that merely
        // implements it does not match.
        if (!SymbolEqualityComparer.Default.Equals(model.GetTypeInfo(returnType, context.CancellationToken).Type, engine.Enumerator)) return;
        if (!EngineTypes.Is(model.GetDeclaredSymbol(context.Node, context.CancellationToken)?.ContainingType, engine.Component)) return;

        // Positions in the source text stand in for execution order from here on.
        var yields = OwnNodes(body).OfType<YieldStatementSyntax>().Select(y => y.SpanStart).ToList();
        if (yields.Count == 0) return;
        foreach (var declarator in OwnNodes(body).OfType<VariableDeclaratorSyntax>())
        {
            if (declarator.Initializer is not { } initializer) continue;
            if (model.GetDeclaredSymbol(declarator, context.CancellationToken) is not ILocalSymbol local || !engine.IsEngineObject(local.Type)) continue;
            if (!copies.IsMadeByInstantiate(model.GetOperation(initializer.Value, context.CancellationToken))) continue;
            // Finds the nearest yield after the declaration: with yields at 200 and 300 and a
            // declarator at 250, it is 300. The -1 marks that none follows, as no source position
            // is negative.
            int firstYield = yields.Where(y => y > declarator.SpanStart).DefaultIfEmpty(-1).Min();
            if (firstYield < 0) continue;
            // A name inside the yield statement also starts after the yield keyword, so yielding
            // the local itself counts as a use. The name is compared first to spare symbol
            // lookups; the symbol comparison then separates different locals of the same name.
            bool usedAfter = OwnNodes(body).OfType<IdentifierNameSyntax>().Any(id =>
                id.SpanStart > firstYield && id.Identifier.ValueText == local.Name &&
                SymbolEqualityComparer.Default.Equals(model.GetSymbolInfo(id, context.CancellationToken).Symbol, local));
            if (usedAfter)
                context.ReportDiagnostic(Diagnostic.Create(Rules.HeldCopy, declarator.Identifier.GetLocation(), local.Name, local.Type.Name));
        }
    }

    /// <summary>The nodes of <paramref name="body"/> outside nested lambdas and local functions, which are routines or callbacks of their own.</summary>
    private static System.Collections.Generic.IEnumerable<SyntaxNode> OwnNodes(SyntaxNode body) =>
        body.DescendantNodes(n => n == body || n is not (LambdaExpressionSyntax or AnonymousMethodExpressionSyntax or LocalFunctionStatementSyntax));

    /// <summary>
    /// Static fields count too; only constants are left out.
    /// </summary>
    private static bool IsComponentField(IFieldSymbol field, EngineTypes engine) =>
        !field.IsConst && EngineTypes.Is(field.ContainingType, engine.Component);

    /// <summary>Decides whether a value is a copy made by Instantiate, or a part read from one.</summary>
    private sealed class Copies
    {
        private readonly EngineTypes engine;
        private readonly INamedTypeSymbol? world;

        public Copies(EngineTypes engine, INamedTypeSymbol? world)
        {
            this.engine = engine;
            this.world = world;
        }

        public bool IsMadeByInstantiate(IOperation? value) => IsMade(value, MaxLocalHops);

        /// <summary>
        /// Recurses towards the source of the value. Only stepping through a local spends a hop;
        /// other steps move to a smaller part of the same expression. A null value falls to the
        /// default and gives false.
        /// </summary>
        private bool IsMade(IOperation? value, int hops)
        {
            switch (value)
            {
                case IConversionOperation conversion:
                    return IsMade(conversion.Operand, hops);
                case IParenthesizedOperation parenthesized:
                    return IsMade(parenthesized.Operand, hops);
                case IInvocationOperation call when call.TargetMethod.Name == "Instantiate":
                    // The name is not enough: the method must be declared on the world or a
                    // component type, or a type derived from one.
                    return EngineTypes.Is(call.TargetMethod.ContainingType, world) || EngineTypes.Is(call.TargetMethod.ContainingType, engine.Component);
                // The prefix covers longer names that start with GetComponent; the answer depends
                // on the object the call is made on.
                case IInvocationOperation call when call.Instance is not null && call.TargetMethod.Name.StartsWith("GetComponent", System.StringComparison.Ordinal):
                    return IsMade(call.Instance, hops);
                // Chains unwind one link at a time, so Instantiate(x).Transform.Owner reaches the
                // call in two steps.
                case IPropertyReferenceOperation property when property.Instance is not null && property.Property.Name is "Transform" or "Owner":
                    return IsMade(property.Instance, hops);
                case IConditionalOperation condition:
                    // One branch made by Instantiate is enough.
                    return IsMade(condition.WhenTrue, hops) || IsMade(condition.WhenFalse, hops);
                case ICoalesceOperation coalesce:
                    return IsMade(coalesce.Value, hops) || IsMade(coalesce.WhenNull, hops);
                // Only the local's initializer is read, not later assignments to it.
                case ILocalReferenceOperation reference when hops > 0 && value.SemanticModel is { } model:
                    foreach (var declaration in reference.Local.DeclaringSyntaxReferences)
                    {
                        if (declaration.GetSyntax() is VariableDeclaratorSyntax { Initializer: { } initializer } &&
                            initializer.SyntaxTree == model.SyntaxTree &&
                            IsMade(model.GetOperation(initializer.Value), hops - 1)) return true;
                    }
                    return false;
                default:
                    return false;
            }
        }
    }
}
