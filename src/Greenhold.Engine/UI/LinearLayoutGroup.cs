using System.Numerics;

namespace Greenhold.Engine.UI;

/// <summary>
/// Places the children in one line, each at its own size, <see cref="Spacing"/> apart: a row from left
/// to right (<see cref="HorizontalLayoutGroup"/>) or a column from top to bottom
/// (<see cref="VerticalLayoutGroup"/>). The line as a whole is aligned along its axis by the child
/// alignment, and each child across it.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;

    private protected LinearLayoutGroup() { }

    /// <summary>Gap between neighbours, in reference units.</summary>
    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    private protected abstract bool IsRow { get; }

    private protected override void Place(Rect rect, Rect inner, Vector2 align)
    {
        int n = 0;
        float total = 0f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = PlacedChild(i);
            if (child is null) continue;
            var size = child.SizeIn(rect);
            total += IsRow ? size.X : size.Y;
            n++;
        }
        if (n == 0) return;
        total += Spacing * (n - 1);

        // A row advances rightwards from its left end; a column downwards from its top end.
        var cursor = IsRow
            ? inner.X + (inner.Width - total) * align.X
            : inner.Y + (inner.Height - total) * align.Y + total;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = PlacedChild(i);
            if (child is null) continue;
            var size = child.SizeIn(rect);
            if (IsRow)
            {
                PlaceChild(child, rect, new Vector2(cursor, inner.Y + (inner.Height - size.Y) * align.Y), size);
                cursor += size.X + Spacing;
            }
            else
            {
                PlaceChild(child, rect, new Vector2(inner.X + (inner.Width - size.X) * align.X, cursor - size.Y), size);
                cursor -= size.Y + Spacing;
            }
        }
    }

    private protected override void AddSettings(ref HashCode hash) => hash.Add(Spacing);
}
