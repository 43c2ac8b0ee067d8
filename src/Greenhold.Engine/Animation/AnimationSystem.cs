using Greenhold.Engine.Core;

namespace Greenhold.Engine.Animation;

/// <summary>Advances the world's animation state machines (placeholder until animators exist).</summary>
public sealed class AnimationSystem
{
    private readonly World world;

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Advances every active animator by <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt) => _ = world;
}
