/*
 * Checks which cards count as unlocked for a stored highest level, and how a victory changes that
 * for the level manager and the deck. WithProgress stores the level and installs a small reward
 * table in the fixture's world. CardUnlocks then answers lock queries from these two, and the
 * level manager derives its own list from them when it starts. Completing the highest level raises
 * the stored level, which opens that level's rewards to later deck changes.
 */
using Greenhold.Engine.Core;
using Greenhold.Game.Economy;
using Greenhold.Game.Progression;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Progression;

public class CardUnlocksTests
{
    // Level 1 wins A, level 2 wins B and C, level 3 nothing, level 4 wins D; the last gives none. S is a starter.
    private static readonly IReadOnlyList<IReadOnlyList<string>> Rewards = [["A"], ["B", "C"], [], ["D"], []];

    private static ProgressionFixture WithProgress(int? storedLevel)
    {
        // Null stores no key at all, which is a different case from a stored 0.
        var fixture = storedLevel is int level ? new ProgressionFixture((LevelManager.CurrentLevelKey, level)) : new ProgressionFixture();
        // The table is installed before a test creates its level manager, because the manager
        // works out its cards as it starts.
        CardUnlocks.UseRewards(fixture.World, Rewards);
        return fixture;
    }

    // The stored highest level, and the cards it has unlocked; a stored level out of range counts as it stands.
    [Theory]
    [InlineData(null, "")]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "A")]
    [InlineData(3, "A B C")]
    [InlineData(4, "A B C")]
    [InlineData(5, "A B C D")]
    [InlineData(9, "A B C D")]
    public void The_unlocked_cards_follow_from_the_stored_highest_level(int? storedLevel, string unlocked)
    {
        // A stored level n means that levels 1 to n - 1 are won. Level 3 therefore gives A, B and
        // C, while 4 adds nothing because level 3 has no reward.
        using var fixture = WithProgress(storedLevel);
        // Splitting an empty string would otherwise give one empty entry instead of no cards.
        var expected = unlocked.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(expected, new[] { "A", "B", "C", "D", "S" }.Where(card => !CardUnlocks.IsLocked(fixture.World, card)).Except(["S"]));
        Assert.False(CardUnlocks.IsLocked(fixture.World, "S"));
        // The level manager knows the same cards from its start, with nothing stored for them.
        var manager = fixture.LevelManager();
        Assert.Equal(expected, manager.GetUnlockedCards());
        // Cards known from the stored level are not announced; the message belongs to cards won
        // during play.
        Assert.DoesNotContain(fixture.Log.Entries, e => e.Message.StartsWith("解锁新卡牌: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Completing_the_highest_level_unlocks_its_cards_and_a_level_won_again_unlocks_nothing()
    {
        using var fixture = WithProgress(2);
        var manager = fixture.LevelManager();

        manager.CompleteLevel(2);
        Assert.Equal(["A", "B", "C"], manager.GetUnlockedCards());
        Assert.Equal(["解锁新卡牌: B", "解锁新卡牌: C"], fixture.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("解锁新卡牌", StringComparison.Ordinal)));
        Assert.False(CardUnlocks.IsLocked(fixture.World, "C"));
        Assert.True(CardUnlocks.IsLocked(fixture.World, "D"));

        // Level 1 lies below the highest level by now, so winning it again must neither add A a
        // second time nor move progress.
        manager.CompleteLevel(1);
        Assert.Equal(["A", "B", "C"], manager.GetUnlockedCards());
    }

    [Fact]
    public void The_deck_refuses_a_locked_card_and_takes_it_once_the_level_that_wins_it_is_won()
    {
        using var fixture = WithProgress(1);
        var world = fixture.World;
        var starter = world.CreateTemplate("S");
        var locked = world.CreateTemplate("A");
        var cards = world.Storage.GetAsset<CardData>();

        cards.AddCard(starter);
        // The refused card leaves the deck as it was and is logged; no exception is raised.
        cards.AddCard(locked);
        Assert.Equal(["S"], cards.cardPrefabs.Select(c => c.Name));
        Assert.Contains(fixture.Log.Entries, e => e.Message == "Card is locked: A");

        // Level 1 is the highest level here, so completing it raises progress to 2 and the same
        // template is accepted below.
        fixture.LevelManager().CompleteLevel(1);
        cards.AddCard(locked);
        Assert.Equal(["S", "A"], cards.cardPrefabs.Select(c => c.Name));
    }

    [Fact]
    public void A_victory_that_unlocks_cards_puts_them_in_a_deck_with_room_and_leaves_a_full_deck_alone()
    {
        using var fixture = WithProgress(2);
        var world = fixture.World;
        foreach (var name in new[] { "B", "C" }) world.CreateTemplate(name);
        var cards = world.Storage.GetAsset<CardData>();
        // The deck is filled through its list up to one below the limit, leaving a single place
        // for two newly won cards.
        for (int i = 0; i < CardData.MaxCards - 1; i++) cards.cardPrefabs.Add(world.CreateTemplate("Card " + i));
        world.CreateObject("Deck").AddComponent<UnlockedCardsJoinDeck>().cardData = cards;
        var manager = fixture.LevelManager();
        // The deck component gets its first frames before the victory, so it is running when the
        // cards are unlocked.
        fixture.Step(5);

        manager.CompleteLevel(2);

        // One place was left: B takes it, C waits on the collection screen.
        Assert.Equal(CardData.MaxCards, cards.cardPrefabs.Count);
        Assert.Equal("B", cards.cardPrefabs[^1].Name);
        Assert.False(CardUnlocks.IsLocked(world, "C"));
    }
}
