using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// Holds a boss back until its arrival, <see cref="arrivalTime"/> game seconds after its start: until
/// then its collider is off, so no plant sees or hits it, and <see cref="healthBar"/> is hidden, while
/// its object is present all the same (the battle cannot be won before the boss has come and fallen).
/// At the arrival the collider goes on, the bar shows and the animator's <see cref="ArriveTrigger"/>
/// starts the boss's entrance; then this component switches itself off.
/// </summary>
public sealed class BossArrival : Component
{
    /// <summary>The trigger of the boss's state machine that leads from waiting to its entrance.</summary>
    public const string ArriveTrigger = "Arrive";

    /// <summary>Game seconds from the start until the boss arrives.</summary>
    public float arrivalTime;

    /// <summary>The boss's health bar, hidden until the arrival; optional.</summary>
    public SceneObject? healthBar;

    private float elapsed;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        GetComponent<Collider2D>()!.Enabled = false;
        if (healthBar != null) healthBar.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        elapsed += Time.DeltaTime;
        if (elapsed < arrivalTime) return;
        GetComponent<Collider2D>()!.Enabled = true;
        BattleEvents.BossArrived(World, Owner);
        if (healthBar != null) healthBar.SetActive(true);
        var animator = GetComponent<Animator>();
        if (animator != null) animator.SetTrigger(ArriveTrigger);
        Enabled = false;
    }
}
