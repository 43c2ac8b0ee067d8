using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// One entry of a gallery catalogue: plain data that the scene fills in and nothing changes, so a copied
/// gallery shares its entries with the original.
/// </summary>
[SharedOnClone]
public sealed class ItemData
{
    /// <summary>Shown on the entry button and as the detail view's name.</summary>
    public string itemName = "";

    /// <summary>Detail text; the two characters backslash and n in it stand for a line break.</summary>
    public string itemDescription = "";

    /// <summary>Picture on the entry button; none shows an empty image.</summary>
    public Sprite? itemThumbImage;

    /// <summary>Picture in the detail view; none shows an empty image.</summary>
    public Sprite? itemDetailImage;
}
