using Greenhold.Engine.Core;

namespace Greenhold.Game.Progression;

/// <summary>
/// Which levels the player has won, as the level map marks them: every level below the highest unlocked
/// one (the stored "CurrentLevel", see <see cref="LevelManager"/>), and the last level once it has been
/// won. Winning the last level unlocks nothing, so "CurrentLevel" cannot tell it; its victory is kept
/// under "LastLevelCleared" (1) instead, which nothing else reads.
/// </summary>
public static class ClearedLevels
{
    /// <summary>The preferences key set to 1 once the last level has been won.</summary>
    public const string LastLevelClearedKey = "LastLevelCleared";

    /// <summary>Whether <paramref name="level"/> of <paramref name="totalLevels"/> has been won, from what is stored.</summary>
    public static bool IsCleared(World world, int level, int totalLevels) =>
        level < CardUnlocks.HighestLevel(world) ||
        (level == totalLevels && world.Storage.Preferences.GetInt(LastLevelClearedKey) == 1);

    /// <summary>Records that the last level has been won; it reaches the file with the next save.</summary>
    internal static void MarkLastLevelCleared(World world) => world.Storage.Preferences.SetInt(LastLevelClearedKey, 1);
}
