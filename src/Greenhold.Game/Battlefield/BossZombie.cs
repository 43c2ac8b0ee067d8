using System.Collections;
using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Routines;
using Greenhold.Engine.UI;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The boss: many hit points shown on a health bar, a bite on every plant it touches that goes on until
/// the plant dies (leaving contact does not stop it), and minions and projectiles placed when its
/// animation events call <see cref="SummonMinions"/> and <see cref="FireBullet"/> (or, for a boss with a
/// second kind of projectile, <see cref="FireSecondBullet"/>). At 0 hit points it
/// turns its collider off and fires "Die"; its death clip ends by calling <see cref="DestroyBoss"/>.
/// The template must carry a <see cref="Collider2D"/>.
/// </summary>
public sealed class BossZombie : Component, ITriggerEnterHandler
{
    private const string DieTrigger = "Die";

    /// <summary>Hit points; scaled at the start by the difficulty (<see cref="ZombieHealthMultiplier.ScaleStartingHealth"/>), which is also the health bar's maximum. May go below 0.</summary>
    public int health = 50;

    /// <summary>Default hit sound; optional.</summary>
    public AudioClip? hitAudioClip;

    /// <summary>Game seconds between two bites on one plant.</summary>
    public float attackCooldown = 2f;

    /// <summary>Damage of one bite.</summary>
    public int attackDamage = 5;

    /// <summary>The zombie template <see cref="SummonMinions"/> places.</summary>
    public SceneObject? minionZombiePrefab;

    /// <summary>Where minions appear; the boss's own position when absent.</summary>
    public Transform? summonPosition;

    /// <summary>The projectile template <see cref="FireBullet"/> places.</summary>
    public SceneObject? bulletPrefab;

    /// <summary>Position and rotation of new projectiles; the boss's own when absent.</summary>
    public Transform? bulletSpawnPosition;

    /// <summary>Shows the remaining hit points; optional.</summary>
    public Slider? healthBar;

    /// <summary>A second projectile template, placed by <see cref="FireSecondBullet"/> from the same spawn position; optional.</summary>
    public SceneObject? secondBulletPrefab;

    private SoundPlayer? audioSource;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        health = ZombieHealthMultiplier.ScaleStartingHealth(health);
        audioSource = Owner.AddComponent<SoundPlayer>();
        if (healthBar == null) return;
        healthBar.MaxValue = health;
        healthBar.Value = health;
    }

    /// <summary>
    /// Takes <paramref name="damage"/>. At 0 or below the boss dies and the bar keeps its last value;
    /// otherwise it plays <paramref name="customHitAudioClip"/> (or its own hit sound when null) and
    /// updates the bar. <paramref name="mirrorAnimationOnHit"/> changes nothing.
    /// </summary>
    public void TakeDamage(int damage, AudioClip? customHitAudioClip, bool mirrorAnimationOnHit)
    {
        bool wasAlive = health > 0;
        health -= damage;
        if (health <= 0)
        {
            if (wasAlive) BattleEvents.BossDefeated(World, Owner);
            Die();
            return;
        }
        var clip = customHitAudioClip ?? hitAudioClip;
        if (clip != null && audioSource != null) audioSource.PlayOneShot(clip);
        if (healthBar != null) healthBar.Value = health;
    }

    /// <summary>Places one minion at <see cref="summonPosition"/> (or the boss), unrotated.</summary>
    public void SummonMinions()
    {
        var position = IsPresent(summonPosition) ? summonPosition!.Position : Transform.Position;
        var minion = Instantiate(minionZombiePrefab!, position, Quaternion.Identity);
        BattleEvents.ZombieSpawned(World, minion, 0);
    }

    /// <summary>Fires one projectile from <see cref="bulletSpawnPosition"/> (or the boss), with its rotation.</summary>
    public void FireBullet() => Fire(bulletPrefab!);

    /// <summary>Fires one projectile of the second kind as <see cref="FireBullet"/> fires the first.</summary>
    public void FireSecondBullet() => Fire(secondBulletPrefab!);

    /// <summary>Destroys the boss at the end of the frame; called by the end of the death clip.</summary>
    public void DestroyBoss() => Destroy(Owner);

    /// <summary>Every plant touched gets its own bite routine.</summary>
    public void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Plant)) return;
        var plant = other.GetComponent<PlantHealth>();
        if (plant != null) StartRoutine(AttackPlant(plant));
    }

    private void Die()
    {
        GetComponent<Collider2D>()!.Enabled = false;
        PlayDeathAnimation();
    }

    private void PlayDeathAnimation()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetTrigger(DieTrigger);
    }

    private IEnumerator AttackPlant(PlantHealth plant)
    {
        while (plant != null && !plant.IsDead())
        {
            plant.TakeDamage(attackDamage);
            yield return Wait.Seconds(attackCooldown);
        }
    }

    private void Fire(SceneObject prefab)
    {
        var from = IsPresent(bulletSpawnPosition) ? bulletSpawnPosition! : Transform;
        Instantiate(prefab, from.Position, from.Rotation);
    }

    private static bool IsPresent(Transform? transform) => transform != null && transform.Owner != null;
}
