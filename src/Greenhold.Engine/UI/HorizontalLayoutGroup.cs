using System.Numerics;

namespace Greenhold.Engine.UI;

/// <summary>Places the children in a row from left to right, each at its own size, <see cref="Spacing"/> apart; each child is aligned vertically by the child alignment.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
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
            total += child.SizeIn(rect).X;
            n++;
        }
        if (n == 0) return;
        total += Spacing * (n - 1);
        var x = inner.X + (inner.Width - total) * align.X;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = PlacedChild(i);
            if (child is null) continue;
            var size = child.SizeIn(rect);
            PlaceChild(child, rect, new Vector2(x, inner.Y + (inner.Height - size.Y) * align.Y), size);
            x += size.X + Spacing;
        }
    }

    private protected override void AddSettings(ref HashCode hash) => hash.Add(Spacing);
}
