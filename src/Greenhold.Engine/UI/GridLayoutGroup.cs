using System.Numerics;

namespace Greenhold.Engine.UI;

/// <summary>
/// Places the children in cells of <see cref="CellSize"/> (which it gives them), row by row from the
/// top-left, <see cref="Spacing"/> apart. <see cref="Columns"/> fixes the number of columns; 0 fits as
/// many as the padded width holds (at least one). The block of used cells is aligned by the child
/// alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private int columns;

    /// <summary>Size of every cell, in reference units.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    /// <summary>Gaps between columns (x) and rows (y).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Number of columns; 0 fits as many as the width holds.</summary>
    public int Columns
    {
        get => columns;
        set => Set(ref columns, value);
    }

    private protected override void Place(Rect rect, Rect inner, Vector2 align)
    {
        int n = CountPlaced();
        if (n == 0) return;
        var cell = CellSize;
        int columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)MathF.Floor((inner.Width + Spacing.X + 0.001f) / MathF.Max(1e-3f, cell.X + Spacing.X)));
        int usedColumns = Math.Min(columns, n);
        int rows = (n + columns - 1) / columns;
        var block = new Vector2(usedColumns * cell.X + (usedColumns - 1) * Spacing.X, rows * cell.Y + (rows - 1) * Spacing.Y);
        var left = inner.X + (inner.Width - block.X) * align.X;
        var top = inner.Y + (inner.Height - block.Y) * align.Y + block.Y;
        int k = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = PlacedChild(i);
            if (child is null) continue;
            int column = k % columns, row = k / columns;
            var bottomLeft = new Vector2(left + column * (cell.X + Spacing.X), top - (row + 1) * cell.Y - row * Spacing.Y);
            PlaceChild(child, rect, bottomLeft, cell);
            k++;
        }
    }

    private protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(CellSize);
        hash.Add(Spacing);
        hash.Add(Columns);
    }
}
