namespace Greenhold.Engine.Core;

/// <summary>
/// The span in which a world is <see cref="World.Current"/> on this thread, made by <see cref="World.Enter"/>.
/// Disposing it makes current again the world that was current before, so scopes nest: a frame of one
/// world run from a callback of another hands the thread back to the caller's world when it ends.
/// </summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? previous;

    internal WorldScope(World? previous) => this.previous = previous;

    /// <summary>Restores the world that was current when the scope was entered.</summary>
    public void Dispose() => World.Restore(previous);
}
