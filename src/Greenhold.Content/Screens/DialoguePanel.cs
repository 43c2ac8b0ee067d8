using System.Numerics;
using Greenhold.Content.Sound;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Screens;

/// <summary>
/// The level map's pre-level dialogue: the "Dialogue System" on a root of its own, and on the
/// "Dialogue Canvas", a canvas nested in the map's and drawn in its own turn above it, the
/// "Dialogue Panel": a full-screen shade that catches the pointer while a story is told, holding the
/// box with the "Avatar", the typed "Dialogue Text" and the "Continue Button".
/// </summary>
internal static class DialoguePanel
{
    /// <summary>Drawn above the map, below the loading screen.</summary>
    public const int SortOrder = 50;

    /// <summary>Who speaks with which avatar: the name shown above the line.</summary>
    public static readonly IReadOnlyList<(string Avatar, TextKey Name)> Speakers =
    [
        (MenuArt.Gardener, TextKey.SpeakerGardener),
        (MenuArt.Neighbour, TextKey.SpeakerNeighbour),
        (MenuArt.Zombie, TextKey.SpeakerZombie),
    ];

    // The speaker's name, in the brown of the box's wooden frame.
    private static readonly Color SpeakerColor = new(0.55f, 0.3f, 0.1f);

    /// <summary>How much the shade darkens the map behind a dialogue.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>Builds the dialogue over <paramref name="mapCanvas"/>.</summary>
    public static void Build(Transform mapCanvas)
    {
        var world = mapCanvas.Owner.World;
        var canvas = UiBuilder.Canvas(world.CreateObject("Dialogue Canvas", mapCanvas), SortOrder);
        var panel = UiBuilder.Backdrop(canvas, "Dialogue Panel", null, Shade);
        var box = UiBuilder.Image(UiBuilder.Stage(panel.Transform), "Dialogue Box", UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(1100f, 242f),
            MenuArt.DialogueBox).Transform;
        var avatar = UiBuilder.Image(box, "Avatar", UiAnchor.Left, new Vector2(44f, 0f), new Vector2(176f, 176f), null);
        avatar.PreserveAspect = true;
        avatar.RaycastTarget = false;
        var speakerName = UiBuilder.Label(box, "Speaker Name", "", UiAnchor.TopLeft, new Vector2(250f, -26f), new Vector2(400f, 36f),
            fontSize: ScreenStyle.BodySize + 4f, color: SpeakerColor, alignment: Alignment.UpperLeft);
        var text = UiBuilder.Label(box, "Dialogue Text", "", UiAnchor.TopLeft, new Vector2(250f, -72f), new Vector2(800f, 90f),
            fontSize: ScreenStyle.BodySize + 4f, color: Palette.Ink, alignment: Alignment.UpperLeft);
        var next = ScreenParts.Button(box, "Continue Button", TextKey.DialogueContinue, UiAnchor.BottomRight, new Vector2(-34f, 22f), ScreenStyle.SmallButton);

        var dialogue = world.CreateObject("Dialogue System").AddComponent<DialogueSystem>();
        dialogue.dialoguePanel = panel.Owner;
        dialogue.avatarImage = avatar;
        dialogue.dialogueText = text;
        dialogue.continueButton = next;
        dialogue.typingSound = GameSounds.Of(world).Get(MenuSounds.TypingBlip);

        var speaker = dialogue.Owner.AddComponent<DialogueSpeaker>();
        speaker.avatarImage = avatar;
        speaker.nameLabel = speakerName;
        speaker.avatarTextures = [.. Speakers.Select(s => s.Avatar)];
        speaker.speakerNames = [.. Speakers.Select(s => s.Name)];
    }
}
