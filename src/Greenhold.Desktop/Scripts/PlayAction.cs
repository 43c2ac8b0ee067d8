namespace Greenhold.Desktop.Scripts;

/// <summary>
/// One line of a play script: its line number, its time in unscaled seconds since the run began, and
/// what it does. <see cref="Target"/> is set for pointer actions, <see cref="DragTo"/> for drags,
/// <see cref="Text"/> for keys (the key's name) and expectations (the awaited log text, or a state
/// expectation as written), <see cref="State"/> for expectations that test the battle's state.
/// </summary>
internal sealed record PlayAction(int Line, double Time, PlayVerb Verb)
{
    /// <summary>Target of a pointer action (the start of a drag).</summary>
    public PlayTarget Target { get; init; }

    /// <summary>End of a drag.</summary>
    public PlayTarget DragTo { get; init; }

    /// <summary>The window event of a recorded <c>window</c> line.</summary>
    public Replay.WindowEvent Window { get; init; }

    /// <summary>Key name or expected log text.</summary>
    public string Text { get; init; } = "";

    /// <summary>What an expectation tests in the running battle; null for one that awaits a log text.</summary>
    public StateExpectation? State { get; init; }
}
