using System.Numerics;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Loading;

/// <summary>
/// The loading UI shown over a scene while the next one loads behind it: the night-garden background,
/// a progress bar (the slider the loading-screen load fills), a turning sunflower spinner, a
/// blinking "加载中…" and its own music in place of the screen's. One dormant template per world, made on first use, drawn above every screen.
/// </summary>
public static class LoadingScreen
{
    /// <summary>The template's name in the world's template store.</summary>
    public const string TemplateName = "Loading UI";

    private const int SortOrder = 100;
    private static readonly Vector2 BarSize = new(640f, 48f);
    private static readonly Vector2 FillInset = new(12f, 10f);

    /// <summary>The world's loading UI template.</summary>
    public static SceneObject Template(World world)
    {
        var template = world.Templates.Find(TemplateName);
        return template != null ? template : Build(world);
    }

    private static SceneObject Build(World world)
    {
        var canvas = UiBuilder.Canvas(world.CreateTemplate(TemplateName), SortOrder);
        canvas.Owner.AddComponent<LoadingMusic>().music = GameSounds.Of(world).Get(MenuSounds.LoadingShimmer);
        var ui = UiBuilder.Stage(canvas);

        UiBuilder.Backdrop(ui, "Loading Background", "Menu/LoadingBackground");

        var bar = UiBuilder.Image(ui, "Loading Bar", UiAnchor.Bottom, new Vector2(0f, 90f), BarSize, "Menu/ProgressFrame");
        bar.RaycastTarget = false; // the load sets the bar; the background takes the pointer
        var fill = UiBuilder.Stretch(bar.Transform, "Fill Area");
        fill.SizeDelta = -2f * FillInset;
        var fillRect = UiBuilder.Stretch(fill.Transform, "Fill");
        var fillImage = fillRect.Owner.AddComponent<Image>();
        fillImage.Sprite = new Sprite("Menu/ProgressFill", BarSize - 2f * FillInset);
        fillImage.RaycastTarget = false;
        var slider = bar.Owner.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fillRect;
        slider.Value = 0f;

        var spinner = UiBuilder.Image(ui, "Loading Spinner", UiAnchor.BottomRight, new Vector2(-48f, 48f), new Vector2(96f, 96f), "Menu/Spinner");
        spinner.Owner.AddComponent<RotateRectTransform>().rotationSpeed = -120f;

        var label = UiBuilder.Label(ui, "Loading Text", TextKey.Loading, UiAnchor.Bottom, new Vector2(0f, 150f), new Vector2(400f, 50f), fontSize: 34f, color: Palette.Cream);
        label.Owner.AddComponent<TextFadeLoopAnimation>().fadeDuration = 0.6f;
        // The scene being left stays hidden in the window's bars too.
        UiBuilder.Letterbox(ui);
        return canvas.Owner;
    }
}
