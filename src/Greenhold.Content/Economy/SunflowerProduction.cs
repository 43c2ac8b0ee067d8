using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Sun;
using Greenhold.Engine.Core;
using Greenhold.Game.Economy;

namespace Greenhold.Content.Economy;

/// <summary>
/// Makes the sunflower template produce sun: a <see cref="SunflowerManager"/> with the sun template,
/// one sun worth <see cref="SunValue"/> every <see cref="Interval"/> game seconds. The plant and sun
/// templates must be registered first.
/// </summary>
public static class SunflowerProduction
{
    /// <summary>Game seconds between two suns of one sunflower.</summary>
    public const float Interval = 8f;

    /// <summary>Sun credited for each.</summary>
    public const int SunValue = 25;

    /// <summary>Adds the sun generator to the sunflower template.</summary>
    public static void Register(World world)
    {
        var sunflower = world.Templates.Find(PlantKinds.Sunflower.TemplateName);
        if (sunflower == null) throw new InvalidOperationException("The sunflower template must be registered before its sun production.");
        var generator = sunflower.AddComponent<SunflowerManager>();
        generator.sunPrefab = world.Templates.Find(SunBuilder.TemplateName);
        generator.generateInterval = Interval;
        generator.sunValuePerDrop = SunValue;
    }
}
