using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// A plant that strengthens the others: a <see cref="HealthBoost"/> adding <see cref="Amount"/> health to
/// every plant on the lawn when it is planted (and taking it back when it goes), with <see cref="Sound"/>
/// and the effect <see cref="Sparkle"/> on every plant it reaches.
/// </summary>
public sealed record PlantBoost(int Amount, GameSound Sound, EffectKind Sparkle) : IPlantBehaviour
{
    /// <summary>Adds the health boost with its sound and sparkle.</summary>
    public void AddTo(SceneObject plant, KindTemplates templates)
    {
        var boost = plant.AddComponent<HealthBoost>();
        boost.healthBoostAmount = Amount;
        boost.boostSound = templates.Sounds.Require(Sound);
        boost.boostEffectPrefab = templates.Of(Sparkle);
    }
}
