using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;

namespace Greenhold.Engine.Storage;

/// <summary>
/// The world's storage: the <see cref="Preferences"/> store (in the configuration directory), the
/// <see cref="Data"/> files (in the data directory), the data assets, and the log file (in the data
/// directory). Without directories (see <see cref="WorldOptions"/>) everything is kept in memory and
/// nothing touches the disk. Preferences are read when the world starts and flushed at quit.
/// </summary>
public sealed class StorageService
{
    private readonly World world;
    private readonly List<DataAsset> assets = new();

    internal StorageService(World world)
    {
        this.world = world;
        DataDirectory = world.Options.DataDirectory;
        ConfigDirectory = world.Options.ConfigDirectory;
        if (DataDirectory is not null) LogFile.Attach(world.Log, DataDirectory);
        Preferences = new Preferences(new StorageDirectory(ConfigDirectory, world.Log));
        Data = new JsonFileStore(new StorageDirectory(DataDirectory, world.Log));
    }

    /// <summary>The per-user data directory (saves, the log file), or null when kept in memory.</summary>
    public string? DataDirectory { get; }

    /// <summary>The configuration directory (preferences), or null when kept in memory.</summary>
    public string? ConfigDirectory { get; }

    /// <summary>Integers by key, kept between runs.</summary>
    public Preferences Preferences { get; }

    /// <summary>JSON files of plain records in the data directory.</summary>
    public JsonFileStore Data { get; }

    /// <summary>
    /// The one shared instance of the data asset <typeparamref name="T"/>: created and loaded (its
    /// loaded notification runs) on the first call, the same instance afterwards.
    /// </summary>
    public T GetAsset<T>() where T : DataAsset, new()
    {
        foreach (var asset in assets)
            if (asset is T found && asset.GetType() == typeof(T)) return found;
        return Load(new T());
    }

    /// <summary>
    /// Loads an asset built and configured by the caller (its stored values set) as the shared
    /// instance of its type. When one of that type is loaded already, that one stays, an error is
    /// logged and the existing instance is returned.
    /// </summary>
    public T AddAsset<T>(T asset) where T : DataAsset
    {
        foreach (var existing in assets)
        {
            if (existing.GetType() != asset.GetType()) continue;
            if (!ReferenceEquals(existing, asset))
                world.Log.Error($"A data asset of type {asset.GetType().Name} is loaded already; the new one is ignored.");
            return (T)existing;
        }
        return Load(asset);
    }

    private T Load<T>(T asset) where T : DataAsset
    {
        asset.Bind(world);
        asset.IsLoaded = true;
        assets.Add(asset);
        Notify(asset, AssetNotification.Loaded);
        return asset;
    }

    internal void NotifyPause(bool paused) => NotifyAll(paused ? AssetNotification.Pause : AssetNotification.Resume);

    internal void NotifyFocus(bool focused) => NotifyAll(focused ? AssetNotification.Focus : AssetNotification.Blur);

    internal void NotifyQuit()
    {
        NotifyAll(AssetNotification.Quit);
        var unloading = assets.ToArray();
        assets.Clear();
        for (int i = unloading.Length - 1; i >= 0; i--)
        {
            unloading[i].IsLoaded = false;
            Notify(unloading[i], AssetNotification.Unloaded);
        }
        Preferences.Flush();
    }

    private void NotifyAll(AssetNotification notification)
    {
        foreach (var asset in assets.ToArray()) Notify(asset, notification);
    }

    private void Notify(DataAsset asset, AssetNotification notification)
    {
        try
        {
            asset.Notify(notification);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"{asset.GetType().Name}.{notification}");
        }
    }
}
