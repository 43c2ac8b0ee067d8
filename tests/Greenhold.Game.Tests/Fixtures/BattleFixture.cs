using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Rendering;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// A headless world with a main camera whose view spans x ∈ [−8, 8] and y ∈ [−4.5, 4.5] (orthographic
/// size 4.5 at 16:9), stepped by hand at 50 frames per second unless told otherwise, so each frame is
/// exactly one physics step. The constructor runs one empty frame, so the clock does not start at 0.
/// </summary>
public sealed class BattleFixture
{
    /// <summary>The default frame: one fixed physics step.</summary>
    public const float FrameDelta = WorldStepping.FrameDelta;

    /// <summary>Half the view's width in world units.</summary>
    public const float HalfViewWidth = 8f;

    /// <summary>Half the view's height in world units.</summary>
    public const float HalfViewHeight = 4.5f;

    public BattleFixture(int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed });
        // Current on the test's thread from here on, so the test body reaches game-wide values by their
        // static names, as a test's own `using (world.Enter())` would; the next fixture enters its own.
        World.Enter();
        var cameraObject = World.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = HalfViewHeight;
        hook = World.CreateObject("Test Hook").AddComponent<FrameHook>();
        World.Step(FrameDelta);
    }

    private readonly FrameHook hook;

    public World World { get; }

    public Camera Camera { get; }

    public Log Log => World.Log;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> real seconds each.</summary>
    public void Step(int frames = 1, float dt = FrameDelta) => World.StepFrames(frames, dt);

    /// <summary>
    /// Runs one frame in whose frame-step phase <paramref name="action"/> runs, as a game callback
    /// would: objects it destroys are still present until the end of that frame. An exception fails the test.
    /// </summary>
    public void InFrame(Action action) => hook.RunInFrame(action, FrameDelta);

    /// <summary>Runs as many frames of <paramref name="dt"/> as fit in <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void StepSeconds(float seconds, float dt = FrameDelta) => World.StepSeconds(seconds, dt);

    /// <summary>Copies <paramref name="template"/> as a root at <paramref name="position"/> with no rotation.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position) =>
        World.Instantiate(template, position, Quaternion.Identity);

    /// <summary>Copies <paramref name="template"/> and returns its <typeparamref name="T"/>.</summary>
    public T Spawn<T>(SceneObject template, Vector3 position) where T : Component =>
        Spawn(template, position).GetComponent<T>()!;

    /// <summary>Times <paramref name="clip"/> started playing so far, by any player or positional one-shot.</summary>
    public int PlayCount(AudioClip clip) => World.Audio.Played.Count(p => ReferenceEquals(p.Clip, clip));

    /// <summary>Live, active objects with that tag.</summary>
    public int CountWithTag(string tag) => World.FindAllWithTag(tag).Count;
}
