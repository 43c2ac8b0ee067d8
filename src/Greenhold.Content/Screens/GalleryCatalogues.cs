using System.Globalization;
using System.Numerics;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Cards;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Scenes;
using Greenhold.Content.Texts;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Screens;

/// <summary>
/// The gallery's four catalogues, made from the content's own tables: every zombie, boss and plant kind,
/// the battle's items and the level map's areas, so a kind added to its table appears here as well.
/// </summary>
internal static class GalleryCatalogues
{
    private static readonly Vector2 Thumb = new(96f, 96f);
    private static readonly Vector2 Detail = new(300f, 300f);

    // The map thumbnails' art is 256 by 151, the pages' 16 by 9: drawn in those proportions, they are not squashed.
    private static readonly Vector2 MapThumb = new(Thumb.X, Thumb.X * 151f / 256f);

    /// <summary>Every zombie kind, then every boss.</summary>
    public static List<ItemData> Zombies(World world)
    {
        var catalogue = GameCatalogue.Of(world);
        return catalogue.Zombies.Select(z => Zombie(world, z.DisplayName, z.Health, z.Description, z.Portrait))
            .Concat(catalogue.Bosses.Select(b => Zombie(world, b.DisplayName, b.Health, b.Description, b.Portrait))).ToList();
    }

    /// <summary>Every plant kind; one still locked shows the lock and says which victory unlocks it.</summary>
    public static List<ItemData> Plants(World world) =>
        GameCatalogue.Of(world).Plants.Select(p => CardUnlocks.IsLocked(world, CardTemplates.CardName(p))
            ? Entry(GameTexts.Of(world, p.DisplayName), LockedDescription(world, p), MenuArt.Lock)
            : Entry(GameTexts.Of(world, p.DisplayName),
                Format(world, TextKey.GalleryPlantStats, p.SunCost, p.CardCooldown, GameTexts.Of(world, p.Description)), p.Portrait)).ToList();

    private static string LockedDescription(World world, PlantKind plant)
    {
        int number = CardUnlocks.LevelRewarding(world, CardTemplates.CardName(plant));
        var level = GameCatalogue.Of(world).Levels[number - 1];
        return Format(world, TextKey.GalleryLockedDescription, number, GameTexts.Of(world, level.Page.AreaName), GameTexts.Of(world, plant.Description));
    }

    /// <summary>The battle's items.</summary>
    public static List<ItemData> Items(World world) =>
        GalleryItems.All.Select(i => Entry(GameTexts.Of(world, i.Name), GameTexts.Of(world, i.Description), i.Picture)).ToList();

    /// <summary>The level map's areas, one per level.</summary>
    public static List<ItemData> Maps(World world) =>
        GameCatalogue.Of(world).Levels.Select(level => new ItemData
        {
            itemName = LevelSelectionScene.LevelTitle(world, level),
            itemDescription = GameTexts.Of(world, level.Page.Description),
            itemThumbImage = new Sprite(level.Page.Thumbnail, MapThumb),
            itemDetailImage = new Sprite(level.Page.Background, new Vector2(Detail.X, Detail.X * 9f / 16f)),
        }).ToList();

    private static ItemData Zombie(World world, TextKey name, int health, TextKey description, string portrait) =>
        Entry(GameTexts.Of(world, name), Format(world, TextKey.GalleryZombieStats, health, GameTexts.Of(world, description)), portrait);

    private static string Format(World world, TextKey format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, GameTexts.Of(world, format), values);

    private static ItemData Entry(string name, string description, string picture) => new()
    {
        itemName = name,
        itemDescription = description,
        itemThumbImage = new Sprite(picture, Thumb),
        itemDetailImage = new Sprite(picture, Detail),
    };
}
