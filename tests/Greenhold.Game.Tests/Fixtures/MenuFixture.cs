using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Tests.Fixtures;

/// <summary>
/// A headless world with one screen-space canvas over the default 1280×720 screen, for the screens
/// around the battles; stepped by hand at 50 frames per second. Clicks go through the real pointer
/// path, so a button that is not interactable ignores them as it would for the player. Preferences
/// stay in memory unless a configuration directory is given. The constructor runs one empty frame.
/// </summary>
public sealed class MenuFixture
{
    public const float FrameDelta = WorldStepping.FrameDelta;

    public MenuFixture(string? configDirectory = null)
    {
        World = new World(new WorldOptions { Seed = 1, ConfigDirectory = configDirectory });
        // Current on the test's thread from here on, so the test body reaches game-wide values by their
        // static names, as a test's own `using (world.Enter())` would; the next fixture enters its own.
        World.Enter();
        Canvas = World.CreateObject("Canvas").AddComponent<Canvas>();
        World.Step(FrameDelta);
    }

    public World World { get; }

    public Canvas Canvas { get; }

    public Log Log => World.Log;

    /// <summary>A UI element centred on its parent's centre (the canvas by default), offset by <paramref name="position"/>.</summary>
    public RectTransform Element(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = World.CreateObject(name, parent ?? Canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A 160 × 60 button with an image that catches the pointer.</summary>
    public Button Button(string name, Vector2 position, Transform? parent = null)
    {
        var obj = Element(name, position, new Vector2(160f, 60f), parent).Owner;
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>Presses and releases the pointer on the centre of <paramref name="target"/>, then runs the frame that delivers the click.</summary>
    public void Click(Component target)
    {
        World.UI.UpdateLayout();
        var at = target.Owner.GetComponent<RectTransform>()!.ScreenCenter;
        World.Pointer.Press(at);
        World.Pointer.Release(at);
        Step();
    }

    public void Step(int frames = 1, float dt = FrameDelta) => World.StepFrames(frames, dt);

    /// <summary>Runs as many frames of <paramref name="dt"/> as fit in <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void StepSeconds(float seconds, float dt = FrameDelta) => World.StepSeconds(seconds, dt);

    /// <summary>Error lines logged with exactly <paramref name="message"/>.</summary>
    public int ErrorCount(string message) =>
        Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == message);
}
