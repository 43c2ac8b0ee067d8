using Greenhold.Engine.Core;

namespace Greenhold.Engine.Scenes;

/// <summary>
/// Scenes by name, each built by a registered builder. Loading replaces every object that does not
/// survive scene loads, then builds the new scene: its objects are created and enabled, the engine logs
/// "Scene loaded: NAME", and <see cref="SceneLoaded"/> is raised, all before their first frame step.
/// A load requested during a frame takes effect at the end of that frame; outside a frame, at once.
/// An asynchronous load prepares over frames (the host's <see cref="Preparation"/>), holds at 0.9 until
/// activation is allowed, then activates at the end of a frame. An unknown name is refused with a
/// logged error and nothing is torn down. A load runs with its world entered (<see cref="World.Enter"/>),
/// so the builder and the listeners reach that world's game-wide values.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> loading = new();
    private readonly List<(Action<string> Listener, Component? Owner)> loadedListeners = new();
    private string? pendingDirect;

    internal SceneManager(World world) => this.world = world;

    /// <summary>
    /// Raised after a scene has been built, before its objects' first frame step; the argument is its name.
    /// Listeners run in the order they were added. A listener added by a component (the handler's
    /// target, or the component whose callback is running) ends with that component, as a game-wide
    /// event's subscription does; one added by other code lasts until removed.
    /// </summary>
    public event Action<string>? SceneLoaded
    {
        add
        {
            if (value is null) return;
            loadedListeners.Add((value, value.Target as Component ?? world.RunningComponent));
        }
        remove
        {
            int i = loadedListeners.FindLastIndex(l => l.Listener.Equals(value));
            if (i >= 0) loadedListeners.RemoveAt(i);
        }
    }

    /// <summary>
    /// Work to do before a scene can activate, as a sequence of progress values from 0 to 1 stepped once
    /// per frame (the host rasterises the scene's art here). Null: nothing to prepare.
    /// </summary>
    public Func<string, IEnumerable<float>>? Preparation { get; set; }

    /// <summary>Name of the active scene, or null before the first load.</summary>
    public string? ActiveSceneName { get; private set; }

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Registers or replaces the builder of a scene.</summary>
    public void Register(string name, Action<World> build) => builders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene directly; false (and an error logged) for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!CheckKnown(name)) return false;
        if (world.InFrame) pendingDirect = name;
        else Activate(name);
        return true;
    }

    /// <summary>Starts an asynchronous load; null (and an error logged) for an unknown name.</summary>
    public SceneLoadOperation? LoadAsync(string name)
    {
        if (!CheckKnown(name)) return null;
        var operation = new SceneLoadOperation(name)
        {
            Preparation = Preparation?.Invoke(name).GetEnumerator(),
        };
        loading.Add(operation);
        return operation;
    }

    private bool CheckKnown(string name)
    {
        if (builders.ContainsKey(name)) return true;
        world.Log.Error($"Scene '{name}' is not registered; load refused.");
        return false;
    }

    /// <summary>End of frame: advances asynchronous loads and activates what is due.</summary>
    internal void ActivatePending()
    {
        if (pendingDirect is string direct)
        {
            pendingDirect = null;
            Activate(direct);
        }
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (Prepare(op) && op.AllowActivation)
            {
                loading.RemoveAt(i);
                Activate(op.SceneName);
                op.Complete();
                return; // one activation per frame; later loads continue next frame
            }
        }
    }

    private static bool Prepare(SceneLoadOperation op)
    {
        if (op.Preparation is null)
        {
            op.Progress = 0.9f;
            return true;
        }
        if (op.Preparation.MoveNext())
        {
            op.Progress = 0.9f * Math.Clamp(op.Preparation.Current, 0f, 1f);
            return false;
        }
        op.Preparation.Dispose();
        op.Preparation = null;
        op.Progress = 0.9f;
        return true;
    }

    private void Activate(string name)
    {
        using var scope = world.Enter();
        world.DestroySceneObjects();
        ActiveSceneName = name;
        try
        {
            builders[name](world);
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"the builder of scene '{name}'");
        }
        world.Log.Info($"Scene loaded: {name}");
        loadedListeners.RemoveAll(static l => l.Owner is { IsDestroyed: true });
        foreach (var (listener, owner) in loadedListeners.ToArray())
        {
            if (owner is { IsDestroyed: true }) continue;
            try
            {
                listener(name);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, $"a scene-loaded listener of '{name}'");
            }
        }
    }
}
