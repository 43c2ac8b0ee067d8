using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// A <see cref="BattleFixture"/> whose camera and test hook survive scene loads, so a test can register
/// scenes, load them and keep stepping (and running in-frame actions) across restarts and returns.
/// </summary>
public sealed class SceneFlow
{
    public SceneFlow(int seed = 1)
    {
        Battle = new BattleFixture(seed);
        Battle.Camera.Owner.KeepAcrossScenes();
        World.FindByName("Test Hook")!.KeepAcrossScenes();
    }

    public BattleFixture Battle { get; }

    public World World => Battle.World;

    public Log Log => World.Log;

    public string? ActiveScene => World.Scenes.ActiveSceneName;

    /// <summary>Registers a scene built by <paramref name="build"/>.</summary>
    public void Register(string name, Action<World> build) => World.Scenes.Register(name, build);

    /// <summary>Loads a scene directly, between frames, and runs one frame so its components start.</summary>
    public void Load(string name)
    {
        World.Scenes.Load(name);
        Battle.Step();
    }

    /// <summary>How many times the engine has loaded the scene <paramref name="name"/> so far.</summary>
    public int LoadCount(string name) => Count("Scene loaded: " + name);

    /// <summary>Log lines whose message is exactly <paramref name="message"/>.</summary>
    public int Count(string message) => Log.Entries.Count(e => e.Message == message);
}
