namespace Greenhold.Engine.Input;

/// <summary>
/// A component that reacts to keyboard shortcuts. The host turns key presses into the named actions of
/// <see cref="Shortcuts"/> and, before each frame step, calls every active, enabled component that
/// implements this (in the order the components were added); an exception is logged, never thrown.
/// </summary>
public interface IShortcutHandler
{
    /// <summary>Called with the name of the action whose key was pressed.</summary>
    void OnShortcut(string action);
}
