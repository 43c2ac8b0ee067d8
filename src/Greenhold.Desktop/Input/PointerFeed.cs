using System.Numerics;
using Greenhold.Desktop.Scripts.Replay;
using Greenhold.Engine.Core;

namespace Greenhold.Desktop.Input;

/// <summary>
/// The host's one way into the engine's pointer: the mouse, the first touch and play scripts all move,
/// press and release through here, in screen pixels from the bottom-left, so a scripted click takes the
/// same path as a real one. With a <see cref="Recorder"/>, every press, move and release it sends is recorded.
/// </summary>
internal sealed class PointerFeed
{
    private readonly World world;

    // The state as this feed last sent it, so repeated moves and double presses are not sent again.
    private Vector2 position;
    private bool pressed;

    public PointerFeed(World world) => this.world = world;

    /// <summary>Records what this feed sends, when the session is recorded.</summary>
    public SessionRecorder? Recorder { get; init; }

    /// <summary>Where the pointer was last sent, in screen pixels.</summary>
    public Vector2 Position => position;

    /// <summary>Moves the pointer.</summary>
    public void Move(Vector2 screen)
    {
        if (screen == position) return;
        Recorder?.Move(screen);
        Send(screen);
    }

    /// <summary>Moves the pointer there and presses it (nothing happens when it is already pressed).</summary>
    public void Press(Vector2 screen)
    {
        if (pressed)
        {
            Move(screen);
            return;
        }
        Recorder?.Press(screen);
        if (screen != position) Send(screen);
        pressed = true;
        world.Pointer.Press(screen);
    }

    /// <summary>Moves the pointer there and releases it (nothing happens when it is not pressed).</summary>
    public void Release(Vector2 screen)
    {
        if (!pressed)
        {
            Move(screen);
            return;
        }
        Recorder?.Release(screen);
        if (screen != position) Send(screen);
        pressed = false;
        world.Pointer.Release(screen);
    }

    private void Send(Vector2 screen)
    {
        position = screen;
        world.Pointer.MoveTo(screen);
    }
}
