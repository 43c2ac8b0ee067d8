namespace Greenhold.Desktop.CommandLine;

/// <summary>What the command line asked for. Every value is optional; the parser checks the combinations.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Scene to start in instead of the start-up routing.</summary>
    public string? Scene { get; init; }

    /// <summary>Directory for preferences, saves and the log, overriding the per-user ones.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the engine's random source.</summary>
    public int? Seed { get; init; }

    /// <summary>Run without a window at a fixed 1/60 s step, as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>Length of the run in unscaled seconds; required headless, optional in a window.</summary>
    public double? Seconds { get; init; }

    /// <summary>Play script to run.</summary>
    public string? PlayScript { get; init; }

    /// <summary>File to write a battle's state to, one JSON line per game second.</summary>
    public string? Trace { get; init; }

    /// <summary>PNG file to write after <see cref="Frames"/> frames, then exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames to render before the screenshot.</summary>
    public int? Frames { get; init; }

    /// <summary>File to record a windowed session into, as a play script that replays it headless.</summary>
    public string? Record { get; init; }

    /// <summary>The usage text was asked for.</summary>
    public bool ShowHelp { get; init; }
}
