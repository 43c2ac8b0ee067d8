using System.Numerics;

namespace Greenhold.Content.Battle.Projectiles;

/// <summary>
/// What each direct hit does to its target's transform: one step of a pull toward the world point
/// <see cref="Position"/> at <see cref="MoveSpeed"/> per second, a turn about the upright axis toward
/// <see cref="Rotation"/> degrees at <see cref="RotateSpeed"/>, and a rescale toward <see cref="Scale"/>.
/// </summary>
public sealed record TargetControl(Vector3 Position)
{
    /// <summary>Pull rate per second: the fraction of the way covered per second of the hit's step.</summary>
    public float MoveSpeed { get; init; } = 5f;

    /// <summary>Turn about the upright axis the target is brought toward, in degrees (180 faces it the other way).</summary>
    public float Rotation { get; init; }

    /// <summary>Turn rate factor per second.</summary>
    public float RotateSpeed { get; init; } = 100f;

    /// <summary>Local scale the target is brought toward.</summary>
    public Vector3 Scale { get; init; } = Vector3.One;
}
