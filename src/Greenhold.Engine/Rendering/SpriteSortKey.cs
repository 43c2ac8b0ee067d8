using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// Where a drawn thing falls in the draw order; lower keys are drawn first (further back). Compared
/// field by field: the sorting layer and order of its unit (the nearest enabled
/// <see cref="DrawOrderGroup"/> on its object or an ancestor, else the part itself), the unit's
/// registration sequence (so a group's members stay together), then the part's own sorting layer and
/// order (which only differ from the unit's inside a group), then the part's registration sequence
/// (the order in which parts were enabled; the later drawn on top). Keys of distinct parts never tie.
/// </summary>
public readonly record struct SpriteSortKey(
    int UnitLayer, int UnitOrder, long Unit, int Layer, int Order, long Sequence) : IComparable<SpriteSortKey>
{
    /// <summary>The nearest enabled group on <paramref name="part"/>'s object or an ancestor, or null; walks the ancestors, allocates nothing.</summary>
    internal static DrawOrderGroup? NearestGroup(Transform part)
    {
        for (var t = part; t is not null; t = t.Parent)
        {
            var group = t.Owner.GetComponent<DrawOrderGroup>();
            if (group is not null && group.IsActiveAndEnabled) return group;
        }
        return null;
    }

    /// <inheritdoc/>
    public int CompareTo(SpriteSortKey other)
    {
        int c = UnitLayer.CompareTo(other.UnitLayer);
        if (c != 0) return c;
        c = UnitOrder.CompareTo(other.UnitOrder);
        if (c != 0) return c;
        c = Unit.CompareTo(other.Unit);
        if (c != 0) return c;
        c = Layer.CompareTo(other.Layer);
        if (c != 0) return c;
        c = Order.CompareTo(other.Order);
        return c != 0 ? c : Sequence.CompareTo(other.Sequence);
    }
}
