using System.Globalization;
using System.Numerics;
using System.Text;
using Greenhold.Engine.Core;
using Microsoft.Xna.Framework.Input;

namespace Greenhold.Desktop.Scripts.Replay;

/// <summary>
/// Writes a windowed session as a play script that replays it exactly, headless (<c>--record FILE</c>):
/// each pointer press, move and release and each routed key at the unscaled time of the frame it came
/// in (presses and releases aimed at the named object under the pointer where there is one, see
/// <see cref="RecordedTarget"/>), the window's size, focus and minimising, every frame's real delta, and
/// the frames each asynchronous scene load spent preparing. Lines are written as they happen and the
/// file is flushed once a second of frames, so a session that crashes still leaves its recording.
/// A file that cannot be written is one error; the session goes on unrecorded.
/// </summary>
internal sealed class SessionRecorder : IDisposable
{
    /// <summary>Frame deltas written per <c>frames</c> line.</summary>
    public const int FramesPerLine = 60;

    private readonly World world;
    private readonly string path;
    private readonly List<float> frames = new(FramesPerLine);
    private StreamWriter? writer;
    private (int Width, int Height)? screen;
    private long frameCount;

    private SessionRecorder(World world, string path, StreamWriter writer)
    {
        this.world = world;
        this.path = path;
        this.writer = writer;
    }

    /// <summary>
    /// Starts recording into <paramref name="path"/> (replaced); the header names the command that
    /// replays it. Null, with the problem logged, when the file cannot be created.
    /// </summary>
    public static SessionRecorder? Open(string path, World world, int seed, string? scene)
    {
        try
        {
            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read),
                new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            var sceneOption = scene is null ? "" : $" --scene {scene}";
            writer.WriteLine("# A Greenhold session, recorded as a play script. Replay it exactly, headless, with");
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"#   greenhold --headless --seconds 86400 --play FILE --seed {seed}{sceneOption} --data-dir DIR"));
            writer.WriteLine("# where DIR holds the files the session started with; the replay ends with the recorded frames.");
            world.Log.Info($"Recording the session to {path}");
            return new SessionRecorder(world, path, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.Log.Error($"Could not record the session to {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>A pointer press sent at <paramref name="screen"/>.</summary>
    public void Press(Vector2 screen) => Timed("press " + RecordedTarget.For(world, screen));

    /// <summary>A pointer release sent at <paramref name="screen"/>.</summary>
    public void Release(Vector2 screen) => Timed("release " + RecordedTarget.For(world, screen));

    /// <summary>A pointer move sent to <paramref name="screen"/>.</summary>
    public void Move(Vector2 screen) => Timed("move " + RecordedTarget.Point(screen));

    /// <summary>A key routed as a shortcut.</summary>
    public void Key(Keys key) => Timed("key " + key);

    /// <summary>A press of the right mouse button (routed as its shortcut).</summary>
    public void RightButton() => Timed("button right");

    /// <summary>A window event the engine was told of.</summary>
    public void Window(WindowEvent window) => Timed(window.Kind == WindowEventKind.Size
        ? string.Create(CultureInfo.InvariantCulture, $"window size {window.Width} {window.Height}")
        : "window " + window.Kind.ToString().ToLowerInvariant());

    /// <summary>Called as the first scene loads: the screen size it is laid out for.</summary>
    public void Begin()
    {
        screen = (world.Screen.Width, world.Screen.Height);
        Line(string.Create(CultureInfo.InvariantCulture, $"screen {world.Screen.Width} {world.Screen.Height}"));
    }

    /// <summary>Called just before the world steps a frame of <paramref name="delta"/> real seconds.</summary>
    public void BeforeStep(float delta)
    {
        var size = (world.Screen.Width, world.Screen.Height);
        if (screen != size)
        {
            Window(new WindowEvent(WindowEventKind.Size, size.Width, size.Height));
            screen = size;
        }
        frames.Add(delta);
        frameCount++;
        if (frames.Count == FramesPerLine) WriteFrames();
    }

    /// <summary>Passes an asynchronous load's preparation through, recording how many frames it took.</summary>
    public IEnumerable<float> Counted(IEnumerable<float> preparation)
    {
        var count = 0;
        try
        {
            foreach (var share in preparation)
            {
                count++;
                yield return share;
            }
        }
        finally
        {
            WriteFrames();
            Line(string.Create(CultureInfo.InvariantCulture, $"prepare {count}"));
        }
    }

    /// <summary>Writes what is left and closes the file.</summary>
    public void Dispose()
    {
        if (writer is null) return;
        WriteFrames();
        Line(string.Create(CultureInfo.InvariantCulture, $"# {frameCount} frames, {world.Time.UnscaledTimePrecise:0.###} s"));
        try
        {
            writer.Dispose();
        }
        catch (IOException e)
        {
            world.Log.Error($"Could not finish the recording {path}: {e.Message}");
        }
        writer = null;
    }

    private void WriteFrames()
    {
        if (frames.Count == 0) return;
        Line(ReplayLines.Frames(frames));
        frames.Clear();
        try
        {
            writer?.Flush();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Timed(string action) =>
        Line(string.Create(CultureInfo.InvariantCulture, $"at {world.Time.UnscaledTimePrecise:R} {action}"));

    private void Line(string line)
    {
        if (writer is null) return;
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Fail(IOException e)
    {
        world.Log.Error($"The recording {path} could not be written and stops: {e.Message}");
        writer = null;
    }
}
