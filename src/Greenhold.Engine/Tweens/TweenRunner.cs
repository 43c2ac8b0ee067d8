using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tweens;

/// <summary>Runs the world's tweens (placeholder until tweens exist).</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Advances every tween by <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt) => _ = world;
}
