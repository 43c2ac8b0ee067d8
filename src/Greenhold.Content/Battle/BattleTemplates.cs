using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Battle.Sun;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Battle;

/// <summary>
/// Registers every battle template in the world's template store, under stable names: the effects
/// ("Effect Seed Splat", "Effect Frost Splat", "Effect Chill", "Effect Planting"), the projectiles
/// ("Projectile Seed", "Projectile Frost Shard"), the plants ("Plant Sunflower", "Plant Seedspitter",
/// "Plant Stonegourd", "Plant Frostbell"), the zombies ("Zombie Shambler", "Zombie Crockhead") and
/// "Sun". The names come from the kind tables (<c>kind.TemplateName</c>), which later screens read too.
/// </summary>
public static class BattleTemplates
{
    /// <summary>Registers the templates, taking their clips from <paramref name="sounds"/>.</summary>
    public static void Register(World world, SoundBank sounds)
    {
        // Effects before the projectiles and spots that name them, projectiles before the plants that fire them.
        foreach (var effect in EffectKinds.Templates) EffectBuilder.Build(world, effect);
        foreach (var projectile in ProjectileKinds.All) ProjectileBuilder.Build(world, projectile, sounds);
        foreach (var plant in PlantKinds.All) PlantBuilder.Build(world, plant, sounds);
        foreach (var zombie in ZombieKinds.All) ZombieBuilder.Build(world, zombie, sounds);
        SunBuilder.Build(world);
    }
}
