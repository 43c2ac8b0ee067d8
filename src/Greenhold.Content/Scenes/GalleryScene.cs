using System.Numerics;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Hud;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Texts;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
namespace Greenhold.Content.Scenes;

/// <summary>
/// The gallery: four tabs ("Zombie Tab", "Plant Tab", "Item Tab", "Map Tab") over a grid of entries
/// per catalogue, and the detail view of the entry clicked last (picture, name, description). It
/// opens on the plants, with the detail view inviting a click. The back button returns to the main menu.
/// </summary>
internal static class GalleryScene
{
    private static readonly Vector2 GridSize = new(600f, 440f);

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        world.CreateObject("Main Camera").AddComponent<Camera>().Background = Palette.Sky;
        SceneMusic.Loop(world, "Gallery Music", MenuSounds.MenuMusic);
        var ui = UiBuilder.Stage(UiBuilder.Canvas(world, "Gallery Canvas"));
        UiBuilder.Backdrop(ui, "Backdrop", MenuArt.BackgroundFar);
        ScreenParts.Title(ui, TextKey.GalleryTitle);
        ScreenParts.BackButton(ui, SceneNames.MainMenu);

        var gallery = world.CreateObject("Item Gallery").AddComponent<ItemGallery>();
        gallery.zombieGalleryButton = Tab(ui, "Zombie Tab", TextKey.GalleryZombies, 0);
        gallery.plantGalleryButton = Tab(ui, "Plant Tab", TextKey.GalleryPlants, 1);
        gallery.itemGalleryButton = Tab(ui, "Item Tab", TextKey.GalleryItems, 2);
        gallery.mapGalleryButton = Tab(ui, "Map Tab", TextKey.GalleryMaps, 3);
        var tabs = gallery.Owner.AddComponent<ChosenTab>();
        tabs.tabs = [gallery.zombieGalleryButton, gallery.plantGalleryButton, gallery.itemGalleryButton, gallery.mapGalleryButton];
        tabs.chosen = 1;
        tabs.normalTexture = MenuArt.Tab;
        tabs.chosenTexture = MenuArt.ChosenTab;
        tabs.normalCaption = Palette.Cream;
        tabs.chosenCaption = Palette.Ink;

        UiBuilder.Image(ui, "Entries Frame", UiAnchor.TopLeft, new Vector2(50f, -180f), new Vector2(680f, 500f), MenuArt.GalleryFrame);
        gallery.zombieContentParent = Grid(ui, "Zombie Entries");
        gallery.plantContentParent = Grid(ui, "Plant Entries");
        gallery.itemContentParent = Grid(ui, "Item Entries");
        gallery.mapContentParent = Grid(ui, "Map Entries");
        gallery.zombieItems = GalleryCatalogues.Zombies(world);
        gallery.plantItems = GalleryCatalogues.Plants(world);
        gallery.itemItems = GalleryCatalogues.Items(world);
        gallery.mapItems = GalleryCatalogues.Maps(world);
        gallery.itemButtonPrefab = world.Templates.Require(GalleryEntry.TemplateName);

        var detail = UiBuilder.Image(ui, "Detail Frame", UiAnchor.TopRight, new Vector2(-50f, -120f), new Vector2(480f, 580f), MenuArt.Panel).Transform;
        // Until an entry is clicked the detail view shows the game's title.
        gallery.detailImage = UiBuilder.Image(detail, "Detail Image", UiAnchor.Top, new Vector2(0f, -40f), new Vector2(320f, 240f), MenuArt.Title);
        gallery.detailImage.RaycastTarget = false;
        gallery.detailImage.PreserveAspect = true;
        // The gallery writes over this label as entries are picked, so it is not kept in the language.
        gallery.detailName = UiBuilder.Label(detail, "Detail Name", GameTexts.Of(world, TextKey.GalleryPrompt), UiAnchor.Top, new Vector2(0f, -290f),
            new Vector2(420f, 50f), fontSize: ScreenStyle.CaptionSize + 2f, color: Palette.Ink);
        gallery.detailDescription = UiBuilder.Label(detail, "Detail Description", "", UiAnchor.Top, new Vector2(0f, -350f),
            new Vector2(400f, 210f), fontSize: ScreenStyle.BodySize, color: Palette.Ink, alignment: Alignment.UpperLeft);

        var mark = UiBuilder.Image(ui, "Selected Entry Mark", UiAnchor.Center, Vector2.Zero, GalleryEntry.Size, HudArt.Selection);
        mark.RaycastTarget = false;
        mark.Owner.SetActive(false);
        var marking = gallery.Owner.AddComponent<SelectedEntryMark>();
        marking.holders = [gallery.zombieContentParent, gallery.plantContentParent, gallery.itemContentParent, gallery.mapContentParent];
        marking.mark = mark.RectTransform;
    }

    private static Button Tab(Transform ui, string name, TextKey caption, int index) =>
        ScreenParts.Button(ui, name, caption, UiAnchor.TopLeft, new Vector2(60f + index * 160f, -110f), new Vector2(150f, 56f), texture: MenuArt.Tab);

    private static Transform Grid(Transform ui, string name)
    {
        var holder = UiBuilder.Rect(ui, name, UiAnchor.TopLeft, new Vector2(90f, -214f), GridSize);
        var grid = holder.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = GalleryEntry.Size;
        // Five across and three down hold all fifteen of the largest catalogue, the plants, inside the frame.
        grid.Spacing = new Vector2(10f, 12f);
        grid.Columns = 5;
        return holder.Transform;
    }
}
