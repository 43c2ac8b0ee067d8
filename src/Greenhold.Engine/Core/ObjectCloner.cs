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
/// than the new objects themselves.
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
    public SceneObject Clone(SceneObject original)
    {
        // A copy made from inside OnCloned or CopyForClone gets bookkeeping of its own.
        var reuse = !busy;
        var map = reuse ? scratchMap : new CloneMap(world.Log, warnedFields);
        var pairs = reuse ? scratchPairs : new List<(Component Original, Component Copy)>();
        busy = true;
        try
        {
            var copy = CopyHierarchy(world, original, map, pairs);
            foreach (var (_, c) in pairs) MapFields(c, map);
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

    private static void MapFields(Component copy, CloneMap map)
    {
        foreach (var field in CopyContract.FieldsToVisit(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var mapped = map.MapField(field, value);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }
}
