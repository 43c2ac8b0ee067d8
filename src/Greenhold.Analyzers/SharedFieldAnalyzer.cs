using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Greenhold.Analyzers;

/// <summary>
/// Flags a component field whose declared type the cloner would share between a template and every
/// copy of it: a mutable class that neither says how it is copied (<c>ICloneCopyable</c>) nor is marked
/// shared on purpose (<c>[SharedOnClone]</c>), directly or inside a struct or a copied collection. The
/// decision follows the cloner's own rules, from the declared type: values, strings and engine objects
/// are kept or remapped, delegates rebound, arrays, lists, sets, dictionaries, queues and stacks copied,
/// structs copied field by field, immutable classes shared. Fields of open types (object, interfaces)
/// depend on the value and are left to the cloner's run-time warning. For types compiled elsewhere only
/// the public surface is visible, so such a type counts as mutable only when it has a public setter or
/// a writable public field.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class SharedFieldAnalyzer : EngineRuleAnalyzer
{
    private const string Fix = "make the type immutable (read-only fields), implement ICloneCopyable, or mark the field or type [SharedOnClone] when sharing is meant";

    private static readonly string[] CopiedCollections =
    {
        "System.Collections.Generic.List`1", "System.Collections.Generic.HashSet`1",
        "System.Collections.Generic.Dictionary`2", "System.Collections.Generic.Queue`1",
        "System.Collections.Generic.Stack`1",
    };

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(Rules.SharedField);

    protected override void Start(CompilationStartAnalysisContext start, EngineTypes engine)
    {
        var contract = new Contract(
            engine,
            start.Compilation.GetTypeByMetadataName("Greenhold.Engine.Core.ICloneCopyable"),
            start.Compilation.GetTypeByMetadataName("Greenhold.Engine.Core.SharedOnCloneAttribute"),
            CopiedCollections.Select(start.Compilation.GetTypeByMetadataName).Where(t => t is not null).ToImmutableArray()!);
        start.RegisterSymbolAction(c => Check(c, engine, contract), SymbolKind.Field);
    }

    private static void Check(SymbolAnalysisContext context, EngineTypes engine, Contract contract)
    {
        var field = (IFieldSymbol)context.Symbol;
        if (field.IsStatic || field.IsConst || field.IsImplicitlyDeclared) return;
        if (!EngineTypes.Is(field.ContainingType, engine.Component) || contract.IsMarkedShared(field)) return;
        if (contract.IsSafe(field.Type)) return;
        context.ReportDiagnostic(Diagnostic.Create(Rules.SharedField, field.Locations[0], field.Name, field.Type.ToDisplayString(), Fix));
    }

    /// <summary>The cloner's rules over symbols, with the answers cached for the compilation.</summary>
    private sealed class Contract
    {
        private readonly EngineTypes engine;
        private readonly INamedTypeSymbol? copyable;
        private readonly INamedTypeSymbol? sharedMark;
        private readonly ImmutableArray<INamedTypeSymbol> collections;
        private readonly Dictionary<ITypeSymbol, bool> safe = new(SymbolEqualityComparer.Default);
        private readonly object gate = new();

        public Contract(EngineTypes engine, INamedTypeSymbol? copyable, INamedTypeSymbol? sharedMark, ImmutableArray<INamedTypeSymbol> collections)
        {
            this.engine = engine;
            this.copyable = copyable;
            this.sharedMark = sharedMark;
            this.collections = collections;
        }

        public bool IsMarkedShared(ISymbol symbol) =>
            sharedMark is not null && symbol.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, sharedMark));

        /// <summary>True unless a value of the declared type would be shared with a warning.</summary>
        public bool IsSafe(ITypeSymbol type)
        {
            lock (gate)
            {
                if (safe.TryGetValue(type, out var known)) return known;
                // A type met again inside itself is assumed safe while it is decided; its own fields still count.
                safe[type] = true;
                var result = Decide(type);
                safe[type] = result;
                return result;
            }
        }

        private bool Decide(ITypeSymbol type)
        {
            switch (type)
            {
                case IPointerTypeSymbol or IFunctionPointerTypeSymbol or ITypeParameterSymbol or IDynamicTypeSymbol:
                    return true;
                case IArrayTypeSymbol array:
                    return array.Rank != 1 || IsSafe(array.ElementType);
            }
            if (type.SpecialType is SpecialType.System_String or SpecialType.System_Object || type.TypeKind is TypeKind.Enum or TypeKind.Delegate or TypeKind.Interface)
                return true;
            if (type.IsValueType && type.SpecialType != SpecialType.None) return true;
            if (engine.IsEngineObject(type) || EngineTypes.Is(type, copyable) || IsSharedType(type)) return true;
            if (type is INamedTypeSymbol named && named.IsGenericType &&
                collections.Any(c => SymbolEqualityComparer.Default.Equals(named.OriginalDefinition, c)))
                return named.TypeArguments.All(IsSafe);
            if (type.IsValueType) return InstanceFields(type).All(f => IsMarkedShared(f) || IsSafe(f.Type));
            return IsImmutable(type);
        }

        private bool IsSharedType(ITypeSymbol type)
        {
            for (var t = type; t is not null; t = t.BaseType)
                if (IsMarkedShared(t)) return true;
            return false;
        }

        private bool IsImmutable(ITypeSymbol type)
        {
            for (var t = type; t is not null && t.SpecialType != SpecialType.System_Object; t = t.BaseType)
            {
                if (HasPublicWrite(t)) return false;
                if (!t.Locations.Any(l => l.IsInSource)) continue;
                foreach (var f in InstanceFields(t))
                    if (!f.IsReadOnly || !(IsMarkedShared(f) || IsSafe(f.Type))) return false;
            }
            return true;
        }

        private static bool HasPublicWrite(ITypeSymbol type) => type.GetMembers().Any(m => m switch
        {
            IFieldSymbol f => !f.IsStatic && !f.IsReadOnly && !f.IsConst && f.DeclaredAccessibility == Accessibility.Public,
            IPropertySymbol p => !p.IsStatic && p.SetMethod is { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false },
            _ => false,
        });

        private static IEnumerable<IFieldSymbol> InstanceFields(ITypeSymbol type) =>
            type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && !f.IsConst);
    }
}
