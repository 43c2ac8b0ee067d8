using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Offence;

/// <summary>
/// The health-boost plant. When it starts, every plant health on an active object of the scene (its own
/// included) gains <see cref="healthBoostAmount"/>, without upper limit; when its object is destroyed
/// (death, shovel or scene end), every plant health then present loses the same amount but is left at
/// no less than 10, which also lifts a plant damaged below 10 up to 10. Zombies are never touched.
/// The boost is shown and heard: <see cref="boostSound"/> plays once where the booster stands and a copy of
/// <see cref="boostEffectPrefab"/> is attached to every plant it reaches (both optional).
/// </summary>
public sealed class HealthBoost : Component
{
    private const int HealthFloor = 10;

    /// <summary>Health added to every plant at start and taken away again at destruction.</summary>
    public int healthBoostAmount = 5;

    /// <summary>Played once at the boost; optional.</summary>
    public AudioClip? boostSound;

    /// <summary>Effect attached to each boosted plant, removing itself; optional.</summary>
    public SceneObject? boostEffectPrefab;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        foreach (var plant in World.FindAll<PlantHealth>())
        {
            plant.health += healthBoostAmount;
            if (boostEffectPrefab != null)
            {
                var effect = World.Instantiate(boostEffectPrefab, plant.Transform);
                effect.Transform.Position = plant.Transform.Position;
            }
        }
        if (boostSound != null) World.Audio.PlayAt(boostSound, Transform.Position);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        foreach (var plant in World.FindAll<PlantHealth>())
            plant.health = Math.Max(plant.health - healthBoostAmount, HealthFloor);
    }
}
