using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using NVector2 = System.Numerics.Vector2;

namespace Greenhold.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch screen and keyboard once per frame. The left mouse button and the
/// first touch drive the one pointer (while a finger is down the mouse is ignored, since touch screens
/// also report a mouse); window pixels are turned into screen pixels from the bottom-left. Keys that
/// went down this frame become shortcuts, except F11 and Alt+Enter, which toggle full screen.
/// </summary>
internal sealed class WindowInput
{
    private readonly PointerFeed pointer;
    private readonly ShortcutRouter shortcuts;
    private readonly Action toggleFullScreen;
    private KeyboardState lastKeys;
    private bool mouseWasDown;
    private int? touchId;
    private readonly List<Keys> pressed = new();
    private Keys[] down = new Keys[16];

    public WindowInput(PointerFeed pointer, ShortcutRouter shortcuts, Action toggleFullScreen)
    {
        this.pointer = pointer;
        this.shortcuts = shortcuts;
        this.toggleFullScreen = toggleFullScreen;
    }

    /// <summary>Polls the devices; <paramref name="screenHeight"/> turns window rows into screen y; <paramref name="active"/> is false while the window lacks focus.</summary>
    public void Poll(int screenHeight, bool active)
    {
        if (PollTouch(screenHeight)) return;
        var mouse = Mouse.GetState();
        var at = new NVector2(mouse.X, screenHeight - mouse.Y);
        var down = active && mouse.LeftButton == ButtonState.Pressed;
        if (down && !mouseWasDown) pointer.Press(at);
        else if (!down && mouseWasDown) pointer.Release(at);
        else if (active) pointer.Move(at);
        mouseWasDown = down;

        var keys = Keyboard.GetState();
        if (active) RouteKeys(keys);
        lastKeys = keys;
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

    private void RouteKeys(KeyboardState keys)
    {
        pressed.Clear();
        var count = keys.GetPressedKeyCount();
        if (down.Length < count) down = new Keys[count * 2];
        keys.GetPressedKeys(down);
        for (int i = 0; i < count; i++)
            if (!lastKeys.IsKeyDown(down[i])) pressed.Add(down[i]);
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        foreach (var key in pressed)
        {
            if (key == Keys.F11 || (key == Keys.Enter && alt)) toggleFullScreen();
            else shortcuts.Press(key);
        }
    }
}
