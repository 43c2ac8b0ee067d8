using System.Numerics;

namespace Greenhold.Engine.UI;

/// <summary>The share of free space left of and below content for each <see cref="Alignment"/>.</summary>
public static class AlignmentFactors
{
    /// <summary>(0, 1) for upper-left, (0.5, 0.5) for the centre, (1, 0) for lower-right.</summary>
    public static Vector2 Of(Alignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
    }
}
