using System.Numerics;
using System.Runtime.CompilerServices;

namespace Greenhold.Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid over the colliders' boxes, rebuilt whenever a collider moved or
/// membership changed. The cell is twice the colliders' typical size, so a collider covers about
/// four cells. Cells are stored densely over the occupied area, or hashed into buckets when that area is
/// sparse; either way a bucket lists every collider whose box reaches one of its cells (a hashed bucket
/// may list others too: callers test exactly). Colliders that would cover too many cells, or whose
/// shape is not finite, are kept aside as "unplaced" and tested by every search.
/// <para>
/// The grid works on the registry's places, and every <see cref="SortInterval"/> builds sorts them by
/// the cell of each collider's lower corner, so colliders near each other in the field are near each
/// other in memory and a search touches a small window of it. Between sorts, moving and joining
/// colliders drift from that order; any order is correct, a stale one is only slower. Buckets and the
/// unplaced list hold places, in place order.
/// </para>
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellsPerTypicalSize = 2f;
    private const int SizeSamples = 64;
    private const long MaxCellsPerCollider = 256;
    private const float CellLimit = 1e9f;
    private const int SortInterval = 16;

    private CellRange[] ranges = new CellRange[64];
    private bool[] placed = new bool[64];
    private int[] order = new int[64];
    private int buildsSinceSort = SortInterval;
    private int[] bucketStart = new int[66];
    private int[] entries = new int[64];
    private byte[] corners = new byte[64];
    private int[] unplaced = new int[16];
    private uint[] bucketLayers = new uint[64];
    private int unplacedCount;
    private bool dense;
    private int hashMask;
    private int bucketCount;
    private int originX, originY, width;
    private CellRange occupied = new(0, 0, -1, -1);
    private float inverseCell = 1f;

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize { get; private set; } = 1f;

    /// <summary>The box around every placed collider (meaningless when there is none).</summary>
    public Vector2 Min { get; private set; }

    /// <summary>Upper corner of <see cref="Min"/>'s box.</summary>
    public Vector2 Max { get; private set; }

    /// <summary>True when no collider is placed in cells.</summary>
    public bool IsEmpty => occupied.IsEmpty;

    /// <summary>Places of the colliders tested by every search instead of through cells, in place order.</summary>
    public ReadOnlySpan<int> Unplaced => unplaced.AsSpan(0, unplacedCount);

    public bool IsPlaced(int place) => placed[place];

    /// <summary>True when every occupied cell has a bucket of its own, row by row (see <see cref="DenseStarts"/>).</summary>
    public bool IsDense => dense;

    /// <summary>
    /// Where each occupied cell's bucket of a dense grid starts in <see cref="Entries"/>, row by row,
    /// then where the last one ends: bucket b is <c>Entries[starts[b]..starts[b + 1]]</c>.
    /// </summary>
    public ReadOnlySpan<int> DenseStarts => bucketStart.AsSpan(1, bucketCount + 1);

    /// <summary>Every bucket's places, bucket after bucket, each bucket in place order.</summary>
    public ReadOnlySpan<int> Entries => entries.AsSpan(0, bucketStart[bucketCount + 1]);

    /// <summary>
    /// For each of <see cref="Entries"/> in a dense grid, whether its cell is on its collider's lowest
    /// column (bit 1) and lowest row (bit 2). Two boxes sharing a cell overlap first in it, at the
    /// larger of their lower corners, exactly when the two entries' bits together make 3.
    /// </summary>
    public ReadOnlySpan<byte> Corners => corners.AsSpan(0, bucketStart[bucketCount + 1]);

    public CellRange RangeOf(int place) => ranges[place];

    public void Build(ColliderRegistry registry)
    {
        int n = registry.Count;
        EnsureCapacity(n);
        if (++buildsSinceSort >= SortInterval) SortPlaces(registry, n);
        CellSize = TypicalSize(registry, n) * CellsPerTypicalSize;
        inverseCell = 1f / CellSize;

        // One pass finds each collider's cells and the box around them all.
        int finite = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        long insertions = 0;
        unplacedCount = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var shape = ref registry.ShapeAt(i);
            CellRange range = default;
            if (shape.IsFinite)
            {
                finite++;
                var lower = shape.Min;
                var upper = shape.Max;
                min = Vector2.Min(min, lower);
                max = Vector2.Max(max, upper);
                range = Cover(lower, upper);
            }
            var cells = range.CellCount;
            placed[i] = shape.IsFinite && cells <= MaxCellsPerCollider;
            ranges[i] = range;
            if (placed[i]) insertions += cells;
            else AddUnplaced(i);
        }
        if (finite == 0)
        {
            CellSize = 1f;
            inverseCell = 1f;
        }
        Min = min;
        Max = max;
        occupied = finite > 0 ? Cover(min, max) : new CellRange(0, 0, -1, -1);
        LayOutBuckets(insertions);
        Fill(n, insertions);
    }

    /// <summary>The cells a world box covers, cut to the occupied area.</summary>
    public CellRange CoverOccupied(Vector2 min, Vector2 max)
    {
        if (IsEmpty || min.X > Max.X || min.Y > Max.Y || max.X < Min.X || max.Y < Min.Y) return new CellRange(0, 0, -1, -1);
        return Cover(Vector2.Max(min, Min), Vector2.Min(max, Max));
    }

    /// <summary>
    /// Sorts the registry's places by the cell of each collider's lower corner (row by row over the
    /// area the last build occupied, cells outside it counted at its edge), keeping their order within
    /// a cell, by a counting sort; colliders without a finite shape go first. An area too large for a
    /// count per cell (a sparse field) is left as it is.
    /// </summary>
    private void SortPlaces(ColliderRegistry registry, int n)
    {
        var area = occupied.CellCount;
        if (area == 0) return;
        buildsSinceSort = 0;
        if (area > 4L * n + 1024) return;
        // The bucket starts are laid out afresh after this, so they serve as the counts.
        int cells = (int)area + 1;
        var counts = EnsureBucketStarts(cells + 1);
        Array.Clear(counts, 0, cells + 1);
        for (int i = 0; i < n; i++) counts[HomeCell(registry.ShapeAt(i)) + 1]++;
        for (int c = 1; c <= cells; c++) counts[c] += counts[c - 1];
        for (int i = 0; i < n; i++) order[counts[HomeCell(registry.ShapeAt(i))]++] = i;
        registry.Reorder(order.AsSpan(0, n));
    }

    /// <summary>1 + the row-major index over the occupied area of the shape's lower-corner cell; 0 when not finite.</summary>
    private int HomeCell(in ColliderShape shape)
    {
        if (!shape.IsFinite) return 0;
        var min = shape.Min;
        int x = Math.Clamp(CellOf(min.X), occupied.MinX, occupied.MaxX);
        int y = Math.Clamp(CellOf(min.Y), occupied.MinY, occupied.MaxY);
        return 1 + (y - occupied.MinY) * (occupied.MaxX - occupied.MinX + 1) + (x - occupied.MinX);
    }

    /// <summary>The cell index along one axis of a world coordinate.</summary>
    public int CellOf(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate * inverseCell), -CellLimit, CellLimit);

    /// <summary>
    /// Records, for every bucket, the union of the layer bits (<paramref name="placeBits"/>, by place) of
    /// the colliders listed in it, so a query for some layers can pass over cells holding none of them.
    /// </summary>
    public void MarkLayers(ReadOnlySpan<uint> placeBits)
    {
        if (bucketLayers.Length < bucketCount) bucketLayers = new uint[Math.Max(bucketCount, bucketLayers.Length * 2)];
        for (int b = 0; b < bucketCount; b++)
        {
            uint bits = 0;
            for (int e = bucketStart[b + 1]; e < bucketStart[b + 2]; e++) bits |= placeBits[entries[e]];
            bucketLayers[b] = bits;
        }
    }

    /// <summary>The layer bits of the colliders listed for the cell (x, y), as of the last <see cref="MarkLayers"/>.</summary>
    public uint LayersAt(int x, int y)
    {
        if (dense)
        {
            if (x < occupied.MinX || x > occupied.MaxX || y < occupied.MinY || y > occupied.MaxY) return 0;
            return bucketLayers[(y - originY) * width + (x - originX)];
        }
        return bucketLayers[Hash(x, y)];
    }

    /// <summary>The places of the colliders listed for the cell (x, y), in place order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ReadOnlySpan<int> Bucket(int x, int y)
    {
        int b;
        if (dense)
        {
            if (x < occupied.MinX || x > occupied.MaxX || y < occupied.MinY || y > occupied.MaxY) return default;
            b = (y - originY) * width + (x - originX);
        }
        else b = Hash(x, y);
        var start = bucketStart[b + 1];
        return entries.AsSpan(start, bucketStart[b + 2] - start);
    }

    private CellRange Cover(Vector2 min, Vector2 max) => new(CellOf(min.X), CellOf(min.Y), CellOf(max.X), CellOf(max.Y));

    /// <summary>
    /// The geometric mean of the sizes of up to <see cref="SizeSamples"/> colliders spread over the list:
    /// cheap, and one huge collider (a field-wide line) barely moves it.
    /// </summary>
    private static float TypicalSize(ColliderRegistry registry, int n)
    {
        int stride = Math.Max(1, n / SizeSamples);
        double logSum = 0;
        int samples = 0;
        for (int i = 0; i < n; i += stride)
        {
            ref readonly var shape = ref registry.Shape(i);
            if (!shape.IsFinite) continue;
            logSum += Math.Log(Math.Clamp(2f * MathF.Max(shape.Half.X, shape.Half.Y), 1e-3f, 1e6f));
            samples++;
        }
        return samples > 0 ? (float)Math.Exp(logSum / samples) : 1f;
    }

    private void LayOutBuckets(long insertions)
    {
        var area = occupied.CellCount;
        dense = area > 0 && area <= 4 * insertions + 1024;
        int buckets;
        if (dense)
        {
            originX = occupied.MinX;
            originY = occupied.MinY;
            width = occupied.MaxX - occupied.MinX + 1;
            buckets = (int)area;
        }
        else
        {
            buckets = 64;
            while (buckets < 2 * insertions && buckets < 1 << 30) buckets <<= 1;
            hashMask = buckets - 1;
        }
        EnsureBucketStarts(buckets + 2);
        if (entries.Length < insertions)
        {
            entries = new int[Math.Max(insertions, entries.Length * 2)];
            corners = new byte[entries.Length];
        }
        Array.Clear(bucketStart, 0, buckets + 2);
        bucketCount = buckets;
    }

    /// <summary>
    /// Counting sort of the places into buckets: <c>bucketStart[b + 1]</c> first counts bucket b, then
    /// holds its end, and filling from the last collider down leaves it at the bucket's start, with each
    /// bucket in place order.
    /// </summary>
    private void Fill(int n, long insertions)
    {
        for (int i = 0; i < n; i++)
        {
            if (!placed[i]) continue;
            var r = ranges[i];
            if (dense && r.MaxX - r.MinX <= 1 && r.MaxY - r.MinY <= 1)
            {
                // Most colliders reach at most 2 × 2 cells: counted without a loop, a repeated corner adding 0.
                int low = (r.MinY - originY) * width - originX + 1, high = (r.MaxY - originY) * width - originX + 1;
                int wide = r.MaxX - r.MinX, tall = r.MaxY - r.MinY;
                bucketStart[low + r.MinX]++;
                bucketStart[low + r.MaxX] += wide;
                bucketStart[high + r.MinX] += tall;
                bucketStart[high + r.MaxX] += wide & tall;
                continue;
            }
            for (int y = r.MinY; y <= r.MaxY; y++)
            {
                if (dense)
                {
                    int row = (y - originY) * width - originX + 1;
                    for (int x = r.MinX; x <= r.MaxX; x++) bucketStart[row + x]++;
                }
                else
                {
                    for (int x = r.MinX; x <= r.MaxX; x++) bucketStart[Hash(x, y) + 1]++;
                }
            }
        }
        for (int b = 1; b <= bucketCount; b++) bucketStart[b] += bucketStart[b - 1];
        for (int i = n - 1; i >= 0; i--)
        {
            if (!placed[i]) continue;
            var r = ranges[i];
            if (dense && r.MaxX - r.MinX <= 1 && r.MaxY - r.MinY <= 1)
            {
                // As counted above: a repeated corner moves its start by 0 and writes the same entry
                // again, with the corner bits of the cell it stands for (a cell one wide is on both columns).
                int low = (r.MinY - originY) * width - originX + 1, high = (r.MaxY - originY) * width - originX + 1;
                int wide = r.MaxX - r.MinX, tall = r.MaxY - r.MinY;
                int narrow = (wide ^ 1) | 2, flat = ((tall ^ 1) << 1) | 1;
                int e = --bucketStart[low + r.MinX];
                entries[e] = i;
                corners[e] = 3;
                e = bucketStart[low + r.MaxX] -= wide;
                entries[e] = i;
                corners[e] = (byte)narrow;
                e = bucketStart[high + r.MinX] -= tall;
                entries[e] = i;
                corners[e] = (byte)flat;
                e = bucketStart[high + r.MaxX] -= wide & tall;
                entries[e] = i;
                corners[e] = (byte)(narrow & flat);
                continue;
            }
            for (int y = r.MinY; y <= r.MaxY; y++)
            {
                if (dense)
                {
                    int row = (y - originY) * width - originX + 1;
                    for (int x = r.MinX; x <= r.MaxX; x++)
                    {
                        int e = --bucketStart[row + x];
                        entries[e] = i;
                        corners[e] = (byte)((x == r.MinX ? 1 : 0) | (y == r.MinY ? 2 : 0));
                    }
                }
                else
                {
                    for (int x = r.MinX; x <= r.MaxX; x++) entries[--bucketStart[Hash(x, y) + 1]] = i;
                }
            }
        }
        bucketStart[bucketCount + 1] = (int)insertions;
    }

    /// <summary>Bucket starts of at least <paramref name="length"/>, grown by doubling so a field that grows a little does not allocate again.</summary>
    private int[] EnsureBucketStarts(int length)
    {
        if (bucketStart.Length >= length) return bucketStart;
        var size = bucketStart.Length;
        while (size < length) size *= 2;
        return bucketStart = new int[size];
    }

    private int Hash(int x, int y)
    {
        var h = (uint)x * 0x9E3779B1u + (uint)y * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (int)(h & (uint)hashMask);
    }

    private void AddUnplaced(int slot)
    {
        if (unplacedCount == unplaced.Length) Array.Resize(ref unplaced, unplaced.Length * 2);
        unplaced[unplacedCount++] = slot;
    }

    private void EnsureCapacity(int n)
    {
        if (ranges.Length >= n) return;
        var size = Math.Max(n, ranges.Length * 2);
        ranges = new CellRange[size];
        placed = new bool[size];
        order = new int[size];
    }
}
