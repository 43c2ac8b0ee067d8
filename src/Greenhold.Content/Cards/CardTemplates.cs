using System.Globalization;
using System.Numerics;
using Greenhold.Content.Battle.Lawn;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Hud;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;

namespace Greenhold.Content.Cards;

/// <summary>
/// The planting cards, one per plant kind, registered under their own names ("Card Sunflower"), which
/// the card collection stores: a card frame with the plant's portrait and price, its "CooldownImage"
/// shade, a hidden "Selection" ring shown while it is picked (by its key or a click, see
/// <see cref="ClickToPick"/>), and its <see cref="CardUI"/> with the plant, the
/// drag image ("Drag Sunflower": the plant's figure, drawn over the field) and the translucent preview
/// ("Preview Sunflower": the figure faded, over a highlight of the spot it would take).
/// </summary>
public static class CardTemplates
{
    private static readonly Color DragTint = new(1f, 1f, 1f, 0.9f);
    private static readonly Color PreviewTint = new(1f, 1f, 1f, 0.45f);

    /// <summary>The card template's name for <paramref name="kind"/>.</summary>
    public static string CardName(PlantKind kind) => "Card " + kind.Name;

    /// <summary>Registers the card of every plant kind of the catalogue, in the kinds' order.</summary>
    public static void Register(KindTemplates templates, ContentCatalogue catalogue)
    {
        foreach (var kind in catalogue.Plants) Build(templates, kind);
    }

    /// <summary>The card templates of the world's catalogue, in the order a new collection holds them.</summary>
    public static IEnumerable<SceneObject> All(World world) =>
        GameCatalogue.Of(world).Plants.Select(kind => world.Templates.Require(CardName(kind)));

    private static void Build(KindTemplates templates, PlantKind kind)
    {
        var world = templates.World;
        var size = BattleHud.CardSize;
        var card = world.CreateTemplate(CardName(kind));
        var rect = card.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        card.AddComponent<Image>().Sprite = new Sprite(HudArt.CardFrame, size);

        var portrait = UiBuilder.Image(card.Transform, "Portrait", UiAnchor.Top, new Vector2(0f, -8f), new Vector2(58f, 58f), kind.Portrait);
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        UiBuilder.Label(card.Transform, "Cost", kind.SunCost.ToString(CultureInfo.InvariantCulture), UiAnchor.Bottom,
            new Vector2(0f, 5f), new Vector2(64f, 24f), fontSize: 20f, color: Palette.Ink);
        BattleHud.CooldownOverlay(card.Transform, FillMethod.Vertical, HudArt.CardFrame);
        BattleHud.Selection(card.Transform, size);

        var ui = card.AddComponent<CardUI>();
        ui.plantPrefab = templates.Of(kind);
        ui.dragPlantPrefab = Figure(world, "Drag " + kind.Name, kind, SortingLayers.Effects, DragTint);
        ui.translucentPlantPrefab = Preview(world, kind);
        ui.sunCost = kind.SunCost;
        ui.cooldownTime = kind.CardCooldown;
        card.AddComponent<ClickToPick>().tool = ui;
    }

    private static SceneObject Figure(World world, string name, PlantKind kind, int sortingLayer, Color tint)
    {
        var figure = world.CreateTemplate(name);
        PartAssembler.Assemble(figure, kind.Parts, sortingLayer);
        foreach (var part in figure.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) part.Tint = tint;
        return figure;
    }

    private static SceneObject Preview(World world, PlantKind kind)
    {
        var preview = Figure(world, "Preview " + kind.Name, kind, SortingLayers.Plants, PreviewTint);
        var highlight = world.CreateObject("Highlight", preview.Transform);
        // The preview stands at the spot's bottom edge; the highlight covers the whole spot, over its turf and any mist.
        highlight.Transform.LocalPosition = new Vector3(0f, LawnLayout.CellSize.Y / 2f, 0f);
        var tile = highlight.AddComponent<SpriteRenderer>();
        tile.Sprite = new Sprite(HudArt.SpotHighlight, LawnLayout.CellSize);
        tile.SortingLayer = SortingLayers.Lawn;
        tile.OrderInLayer = LawnBuilder.MistOrder + 1;
        preview.AddComponent<SpotHighlight>().highlight = tile;
        return preview;
    }
}
