namespace Greenhold.Desktop.Scripts;

/// <summary>What one play-script line does.</summary>
internal enum PlayVerb
{
    /// <summary>Press and release on the target (release one frame later).</summary>
    Click,
    /// <summary>Press on the first target, move to the second over 0.3 s, release there.</summary>
    Drag,
    /// <summary>Press the pointer on the target.</summary>
    Press,
    /// <summary>Release the pointer on the target.</summary>
    Release,
    /// <summary>Move the pointer to the target (pressed or not).</summary>
    Move,
    /// <summary>A recorded window event (see <see cref="PlayAction.Window"/>).</summary>
    Window,
    /// <summary>A recorded press of the right mouse button (routed as its shortcut).</summary>
    RightButton,
    /// <summary>Press a keyboard key (routed as its shortcut).</summary>
    Key,
    /// <summary>Fail the run unless a text has been logged by now.</summary>
    Expect,
}
