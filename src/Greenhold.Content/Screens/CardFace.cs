using System.Numerics;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;

namespace Greenhold.Content.Screens;

/// <summary>
/// A card as the collection screen draws it: a frame with the plant's "Picture", its sun "Cost" and
/// its "Name", for the plant kinds' cards (the card templates are named <see cref="TemplateName"/>).
/// </summary>
internal static class CardFace
{
    /// <summary>A card on the collection screen.</summary>
    public static readonly Vector2 Size = new(112f, 150f);

    /// <summary>The name of the card template of <paramref name="kind"/>.</summary>
    public static string TemplateName(PlantKind kind) => "Card " + kind.Name;

    /// <summary>The plant kind whose card is <paramref name="template"/>, or null for a card of no kind.</summary>
    public static PlantKind? KindOf(SceneObject template) =>
        PlantKinds.All.FirstOrDefault(kind => TemplateName(kind) == template.Name);

    /// <summary>A card-shaped button with empty picture, cost and name.</summary>
    public static Button Build(Transform parent, string name, UiAnchor anchor, Vector2 offset)
    {
        var button = ScreenParts.Button(parent, name, "", anchor, offset, Size, MenuArt.Panel);
        var face = button.Transform;
        var picture = UiBuilder.Image(face, "Picture", UiAnchor.Top, new Vector2(0f, -16f), new Vector2(84f, 84f), null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        UiBuilder.Label(face, "Cost", "", UiAnchor.Bottom, new Vector2(0f, 30f), new Vector2(100f, 26f), 22f, ScreenStyle.Ink);
        UiBuilder.Label(face, "Name", "", UiAnchor.Bottom, new Vector2(0f, 6f), new Vector2(108f, 24f), 18f, ScreenStyle.Ink);
        return button;
    }

    /// <summary>Shows <paramref name="kind"/> on the card (its art, cost and name); an empty place when there is neither a kind nor a name.</summary>
    public static void Show(Button card, PlantKind? kind, string fallbackName = "")
    {
        var face = card.Owner;
        face.GetComponent<Image>()!.Sprite = new Sprite(kind is null && fallbackName.Length == 0 ? MenuArt.CardSlot : MenuArt.Panel, Size);
        var picture = face.FindDescendant("Picture")!.GetComponent<Image>()!;
        picture.Sprite = kind is null ? null : new Sprite(kind.Portrait, new Vector2(84f, 84f));
        picture.Color = kind is null ? Color.Clear : Color.White;
        face.FindDescendant("Cost")!.GetComponent<TextLabel>()!.Text = kind is null ? "" : $"{kind.SunCost}";
        face.FindDescendant("Name")!.GetComponent<TextLabel>()!.Text = kind?.DisplayName ?? fallbackName;
    }
}
