using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.UI;

/// <summary>
/// Places the active children of its object (those with a <see cref="RectTransform"/>) inside its
/// rectangle less <see cref="Padding"/>, the block of children aligned by <see cref="ChildAlignment"/>.
/// It drives each placed child's anchors (to the top-left corner) and anchored position, and for a grid
/// its size. Arranging happens in the layout pass whenever the set of active children, their sizes or
/// pivots, the group's settings or its rectangle changed since the last arrangement; a child moved by
/// code in between stays where it was put until then (a dragged card keeps following the pointer).
/// A change of the settings tells the layout pass to run (<see cref="CanvasRegistry"/>).
/// </summary>
public abstract class LayoutGroup : Component
{
    private int arrangedSignature;
    private Padding padding;
    private Alignment childAlignment = Alignment.UpperLeft;

    /// <summary>Space kept free inside the rectangle.</summary>
    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>Where the block of children sits in the padded rectangle.</summary>
    public Alignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Transform.IsUiElement = true;
        World.UI.OnLayoutChanged();
    }

    /// <inheritdoc />
    protected override void OnDisable() => World.UI.OnLayoutChanged();

    /// <summary>Sets a setting of the group and tells the layout pass it changed.</summary>
    private protected void Set<T>(ref T setting, T value)
    {
        setting = value;
        if (IsAttached) World.UI.OnLayoutChanged();
    }

    internal void Arrange(Rect rect)
    {
        var signature = Signature(rect);
        if (signature == arrangedSignature) return;
        var inner = new Rect(rect.X + Padding.Left, rect.Y + Padding.Bottom,
            rect.Width - Padding.Left - Padding.Right, rect.Height - Padding.Top - Padding.Bottom);
        Place(rect, inner, AlignmentFactors.Of(ChildAlignment));
        arrangedSignature = Signature(rect);
    }

    /// <summary>Places the children; <paramref name="inner"/> is the padded rectangle.</summary>
    private protected abstract void Place(Rect rect, Rect inner, Vector2 align);

    /// <summary>Adds the subclass's settings to the change signature.</summary>
    private protected abstract void AddSettings(ref HashCode hash);

    /// <summary>Number of children that take part.</summary>
    private protected int CountPlaced()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (PlacedChild(i) is not null) n++;
        return n;
    }

    /// <summary>The child at index <paramref name="i"/> when it takes part, else null.</summary>
    private protected RectTransform? PlacedChild(int i)
    {
        var child = Transform.GetChild(i).Owner;
        return child.ActiveSelf && !child.IsDestroyed ? child.GetComponent<RectTransform>() : null;
    }

    /// <summary>Gives <paramref name="child"/> a rectangle of <paramref name="size"/> with its bottom-left corner at <paramref name="bottomLeft"/> (group units).</summary>
    private protected static void PlaceChild(RectTransform child, Rect rect, Vector2 bottomLeft, Vector2 size)
    {
        var topLeft = new Vector2(rect.X, rect.Y + rect.Height);
        child.SetDriven(new Vector2(0f, 1f), bottomLeft + size * child.Pivot - topLeft, size);
    }

    private int Signature(Rect rect)
    {
        var hash = new HashCode();
        hash.Add(rect.Width);
        hash.Add(rect.Height);
        hash.Add(Padding);
        hash.Add(ChildAlignment);
        AddSettings(ref hash);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = PlacedChild(i);
            if (child is null) continue;
            hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(child));
            hash.Add(child.SizeDelta);
            hash.Add(child.Pivot);
        }
        return hash.ToHashCode();
    }
}
