using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Catalogue;
using Greenhold.Engine.Core;
using Greenhold.Game.Economy;

namespace Greenhold.Content.Economy;

/// <summary>A plant that makes sun: a <see cref="SunflowerManager"/> dropping one sun worth <see cref="SunValue"/> every <see cref="Interval"/> game seconds.</summary>
public sealed record SunProduction(float Interval, int SunValue) : IPlantBehaviour
{
    /// <summary>Adds the sun generator with the sun template.</summary>
    public void AddTo(SceneObject plant, KindTemplates templates)
    {
        var generator = plant.AddComponent<SunflowerManager>();
        generator.sunPrefab = templates.Sun;
        generator.generateInterval = Interval;
        generator.sunValuePerDrop = SunValue;
    }
}
