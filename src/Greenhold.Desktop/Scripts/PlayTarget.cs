using System.Globalization;
using System.Numerics;

namespace Greenhold.Desktop.Scripts;

/// <summary>
/// Where a pointer action goes: the first active scene object of a name (resolved when the action runs)
/// or a fixed screen point in pixels from the bottom-left.
/// </summary>
internal readonly record struct PlayTarget(string? ObjectName, Vector2 Point)
{
    /// <summary>A target naming a scene object.</summary>
    public static PlayTarget Named(string name) => new(name, default);

    /// <summary>A target at a screen point.</summary>
    public static PlayTarget At(float x, float y) => new(null, new Vector2(x, y));

    /// <inheritdoc/>
    public override string ToString() => ObjectName is { } name
        ? $"\"{name}\""
        : string.Create(CultureInfo.InvariantCulture, $"{Point.X} {Point.Y}");
}
