using System.Numerics;
using Greenhold.Content.Texts;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Ui;

/// <summary>
/// The few layout helpers every screen and HUD is built from: a canvas at the reference resolution,
/// and elements placed by anchor, offset and size in reference pixels (see <see cref="UiAnchor"/>).
/// Each helper names its object, so play scripts and tests can aim at it.
/// </summary>
public static class UiBuilder
{
    /// <summary>The resolution every screen is laid out for; the canvas scaler fits it to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>A root canvas drawn in <paramref name="sortOrder"/> (higher is on top).</summary>
    public static Transform Canvas(World world, string name, int sortOrder = 0) => Canvas(world.CreateObject(name), sortOrder);

    /// <summary>
    /// Makes <paramref name="obj"/> (a template's root, or a canvas nested in another) a canvas drawn in
    /// <paramref name="sortOrder"/>. Its scaler fits the reference layout into any window shape (the
    /// smaller of the width and height ratios) until the player's UI size choice says otherwise.
    /// </summary>
    public static Transform Canvas(SceneObject obj, int sortOrder = 0)
    {
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.Match = ScaleMatch.FitOrFill;
        return obj.Transform;
    }

    /// <summary>
    /// A screen's stage: a rectangle of the reference resolution centred in <paramref name="canvas"/>.
    /// A screen built on it looks the same in every window shape: with the fitting scale it covers
    /// exactly the world's 16:9 view, and the window's letterbox bars around it stay clear.
    /// </summary>
    public static Transform Stage(Transform canvas) => Rect(canvas, StageName, UiAnchor.Center, Vector2.Zero, ReferenceResolution).Transform;

    /// <summary>
    /// Black bars over the window outside <paramref name="stage"/>, drawn over what was built on it
    /// before (a strip of pages reaching past its sides, a panel waiting below it), so the letterbox
    /// stays clear. They let the pointer through.
    /// </summary>
    public static void Letterbox(Transform stage)
    {
        const float reach = 100_000f;
        foreach (var (name, min, max, pivot) in LetterboxBars)
        {
            var bar = stage.Owner.World.CreateObject(name, stage).AddComponent<RectTransform>();
            bar.AnchorMin = min;
            bar.AnchorMax = max;
            bar.Pivot = pivot;
            bar.SizeDelta = new Vector2(min.X == max.X ? reach : 2f * reach, min.Y == max.Y ? reach : 0f);
            bar.AnchoredPosition = Vector2.Zero;
            var image = bar.Owner.AddComponent<Image>();
            image.Color = Color.Black;
            image.RaycastTarget = false;
        }
    }

    private const string StageName = "Stage";

    // Left and right bars span the stage's height; the top and bottom ones reach across the whole window.
    private static readonly (string Name, Vector2 Min, Vector2 Max, Vector2 Pivot)[] LetterboxBars =
    [
        ("Letterbox Left", new(0f, 0f), new(0f, 1f), new(1f, 0.5f)),
        ("Letterbox Right", new(1f, 0f), new(1f, 1f), new(0f, 0.5f)),
        ("Letterbox Top", new(0f, 1f), new(1f, 1f), new(0.5f, 0f)),
        ("Letterbox Bottom", new(0f, 0f), new(1f, 0f), new(0.5f, 1f)),
    ];

    /// <summary>An empty rectangle anchored and pivoted at <paramref name="anchor"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        var obj = parent.Owner.World.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        var point = anchor.Point();
        rect.AnchorMin = rect.AnchorMax = point;
        rect.Pivot = point;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle covering its parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public static RectTransform Stretch(Transform parent, string name, float inset = 0f)
    {
        var rect = parent.Owner.World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        // A new element keeps its place at the parent's pivot; centre it on the parent whatever that pivot is.
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// An image covering its parent: a picture drawn at the reference resolution, or a plain
    /// <paramref name="color"/> when <paramref name="texture"/> is null. It catches the pointer, so nothing
    /// behind it is clicked, unless the caller turns its raycast target off.
    /// </summary>
    public static Image Backdrop(Transform parent, string name, string? texture, Color? color = null)
    {
        var image = Stretch(parent, name).Owner.AddComponent<Image>();
        if (texture != null) image.Sprite = new Sprite(texture, ReferenceResolution);
        if (color is { } tint) image.Color = tint;
        return image;
    }

    /// <summary>An image of <paramref name="texture"/> (or a plain <paramref name="color"/> panel when null).</summary>
    public static Image Image(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, string? texture, Color? color = null)
    {
        var image = Rect(parent, name, anchor, offset, size).Owner.AddComponent<Image>();
        if (texture != null) image.Sprite = new Sprite(texture, size);
        if (color is { } tint) image.Color = tint;
        return image;
    }

    /// <summary>A label that lets the pointer through to what lies under it.</summary>
    public static TextLabel Label(Transform parent, string name, string text, UiAnchor anchor, Vector2 offset, Vector2 size,
        float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Rect(parent, name, anchor, offset, size).Owner.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label of <paramref name="text"/> in the player's language, following a change of language while it is shown.</summary>
    public static TextLabel Label(Transform parent, string name, TextKey text, UiAnchor anchor, Vector2 offset, Vector2 size,
        float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter) =>
        GameTexts.Localize(Label(parent, name, "", anchor, offset, size, fontSize, color, alignment), text);

    /// <summary>
    /// A button drawn with <paramref name="texture"/>, with an optional caption in the player's
    /// language (a child named "Text") and an optional click sound.
    /// </summary>
    public static Button Button(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, string? texture,
        TextKey? caption = null, float fontSize = 28f, Color? captionColor = null, AudioClip? click = null)
    {
        var image = Image(parent, name, anchor, offset, size, texture);
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption is { } text)
            Label(image.Transform, "Text", text, UiAnchor.Center, Vector2.Zero, size, fontSize, captionColor ?? Color.White);
        if (click != null) image.Owner.AddComponent<ClickSound>().clip = click;
        return button;
    }

    /// <summary>
    /// A horizontal slider over [<paramref name="min"/>, <paramref name="max"/>]: a track image, a fill
    /// and a round handle (children "Fill Area/Fill" and "Handle Slide Area/Handle").
    /// </summary>
    public static Slider Slider(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size,
        float min, float max, float value, bool wholeNumbers, Color track, Color fill, string? handleTexture)
    {
        var trackImage = Image(parent, name, anchor, offset, size, null, track);
        var fillArea = Stretch(trackImage.Transform, "Fill Area");
        var fillRect = Stretch(fillArea.Transform, "Fill");
        var fillImage = fillRect.Owner.AddComponent<Image>();
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;

        var handleArea = Stretch(trackImage.Transform, "Handle Slide Area");
        var handleSize = new Vector2(size.Y * 1.8f, size.Y * 1.8f);
        var handle = parent.Owner.World.CreateObject("Handle", handleArea.Transform).AddComponent<RectTransform>();
        // The slider stretches the handle over the track's height; the size delta makes it a circle.
        handle.SizeDelta = new Vector2(handleSize.X, handleSize.Y - size.Y);
        var handleImage = handle.Owner.AddComponent<Image>();
        if (handleTexture != null) handleImage.Sprite = new Sprite(handleTexture, handleSize);
        handleImage.PreserveAspect = true;
        handleImage.RaycastTarget = false;

        var slider = trackImage.Owner.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.FillRect = fillRect;
        slider.HandleRect = handle;
        slider.Value = value;
        return slider;
    }
}
