namespace Greenhold.Game.Reporting;

/// <summary>Two counts for one plant or zombie kind: placed and lost, or spawned and killed.</summary>
public sealed record KindCount(string Kind, int First, int Second);
