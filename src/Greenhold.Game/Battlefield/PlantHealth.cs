using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// Hit points of a placed plant and the one way anything hurts it. A hit the plant survives plays
/// <see cref="hitSound"/>; the hit that brings it to 0 frees its spot, raises <see cref="OnPlantDeath"/>
/// and destroys it at the end of the frame. Every frame the plant's draw order follows its height, so
/// lower plants are drawn over higher ones.
/// </summary>
public sealed class PlantHealth : Component
{
    /// <summary>Current hit points; never below 0 after a hit, no upper bound. Other components may change it.</summary>
    public int health = 10;

    /// <summary>The spot holding this plant: replaced at start by the nearest <see cref="PlantArea"/> on this object or an ancestor.</summary>
    public PlantArea? plantArea;

    /// <summary>Played when the plant survives a hit; optional.</summary>
    public AudioClip? hitSound;

    private SoundPlayer? audioSource;

    private static readonly GameWideEvent<PlantDeathHandler> plantDeath = new();

    /// <summary>
    /// Raised, game-wide, each time a plant runs its death steps, while its object still exists.
    /// Handlers run in the order they subscribed; a failing handler is logged and the others still run;
    /// a subscriber whose component is destroyed is no longer called.
    /// </summary>
    public static event PlantDeathHandler? OnPlantDeath
    {
        add => plantDeath.Add(value);
        remove => plantDeath.Remove(value);
    }

    private DrawOrderGroup? sortingGroup;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        plantArea = GetComponentInParent<PlantArea>();
        audioSource = Owner.AddComponent<SoundPlayer>();
        audioSource.Clip = hitSound;
        audioSource.Loop = false;
        sortingGroup = Owner.GetOrAddComponent<DrawOrderGroup>();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (sortingGroup == null) return;
        sortingGroup.OrderInLayer = HeightOrder.At(Transform.Position.Y);
    }

    /// <summary>Takes <paramref name="damage"/> (negative heals); plays the hit sound, or dies at 0.</summary>
    public void TakeDamage(int damage)
    {
        health = Math.Max(health - damage, 0);
        if (health > 0)
        {
            if (hitSound != null && audioSource != null) audioSource.Play();
            return;
        }
        Die();
    }

    /// <summary>True when <see cref="health"/> is 0 or less.</summary>
    public bool IsDead() => health <= 0;

    /// <summary>
    /// The death steps: frees the spot (which destroys the plant it holds), stops the hit sound,
    /// raises <see cref="OnPlantDeath"/> and destroys the plant at the end of the frame. Running it again
    /// before then raises the event again and changes nothing else.
    /// </summary>
    public void Die()
    {
        // Only the first run of the death steps is the plant's loss; its object is then on its way out.
        if (!Owner.IsDestroyRequested) BattleEvents.PlantEaten(World, Owner, plantArea);
        if (plantArea != null) plantArea.RemovePlant();
        if (audioSource != null) audioSource.Stop();
        RaisePlantDeath();
        Destroy(Owner);
    }

    /// <summary>Multiplies the playback speed of the plant's animator by <paramref name="reductionFactor"/>; slow-downs stack.</summary>
    public void ReduceAnimationSpeed(float reductionFactor) => AnimatorSlowdown.Reduce(GetComponent<Animator>(), reductionFactor);

    /// <summary>After <paramref name="recoveryTime"/> game seconds, sets the animator's playback speed back to exactly 1, ending every slow-down.</summary>
    public void RestoreAnimatorSpeed(float recoveryTime)
    {
        var animator = GetComponent<Animator>();
        if (animator != null) StartRoutine(AnimatorSlowdown.RestoreAfter(animator, recoveryTime));
    }

    private void RaisePlantDeath() => plantDeath.Raise(World, Owner, static (handler, plant) => handler(plant));
}
