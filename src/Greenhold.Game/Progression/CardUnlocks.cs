using Greenhold.Engine.Core;

namespace Greenhold.Game.Progression;

/// <summary>
/// Which cards the campaign's victories unlock. Content gives each world the table (entry i: the names
/// of the cards that winning level i + 1 unlocks); a card no level names is a starter card and never
/// locked. Nothing about cards is stored: a card is unlocked once the highest unlocked level (the
/// stored "CurrentLevel", see <see cref="LevelManager"/>) is above the level that rewards it, so the
/// last level cannot reward a card. A world given no table locks nothing.
/// </summary>
public static class CardUnlocks
{
    private static readonly GameWide<IReadOnlyList<IReadOnlyList<string>>> rewards = new([]);

    /// <summary>Gives <paramref name="world"/> the cards each level's victory unlocks, level 1 first.</summary>
    public static void UseRewards(World world, IReadOnlyList<IReadOnlyList<string>> byLevel) => rewards.Set(world, byLevel);

    /// <summary>The cards the first victory of <paramref name="level"/> unlocks (none for a level out of the table).</summary>
    public static IReadOnlyList<string> RewardsOf(World world, int level)
    {
        var table = rewards.Get(world);
        return level >= 1 && level <= table.Count ? table[level - 1] : [];
    }

    /// <summary>The level whose victory unlocks <paramref name="cardName"/>, or 0 for a starter card.</summary>
    public static int LevelRewarding(World world, string cardName)
    {
        var table = rewards.Get(world);
        for (int i = 0; i < table.Count; i++)
            if (table[i].Contains(cardName)) return i + 1;
        return 0;
    }

    /// <summary>The cards unlocked once <paramref name="highestLevel"/> is the highest unlocked level, in level order.</summary>
    public static IEnumerable<string> UnlockedBelow(World world, int highestLevel)
    {
        var table = rewards.Get(world);
        for (int i = 0; i < table.Count && i + 1 < highestLevel; i++)
            foreach (var name in table[i]) yield return name;
    }

    /// <summary>Whether <paramref name="cardName"/> waits for a victory the player has not had yet.</summary>
    public static bool IsLocked(World world, string cardName)
    {
        int level = LevelRewarding(world, cardName);
        return level > 0 && HighestLevel(world) <= level;
    }

    /// <summary>The highest unlocked level as stored, 1 when nothing is stored yet.</summary>
    public static int HighestLevel(World world) => world.Storage.Preferences.GetInt(LevelManager.CurrentLevelKey, 1);
}
