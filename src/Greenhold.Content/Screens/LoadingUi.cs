using System.Numerics;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Screens;

/// <summary>
/// The "Loading UI" template every loading-screen load shows (scene switchers, the level manager, the
/// battles' victory): its own canvas on top of everything (the copy is placed at the scene root), a
/// backdrop that catches the pointer, the "Progress Bar" the load fills, a "Spinner" and a blinking
/// "Loading Text". The bar only shows progress: it lets the pointer through to the backdrop.
/// </summary>
internal static class LoadingUi
{
    /// <summary>The template's name in the world's templates.</summary>
    public const string TemplateName = "Loading UI";

    /// <summary>Drawn above every screen's canvas.</summary>
    public const int SortOrder = 100;

    /// <summary>Registers the template.</summary>
    public static void Register(World world)
    {
        var root = world.CreateTemplate(TemplateName);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<CanvasScaler>().ReferenceResolution = UiBuilder.ReferenceResolution;
        var ui = root.Transform;

        ScreenParts.Backdrop(ui, "Backdrop", MenuArt.LoadingBackground, null);

        var frame = UiBuilder.Image(ui, "Progress Frame", UiAnchor.Bottom, new Vector2(0f, 110f), new Vector2(640f, 48f), MenuArt.ProgressFrame);
        frame.RaycastTarget = false;
        var bar = UiBuilder.Slider(frame.Transform, "Progress Bar", UiAnchor.Center, Vector2.Zero, new Vector2(616f, 28f),
            0f, 1f, 0f, wholeNumbers: false, Color.Clear, Color.White, null);
        bar.FillRect!.Owner.GetComponent<Image>()!.Sprite = new Engine.Rendering.Sprite(MenuArt.ProgressFill, new Vector2(616f, 28f));
        foreach (var image in bar.Owner.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        // The bar has no handle to drag: the load alone moves it.
        bar.HandleRect!.Owner.SetActive(false);

        var spinner = UiBuilder.Image(ui, "Spinner", UiAnchor.BottomRight, new Vector2(-60f, 60f), new Vector2(96f, 96f), MenuArt.Spinner);
        spinner.RaycastTarget = false;
        spinner.Owner.AddComponent<RotateRectTransform>().rotationSpeed = -180f;

        var text = UiBuilder.Label(ui, "Loading Text", "正在加载……", UiAnchor.Bottom, new Vector2(0f, 170f), new Vector2(640f, 50f),
            ScreenStyle.CaptionSize, ScreenStyle.Cream);
        var blink = text.Owner.AddComponent<TextFadeLoopAnimation>();
        blink.fadeDuration = 0.6f;
        blink.pauseDuration = 0.3f;
    }

    /// <summary>The registered template, for the screens' scene switchers and the level manager.</summary>
    public static SceneObject? Template(World world) => world.Templates.Find(TemplateName);
}
