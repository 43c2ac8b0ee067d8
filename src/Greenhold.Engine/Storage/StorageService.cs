using Greenhold.Engine.Core;

namespace Greenhold.Engine.Storage;

/// <summary>Preferences, data directory and data assets (placeholder until storage exists).</summary>
public sealed class StorageService
{
    private readonly World world;

    internal StorageService(World world) => this.world = world;

    internal void NotifyPause(bool paused) => _ = (world, paused);

    internal void NotifyFocus(bool focused) => _ = (world, focused);

    internal void NotifyQuit() => _ = world;
}
