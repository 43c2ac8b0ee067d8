namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// A lobbed projectile: instead of flying straight it follows a curve over a control point at height
/// <see cref="Height"/>, for <see cref="Height"/> / <see cref="Speed"/> seconds, and is gone when the
/// curve ends.
/// </summary>
public sealed record CurvedPath(float Speed, float Height);
