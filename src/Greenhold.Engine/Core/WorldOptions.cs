namespace Greenhold.Engine.Core;

/// <summary>
/// How a world is set up. Without directories nothing is read from or written to disk (tests rely on
/// this); the host passes the per-user directories or the <c>--data-dir</c> override.
/// </summary>
public sealed record WorldOptions
{
    /// <summary>Seed of the random source; null for an unpredictable one.</summary>
    public int? Seed { get; init; }

    /// <summary>Directory for saves and the log file; null keeps them in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Directory for the preferences file; null keeps preferences in memory.</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>
    /// Whether the templates marked by <see cref="World.RecycleCopies"/> recycle their copies; false makes
    /// every copy fresh, so a run can be compared with and without recycling.
    /// </summary>
    public bool Recycling { get; init; } = true;
}
