using System.Reflection;

namespace Greenhold.Engine.Core;

/// <summary>
/// Copies an object hierarchy with every field value of every component, then gives each component
/// <see cref="Component.OnCloned"/>. Run-time routines are not copied. What happens to a field follows
/// from the type of its value alone (<see cref="CopyRule"/>), first match wins:
/// <list type="number">
/// <item>a field marked <see cref="SharedOnCloneAttribute"/>: shared;</item>
/// <item>primitives, enums, strings: kept (the memberwise copy);</item>
/// <item><see cref="SceneObject"/>, <see cref="Transform"/>, <see cref="Component"/> and their subtypes: remapped,
/// to the copy when inside the copied hierarchy, else kept;</item>
/// <item>delegates: rebound, each call whose target is remapped now bound to the target's copy (closures keep theirs);</item>
/// <item><see cref="ICloneCopyable"/> implementers: copied by the type;</item>
/// <item>types marked <see cref="SharedOnCloneAttribute"/> (and their subtypes): shared;</item>
/// <item><c>T[]</c> (one dimension), <c>List</c>, <c>HashSet</c>, <c>Dictionary</c>, <c>Queue</c>, <c>Stack</c>: copied,
/// with the same comparer and order, each element by these rules;</item>
/// <item>other structs: kept when every field is kept or shared, else copied field by field by these rules;</item>
/// <item>other classes: shared when immutable (every instance field read-only and kept or shared), else shared
/// with a warning naming the field, logged the first time a copy meets it in this world.</item>
/// </list>
/// A field declared as <c>object</c>, an interface or a class that can be derived from (outside rules 3–6)
/// is decided by the type of the value it holds. Every value is copied once per copy: two fields that
/// referred to one list refer to one copy of it.
/// The bookkeeping of a copy is reused from one copy to the next, so copying allocates little more
/// than the new objects themselves. A copy of a recycled template can later be made again in the same
/// objects (<see cref="Refill"/>): the result is the one a fresh copy would be, the collections the
/// first copy made filled again.
/// </summary>
internal sealed class ObjectCloner
{
    private readonly World world;
    private readonly HashSet<FieldInfo> warnedFields = new();
    private readonly CloneMap scratchMap;
    private readonly List<(Component Original, Component Copy)> scratchPairs = new();
    private bool busy;

    public ObjectCloner(World world)
    {
        this.world = world;
        scratchMap = new CloneMap(world.Log, warnedFields);
    }

    /// <summary>Builds the copy, dormant and unattached; the caller places it and brings it to life.</summary>
    public SceneObject Clone(SceneObject original) => Copy(original, into: null);

    /// <summary>
    /// Makes <paramref name="copy"/>, a torn-down copy of a recycled template that still has the
    /// template's shape, into a new copy of it: dormant and unattached, as <see cref="Clone"/> leaves one.
    /// </summary>
    public void Refill(SceneObject copy) => Copy(copy.Recycling!.Template, into: copy);

    /// <summary>
    /// Makes <paramref name="component"/>, one a recycled copy's object shed at an earlier teardown, into
    /// what a new component of its type is: the fields of <paramref name="fresh"/> (a new, never used one),
    /// the collections and copied values it held from its earlier life filled again, the state of a
    /// component never run. Nothing of its earlier life remains and nothing runs in it.
    /// </summary>
    public void Renew(Component component, Component fresh, RecycledCopy record)
    {
        FieldCopier.Copy(fresh, component);
        component.ResetForNewLife(fresh);
        var map = busy ? new CloneMap(world.Log, warnedFields) : scratchMap;
        try
        {
            MapFields(component, map, record);
        }
        finally
        {
            map.Clear();
        }
    }

    /// <summary>A copy of <paramref name="original"/>: new objects, or made in <paramref name="into"/>, a recycled copy of it.</summary>
    private SceneObject Copy(SceneObject original, SceneObject? into)
    {
        // A copy made from inside OnCloned or CopyForClone gets bookkeeping of its own.
        var reuse = !busy;
        var map = reuse ? scratchMap : new CloneMap(world.Log, warnedFields);
        var pairs = reuse ? scratchPairs : new List<(Component Original, Component Copy)>();
        busy = true;
        try
        {
            SceneObject copy;
            if (into is null)
            {
                copy = CopyHierarchy(world, original, map, pairs);
                if (original.CopiesRecycled) copy.Recycling = new RecycledCopy(original, PartsOf(copy));
            }
            else
            {
                copy = into;
                RefillHierarchy(original, copy, map, pairs);
            }
            foreach (var (_, c) in pairs) MapFields(c, map, copy.Recycling);
            RunCloned(pairs);
            return copy;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
            if (reuse) busy = false;
        }
    }

    private void RunCloned(List<(Component Original, Component Copy)> pairs)
    {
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
    }

    private static void RefillHierarchy(SceneObject source, SceneObject copy, CloneMap map, List<(Component, Component)> pairs)
    {
        copy.BeginNewLife(source);
        copy.Transform.CopyLocalFrom(source.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        for (int i = 0; i < source.Components.Count; i++)
        {
            var (original, c) = (source.Components[i], copy.Components[i]);
            FieldCopier.Copy(original, c);
            c.ResetForNewLife(original);
            map.Add(original, c);
            pairs.Add((original, c));
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
            RefillHierarchy(source.Transform.GetChild(i).Owner, copy.Transform.GetChild(i).Owner, map, pairs);
    }

    private static SceneObject[] PartsOf(SceneObject root)
    {
        var parts = new List<SceneObject>();
        void Add(SceneObject obj)
        {
            parts.Add(obj);
            foreach (var child in obj.Transform.Children) Add(child.Owner);
        }
        Add(root);
        return parts.ToArray();
    }

    private static SceneObject CopyHierarchy(World world, SceneObject source, CloneMap map,
        List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(world, source.Name, dormant: true)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfWithoutNotify(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var c = component.ShallowCopy();
            copy.Attach(c);
            map.Add(component, c);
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

    /// <summary>
    /// Maps every field of a copied component that needs more than the memberwise copy. For a recycled
    /// copy, a collection or <see cref="ICloneCopyable"/> value an earlier copy made for the field is
    /// filled again, and one made now is remembered.
    /// </summary>
    private static void MapFields(Component copy, CloneMap map, RecycledCopy? record)
    {
        foreach (var field in CopyContract.FieldsToVisit(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            if (record?.MadeFor(copy, field) is { } earlier && map.CopyOnto(value, earlier))
            {
                field.SetValue(copy, earlier);
                continue;
            }
            var mapped = map.MapField(field, value);
            if (ReferenceEquals(mapped, value)) continue;
            field.SetValue(copy, mapped);
            if (record is not null && CopyContract.RuleOf(value.GetType()) is CopyRule.CopiedCollection or CopyRule.CopiedByType)
                record.AddMade(copy, field, mapped!);
        }
    }
}
