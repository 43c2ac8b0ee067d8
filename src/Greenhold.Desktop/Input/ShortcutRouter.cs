using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Greenhold.Desktop.Input;

/// <summary>
/// Turns key presses into the engine's named shortcut actions and hands them to every active
/// <see cref="IShortcutHandler"/>. The window's keyboard and play scripts' <c>key</c> lines both come here.
/// </summary>
internal sealed class ShortcutRouter
{
    private static readonly Dictionary<Keys, string> ActionsByKey = new()
    {
        [Keys.Escape] = Shortcuts.Back,
        [Keys.P] = Shortcuts.Pause,
        [Keys.Space] = Shortcuts.Pause,
        [Keys.Pause] = Shortcuts.Pause,
        [Keys.Enter] = Shortcuts.Confirm,
    };

    private readonly World world;
    private readonly List<IShortcutHandler> handlers = new();

    public ShortcutRouter(World world) => this.world = world;

    /// <summary>The action a key produces, or null when it has none.</summary>
    public static string? ActionFor(Keys key) => ActionsByKey.GetValueOrDefault(key);

    /// <summary>Delivers the key's action; false when the key has no shortcut.</summary>
    public bool Press(Keys key)
    {
        if (ActionFor(key) is not { } action) return false;
        handlers.Clear();
        world.FindAll(handlers);
        foreach (var handler in handlers)
        {
            if (handler is Component { IsActiveAndEnabled: true } owner) world.Guard(owner, handler.OnShortcut, action);
        }
        return true;
    }
}
