using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Greenhold.Engine.Core;

/// <summary>
/// Copies an object hierarchy with every field value of every component. References to objects,
/// components and transforms inside the copied hierarchy are remapped to their copies; references
/// outside stay. Lists, arrays, sets and dictionaries are copied (their elements remapped the same way) so a copy never
/// shares a collection with its original; delegates bound to a component inside the hierarchy are
/// rebound to its copy. Other references (clips, sprites, plain records) are shared. Run-time
/// routines are not copied. Each component then gets <see cref="Component.OnCloned"/>.
/// The bookkeeping of a copy is reused from one copy to the next, so copying allocates little more
/// than the new objects themselves.
/// </summary>
internal sealed class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly ConcurrentDictionary<Type, Func<object>> Factories = new();

    private readonly World world;
    private readonly Dictionary<object, object> scratchMap = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> scratchPairs = new();
    private bool busy;

    public ObjectCloner(World world) => this.world = world;

    /// <summary>Builds the copy, dormant and unattached; the caller places it and brings it to life.</summary>
    public SceneObject Clone(SceneObject original)
    {
        // A copy made from inside OnCloned gets bookkeeping of its own.
        var reuse = !busy;
        var map = reuse ? scratchMap : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = reuse ? scratchPairs : new List<(Component Original, Component Copy)>();
        busy = true;
        try
        {
            var copy = CopyHierarchy(world, original, map, pairs);
            foreach (var (_, c) in pairs) Remap(c, map);
            foreach (var (o, c) in pairs)
            {
                try
                {
                    c.RunCloned(o);
                }
                catch (Exception e)
                {
                    world.Log.Exception(e, $"{c.GetType().Name}.OnCloned on '{c.Owner.Name}'");
                }
            }
            return copy;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            if (reuse) busy = false;
        }
    }

    private static SceneObject CopyHierarchy(World world, SceneObject source, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(world, source.Name, dormant: true)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfWithoutNotify(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = component.ShallowCopy();
            copy.Attach(c);
            map[component] = c;
            pairs.Add((component, c));
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.Owner.IsDestroyed) continue;
            var childCopy = CopyHierarchy(world, child.Owner, map, pairs);
            childCopy.Transform.AttachWithoutNotify(copy.Transform);
        }
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return MapDelegate(d, map);
            case Array array:
            {
                var result = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < result.Length; i++) result.SetValue(MapValue(result.GetValue(i), map), i);
                return result;
            }
            case IList list when IsGeneric(value.GetType(), typeof(List<>)):
            {
                var result = (IList)Create(value.GetType());
                var valueElements = value.GetType().GetGenericArguments()[0].IsValueType;
                foreach (var item in list) result.Add(valueElements ? item : MapValue(item, map));
                return result;
            }
            case IDictionary dictionary when IsGeneric(value.GetType(), typeof(Dictionary<,>)):
            {
                var result = (IDictionary)Create(value.GetType());
                foreach (DictionaryEntry entry in dictionary) result[MapValue(entry.Key, map)!] = MapValue(entry.Value, map);
                return result;
            }
            default:
                if (IsGeneric(value.GetType(), typeof(HashSet<>)))
                {
                    var result = Create(value.GetType());
                    var add = value.GetType().GetMethod("Add")!;
                    foreach (var item in (IEnumerable)value) add.Invoke(result, new[] { MapValue(item, map) });
                    return result;
                }
                return value;
        }
    }

    private static bool IsGeneric(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static object Create(Type collectionType) => Factories.GetOrAdd(collectionType, static t =>
        System.Linq.Expressions.Expression.Lambda<Func<object>>(System.Linq.Expressions.Expression.New(t)).Compile())();

    private static Delegate MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        if (d.HasSingleTarget)
        {
            return d.Target is not null && map.TryGetValue(d.Target, out var target)
                ? Delegate.CreateDelegate(d.GetType(), target, d.Method)
                : d;
        }
        var invocations = d.GetInvocationList();
        Delegate? result = null;
        foreach (var single in invocations)
        {
            var rebound = single;
            if (single.Target is not null && map.TryGetValue(single.Target, out var newTarget))
                rebound = Delegate.CreateDelegate(single.GetType(), newTarget, single.Method);
            result = Delegate.Combine(result, rebound);
        }
        return result!;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                                BindingFlags.DeclaredOnly))
            {
                if (NeedsMapping(f.FieldType)) fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static bool NeedsMapping(Type type) =>
        type == typeof(object) || type == typeof(SceneObject) || type == typeof(Transform) ||
        typeof(Component).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type) ||
        type.IsArray || IsGeneric(type, typeof(List<>)) || IsGeneric(type, typeof(HashSet<>)) ||
        IsGeneric(type, typeof(Dictionary<,>));
}
