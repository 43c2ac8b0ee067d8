using System.Globalization;
using System.Numerics;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Engine.Rendering;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Content.Screens;

/// <summary>
/// The gallery's four catalogues, made from the content's own tables: every zombie and plant kind,
/// the battle's items and the level map's areas, so a kind added to its table appears here as well.
/// </summary>
internal static class GalleryCatalogues
{
    private static readonly Vector2 Thumb = new(96f, 96f);
    private static readonly Vector2 Detail = new(300f, 300f);

    /// <summary>Every zombie kind.</summary>
    public static List<ItemData> Zombies() =>
        ZombieKinds.All.Select(z => Entry(z.DisplayName, $"生命值：{z.Health}\\n{z.Description}", z.Portrait)).ToList();

    /// <summary>Every plant kind.</summary>
    public static List<ItemData> Plants() =>
        PlantKinds.All.Select(p => Entry(p.DisplayName,
            string.Create(CultureInfo.InvariantCulture, $"阳光消耗：{p.SunCost}　冷却：{p.CardCooldown:0.#} 秒\\n{p.Description}"), p.Portrait)).ToList();

    /// <summary>The battle's items.</summary>
    public static List<ItemData> Items() =>
        GalleryItems.All.Select(i => Entry(i.Name, i.Description, i.Picture)).ToList();

    /// <summary>The level map's areas.</summary>
    public static List<ItemData> Maps() =>
        LevelMap.Pages.Select(m => new ItemData
        {
            itemName = $"第{m.Level}关 · {m.AreaName}",
            itemDescription = m.Description,
            itemThumbImage = new Sprite(m.Thumbnail, Thumb),
            itemDetailImage = new Sprite(m.Background, new Vector2(Detail.X, Detail.X * 9f / 16f)),
        }).ToList();

    private static ItemData Entry(string name, string description, string picture) => new()
    {
        itemName = name,
        itemDescription = description,
        itemThumbImage = new Sprite(picture, Thumb),
        itemDetailImage = new Sprite(picture, Detail),
    };
}
