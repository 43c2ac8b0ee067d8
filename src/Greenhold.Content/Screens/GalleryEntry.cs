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
    public static readonly Vector2 Size = new(132f, 150f);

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
        root.AddComponent<ClickSound>().clip = GameSounds.Of(world).Get(SoundNames.ButtonClick);

        var thumb = UiBuilder.Image(root.Transform, "Thumbnail", UiAnchor.Top, new Vector2(0f, -12f), new Vector2(96f, 96f), null);
        thumb.PreserveAspect = true;
        thumb.RaycastTarget = false;
        UiBuilder.Label(root.Transform, "Caption", "", UiAnchor.Bottom, new Vector2(0f, 8f), new Vector2(124f, 30f), 20f, ScreenStyle.Ink);
    }
}
