using Greenhold.Bench.Levels;
using Greenhold.Content;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Cards;
using Greenhold.Engine.Core;
using Greenhold.Game.Economy;
using Greenhold.Game.Progression;

namespace Greenhold.Bench.Balance;

/// <summary>
/// The cards of a player who has reached a level: the stored progress that makes the level the highest
/// unlocked, the cards that progress has unlocked, and the deck such a player takes into the battle,
/// stored as the game's own card collection.
/// </summary>
public static class LevelDeck
{
    /// <summary>Stores <paramref name="level"/> as the highest reached in <paramref name="dataDirectory"/>.</summary>
    public static void StoreReached(string dataDirectory, int level)
    {
        var world = new World(new WorldOptions { DataDirectory = dataDirectory, ConfigDirectory = dataDirectory });
        world.Storage.Preferences.SetInt(LevelManager.CurrentLevelKey, level);
        world.NotifyQuit();
    }

    /// <summary>The names of the plant kinds whose cards a player who has reached <paramref name="level"/> has unlocked.</summary>
    public static IReadOnlySet<string> Unlocked(int level)
    {
        using var data = new TemporaryDirectory();
        StoreReached(data.Path, level);
        var world = new World(new WorldOptions { DataDirectory = data.Path, ConfigDirectory = data.Path });
        using (world.Enter())
        {
            GameContent.Register(world);
            var kinds = PlantKinds.All.Where(kind => !CardUnlocks.IsLocked(world, CardTemplates.CardName(kind)))
                .Select(static kind => kind.Name).ToHashSet(StringComparer.Ordinal);
            world.NotifyQuit();
            return kinds;
        }
    }

    /// <summary>Stores the collection of <paramref name="kinds"/>' cards, in order, in <paramref name="dataDirectory"/>, whose progress is already stored.</summary>
    public static void StoreDeck(string dataDirectory, IEnumerable<string> kinds)
    {
        var world = new World(new WorldOptions { DataDirectory = dataDirectory, ConfigDirectory = dataDirectory });
        using (world.Enter())
        {
            GameContent.Register(world);
            var cards = world.Storage.GetAsset<CardData>();
            cards.cardPrefabs.Clear();
            cards.cardPrefabs.AddRange(kinds.Select(kind => world.Templates.Require(CardTemplates.CardName(Bot.KindNamed(kind)))));
            cards.SaveData();
            world.NotifyQuit();
        }
    }
}
