using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;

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

    /// <summary>Makes <paramref name="obj"/> (a template's root, or a canvas nested in another) a canvas drawn in <paramref name="sortOrder"/>.</summary>
    public static Transform Canvas(SceneObject obj, int sortOrder = 0)
    {
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<CanvasScaler>().ReferenceResolution = ReferenceResolution;
        return obj.Transform;
    }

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

    /// <summary>
    /// A button drawn with <paramref name="texture"/>, with an optional caption (a child named "Text")
    /// and an optional click sound.
    /// </summary>
    public static Button Button(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, string? texture,
        string? caption = null, float fontSize = 28f, Color? captionColor = null, AudioClip? click = null)
    {
        var image = Image(parent, name, anchor, offset, size, texture);
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption != null)
            Label(image.Transform, "Text", caption, UiAnchor.Center, Vector2.Zero, size, fontSize, captionColor ?? Color.White);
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
