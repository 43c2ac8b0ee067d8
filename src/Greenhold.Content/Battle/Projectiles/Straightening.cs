namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// A spinning projectile that, <see cref="After"/> seconds into its flight, stops spinning and turns
/// back to fly straight ahead, covering each frame the fraction dt / <see cref="Duration"/> of the
/// remaining turn; its side bullets stop orbiting and fly straight on.
/// </summary>
public sealed record Straightening(float After, float Duration);
