using Greenhold.Content.Hud;

namespace Greenhold.Content.Screens;

/// <summary>The things of a battle that are neither plant nor zombie, as the gallery's item catalogue lists them, in the battle's own art.</summary>
internal static class GalleryItems
{
    /// <summary>One item: its name and description for players, and its picture.</summary>
    public sealed record Item(string Name, string Description, string Picture);

    /// <summary>Every item, in the order the gallery shows them.</summary>
    public static readonly IReadOnlyList<Item> All =
    [
        new("阳光", "从天上飘落，向日葵也会捧出阳光。\\n点一下就能收进阳光罐，种植物全靠它。", HudArt.Sun),
        new("铲子", "种错了地方？用铲子把植物挖起来，\\n腾出格子另作安排。挖掉的植物不退还阳光。", HudArt.Shovel),
        new("复制卡", "把一株已经种下的植物原样复制到旁边的空地上，\\n连它现在的血量也一并复制。", HudArt.Copy),
    ];
}
