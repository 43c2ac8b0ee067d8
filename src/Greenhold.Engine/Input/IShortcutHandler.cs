namespace Greenhold.Engine.Input;

/// <summary>
/// A component that reacts to keyboard shortcuts: told of each queued named action of
/// <see cref="Shortcuts"/> inside the frame, right after the pointer events.
/// </summary>
public interface IShortcutHandler
{
    /// <summary>Called with the name of the action whose key was pressed.</summary>
    void OnShortcut(string action);
}
