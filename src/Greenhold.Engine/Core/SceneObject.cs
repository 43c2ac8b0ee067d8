namespace Greenhold.Engine.Core;

/// <summary>
/// A node of the scene: name, tag, physics layer, active flag, a <see cref="Transform"/> and an
/// ordered list of components. Objects are made by <see cref="World.CreateObject"/>, by a template
/// builder or by cloning. A template object is dormant: its components never run.
/// <para>
/// Presence: a destroyed object compares equal to null (<c>obj == null</c>) once it has been torn
/// down at the end of the frame in which it was destroyed (at once when destroyed outside a frame); until then it is still present. Use
/// <c>== null</c> or <see cref="IsPresent"/>, not <c>is null</c>, to test presence. A copy of a recycled
/// template (<see cref="World.RecycleCopies"/>) is made into a later copy after its teardown; a
/// reference kept across its teardown is a <see cref="Held{T}"/>, which stays absent for good.
/// </para>
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(World world, string name, bool dormant)
    {
        World = world;
        Name = name;
        IsDormant = dormant;
        Transform = new Transform(this);
    }

    /// <summary>The world this object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name; play scripts and lookups use it.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" by default).</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var old = tag;
            tag = value;
            if (!IsDormant && !IsDestroyed) World.OnTagChanged(this, old);
        }
    }

    private string tag = "Untagged";

    /// <summary>When the world registered this object in its current life, for the order of lookups by tag (0 before).</summary>
    internal long RegisteredAt;

    /// <summary>Where the world's list of objects keeps this one (-1 when it is not in).</summary>
    internal int ObjectSlot = -1;

    /// <summary>Where the world's index by tag keeps this object (-1 when it is not in).</summary>
    internal int TagSlot = -1;

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            World.Physics.OnLayerChanged();
        }
    }

    private int layer;

    /// <summary>The transform that places this object.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active, and it is live (not a template).</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True for template objects and their parts: they are never updated.</summary>
    public bool IsDormant { get; private set; }

    /// <summary>True once the object has been torn down.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from a destroy request until the teardown at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True for a root that survives scene loads.</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>Name of the scene the object's root was created in, or null for a template.</summary>
    public string? SceneName { get; internal set; }

    /// <summary>Counts the lives of this object: it grows each time the object is made into a new copy of a recycled template.</summary>
    internal int Life { get; private set; }

    /// <summary>True for a template whose copies are recycled (<see cref="World.RecycleCopies"/>).</summary>
    internal bool CopiesRecycled { get; set; }

    /// <summary>For the root of a copy of a recycled template: the template and the copy's parts.</summary>
    internal RecycledCopy? Recycling { get; set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True when set and not destroyed.</summary>
    public static bool IsPresent(SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Sets the active flag; components of objects that become active or inactive are enabled or disabled.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        RefreshActivity();
    }

    /// <summary>Marks the root of this object's hierarchy to survive scene loads.</summary>
    public void KeepAcrossScenes() => Root.KeptAcrossScenes = true;

    /// <summary>The topmost ancestor (or this object).</summary>
    public SceneObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.Owner;
        }
    }

    /// <summary>
    /// Adds a new component of type <typeparamref name="T"/>; on a live active object it wakes and is enabled at once.
    /// On an object of a recycled copy that shed one of that type at an earlier teardown, that one comes
    /// back, made exactly as a new one would be (see <see cref="World.RecycleCopies"/>).
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = World.RenewShedComponent<T>(this) ?? new T();
        Attach(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, added when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    /// <summary>True and the component when one of type <typeparamref name="T"/> is on this object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object, added to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All <typeparamref name="T"/> on this object and its descendants, depth first in child order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>All <typeparamref name="T"/> on this object and its descendants, depth first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first descendant (depth first, this object excluded) with that name, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    /// <summary>Absent-aware equality: a destroyed object equals null.</summary>
    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        var aAbsent = a is null || a.IsDestroyed;
        var bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    /// <summary>Absent-aware inequality.</summary>
    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <inheritdoc/>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Changes whenever a component is added or removed, so a lookup over the list can be kept until then.</summary>
    internal int ComponentsVersion { get; private set; }

    internal void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        ComponentsVersion++;
    }

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component)) ComponentsVersion++;
    }

    internal void SetActiveSelfWithoutNotify(bool active) => activeSelf = active;

    internal void MakeLive() => IsDormant = false;

    /// <summary>Starts a new life as a dormant copy of <paramref name="template"/>: its name, tag, layer and active flag, nothing of the last life.</summary>
    internal void BeginNewLife(SceneObject template)
    {
        Life++;
        Name = template.Name;
        tag = template.Tag;
        Layer = template.Layer;
        activeSelf = template.activeSelf;
        IsDormant = true;
        IsDestroyed = false;
        IsDestroyRequested = false;
        KeptAcrossScenes = false;
        SceneName = null;
        ActiveInHierarchy = false;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }

    internal void OnParentChanged(bool wasRoot)
    {
        World.OnReparented(this, wasRoot);
        RefreshActivity();
    }

    /// <summary>Recomputes <see cref="ActiveInHierarchy"/> for this subtree and runs enable/disable where it changed.</summary>
    internal void RefreshActivity()
    {
        var parent = Transform.Parent;
        var active = activeSelf && !IsDormant && !IsDestroyed && (parent is null || parent.Owner.ActiveInHierarchy);
        if (active != ActiveInHierarchy)
        {
            ActiveInHierarchy = active;
            World.OnActivityChanged(this, active);
        }
        // By index: enumerating the read-only list would allocate an enumerator for every object made live.
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.RefreshActivity();
    }
}
