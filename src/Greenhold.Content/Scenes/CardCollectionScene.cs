using System.Globalization;
using System.Numerics;
using Greenhold.Content.Screens;
using Greenhold.Content.Sound;
using Greenhold.Content.Texts;
using Greenhold.Content.Ui;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Economy;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Scenes;

/// <summary>
/// The card collection: the player's deck of at most nine cards in the "Deck" row (a click takes a card
/// out; the last one stays, and the "Deck Notice" over the row says why), and under it one add button per card template ("Add Card Sunflower" …) with the card's
/// picture, cost and name, the plant kinds' cards first. A card still locked shows locked, adds nothing
/// and says which victory unlocks it. The back button returns to the main menu.
/// </summary>
internal static class CardCollectionScene
{
    private const float CardStep = 124f;
    private static readonly Color NoticeShade = new(0.1f, 0.07f, 0.03f, 0.9f);

    /// <summary>Builds the scene.</summary>
    public static void Build(World world)
    {
        world.CreateObject("Main Camera").AddComponent<Camera>().Background = Palette.Sky;
        SceneMusic.Loop(world, "Collection Music", MenuSounds.MenuMusic);
        var cardData = world.Storage.GetAsset<CardData>();

        var ui = UiBuilder.Stage(UiBuilder.Canvas(world, "Collection Canvas"));
        UiBuilder.Backdrop(ui, "Backdrop", MenuArt.BackgroundFar);
        ScreenParts.Title(ui, TextKey.CollectionTitle);
        ScreenParts.BackButton(ui, SceneNames.MainMenu);

        UiBuilder.Label(ui, "Deck Caption",
            string.Format(CultureInfo.InvariantCulture, GameTexts.Of(world, TextKey.CollectionDeckCaption), CardData.MaxCards), UiAnchor.Top, new Vector2(0f, -116f),
            new Vector2(900f, 40f), fontSize: ScreenStyle.BodySize + 2f, color: Palette.Ink);
        var deck = UiBuilder.Image(ui, "Deck", UiAnchor.Top, new Vector2(0f, -160f), new Vector2(CardStep * CardData.MaxCards + 24f, 176f),
            null, color: Palette.Shade).Transform;
        var slots = new Button[CardData.MaxCards];
        float first = -(CardData.MaxCards - 1) * CardStep / 2f;
        for (int i = 0; i < slots.Length; i++)
            slots[i] = CardFace.Build(deck, $"Deck Slot {i + 1}", UiAnchor.Center, new Vector2(first + i * CardStep, 0f));
        var shelf = deck.Owner.AddComponent<CollectionShelf>();
        shelf.showCard = CardFace.Show;
        shelf.cardData = cardData;
        shelf.slots = slots;
        shelf.notice = Notice(deck);

        var choicesFrame = UiBuilder.Image(ui, "Choices Frame", UiAnchor.Top, new Vector2(0f, -356f), new Vector2(CardStep * CardData.MaxCards + 24f, 360f),
            null, color: Palette.Shade).Transform;
        UiBuilder.Label(choicesFrame, "Choices Caption", TextKey.CollectionChoicesCaption, UiAnchor.Top, new Vector2(0f, -8f), new Vector2(900f, 36f),
            fontSize: ScreenStyle.BodySize, color: Palette.Cream);
        // Nine cards a row, two rows: every plant's card fits in the frame.
        var choices = UiBuilder.Rect(choicesFrame, "Card Choices", UiAnchor.Top, new Vector2(0f, -46f), new Vector2(1100f, 306f));
        var grid = choices.Owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardFace.Size;
        grid.Spacing = new Vector2(8f, 6f);
        grid.ChildAlignment = Alignment.UpperCenter;
        var alreadyInDeck = choicesFrame.Owner.AddComponent<AlreadyInDeckNotice>();
        alreadyInDeck.cardData = cardData;
        alreadyInDeck.notice = shelf.notice;
        foreach (var card in CardFace.Choices(world))
        {
            if (CardUnlocks.IsLocked(world, card.Name)) AddLocked(choices.Transform, card, shelf.notice);
            else AddButton(choices.Transform, card, cardData, alreadyInDeck);
        }
    }

    // A dark band over the middle of the deck row, hidden until the screen has something to say; the
    // pointer passes through it to the cards.
    private static ScreenNotice Notice(Transform deck)
    {
        var band = UiBuilder.Image(deck, "Deck Notice", UiAnchor.Center, Vector2.Zero, new Vector2(900f, 64f), null, color: NoticeShade);
        band.RaycastTarget = false;
        var text = UiBuilder.Label(band.Transform, "Notice Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(880f, 56f),
            fontSize: ScreenStyle.BodySize, color: Palette.Cream);
        var notice = deck.Owner.AddComponent<ScreenNotice>();
        notice.panel = band.Owner;
        notice.label = text;
        return notice;
    }

    private static void AddLocked(Transform choices, SceneObject card, ScreenNotice notice)
    {
        var world = choices.Owner.World;
        var button = CardFace.Build(choices, "Add " + card.Name, UiAnchor.TopLeft, Vector2.Zero);
        CardFace.Show(button, card);
        CardFace.ShowLocked(button);
        var kind = CardFace.KindOf(world, card);
        int level = CardUnlocks.LevelRewarding(world, card.Name);
        button.AddListener(() => notice.Show(string.Format(CultureInfo.InvariantCulture, GameTexts.Of(world, TextKey.CollectionLockedWhy),
            kind is null ? card.Name : GameTexts.Of(world, kind.DisplayName), level)));
    }

    private static void AddButton(Transform choices, SceneObject card, CardData cardData, AlreadyInDeckNotice alreadyInDeck)
    {
        var button = CardFace.Build(choices, "Add " + card.Name, UiAnchor.TopLeft, Vector2.Zero);
        CardFace.Show(button, card);
        // Watched before the add listener is made, so a card already in the deck is told apart from a new one.
        alreadyInDeck.Watch(button, card, CardFace.KindOf(choices.Owner.World, card)?.DisplayName);
        var add = button.Owner.AddComponent<AddCardPrefabOnClick>();
        add.cardData = cardData;
        add.cardPrefabToAdd = card;
    }
}
