using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// Orders a whole hierarchy as one unit: every sprite part below it sorts by the group's layer and
/// order first, then by its own order inside the group.
/// </summary>
public sealed class DrawOrderGroup : Component
{
    /// <summary>Coarse draw order of the group.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Order of the group within its layer.</summary>
    public int OrderInLayer { get; set; }
}
