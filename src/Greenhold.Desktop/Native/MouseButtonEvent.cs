namespace Greenhold.Desktop.Native;

/// <summary>A press (<paramref name="Down"/>) or release of the left button, or of the right one (<paramref name="Right"/>), at window pixel (<paramref name="X"/>, <paramref name="Y"/>), y down.</summary>
internal readonly record struct MouseButtonEvent(bool Right, bool Down, int X, int Y);
