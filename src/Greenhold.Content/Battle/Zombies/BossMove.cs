namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// One move of a boss's fight cycle: <see cref="Action"/> at <see cref="Time"/> seconds into the
/// cycle, aimed at <see cref="Row"/> (1–5 from the top): a projectile flies along that row, a minion
/// climbs out on its ground line.
/// </summary>
public sealed record BossMove(float Time, BossAction Action, int Row);
