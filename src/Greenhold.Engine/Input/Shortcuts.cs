namespace Greenhold.Engine.Input;

/// <summary>The named actions the host's keyboard shortcuts produce (see <see cref="IShortcutHandler"/>).</summary>
public static class Shortcuts
{
    /// <summary>Escape: leave the current screen or open the pause menu.</summary>
    public const string Back = "Back";

    /// <summary>P, Space or the Pause key: pause or resume.</summary>
    public const string Pause = "Pause";

    /// <summary>Enter: confirm the focused choice.</summary>
    public const string Confirm = "Confirm";
}
