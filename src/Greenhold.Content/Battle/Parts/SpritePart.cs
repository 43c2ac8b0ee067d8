using System.Numerics;

namespace Greenhold.Content.Battle.Parts;

/// <summary>
/// One cut-out piece of a figure: the child object <see cref="Name"/> drawing the art
/// <see cref="Art"/> ("Battle/Sunflower/Head") at <see cref="Size"/> world units, turned about its
/// <see cref="Pivot"/> (0..1 from the art's bottom-left: the joint it hangs from), placed at
/// <see cref="Position"/> relative to its parent (the figure's feet, or the part named
/// <see cref="Parent"/>), resting at <see cref="Angle"/> degrees, and drawn above the parts of lower
/// <see cref="Order"/>. The idle motion of a
/// plant part is a sway of <see cref="Sway"/> degrees either way, shifted by <see cref="Phase"/>
/// (0..1 of the idle cycle), so neighbouring parts move a little out of step.
/// </summary>
public sealed record SpritePart(string Name, string Art, Vector2 Size, Vector2 Pivot, Vector2 Position, int Order)
{
    /// <summary>The part this one hangs from, by name; null for the figure itself.</summary>
    public string? Parent { get; init; }

    /// <summary>Rest rotation in degrees (counter-clockwise); animations move the part about it.</summary>
    public float Angle { get; init; }

    /// <summary>Idle sway in degrees either way (0 for a part that holds still).</summary>
    public float Sway { get; init; }

    /// <summary>Offset of the sway within the idle cycle, 0..1.</summary>
    public float Phase { get; init; }

    /// <summary>A part as the kind tables write it: size, pivot and position as plain numbers.</summary>
    public static SpritePart Part(string name, string art, float width, float height, float pivotX, float pivotY,
        float x, float y, int order) =>
        new(name, art, new Vector2(width, height), new Vector2(pivotX, pivotY), new Vector2(x, y), order);
}
