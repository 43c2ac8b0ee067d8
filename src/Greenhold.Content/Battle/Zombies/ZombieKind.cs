using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Sound;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// One kind of zombie as the battle and the gallery know it: its stable <see cref="Name"/> (the
/// template is "Zombie " + name), the Chinese name and description, the art that stands for it, its
/// tuned numbers and its cut-out parts (a skeleton of <see cref="ZombieParts"/> names, plus extras).
/// </summary>
public sealed record ZombieKind(
    string Name,
    TextKey DisplayName,
    TextKey Description,
    string Portrait,
    int Health,
    float WalkSpeed,
    float AttackCooldown,
    int AttackDamage,
    IReadOnlyList<SpritePart> Parts)
{
    /// <summary>The name of the zombie's template.</summary>
    public string TemplateName => "Zombie " + Name;

    /// <summary>The sound of a hit it survives; null for none.</summary>
    public GameSound? HitSound { get; init; }

    /// <summary>The clips of its voice (a groan as it enters, another as it falls); empty for a silent kind.</summary>
    public IReadOnlyList<GameSound> Voice { get; init; } = [];

    /// <summary>Seconds of one walk cycle (two steps): a quick walker takes quicker steps.</summary>
    public float WalkCycle { get; init; } = ZombieAnimations.WalkCycle;

    /// <summary>The factor every hit multiplies its walk by for good; null for a kind that hits do not slow.</summary>
    public float? SlowsItselfBy { get; init; }
}
