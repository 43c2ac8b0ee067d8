using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// A planting spot: remembers the at most one plant on it and plays a placement effect and sound
/// whenever a plant is set into it or removed from it. A plant destroyed any other way leaves the spot
/// free at once, because a destroyed object counts as absent.
/// </summary>
public sealed class PlantArea : Component
{
    private SceneObject? plantedObject;

    /// <summary>Effect placed at the spot on every placement and removal; optional, it must remove itself.</summary>
    public SceneObject? plantEffectPrefab;

    /// <summary>Sound played at the same moments; optional.</summary>
    public AudioClip? plantSound;

    private SoundPlayer? audioSource;

    /// <inheritdoc/>
    protected override void OnStart() => audioSource = Owner.GetOrAddComponent<SoundPlayer>();

    /// <summary>True when the spot holds a plant that has not been destroyed.</summary>
    public bool HasPlant() => plantedObject != null;

    /// <summary>Puts <paramref name="plant"/> into the spot, first removing (and destroying) any plant there.</summary>
    public void SetPlant(SceneObject plant)
    {
        if (HasPlant()) RemovePlant();
        plantedObject = plant;
        PlayPlantEffectAndSound();
    }

    /// <summary>Plays the effect and sound and destroys the plant; does nothing on an empty spot.</summary>
    public void RemovePlant()
    {
        if (!HasPlant()) return;
        PlayPlantEffectAndSound();
        Destroy(plantedObject!);
        plantedObject = null;
    }

    /// <summary>The stored plant as is; it may be destroyed, which callers treat as absent.</summary>
    public SceneObject? GetPlant() => plantedObject;

    private void PlayPlantEffectAndSound()
    {
        if (plantEffectPrefab != null) Instantiate(plantEffectPrefab, Transform.Position, Quaternion.Identity);
        if (plantSound != null && audioSource != null) audioSource.PlayOneShot(plantSound);
    }
}
