namespace Greenhold.Engine.Core;

/// <summary>
/// Members in the order they joined, joining and leaving in constant time: a member that leaves
/// leaves a hole (a null slot) that <see cref="Compact"/> closes, keeping the order. Readers walk the
/// slots and pass over holes; the owner compacts when it is not walking them, once
/// <see cref="IsSparse"/> (holes are half the slots), so compaction costs constant time per leave
/// however large the crowd. Nothing is allocated once the list has grown to its crowd.
/// </summary>
internal sealed class JoinOrderList<T> where T : class
{
    private const int SmallestSparse = 16;
    private readonly List<T?> slots = new();
    private readonly Dictionary<T, int> slotOf = new(ReferenceEqualityComparer.Instance);

    /// <summary>Members now.</summary>
    public int Count => slotOf.Count;

    /// <summary>Slots to walk, holes included.</summary>
    public int SlotCount => slots.Count;

    /// <summary>The member in <paramref name="slot"/>, or null for a hole.</summary>
    public T? this[int slot] => slots[slot];

    /// <summary>True when at least half the slots (and at least a few) are holes: time to <see cref="Compact"/>.</summary>
    public bool IsSparse => slots.Count >= SmallestSparse && (slots.Count - slotOf.Count) * 2 >= slots.Count;

    /// <summary>The slot of <paramref name="member"/> (slots keep the joining order), or -1 when it is not in.</summary>
    public int SlotOf(T member) => slotOf.TryGetValue(member, out var slot) ? slot : -1;

    /// <summary>Adds <paramref name="member"/> after every other; a member already in is left where it is.</summary>
    public void Add(T member)
    {
        if (slotOf.TryAdd(member, slots.Count)) slots.Add(member);
    }

    /// <summary>Grows the list, if need be, to take <paramref name="more"/> members beside those in now without growing again.</summary>
    public void MakeRoom(int more)
    {
        slots.EnsureCapacity(slots.Count + more);
        slotOf.EnsureCapacity(slotOf.Count + more);
    }

    /// <summary>Leaves a hole where <paramref name="member"/> was; false when it was not in.</summary>
    public bool Remove(T member)
    {
        if (!slotOf.Remove(member, out var slot)) return false;
        slots[slot] = null;
        return true;
    }

    /// <summary>Closes the holes, keeping the members' order.</summary>
    public void Compact()
    {
        if (slots.Count == slotOf.Count) return;
        int kept = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            var member = slots[i];
            if (member is null) continue;
            slots[kept] = member;
            slotOf[member] = kept;
            kept++;
        }
        slots.RemoveRange(kept, slots.Count - kept);
    }

    /// <summary>The members in joining order, after compacting.</summary>
    public IReadOnlyList<T> Compacted()
    {
        Compact();
        return slots!;
    }
}
