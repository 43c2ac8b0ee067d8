namespace Greenhold.Desktop.Scripts.Replay;

/// <summary>What happened to the window in a recorded session, replayed as the engine hears it.</summary>
internal enum WindowEventKind
{
    /// <summary>The drawable size changed (<c>window size W H</c>).</summary>
    Size,
    /// <summary>The window gained the focus.</summary>
    Focus,
    /// <summary>The window lost the focus (the game pauses itself).</summary>
    Blur,
    /// <summary>The window was minimised (an application pause).</summary>
    Minimize,
    /// <summary>The window came back from being minimised.</summary>
    Restore,
}
