namespace Greenhold.Bench.Physics;

/// <summary>
/// The scenario both sides simulate: <see cref="Count"/> trigger colliders (alternately circles and
/// boxes) with random velocities on a square field whose area grows with the count, so the density
/// (and the contacts per collider) stays the same at every size.
/// </summary>
public sealed class MovingField
{
    /// <summary>Field area per collider in square units.</summary>
    public const float AreaPerCollider = 4f;

    /// <summary>The fixed step.</summary>
    public const float Step = 0.02f;

    /// <summary>Builds the field from a seed.</summary>
    public MovingField(int count, int seed)
    {
        Count = count;
        Side = MathF.Sqrt(count * AreaPerCollider);
        var random = new Random(seed);
        X = new float[count];
        Y = new float[count];
        VelocityX = new float[count];
        VelocityY = new float[count];
        IsCircle = new bool[count];
        HalfX = new float[count];
        HalfY = new float[count];
        for (int i = 0; i < count; i++)
        {
            X[i] = random.NextSingle() * Side;
            Y[i] = random.NextSingle() * Side;
            VelocityX[i] = random.NextSingle() * 4f - 2f;
            VelocityY[i] = random.NextSingle() * 4f - 2f;
            IsCircle[i] = i % 2 == 0;
            HalfX[i] = IsCircle[i] ? 0.3f + random.NextSingle() * 0.3f : 0.25f + random.NextSingle() * 0.35f;
            HalfY[i] = IsCircle[i] ? HalfX[i] : 0.25f + random.NextSingle() * 0.35f;
        }
    }

    /// <summary>Number of colliders.</summary>
    public int Count { get; }

    /// <summary>Side of the square field in units.</summary>
    public float Side { get; }

    /// <summary>Start positions.</summary>
    public float[] X { get; }

    /// <summary>Start positions.</summary>
    public float[] Y { get; }

    /// <summary>Velocities in units per second.</summary>
    public float[] VelocityX { get; }

    /// <summary>Velocities in units per second.</summary>
    public float[] VelocityY { get; }

    /// <summary>Circle (radius <see cref="HalfX"/>) or box (half extents).</summary>
    public bool[] IsCircle { get; }

    /// <summary>Half width, or radius.</summary>
    public float[] HalfX { get; }

    /// <summary>Half height, or radius.</summary>
    public float[] HalfY { get; }
}
