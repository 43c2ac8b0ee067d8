namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// A projectile that bursts into <see cref="Count"/> pieces of <see cref="Piece"/> at every zombie it
/// touches, leaving counter-clockwise from straight ahead <see cref="AngleInterval"/> degrees apart at
/// <see cref="Speed"/> units a second. The pieces are carried by a physics body (the piece kind's
/// template gets one), so a piece kind usually has no speed of its own.
/// </summary>
public sealed record SplitOnHit(ProjectileKind Piece, int Count, float AngleInterval, float Speed);
