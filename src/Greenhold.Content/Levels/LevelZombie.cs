using Greenhold.Content.Battle.Zombies;

namespace Greenhold.Content.Levels;

/// <summary>One kind of zombie a level sends and its chance per zombie, 0 to 1.</summary>
public sealed record LevelZombie(ZombieKind Kind, float Chance);
