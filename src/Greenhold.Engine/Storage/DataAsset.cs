using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;

namespace Greenhold.Engine.Storage;

/// <summary>
/// A stored object that exists once per world, outside any scene, shared by every scene that refers to
/// it (see <see cref="StorageService.GetAsset{T}"/>). It is told when it is loaded and unloaded, and of
/// application pause, focus and quit; at quit it gets <see cref="OnApplicationQuit"/> and is then
/// unloaded. Each notification is isolated: an exception is logged and the others still run.
/// Cloning a scene object keeps references to data assets shared, never copied.
/// </summary>
[SharedOnClone]
public abstract class DataAsset
{
    private World? world;

    /// <summary>The world the asset is loaded in.</summary>
    public World World => world ?? throw new InvalidOperationException("The asset is not loaded.");

    /// <summary>True between loading and unloading.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The world's log.</summary>
    protected Log Log => World.Log;

    /// <summary>The world's storage (preferences, data files).</summary>
    protected StorageService Storage => World.Storage;

    /// <summary>Called once when the asset is loaded into the world.</summary>
    protected virtual void OnLoaded() { }

    /// <summary>Called once when the asset is unloaded (at quit, after <see cref="OnApplicationQuit"/>).</summary>
    protected virtual void OnUnloaded() { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the window gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Called when the application quits, before the asset is unloaded.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void Bind(World target) => world = target;

    internal void Notify(AssetNotification notification)
    {
        switch (notification)
        {
            case AssetNotification.Loaded: OnLoaded(); break;
            case AssetNotification.Unloaded: OnUnloaded(); break;
            case AssetNotification.Pause: OnApplicationPause(true); break;
            case AssetNotification.Resume: OnApplicationPause(false); break;
            case AssetNotification.Focus: OnApplicationFocus(true); break;
            case AssetNotification.Blur: OnApplicationFocus(false); break;
            case AssetNotification.Quit: OnApplicationQuit(); break;
        }
    }
}
