using Greenhold.Engine.Core;
using Greenhold.Game.Progression;

namespace Greenhold.Game.Economy;

/// <summary>
/// When a victory unlocks the next level, the cards that victory won (<see cref="CardUnlocks"/>) join
/// the player's deck while it has room, so the next battle can use them at once; a full deck stays as
/// the player made it (the cards wait on the collection screen).
/// </summary>
public sealed class UnlockedCardsJoinDeck : Component
{
    /// <summary>The player's collection.</summary>
    public CardData? cardData;

    /// <inheritdoc/>
    protected override void OnStart() => LevelManager.OnLevelUnlocked += OnLevelUnlocked;

    private void OnLevelUnlocked(int newLevel)
    {
        if (cardData is null) return;
        foreach (var name in CardUnlocks.RewardsOf(World, newLevel - 1))
        {
            if (cardData.cardPrefabs.Count >= CardData.MaxCards) return;
            var card = World.Templates.Find(name);
            if (card != null && !cardData.cardPrefabs.Contains(card)) cardData.AddCard(card);
        }
    }
}
