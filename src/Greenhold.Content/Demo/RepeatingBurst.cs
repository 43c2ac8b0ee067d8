using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Content.Demo;

/// <summary>Plays the particle effect on its object every <see cref="Interval"/> game seconds.</summary>
internal sealed class RepeatingBurst : Component
{
    /// <summary>Seconds between bursts.</summary>
    public float Interval { get; set; } = 0.6f;

    protected override void OnStart()
    {
        var effect = Owner.GetComponent<ParticleEffect>();
        if (effect != null) InvokeRepeating(effect.Play, 0f, Interval);
    }
}
