using System.Globalization;
using System.Numerics;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Cards;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Hud;
using Greenhold.Content.Texts;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Economy;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Screens;

/// <summary>
/// A card as the collection screen draws it, in the battle card's frame: the plant's "Picture", its sun
/// "Cost" and its "Name"; and the cards there are to choose from.
/// </summary>
internal static class CardFace
{
    /// <summary>A card on the collection screen.</summary>
    public static readonly Vector2 Size = new(112f, 150f);

    /// <summary>
    /// The cards the player can choose from: every plant kind's card in the kinds' order, then any other
    /// card template (one that plants or copies) by name.
    /// </summary>
    public static IEnumerable<SceneObject> Choices(World world)
    {
        var kinds = CardTemplates.All(world).ToList();
        var others = world.Templates.Names
            .Select(name => world.Templates.Find(name)!)
            .Where(t => !kinds.Contains(t) && (t.GetComponent<CardUI>() != null || t.GetComponent<CopyCardUI>() != null))
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        return kinds.Concat(others);
    }

    /// <summary>The plant kind whose card is <paramref name="card"/>, or null for a card of no kind.</summary>
    public static PlantKind? KindOf(World world, SceneObject card) =>
        GameCatalogue.Of(world).Plants.FirstOrDefault(kind => CardTemplates.CardName(kind) == card.Name);

    /// <summary>A card-shaped button with empty picture, cost and name.</summary>
    public static Button Build(Transform parent, string name, UiAnchor anchor, Vector2 offset)
    {
        var button = ScreenParts.Button(parent, name, null, anchor, offset, Size, texture: HudArt.CardFrame);
        var face = button.Transform;
        // As on the battle's cards: the picture in the frame's window, the cost beside the sun on the foot.
        var picture = UiBuilder.Image(face, "Picture", UiAnchor.Top, new Vector2(0f, -14f), new Vector2(76f, 76f), null);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        UiBuilder.Label(face, "Name", "", UiAnchor.Bottom, new Vector2(0f, 36f), new Vector2(100f, 24f), fontSize: 18f, color: Palette.Ink);
        UiBuilder.Label(face, "Cost", "", UiAnchor.Bottom, new Vector2(8f, 7f), new Vector2(80f, 26f), fontSize: 22f, color: Palette.Ink);
        return button;
    }

    /// <summary>Shows <paramref name="card"/> on the face (its plant's art, its cost and name), or an empty place for none.</summary>
    public static void Show(Button face, SceneObject? card)
    {
        bool empty = card == null;
        var kind = empty ? null : KindOf(face.World, card!);
        var obj = face.Owner;
        obj.GetComponent<Image>()!.Sprite = new Sprite(empty ? MenuArt.CardSlot : HudArt.CardFrame, Size);
        var picture = obj.FindDescendant("Picture")!.GetComponent<Image>()!;
        picture.Sprite = kind is null ? null : new Sprite(kind.Portrait, new Vector2(76f, 76f));
        picture.Color = kind is null ? Color.Clear : Color.White;
        var planting = empty ? null : card!.GetComponent<CardUI>();
        int? cost = kind?.SunCost ?? (planting != null ? planting.sunCost : null);
        obj.FindDescendant("Cost")!.GetComponent<TextLabel>()!.Text = cost is { } sun ? sun.ToString(CultureInfo.InvariantCulture) : "";
        obj.FindDescendant("Name")!.GetComponent<TextLabel>()!.Text = kind is null ? DisplayName(card) : GameTexts.Of(obj.World, kind.DisplayName);
    }

    /// <summary>
    /// Gives a shown card the locked look: its plant a dark shape under a lock ("Lock"), its button
    /// still clickable so the screen can say how to unlock it.
    /// </summary>
    public static void ShowLocked(Button face)
    {
        var obj = face.Owner;
        obj.GetComponent<Image>()!.Color = LockedFrame;
        obj.FindDescendant("Picture")!.GetComponent<Image>()!.Color = LockedShape;
        var lockImage = UiBuilder.Image(face.Transform, "Lock", UiAnchor.Top, new Vector2(0f, -30f), new Vector2(40f, 48f), MenuArt.Lock);
        lockImage.RaycastTarget = false;
    }

    private static readonly Color LockedShape = new(0.16f, 0.13f, 0.1f, 0.85f);
    private static readonly Color LockedFrame = new(0.72f, 0.72f, 0.72f);

    private static string DisplayName(SceneObject? card)
    {
        if (card == null) return "";
        if (card.GetComponent<CopyCardUI>() != null) return GameTexts.Of(card.World, TextKey.CopyCard);
        return card.Name.StartsWith(CardPrefix, StringComparison.Ordinal) ? card.Name[CardPrefix.Length..] : card.Name;
    }

    private const string CardPrefix = "Card ";
}
