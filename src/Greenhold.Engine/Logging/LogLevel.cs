namespace Greenhold.Engine.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Normal progress.</summary>
    Info,
    /// <summary>Something is off but the game goes on unchanged.</summary>
    Warning,
    /// <summary>An operation was skipped or failed.</summary>
    Error,
}
