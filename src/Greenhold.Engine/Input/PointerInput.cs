using Greenhold.Engine.Core;

namespace Greenhold.Engine.Input;

/// <summary>The one pointer (placeholder until pointer events exist).</summary>
public sealed class PointerInput
{
    private readonly World world;

    internal PointerInput(World world) => this.world = world;

    /// <summary>Delivers the pointer events queued since the last frame.</summary>
    internal void Dispatch() => _ = world;
}
