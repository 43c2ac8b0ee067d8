using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Levels;

namespace Greenhold.Content.Catalogue;

/// <summary>
/// What a world's game is made of, as typed rows: the effect, projectile, plant, zombie, zombie
/// projectile and boss kinds that get templates, and the levels. Kinds name the kinds they use as values, so the catalogue is the one
/// list every count and screen reads: the cards, the starter collection, the gallery, the level map,
/// the battles and the level manager's total.
/// </summary>
public sealed record ContentCatalogue(
    IReadOnlyList<EffectKind> Effects,
    IReadOnlyList<ProjectileKind> Projectiles,
    IReadOnlyList<PlantKind> Plants,
    IReadOnlyList<ZombieKind> Zombies,
    IReadOnlyList<ZombieProjectileKind> ZombieProjectiles,
    IReadOnlyList<BossKind> Bosses,
    IReadOnlyList<LevelRow> Levels)
{
    /// <summary>The game as it ships.</summary>
    public static readonly ContentCatalogue Game = new(
        EffectKinds.Templates, ProjectileKinds.All, PlantKinds.All, ZombieKinds.All, ZombieProjectileKinds.All, BossKinds.All,
        LevelTable.All);

    /// <summary>
    /// Throws unless every plant a level rewards is a plant of this catalogue, given by one level only,
    /// and the last level rewards none: cards are unlocked by the stored highest level, which stops at the last.
    /// </summary>
    public void CheckRewards()
    {
        var given = new HashSet<PlantKind>(ReferenceEqualityComparer.Instance);
        foreach (var level in Levels)
        {
            foreach (var plant in level.Rewards)
            {
                if (!Plants.Contains(plant, ReferenceEqualityComparer.Instance))
                    throw new InvalidOperationException($"Level {level.Number} rewards '{plant.Name}', which is missing from the catalogue.");
                if (!given.Add(plant))
                    throw new InvalidOperationException($"'{plant.Name}' is the reward of more than one level.");
            }
        }
        if (Levels.Count > 0 && Levels[^1].Rewards.Count > 0)
            throw new InvalidOperationException($"Level {Levels[^1].Number}, the last, rewards plants; no stored progress could unlock them.");
    }

    /// <summary>Throws unless the level rows are numbered 1, 2, … in order, as their scene names and the level manager count them.</summary>
    public void CheckLevelNumbers()
    {
        for (int i = 0; i < Levels.Count; i++)
        {
            if (Levels[i].Number != i + 1)
                throw new InvalidOperationException($"Level row {i + 1} is numbered {Levels[i].Number}; levels are numbered 1, 2, … in order.");
        }
    }
}
