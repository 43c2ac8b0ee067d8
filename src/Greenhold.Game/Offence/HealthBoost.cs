using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Offence;

/// <summary>
/// The health-boost plant. When it starts, every plant health on an active object of the scene (its own
/// included) gains <see cref="healthBoostAmount"/>, without upper limit; when its object is destroyed
/// (death, shovel or scene end), every plant health then present loses the same amount but is left at
/// no less than 10, which also lifts a plant damaged below 10 up to 10. Zombies are never touched.
/// </summary>
public sealed class HealthBoost : Component
{
    private const int HealthFloor = 10;

    /// <summary>Health added to every plant at start and taken away again at destruction.</summary>
    public int healthBoostAmount = 5;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        foreach (var plant in World.FindAll<PlantHealth>()) plant.health += healthBoostAmount;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        foreach (var plant in World.FindAll<PlantHealth>())
            plant.health = Math.Max(plant.health - healthBoostAmount, HealthFloor);
    }
}
