using Greenhold.Content.Hud;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Screens;

/// <summary>The things of a battle that are neither plant nor zombie, as the gallery's item catalogue lists them, in the battle's own art.</summary>
internal static class GalleryItems
{
    /// <summary>One item: its name and description for players, and its picture.</summary>
    public sealed record Item(TextKey Name, TextKey Description, string Picture);

    /// <summary>Every item, in the order the gallery shows them.</summary>
    public static readonly IReadOnlyList<Item> All =
    [
        new(TextKey.ItemSunName, TextKey.ItemSunDescription, HudArt.Sun),
        new(TextKey.ItemShovelName, TextKey.ItemShovelDescription, HudArt.Shovel),
        new(TextKey.ItemCopyCardName, TextKey.ItemCopyCardDescription, HudArt.Copy),
    ];
}
