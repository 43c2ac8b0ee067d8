namespace Greenhold.Desktop.Scripts.Replay;

/// <summary>A recorded window event; <see cref="Width"/> and <see cref="Height"/> are set for <see cref="WindowEventKind.Size"/>.</summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Width = 0, int Height = 0);
