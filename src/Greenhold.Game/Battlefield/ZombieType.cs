using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>One kind of zombie a <see cref="ZombieSpawner"/> may place, and its chance, 0 to 1.</summary>
public struct ZombieType
{
    /// <summary>A zombie template (carrying <see cref="Zombie"/>).</summary>
    public SceneObject? prefab;

    /// <summary>Chance of this kind; the chances of a spawner's kinds add up to 1, within 0.01.</summary>
    public float spawnProbability;
}
