using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// The colliders taking part in physics, in the order they joined (their slot order), with the shape
/// each had when last measured. Leaving leaves a hole that is closed, order kept, at the next refresh.
/// Membership ids grow with every join, so slot order is also membership-id order.
/// </summary>
internal sealed class ColliderRegistry
{
    private Collider2D?[] colliders = new Collider2D?[64];
    private ColliderShape[] shapes = new ColliderShape[64];
    private long[] measuredAt = new long[64];
    private SceneObject[] owners = new SceneObject[64];
    private uint[] ids = new uint[64];
    private uint nextId = 1;
    private int count;
    private bool hasHoles;

    /// <summary>Slots in use, holes included until the next <see cref="Refresh"/>.</summary>
    public int Count => count;

    /// <summary>True when membership or a shape property changed since the last refresh.</summary>
    public bool Changed { get; set; }

    public Collider2D Collider(int slot) => colliders[slot]!;

    public ref readonly ColliderShape Shape(int slot) => ref shapes[slot];

    public SceneObject Owner(int slot) => owners[slot];

    public uint Id(int slot) => ids[slot];

    public void Add(Collider2D collider)
    {
        if (collider.Slot >= 0) return;
        if (count == colliders.Length) Grow();
        collider.Slot = count;
        collider.MembershipId = nextId++;
        colliders[count] = collider;
        owners[count] = collider.Owner;
        ids[count] = collider.MembershipId;
        measuredAt[count] = -1;
        count++;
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

    /// <summary>
    /// Closes holes and re-measures every collider whose transform chain or shape changed after its last
    /// measurement at stamp <paramref name="now"/>; true when anything changed.
    /// </summary>
    public bool Refresh(long now)
    {
        var changed = Changed;
        Changed = false;
        if (hasHoles) Compact();
        for (int i = 0; i < count; i++)
        {
            var c = colliders[i]!;
            var since = measuredAt[i];
            if (since >= 0 && !c.ShapeChanged && !MovedSince(c.Transform, since)) continue;
            shapes[i] = c.MeasureShape();
            c.ShapeChanged = false;
            measuredAt[i] = now;
            changed = true;
        }
        return changed;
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
            if (c is null) continue;
            if (kept != i)
            {
                colliders[kept] = c;
                shapes[kept] = shapes[i];
                measuredAt[kept] = measuredAt[i];
                owners[kept] = owners[i];
                ids[kept] = ids[i];
                c.Slot = kept;
            }
            kept++;
        }
        Array.Clear(colliders, kept, count - kept);
        Array.Clear(owners, kept, count - kept);
        count = kept;
        hasHoles = false;
    }

    private void Grow()
    {
        var size = colliders.Length * 2;
        Array.Resize(ref colliders, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref measuredAt, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref ids, size);
    }
}
