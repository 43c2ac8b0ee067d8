using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// A gallery screen as a scene would set it up: four holders with a grid each, four tabs, a detail view
/// and an entry template, wired into an <see cref="ItemGallery"/> that has not started yet. Catalogue
/// entry i of kind K is named "K i" (from 1), with sprites "K-i-thumb" and "K-i-detail" and the
/// description "About K i".
/// </summary>
public sealed class GalleryScene
{
    public GalleryScene(MenuFixture menu, int zombies, int plants, int items, int maps, SceneObject? entryTemplate = null)
    {
        Menu = menu;
        Gallery = menu.World.CreateObject("Gallery").AddComponent<ItemGallery>();
        Gallery.itemButtonPrefab = entryTemplate ?? EntryTemplate(menu.World, "Entry Button");
        Gallery.zombieItems = Catalogue("Zombie", zombies);
        Gallery.plantItems = Catalogue("Plant", plants);
        Gallery.itemItems = Catalogue("Item", items);
        Gallery.mapItems = Catalogue("Map", maps);
        Gallery.zombieContentParent = Holder("Zombie Panel");
        Gallery.plantContentParent = Holder("Plant Panel");
        Gallery.itemContentParent = Holder("Item Panel");
        Gallery.mapContentParent = Holder("Map Panel");
        Gallery.detailImage = menu.Element("Detail Image", new Vector2(400f, 100f), new Vector2(300f, 300f)).Owner.AddComponent<Image>();
        Gallery.detailName = menu.Element("Detail Name", new Vector2(400f, -100f), new Vector2(300f, 40f)).Owner.AddComponent<TextLabel>();
        Gallery.detailDescription = menu.Element("Detail Description", new Vector2(400f, -200f), new Vector2(300f, 120f)).Owner.AddComponent<TextLabel>();
        Gallery.zombieGalleryButton = menu.Button("Zombie Tab", new Vector2(-450f, 320f));
        Gallery.plantGalleryButton = menu.Button("Plant Tab", new Vector2(-280f, 320f));
        Gallery.itemGalleryButton = menu.Button("Item Tab", new Vector2(-110f, 320f));
        Gallery.mapGalleryButton = menu.Button("Map Tab", new Vector2(60f, 320f));
    }

    public MenuFixture Menu { get; }

    public ItemGallery Gallery { get; }

    /// <summary>The entry button at <paramref name="index"/> under <paramref name="holder"/>.</summary>
    public static Button Entry(Transform holder, int index) => holder.GetChild(index).Owner.GetComponent<Button>()!;

    /// <summary>Which of the four panels are active, in the order zombie, plant, item, map.</summary>
    public bool[] VisiblePanels() =>
    [
        Gallery.zombieContentParent!.Owner.ActiveSelf, Gallery.plantContentParent!.Owner.ActiveSelf,
        Gallery.itemContentParent!.Owner.ActiveSelf, Gallery.mapContentParent!.Owner.ActiveSelf,
    ];

    /// <summary>
    /// An entry template: a 120 × 120 button with, by default, its image on the root and its label on a
    /// child; <paramref name="imageOnChild"/> moves the image to a child, <paramref name="withImage"/>
    /// false leaves it out.
    /// </summary>
    public static SceneObject EntryTemplate(World world, string name, bool imageOnChild = false, bool withImage = true)
    {
        var template = world.CreateTemplate(name);
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 120f);
        if (withImage && !imageOnChild) template.AddComponent<Image>();
        template.AddComponent<Button>();
        if (withImage && imageOnChild)
        {
            var picture = world.CreateObject("Picture", template.Transform);
            picture.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 80f);
            picture.AddComponent<Image>();
        }
        var label = world.CreateObject("Label", template.Transform);
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 30f);
        label.AddComponent<TextLabel>();
        return template;
    }

    public static List<ItemData> Catalogue(string kind, int count) =>
        Enumerable.Range(1, count).Select(i => new ItemData
        {
            itemName = $"{kind} {i}",
            itemDescription = $"About {kind} {i}",
            itemThumbImage = new Sprite($"{kind.ToLowerInvariant()}-{i}-thumb", new Vector2(64f, 64f)),
            itemDetailImage = new Sprite($"{kind.ToLowerInvariant()}-{i}-detail", new Vector2(256f, 256f)),
        }).ToList();

    private Transform Holder(string name)
    {
        var panel = Menu.Element(name, new Vector2(-200f, -40f), new Vector2(700f, 560f));
        var grid = panel.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120f, 120f);
        return panel.Transform;
    }
}
