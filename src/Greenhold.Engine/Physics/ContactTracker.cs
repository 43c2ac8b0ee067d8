using System.Numerics;
using System.Runtime.CompilerServices;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// Trigger contacts from one fixed step to the next. Each step finds every overlapping pair with at
/// least one trigger whose layers make contacts (<see cref="LayerContactMatrix"/>; colliders of the
/// same object excepted), compares the pairs with the previous step's by their membership ids, and
/// reports first the ends (pairs of the previous step that no longer overlap, or whose collider left
/// physics since), then the begins (new pairs). Both lists go by the earlier-joined collider, then the
/// other. Each report goes to the earlier-joined collider's object first, then to the other's; on each
/// object to every component that implements the handler, has started and is not destroyed (enabled
/// or not), in component order, each call isolated (the handlers are found once per collider, see
/// <see cref="ContactHandlers"/>). A component added by a handler hears nothing before its start,
/// which runs before the next fixed step. A begin whose collider left physics earlier in the same step
/// (a handler disabled it) is dropped, so every begin is matched by exactly one end. Objects whose
/// destruction was requested are still present until the end of the frame and keep their contacts
/// until then. The bookkeeping is linear in the number of pairs, however many partners one collider has.
/// </summary>
internal sealed class ContactTracker
{
    private static readonly Action<(ITriggerEnterHandler Handler, Collider2D Other)> EnterCall =
        static call => call.Handler.OnTriggerEnter(call.Other);

    private static readonly Action<(ITriggerExitHandler Handler, Collider2D Other)> ExitCall =
        static call => call.Handler.OnTriggerExit(call.Other);

    private Contact[] previous = new Contact[64];
    private Contact[] current = new Contact[64];
    private int previousCount;
    private int currentCount;
    private ulong[] pairs = new ulong[64];
    private ulong[] sorted = new ulong[64];
    private int[] pairStart = new int[64];
    /// <summary>By place: the bits of the layers the collider makes contacts with (high half) and its own layer's bit (low half).</summary>
    private ulong[] layerMasks = new ulong[64];
    private int pairCount;
    private ulong[] cellMates = new ulong[64];
    private ulong[] boxPairs = new ulong[64];

    /// <summary>The two-entry offsets (low, high) of a bucket of four, ordered so a bucket of n entries has its pairs first.</summary>
    private static readonly ulong[] SmallBucketMates =
        [0ul | 1ul << 32, 0ul | 2ul << 32, 1ul | 2ul << 32, 0ul | 3ul << 32, 1ul | 3ul << 32, 2ul | 3ul << 32];

    /// <summary>How many of <see cref="SmallBucketMates"/> a bucket of 0 to 4 entries has.</summary>
    private static ReadOnlySpan<byte> SmallBucketMateCounts => [0, 0, 1, 3, 6];

    /// <summary>Number of contacts as of the last step.</summary>
    public int Count => previousCount;

    /// <summary>
    /// Finds this step's overlapping pairs whose layers make contacts, sorted by the two membership
    /// ids. The search runs over the registry's places (nearby colliders are near in memory): over a
    /// dense grid cell by cell, over a hashed one collider by collider, and for the unplaced colliders
    /// against every other; each pair is found once, then the pairs are put in slot order (slot order
    /// is membership-id order).
    /// </summary>
    public void Find(ColliderRegistry registry, SpatialGrid grid, LayerContactMatrix layers)
    {
        int n = registry.Count;
        currentCount = 0;
        pairCount = 0;
        if (layerMasks.Length < n) layerMasks = new ulong[Math.Max(n, layerMasks.Length * 2)];
        bool anyTrigger = false;
        for (int i = 0; i < n; i++) anyTrigger |= registry.ShapeAt(i).IsTrigger;
        if (!anyTrigger) return;
        ReadLayers(registry, layers, n);

        var unplaced = grid.Unplaced;
        if (grid.IsDense) FindCellByCell(registry, grid);
        for (int i = 0; i < n; i++)
        {
            if (layerMasks[i] >> 32 == 0) continue;
            if (!grid.IsPlaced(i))
            {
                for (int j = i + 1; j < n; j++)
                    if (Touch(registry, i, j)) AddPair(registry, i, j);
                continue;
            }
            if (!grid.IsDense) FindInCells(registry, grid, i);
            foreach (var j in unplaced)
                if (j > i && Touch(registry, i, j)) AddPair(registry, i, j);
        }
        SortPairs(n);
        if (current.Length < pairCount) current = new Contact[Doubled(current.Length, pairCount)];
        for (int p = 0; p < pairCount; p++)
        {
            int a = (int)(pairs[p] >> 32), b = (int)(uint)pairs[p];
            current[p] = new Contact(registry.Collider(a), registry.Collider(b), ((ulong)registry.Id(a) << 32) | registry.Id(b));
        }
        currentCount = pairCount;
    }

    /// <summary>
    /// Each place's layer as a bit and the bits of the layers it makes contacts with, read from the
    /// objects now (a layer may change between steps). With every pair on, every place gets the same
    /// single bit, so all pairs pass, whatever their layer.
    /// </summary>
    private void ReadLayers(ColliderRegistry registry, LayerContactMatrix layers, int n)
    {
        if (layers.AllPairs)
        {
            Array.Fill(layerMasks, 1ul << 32 | 1ul, 0, n);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            var layer = registry.Owner(registry.SlotAt(i)).Layer;
            uint bit = (uint)layer < LayerContactMatrix.LayerCount ? 1u << layer : 0u;
            layerMasks[i] = (ulong)layers.Row(layer) << 32 | bit;
        }
    }

    /// <summary>Reports the ends, then the begins, and keeps this step's pairs for the next.</summary>
    public void Report(World world)
    {
        int c = 0;
        for (int p = 0; p < previousCount; p++)
        {
            var key = previous[p].Key;
            while (c < currentCount && current[c].Key < key) c++;
            if (c < currentCount && current[c].Key == key) continue;
            Notify(world, previous[p].A, previous[p].B, enter: false);
            Notify(world, previous[p].B, previous[p].A, enter: false);
        }

        int kept = 0;
        int q = 0;
        for (int k = 0; k < currentCount; k++)
        {
            var contact = current[k];
            while (q < previousCount && previous[q].Key < contact.Key) q++;
            var existed = q < previousCount && previous[q].Key == contact.Key;
            if (!existed)
            {
                if (!contact.IsLive) continue;
                Notify(world, contact.A, contact.B, enter: true);
                Notify(world, contact.B, contact.A, enter: true);
            }
            current[kept++] = contact;
        }

        Array.Clear(previous, 0, previousCount);
        (previous, current) = (current, previous);
        previousCount = kept;
        Array.Clear(previous, kept, currentCount - kept);
        currentCount = 0;
    }

    /// <summary>
    /// The pairs of placed colliders over a dense grid, in three passes that each do the same work
    /// for every item, so the processor has little to guess: the pairs of entries sharing a cell
    /// (a bucket of up to four entries writes all six slots of a table and keeps the ones it has);
    /// those taken in their cell (the one at the larger of their boxes' lower corners, see
    /// <see cref="SpatialGrid.Corners"/>) whose layers make contacts and whose boxes overlap; and of
    /// these, the pairs that touch, each kept by moving the count past it rather than by a branch.
    /// </summary>
    private void FindCellByCell(ColliderRegistry registry, SpatialGrid grid)
    {
        var entries = grid.Entries;
        var corners = grid.Corners;
        int sharing = ListCellMates(grid.DenseStarts, entries, corners);
        var shapes = registry.Shapes;
        var masks = layerMasks;
        if (boxPairs.Length < sharing) boxPairs = new ulong[Doubled(boxPairs.Length, sharing)];
        int overlapping = 0;
        for (int k = 0; k < sharing; k++)
        {
            ulong mates = cellMates[k];
            int e = (int)(uint)mates, f = (int)(mates >> 32);
            int i = entries[e], j = entries[f];
            bool taken = ((corners[e] | corners[f]) == 3) & MakeContacts(masks[i], masks[j]) &
                         ShapeTests.BoxesOverlapAll(shapes[i], shapes[j]);
            boxPairs[overlapping] = (uint)i | ((ulong)(uint)j << 32);
            overlapping += taken ? 1 : 0;
        }

        var slots = registry.Slots;
        var owners = registry.Owners;
        if (pairs.Length < pairCount + overlapping) Array.Resize(ref pairs, Doubled(pairs.Length, pairCount + overlapping));
        for (int k = 0; k < overlapping; k++)
        {
            ulong places = boxPairs[k];
            int i = (int)(uint)places, j = (int)(places >> 32);
            ref readonly var a = ref shapes[i];
            ref readonly var b = ref shapes[j];
            int si = slots[i], sj = slots[j];
            bool touch = (a.IsTrigger | b.IsTrigger) & ShapeTests.ShapesOverlap(a, b) &
                         !ReferenceEquals(owners[si], owners[sj]);
            pairs[pairCount] = ((ulong)(uint)Math.Min(si, sj) << 32) | (uint)Math.Max(si, sj);
            pairCount += touch ? 1 : 0;
        }
    }

    /// <summary>
    /// Lists two entries of one bucket as their positions in the grid's entries (the earlier low);
    /// returns how many there are. A small bucket lists every two; a larger one only those taken in
    /// it whose layers make contacts. <paramref name="starts"/> are the buckets' starts, then the last end.
    /// </summary>
    private int ListCellMates(ReadOnlySpan<int> starts, ReadOnlySpan<int> entries, ReadOnlySpan<byte> corners)
    {
        var masks = layerMasks;
        var table = SmallBucketMates;
        int count = 0;
        for (int c = 0; c + 1 < starts.Length; c++)
        {
            int start = starts[c], length = starts[c + 1] - start;
            if (cellMates.Length - count < table.Length) Array.Resize(ref cellMates, cellMates.Length * 2);
            if ((uint)length < (uint)SmallBucketMateCounts.Length)
            {
                ulong at = (uint)start * 0x1_0000_0001ul;
                var slots = cellMates.AsSpan(count, table.Length);
                slots[0] = at + table[0];
                slots[1] = at + table[1];
                slots[2] = at + table[2];
                slots[3] = at + table[3];
                slots[4] = at + table[4];
                slots[5] = at + table[5];
                count += SmallBucketMateCounts[length];
                continue;
            }
            int needed = count + length * (length - 1) / 2;
            if (cellMates.Length < needed) Array.Resize(ref cellMates, Doubled(cellMates.Length, needed));
            // A crowded bucket keeps only the pairs taken in it whose layers make contacts, so the
            // many pairs the matrix turns off (a swarm of one layer) go no further.
            for (int f = start + 1; f < start + length; f++)
            {
                ulong layer = masks[entries[f]];
                int corner = corners[f];
                for (int e = start; e < f; e++)
                {
                    cellMates[count] = (uint)e | ((ulong)(uint)f << 32);
                    count += (MakeContacts(masks[entries[e]], layer) & ((corners[e] | corner) == 3)) ? 1 : 0;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// The pairs of place <paramref name="i"/> with the later places sharing a cell with it. Two boxes
    /// that overlap share the cell of the larger of their lower corners, so a pair is taken only in
    /// that cell: once, with no record of what was visited. A hashed bucket lists a collider once per
    /// cell of it that hashes there, side by side, so a repeat is skipped.
    /// </summary>
    private void FindInCells(ColliderRegistry registry, SpatialGrid grid, int i)
    {
        var r = grid.RangeOf(i);
        ref readonly var a = ref registry.ShapeAt(i);
        for (int y = r.MinY; y <= r.MaxY; y++)
            for (int x = r.MinX; x <= r.MaxX; x++)
            {
                // A bucket lists its places in order: the later ones are its tail.
                var bucket = grid.Bucket(x, y);
                int last = -1;
                for (int e = bucket.Length - 1; e >= 0; e--)
                {
                    int j = bucket[e];
                    if (j <= i) break;
                    if (j == last) continue;
                    last = j;
                    var other = grid.RangeOf(j);
                    // One branch, rarely taken, for the common case; the exact tests follow.
                    if (((Math.Max(r.MinX, other.MinX) == x) & (Math.Max(r.MinY, other.MinY) == y) &
                         ShapeTests.BoxesOverlapAll(a, registry.ShapeAt(j))) &&
                        MakeContacts(layerMasks[i], layerMasks[j]) && Touches(registry, i, j))
                        AddPair(registry, i, j);
                }
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Touch(ColliderRegistry registry, int i, int j) =>
        MakeContacts(layerMasks[i], layerMasks[j]) && ShapeTests.BoxesOverlap(registry.ShapeAt(i), registry.ShapeAt(j)) &&
        Touches(registry, i, j);

    /// <summary>The rest of <see cref="Touch"/> for two places whose layers make contacts and whose boxes overlap.</summary>
    private static bool Touches(ColliderRegistry registry, int i, int j)
    {
        ref readonly var a = ref registry.ShapeAt(i);
        ref readonly var b = ref registry.ShapeAt(j);
        return (a.IsTrigger || b.IsTrigger) && ShapeTests.ShapesOverlap(a, b) &&
               !ReferenceEquals(registry.Owner(registry.SlotAt(i)), registry.Owner(registry.SlotAt(j)));
    }

    /// <summary>True when the layers of the two places' masks (see <see cref="layerMasks"/>) make contacts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool MakeContacts(ulong a, ulong b) => ((uint)(a >> 32) & (uint)b) != 0;

    /// <summary>Keeps the pair of places as its two slots, lower first.</summary>
    private void AddPair(ColliderRegistry registry, int i, int j)
    {
        int a = registry.SlotAt(i), b = registry.SlotAt(j);
        if (a > b) (a, b) = (b, a);
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairCount * 2);
        pairs[pairCount++] = ((ulong)a << 32) | (uint)b;
    }

    /// <summary>
    /// Sorts the pairs by their lower slot, then the other, with two stable counting passes (by the
    /// other slot, then by the lower): linear in pairs and slots, however many partners a collider has.
    /// </summary>
    private void SortPairs(int n)
    {
        if (pairCount == 0) return;
        if (pairStart.Length < n + 1) pairStart = new int[Doubled(pairStart.Length, n + 1)];
        if (sorted.Length < pairCount) sorted = new ulong[Doubled(sorted.Length, pairCount)];
        CountingPass(pairs, sorted, n, shift: 0);
        CountingPass(sorted, pairs, n, shift: 32);
    }

    /// <summary>Moves the pairs from <paramref name="source"/> to <paramref name="target"/> in the order of the slot at bit <paramref name="shift"/>, keeping the order of equal slots.</summary>
    private void CountingPass(ulong[] source, ulong[] target, int n, int shift)
    {
        Array.Clear(pairStart, 0, n + 1);
        for (int p = 0; p < pairCount; p++) pairStart[(int)(uint)(source[p] >> shift) + 1]++;
        for (int s = 1; s <= n; s++) pairStart[s] += pairStart[s - 1];
        for (int p = 0; p < pairCount; p++) target[pairStart[(int)(uint)(source[p] >> shift)]++] = source[p];
    }

    /// <summary>The first doubling of <paramref name="length"/> that holds <paramref name="needed"/>, so swapped buffers settle on one size.</summary>
    private static int Doubled(int length, int needed)
    {
        while (length < needed) length *= 2;
        return length;
    }

    /// <summary>Calls the handlers of <paramref name="self"/>'s object that have started and are not destroyed, in component order.</summary>
    private static void Notify(World world, Collider2D self, Collider2D other, bool enter)
    {
        var owner = self.Owner;
        var components = owner.Components;
        for (var bits = self.Handlers.Of(owner, enter); bits != 0; bits &= bits - 1)
            Call(world, components[BitOperations.TrailingZeroCount(bits)], other, enter);
        for (int i = ContactHandlers.Tracked; i < components.Count; i++)
            if (enter ? components[i] is ITriggerEnterHandler : components[i] is ITriggerExitHandler)
                Call(world, components[i], other, enter);
    }

    private static void Call(World world, Component component, Collider2D other, bool enter)
    {
        if (component.IsDestroyed || !component.Started) return;
        if (enter) world.Guard(component, EnterCall, ((ITriggerEnterHandler)component, other));
        else world.Guard(component, ExitCall, ((ITriggerExitHandler)component, other));
    }

    private readonly record struct Contact(Collider2D A, Collider2D B, ulong Key)
    {
        public bool IsLive =>
            A.Slot >= 0 && A.MembershipId == (uint)(Key >> 32) && B.Slot >= 0 && B.MembershipId == (uint)Key;
    }
}
