using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;

namespace Greenhold.Engine.Storage;

/// <summary>
/// The world's storage: the <see cref="Preferences"/> store (in the configuration directory), the
/// <see cref="Data"/> files (in the data directory), the data assets, and the log file (in the data
/// directory). Without directories (see <see cref="WorldOptions"/>) everything is kept in memory and
/// nothing touches the disk.
/// <list type="bullet">
/// <item>One writer at a time: the world takes each directory's writer lock ("greenhold.lock") when it
/// starts and keeps it until quit. When it cannot (another running game holds one, something that is
/// not a file has its name, the disk is full, read-only or forbidden), this world says what the problem
/// is in one warning and runs with <see cref="SavingEnabled"/> false: it reads, but writes, moves and
/// deletes nothing (the log file, opened for true append, still gets its lines, and is never rotated).</item>
/// <item>Saving soon: at the end of each frame (the world's last step) changed preferences and the
/// <see cref="DataAsset.OnSave"/> of changed assets are written, at most once every
/// <see cref="SaveInterval"/> seconds of real time; nothing is written while nothing changed, and a
/// frame without changes costs one comparison. Quit writes whatever is still changed.</item>
/// <item>Never waiting for the disk: every write is made durable on the process's writer thread
/// (<see cref="FileWriteQueue"/>) in the order it was made; what it reports (a failed write, logged as an
/// error) is logged at the end of the next frame. Quit waits for every write before it lets the locks go,
/// so nothing handed over is lost at any ending that quits.</item>
/// </list>
/// </summary>
public sealed class StorageService
{
    /// <summary>The shortest real time between two writes of changed values.</summary>
    public const double SaveInterval = 0.5;

    /// <summary>How often, in real seconds, a world whose disk was full tries again to take its locks.</summary>
    public const double SpaceRetryInterval = 5.0;

    private readonly World world;
    private readonly List<DataAsset> assets = new();
    private readonly List<WriterLock> locks = new();
    private readonly StorageDirectory preferenceFiles;
    private readonly StorageDirectory dataFiles;
    private double lastSave = double.NegativeInfinity;
    private double lastLockAttempt;
    private bool waitingForSpace;
    private int changedAssets;

    internal StorageService(World world)
    {
        this.world = world;
        DataDirectory = world.Options.DataDirectory;
        ConfigDirectory = world.Options.ConfigDirectory;
        var lockProblem = TakeLocks();
        // Only the lock holder moves a full log aside: another game's log stays where that game writes it.
        if (DataDirectory is not null) LogFile.Attach(world.Log, DataDirectory, rotate: lockProblem is null);
        SavingEnabled = lockProblem is null;
        if (lockProblem is not null)
        {
            world.Log.Warning(lockProblem.Warning);
            waitingForSpace = lockProblem.Kind == LockProblemKind.NoSpace;
        }
        preferenceFiles = new StorageDirectory(ConfigDirectory, world.Log) { Writable = SavingEnabled };
        dataFiles = new StorageDirectory(DataDirectory, world.Log) { Writable = SavingEnabled };
        RemoveLeftoverTemporaries();
        Preferences = new Preferences(preferenceFiles);
        Data = new JsonFileStore(dataFiles);
    }

    /// <summary>The per-user data directory (saves, the log file), or null when kept in memory.</summary>
    public string? DataDirectory { get; }

    /// <summary>The configuration directory (preferences), or null when kept in memory.</summary>
    public string? ConfigDirectory { get; }

    /// <summary>
    /// False while this world cannot hold its directories' locks (another running game holds one, the
    /// lock's name is taken by something else, the disk is read-only, full or forbidden): nothing is
    /// saved then. Only a full disk is tried again (every <see cref="SpaceRetryInterval"/> seconds);
    /// once space is freed saving comes back on and what changed meanwhile is written.
    /// </summary>
    public bool SavingEnabled { get; private set; }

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

    internal void OnAssetChanged() => changedAssets++;

    /// <summary>The end-of-frame save: writes what changed when <see cref="SaveInterval"/> has passed since the last write.</summary>
    internal void Tick(double unscaledTime)
    {
        preferenceFiles.ReportWrites();
        dataFiles.ReportWrites();
        if (waitingForSpace && unscaledTime - lastLockAttempt >= SpaceRetryInterval) RetryLocks(unscaledTime);
        if ((changedAssets == 0 && !Preferences.IsDirty) || !SavingEnabled) return;
        if (unscaledTime - lastSave < SaveInterval) return;
        lastSave = unscaledTime;
        SaveChanged();
    }

    /// <summary>
    /// Blocks until every write made so far is on the disk or has failed, and logs the failures; quit does
    /// this, and so may a host or a test that is about to read the files from outside the storage.
    /// </summary>
    public void WaitForWrites()
    {
        preferenceFiles.WaitForWrites();
        dataFiles.WaitForWrites();
    }

    internal void NotifyPause(bool paused) => NotifyAll(paused ? AssetNotification.Pause : AssetNotification.Resume);

    internal void NotifyFocus(bool focused) => NotifyAll(focused ? AssetNotification.Focus : AssetNotification.Blur);

    internal void NotifyQuit()
    {
        NotifyAll(AssetNotification.Quit);
        SaveChanged();
        var unloading = assets.ToArray();
        assets.Clear();
        for (int i = unloading.Length - 1; i >= 0; i--)
        {
            unloading[i].IsLoaded = false;
            unloading[i].HasChanges = false;
            Notify(unloading[i], AssetNotification.Unloaded);
        }
        changedAssets = 0;
        Preferences.Flush();
        WaitForWrites();
        foreach (var held in locks) held.Dispose();
        locks.Clear();
    }

    private void SaveChanged()
    {
        for (int i = 0; i < assets.Count && changedAssets > 0; i++)
        {
            var asset = assets[i];
            if (!asset.HasChanges) continue;
            asset.HasChanges = false;
            changedAssets--;
            Notify(asset, AssetNotification.Save);
        }
        Preferences.Flush();
    }

    private void RetryLocks(double unscaledTime)
    {
        lastLockAttempt = unscaledTime;
        if (TakeLocks() is { } problem)
        {
            waitingForSpace = problem.Kind == LockProblemKind.NoSpace;
            if (!waitingForSpace) world.Log.Warning(problem.Warning);
            return;
        }
        waitingForSpace = false;
        SavingEnabled = preferenceFiles.Writable = dataFiles.Writable = true;
        RemoveLeftoverTemporaries();
        world.Log.Info("Saving is back on: there is space on the disk again.");
    }

    private void RemoveLeftoverTemporaries()
    {
        preferenceFiles.RemoveLeftoverTemporaries();
        if (DataDirectory != ConfigDirectory) dataFiles.RemoveLeftoverTemporaries();
    }

    // Null when every directory's lock is held by this world, else the problem.
    private LockProblem? TakeLocks()
    {
        foreach (var directory in new[] { DataDirectory, ConfigDirectory }.Distinct(StringComparer.Ordinal))
        {
            if (directory is null) continue;
            var taken = WriterLock.TryTake(directory, out var problem);
            if (taken is null)
            {
                foreach (var held in locks) held.Dispose();
                locks.Clear();
                return problem;
            }
            locks.Add(taken);
        }
        return null;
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
