namespace Greenhold.Desktop.Native;

/// <summary>A press (<paramref name="Down"/>) or release of the left mouse button at window pixel (<paramref name="X"/>, <paramref name="Y"/>), y down.</summary>
internal readonly record struct MouseButtonEvent(bool Down, int X, int Y);
