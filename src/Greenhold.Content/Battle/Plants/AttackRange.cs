using Greenhold.Game.Offence;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// Where a shooting plant looks for zombies: a <see cref="Line"/> from its muzzle along its row, a
/// <see cref="Circle"/> around its feet (behind it too), or a <see cref="Sector"/>, a cone from the
/// muzzle whose middle direction is turned <see cref="StartAngle"/> degrees counter-clockwise from
/// straight ahead. Only the numbers its shape reads matter.
/// </summary>
public sealed record AttackRange
{
    private AttackRange(Plant.AttackRangeType type) => Type = type;

    /// <summary>The shape.</summary>
    public Plant.AttackRangeType Type { get; }

    /// <summary>Radius of a circle or a sector, in world units.</summary>
    public float Radius { get; private init; }

    /// <summary>Length of a line, in world units.</summary>
    public float Length { get; private init; }

    /// <summary>Full opening angle of a sector, in degrees.</summary>
    public float Angle { get; private init; }

    /// <summary>Degrees from straight ahead to a sector's middle direction.</summary>
    public float StartAngle { get; private init; }

    /// <summary>A line of <paramref name="length"/> units from the muzzle, straight ahead.</summary>
    public static AttackRange Line(float length) => new(Plant.AttackRangeType.Line) { Length = length };

    /// <summary>A circle of <paramref name="radius"/> units around the plant's feet.</summary>
    public static AttackRange Circle(float radius) => new(Plant.AttackRangeType.Circle) { Radius = radius };

    /// <summary>A cone of <paramref name="radius"/> units from the muzzle, opening <paramref name="angle"/> degrees about its middle direction.</summary>
    public static AttackRange Sector(float radius, float angle, float startAngle = 0f) =>
        new(Plant.AttackRangeType.Sector) { Radius = radius, Angle = angle, StartAngle = startAngle };
}
