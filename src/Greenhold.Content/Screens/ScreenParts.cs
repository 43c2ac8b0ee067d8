using System.Numerics;
using Greenhold.Content.Loading;
using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Screens;

/// <summary>
/// The pieces every screen around the battles is made of, on top of <see cref="UiBuilder"/>: a
/// title, buttons with the game's face and click, and buttons that go to
/// another scene behind the loading screen.
/// </summary>
internal static class ScreenParts
{
    /// <summary>The screen's heading on a banner at the top.</summary>
    public static TextLabel Title(Transform parent, TextKey text)
    {
        UiBuilder.Image(parent, "Title Banner", UiAnchor.Top, new Vector2(0f, -16f), new Vector2(380f, 100f), MenuArt.Button).RaycastTarget = false;
        return UiBuilder.Label(parent, "Title", text, UiAnchor.Top, new Vector2(0f, -24f), new Vector2(360f, 80f),
            fontSize: ScreenStyle.TitleSize, color: Palette.Cream);
    }

    /// <summary>A button of the game's face with the click sound, and a caption unless <paramref name="caption"/> is null.</summary>
    public static Button Button(Transform parent, string name, TextKey? caption, UiAnchor anchor, Vector2 offset, Vector2 size,
        string texture = MenuArt.ButtonSmall, float captionSize = ScreenStyle.CaptionSize)
    {
        var click = GameSounds.Of(parent.Owner.World).Get(MenuSounds.ButtonClick);
        return UiBuilder.Button(parent, name, anchor, offset, size, texture, caption: caption, fontSize: captionSize, captionColor: Palette.Cream, click: click);
    }

    /// <summary>A button that loads <paramref name="targetScene"/> behind the loading screen.</summary>
    public static Button SceneButton(Transform parent, string name, TextKey? caption, UiAnchor anchor, Vector2 offset, Vector2 size,
        string targetScene, string texture = MenuArt.ButtonSmall, float captionSize = ScreenStyle.CaptionSize)
    {
        var button = Button(parent, name, caption, anchor, offset, size, texture: texture, captionSize: captionSize);
        var switcher = button.Owner.AddComponent<SceneSwitcher>();
        switcher.targetSceneName = targetScene;
        switcher.loadingUIPrefab = LoadingScreen.Template(parent.Owner.World);
        return button;
    }

    /// <summary>A slider of the game's look (track, fill, round handle) over [min, max], starting at max.</summary>
    public static Slider Slider(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, float min, float max,
        bool wholeNumbers)
    {
        var slider = UiBuilder.Slider(parent, name, anchor, offset, size, min: min, max: max, value: max, wholeNumbers: wholeNumbers,
            track: Color.White, fill: Color.White, handleTexture: MenuArt.SliderHandle);
        Dress(slider, MenuArt.SliderTrack, MenuArt.SliderFill, size);
        return slider;
    }

    /// <summary>Gives a slider's track and fill their pictures.</summary>
    public static void Dress(Slider slider, string track, string fill, Vector2 size)
    {
        slider.Owner.GetComponent<Image>()!.Sprite = new Engine.Rendering.Sprite(track, size);
        slider.FillRect!.Owner.GetComponent<Image>()!.Sprite = new Engine.Rendering.Sprite(fill, size);
    }

    /// <summary>The "Back Button" in the top-left corner, to <paramref name="targetScene"/>.</summary>
    public static Button BackButton(Transform parent, string targetScene)
    {
        var size = new Vector2(160f, 96f);
        var button = SceneButton(parent, "Back Button", null, UiAnchor.TopLeft, new Vector2(24f, -20f), size, targetScene);
        button.Owner.GetComponent<Image>()!.Sprite = new Engine.Rendering.Sprite(MenuArt.BackButton, size);
        // The caption sits on the signpost's board, right of the arrow's point and above its post.
        UiBuilder.Label(button.Transform, "Text", TextKey.Back, UiAnchor.TopLeft, new Vector2(50f, -6f), new Vector2(98f, 62f),
            fontSize: ScreenStyle.CaptionSize, color: Palette.Cream);
        return button;
    }
}
