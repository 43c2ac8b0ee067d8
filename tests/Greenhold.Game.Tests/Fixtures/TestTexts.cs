using Greenhold.Engine.Core;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>The two languages' texts of the settings labels, as the game's content gives them, for fixtures without content.</summary>
internal static class TestTexts
{
    /// <summary>Gives <paramref name="world"/> the settings labels in Chinese and English.</summary>
    public static void Use(World world) => GameLanguage.UseTables(world,
        new Dictionary<TextKey, string>
        {
            [TextKey.SettingsZombiesPerWave] = "每波僵尸数量: {0}",
            [TextKey.SettingsZombieHealth] = "僵尸血量倍数: {0:F1}",
        },
        new Dictionary<TextKey, string>
        {
            [TextKey.SettingsZombiesPerWave] = "Zombies per wave: {0}",
            [TextKey.SettingsZombieHealth] = "Zombie health: ×{0:F1}",
        });
}
