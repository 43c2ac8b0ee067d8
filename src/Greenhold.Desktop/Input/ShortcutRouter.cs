using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Greenhold.Desktop.Input;

/// <summary>
/// Maps key presses to the engine's named shortcut actions and queues them with the world, which
/// delivers them inside its next frame. The window's keyboard and play scripts' <c>key</c> lines both
/// come here.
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
        [Keys.S] = Shortcuts.Shovel,
        [Keys.D1] = Shortcuts.CardSlots[0], [Keys.D2] = Shortcuts.CardSlots[1], [Keys.D3] = Shortcuts.CardSlots[2],
        [Keys.D4] = Shortcuts.CardSlots[3], [Keys.D5] = Shortcuts.CardSlots[4], [Keys.D6] = Shortcuts.CardSlots[5],
        [Keys.D7] = Shortcuts.CardSlots[6], [Keys.D8] = Shortcuts.CardSlots[7], [Keys.D9] = Shortcuts.CardSlots[8],
        [Keys.NumPad1] = Shortcuts.CardSlots[0], [Keys.NumPad2] = Shortcuts.CardSlots[1], [Keys.NumPad3] = Shortcuts.CardSlots[2],
        [Keys.NumPad4] = Shortcuts.CardSlots[3], [Keys.NumPad5] = Shortcuts.CardSlots[4], [Keys.NumPad6] = Shortcuts.CardSlots[5],
        [Keys.NumPad7] = Shortcuts.CardSlots[6], [Keys.NumPad8] = Shortcuts.CardSlots[7], [Keys.NumPad9] = Shortcuts.CardSlots[8],
    };

    private readonly World world;

    public ShortcutRouter(World world) => this.world = world;

    /// <summary>The action a key produces, or null when it has none.</summary>
    public static string? ActionFor(Keys key) => ActionsByKey.GetValueOrDefault(key);

    /// <summary>Queues the key's action; false when the key has no shortcut.</summary>
    public bool Press(Keys key)
    {
        if (ActionFor(key) is not { } action) return false;
        world.Shortcuts.Queue(action);
        return true;
    }
}
