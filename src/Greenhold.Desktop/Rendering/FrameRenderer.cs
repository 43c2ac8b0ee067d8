using Greenhold.Desktop.Art;
using Greenhold.Desktop.Native;
using Greenhold.Desktop.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using World = Greenhold.Engine.Core.World;

namespace Greenhold.Desktop.Rendering;

/// <summary>
/// Draws each frame straight to the window's back buffer: the letterboxed world view through a
/// viewport of its own, then the UI over the whole frame. Only a run that captures its frames (a
/// screenshot, since a window's back buffer reads as zeros without a display) draws into a render
/// target the size of the screen and copies it onto the back buffer; that costs a full-frame pass,
/// so nothing else pays it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TriangleBatch batch;
    private readonly WorldPainter worldPainter;
    private readonly UiPainter uiPainter;
    private readonly SpriteBatch? presenter;
    private readonly bool capturing;
    private RenderTarget2D? target;

    /// <param name="device">The window's device.</param>
    /// <param name="textures">The art.</param>
    /// <param name="fonts">The text faces.</param>
    /// <param name="captureFrames">Whether frames go through a render target so that <see cref="SaveScreenshot"/> can read them.</param>
    public FrameRenderer(GraphicsDevice device, TextureStore textures, FontLibrary fonts, bool captureFrames)
    {
        this.device = device;
        Textures = textures;
        capturing = captureFrames;
        batch = new TriangleBatch(device);
        worldPainter = new WorldPainter(device);
        uiPainter = new UiPainter(fonts, new GlyphSink(device, batch));
        if (captureFrames) presenter = new SpriteBatch(device);
    }

    /// <summary>The art the frames are drawn with.</summary>
    public TextureStore Textures { get; }

    /// <summary>
    /// The art work to do before a scene loaded asynchronously activates, a few milliseconds a frame: the
    /// templates' sprites, then the images the scene drew when last shown at this window size.
    /// </summary>
    public IEnumerable<float> PrepareScene(World world, string scene)
    {
        foreach (var progress in worldPainter.PrepareTemplatesGradually(world, Textures, 8.0)) yield return progress / 2f;
        foreach (var progress in Textures.PrepareRecorded(scene, world.Screen.Width, world.Screen.Height, 8.0)) yield return 0.5f + progress / 2f;
    }

    /// <summary>Draws the world and its UI into the frame at the world's screen size.</summary>
    public void Render(World world)
    {
        int width = world.Screen.Width, height = world.Screen.Height;
        Textures.BeginFrame();
        if (capturing)
        {
            if (target is null || target.Width != width || target.Height != height)
            {
                target?.Dispose();
                target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            }
            device.SetRenderTarget(target);
            // The target keeps its contents from frame to frame; a captured frame starts from black as the
            // back buffer does, or pixels of earlier frames show through in the capture.
            device.Clear(Color.Black);
        }
        device.Viewport = new Viewport(0, 0, width, height);
        worldPainter.Draw(world, batch, Textures, width, height);
        device.Viewport = new Viewport(0, 0, width, height);
        uiPainter.Draw(world, batch, Textures, width, height);
        if (capturing) device.SetRenderTarget(null);
        if (Textures.IsRecording) worldPainter.PrepareTemplates(world, Textures);
        Textures.EndFrame();
    }

    /// <summary>Puts the frame on the window's back buffer: nothing to do unless frames are captured.</summary>
    public void Present()
    {
        if (presenter is null || target is null) return;
        device.Clear(Color.Black);
        presenter.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        presenter.Draw(target, device.Viewport.Bounds, Color.White);
        presenter.End();
    }

    /// <summary>Writes the last frame as a PNG file; false with the reason when there is none or it cannot be written.</summary>
    public bool SaveScreenshot(string path, out string? problem)
    {
        problem = null;
        if (target is null)
        {
            problem = capturing ? "no frame has been drawn" : "frames are not being captured";
            return false;
        }
        // A read-back must not race the drawing still queued for the frame (a software rasteriser under
        // load finishes its tiles late), or it shows blocks of an earlier frame.
        SdlWindow.FinishDrawing();
        return ScreenshotFile.Write(path, stream => target.SaveAsPng(stream, target.Width, target.Height), out problem);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        target?.Dispose();
        batch.Dispose();
        presenter?.Dispose();
    }
}
