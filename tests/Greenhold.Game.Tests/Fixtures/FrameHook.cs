using Greenhold.Engine.Core;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>Runs queued test actions in its frame step, so they see the game as its own callbacks do (destroys wait for the end of the frame).</summary>
public sealed class FrameHook : Component
{
    private readonly Queue<Action> pending = new();

    public void Enqueue(Action action) => pending.Enqueue(action);

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> in whose frame-step phase <paramref name="action"/> runs,
    /// as a game callback would. An exception fails the test.
    /// </summary>
    public void RunInFrame(Action action, float dt)
    {
        Exception? failure = null;
        Enqueue(() =>
        {
            try { action(); }
            catch (Exception e) { failure = e; }
        });
        World.Step(dt);
        if (failure is not null) throw new InvalidOperationException("The in-frame action failed.", failure);
    }

    protected override void OnUpdate()
    {
        while (pending.Count > 0) pending.Dequeue()();
    }
}
