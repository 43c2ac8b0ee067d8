using System.Collections.Concurrent;
using System.Reflection;

namespace Greenhold.Engine.Core;

/// <summary>
/// Copies the collections of <see cref="CopyRule.CopiedCollection"/>: same type, same comparer, same
/// order, every element mapped by its own rule. The copy is registered before its elements are mapped,
/// so a collection that contains itself (or a value that refers back to it) is copied once. A copy can
/// also be made in a collection an earlier copy made (<see cref="Refill"/>), for recycled copies.
/// </summary>
internal static class CollectionCopies
{
    private delegate bool Filler(object target, object source, CloneMap map);

    private static readonly ConcurrentDictionary<Type, (Func<object, object> Make, Filler Fill)> Kinds = new();
    private static readonly Dictionary<Type, string> KindNames = new()
    {
        [typeof(List<>)] = "List",
        [typeof(HashSet<>)] = "Set",
        [typeof(Dictionary<,>)] = "Dictionary",
        [typeof(Queue<>)] = "Queue",
        [typeof(Stack<>)] = "Stack",
    };

    /// <summary>True for the generic collection types that are copied (with <see cref="Array"/>s of one dimension).</summary>
    public static bool IsCopied(Type type) =>
        type.IsSZArray || type.IsGenericType && KindNames.ContainsKey(type.GetGenericTypeDefinition());

    /// <summary>A new copy of <paramref name="collection"/>.</summary>
    public static object Copy(object collection, CloneMap map)
    {
        var kind = KindOf(collection.GetType());
        var copy = kind.Make(collection);
        kind.Fill(copy, collection, map);
        return copy;
    }

    /// <summary>
    /// Makes <paramref name="target"/>, a collection an earlier copy made, hold what a copy of
    /// <paramref name="source"/> would, allocating nothing while its capacity suffices. False (and
    /// <paramref name="target"/> untouched) when it cannot: another type, an array of another length,
    /// a set or dictionary with another comparer.
    /// </summary>
    public static bool Refill(object target, object source, CloneMap map) =>
        target.GetType() == source.GetType() && KindOf(source.GetType()).Fill(target, source, map);

    // Each kind is a pair of methods: New{Kind} makes an empty copy sized for the source, Fill{Kind} fills one.
    private static (Func<object, object> Make, Filler Fill) KindOf(Type type) => Kinds.GetOrAdd(type, static type =>
    {
        var (kind, arguments) = type.IsSZArray
            ? ("Array", new[] { type.GetElementType()! })
            : (KindNames[type.GetGenericTypeDefinition()], type.GetGenericArguments());
        MethodInfo Method(string name) =>
            typeof(CollectionCopies).GetMethod(name + kind, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(arguments);
        return (Method("New").CreateDelegate<Func<object, object>>(), Method("Fill").CreateDelegate<Filler>());
    });

    private static object NewArray<T>(object source) => new T[((T[])source).Length];

    private static bool FillArray<T>(object target, object source, CloneMap map)
    {
        var (copy, original) = ((T[])target, (T[])source);
        if (copy.Length != original.Length) return false;
        map.Add(original, copy);
        for (int i = 0; i < original.Length; i++) copy[i] = map.Map(original[i]);
        return true;
    }

    private static object NewList<T>(object source) => new List<T>(((List<T>)source).Count);

    private static bool FillList<T>(object target, object source, CloneMap map)
    {
        var (copy, original) = ((List<T>)target, (List<T>)source);
        copy.Clear();
        map.Add(original, copy);
        foreach (var item in original) copy.Add(map.Map(item));
        return true;
    }

    private static object NewSet<T>(object source) => new HashSet<T>(((HashSet<T>)source).Count, ((HashSet<T>)source).Comparer);

    private static bool FillSet<T>(object target, object source, CloneMap map)
    {
        var (copy, original) = ((HashSet<T>)target, (HashSet<T>)source);
        if (!Equals(copy.Comparer, original.Comparer)) return false;
        copy.Clear();
        map.Add(original, copy);
        foreach (var item in original) copy.Add(map.Map(item));
        return true;
    }

    private static object NewDictionary<TKey, TValue>(object source) where TKey : notnull =>
        new Dictionary<TKey, TValue>(((Dictionary<TKey, TValue>)source).Count, ((Dictionary<TKey, TValue>)source).Comparer);

    private static bool FillDictionary<TKey, TValue>(object target, object source, CloneMap map) where TKey : notnull
    {
        var (copy, original) = ((Dictionary<TKey, TValue>)target, (Dictionary<TKey, TValue>)source);
        if (!Equals(copy.Comparer, original.Comparer)) return false;
        copy.Clear();
        map.Add(original, copy);
        foreach (var (key, value) in original) copy[map.Map(key)] = map.Map(value);
        return true;
    }

    private static object NewQueue<T>(object source) => new Queue<T>(((Queue<T>)source).Count);

    private static bool FillQueue<T>(object target, object source, CloneMap map)
    {
        var (copy, original) = ((Queue<T>)target, (Queue<T>)source);
        copy.Clear();
        map.Add(original, copy);
        foreach (var item in original) copy.Enqueue(map.Map(item));
        return true;
    }

    private static object NewStack<T>(object source) => new Stack<T>(((Stack<T>)source).Count);

    private static bool FillStack<T>(object target, object source, CloneMap map)
    {
        var (copy, original) = ((Stack<T>)target, (Stack<T>)source);
        copy.Clear();
        map.Add(original, copy);
        // A stack enumerates from the top; pushing the items bottom first keeps the order.
        var items = original.ToArray();
        for (int i = items.Length - 1; i >= 0; i--) copy.Push(map.Map(items[i]));
        return true;
    }
}
