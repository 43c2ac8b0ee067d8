/*
 * Assembles the scene object by object in a single call to Build and holds no state of its own;
 * what happens afterwards is done by the components it attaches. World sprites go through Part, in
 * world units, while UI pieces go through Element, in reference pixels from the bottom-left, with
 * Label, SliderElement and ButtonElement layered on top of it. Build keeps references to the
 * sparkles, the music player, the slider, its label and the buttons, because DemonstrationPanel is
 * added last and needs them all. Coordinates taken from L are shared with tests, so change them
 * there and not here.
 */
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using L = Greenhold.Content.Demo.DemonstrationLayout;

namespace Greenhold.Content.Demo;

/// <summary>
/// A scene that shows what the host draws and plays, until the game's own scenes exist: a scrolling
/// sky, a sprout of three sprite parts beside its brightened twin, rising sparkles, a radial and a
/// vertical fill (on a canvas nested in the main one), a repeating raw image, a volume slider, two buttons, Latin and Chinese text, and a
/// synthesised music loop.
/// </summary>
internal static class DemonstrationScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Demonstration;

    private static readonly Color Cream = new(1f, 0.97f, 0.86f, 1f);

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Background = new Color(0.35f, 0.65f, 0.9f, 1f);
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        // Read after OrthographicSize is set, because the sky and the ground are sized from it.
        var view = camera.ViewSize;
        var sky = Part(world, "Sky", null, "Demo/Sky", view, Vector2.Zero, SortingLayers.Background, order: 0);
        sky.Owner.AddComponent<TextureScroll>().Speed = new Vector2(0.015f, 0f);
        // The centre lies 1.4 above the view's bottom edge and the height is 3.3, so the ground
        // reaches from 0.25 below that edge to 3.05 above it, leaving no gap at the bottom.
        Part(world, "Ground", null, "Demo/Ground", new Vector2(view.X, 3.3f), new Vector2(0f, -view.Y / 2f + 1.4f), SortingLayers.Lawn, order: 0);

        Sprout(world, "Sprout", L.Sprout, 1f);
        Sprout(world, "Bright Sprout", L.BrightSprout, L.Brightness);

        var sparkleObject = world.CreateObject("Sparkles");
        sparkleObject.Transform.Position = new Vector3(L.Sparkles, 0f);
        var sparkles = sparkleObject.AddComponent<ParticleEffect>();
        sparkles.Count = 24;
        sparkles.Lifetime = 1.2f;
        sparkles.Speed = 3f;
        sparkles.Spread = 70f;
        sparkles.Gravity = 1.5f;
        sparkles.Size = 0.3f;
        sparkles.Tint = new Color(1f, 0.9f, 0.3f, 1f);
        sparkles.SortingLayer = SortingLayers.Effects;
        // RepeatingBurst looks for the ParticleEffect on its own object, so it must sit here. Its
        // default interval of 0.6 s is half the 1.2 s lifetime, so a new burst starts while the
        // previous one is still in the air.
        sparkleObject.AddComponent<RepeatingBurst>();

        var music = world.CreateObject("Music").AddComponent<SoundPlayer>();
        music.Clip = DemonstrationSounds.LoopClip();
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();

        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var ui = canvasObject.Transform;

        Element<Image>(ui, "Title Panel", new Vector2(640f, 650f), new Vector2(760f, 120f)).Sprite = Art("Demo/Panel", 760f, 120f);
        Label(ui, "Title", "Greenhold", new Vector2(640f, 675f), new Vector2(700f, 56f), 44f, Alignment.MiddleCenter);
        Label(ui, "Level Label", "Level 3 · 每波僵尸数量: 5", new Vector2(640f, 625f), new Vector2(700f, 40f), 28f, Alignment.MiddleCenter);

        Element<Image>(ui, "Chinese Panel", L.ChineseLabelCenter, L.ChineseLabelSize).Sprite = Art("Demo/Tag", 260f, 56f);
        Label(ui, "Chinese Label", "向日葵花园", L.ChineseLabelCenter, L.ChineseLabelSize, 36f, Alignment.MiddleCenter);

        var tiles = Element<RawImage>(ui, "Tiles", new Vector2(170f, 480f), new Vector2(240f, 60f));
        tiles.Texture = "Demo/Tile";
        // Four repeats across 240 pixels make each tile 60 pixels wide, matching the height of 60,
        // so tiles stay square. TextureScroll moves only X and Y of this rectangle and keeps its
        // width; at 0.25 UV per second a tile passes every four seconds.
        tiles.UvRect = new Rect(0f, 0f, 4f, 1f);
        tiles.Owner.AddComponent<TextureScroll>().Speed = new Vector2(0.25f, 0f);

        // Same centre, size and art as the sun made after it, so the dark copy shows through in
        // the three quarters that the sun's fill of 0.25 leaves empty.
        var sunShadow = Element<Image>(ui, "Sun Shadow", L.SunCenter, new Vector2(L.SunSize));
        sunShadow.Sprite = Art("Demo/Sun", L.SunSize, L.SunSize);
        sunShadow.Color = new Color(0.25f, 0.25f, 0.3f, 0.6f);
        var sun = Element<Image>(ui, "Sun Cooldown", L.SunCenter, new Vector2(L.SunSize));
        sun.Sprite = Art("Demo/Sun", L.SunSize, L.SunSize);
        sun.FillMethod = FillMethod.Radial360;
        sun.FillOrigin = FillOrigin.Top;
        sun.FillClockwise = true;
        sun.FillAmount = L.SunFill;

        // The meter is a canvas nested in the main one: a layer of its own, drawn once, after the main canvas.
        var meterCanvas = world.CreateObject("Meter Canvas", ui).AddComponent<Canvas>();
        // Uses the same reference resolution as the outer canvas, so that the meter's coordinates
        // from L mean the same pixels here.
        meterCanvas.Owner.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        Element<Image>(meterCanvas.Transform, "Meter Track", L.MeterCenter, L.MeterSize).Color = L.MeterTrackColor;
        var meter = Element<Image>(meterCanvas.Transform, "Meter", L.MeterCenter, L.MeterSize);
        meter.Sprite = Art("Demo/Meter", L.MeterSize.X, L.MeterSize.Y);
        meter.FillMethod = FillMethod.Vertical;
        meter.FillAmount = L.MeterFill;

        // Starts empty because DemonstrationPanel writes the text when it starts, from the
        // slider's value.
        var volumeLabel = Label(ui, "Volume Label", "", L.SliderCenter + new Vector2(0f, 40f), new Vector2(400f, 36f), 26f, Alignment.MiddleCenter);
        var slider = SliderElement(ui);

        var chime = ButtonElement(ui, "Chime Button", "Chime", new Vector2(880f, 70f));
        var sparkle = ButtonElement(ui, "Sparkle Button", "Sparkle ✦", new Vector2(1100f, 70f));

        // The panel reads these fields in OnStart and silently skips a control whose field is
        // null, so a forgotten assignment gives a dead control and no error.
        var panel = canvasObject.AddComponent<DemonstrationPanel>();
        panel.Volume = slider;
        panel.VolumeLabel = volumeLabel;
        panel.ChimeButton = chime;
        panel.SparkleButton = sparkle;
        panel.Sparkles = sparkles;
        panel.Speaker = music;
        panel.Chime = DemonstrationSounds.ChimeClip();
    }

    private static void Sprout(World world, string name, Vector2 position, float brightness)
    {
        var root = world.CreateObject(name);
        root.Transform.Position = new Vector3(position, 0f);
        var group = root.AddComponent<DrawOrderGroup>();
        group.SortingLayer = SortingLayers.Plants;
        // Offsets are from the root. The stem spans -0.4 to 1.4 in height, the pot -1.24 to 0.04
        // and the head 0.8 to 2.3, so both stem ends are overlapped; the rising order draws pot
        // and head over them.
        var parts = new[]
        {
            Part(world, "Stem", root.Transform, "Demo/Stem", new Vector2(0.6f, 1.8f), new Vector2(0f, 0.5f), SortingLayers.Plants, 0),
            Part(world, "Pot", root.Transform, "Demo/Pot", L.PotSize, L.PotOffset, SortingLayers.Plants, 1),
            Part(world, "Head", root.Transform, "Demo/Head", new Vector2(1.5f, 1.5f), new Vector2(0f, 1.55f), SortingLayers.Plants, 2),
        };
        // Both sprouts use the same textures, so the difference lies only in the material value,
        // set on each part; 1 is passed for the plain one.
        foreach (var part in parts) part.Material.SetFloat(Material.Brightness, brightness);
    }

    /// <summary>
    /// With a null parent, as for the sky and the ground, the local position is the world position.
    /// A higher order draws in front within the same layer.
    /// </summary>
    private static SpriteRenderer Part(World world, string name, Transform? parent, string texture, Vector2 size, Vector2 local, int layer, int order)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(local, 0f);
        var part = obj.AddComponent<SpriteRenderer>();
        part.Sprite = new Sprite(texture, size);
        part.SortingLayer = layer;
        part.OrderInLayer = order;
        return part;
    }

    private static Sprite Art(string texture, float width, float height) => new(texture, new Vector2(width, height));

    /// <summary>
    /// Both anchors sit on the parent's bottom-left corner, which makes the anchored position a
    /// plain pixel offset from it and SizeDelta the full size. Callers that want another anchoring
    /// must overwrite the rectangle afterwards, as ButtonElement does for its caption.
    /// </summary>
    private static T Element<T>(Transform parent, string name, Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = parent.Owner.World.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }

    private static TextLabel Label(Transform parent, string name, string text, Vector2 center, Vector2 size, float fontSize, Alignment alignment)
    {
        var label = Element<TextLabel>(parent, name, center, size);
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Cream;
        // Text lets the pointer through, so a caption does not take the click meant for the button
        // under it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The track carries the Slider and is the only image here left open to the pointer; fill and
    /// handle let it through, so a press on either still reaches the track.
    /// </summary>
    private static Slider SliderElement(Transform ui)
    {
        var track = Element<Image>(ui, "Volume Slider", L.SliderCenter, L.SliderSize);
        track.Color = new Color(0.12f, 0.2f, 0.1f, 0.85f);
        var world = ui.Owner.World;

        var fill = Stretched(world, "Fill", track.Transform);
        var fillImage = fill.Owner.AddComponent<Image>();
        fillImage.Color = new Color(0.45f, 0.8f, 0.3f, 1f);
        fillImage.RaycastTarget = false;

        var handleArea = Stretched(world, "Handle Area", track.Transform);
        var handleObject = world.CreateObject("Handle", handleArea.Transform);
        var handle = handleObject.AddComponent<RectTransform>();
        // The height is an addition to the track's, for a handle whose anchors span it: 24 + 12 =
        // 36, which matches the square 36 by 36 art.
        handle.SizeDelta = new Vector2(36f, 12f);
        var handleImage = handleObject.AddComponent<Image>();
        handleImage.Sprite = Art("Demo/Handle", 36f, 36f);
        handleImage.PreserveAspect = false;
        handleImage.RaycastTarget = false;

        var slider = track.Owner.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set after the range. This is also the first-run volume: DemonstrationPanel passes the
        // current value as the fallback when no preference is stored, and divides by 100, so the
        // maximum must stay in step with it.
        slider.Value = 50f;
        return slider;
    }

    /// <summary>
    /// With anchors on opposite corners, SizeDelta is the difference from the parent's size, so
    /// zero means exactly as large as the parent.
    /// </summary>
    private static RectTransform Stretched(World world, string name, Transform parent)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    private static Button ButtonElement(Transform ui, string name, string text, Vector2 center)
    {
        var image = Element<Image>(ui, name, center, new Vector2(200f, 64f));
        image.Sprite = Art("Demo/Button", 200f, 64f);
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Label(image.Transform, "Label", text, Vector2.Zero, Vector2.Zero, 28f, Alignment.MiddleCenter);
        // Replaces the corner anchoring that Element gave the label, so the caption fills the
        // button and is centred on it whatever the button's size.
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.AnchoredPosition = Vector2.Zero;
        label.RectTransform.SizeDelta = Vector2.Zero;
        return button;
    }
}
