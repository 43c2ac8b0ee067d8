using System.Globalization;
using System.Numerics;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Levels;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Texts;
using Greenhold.Content.Ui;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;
namespace Greenhold.Content.Scenes;

/// <summary>
/// The level map: a strip of one page per level of the catalogue (its row's map page) that the arrow buttons slide one page
/// at a time, each page with its own background and music and its level button ("LevelButton1" …),
/// locked until the level manager unlocks it, and the page's number between the arrows; a click on an
/// unlocked button tells the level's story in
/// the dialogue and then loads the level behind the loading screen; a click on a locked one says, in
/// the "Map Notice", which level to win first; a level won shows its "Cleared Mark". The back button
/// returns to the main menu.
/// </summary>
internal static class LevelSelectionScene
{
    private const float PageWidth = 1280f;
    private static readonly Vector2 LevelButtonSize = new(180f, 180f);

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Background = Palette.Sky;
        LevelProgress.Create(world);

        var levels = GameCatalogue.Of(world).Levels;
        var ui = UiBuilder.Stage(UiBuilder.Canvas(world, "Map Canvas"));
        var strip = UiBuilder.Rect(ui, "Map Strip", UiAnchor.BottomLeft, Vector2.Zero,
            new Vector2(PageWidth * levels.Count, UiBuilder.ReferenceResolution.Y));
        var notice = Notice(ui);
        foreach (var level in levels) Page(strip.Transform, level, notice);
        // The pages either side of the one shown reach into the window's bars beside the stage.
        UiBuilder.Letterbox(ui);

        var previous = ScreenParts.Button(ui, "Previous Page Button", TextKey.MapPreviousPage, UiAnchor.BottomLeft, new Vector2(30f, 30f), ScreenStyle.SmallButton);
        var next = ScreenParts.Button(ui, "Next Page Button", TextKey.MapNextPage, UiAnchor.BottomRight, new Vector2(-30f, 30f), ScreenStyle.SmallButton);
        ScreenParts.BackButton(ui, SceneNames.MainMenu);

        var pages = world.CreateObject("Page Manager");
        var music = pages.AddComponent<SoundPlayer>();
        music.Loop = true;
        var manager = pages.AddComponent<PageManager>();
        manager.maxPages = levels.Count;
        manager.uiElement = strip.Owner;
        manager.moveDistance = -PageWidth;
        manager.moveTime = 0.6f;
        manager.nextPageButton = next;
        manager.previousPageButton = previous;
        manager.audioSource = music;
        foreach (var level in levels) manager.pageMusics.Add(GameSounds.Of(world).Get(level.Page.Music));
        previous.Owner.AddComponent<PreviousPageButton>().pageManager = manager;
        next.Owner.AddComponent<NextPageButton>().pageManager = manager;
        var plate = UiBuilder.Image(ui, "Page Number Plate", UiAnchor.Bottom, new Vector2(0f, 34f), new Vector2(140f, 50f), MenuArt.ButtonSmall);
        plate.RaycastTarget = false;
        var number = UiBuilder.Label(plate.Transform, "Page Number", "", UiAnchor.Center, Vector2.Zero, new Vector2(140f, 50f),
            fontSize: ScreenStyle.CaptionSize, color: Palette.Cream);
        number.Owner.AddComponent<PageNumber>().pageManager = manager;

        DialoguePanel.Build(ui);
        world.CreateObject("Pending Story").AddComponent<PendingStory>();
    }

    // Under the area's banner, clear of every page's button, hidden until a locked level is clicked.
    private static ScreenNotice Notice(Transform ui)
    {
        var band = UiBuilder.Image(ui, "Map Notice", UiAnchor.Top, new Vector2(0f, -150f), new Vector2(760f, 60f), null, color: NoticeShade);
        band.RaycastTarget = false;
        var text = UiBuilder.Label(band.Transform, "Notice Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(740f, 54f),
            fontSize: ScreenStyle.BodySize, color: Palette.Cream);
        var notice = band.Owner.World.CreateObject("Map Notice Timer").AddComponent<ScreenNotice>();
        notice.panel = band.Owner;
        notice.label = text;
        return notice;
    }

    private static readonly Color NoticeShade = new(0.1f, 0.07f, 0.03f, 0.9f);

    /// <summary>"第N关 · area" in the chosen language, as the map's banner and the gallery's map entry name a level.</summary>
    public static string LevelTitle(World world, LevelRow level) =>
        string.Format(CultureInfo.InvariantCulture, GameTexts.Of(world, TextKey.MapLevelTitle), level.Number, GameTexts.Of(world, level.Page.AreaName));

    private static void Page(Transform strip, LevelRow level, ScreenNotice notice)
    {
        var page = level.Page;
        var rect = UiBuilder.Rect(strip, $"Map Page {level.Number}", UiAnchor.BottomLeft, new Vector2(PageWidth * (level.Number - 1), 0f),
            UiBuilder.ReferenceResolution);
        var area = rect.Transform;
        var background = UiBuilder.Backdrop(area, "Page Background", page.Background);
        background.RaycastTarget = false;
        UiBuilder.Image(area, "Area Banner", UiAnchor.Top, new Vector2(0f, -20f), new Vector2(420f, 110f), MenuArt.Button).RaycastTarget = false;
        UiBuilder.Label(area, "Area Name", LevelTitle(area.Owner.World, level), UiAnchor.Top, new Vector2(0f, -34f),
            new Vector2(400f, 80f), fontSize: ScreenStyle.CaptionSize + 4f, color: Palette.Cream);

        // The plate under the button's label is the page's, not the button's: unlocking removes every image below the button.
        UiBuilder.Image(area, "Label Plate", UiAnchor.BottomLeft, page.ButtonPosition + new Vector2(-100f, -LevelButtonSize.Y / 2f - 50f),
            new Vector2(200f, 50f), MenuArt.ButtonSmall).RaycastTarget = false;
        var button = ScreenParts.Button(area, $"LevelButton{level.Number}", null, UiAnchor.BottomLeft,
            page.ButtonPosition - LevelButtonSize / 2f, LevelButtonSize, texture: MenuArt.LevelButton);
        button.Owner.Tag = LevelButtonNaming.Tag;
        var story = button.Owner.AddComponent<LevelButton>();
        story.dialogueLines = page.Story.Select(line => GameTexts.Of(area.Owner.World, line.Text)).ToArray();
        story.avatarSprites = page.Story.Select(line => (Sprite?)new Sprite(line.Avatar, new Vector2(176f, 176f))).ToArray();

        var why = button.Owner.AddComponent<LockedLevelNotice>();
        why.level = level.Number;
        why.notice = notice;
        // The mark is the page's, as the plate is.
        if (ClearedLevels.IsCleared(area.Owner.World, level.Number, GameCatalogue.Of(area.Owner.World).Levels.Count))
        {
            var mark = UiBuilder.Image(area, "Cleared Mark", UiAnchor.BottomLeft, page.ButtonPosition + new Vector2(40f, 30f),
                new Vector2(72f, 72f), MenuArt.Cleared);
            mark.RaycastTarget = false;
            UiBuilder.Label(mark.Transform, "Text", TextKey.MapFinished, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(120f, 28f),
                fontSize: ScreenStyle.BodySize - 2f, color: Palette.Cream);
        }

        var lockImage = UiBuilder.Image(button.Transform, "Lock", UiAnchor.Center, new Vector2(0f, 16f), new Vector2(72f, 86f), MenuArt.Lock);
        lockImage.RaycastTarget = false;
        // The level manager names the button once the level is open, so the label is not kept in the language.
        UiBuilder.Label(button.Transform, "Label", GameTexts.Of(area.Owner.World, TextKey.MapLocked), UiAnchor.Bottom, new Vector2(0f, -47f), new Vector2(200f, 44f),
            fontSize: ScreenStyle.CaptionSize - 2f, color: Palette.Cream);
    }
}
