using Microsoft.CodeAnalysis;

namespace Greenhold.Analyzers;

/// <summary>The engine types the rules look for, resolved once per compilation by their metadata names.</summary>
public sealed class EngineTypes
{
    private readonly INamedTypeSymbol?[] objects;

    private EngineTypes(Compilation compilation)
    {
        objects = new[]
        {
            compilation.GetTypeByMetadataName("Greenhold.Engine.Core.SceneObject"),
            compilation.GetTypeByMetadataName("Greenhold.Engine.Core.Component"),
            compilation.GetTypeByMetadataName("Greenhold.Engine.Core.Transform"),
        };
        Component = objects[1];
        Enumerator = compilation.GetTypeByMetadataName("System.Collections.IEnumerator");
        Waitables = new[]
        {
            compilation.GetTypeByMetadataName("Greenhold.Engine.Routines.Wait"),
            compilation.GetTypeByMetadataName("Greenhold.Engine.Routines.Routine"),
            compilation.GetTypeByMetadataName("Greenhold.Engine.Tweens.Tween"),
            compilation.GetTypeByMetadataName("Greenhold.Engine.Scenes.SceneLoadOperation"),
            Enumerator,
        };
    }

    /// <summary>The component base type, or null when the engine is not referenced.</summary>
    public INamedTypeSymbol? Component { get; }

    /// <summary>The non-generic enumerator a routine is written as.</summary>
    public INamedTypeSymbol? Enumerator { get; }

    /// <summary>What a routine may yield besides null.</summary>
    public INamedTypeSymbol?[] Waitables { get; }

    /// <summary>True when the compilation references the engine (or is the engine).</summary>
    public bool Present => Component is not null;

    internal static EngineTypes For(Compilation compilation) => new(compilation);

    /// <summary>True for a scene object, component or transform, or a type derived from one.</summary>
    public bool IsEngineObject(ITypeSymbol? type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var o in objects)
                if (o is not null && SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, o)) return true;
        return false;
    }

    /// <summary>True when <paramref name="type"/> is or derives from or implements <paramref name="target"/>.</summary>
    public static bool Is(ITypeSymbol? type, INamedTypeSymbol? target)
    {
        if (type is null || target is null) return false;
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, target)) return true;
        foreach (var i in type.AllInterfaces)
            if (SymbolEqualityComparer.Default.Equals(i.OriginalDefinition, target)) return true;
        return false;
    }
}
