using Greenhold.Desktop.Scripts.Replay;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Game.Battlefield;
using Microsoft.Xna.Framework.Input;

namespace Greenhold.Desktop.Input;

/// <summary>
/// Maps key presses to the engine's named shortcut actions and queues them with the world, which
/// delivers them inside its next frame. The window's keyboard and play scripts' <c>key</c> lines both
/// come here, and so does the right mouse button, which is <see cref="Shortcuts.Cancel"/>.
/// </summary>
internal sealed class ShortcutRouter
{
    private static readonly Dictionary<Keys, string> ActionsByKey = MapKeys();

    private readonly World world;

    public ShortcutRouter(World world) => this.world = world;

    /// <summary>Records each key routed, when the session is recorded.</summary>
    public SessionRecorder? Recorder { get; init; }

    /// <summary>The action a key produces, or null when it has none.</summary>
    public static string? ActionFor(Keys key) => ActionsByKey.GetValueOrDefault(key);

    /// <summary>Queues the key's action; false when the key has no shortcut.</summary>
    public bool Press(Keys key)
    {
        if (ActionFor(key) is not { } action) return false;
        Recorder?.Key(key);
        world.Shortcuts.Queue(action);
        return true;
    }

    /// <summary>Queues the right mouse button's action.</summary>
    public void PressRightButton()
    {
        Recorder?.RightButton();
        world.Shortcuts.Queue(Shortcuts.Cancel);
    }

    // The number keys of both rows pick the card slots, 1 to 9.
    private static Dictionary<Keys, string> MapKeys()
    {
        var actions = new Dictionary<Keys, string>
        {
            [Keys.Escape] = Shortcuts.Back,
            [Keys.P] = Shortcuts.Pause,
            [Keys.Space] = Shortcuts.Pause,
            [Keys.Pause] = Shortcuts.Pause,
            [Keys.Enter] = Shortcuts.Confirm,
            [Keys.S] = BattleActions.Shovel,
        };
        for (int i = 0; i < BattleActions.CardSlots.Count; i++)
        {
            actions[Keys.D1 + i] = BattleActions.CardSlots[i];
            actions[Keys.NumPad1 + i] = BattleActions.CardSlots[i];
        }
        return actions;
    }
}
