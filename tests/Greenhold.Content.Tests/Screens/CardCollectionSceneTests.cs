/*
 * Drives the card collection screen by clicks and checks that the deck row on screen, the stored
 * CardData and the notice text stay in step. The worlds start with level 1 won. One test takes a
 * card out and puts it back, one empties the deck down to its last card, and one adds a card that
 * is already there. Slots and add buttons are found by object name, so renaming these in the scene
 * breaks the tests.
 */
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Cards;
using Greenhold.Content.Screens;
using Greenhold.Content.Texts;
using Greenhold.Engine.UI;
using Greenhold.Game.Economy;
using Greenhold.Game.FrontEnd.Languages;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Tests.Screens;

public sealed class CardCollectionSceneTests
{
    /// <summary>
    /// Slots count from 1. A slot beyond the end of the deck still exists with an empty label, so
    /// this returns an empty text for it instead of failing.
    /// </summary>
    private static string NameOn(ScreenWorld screens, int slot) =>
        screens.Find($"Deck Slot {slot}").FindDescendant("Name")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_deck_row_follows_the_collection_and_a_click_on_a_card_takes_it_out()
    {
        using var screens = new ScreenWorld(highestLevel: 2);
        screens.Load(SceneNames.CardCollection);
        // This asset is the deck the screen edits: it is fetched once and read again after the
        // clicks, without being reloaded.
        var cards = screens.World.Storage.GetAsset<CardData>();

        // A player who has won level 1 starts with every card unlocked; one add button per unlocked card, in the kinds' order.
        var unlocked = PlantKinds.All.Where(k => !CardUnlocks.IsLocked(screens.World, CardTemplates.CardName(k))).ToList();
        int count = unlocked.Count;
        Assert.Equal(unlocked.Select(k => ChineseTexts.Table[k.DisplayName]), Enumerable.Range(1, count).Select(i => NameOn(screens, i)));
        Assert.Equal(unlocked.Select(k => "Add Card " + k.Name),
            screens.World.FindAll<AddCardPrefabOnClick>().Select(add => add.Name));
        // The first slot after the deck's end holds no card and so cannot be clicked.
        Assert.False(screens.Find<Button>($"Deck Slot {count + 1}").Interactable);

        screens.Click("Deck Slot 2");
        Assert.Equal(unlocked.Where(k => k != PlantKinds.Seedspitter).Select(CardTemplates.CardName), cards.cardPrefabs.Select(c => c.Name));
        // Seedspitter stood in slot 2. Taking it out closes the gap, so the next card moves up
        // into slot 2 and the former last slot falls empty.
        Assert.Equal("石葫芦", NameOn(screens, 2));
        Assert.Equal("", NameOn(screens, count));
        Assert.False(screens.Find<Button>($"Deck Slot {count}").Interactable);

        // A card put back joins the end of the row, at slot number count, rather than its old
        // place.
        screens.Click("Add Card Seedspitter");
        Assert.Equal("吐籽草", NameOn(screens, count));
        Assert.Equal("100", screens.Find($"Deck Slot {count}").FindDescendant("Cost")!.GetComponent<TextLabel>()!.Text);
        // The deck's file in the data directory shows that the change was also written to storage.
        Assert.True(screens.World.Storage.Data.Exists(CardData.FileName));
    }

    [Fact]
    public void The_last_card_of_the_deck_stays_and_the_screen_says_why_for_a_few_seconds()
    {
        using var screens = new ScreenWorld(highestLevel: 2);
        screens.Load(SceneNames.CardCollection);
        var cards = screens.World.Storage.GetAsset<CardData>();
        Assert.Null(screens.World.FindByName("Deck Notice"));
        // Remembered before the deck is emptied, because clicks on the first slot leave the last
        // card standing.
        var last = PlantKinds.All.Single(k => CardTemplates.CardName(k) == cards.cardPrefabs[^1].Name);
        // The row closes up after each removal, so slot 1 holds the next card every time. With 4
        // cards the loop clicks 3 times, for left = 4, 3 and 2.
        for (int left = cards.cardPrefabs.Count; left > 1; left--) screens.Click("Deck Slot 1");
        Assert.Equal([CardTemplates.CardName(last)], cards.cardPrefabs.Select(c => c.Name));

        screens.Click("Deck Slot 1");

        Assert.Equal([CardTemplates.CardName(last)], cards.cardPrefabs.Select(c => c.Name));
        Assert.Equal(ChineseTexts.Table[last.DisplayName], NameOn(screens, 1));
        Assert.Equal(ChineseTexts.Table[TextKey.CollectionLastCard], screens.Find("Deck Notice").FindDescendant("Notice Text")!.GetComponent<TextLabel>()!.Text);
        screens.Step(2.5f);
        Assert.NotNull(screens.World.FindByName("Deck Notice"));
        // The notice is still up 2.5 seconds after the click and has to be gone by 3.5, which
        // leaves its exact duration open between the two.
        screens.Step(1f);
        Assert.Null(screens.World.FindByName("Deck Notice"));

        // Another card in, and the first one can go.
        screens.Click("Add Card Sunflower");
        screens.Click("Deck Slot 1");
        Assert.Equal(["Card Sunflower"], cards.cardPrefabs.Select(c => c.Name));
    }

    [Fact]
    public void A_click_on_a_card_already_in_the_deck_says_so_for_a_moment_and_a_new_card_says_nothing()
    {
        using var screens = new ScreenWorld(highestLevel: 2);
        screens.Load(SceneNames.CardCollection);

        // The starting deck already holds Sunflower, so this adds nothing and brings up the notice
        // with the card's name filled in.
        screens.Click("Add Card Sunflower");
        Assert.Equal(string.Format(ChineseTexts.Table[TextKey.CollectionAlreadyInDeck], ChineseTexts.Table[PlantKinds.Sunflower.DisplayName]),
            screens.Find("Deck Notice").FindDescendant("Notice Text")!.GetComponent<TextLabel>()!.Text);
        // The first notice must have expired, or the check for no notice after the next add would
        // find the old one.
        screens.Step(3.5f);
        Assert.Null(screens.World.FindByName("Deck Notice"));

        // Takes Seedspitter out first so that adding it is a real addition.
        screens.Click("Deck Slot 2");
        screens.Click("Add Card Seedspitter");
        Assert.Null(screens.World.FindByName("Deck Notice"));
        Assert.Equal(ChineseTexts.Table[PlantKinds.Seedspitter.DisplayName], NameOn(screens, screens.World.Storage.GetAsset<CardData>().cardPrefabs.Count));
    }
}
