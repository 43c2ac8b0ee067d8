namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// The escort of a projectile: two sets of side bullets of <see cref="Kind"/> (<see cref="CountLeft"/>
/// starting on the front side, <see cref="CountRight"/> on the back side, each set spaced evenly round a
/// circle of <see cref="OrbitRadius"/>), which orbit the projectile counter-clockwise at its rotation
/// speed while flying <see cref="Speed"/> units a second along their own right axis. Made all at once
/// when the projectile starts, or, with <see cref="OneByOne"/>, one per set every <see cref="SpawnDelay"/>
/// seconds. They break with the projectile; otherwise they live by their own kind (whose own speed adds
/// to theirs, so a side kind usually has none).
/// </summary>
public sealed record SideBullets(ProjectileKind Kind, int CountLeft, int CountRight)
{
    /// <summary>Distance of a new side bullet from the projectile.</summary>
    public float OrbitRadius { get; init; } = 1f;

    /// <summary>Speed of each side bullet along its own right axis, units per second.</summary>
    public float Speed { get; init; } = 5f;

    /// <summary>Whether the sets grow one side bullet at a time instead of starting full.</summary>
    public bool OneByOne { get; init; }

    /// <summary>Seconds between two one-by-one spawns.</summary>
    public float SpawnDelay { get; init; } = 0.1f;
}
