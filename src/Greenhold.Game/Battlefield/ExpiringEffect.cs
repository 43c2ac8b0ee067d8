using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// A short-lived effect: when it starts it plays every particle effect on its object and below, and
/// it destroys its object <see cref="lifetime"/> game seconds later, so whoever places it need not.
/// </summary>
public sealed class ExpiringEffect : Component
{
    /// <summary>Game seconds from the start until the effect removes itself.</summary>
    public float lifetime = 1f;

    // Kept from one copy to the next, so starting allocates nothing.
    private readonly List<ParticleEffect> bursts = new();

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Owner.GetComponentsInChildren(bursts);
        foreach (var particles in bursts) particles.Play();
        bursts.Clear();
        Destroy(Owner, lifetime);
    }
}
