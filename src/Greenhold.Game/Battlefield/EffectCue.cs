using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>An effect an animation event places where its object stands (a lure plant's scent wave, say); the effect removes itself.</summary>
public sealed class EffectCue : Component
{
    /// <summary>The effect to place; nothing is placed when unset.</summary>
    public SceneObject? effectPrefab;

    /// <summary>Places a copy of <see cref="effectPrefab"/> at the object's position, unrotated; called by an animation event.</summary>
    public void PlayEffectCue()
    {
        if (effectPrefab != null) World.Instantiate(effectPrefab, Transform.Position, Quaternion.Identity);
    }
}
