using Greenhold.Desktop.Art;
using Greenhold.Desktop.Text;
using World = Greenhold.Engine.Core.World;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Greenhold.Desktop.Rendering;

/// <summary>
/// Draws each frame into a render target the size of the screen (the letterboxed world view, then the
/// UI over the whole frame) and then presents it. Screenshots read the render target, since a window's
/// back buffer reads as zeros without a display.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly TriangleBatch batch;
    private readonly WorldPainter worldPainter;
    private readonly UiPainter uiPainter;
    private readonly SpriteBatch presenter;
    private RenderTarget2D? target;

    public FrameRenderer(GraphicsDevice device, TextureStore textures, FontLibrary fonts)
    {
        this.device = device;
        Textures = textures;
        batch = new TriangleBatch(device);
        worldPainter = new WorldPainter(device);
        uiPainter = new UiPainter(fonts, new GlyphSink(device, batch));
        presenter = new SpriteBatch(device);
    }

    /// <summary>The art the frames are drawn with.</summary>
    public TextureStore Textures { get; }

    /// <summary>The art work to do before a scene loaded asynchronously activates (templates' sprites, a few milliseconds a frame).</summary>
    public IEnumerable<float> PrepareScene(World world) => worldPainter.PrepareTemplatesGradually(world, Textures, 8.0);

    /// <summary>Draws the world and its UI into the frame at the world's screen size.</summary>
    public void Render(World world)
    {
        int width = world.Screen.Width, height = world.Screen.Height;
        if (target is null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        Textures.BeginFrame();
        device.SetRenderTarget(target);
        device.Clear(Color.Black);
        worldPainter.Draw(world, batch, Textures, width, height);
        uiPainter.Draw(world, batch, Textures, width, height);
        device.SetRenderTarget(null);
        if (Textures.IsRecording) worldPainter.PrepareTemplates(world, Textures);
        Textures.EndFrame();
    }

    /// <summary>Copies the frame onto the window's back buffer.</summary>
    public void Present()
    {
        device.Clear(Color.Black);
        if (target is null) return;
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
            problem = "no frame has been drawn";
            return false;
        }
        return ScreenshotFile.Write(path, stream => target.SaveAsPng(stream, target.Width, target.Height), out problem);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        target?.Dispose();
        batch.Dispose();
        presenter.Dispose();
    }
}
