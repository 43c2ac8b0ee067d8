using System.Numerics;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Content.Screens;

/// <summary>
/// The main menu's settings, built once per run on the first visit and kept across scene loads (the
/// difficulty settings and the UI scale control must keep their own sliders): the "Settings Canvas",
/// shown only in the main menu, with the "Settings Panel" that waits below the bottom edge until the
/// settings button slides it up. It holds the zombies per wave, the zombie health, the UI scale and the
/// volume, each a label over a slider.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>The panel's size in reference pixels.</summary>
    public static readonly Vector2 Size = new(600f, 488f);

    /// <summary>How far the settings button slides the panel up, from below the edge into view.</summary>
    public static float SlideDistance => Size.Y + 130f;

    // Left of the centre, clear of the menu buttons on the right.
    private static readonly Vector2 ClosedPosition = new(-130f, -Size.Y - 10f);
    private static readonly Vector2 SliderSize = new(420f, 28f);
    private static readonly GameWide<RectTransform?> kept = new(null);

    /// <summary>The UI size slider's caption: what its two ends do.</summary>
    public const string UiScaleCaption = "界面大小：左端完整显示，右端放大铺满窗口";

    /// <summary>The close button's caption.</summary>
    public const string CloseCaption = "×";

    /// <summary>The settings panel of this run, built now on the first visit.</summary>
    public static RectTransform Ensure(World world)
    {
        var panel = kept.Get(world);
        if (panel != null && !panel.Owner.IsDestroyed) return panel;
        panel = Build(world);
        kept.Set(world, panel);
        return panel;
    }

    private static RectTransform Build(World world)
    {
        var canvas = UiBuilder.Canvas(world, "Settings Canvas", sortOrder: 10);
        canvas.Owner.KeepAcrossScenes();
        var outside = UiBuilder.Backdrop(canvas, "Settings Outside", null, Color.Clear);
        var outsideButton = outside.Owner.AddComponent<Button>();
        outsideButton.TargetGraphic = outside;
        outside.Owner.SetActive(false);

        var stage = UiBuilder.Stage(canvas);
        var panelImage = UiBuilder.Image(stage, "Settings Panel", UiAnchor.Bottom, ClosedPosition, Size, MenuArt.SettingsPanel);
        var panel = panelImage.Transform;
        var bound = canvas.Owner.AddComponent<SceneBoundCanvas>();
        bound.sceneName = SceneNames.MainMenu;
        bound.panel = panelImage.RectTransform;
        bound.closedPosition = ClosedPosition;

        UiBuilder.Label(panel, "Settings Title", "设置", UiAnchor.Top, new Vector2(0f, -12f), new Vector2(300f, 50f),
            ScreenStyle.TitleSize * 0.8f, ScreenStyle.Cream);
        var close = ScreenParts.Button(panel, "Settings Close Button", CloseCaption, UiAnchor.TopRight, new Vector2(-26f, -20f),
            new Vector2(60f, 52f), captionSize: ScreenStyle.CaptionSize + 4f);
        var dismissal = canvas.Owner.AddComponent<PanelDismissal>();
        dismissal.closeButton = close;
        dismissal.outside = outsideButton;

        var waves = UiBuilder.Stretch(panel, "Zombies Per Wave").Owner;
        var waveManager = waves.AddComponent<ZombieWaveManager>();
        waveManager.zombiesPerWaveText = Row(waves.Transform, 0, out var waveSlider, 1f, 10f, wholeNumbers: true);
        waveManager.zombiesPerWaveSlider = waveSlider;

        var health = UiBuilder.Stretch(panel, "Zombie Health").Owner;
        var healthMultiplier = health.AddComponent<ZombieHealthMultiplier>();
        healthMultiplier.multiplierText = Row(health.Transform, 1, out var healthSlider, 0.5f, 3f, wholeNumbers: false);
        healthMultiplier.healthMultiplierSlider = healthSlider;

        var scaleLabel = Row(panel, 2, out var scaleSlider, 0f, 1f, wholeNumbers: false, prefix: "UI Scale");
        scaleLabel.Text = UiScaleCaption;
        // Restored before the control is made, which takes the stored choice up.
        scaleSlider.Owner.AddComponent<UiScaleSetting>().slider = scaleSlider;
        // The scale control lives on a root of its own: a canvas scaler's match must not depend on a canvas.
        var scale = world.CreateObject("UI Scale").AddComponent<MatchWidthOrHeight>();
        scale.controlSlider = scaleSlider;

        var volumeLabel = Row(panel, 3, out var volumeSlider, 0f, 1f, wholeNumbers: false, prefix: "Volume");
        var volume = volumeSlider.Owner.AddComponent<VolumeSetting>();
        volume.slider = volumeSlider;
        volume.label = volumeLabel;

        // The closed panel waits below the stage, in the window's bottom bar when there is one.
        UiBuilder.Letterbox(stage);
        return panelImage.RectTransform;
    }

    /// <summary>Gives the settings of this run the main menu's settings button, which slides the panel open.</summary>
    public static void OpenedBy(World world, PanelSlide slide)
    {
        var panel = Ensure(world);
        slide.panel = panel;
        slide.slideDistance = SlideDistance;
        var dismissal = panel.Owner.Root.GetComponent<PanelDismissal>();
        if (dismissal != null) dismissal.panelSlide = slide;
    }

    // One setting: a label over a slider, the rows from the top of the panel down.
    private static TextLabel Row(Transform holder, int row, out Slider slider, float min, float max,
        bool wholeNumbers, string? prefix = null)
    {
        var name = prefix ?? holder.Owner.Name;
        float top = -92f - row * 90f;
        var label = UiBuilder.Label(holder, name + " Label", "", UiAnchor.Top, new Vector2(0f, top), new Vector2(520f, 36f),
            ScreenStyle.BodySize, ScreenStyle.Ink);
        slider = ScreenParts.Slider(holder, name + " Slider", UiAnchor.Top, new Vector2(0f, top - 44f), SliderSize, min, max, wholeNumbers);
        return label;
    }
}
