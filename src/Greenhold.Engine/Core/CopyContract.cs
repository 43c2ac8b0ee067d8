using System.Collections.Concurrent;
using System.Reflection;

namespace Greenhold.Engine.Core;

/// <summary>
/// Decides the <see cref="CopyRule"/> of a type from the type alone, and which fields of a component or
/// struct the cloner must visit. The rules are written on <see cref="ObjectCloner"/>; this is their
/// one implementation. Results are cached per type.
/// </summary>
internal static class CopyContract
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, CopyRule> Rules = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Visited = new();

    // Types whose rule is being decided on this thread: a type met again inside itself counts as
    // mutable, so a cycle can only make the answer more cautious.
    [ThreadStatic] private static HashSet<Type>? deciding;

    /// <summary>The rule for a value whose run-time type is <paramref name="type"/>.</summary>
    public static CopyRule RuleOf(Type type)
    {
        if (Rules.TryGetValue(type, out var rule)) return rule;
        deciding ??= new HashSet<Type>();
        if (!deciding.Add(type)) return CopyRule.SharedWithWarning;
        try
        {
            rule = Decide(type);
        }
        finally
        {
            deciding.Remove(type);
        }
        // A rule decided inside a cycle may have leaned on the cautious guess; only settled ones are kept.
        if (deciding.Count == 0 || rule != CopyRule.SharedWithWarning) Rules.TryAdd(type, rule);
        return rule;
    }

    /// <summary>
    /// The instance fields of <paramref name="type"/> (a component type up to <see cref="Component"/>,
    /// or a struct) that can hold something the memberwise copy does not settle.
    /// </summary>
    public static FieldInfo[] FieldsToVisit(Type type) => Visited.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object) &&
                              current != typeof(ValueType); current = current.BaseType)
        {
            foreach (var field in current.GetFields(InstanceFields))
                if (!IsSettledByDeclaredType(field)) fields.Add(field);
        }
        return fields.ToArray();
    });

    /// <summary>True when every value the field can hold is kept or shared, so the cloner can leave it alone.</summary>
    private static bool IsSettledByDeclaredType(FieldInfo field)
    {
        if (field.IsDefined(typeof(SharedOnCloneAttribute), inherit: false)) return true;
        var type = field.FieldType;
        // A field of an open type (object, an interface, a class that can be derived from) may hold values
        // of any rule, unless the type is marked shared: the mark holds for every subtype.
        if (!type.IsValueType && !type.IsSealed && !type.IsDefined(typeof(SharedOnCloneAttribute), inherit: true))
            return false;
        return RuleOf(type) is CopyRule.Kept or CopyRule.Shared;
    }

    private static CopyRule Decide(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string)) return CopyRule.Kept;
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
            return CopyRule.Remapped;
        if (typeof(Delegate).IsAssignableFrom(type)) return CopyRule.Rebound;
        if (typeof(ICloneCopyable).IsAssignableFrom(type)) return CopyRule.CopiedByType;
        if (type.IsDefined(typeof(SharedOnCloneAttribute), inherit: true)) return CopyRule.Shared;
        if (CollectionCopies.IsCopied(type)) return CopyRule.CopiedCollection;
        if (type.IsValueType) return FieldsToVisit(type).Length == 0 ? CopyRule.Kept : CopyRule.CopiedByFields;
        return IsImmutable(type) ? CopyRule.Shared : CopyRule.SharedWithWarning;
    }

    /// <summary>A class whose every instance field, its bases' included, is read-only and holds only kept or shared values.</summary>
    private static bool IsImmutable(Type type)
    {
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(InstanceFields))
                if (!field.IsInitOnly || !IsSettledByDeclaredType(field)) return false;
        }
        return true;
    }
}
