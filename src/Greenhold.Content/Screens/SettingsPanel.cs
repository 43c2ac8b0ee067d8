using System.Numerics;
using Greenhold.Content.Texts;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Screens;

/// <summary>
/// The main menu's settings, built once per run on the first visit and kept across scene loads (the
/// difficulty settings and the UI scale control must keep their own sliders): the "Settings Canvas",
/// shown only in the main menu, with the "Settings Panel" that waits below the bottom edge until the
/// settings button slides it up. It holds the zombies per wave, the zombie health, the UI scale and the
/// volume, each a label over a slider, and the language, a label over a button per language.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>The panel's size in reference pixels.</summary>
    public static readonly Vector2 Size = new(600f, 578f);

    /// <summary>How far the settings button slides the panel up, from below the edge into view (its top 112 px below the stage's).</summary>
    public static float SlideDistance => Size.Y + 40f;

    // Left of the centre, clear of the menu buttons on the right.
    private static readonly Vector2 ClosedPosition = new(-130f, -Size.Y - 10f);
    private static readonly Vector2 SliderSize = new(420f, 28f);
    private static readonly GameWide<RectTransform?> kept = new(null);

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

        UiBuilder.Label(panel, "Settings Title", TextKey.SettingsTitle, UiAnchor.Top, new Vector2(0f, -12f), new Vector2(300f, 50f),
            fontSize: ScreenStyle.TitleSize * 0.8f, color: Palette.Cream);
        var close = ScreenParts.Button(panel, "Settings Close Button", TextKey.SettingsClose, UiAnchor.TopRight, new Vector2(-26f, -20f),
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
        GameTexts.Localize(scaleLabel, TextKey.SettingsUiScale);
        // Restored before the control is made, which takes the stored choice up.
        scaleSlider.Owner.AddComponent<UiScaleSetting>().slider = scaleSlider;
        // The scale control lives on a root of its own: a canvas scaler's match must not depend on a canvas.
        var scale = world.CreateObject("UI Scale").AddComponent<MatchWidthOrHeight>();
        scale.controlSlider = scaleSlider;

        var volumeLabel = Row(panel, 3, out var volumeSlider, 0f, 1f, wholeNumbers: false, prefix: "Volume");
        var volume = volumeSlider.Owner.AddComponent<VolumeSetting>();
        volume.slider = volumeSlider;
        volume.label = volumeLabel;

        LanguageRow(panel, 4);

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

    // The language: a label over one button per language, each captioned in its own language; the chosen one is lit.
    private static void LanguageRow(Transform panel, int row)
    {
        float top = RowTop(row);
        UiBuilder.Label(panel, "Language Label", TextKey.SettingsLanguage, UiAnchor.Top, new Vector2(0f, top), new Vector2(520f, 36f),
            fontSize: ScreenStyle.BodySize, color: Palette.Ink);
        var setting = UiBuilder.Stretch(panel, "Language").Owner.AddComponent<LanguageSetting>();
        setting.chineseButton = LanguageButton(setting.Owner.Transform, "Chinese Button", TextKey.LanguageChinese, -100f, top);
        setting.englishButton = LanguageButton(setting.Owner.Transform, "English Button", TextKey.LanguageEnglish, 100f, top);
    }

    // Clickable, a language's button is dimmed; chosen (not clickable), it shows at full colour.
    private static Button LanguageButton(Transform holder, string name, TextKey caption, float x, float top)
    {
        var button = ScreenParts.Button(holder, name, caption, UiAnchor.Top, new Vector2(x, top - 40f), new Vector2(170f, 52f));
        button.NormalColor = new Color(0.62f, 0.62f, 0.62f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledColor = Color.White;
        return button;
    }

    private static float RowTop(int row) => -92f - row * 90f;

    // One setting: a label over a slider, the rows from the top of the panel down.
    private static TextLabel Row(Transform holder, int row, out Slider slider, float min, float max,
        bool wholeNumbers, string? prefix = null)
    {
        var name = prefix ?? holder.Owner.Name;
        float top = RowTop(row);
        var label = UiBuilder.Label(holder, name + " Label", "", UiAnchor.Top, new Vector2(0f, top), new Vector2(520f, 36f),
            fontSize: ScreenStyle.BodySize, color: Palette.Ink);
        slider = ScreenParts.Slider(holder, name + " Slider", UiAnchor.Top, new Vector2(0f, top - 44f), SliderSize, min, max, wholeNumbers: wholeNumbers);
        return label;
    }
}
