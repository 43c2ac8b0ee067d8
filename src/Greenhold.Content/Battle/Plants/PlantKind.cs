using System.Numerics;
using Greenhold.Content.Battle.Parts;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// One kind of plant as the battle, the gallery and the card collection know it: its stable
/// <see cref="Name"/> (the template is "Plant " + name), the Chinese name and description players
/// read, the art that stands for it (<see cref="Portrait"/>), what its card costs, its tuned numbers,
/// its cut-out parts and the <see cref="Behaviours"/> its template gets; a plant with none only idles.
/// </summary>
public sealed record PlantKind(
    string Name,
    TextKey DisplayName,
    TextKey Description,
    string Portrait,
    int SunCost,
    float CardCooldown,
    int Health,
    IReadOnlyList<SpritePart> Parts)
{
    /// <summary>The name of the plant's template.</summary>
    public string TemplateName => "Plant " + Name;

    /// <summary>What the plant does, each added to its template by its own recipe.</summary>
    public IReadOnlyList<IPlantBehaviour> Behaviours { get; init; } = [];

    /// <summary>How it shoots; null for a plant that does not.</summary>
    public ShooterSettings? Shooter => Behaviours.OfType<ShooterSettings>().FirstOrDefault();

    /// <summary>Seconds of one idle sway.</summary>
    public float IdlePeriod { get; init; } = 2.4f;

    /// <summary>A part (by path) whose brightness swells once per idle cycle, as a sunflower's petals glow; null for none.</summary>
    public string? GlowPart { get; init; }

    /// <summary>The box zombies bite, standing on the feet.</summary>
    public Vector2 BodySize { get; init; } = new(0.8f, 1f);
}
