using System.Runtime.CompilerServices;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// Trigger contacts from one fixed step to the next. Each step finds every overlapping pair with at
/// least one trigger (colliders of the same object excepted), compares the pairs with the previous
/// step's by their membership ids, and reports first the ends (pairs of the previous step that no
/// longer overlap, or whose collider left physics since), then the begins (new pairs). Both lists go
/// by the earlier-joined collider, then the other. Each report goes to the earlier-joined collider's
/// object first, then to the other's; on each object to every component that implements the handler
/// and is not destroyed (enabled or not), in component order, each call isolated. A begin whose
/// collider left physics earlier in the same step (a handler disabled it) is dropped, so every begin
/// is matched by exactly one end. Objects whose destruction was requested are still present until the
/// end of the frame and keep their contacts until then.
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
    private int[] visited = new int[64];
    private int[] neighbours = new int[16];

    /// <summary>Number of contacts as of the last step.</summary>
    public int Count => previousCount;

    /// <summary>Finds this step's overlapping pairs, sorted by the two membership ids.</summary>
    public void Find(ColliderRegistry registry, SpatialGrid grid)
    {
        int n = registry.Count;
        currentCount = 0;
        if (visited.Length < n)
        {
            visited = new int[Math.Max(n, visited.Length * 2)];
        }
        bool anyTrigger = false;
        for (int i = 0; i < n; i++) anyTrigger |= registry.Shape(i).IsTrigger;
        if (!anyTrigger) return;
        Array.Fill(visited, -1, 0, n);

        var unplaced = grid.Unplaced;
        for (int i = 0; i < n; i++)
        {
            int found = 0;
            if (!grid.IsPlaced(i))
            {
                for (int j = i + 1; j < n; j++)
                    if (Touch(registry, i, j)) Push(ref found, j);
            }
            else
            {
                var r = grid.RangeOf(i);
                for (int y = r.MinY; y <= r.MaxY; y++)
                for (int x = r.MinX; x <= r.MaxX; x++)
                {
                    // A bucket lists its colliders in slot order: the later-joined ones are its tail.
                    var bucket = grid.Bucket(x, y);
                    for (int e = bucket.Length - 1; e >= 0; e--)
                    {
                        int j = bucket[e];
                        if (j <= i) break;
                        if (!Touch(registry, i, j) || visited[j] == i) continue;
                        visited[j] = i;
                        Push(ref found, j);
                    }
                }
                foreach (var j in unplaced)
                    if (j > i && Touch(registry, i, j)) Push(ref found, j);
            }
            if (found == 0) continue;
            SortNeighbours(found);
            for (int k = 0; k < found; k++) AddCurrent(registry, i, neighbours[k]);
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Touch(ColliderRegistry registry, int i, int j)
    {
        ref readonly var a = ref registry.Shape(i);
        ref readonly var b = ref registry.Shape(j);
        return (a.IsTrigger || b.IsTrigger) && ShapeTests.Overlap(a, b) &&
               !ReferenceEquals(registry.Owner(i), registry.Owner(j));
    }

    private void Push(ref int found, int j)
    {
        if (found == neighbours.Length) Array.Resize(ref neighbours, found * 2);
        neighbours[found++] = j;
    }

    private void SortNeighbours(int found)
    {
        for (int a = 1; a < found; a++)
        {
            var v = neighbours[a];
            int b = a - 1;
            while (b >= 0 && neighbours[b] > v)
            {
                neighbours[b + 1] = neighbours[b];
                b--;
            }
            neighbours[b + 1] = v;
        }
    }

    private void AddCurrent(ColliderRegistry registry, int i, int j)
    {
        if (currentCount == current.Length) Array.Resize(ref current, current.Length * 2);
        current[currentCount++] = new Contact(registry.Collider(i), registry.Collider(j),
            ((ulong)registry.Id(i) << 32) | registry.Id(j));
    }

    private static void Notify(World world, Collider2D self, Collider2D other, bool enter)
    {
        var components = self.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            if (enter)
            {
                if (component is ITriggerEnterHandler handler) world.Guard(component, EnterCall, (handler, other));
            }
            else if (component is ITriggerExitHandler handler)
            {
                world.Guard(component, ExitCall, (handler, other));
            }
        }
    }

    private readonly record struct Contact(Collider2D A, Collider2D B, ulong Key)
    {
        public bool IsLive =>
            A.Slot >= 0 && A.MembershipId == (uint)(Key >> 32) && B.Slot >= 0 && B.MembershipId == (uint)Key;
    }
}
