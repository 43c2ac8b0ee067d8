namespace Greenhold.Engine.Logging;

/// <summary>One written log line: its level, the frame and game time it was written at, and the message.</summary>
public readonly record struct LogEntry(LogLevel Level, int Frame, float GameTime, string Message)
{
    /// <summary>The line as written to the console and the log file, the message escaped by <see cref="OutsideText.ForLine"/>.</summary>
    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{LevelName(Level)} [frame {Frame} t={GameTime:0.000}] {OutsideText.ForLine(Message)}");

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
