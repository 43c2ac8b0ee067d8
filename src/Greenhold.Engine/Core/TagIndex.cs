namespace Greenhold.Engine.Core;

/// <summary>
/// The world's live objects by tag, each tag's in the order the objects were registered (the order
/// of the world's object list), so a lookup by tag walks the objects that have it and no others. An
/// object joins as it is registered, moves when it is retagged and leaves as it is torn down.
/// </summary>
internal sealed class TagIndex
{
    private static readonly List<SceneObject> None = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private long registrations;

    /// <summary>The live objects tagged <paramref name="tag"/>, in registration order; do not change it.</summary>
    public List<SceneObject> Of(string tag) => byTag.TryGetValue(tag, out var list) ? list : None;

    /// <summary>Registers <paramref name="obj"/> under its tag, after every object registered before it.</summary>
    public void Join(SceneObject obj)
    {
        obj.RegisteredAt = ++registrations;
        ListOf(obj.Tag).Add(obj);
    }

    /// <summary>Moves <paramref name="obj"/> from under <paramref name="oldTag"/> to its tag, keeping its place in registration order.</summary>
    public void Retag(SceneObject obj, string oldTag)
    {
        if (!Leave(obj, oldTag)) return;
        var list = ListOf(obj.Tag);
        int at = list.Count;
        while (at > 0 && list[at - 1].RegisteredAt > obj.RegisteredAt) at--;
        list.Insert(at, obj);
    }

    /// <summary>Takes <paramref name="obj"/> out from under its tag; false when it was not in.</summary>
    public bool Leave(SceneObject obj) => Leave(obj, obj.Tag);

    private bool Leave(SceneObject obj, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return false;
        int low = 0, high = list.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) >>> 1;
            var at = list[mid].RegisteredAt;
            if (at < obj.RegisteredAt) low = mid + 1;
            else if (at > obj.RegisteredAt) high = mid - 1;
            else if (!ReferenceEquals(list[mid], obj)) return false;
            else
            {
                list.RemoveAt(mid);
                return true;
            }
        }
        return false;
    }

    private List<SceneObject> ListOf(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<SceneObject>();
        return list;
    }
}
