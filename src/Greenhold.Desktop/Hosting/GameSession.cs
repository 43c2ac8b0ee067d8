using System.Diagnostics;
using Greenhold.Content;
using Greenhold.Content.Sound;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Input;
using Greenhold.Desktop.Scripts;
using Greenhold.Desktop.Scripts.Replay;
using Greenhold.Desktop.Sound;
using Greenhold.Engine.Core;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// One run of the game, windowed or headless: the world set up from the command line with its scenes
/// registered by the game content and its log on the console, the pointer and shortcut paths, and the play script if one
/// was given, and the <c>--trace</c> file. <see cref="Start"/> refuses (with a message) a script that cannot
/// be read, a scene that does not exist or a trace file that cannot be written, before anything runs.
/// </summary>
internal sealed class GameSession
{
    /// <summary>The scene a run starts in when <c>--scene</c> is not given.</summary>
    public const string DefaultScene = SceneNames.StartUp;

    /// <summary>Copies of each recycled template made ahead as a battle is entered.</summary>
    public const int ReadyCopies = 32;

    private readonly string firstScene;
    private readonly ClipCache? clipCache;
    private string? lastScene;
    private (long Frames, bool Interrupted)? finished;

    private GameSession(World world, PlayScript? script, string firstScene, string? cacheDirectory, ClipCache? clipCache, BattleTrace? trace, SessionRecorder? recorder)
    {
        World = world;
        CacheDirectory = cacheDirectory;
        this.clipCache = clipCache;
        Trace = trace;
        this.firstScene = firstScene;
        Recorder = recorder;
        world.Scenes.SceneLoaded += OnSceneLoaded;
        Pointer = new PointerFeed(world) { Recorder = recorder };
        Shortcuts = new ShortcutRouter(world) { Recorder = recorder };
        if (script is not null) Script = new PlayScriptRunner(script, world, Pointer, Shortcuts);
    }

    /// <summary>Where files the game can make again are kept (rasterised art), or null for none.</summary>
    public string? CacheDirectory { get; }

    /// <summary>The running world.</summary>
    public World World { get; }

    /// <summary>The pointer path shared by mouse, touch and script.</summary>
    public PointerFeed Pointer { get; }

    /// <summary>The keyboard shortcut path shared by keyboard and script.</summary>
    public ShortcutRouter Shortcuts { get; }

    /// <summary>The recording of this session (<c>--record</c>), if any.</summary>
    public SessionRecorder? Recorder { get; }

    /// <summary>The play script being run, if any.</summary>
    public PlayScriptRunner? Script { get; }

    /// <summary>The <c>--trace</c> file being written, if any.</summary>
    public BattleTrace? Trace { get; }

    /// <summary>The host calls this after every frame: the trace is written, and what the sound cache found is logged.</summary>
    public void AfterFrame()
    {
        Trace?.AfterFrame();
        clipCache?.Report(World.Log);
    }

    /// <summary>
    /// Builds the world (see <see cref="Begin"/> for the first scene); null with <paramref name="error"/> set
    /// when the options cannot run. <paramref name="recycling"/> off makes every copy fresh (tests compare runs).
    /// </summary>
    public static GameSession? Start(LaunchOptions options, TextWriter console, out string? error, bool recycling = true)
    {
        error = null;
        PlayScript? script = null;
        if (options.PlayScript is { } path)
        {
            script = PlayScriptFile.Load(path, out error);
            if (script is null) return null;
        }
        if (!StorageLocation.TryChoose(options, out var dataDirectory, out var configDirectory, out error)) return null;
        var cacheDirectory = StorageLocation.CacheFor(options, dataDirectory);
        var clipCache = cacheDirectory is null ? null : new ClipCache(Path.Combine(cacheDirectory, ClipCache.FolderName));

        // A run without --seed still has one, so its battle report and its recording name the seed that replays it.
        var seed = options.Seed ?? Random.Shared.Next();
        var world = new World(new WorldOptions
        {
            Seed = seed,
            DataDirectory = dataDirectory,
            ConfigDirectory = configDirectory,
            Recycling = recycling,
        });
        world.Log.AttachWriter(console);
        CodeWarmUp.Start();
        // The sounds are made (or read from the cache) in the background from here, as the content asks for them.
        SynthesizedClips.Prepare(clipCache);
        GameContent.Register(world);

        var scene = options.Scene ?? DefaultScene;
        BattleTrace? trace = null;
        if (!world.Scenes.Exists(scene))
            error = $"unknown scene '{scene}'; known scenes: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))}";
        else if (options.Trace is { } tracePath)
            trace = BattleTrace.Open(world, tracePath, out error);
        if (error is not null)
        {
            clipCache?.Close();
            world.Log.DetachWriter(console);
            world.NotifyQuit();
            return null;
        }
        var recorder = options.Record is { } record ? SessionRecorder.Open(record, world, seed, options.Scene) : null;
        return new GameSession(world, script, scene, cacheDirectory, clipCache, trace, recorder);
    }

    /// <summary>
    /// Loads the first scene; the host calls it once its sound device is in place, so the scene's first
    /// sounds are heard. A first screen is built as soon as its own sounds are made (its builder asks for
    /// them), the rest being made behind it; a run that starts in a battle first waits for every sound,
    /// as a battle reached through the loading screen does, so none is made while a battle plays.
    /// </summary>
    public void Begin()
    {
        if (!SceneNames.IsScreen(firstScene)) SynthesizedClips.WaitForAll();
        clipCache?.Report(World.Log);
        Recorder?.Begin();
        World.Scenes.Load(firstScene);
    }

    // Tops the template's copies made ahead up to ReadyCopies (nothing for a template that is not recycled).
    private void MakeCopiesAhead(string template)
    {
        if (World.Templates.Find(template) is { } found) World.PrepareCopies(found, ReadyCopies);
    }

    /// <summary>
    /// The copies a battle's load makes ahead (see <see cref="OnSceneLoaded"/>), made over frames for a
    /// battle loading behind a loading screen, about <paramref name="budgetMilliseconds"/> of them a frame,
    /// so that the frame the battle activates in only tops them up; yields the share done. Nothing for a screen.
    /// </summary>
    public IEnumerable<float> PrepareCopies(string scene, double budgetMilliseconds)
    {
        if (SceneNames.IsScreen(scene)) yield break;
        var names = World.Templates.Names.ToArray();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < names.Length; i++)
        {
            MakeCopiesAhead(names[i]);
            if (clock.Elapsed.TotalMilliseconds < budgetMilliseconds) continue;
            yield return (i + 1f) / names.Length;
            clock.Restart();
        }
    }

    // A battle entered from a screen (or started in) begins settled: copies of every recycled template are
    // made ahead (behind the loading screen when the host prepares them there) and two full collections
    // put what its load made in the oldest generation, so its first frames neither make those objects nor
    // pay for promoting them; a last young collection, with nothing left to promote, leaves the middle
    // generation empty, so the few objects a long battle keeps fill it slowly and it is not collected into
    // the oldest within the battle. A restart, which loads the battle again within a frame, does not collect.
    private void OnSceneLoaded(string scene)
    {
        var entered = !SceneNames.IsScreen(scene) && (lastScene is null || SceneNames.IsScreen(lastScene));
        lastScene = scene;
        if (!entered) return;
        foreach (var name in World.Templates.Names) MakeCopiesAhead(name);
        // Not waiting for finalizers between the two: a finalizer that needs this thread would never end.
        GC.Collect();
        GC.Collect();
        GC.Collect(1);
    }

    /// <summary>
    /// Ends the run as an application quit and reports it. Every way a run ends comes here; only the
    /// first call ends it (and fixes the frames and the interruption reported), while a later one, a
    /// host's fallback after a fault, reports again with what has been logged since.
    /// </summary>
    public RunOutcome Finish(long frames, bool interrupted = false)
    {
        if (finished is not { } end)
        {
            Script?.Finish();
            World.NotifyQuit();
            Trace?.Dispose();
            Recorder?.Dispose();
            if (clipCache is not null)
            {
                // A run quit within its first second still leaves every sound in the cache for the next start.
                SynthesizedClips.WaitForAll();
                clipCache.Close();
            }
            finished = end = (frames, interrupted);
        }
        var log = World.Log;
        return new RunOutcome(World.Scenes.ActiveSceneName ?? "none", end.Frames, World.Time.UnscaledTimePrecise,
            log.ErrorCount, log.ExceptionCount, Script?.ExpectationsMet ?? 0, Script?.ExpectationsTotal ?? 0)
        { Interrupted = end.Interrupted };
    }

    /// <summary>Prints <paramref name="outcome"/>'s summary line, last on the console, and takes the log off it.</summary>
    public void Report(RunOutcome outcome, TextWriter console)
    {
        console.WriteLine(outcome.SummaryLine);
        console.Flush();
        World.Log.DetachWriter(console);
    }

    /// <summary>Prints why a run was refused before it began and its summary line; returns <paramref name="exitCode"/>.</summary>
    public static int Refuse(TextWriter console, string? error, int exitCode)
    {
        console.WriteLine($"error: {error}");
        console.WriteLine(RunOutcome.Refused.SummaryLine);
        return exitCode;
    }
}
