using Greenhold.Desktop.Native;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using NVector2 = System.Numerics.Vector2;

namespace Greenhold.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch screen and keyboard. The left mouse button and the first touch drive
/// the one pointer (while a finger is down the mouse is ignored, since touch screens also report a
/// mouse); a press of the right button is the <see cref="Engine.Input.Shortcuts.Cancel"/> shortcut;
/// window pixels are turned into screen pixels from the bottom-left. The buttons' presses and
/// releases come from the window's events, each where it happened, so a click shorter than a frame
/// still makes its press, click and release (where SDL cannot be asked, the button is polled once a
/// frame); the pointer's position and the touches are polled once a frame. Keys come from the
/// window's key events too; each new press is queued as a shortcut at the next poll (the world
/// delivers it inside its next frame), except F11 and Alt+Enter, which toggle full screen. While the
/// window lacks the focus, a held button is let go and presses are dropped.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly PointerFeed pointer;
    private readonly ShortcutRouter shortcuts;
    private readonly Action toggleFullScreen;
    private readonly HashSet<Keys> held = new();
    private readonly List<(Keys Key, bool Alt)> pressed = new();
    private readonly object gate = new();
    private readonly SdlMouseButtons? buttons;
    private readonly List<MouseButtonEvent> buttonEvents = new();
    private bool mouseWasDown;
    private bool rightWasDown;
    private int? touchId;

    public WindowInput(GameWindow window, PointerFeed pointer, ShortcutRouter shortcuts, Action toggleFullScreen)
    {
        this.pointer = pointer;
        this.shortcuts = shortcuts;
        this.toggleFullScreen = toggleFullScreen;
        buttons = SdlMouseButtons.Watch(window.Handle);
        window.KeyDown += (_, e) => KeyDown(e.Key);
        window.KeyUp += (_, e) =>
        {
            lock (gate) held.Remove(e.Key);
        };
    }

    /// <summary>Polls the devices; <paramref name="screenHeight"/> turns window rows into screen y; <paramref name="active"/> is false while the window lacks focus.</summary>
    public void Poll(int screenHeight, bool active)
    {
        RouteKeys(active);
        buttons?.Take(buttonEvents);
        if (PollTouch(screenHeight)) return;
        var mouse = Mouse.GetState();
        var at = new NVector2(mouse.X, screenHeight - mouse.Y);
        if (!active)
        {
            if (mouseWasDown) pointer.Release(at);
            mouseWasDown = false;
            return;
        }
        if (buttons is not null) FeedButtonEvents(screenHeight);
        else FeedPolledButtons(mouse, at);
        pointer.Move(at);
    }

    /// <inheritdoc/>
    public void Dispose() => buttons?.Dispose();

    private void FeedButtonEvents(int screenHeight)
    {
        foreach (var e in buttonEvents)
        {
            if (e.Right)
            {
                if (e.Down) shortcuts.PressRightButton();
                continue;
            }
            var where = new NVector2(e.X, screenHeight - e.Y);
            if (e.Down) pointer.Press(where);
            else pointer.Release(where);
            mouseWasDown = e.Down;
        }
    }

    private void FeedPolledButtons(MouseState mouse, NVector2 at)
    {
        var down = mouse.LeftButton == ButtonState.Pressed;
        if (down && !mouseWasDown) pointer.Press(at);
        else if (!down && mouseWasDown) pointer.Release(at);
        mouseWasDown = down;
        var right = mouse.RightButton == ButtonState.Pressed;
        if (right && !rightWasDown) shortcuts.PressRightButton();
        rightWasDown = right;
    }

    private void KeyDown(Keys key)
    {
        lock (gate)
        {
            if (!held.Add(key)) return; // a held key's repeats are not new presses
            pressed.Add((key, held.Contains(Keys.LeftAlt) || held.Contains(Keys.RightAlt)));
        }
    }

    private void RouteKeys(bool active)
    {
        for (int i = 0; ; i++)
        {
            (Keys Key, bool Alt) press;
            lock (gate)
            {
                if (i >= pressed.Count)
                {
                    pressed.Clear();
                    return;
                }
                press = pressed[i];
            }
            if (!active) continue;
            if (press.Key == Keys.F11 || (press.Key == Keys.Enter && press.Alt)) toggleFullScreen();
            else shortcuts.Press(press.Key);
        }
    }

    private bool PollTouch(int screenHeight)
    {
        TouchCollection touches;
        try
        {
            if (touchId is null && !TouchPanel.GetCapabilities().IsConnected) return false;
            touches = TouchPanel.GetState();
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        foreach (var touch in touches)
        {
            var at = new NVector2(touch.Position.X, screenHeight - touch.Position.Y);
            if (touchId is null && touch.State == TouchLocationState.Pressed)
            {
                touchId = touch.Id;
                pointer.Press(at);
            }
            else if (touch.Id == touchId)
            {
                if (touch.State is TouchLocationState.Released or TouchLocationState.Invalid)
                {
                    pointer.Release(at);
                    touchId = null;
                }
                else pointer.Move(at);
            }
        }
        return touchId is not null;
    }
}
