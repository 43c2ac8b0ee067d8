using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>
/// 2D physics of one world. In every fixed step (0.02 s of game time; none run at time scale 0) it
/// moves the rigid bodies by velocity × 0.02, then finds the trigger contacts and reports their ends,
/// then their begins, to the handler interfaces.
/// <para>
/// Contacts: two colliders are in contact while their shapes overlap (touching counts) and at least
/// one is a trigger and <see cref="LayerContacts"/> lets their objects' layers make contacts (every
/// pair does until content says otherwise); no rigid body is needed, and two colliders of one object
/// never touch. A collider leaves physics the moment it is disabled or its object deactivated;
/// a destroyed object's colliders leave at its end-of-frame teardown. The contacts of a collider that
/// left end in the next fixed step, reported to every component of either object that is not
/// destroyed (so the survivor of a destruction hears it, the destroyed side does not), with the other
/// collider as argument even when it is destroyed. An object whose destruction was requested stays
/// in physics until the end of the frame: all contacts begun in the step are reported, and later
/// fixed steps of the same frame may begin more. A collider disabled by a handler gets no further
/// begins in that step. Every begin is matched by exactly one end.
/// </para>
/// <para>
/// Order: within ends and within begins, pairs go by the earlier-joined collider, then the other;
/// the earlier-joined collider's object hears first; on an object, every component implementing the
/// handler that has started, enabled or not, in component order, each call isolated (an exception is
/// logged). Pending starts run before every fixed step, so an object made or enabled by a contact
/// handler has started before a later step of the same frame reports to it.
/// </para>
/// <para>
/// Queries read the transforms as they are now (objects moved in frame steps are seen where they
/// are) and take a layer mask over the objects' <see cref="SceneObject.Layer"/>. Overlap results come
/// in the order the colliders joined physics (enabled last); ray hits nearest first, equal distances
/// in joining order. Three forms of each query: into a caller's <see cref="List{T}"/> (cleared, then
/// every hit added; it allocates nothing once the list has grown to the crowd it sees, so it is the
/// form for hot paths); into a caller's array (filled up to its length, returning the number written
/// and reporting how many were found in all, so a truncation is never silent); and returning a new
/// array (for tests and cold paths).
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly ColliderRegistry registry = new();
    private readonly SpatialGrid grid = new();
    private readonly ContactTracker contacts = new();
    private Rigidbody2D?[] bodies = new Rigidbody2D?[64];
    private Transform?[] bodyTransforms = new Transform?[64];
    private Vector2[] bodyVelocities = new Vector2[64];
    private int bodyCount;
    private bool bodyHoles;
    private long changeStamp;
    private long syncedStamp = -1;
    private int[] marks = new int[64];
    private int mark;
    private int[] found = new int[64];
    private uint[] placeLayers = new uint[64];
    private long layerChanges;
    private long layersReadAt = -1;
    private RayHit[] rayHits = new RayHit[64];

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Which pairs of physics layers make trigger contacts; queries do not consult it.</summary>
    public LayerContactMatrix LayerContacts { get; } = new();

    /// <summary>Trigger contacts as of the last fixed step.</summary>
    internal int ContactCount => contacts.Count;

    /// <summary>One fixed step of <paramref name="dt"/> game seconds: bodies move, then contacts are found and reported.</summary>
    internal void Step(float dt)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Integrate(dt);
        Sync();
        contacts.Find(registry, grid, LayerContacts);
        contacts.Report(world);
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>Stopwatch ticks spent in fixed steps so far, the contact handlers included (for the benchmarks).</summary>
    internal long StepTicks { get; private set; }

    /// <summary>Every collider on a layer of <paramref name="mask"/> overlapping the circle (touching counts), in joining order, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, LayerMask mask) =>
        Emit(FindInCircle(center, radius, mask), results);

    /// <summary>
    /// Colliders on a layer of <paramref name="mask"/> overlapping the circle, in joining order, written to
    /// <paramref name="results"/> up to its length; returns the number written, <paramref name="found"/> the number there were.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, Collider2D[] results, LayerMask mask, out int found) =>
        Emit(found = FindInCircle(center, radius, mask), results);

    /// <summary>Colliders on a layer of <paramref name="mask"/> overlapping the circle, in joining order.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, LayerMask mask) =>
        EmitAll(FindInCircle(center, radius, mask));

    /// <summary>
    /// Whether any collider on a layer of <paramref name="mask"/> overlaps the circle (touching counts):
    /// <see cref="OverlapCircle(Vector2, float, List{Collider2D}, LayerMask)"/> &gt; 0, without collecting
    /// the crowd, so its cost does not grow with how many are in range.
    /// </summary>
    public bool AnyInCircle(Vector2 center, float radius, LayerMask mask) => FindInCircle(center, radius, mask, firstOnly: true) > 0;

    /// <summary>Every collider on a layer of <paramref name="mask"/> containing the point (edges count), in joining order, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results, LayerMask mask) =>
        Emit(FindAtPoint(point, mask), results);

    /// <summary>
    /// Colliders on a layer of <paramref name="mask"/> containing the point, in joining order, written to
    /// <paramref name="results"/> up to its length; returns the number written, <paramref name="found"/> the number there were.
    /// </summary>
    public int OverlapPoint(Vector2 point, Collider2D[] results, LayerMask mask, out int found) =>
        Emit(found = FindAtPoint(point, mask), results);

    /// <summary>Colliders on a layer of <paramref name="mask"/> containing the point, in joining order.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, LayerMask mask) => EmitAll(FindAtPoint(point, mask));

    /// <summary>
    /// Every collider on a layer of <paramref name="mask"/> that the ray meets within
    /// <paramref name="distance"/> (infinity allowed), nearest first, equal distances in joining order,
    /// into <paramref name="results"/> (cleared first); returns the count. A collider the ray starts in
    /// is met at distance 0. A zero or non-finite direction, or a negative distance, meets nothing.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, LayerMask mask)
    {
        results.Clear();
        int count = CastRay(origin, direction, distance, mask, out var unit);
        for (int i = 0; i < count; i++) results.Add(ToHit(rayHits[i], origin, unit));
        return count;
    }

    /// <summary>
    /// The hits of <see cref="RaycastAll(Vector2, Vector2, float, List{RaycastHit2D}, LayerMask)"/>, nearest
    /// first, written to <paramref name="results"/> up to its length; returns the number written,
    /// <paramref name="found"/> the number there were.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, LayerMask mask,
        out int found)
    {
        found = CastRay(origin, direction, distance, mask, out var unit);
        int count = Math.Min(found, results.Length);
        for (int i = 0; i < count; i++) results[i] = ToHit(rayHits[i], origin, unit);
        return count;
    }

    /// <summary>
    /// Whether the ray meets any collider on a layer of <paramref name="mask"/> within
    /// <paramref name="distance"/>: <see cref="RaycastAll(Vector2, Vector2, float, List{RaycastHit2D}, LayerMask)"/>
    /// &gt; 0, without collecting or sorting the hits.
    /// </summary>
    public bool AnyOnRay(Vector2 origin, Vector2 direction, float distance, LayerMask mask) =>
        CastRay(origin, direction, distance, mask, out _, firstOnly: true) > 0;

    /// <summary>Every collider on a layer of <paramref name="mask"/> the ray meets within <paramref name="distance"/>, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, LayerMask mask)
    {
        int count = CastRay(origin, direction, distance, mask, out var unit);
        var results = new RaycastHit2D[count];
        for (int i = 0; i < count; i++) results[i] = ToHit(rayHits[i], origin, unit);
        return results;
    }

    // ---- membership ----

    internal void Register(Collider2D collider) => registry.Add(collider);

    internal void Unregister(Collider2D collider) => registry.Remove(collider);

    /// <summary>Makes room for <paramref name="more"/> colliders beside those in now (see <see cref="World.PrepareCopies"/>).</summary>
    internal void MakeRoom(int more) => registry.MakeRoom(more);

    internal void OnColliderChanged(Collider2D collider) => registry.Update(collider);

    /// <summary>A fresh stamp for a transform change; later changes get larger stamps.</summary>
    internal long NextChangeStamp() => ++changeStamp;

    /// <summary>An object changed its layer: the layers queries pass over are read again.</summary>
    internal void OnLayerChanged() => layerChanges++;

    internal void AddBody(Rigidbody2D body)
    {
        if (body.Slot >= 0) return;
        if (bodyCount == bodies.Length)
        {
            Array.Resize(ref bodies, bodies.Length * 2);
            Array.Resize(ref bodyTransforms, bodies.Length);
            Array.Resize(ref bodyVelocities, bodies.Length);
        }
        body.Slot = bodyCount;
        bodyTransforms[bodyCount] = body.Transform;
        bodyVelocities[bodyCount] = body.Velocity;
        bodies[bodyCount++] = body;
    }

    internal void OnVelocityChanged(Rigidbody2D body)
    {
        if (body.Slot >= 0 && body.Slot < bodyCount && ReferenceEquals(bodies[body.Slot], body))
            bodyVelocities[body.Slot] = body.Velocity;
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        if (body.Slot < 0 || body.Slot >= bodyCount || !ReferenceEquals(bodies[body.Slot], body)) return;
        bodies[body.Slot] = null;
        bodyTransforms[body.Slot] = null;
        body.Slot = -1;
        bodyHoles = true;
    }

    private void Integrate(float dt)
    {
        if (bodyHoles) CompactBodies();
        for (int i = 0; i < bodyCount; i++)
        {
            var v = bodyVelocities[i];
            if (v == Vector2.Zero) continue;
            var t = bodyTransforms[i]!;
            var p = t.Position;
            t.Position = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        }
    }

    private void CompactBodies()
    {
        int kept = 0;
        for (int i = 0; i < bodyCount; i++)
        {
            var body = bodies[i];
            if (body is null) continue;
            body.Slot = kept;
            bodyTransforms[kept] = bodyTransforms[i];
            bodyVelocities[kept] = bodyVelocities[i];
            bodies[kept++] = body;
        }
        Array.Clear(bodies, kept, bodyCount - kept);
        Array.Clear(bodyTransforms, kept, bodyCount - kept);
        bodyCount = kept;
        bodyHoles = false;
    }

    /// <summary>Brings the measured shapes and the grid up to date with the transforms.</summary>
    private void Sync()
    {
        if (changeStamp == syncedStamp && !registry.Changed) return;
        if (registry.Refresh(changeStamp))
        {
            grid.Build(registry);
            layersReadAt = -1;
        }
        syncedStamp = changeStamp;
    }

    // ---- queries ----

    private int FindInCircle(Vector2 center, float radius, LayerMask mask, bool firstOnly = false)
    {
        Sync();
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !(radius >= 0f) || mask.Value == 0) return 0;
        var reach = new Vector2(radius);
        int count = 0;
        BeginMarks();
        var cells = grid.CoverOccupied(center - reach, center + reach);
        if (cells.CellCount > registry.Count)
        {
            for (int slot = 0; slot < registry.Count; slot++)
            {
                if (!ShapeTests.OverlapsCircle(registry.Shape(slot), center, radius) || !InMask(slot, mask)) continue;
                AddFound(ref count, slot);
                if (firstOnly) return count;
            }
            return SortFound(count);
        }
        ReadLayers();
        var bits = (uint)mask.Value;
        for (int y = cells.MinY; y <= cells.MaxY; y++)
            for (int x = cells.MinX; x <= cells.MaxX; x++)
            {
                if ((grid.LayersAt(x, y) & bits) == 0) continue;
                foreach (var place in grid.Bucket(x, y))
                {
                    if ((placeLayers[place] & bits) == 0) continue;
                    var slot = registry.SlotAt(place);
                    if (!FirstVisit(slot) || !ShapeTests.OverlapsCircle(registry.Shape(slot), center, radius)) continue;
                    AddFound(ref count, slot);
                    if (firstOnly) return count;
                }
            }
        foreach (var place in grid.Unplaced)
        {
            var slot = registry.SlotAt(place);
            if (!ShapeTests.OverlapsCircle(registry.Shape(slot), center, radius) || !InMask(slot, mask)) continue;
            AddFound(ref count, slot);
            if (firstOnly) return count;
        }
        return SortFound(count);
    }

    /// <summary>
    /// Reads the layer of every placed collider's object, by place, and marks the grid's cells with
    /// them, once per grid and layer change: a query then passes over the cells and colliders of
    /// other layers without looking at their objects.
    /// </summary>
    private void ReadLayers()
    {
        var stamp = layerChanges;
        if (layersReadAt == stamp) return;
        int n = registry.Count;
        if (placeLayers.Length < n) placeLayers = new uint[Math.Max(n, placeLayers.Length * 2)];
        for (int place = 0; place < n; place++)
        {
            var layer = registry.Owner(registry.SlotAt(place)).Layer;
            placeLayers[place] = (uint)layer < 32 ? 1u << layer : 0u;
        }
        grid.MarkLayers(placeLayers);
        layersReadAt = stamp;
    }

    private int FindAtPoint(Vector2 point, LayerMask mask)
    {
        Sync();
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || mask.Value == 0) return 0;
        int count = 0;
        BeginMarks();
        var cells = grid.CoverOccupied(point, point);
        if (!cells.IsEmpty)
        {
            foreach (var place in grid.Bucket(cells.MinX, cells.MinY))
            {
                var slot = registry.SlotAt(place);
                if (FirstVisit(slot) && ShapeTests.ContainsPoint(registry.Shape(slot), point) && InMask(slot, mask))
                    AddFound(ref count, slot);
            }
        }
        foreach (var place in grid.Unplaced)
        {
            var slot = registry.SlotAt(place);
            if (ShapeTests.ContainsPoint(registry.Shape(slot), point) && InMask(slot, mask)) AddFound(ref count, slot);
        }
        return SortFound(count);
    }

    private int CastRay(Vector2 origin, Vector2 direction, float distance, LayerMask mask, out Vector2 unit, bool firstOnly = false)
    {
        Sync();
        unit = Vector2.Zero;
        var length = direction.Length();
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(length) || length == 0f ||
            !(distance >= 0f) || mask.Value == 0) return 0;
        unit = direction / length;
        int count = 0;
        BeginMarks();
        if (!grid.IsEmpty && ShapeTests.ClipRay(grid.Min, grid.Max, origin, unit, distance, out var enter, out var exit))
            count = CastThroughCells(origin, unit, distance, enter, exit, mask, firstOnly);
        if (firstOnly && count > 0) return count;
        foreach (var place in grid.Unplaced)
        {
            TryRayHit(ref count, registry.SlotAt(place), origin, unit, distance, mask);
            if (firstOnly && count > 0) return count;
        }
        rayHits.AsSpan(0, count).Sort(NearestFirst);
        return count;
    }

    /// <summary>Visits the cells the ray crosses between <paramref name="enter"/> and <paramref name="exit"/>, column by column.</summary>
    private int CastThroughCells(Vector2 origin, Vector2 unit, float distance, float enter, float exit, LayerMask mask, bool firstOnly)
    {
        int count = 0;
        var a = origin + unit * enter;
        var b = origin + unit * exit;
        var slack = grid.CellSize * 1e-3f;
        int firstColumn = grid.CellOf(MathF.Min(a.X, b.X) - slack);
        int lastColumn = grid.CellOf(MathF.Max(a.X, b.X) + slack);
        long rows = Math.Abs((long)grid.CellOf(b.Y) - grid.CellOf(a.Y)) + 1;
        if ((long)(lastColumn - firstColumn + 1) + rows > 4L * registry.Count + 64)
        {
            for (int slot = 0; slot < registry.Count && !(firstOnly && count > 0); slot++) TryRayHit(ref count, slot, origin, unit, distance, mask);
            return count;
        }
        for (int column = firstColumn; column <= lastColumn; column++)
        {
            float y0, y1;
            if (unit.X == 0f)
            {
                y0 = MathF.Min(a.Y, b.Y);
                y1 = MathF.Max(a.Y, b.Y);
            }
            else
            {
                var left = MathF.Max(column * grid.CellSize, MathF.Min(a.X, b.X));
                var right = MathF.Min((column + 1) * grid.CellSize, MathF.Max(a.X, b.X));
                var yl = origin.Y + unit.Y * ((left - origin.X) / unit.X);
                var yr = origin.Y + unit.Y * ((right - origin.X) / unit.X);
                y0 = MathF.Min(yl, yr);
                y1 = MathF.Max(yl, yr);
            }
            int lastRow = grid.CellOf(y1 + slack);
            for (int row = grid.CellOf(y0 - slack); row <= lastRow; row++)
            {
                foreach (var place in grid.Bucket(column, row))
                {
                    var slot = registry.SlotAt(place);
                    if (FirstVisit(slot)) TryRayHit(ref count, slot, origin, unit, distance, mask);
                    if (firstOnly && count > 0) return count;
                }
            }
        }
        return count;
    }

    private void TryRayHit(ref int count, int slot, Vector2 origin, Vector2 unit, float distance, LayerMask mask)
    {
        if (!ShapeTests.Raycast(registry.Shape(slot), origin, unit, distance, out var at) || !InMask(slot, mask)) return;
        if (count == rayHits.Length) Array.Resize(ref rayHits, count * 2);
        rayHits[count++] = new RayHit(at, slot);
    }

    private RaycastHit2D ToHit(RayHit hit, Vector2 origin, Vector2 unit) =>
        new(registry.Collider(hit.Slot), origin + unit * hit.Distance, hit.Distance);

    private bool InMask(int slot, LayerMask mask) => mask.Contains(registry.Owner(slot).Layer);

    private void BeginMarks()
    {
        if (marks.Length < registry.Count) marks = new int[Math.Max(registry.Count, marks.Length * 2)];
        if (++mark == int.MaxValue)
        {
            Array.Clear(marks);
            mark = 1;
        }
    }

    private bool FirstVisit(int slot)
    {
        if (marks[slot] == mark) return false;
        marks[slot] = mark;
        return true;
    }

    private void AddFound(ref int count, int slot)
    {
        if (count == found.Length) Array.Resize(ref found, count * 2);
        found[count++] = slot;
    }

    private int SortFound(int count)
    {
        found.AsSpan(0, count).Sort();
        return count;
    }

    private int Emit(int count, Collider2D[] results)
    {
        count = Math.Min(count, results.Length);
        for (int i = 0; i < count; i++) results[i] = registry.Collider(found[i]);
        return count;
    }

    private int Emit(int count, List<Collider2D> results)
    {
        results.Clear();
        for (int i = 0; i < count; i++) results.Add(registry.Collider(found[i]));
        return count;
    }

    private Collider2D[] EmitAll(int count)
    {
        var results = new Collider2D[count];
        for (int i = 0; i < count; i++) results[i] = registry.Collider(found[i]);
        return results;
    }

    private readonly record struct RayHit(float Distance, int Slot);

    /// <summary>Nearest first, then joining order (a cached delegate: sorting allocates nothing).</summary>
    private static readonly Comparison<RayHit> NearestFirst = static (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Slot.CompareTo(b.Slot);
    };
}
