using Greenhold.Engine.Core;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>Runs queued test actions in its frame step, so they see the game as its own callbacks do (destroys wait for the end of the frame).</summary>
public sealed class FrameHook : Component
{
    private readonly Queue<Action> pending = new();

    public void Enqueue(Action action) => pending.Enqueue(action);

    protected override void OnUpdate()
    {
        while (pending.Count > 0) pending.Dequeue()();
    }
}
