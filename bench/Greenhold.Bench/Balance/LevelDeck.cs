using Greenhold.Bench.Levels;
using Greenhold.Content;
using Greenhold.Content.Cards;
using Greenhold.Engine.Core;
using Greenhold.Game.Progression;

namespace Greenhold.Bench.Balance;

/// <summary>
/// The cards a player who has reached a level holds in a fresh collection: the game's own starter
/// collection, read in a world whose stored progress is that level, as <see cref="BattleRun"/> plays it.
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

    /// <summary>The names of the card templates ("Card Sunflower") in the deck of a player who has reached <paramref name="level"/>.</summary>
    public static IReadOnlySet<string> Of(int level)
    {
        using var data = new TemporaryDirectory();
        StoreReached(data.Path, level);
        var world = new World(new WorldOptions { DataDirectory = data.Path, ConfigDirectory = data.Path });
        using (world.Enter())
        {
            GameContent.Register(world);
            var cards = StarterCollection.Cards(world).Select(static c => c.Name).ToHashSet(StringComparer.Ordinal);
            world.NotifyQuit();
            return cards;
        }
    }
}
