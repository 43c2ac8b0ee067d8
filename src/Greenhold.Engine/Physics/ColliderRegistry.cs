using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// The colliders taking part in physics, in the order they joined (their slot order), with copies of
/// what a step needs (transform, trigger flag, local shape, the world shape as last measured), so a
/// step touches a collider's objects only when its transform chain changed. Leaving leaves a hole that
/// is closed, order kept, at the next refresh. Membership ids grow with every join, so slot order is
/// also membership-id order.
/// <para>
/// The measured shapes are stored in a second order, by "place", which the broad phase sets (see
/// <see cref="Reorder"/>) so that colliders near each other in the field are near each other in
/// memory; a collider joins at the last place, and closing holes keeps the place order of the rest.
/// </para>
/// </summary>
internal sealed class ColliderRegistry
{
    private Collider2D?[] colliders = new Collider2D?[64];
    private Transform[] transforms = new Transform[64];
    private SceneObject[] owners = new SceneObject[64];
    private ColliderShape[] shapes = new ColliderShape[64];
    private ColliderShape[] spareShapes = new ColliderShape[64];
    private int[] places = new int[64];
    private int[] slotsByPlace = new int[64];
    private int[] spareSlots = new int[64];
    private long[] measuredAt = new long[64];
    private uint[] ids = new uint[64];
    private bool[] triggers = new bool[64];
    private bool[] circles = new bool[64];
    private Vector2[] sizes = new Vector2[64];
    private Vector2[] offsets = new Vector2[64];
    private uint nextId = 1;
    private int count;
    private bool hasHoles;

    /// <summary>Slots in use, holes included until the next <see cref="Refresh"/>.</summary>
    public int Count => count;

    /// <summary>True when membership or a collider property changed since the last refresh.</summary>
    public bool Changed { get; private set; }

    public Collider2D Collider(int slot) => colliders[slot]!;

    public ref readonly ColliderShape Shape(int slot) => ref shapes[places[slot]];

    /// <summary>The measured shape of the collider at <paramref name="place"/>.</summary>
    public ref readonly ColliderShape ShapeAt(int place) => ref shapes[place];

    /// <summary>The slot of the collider at <paramref name="place"/>.</summary>
    public int SlotAt(int place) => slotsByPlace[place];

    /// <summary>The measured shapes by place.</summary>
    public ReadOnlySpan<ColliderShape> Shapes => shapes.AsSpan(0, count);

    /// <summary>The slots by place.</summary>
    public ReadOnlySpan<int> Slots => slotsByPlace.AsSpan(0, count);

    /// <summary>The colliders' objects by slot.</summary>
    public ReadOnlySpan<SceneObject> Owners => owners.AsSpan(0, count);

    public SceneObject Owner(int slot) => owners[slot];

    public uint Id(int slot) => ids[slot];

    public void Add(Collider2D collider)
    {
        if (collider.Slot >= 0) return;
        if (count == colliders.Length) Grow();
        var slot = count++;
        collider.Slot = slot;
        collider.MembershipId = nextId++;
        colliders[slot] = collider;
        transforms[slot] = collider.Transform;
        owners[slot] = collider.Owner;
        ids[slot] = collider.MembershipId;
        places[slot] = slot;
        slotsByPlace[slot] = slot;
        CopyProperties(slot, collider);
        Changed = true;
    }

    public void Remove(Collider2D collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || slot >= count || !ReferenceEquals(colliders[slot], collider)) return;
        colliders[slot] = null;
        collider.Slot = -1;
        hasHoles = true;
        Changed = true;
    }

    /// <summary>Takes a new copy of the collider's trigger flag and shape, measured again at the next refresh.</summary>
    public void Update(Collider2D collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || slot >= count || !ReferenceEquals(colliders[slot], collider)) return;
        CopyProperties(slot, collider);
        Changed = true;
    }

    /// <summary>
    /// Closes holes and re-measures every collider whose shape changed, or whose transform or an
    /// ancestor's changed after its last measurement; <paramref name="now"/> is the current change
    /// stamp. True when anything changed.
    /// </summary>
    public bool Refresh(long now)
    {
        var changed = Changed;
        Changed = false;
        if (hasHoles) Compact();
        for (int i = 0; i < count; i++)
        {
            var since = measuredAt[i];
            var transform = transforms[i];
            if (since >= 0 && !MovedSince(transform, since)) continue;
            ref var shape = ref shapes[places[i]];
            shape = ColliderShape.Measure(transform, circles[i], sizes[i], offsets[i]);
            shape.IsTrigger = triggers[i];
            measuredAt[i] = now;
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// Puts the shapes in a new place order: <paramref name="order"/> lists every current place once,
    /// in the order they are to take. Call after <see cref="Refresh"/>, when there are no holes.
    /// </summary>
    public void Reorder(ReadOnlySpan<int> order)
    {
        for (int k = 0; k < count; k++)
        {
            var old = order[k];
            var slot = slotsByPlace[old];
            spareShapes[k] = shapes[old];
            spareSlots[k] = slot;
            places[slot] = k;
        }
        (shapes, spareShapes) = (spareShapes, shapes);
        (slotsByPlace, spareSlots) = (spareSlots, slotsByPlace);
    }

    private void CopyProperties(int slot, Collider2D collider)
    {
        triggers[slot] = collider.IsTrigger;
        circles[slot] = collider.IsCircle;
        sizes[slot] = collider.LocalSize;
        offsets[slot] = collider.Offset;
        measuredAt[slot] = -1;
    }

    private static bool MovedSince(Transform transform, long stamp)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.ChangeStamp > stamp) return true;
        return false;
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i];
            // spareSlots maps an old slot to its new one, -1 for a hole, while places are closed below.
            spareSlots[i] = c is null ? -1 : kept;
            if (c is null) continue;
            if (kept != i)
            {
                colliders[kept] = c;
                transforms[kept] = transforms[i];
                owners[kept] = owners[i];
                measuredAt[kept] = measuredAt[i];
                ids[kept] = ids[i];
                triggers[kept] = triggers[i];
                circles[kept] = circles[i];
                sizes[kept] = sizes[i];
                offsets[kept] = offsets[i];
                c.Slot = kept;
            }
            kept++;
        }
        int place = 0;
        for (int k = 0; k < count; k++)
        {
            var slot = spareSlots[slotsByPlace[k]];
            if (slot < 0) continue;
            shapes[place] = shapes[k];
            slotsByPlace[place] = slot;
            places[slot] = place++;
        }
        Array.Clear(colliders, kept, count - kept);
        Array.Clear(transforms, kept, count - kept);
        Array.Clear(owners, kept, count - kept);
        count = kept;
        hasHoles = false;
    }

    /// <summary>Grows the arrays, if need be, to take <paramref name="more"/> colliders beside those in now.</summary>
    public void MakeRoom(int more)
    {
        while (colliders.Length < count + more) Grow();
    }

    private void Grow()
    {
        var size = colliders.Length * 2;
        Array.Resize(ref colliders, size);
        Array.Resize(ref transforms, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref spareShapes, size);
        Array.Resize(ref places, size);
        Array.Resize(ref slotsByPlace, size);
        Array.Resize(ref spareSlots, size);
        Array.Resize(ref measuredAt, size);
        Array.Resize(ref ids, size);
        Array.Resize(ref triggers, size);
        Array.Resize(ref circles, size);
        Array.Resize(ref sizes, size);
        Array.Resize(ref offsets, size);
    }
}
