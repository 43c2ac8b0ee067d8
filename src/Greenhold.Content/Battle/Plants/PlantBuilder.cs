using System.Numerics;
using Greenhold.Content.Battle.Layout;
using Greenhold.Content.Battle.Parts;
using Greenhold.Content.Catalogue;
using Greenhold.Content.Sound;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// Builds a plant template from its kind: tagged "Plant" on the plants' layer, a trigger box that
/// zombies bite, its health (a bite plays the chomp), one draw-order unit on the plants' sorting
/// layer, its parts and state machine, and then each behaviour its row lists.
/// </summary>
public static class PlantBuilder
{
    /// <summary>Registers the template of <paramref name="kind"/> under its template name.</summary>
    public static SceneObject Build(KindTemplates templates, PlantKind kind)
    {
        var template = PartAssembler.Figure(templates.World, kind.TemplateName, GameTags.Plant, GameLayers.Plants, kind.BodySize,
            new Vector2(0f, LawnLayout.GroundLift + kind.BodySize.Y / 2f), kind.Parts, SortingLayers.Plants);
        var health = template.AddComponent<PlantHealth>();
        health.health = kind.Health;
        health.hitSound = templates.Sounds.Require(BattleSounds.BiteChomp);

        template.AddComponent<Animator>().Controller = PlantAnimations.Controller(kind);
        foreach (var behaviour in kind.Behaviours) behaviour.AddTo(template, templates);
        return template;
    }
}
