using Greenhold.Engine.Core;

namespace Greenhold.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> follows the scene's preparation work up to 0.9
/// and holds there until <see cref="AllowActivation"/> is set; the scene is then activated at the end
/// of a frame and the operation reads 1 and done.
/// </summary>
[SharedOnClone]
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 0.9 while preparing, 0.9 while held, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Whether the scene may activate once prepared; while false, progress holds at 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Raised once when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal IEnumerator<float>? Preparation;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
