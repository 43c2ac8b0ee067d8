using System.Numerics;
using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;

namespace Greenhold.Content.Screens;

/// <summary>
/// The "Gallery Entry" template the gallery copies once per catalogue entry: a framed button with the
/// entry's "Thumbnail" and its name in "Caption" below it, clicking with the game's click.
/// </summary>
internal static class GalleryEntry
{
    /// <summary>The template's name in the world's templates.</summary>
    public const string TemplateName = "Gallery Entry";

    /// <summary>The size of one entry; the gallery's grids use it as their cell.</summary>
    public static readonly Vector2 Size = new(110f, 128f);

    /// <summary>Registers the template.</summary>
    public static void Register(World world)
    {
        var root = world.CreateTemplate(TemplateName);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        // The frame is a raw image: the gallery puts the thumbnail on the first image of the entry,
        // which is then the child below, drawn over the frame.
        var frame = root.AddComponent<RawImage>();
        frame.Texture = MenuArt.Panel;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = frame;
        root.AddComponent<ClickSound>().clip = GameSounds.Of(world).Get(MenuSounds.ButtonClick);

        var thumb = UiBuilder.Image(root.Transform, "Thumbnail", UiAnchor.Top, new Vector2(0f, -10f), new Vector2(72f, 72f), null);
        thumb.PreserveAspect = true;
        thumb.RaycastTarget = false;
        // Above the frame's corner leaf, so a long name (a map's) is not drawn under it.
        UiBuilder.Label(root.Transform, "Caption", "", UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(104f, 24f), fontSize: 16f, color: Palette.Ink);
    }
}
