using System.Diagnostics;
using Greenhold.Content.Sound;
using Greenhold.Desktop.Art;
using Greenhold.Desktop.Input;
using Greenhold.Desktop.Native;
using Greenhold.Desktop.Rendering;
using Greenhold.Desktop.Scripts.Replay;
using Greenhold.Desktop.Sound;
using Greenhold.Desktop.Text;
using Microsoft.Xna.Framework;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// The MonoGame window around a <see cref="GameSession"/>: a resizable "Greenhold" window, 1280×720 at
/// first, that toggles borderless full screen with F11 or Alt+Enter. Each frame polls input, feeds the
/// play script, steps the world once (the real delta, clamped by the engine to 0.1 s, at most 60 times
/// a second; a fixed 1/60 s in a screenshot run) and draws it. Focus and minimising reach the engine as
/// focus and pause notifications; closing the window, a quit requested by game code, the end of
/// <c>--seconds</c> or of a screenshot's frames is an application quit.
/// </summary>
internal sealed class GreenholdGame : Microsoft.Xna.Framework.Game
{
    /// <summary>The window's title.</summary>
    public const string Title = "Greenhold";

    private const double FramePeriod = 1.0 / 60.0;
    /// <summary>
    /// Quiet time after the last size change before textures are refreshed and the new size is
    /// logged, so dragging a window edge does not do both every frame.
    /// </summary>
    private const double ResizeSettleSeconds = 0.25;

    // What a loading frame spends making a battle's copies ahead.
    private const double CopiesBudgetMilliseconds = 6.0;

    private readonly Task<GameSession?> starting;
    private GameSession session = null!;
    private bool running;
    private readonly Task<FontLibrary> fonts;
    private readonly GraphicsDeviceManager graphics;
    private readonly double? seconds;
    private readonly string? screenshot;
    private readonly int screenshotFrames;
    private readonly bool fixedStep;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly StopSignal stop = StopSignal.Listen();
    private double lastFrameStart;
    private FrameRenderer? renderer;
    private OpenAlAudioDevice? audio;
    private WindowInput? input;
    private int frames;
    private bool minimized;
    private bool firstFrameDrawn;
    private readonly HashSet<string> drawFailures = new(StringComparer.Ordinal);
    private double? resizedAt;
    private Point windowedSize = StartSize;

    // A new world's screen: the window opens at it before the world exists.
    private static readonly Point StartSize = new(1280, 720);

    /// <summary>
    /// Opens the window (not yet shown) for the session <paramref name="starting"/> is making; <c>Run</c>
    /// makes the device, takes the session as it initialises and plays it. A session refused (null) closes
    /// the window before its first frame.
    /// </summary>
    public GreenholdGame(Task<FontLibrary> fonts, Task<GameSession?> starting, double? seconds, string? screenshot, int screenshotFrames)
    {
        this.fonts = fonts;
        this.starting = starting;
        this.seconds = seconds;
        this.screenshot = screenshot;
        this.screenshotFrames = screenshotFrames;
        fixedStep = screenshot is not null;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = StartSize.X,
            PreferredBackBufferHeight = StartSize.Y,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !fixedStep,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
    }

    /// <summary>True when a screenshot was asked for and written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <inheritdoc/>
    protected override void Initialize()
    {
        base.Initialize();
        if (starting.GetAwaiter().GetResult() is not { } started)
        {
            Exit();
            return;
        }
        session = started;
        running = true;
        var world = session.World;
        var cache = session.CacheDirectory is { } folder ? new RasterCache(Path.Combine(folder, RasterCache.FolderName), world.Log) : null;
        var textures = new TextureStore(GraphicsDevice, ArtLibrary.Default(), cache, world.Log);
        var faces = fonts.Result;
        faces.Report(world.Log);
        renderer = new FrameRenderer(GraphicsDevice, textures, faces, captureFrames: screenshot is not null);
        audio = AudioOutput.Open(world.Log);
        world.Audio.Device = audio;
        input = new WindowInput(Window, session.Pointer, session.Shortcuts, ToggleFullScreen);
        world.Scenes.SceneLoaded += scene => textures.BeginScene(scene, world.Screen.Width, world.Screen.Height);
        world.Scenes.Preparation = session.Recorder is { } recorder
            ? scene => recorder.Counted(PrepareScene(world, scene))
            : scene => PrepareScene(world, scene);
        MatchScreenToWindow();
        session.Begin();
        Window.ClientSizeChanged += (_, _) => resizedAt = clock.Elapsed.TotalSeconds;
        Activated += (_, _) => Focus(true);
        Deactivated += (_, _) => Focus(false);
    }

    /// <inheritdoc/>
    protected override void Update(GameTime gameTime)
    {
        if (!running) return;
        var world = session.World;
        if (!fixedStep) Pace(clock.Elapsed.TotalSeconds);
        var frameStart = clock.Elapsed.TotalSeconds;
        var delta = fixedStep ? (float)FramePeriod : (float)(frameStart - lastFrameStart);
        lastFrameStart = frameStart;

        FollowWindowState();
        input!.Poll(world.Screen.Height, IsActive);
        try
        {
            session.Script?.BeforeFrame(world.Time.UnscaledTime);
            session.Recorder?.BeforeStep(delta);
            world.Step(delta);
            session.AfterFrame();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, "the frame loop");
            Exit();
            return;
        }
        frames++;
        if (stop.Requested || world.QuitRequested || (seconds is { } s && world.Time.UnscaledTime >= s - 1e-6)) Exit();
        base.Update(gameTime);
    }

    /// <inheritdoc/>
    protected override void Draw(GameTime gameTime)
    {
        if (!running) return;
        var world = session.World;
        try
        {
            renderer!.Render(world);
            renderer.Present();
            if (!firstFrameDrawn)
            {
                firstFrameDrawn = true;
                world.Log.Info($"First frame drawn ({world.Screen.Width}×{world.Screen.Height})");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault that repeats every frame is reported once, not sixty times a second.
            if (drawFailures.Add($"{e.GetType().FullName}: {e.Message}")) world.Log.Exception(e, "drawing the frame");
        }
        if (screenshot is not null && frames >= screenshotFrames && !ScreenshotWritten)
        {
            if (renderer!.SaveScreenshot(screenshot, out var problem))
            {
                ScreenshotWritten = true;
                world.Log.Info($"Screenshot written: {screenshot}");
            }
            else world.Log.Error($"Screenshot {screenshot} could not be written: {problem}");
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <inheritdoc/>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (running) session.Finish(frames, stop.Requested);
        base.OnExiting(sender, args);
    }

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Textures.Dispose();
            renderer?.Dispose();
            audio?.Dispose();
            input?.Dispose();
            stop.Dispose();
        }
        base.Dispose(disposing);
    }

    // Behind the loading screen: the scene's art is made (the templates' and what the scene drew when last
    // shown, its pixels on a worker), a battle's copies are
    // made ahead a few milliseconds a frame, and the scene activates only once every sound is made too,
    // so the frame it activates in waits for none of them.
    private IEnumerable<float> PrepareScene(Engine.Core.World world, string scene)
    {
        foreach (var progress in renderer!.PrepareScene(world, scene)) yield return Math.Min(progress, SynthesizedClips.Progress);
        foreach (var progress in session.PrepareCopies(scene, CopiesBudgetMilliseconds)) yield return Math.Min(progress, SynthesizedClips.Progress);
        while (SynthesizedClips.Progress < 1f) yield return SynthesizedClips.Progress;
    }

    // Waits out the rest of a 1/60 s frame, so the loop runs at 60 Hz even where vsync does not hold it.
    private void Pace(double now)
    {
        // lastFrameStart is still the previous frame's here. If that was 10.000 s and now is
        // 10.010, about 6.7 ms remain: it sleeps 5.7 ms and spins through the rest, since a sleep
        // may overrun. A late frame returns at once and is not made up for.
        var wait = lastFrameStart + FramePeriod - now;
        if (wait <= 0) return;
        if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
        while (clock.Elapsed.TotalSeconds < lastFrameStart + FramePeriod) Thread.SpinWait(64);
    }

    private void FollowWindowState()
    {
        var world = session.World;
        var nowMinimized = SdlWindow.IsMinimized(Window.Handle);
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            session.Recorder?.Window(new WindowEvent(minimized ? WindowEventKind.Minimize : WindowEventKind.Restore));
            world.NotifyPause(minimized);
        }
        if (resizedAt is { } at)
        {
            MatchScreenToWindow();
            if (clock.Elapsed.TotalSeconds - at >= ResizeSettleSeconds)
            {
                resizedAt = null;
                renderer!.Textures.Refresh();
                LogViewSize();
            }
        }
    }

    private void Focus(bool focused)
    {
        session.Recorder?.Window(new WindowEvent(focused ? WindowEventKind.Focus : WindowEventKind.Blur));
        session.World.NotifyFocus(focused);
    }

    private void LogViewSize()
    {
        var world = session.World;
        var text = $"Window resized to {world.Screen.Width}×{world.Screen.Height}";
        // Without a main camera the line stops after the window size.
        if (world.Rendering.MainCamera is { } camera)
        {
            var r = camera.PixelRect;
            text += string.Create(System.Globalization.CultureInfo.InvariantCulture, $"; world view {r.Z:0}×{r.W:0} at {r.X:0},{r.Y:0}");
        }
        world.Log.Info(text);
    }

    private void MatchScreenToWindow()
    {
        var bounds = Window.ClientBounds;
        // A window reporting no area keeps the previous size, so neither the back buffer nor the
        // world's screen becomes empty.
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        // This runs every frame during a resize, so the graphics device is only touched when the
        // size really differs.
        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }
        // Stays outside the check: after a full-screen toggle the back buffer may already match
        // while the world's screen still has the old size.
        session.World.Screen.Resize(bounds.Width, bounds.Height);
    }

    private void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            var bounds = Window.ClientBounds;
            // Remembered before the switch, so leaving full screen restores the size the user had,
            // not the initial one.
            windowedSize = new Point(bounds.Width, bounds.Height);
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        graphics.IsFullScreen = !graphics.IsFullScreen;
        graphics.ApplyChanges();
        // Starts the same settling as a user's resize, so the next Update brings the world's
        // screen into line with the new size.
        resizedAt = clock.Elapsed.TotalSeconds;
    }
}
