using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Offence;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// The boss's projectile. It flies along its own left direction (−x of its rotation) and, on touching
/// a plant, damages it (and with area damage every plant around the impact, the one hit included, so
/// that one takes the damage twice), optionally pushes, turns and scales it and slows its animation,
/// and breaks once: impact sound, break effect, optional screen shake, gone at the end of the frame.
/// It also vanishes, silently, when its lifetime ends or (with <see cref="destroyOnEdgeHit"/>) when it
/// leaves the main camera's view.
/// </summary>
public sealed class ZombieBullet : Component, ITriggerEnterHandler
{
    private const float BreakEffectSeconds = 1f;
    private const float SlowEffectSeconds = 30f;

    /// <summary>Flight speed in units per second.</summary>
    public float speed = 10f;

    /// <summary>Damage per plant hit.</summary>
    public int damage = 1;

    /// <summary>Game seconds after its start at which the projectile destroys itself.</summary>
    public float bulletLifetime = 5f;

    /// <summary>Impact sound; optional, except that area damage plays it for the first plant found.</summary>
    public AudioClip? hitAudioClip;

    /// <summary>Effect placed where the projectile breaks, removed after 1 second; optional.</summary>
    public SceneObject? breakEffectPrefab;

    /// <summary>Destroy the projectile when it leaves the screen.</summary>
    public bool destroyOnEdgeHit = true;

    /// <summary>Shake the screen when the projectile breaks.</summary>
    public bool enableScreenShake;

    /// <summary>Damage every plant within <see cref="areaDamageRadius"/> on impact.</summary>
    public bool enableAreaDamage;

    /// <summary>Radius of the area damage in world units.</summary>
    public float areaDamageRadius = 2f;

    /// <summary>Push, turn and scale the plant that was hit, once per hit.</summary>
    public bool controlPlantTransform;

    /// <summary>World position hit plants are pushed toward.</summary>
    public Vector3 plantTargetPosition = Vector3.Zero;

    /// <summary>Push rate; only x is used, for all three axes.</summary>
    public Vector3 plantMoveSpeed = new(5f, 5f, 5f);

    /// <summary>Local scale hit plants are moved toward.</summary>
    public Vector3 plantTargetScale = Vector3.One;

    /// <summary>Angle about the vertical axis, in degrees, hit plants are turned toward.</summary>
    public float plantTargetRotation;

    /// <summary>Turn rate.</summary>
    public float plantRotateSpeed = 100f;

    /// <summary>Slow the hit plants' animation.</summary>
    public bool enableAnimationSpeedReduction;

    /// <summary>Playback-speed factor of the slow-down.</summary>
    public float animationSpeedReductionFactor = 0.5f;

    /// <summary>Game seconds after which a slowed plant's playback speed returns to 1.</summary>
    public float animationSpeedRecoveryTime = 2f;

    /// <summary>Effect attached to each plant slowed by area damage, removed after 30 seconds; optional.</summary>
    public SceneObject? particleEffectPrefab;

    private float hitSoundPlayed;
    private bool hasPlayedBreakEffects;

    /// <inheritdoc/>
    protected override void OnStart() => Destroy(Owner, bulletLifetime);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (destroyOnEdgeHit && MainView.IsOutside(World, Transform.Position))
        {
            Destroy(Owner);
            return;
        }
        Transform.Position += -Transform.Right * (speed * Time.DeltaTime);
    }

    /// <summary>A plant's collider is a hit; anything else is ignored.</summary>
    public void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(GameTags.Plant)) Hit(other);
    }

    private void Hit(Collider2D other)
    {
        var plant = other.GetComponent<PlantHealth>();
        if (plant == null) return;
        plant.TakeDamage(damage);
        if (enableAreaDamage) AreaDamage();
        else Break();
        if (controlPlantTransform)
        {
            HitTransformStep.Apply(plant.Transform, plantTargetPosition, plantMoveSpeed.X, plantTargetRotation,
                plantRotateSpeed, plantTargetScale, Time.DeltaTime);
        }
        if (enableAnimationSpeedReduction)
        {
            plant.ReduceAnimationSpeed(animationSpeedReductionFactor);
            plant.RestoreAnimatorSpeed(animationSpeedRecoveryTime);
        }
    }

    private void AreaDamage()
    {
        var position = Transform.Position;
        var found = World.Physics.OverlapCircleAll(new Vector2(position.X, position.Y), areaDamageRadius, LayerMask.All);
        bool first = true;
        foreach (var collider in found)
        {
            if (!collider.CompareTag(GameTags.Plant)) continue;
            var plant = collider.GetComponent<PlantHealth>();
            if (plant == null) continue;
            if (first)
            {
                World.Audio.PlayAt(hitAudioClip, position);
                first = false;
            }
            plant.TakeDamage(damage);
            if (enableAnimationSpeedReduction)
            {
                plant.ReduceAnimationSpeed(animationSpeedReductionFactor);
                if (particleEffectPrefab != null) TimedEffect.AttachTo(World, particleEffectPrefab, plant.Transform, SlowEffectSeconds);
                plant.RestoreAnimatorSpeed(animationSpeedRecoveryTime);
            }
        }
        Break();
    }

    private void Break()
    {
        if (hasPlayedBreakEffects) return;
        hasPlayedBreakEffects = true;
        var position = Transform.Position;
        if (hitSoundPlayed == 0f && hitAudioClip != null)
        {
            World.Audio.PlayAt(hitAudioClip, position);
            hitSoundPlayed = Time.Time;
        }
        if (breakEffectPrefab != null) TimedEffect.PlaceAt(World, breakEffectPrefab, position, BreakEffectSeconds);
        if (enableScreenShake && ScreenShakeManager.Instance != null) ScreenShakeManager.Instance.TriggerShake();
        Destroy(Owner);
    }
}
