using System.Collections;
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.Routines;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// An ordinary zombie: hit points, hits with sound and a brief brightening, slow-downs, biting the first
/// plant it touches, the lure pull, and death when its hit points run out or it leaves the screen.
/// No code walks it forward: its animator's walk clip does, so the animator's playback speed is its
/// speed, and the attack clip chosen by "IsAttacking" holds it still. The "Die" trigger leads to a
/// death clip whose events call <see cref="PlayDeathParticles"/> and then <see cref="DestroyZombie"/>.
/// The template must carry an <see cref="Animator"/> and a <see cref="Collider2D"/>.
/// </summary>
public sealed class Zombie : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    private const string AttackingParameter = "IsAttacking";
    private const string DieTrigger = "Die";
    private const float FlashRampSeconds = 0.1f;

    /// <summary>Hit points at the start, before the difficulty's <see cref="ZombieHealthMultiplier.HealthMultiplier"/>.</summary>
    public int baseHealth = 3;

    /// <summary>Default hit sound; optional.</summary>
    public AudioClip? hitAudioClip;

    /// <summary>Game seconds between two bites.</summary>
    public float attackCooldown = 1.0f;

    /// <summary>Damage of one bite.</summary>
    public int attackDamage = 1;

    /// <summary>Material each sprite part gets its own copy of at the start; optional, needs "_Brightness".</summary>
    public Material? zombieMaterial;

    /// <summary>Played by <see cref="PlayDeathParticles"/>; optional.</summary>
    public ParticleEffect? deathParticleSystem;

    /// <summary>Whether every hit multiplies the playback speed by <see cref="animationSpeedReductionFactor"/> for good.</summary>
    public bool enableAnimationSpeedReduction;

    /// <summary>Playback-speed factor of the self slow-down.</summary>
    public float animationSpeedReductionFactor = 0.5f;

    /// <summary>Current hit points, set at the start from <see cref="baseHealth"/> scaled by the difficulty (<see cref="ZombieHealthMultiplier.ScaleStartingHealth"/>); may go below 0.</summary>
    public int health;

    private SoundPlayer? audioSource;
    private Animator? animator;
    private Vector3 targetPosition;
    private bool isBeingAttracted;
    private float attractionSpeed;
    private bool isAttacking;
    private List<SpriteRenderer> spriteRenderers = new();
    private bool isFlashing;
    private readonly float flashDuration = 0.1f;
    private readonly float flashBrightnessMultiplier = 3.5f;
    private float[] flashStartBrightness = Array.Empty<float>();

    /// <inheritdoc/>
    protected override void OnStart()
    {
        health = ZombieHealthMultiplier.ScaleStartingHealth(baseHealth);
        audioSource = Owner.AddComponent<SoundPlayer>();
        animator = GetComponent<Animator>();
        // Filled in place: a recycled copy's start reuses the list its earlier life filled.
        spriteRenderers.Clear();
        Owner.GetComponentsInChildren(spriteRenderers);
        foreach (var part in spriteRenderers)
        {
            if (part == null || zombieMaterial == null) continue;
            part.UseMaterial(zombieMaterial);
            part.Material.SetFloat(Material.Brightness, 1f);
        }
    }

    /// <summary>
    /// Takes <paramref name="damage"/>; with the self slow-down on, slows for good. At 0 or below the
    /// zombie dies silently; otherwise it plays <paramref name="customHitAudioClip"/> (or its own hit
    /// sound when null) and starts a flash unless one is running.
    /// </summary>
    public void TakeDamage(int damage, AudioClip? customHitAudioClip)
    {
        bool wasAlive = health > 0;
        health -= damage;
        if (enableAnimationSpeedReduction) ReduceAnimatorSpeed(animationSpeedReductionFactor);
        if (health <= 0)
        {
            if (wasAlive) BattleEvents.ZombieKilled(World, Owner);
            Die();
            return;
        }
        var clip = customHitAudioClip ?? hitAudioClip;
        if (clip != null && audioSource != null) audioSource.PlayOneShot(clip);
        if (!isFlashing) StartRoutine(FlashDamageEffect());
    }

    /// <summary>Multiplies the animator's playback speed by <paramref name="reductionFactor"/>; slow-downs stack.</summary>
    public void ReduceAnimatorSpeed(float reductionFactor) => AnimatorSlowdown.Reduce(animator, reductionFactor);

    /// <summary>After <paramref name="recoveryTime"/> game seconds, sets the playback speed back to exactly 1.</summary>
    public void RestoreAnimatorSpeed(float recoveryTime)
    {
        if (animator != null) StartRoutine(AnimatorSlowdown.RestoreAfter(animator, recoveryTime));
    }

    /// <summary>Starts (or replaces) a pull toward <paramref name="targetPosition"/> at rate <paramref name="speed"/> per second.</summary>
    public void AttractTo(Vector3 targetPosition, float speed)
    {
        this.targetPosition = targetPosition;
        attractionSpeed = speed;
        isBeingAttracted = true;
    }

    /// <summary>Plays the death particles, if any; called by an event of the death clip.</summary>
    public void PlayDeathParticles()
    {
        if (deathParticleSystem != null) deathParticleSystem.Play();
    }

    /// <summary>Destroys the zombie at the end of the frame; called by the last event of the death clip.</summary>
    public void DestroyZombie() => Destroy(Owner);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (isBeingAttracted)
        {
            var position = Transform.Position;
            float t = Math.Clamp(attractionSpeed * Time.DeltaTime, 0f, 1f);
            position += (targetPosition - position) * t;
            Transform.Position = position;
            if (Vector3.Distance(position, targetPosition) < 0.1f) isBeingAttracted = false;
        }

        if (MainView.IsOutside(World, Transform.Position)) Die();
    }

    /// <summary>Starts biting the first plant touched while not already biting.</summary>
    public void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Plant) || isAttacking) return;
        var plant = other.GetComponent<PlantHealth>();
        if (plant == null) return;
        isAttacking = true;
        animator!.SetBool(AttackingParameter, true);
        StartRoutine(AttackPlant(plant));
    }

    /// <summary>The end of contact with any plant stops the attack.</summary>
    public void OnTriggerExit(Collider2D other)
    {
        if (other.CompareTag(GameTags.Plant)) StopAttack();
    }

    private void Die()
    {
        if (animator != null)
        {
            animator.Speed = 1f;
            animator.SetTrigger(DieTrigger);
        }
        GetComponent<Collider2D>()!.Enabled = false;
    }

    private void StopAttack()
    {
        isAttacking = false;
        animator!.SetBool(AttackingParameter, false);
    }

    private IEnumerator AttackPlant(PlantHealth plant)
    {
        while (true)
        {
            if (!isAttacking || plant == null || plant.IsDead())
            {
                StopAttack();
                yield break;
            }
            plant.TakeDamage(attackDamage);
            yield return Wait.Seconds(attackCooldown);
        }
    }

    private IEnumerator FlashDamageEffect()
    {
        isFlashing = true;
        if (flashStartBrightness.Length != spriteRenderers.Count) flashStartBrightness = new float[spriteRenderers.Count];
        for (int i = 0; i < spriteRenderers.Count; i++)
            flashStartBrightness[i] = spriteRenderers[i] != null ? spriteRenderers[i].Material.GetFloat(Material.Brightness) : 1f;

        float elapsed = 0f;
        while (elapsed < FlashRampSeconds)
        {
            SetFlashBrightness(1f, flashBrightnessMultiplier, MathF.Min(elapsed / FlashRampSeconds, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }

        yield return Wait.Seconds(flashDuration);

        elapsed = 0f;
        while (elapsed < FlashRampSeconds)
        {
            SetFlashBrightness(flashBrightnessMultiplier, 1f, MathF.Min(elapsed / FlashRampSeconds, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }

        for (int i = 0; i < spriteRenderers.Count; i++)
            if (spriteRenderers[i] != null) spriteRenderers[i].Material.SetFloat(Material.Brightness, flashStartBrightness[i]);
        isFlashing = false;
    }

    // Part i goes from b(i) × fromFactor toward b(i) × toFactor by the fraction k.
    private void SetFlashBrightness(float fromFactor, float toFactor, float k)
    {
        for (int i = 0; i < spriteRenderers.Count; i++)
        {
            var part = spriteRenderers[i];
            if (part == null) continue;
            float from = flashStartBrightness[i] * fromFactor;
            float to = flashStartBrightness[i] * toFactor;
            part.Material.SetFloat(Material.Brightness, from + (to - from) * k);
        }
    }
}
