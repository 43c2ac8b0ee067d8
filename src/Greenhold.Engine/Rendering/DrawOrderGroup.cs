using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// Orders a whole hierarchy as one unit: every sprite part on its object or below it (up to a nearer
/// group) sorts by the group's layer and order first, then by its own layer and order inside the group.
/// A disabled group orders nothing. See <see cref="SpriteSortKey"/>.
/// </summary>
public sealed class DrawOrderGroup : Component
{
    /// <summary>Coarse draw order of the group.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order of the group within its layer.</summary>
    public int OrderInLayer { get; set; }

    /// <summary>When the group was last enabled, in the render registry's sequence; breaks ties between units.</summary>
    public long Sequence { get; private set; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Sequence = World.Rendering.NextSequence();
        World.Rendering.OnHierarchyChanged();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => World.Rendering.OnHierarchyChanged();
}
