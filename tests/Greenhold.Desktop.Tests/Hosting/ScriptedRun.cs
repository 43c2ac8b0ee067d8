using System.Globalization;
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;

namespace Greenhold.Desktop.Tests.Hosting;

/// <summary>A headless, seeded run of a play script in a test's own data directory, and that directory's preferences between runs.</summary>
internal static class ScriptedRun
{
    /// <summary>The script <paramref name="name"/> of <c>Play/</c>.</summary>
    public static string PlayFile(string name) => Path.Combine(AppContext.BaseDirectory, "Play", name);

    /// <summary>A session set up to play <paramref name="script"/> (a rooted path, or a name in <c>Play/</c>) for <paramref name="seconds"/>, with <paramref name="more"/> options; not yet begun.</summary>
    public static GameSession Start(string script, double seconds, string? scene, string dataDirectory, params string[] more) =>
        Start(script, seconds, scene, dataDirectory, recycling: true, more);

    /// <summary>As the other, with recycled copies on or off.</summary>
    public static GameSession Start(string script, double seconds, string? scene, string dataDirectory, bool recycling, params string[] more) =>
        Start(script, seconds, scene, dataDirectory, recycling, seed: 1, more);

    /// <summary>As the other, with the battle's <paramref name="seed"/>.</summary>
    public static GameSession Start(string script, double seconds, string? scene, string dataDirectory, bool recycling, int seed, params string[] more)
    {
        var path = Path.IsPathRooted(script) ? script : PlayFile(script);
        string[] start = scene is null ? [] : ["--scene", scene];
        var options = LaunchOptionsParser.Parse(
            [.. start, "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--play", path, "--data-dir", dataDirectory, .. more],
            out var error);
        Assert.Null(error);
        var session = GameSession.Start(options!, TextWriter.Null, out error, recycling);
        Assert.Null(error);
        return session!;
    }

    /// <summary>Steps a begun <paramref name="session"/> for <paramref name="seconds"/> and finishes it.</summary>
    public static RunOutcome Run(GameSession session, double seconds) => HeadlessRunner.Run(session, HeadlessRunner.FramesFor(seconds));

    /// <summary>Reads or writes the preferences in <paramref name="dataDirectory"/>; the world is quit at once (which flushes them), so the next run may use the directory.</summary>
    public static T Preferences<T>(string dataDirectory, Func<Preferences, T> use)
    {
        var world = new World(new WorldOptions { DataDirectory = dataDirectory, ConfigDirectory = dataDirectory });
        var result = use(world.Storage.Preferences);
        world.NotifyQuit();
        return result;
    }
}
