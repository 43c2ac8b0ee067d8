using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Greenhold.Engine.Core;

/// <summary>
/// Copies every instance field a component type declares below <see cref="Component"/> (its bases'
/// included) from one instance onto another of the same type, as the memberwise copy of a clone does,
/// without allocating. One copier is made per type, the first time it is needed.
/// </summary>
internal static class FieldCopier
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Action<Component, Component>> Copiers = new();

    /// <summary>Copies the fields of <paramref name="source"/> onto <paramref name="target"/>, which must be of the same type.</summary>
    public static void Copy(Component source, Component target)
    {
        if (source.GetType() != target.GetType()) throw new ArgumentException("Fields are copied between components of one type.", nameof(target));
        Copiers.GetOrAdd(source.GetType(), Build)(source, target);
    }

    private static Action<Component, Component> Build(Type type)
    {
        var method = new DynamicMethod($"CopyFields<{type.Name}>", null, new[] { typeof(Component), typeof(Component) },
            typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(InstanceFields))
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, current);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, current);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component>>();
    }
}
