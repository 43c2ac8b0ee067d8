using Greenhold.Content.Battle.Fields;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Screens;

namespace Greenhold.Content.Levels;

/// <summary>
/// One battle as the level table tunes it: the sun the player opens with, the zombies it sends (kinds
/// and chances, adding up to 1), the game seconds the player must hold out (<see cref="RequiredTime"/>), the quiet start before the
/// first zombie (<see cref="WarmUp"/>), and the wave timing: <see cref="SpawnDelay"/> seconds after
/// each zombie of a wave and <see cref="TimeBetweenWaves"/> after a wave's last. The number of zombies
/// per wave is the player's difficulty setting, not the level's. <see cref="Page"/> is the level's page
/// of the level map, <see cref="Battlefield"/> the ground the battle is fought on (its scenery, its
/// music and how often its sky drops sun). <see cref="Rewards"/> are the plants its first
/// victory unlocks. A level with a <see cref="Boss"/> is won only once the boss
/// has arrived and fallen. <see cref="Rows"/> are the lawn's rows in play (planted and walked); the
/// others lie fallow. <see cref="SunRushes"/> is how many sun rushes the battle's rush button grants.
/// </summary>
public sealed record LevelRow(
    int Number,
    int StartingSun,
    IReadOnlyList<LevelZombie> Zombies,
    float RequiredTime,
    float WarmUp,
    float SpawnDelay,
    float TimeBetweenWaves,
    MapPage Page,
    Battlefield Battlefield)
{
    /// <summary>The plant kinds the first victory of this level unlocks; the last level gives none (see <see cref="Catalogue.ContentCatalogue"/>).</summary>
    public IReadOnlyList<PlantKind> Rewards { get; init; } = [];

    /// <summary>The boss of the battle; null for a battle without one.</summary>
    public LevelBoss? Boss { get; init; }

    /// <summary>The rows in play, 1–5 from the top: their spots take plants and zombies enter on them.</summary>
    public IReadOnlyList<int> Rows { get; init; } = LawnLayout.AllRows;

    /// <summary>Sun rushes the player may start in this battle.</summary>
    public int SunRushes { get; init; } = 1;

    /// <summary>The battle scene's name: "Level1" for level 1.</summary>
    public string SceneName => SceneNames.Level(Number);
}
