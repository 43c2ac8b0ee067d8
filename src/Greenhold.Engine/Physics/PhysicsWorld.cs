using Greenhold.Engine.Core;

namespace Greenhold.Engine.Physics;

/// <summary>2D physics of one world (placeholder until colliders exist).</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>One fixed step of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt) => _ = world;
}
