using System.Numerics;

namespace Greenhold.Engine.UI;

/// <summary>Places the children in a column from top to bottom, each at its own size, <see cref="Spacing"/> apart; each child is aligned horizontally by the child alignment.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>Gap between neighbours, in reference units.</summary>
    public float Spacing { get; set; }

    private protected override void Place(Rect rect, Rect inner, Vector2 align)
    {
        int n = 0;
        float total = 0f;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = PlacedChild(i);
            if (child is null) continue;
            total += child.SizeIn(rect).Y;
            n++;
        }
        if (n == 0) return;
        total += Spacing * (n - 1);
        var top = inner.Y + (inner.Height - total) * align.Y + total;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = PlacedChild(i);
            if (child is null) continue;
            var size = child.SizeIn(rect);
            PlaceChild(child, rect, new Vector2(inner.X + (inner.Width - size.X) * align.X, top - size.Y), size);
            top -= size.Y + Spacing;
        }
    }

    private protected override void AddSettings(ref HashCode hash) => hash.Add(Spacing);
}
