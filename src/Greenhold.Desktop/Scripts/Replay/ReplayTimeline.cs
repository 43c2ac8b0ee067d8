namespace Greenhold.Desktop.Scripts.Replay;

/// <summary>
/// What a recorded session needs, besides its timed actions, to be replayed exactly: the screen size it
/// started at, each frame's real delta in order, and how many frames each asynchronous scene load spent
/// preparing its art (which in a window depends on the machine's speed). A headless replay steps its
/// frames with these deltas and ends when they run out.
/// </summary>
internal sealed class ReplayTimeline
{
    private readonly List<float> deltas = new();
    private readonly Queue<int> preparations = new();
    private int nextDelta;

    /// <summary>The screen size the session started at, when recorded.</summary>
    public (int Width, int Height)? StartScreen { get; set; }

    /// <summary>Frames recorded.</summary>
    public int FrameCount => deltas.Count;

    /// <summary>True when the recording holds frames.</summary>
    public bool HasFrames => deltas.Count > 0;

    /// <summary>Adds the next frames' deltas.</summary>
    public void AddFrames(IEnumerable<float> frameDeltas) => deltas.AddRange(frameDeltas);

    /// <summary>Adds the next asynchronous load's count of preparation frames.</summary>
    public void AddPreparation(int frames) => preparations.Enqueue(frames);

    /// <summary>The next frame's delta; false once every recorded frame has been stepped.</summary>
    public bool TryNextDelta(out float delta)
    {
        delta = 0f;
        if (nextDelta >= deltas.Count) return false;
        delta = deltas[nextDelta++];
        return true;
    }

    /// <summary>
    /// The next asynchronous load's preparation: as many frames of it as the recorded load spent (none
    /// when the recording holds no more), reporting an even share of the work each frame.
    /// </summary>
    public IEnumerable<float> NextPreparation()
    {
        var frames = preparations.Count > 0 ? preparations.Dequeue() : 0;
        for (int i = 1; i <= frames; i++) yield return i / (float)(frames + 1);
    }
}
