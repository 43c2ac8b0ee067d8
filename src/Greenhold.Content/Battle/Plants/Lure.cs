using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Offence;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// A plant that lures: once per idle cycle, at its middle (when a glowing part is brightest), the part
/// <see cref="PulsePart"/> swells, <see cref="Sound"/> plays, the scent wave <see cref="Scent"/> spreads
/// from the plant and every zombie within <see cref="Range"/> glides toward it at <see cref="Speed"/>
/// (an <see cref="AttractingPlant"/>, whose lure event the idle clip fires).
/// </summary>
public sealed record Lure(float Range, float Speed, GameSound Sound, EffectKind Scent, string PulsePart) : IPlantBehaviour
{
    /// <summary>Adds the lure and the cue that places its scent wave.</summary>
    public void AddTo(SceneObject plant, KindTemplates templates)
    {
        var lure = plant.AddComponent<AttractingPlant>();
        lure.attractionRange = Range;
        lure.attractionSpeed = Speed;
        lure.attractSound = templates.Sounds.Require(Sound);
        plant.AddComponent<EffectCue>().effectPrefab = templates.Of(Scent);
    }
}
