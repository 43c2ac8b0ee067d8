using Microsoft.CodeAnalysis.Diagnostics;

namespace Greenhold.Analyzers;

/// <summary>
/// Base of the rules about engine types: generated code is skipped, analysis runs concurrently, and a
/// compilation that does not reference the engine is not analysed at all.
/// </summary>
public abstract class EngineRuleAnalyzer : DiagnosticAnalyzer
{
    public sealed override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var engine = EngineTypes.For(start.Compilation);
            if (engine.Present) Start(start, engine);
        });
    }

    /// <summary>Registers the rule's actions for a compilation that references the engine.</summary>
    protected abstract void Start(CompilationStartAnalysisContext start, EngineTypes engine);
}
