/*
 * Each Step runs four stages in a fixed order over arrays indexed by collider. After the movement,
 * Bin leaves cell ranges and per-cell lists for FindPairs, which writes sorted pair keys for
 * Compare. Compare counts the differences from the last step and swaps the two pair buffers, so
 * the result of one step is the input of the next. Bounce edits only velocities and belongs
 * between steps.
 */
namespace Greenhold.Bench.Physics;

/// <summary>
/// The same collision work as the engine's fixed step, written by hand over plain arrays: move every
/// collider, bin them into a dense uniform grid (counting sort), find the overlapping pairs once each in
/// index order, and compare them with the previous step's pairs to count begins and ends for both
/// sides. No components, no transforms, no callbacks: the floor the engine is measured against.
/// </summary>
public sealed class GridKernel
{
    private readonly int n;
    private readonly float[] x, y, vx, vy, hx, hy;
    private readonly bool[] circle;
    private readonly int[] cellMinX, cellMinY, cellMaxX, cellMaxY, visited;
    private readonly float cell;
    private int[] cellStart = Array.Empty<int>();
    private int[] cellFill = Array.Empty<int>();
    private int[] items = new int[16];
    private ulong[] previous = new ulong[16];
    private ulong[] current = new ulong[16];
    private int previousCount, currentCount;
    private int[] neighbours = new int[16];
    private int gridWidth;
    private readonly int[] reports;

    /// <summary>Copies the field's start state.</summary>
    public GridKernel(MovingField field)
    {
        n = field.Count;
        // Positions and velocities are cloned because Step and Bounce write to them; the extents
        // and circle flags are only read here, so those arrays are shared.
        x = (float[])field.X.Clone();
        y = (float[])field.Y.Clone();
        vx = (float[])field.VelocityX.Clone();
        vy = (float[])field.VelocityY.Clone();
        hx = field.HalfX;
        hy = field.HalfY;
        circle = field.IsCircle;
        cellMinX = new int[n];
        cellMinY = new int[n];
        cellMaxX = new int[n];
        cellMaxY = new int[n];
        visited = new int[n];
        reports = new int[n];
        double size = 0;
        for (int i = 0; i < n; i++) size += 2f * MathF.Max(hx[i], hy[i]);
        // Twice the mean of the larger full extents: half extents of 0.3 and 0.5 give 0.6 + 1.0 =
        // 1.6, and 2 * 1.6 / 2 makes the cell 1.6 wide.
        cell = (float)(2 * size / n);
    }

    /// <summary>Contacts begun, counted once per side.</summary>
    public long Begins { get; private set; }

    /// <summary>Contacts ended, counted once per side.</summary>
    public long Ends { get; private set; }

    /// <summary>One step.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < n; i++)
        {
            x[i] += vx[i] * dt;
            y[i] += vy[i] * dt;
        }
        Bin();
        FindPairs();
        Compare();
    }

    /// <summary>Turns colliders that left the field back inwards (the driver's work, not timed).</summary>
    public void Bounce(float side)
    {
        for (int i = 0; i < n; i++)
        {
            // Flips only a velocity that still points outwards, so a collider that needs several
            // steps to come back is not turned out again.
            if ((x[i] < 0f && vx[i] < 0f) || (x[i] > side && vx[i] > 0f)) vx[i] = -vx[i];
            if ((y[i] < 0f && vy[i] < 0f) || (y[i] > side && vy[i] > 0f)) vy[i] = -vy[i];
        }
    }

    private void Bin()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, x[i] - hx[i]);
            minY = MathF.Min(minY, y[i] - hy[i]);
            maxX = MathF.Max(maxX, x[i] + hx[i]);
            maxY = MathF.Max(maxY, y[i] + hy[i]);
        }
        var inv = 1f / cell;
        // A plain cast would round -0.3 to 0 and merge two cells, hence the floor. Subtracting
        // this origin makes the lowest cell 0, so colliders outside the field still get valid
        // indices.
        int ox = (int)MathF.Floor(minX * inv), oy = (int)MathF.Floor(minY * inv);
        int width = (int)MathF.Floor(maxX * inv) - ox + 1;
        int cells = width * ((int)MathF.Floor(maxY * inv) - oy + 1);
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[cells + 1];
            cellFill = new int[cells];
        }
        Array.Clear(cellStart, 0, cells + 1);
        int total = 0;
        for (int i = 0; i < n; i++)
        {
            cellMinX[i] = (int)MathF.Floor((x[i] - hx[i]) * inv) - ox;
            cellMinY[i] = (int)MathF.Floor((y[i] - hy[i]) * inv) - oy;
            cellMaxX[i] = (int)MathF.Floor((x[i] + hx[i]) * inv) - ox;
            cellMaxY[i] = (int)MathF.Floor((y[i] + hy[i]) * inv) - oy;
            for (int cy = cellMinY[i]; cy <= cellMaxY[i]; cy++)
                for (int cx = cellMinX[i]; cx <= cellMaxX[i]; cx++)
                {
                    // Counts go one slot to the right so that the running sum below yields start
                    // offsets: counts 2, 0, 3 are stored as 0, 2, 0, 3 and become 0, 2, 2, 5. Cell
                    // c then owns the items from cellStart[c] up to, but not including,
                    // cellStart[c + 1].
                    cellStart[cy * width + cx + 1]++;
                    total++;
                }
        }
        for (int c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
            cellFill[c] = cellStart[c];
        }
        if (items.Length < total) items = new int[total * 2];
        // Filling by ascending i gives each cell the index order that lets FindPairs stop early.
        // Only cellFill advances, so cellStart keeps the bounds.
        for (int i = 0; i < n; i++)
            for (int cy = cellMinY[i]; cy <= cellMaxY[i]; cy++)
                for (int cx = cellMinX[i]; cx <= cellMaxX[i]; cx++)
                    items[cellFill[cy * width + cx]++] = i;
        gridWidth = width;
    }

    private void FindPairs()
    {
        currentCount = 0;
        // Each entry holds the last i that recorded this neighbour, so nothing is reset between
        // colliders; -1 is used because 0 is a real index.
        Array.Fill(visited, -1);
        for (int i = 0; i < n; i++)
        {
            int found = 0;
            for (int cy = cellMinY[i]; cy <= cellMaxY[i]; cy++)
                for (int cx = cellMinX[i]; cx <= cellMaxX[i]; cx++)
                {
                    int c = cy * gridWidth + cx;
                    // Cells list their colliders in index order: the later ones are the tail.
                    for (int e = cellStart[c + 1] - 1; e >= cellStart[c]; e--)
                    {
                        int j = items[e];
                        if (j <= i) break;
                        if (!Overlap(i, j) || visited[j] == i) continue;
                        visited[j] = i;
                        if (found == neighbours.Length) Array.Resize(ref neighbours, found * 2);
                        neighbours[found++] = j;
                    }
                }
            // Neighbours arrive cell by cell, so they are sorted here. With i rising in the outer
            // loop and stored in the key's high half, the whole pair list comes out ascending, as
            // Compare requires.
            for (int a = 1; a < found; a++)
            {
                int v = neighbours[a], b = a - 1;
                for (; b >= 0 && neighbours[b] > v; b--) neighbours[b + 1] = neighbours[b];
                neighbours[b + 1] = v;
            }
            for (int k = 0; k < found; k++)
            {
                if (currentCount == current.Length) Array.Resize(ref current, currentCount * 2);
                current[currentCount++] = ((ulong)i << 32) | (uint)neighbours[k];
            }
        }
    }

    /// <summary>
    /// Touching counts as overlap. The bounding test alone settles box against box; a mixed pair
    /// measures from the circle's centre to the nearest point of the box. A circle at 0 with radius
    /// 0.5 and a box from 0.4 to 1.6 on the same row give 0.16 &lt;= 0.25, a hit.
    /// </summary>
    private bool Overlap(int i, int j)
    {
        if (MathF.Abs(x[i] - x[j]) > hx[i] + hx[j] || MathF.Abs(y[i] - y[j]) > hy[i] + hy[j]) return false;
        if (circle[i] && circle[j])
        {
            float dx = x[i] - x[j], dy = y[i] - y[j], r = hx[i] + hx[j];
            return dx * dx + dy * dy <= r * r;
        }
        if (!circle[i] && !circle[j]) return true;
        int c = circle[i] ? i : j, b = circle[i] ? j : i;
        float nx = Math.Clamp(x[c], x[b] - hx[b], x[b] + hx[b]) - x[c];
        float ny = Math.Clamp(y[c], y[b] - hy[b], y[b] + hy[b]) - y[c];
        return nx * nx + ny * ny <= hx[c] * hx[c];
    }

    /// <summary>
    /// Walks two ascending lists without duplicates, first for keys that are gone, then for new
    /// ones. With previous 3, 7 and current 7, 9, key 3 ends and key 9 begins, adding 2 to each
    /// total. On the first step previous is empty, so every overlap is a begin.
    /// </summary>
    private void Compare()
    {
        int c = 0;
        for (int p = 0; p < previousCount; p++)
        {
            while (c < currentCount && current[c] < previous[p]) c++;
            if (c < currentCount && current[c] == previous[p]) continue;
            Report(previous[p]);
            Ends += 2;
        }
        int q = 0;
        for (int k = 0; k < currentCount; k++)
        {
            while (q < previousCount && previous[q] < current[k]) q++;
            if (q < previousCount && previous[q] == current[k]) continue;
            Report(current[k]);
            Begins += 2;
        }
        (previous, current) = (current, previous);
        previousCount = currentCount;
    }

    private void Report(ulong pair)
    {
        reports[(int)(pair >> 32)]++;
        reports[(int)(uint)pair]++;
    }
}
