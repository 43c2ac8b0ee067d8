using Greenhold.Engine.Core;

namespace Greenhold.Engine.Input;

/// <summary>
/// Keyboard shortcuts as named actions (the constants below are the ones every screen shares; a game
/// names its own actions the same way). The host maps keys to these names and
/// queues them at any time, like pointer events; the world delivers them inside the next frame, right
/// after the pointer events: each action, in the order queued, to every active, enabled
/// <see cref="IShortcutHandler"/> (in the order the components were added). So a handler that
/// destroys an object or loads a scene has it happen at the end of that frame, as anywhere else in a
/// frame. An exception in a handler is logged and the delivery goes on.
/// </summary>
public sealed class Shortcuts
{
    /// <summary>Escape: leave the current screen or open the pause menu.</summary>
    public const string Back = "Back";

    /// <summary>P, Space or the Pause key: pause or resume.</summary>
    public const string Pause = "Pause";

    /// <summary>The right mouse button: put back what is held, without leaving the screen.</summary>
    public const string Cancel = "Cancel";

    /// <summary>Enter: confirm the focused choice.</summary>
    public const string Confirm = "Confirm";

    private readonly World world;
    private readonly List<string> queue = new();
    private readonly List<IShortcutHandler> handlers = new();

    internal Shortcuts(World world) => this.world = world;

    /// <summary>Queues <paramref name="action"/> for delivery in the next frame.</summary>
    public void Queue(string action) => queue.Add(action);

    /// <summary>Delivers the actions queued since the last frame.</summary>
    internal void Dispatch()
    {
        if (queue.Count == 0) return;
        for (int i = 0; i < queue.Count; i++)
        {
            handlers.Clear();
            world.FindAll(handlers);
            for (int h = 0; h < handlers.Count; h++)
            {
                if (handlers[h] is Component { IsActiveAndEnabled: true } owner)
                    world.Guard(owner, handlers[h].OnShortcut, queue[i]);
            }
        }
        queue.Clear();
        handlers.Clear();
    }
}
