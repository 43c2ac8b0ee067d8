using System.Numerics;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;
namespace Greenhold.Content.Scenes;

/// <summary>
/// The main menu: a garden and a hedge in front of it drifting sideways at their own speeds, clouds over them,
/// the title, and the buttons to the level map, the card collection and the gallery, the settings
/// button that slides the settings panel up and down, and the quit button; the menu music plays.
/// </summary>
internal static class MainMenuScene
{
    private const float ButtonStep = 94f;
    private const float MenuCaption = 36f;

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Background = Palette.Sky;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var view = camera.ViewSize;
        Layer(world, "Far Background", MenuArt.BackgroundFar, view, 0f, 0.005f, order: 0);
        var nearHeight = view.Y * 300f / 720f;
        Layer(world, "Near Background", MenuArt.BackgroundNear, new Vector2(view.X, nearHeight), (nearHeight - view.Y) / 2f, 0.02f, order: 1);

        SceneMusic.Loop(world, "Menu Music", MenuSounds.MainMenuTheme);

        var ui = UiBuilder.Stage(UiBuilder.Canvas(world, "Menu Canvas"));
        var band = UiBuilder.Rect(ui, "Clouds", UiAnchor.Top, new Vector2(0f, -6f), new Vector2(1280f, 200f)).Owner.AddComponent<RawImage>();
        band.Texture = MenuArt.CloudBand;
        band.RaycastTarget = false;
        var drift = band.Owner.AddComponent<clouds>();
        drift._img = band;
        drift._x = 0.01f;

        UiBuilder.Image(ui, "Title", UiAnchor.Left, new Vector2(50f, 90f), new Vector2(640f, 288f), MenuArt.Title).RaycastTarget = false;

        var buttons = UiBuilder.Rect(ui, "Menu Buttons", UiAnchor.Right, new Vector2(-110f, -20f), new Vector2(ScreenStyle.MenuButton.X, 5 * ButtonStep)).Transform;
        MenuButton(buttons, "Start Button", TextKey.MenuStart, 0, SceneNames.LevelSelection);
        MenuButton(buttons, "Collection Button", TextKey.MenuCollection, 1, SceneNames.CardCollection);
        MenuButton(buttons, "Gallery Button", TextKey.MenuGallery, 2, SceneNames.Gallery);
        var settings = MenuButton(buttons, "Settings Button", TextKey.MenuSettings, 3, null);
        var quit = MenuButton(buttons, "Quit Button", TextKey.MenuQuit, 4, null);
        var quitGame = quit.Owner.AddComponent<QuitGame>();
        quit.AddListener(quitGame.OnQuitButtonClick);

        var slide = settings.Owner.AddComponent<PanelSlide>();
        slide.slideDuration = 0.45f;
        SettingsPanel.OpenedBy(world, slide);
    }

    private static Button MenuButton(Transform column, string name, TextKey caption, int index, string? targetScene)
    {
        var offset = new Vector2(0f, -index * ButtonStep);
        return targetScene is null
            ? ScreenParts.Button(column, name, caption, UiAnchor.Top, offset, ScreenStyle.MenuButton, texture: MenuArt.Button, captionSize: MenuCaption)
            : ScreenParts.SceneButton(column, name, caption, UiAnchor.Top, offset, ScreenStyle.MenuButton, targetScene, texture: MenuArt.Button, captionSize: MenuCaption);
    }

    // A band of the background across the whole view, drifting sideways at its own speed (the texture repeats).
    private static void Layer(World world, string name, string texture, Vector2 size, float y, float speed, int order)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, y, 0f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(texture, size);
        sprite.SortingLayer = SortingLayers.Background;
        sprite.OrderInLayer = order;
        var scroll = obj.AddComponent<ScrollingBackground>();
        scroll.scrollSpeedX = speed;
        scroll.scrollSpeedY = 0f;
    }
}
