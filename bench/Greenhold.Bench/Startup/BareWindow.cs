using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Greenhold.Bench.Startup;

/// <summary>The start-up baseline: a bare MonoGame window of the game's size that clears one frame, says so and exits.</summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    /// <summary>The command-line argument that runs this window instead of the benchmarks.</summary>
    public const string Argument = "--bare-window";

    /// <summary>Printed once the first frame is drawn.</summary>
    public const string Ready = "bare window: first frame drawn";

    private bool drawn;

    private BareWindow() => _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };

    /// <summary>Opens the window, draws a frame and closes.</summary>
    public static void Show()
    {
        using var window = new BareWindow();
        window.Run();
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        if (drawn) return;
        drawn = true;
        Console.WriteLine(Ready);
        Exit();
    }
}
