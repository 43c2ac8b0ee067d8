using Greenhold.Content.Battle.Zombies;

namespace Greenhold.Content.Levels;

/// <summary>
/// The campaign's battles, one row each, in level order: each later level sends more crock-headed
/// zombies, sooner and closer together, and must be held for longer.
/// </summary>
public static class LevelTable
{
    /// <summary>Every level, level 1 first; row i is level i + 1.</summary>
    public static readonly IReadOnlyList<LevelRow> All =
    [
        new(1, StartingSun: 150, Zombies: Mix(crockheads: 0.1f), RequiredTime: 90f, WarmUp: 20f, SpawnDelay: 6f, TimeBetweenWaves: 20f),
        new(2, StartingSun: 100, Zombies: Mix(crockheads: 0.25f), RequiredTime: 135f, WarmUp: 17f, SpawnDelay: 4.75f, TimeBetweenWaves: 17f),
        new(3, StartingSun: 100, Zombies: Mix(crockheads: 0.3f), RequiredTime: 150f, WarmUp: 16f, SpawnDelay: 4.5f, TimeBetweenWaves: 16f),
        new(4, StartingSun: 50, Zombies: Mix(crockheads: 0.4f), RequiredTime: 180f, WarmUp: 14f, SpawnDelay: 4f, TimeBetweenWaves: 14f),
        new(5, StartingSun: 50, Zombies: Mix(crockheads: 0.5f), RequiredTime: 210f, WarmUp: 12f, SpawnDelay: 3.5f, TimeBetweenWaves: 12f),
    ];

    private static LevelZombie[] Mix(float crockheads) =>
        [new(ZombieKinds.Shambler, 1f - crockheads), new(ZombieKinds.Crockhead, crockheads)];
}
