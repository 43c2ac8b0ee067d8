using Greenhold.Content.Battle.Zombies;

namespace Greenhold.Content.Levels;

/// <summary>The boss a level ends with, and the game seconds after the battle's start at which it arrives.</summary>
public sealed record LevelBoss(BossKind Kind, float ArrivalTime);
