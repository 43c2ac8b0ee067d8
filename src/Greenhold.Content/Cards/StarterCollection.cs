using Greenhold.Engine.Core;
using Greenhold.Game.Economy;
using Greenhold.Game.Progression;

namespace Greenhold.Content.Cards;

/// <summary>
/// Loads the player's card collection once the card templates exist, and gives a player without a
/// collection file (a fresh data directory) the starter cards, so a first battle can be played at
/// once. The collection saves itself at quit, as always; a player's own file is never overwritten here.
/// A battle gives the same cards to a collection it finds empty (see <see cref="StarterCardsFallback"/>).
/// </summary>
public static class StarterCollection
{
    /// <summary>
    /// The starter cards, in the kinds' order: every plant no level rewards, then those the stored
    /// progress has unlocked (see <see cref="CardUnlocks"/>), as many as the collection holds.
    /// </summary>
    public static IEnumerable<SceneObject> Cards(World world) =>
        CardTemplates.All(world).Where(card => !CardUnlocks.IsLocked(world, card.Name)).Take(CardData.MaxCards);

    /// <summary>Loads the collection of <paramref name="world"/> (reading its file) and fills it when there was no file.</summary>
    public static CardData Load(World world)
    {
        var cards = world.Storage.GetAsset<CardData>();
        if (cards.cardPrefabs.Count == 0 && !world.Storage.Data.Exists(CardData.FileName))
            cards.cardPrefabs.AddRange(Cards(world));
        return cards;
    }
}
