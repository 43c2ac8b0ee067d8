namespace Greenhold.Engine.Core;

/// <summary>
/// The world's live objects by tag, each tag's in the order the objects were registered (the order
/// of the world's object list), so a lookup by tag walks the objects that have it and no others. An
/// object joins as it is registered, moves when it is retagged and leaves as it is torn down. Joining
/// and leaving take constant time however many objects share the tag (a crowd of projectiles all
/// "Untagged"): each object knows its slot, a leaver leaves a hole, and a tag's slots are closed up,
/// keeping the order, once half of them are holes.
/// </summary>
internal sealed class TagIndex
{
    private const int SmallestSparse = 16;
    private static readonly Slots None = new();
    private readonly Dictionary<string, Slots> byTag = new(StringComparer.Ordinal);
    private long registrations;

    /// <summary>The slots of the live objects tagged <paramref name="tag"/>, in registration order, holes (null) included; do not change them.</summary>
    public List<SceneObject?> Of(string tag) => byTag.TryGetValue(tag, out var slots) ? slots.Members : None.Members;

    /// <summary>Registers <paramref name="obj"/> under its tag, after every object registered before it.</summary>
    public void Join(SceneObject obj)
    {
        obj.RegisteredAt = ++registrations;
        var slots = SlotsOf(obj.Tag);
        obj.TagSlot = slots.Members.Count;
        slots.Members.Add(obj);
        slots.Count++;
    }

    /// <summary>Makes room under <paramref name="tag"/> for <paramref name="more"/> objects beside those in now.</summary>
    public void MakeRoom(string tag, int more)
    {
        var members = SlotsOf(tag).Members;
        members.EnsureCapacity(members.Count + more);
    }

    /// <summary>Moves <paramref name="obj"/> from under <paramref name="oldTag"/> to its tag, keeping its place in registration order.</summary>
    public void Retag(SceneObject obj, string oldTag)
    {
        if (!Leave(obj, oldTag)) return;
        var slots = SlotsOf(obj.Tag);
        slots.Close();
        var members = slots.Members;
        int at = members.Count;
        while (at > 0 && members[at - 1]!.RegisteredAt > obj.RegisteredAt) at--;
        members.Insert(at, obj);
        slots.Count++;
        for (int i = at; i < members.Count; i++) members[i]!.TagSlot = i;
    }

    /// <summary>Takes <paramref name="obj"/> out from under its tag; false when it was not in.</summary>
    public bool Leave(SceneObject obj) => Leave(obj, obj.Tag);

    private bool Leave(SceneObject obj, string tag)
    {
        if (!byTag.TryGetValue(tag, out var slots)) return false;
        int slot = obj.TagSlot;
        var members = slots.Members;
        if ((uint)slot >= (uint)members.Count || !ReferenceEquals(members[slot], obj)) return false;
        members[slot] = null;
        obj.TagSlot = -1;
        slots.Count--;
        if (members.Count >= SmallestSparse && (members.Count - slots.Count) * 2 >= members.Count) slots.Close();
        return true;
    }

    private Slots SlotsOf(string tag)
    {
        if (!byTag.TryGetValue(tag, out var slots)) byTag[tag] = slots = new Slots();
        return slots;
    }

    /// <summary>One tag's objects in registration order, with the holes leavers left, and how many are in.</summary>
    private sealed class Slots
    {
        public readonly List<SceneObject?> Members = new();
        public int Count;

        /// <summary>Closes the holes, keeping the order.</summary>
        public void Close()
        {
            if (Members.Count == Count) return;
            int kept = 0;
            for (int i = 0; i < Members.Count; i++)
            {
                var member = Members[i];
                if (member is null) continue;
                member.TagSlot = kept;
                Members[kept++] = member;
            }
            Members.RemoveRange(kept, Members.Count - kept);
        }
    }
}
