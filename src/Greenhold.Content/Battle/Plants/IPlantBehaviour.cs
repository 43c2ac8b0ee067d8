using Greenhold.Content.Catalogue;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Battle.Plants;

/// <summary>
/// One behaviour listed on a plant kind's row (shooting, making sun, …): a recipe that adds its
/// components to the plant's template, asking <see cref="KindTemplates"/> for the templates it uses.
/// </summary>
public interface IPlantBehaviour
{
    /// <summary>Adds the behaviour to <paramref name="plant"/>, the template being built.</summary>
    void AddTo(SceneObject plant, KindTemplates templates);
}
