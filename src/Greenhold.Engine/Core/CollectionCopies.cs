using System.Collections.Concurrent;
using System.Reflection;

namespace Greenhold.Engine.Core;

/// <summary>
/// Copies the collections of <see cref="CopyRule.CopiedCollection"/>: same type, same comparer, same
/// order, every element mapped by its own rule. The copy is registered before its elements are mapped,
/// so a collection that contains itself (or a value that refers back to it) is copied once.
/// </summary>
internal static class CollectionCopies
{
    private static readonly ConcurrentDictionary<Type, Func<object, CloneMap, object>> Copiers = new();
    private static readonly Dictionary<Type, string> CopierNames = new()
    {
        [typeof(List<>)] = nameof(CopyList),
        [typeof(HashSet<>)] = nameof(CopySet),
        [typeof(Dictionary<,>)] = nameof(CopyDictionary),
        [typeof(Queue<>)] = nameof(CopyQueue),
        [typeof(Stack<>)] = nameof(CopyStack),
    };

    /// <summary>True for the generic collection types that are copied (with <see cref="Array"/>s of one dimension).</summary>
    public static bool IsCopied(Type type) =>
        type.IsSZArray || type.IsGenericType && CopierNames.ContainsKey(type.GetGenericTypeDefinition());

    public static object Copy(object collection, CloneMap map) => Copiers.GetOrAdd(collection.GetType(), CopierFor)(collection, map);

    private static Func<object, CloneMap, object> CopierFor(Type type)
    {
        var (name, arguments) = type.IsSZArray
            ? (nameof(CopyArray), new[] { type.GetElementType()! })
            : (CopierNames[type.GetGenericTypeDefinition()], type.GetGenericArguments());
        var method = typeof(CollectionCopies).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(arguments);
        return method.CreateDelegate<Func<object, CloneMap, object>>();
    }

    private static object CopyArray<T>(object source, CloneMap map)
    {
        var original = (T[])source;
        var copy = new T[original.Length];
        map.Add(original, copy);
        for (int i = 0; i < original.Length; i++) copy[i] = map.Map(original[i]);
        return copy;
    }

    private static object CopyList<T>(object source, CloneMap map)
    {
        var original = (List<T>)source;
        var copy = new List<T>(original.Count);
        map.Add(original, copy);
        foreach (var item in original) copy.Add(map.Map(item));
        return copy;
    }

    private static object CopySet<T>(object source, CloneMap map)
    {
        var original = (HashSet<T>)source;
        var copy = new HashSet<T>(original.Count, original.Comparer);
        map.Add(original, copy);
        foreach (var item in original) copy.Add(map.Map(item));
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(object source, CloneMap map) where TKey : notnull
    {
        var original = (Dictionary<TKey, TValue>)source;
        var copy = new Dictionary<TKey, TValue>(original.Count, original.Comparer);
        map.Add(original, copy);
        foreach (var (key, value) in original) copy[map.Map(key)] = map.Map(value);
        return copy;
    }

    private static object CopyQueue<T>(object source, CloneMap map)
    {
        var original = (Queue<T>)source;
        var copy = new Queue<T>(original.Count);
        map.Add(original, copy);
        foreach (var item in original) copy.Enqueue(map.Map(item));
        return copy;
    }

    private static object CopyStack<T>(object source, CloneMap map)
    {
        var original = (Stack<T>)source;
        var copy = new Stack<T>(original.Count);
        map.Add(original, copy);
        // A stack enumerates from the top; pushing the items bottom first keeps the order.
        var items = original.ToArray();
        for (int i = items.Length - 1; i >= 0; i--) copy.Push(map.Map(items[i]));
        return copy;
    }
}
