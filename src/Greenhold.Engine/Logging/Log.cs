using Greenhold.Engine.Core;

namespace Greenhold.Engine.Logging;

/// <summary>
/// The world's log. Every line is kept in memory (tests read <see cref="Entries"/>), counted by level,
/// and written to every attached writer (the console, the log file) prefixed with level, frame and
/// game time. Writers that fail are detached rather than failing the caller.
/// </summary>
public sealed class Log
{
    private const int MaxKeptEntries = 100_000;

    private readonly GameTime time;
    private readonly List<LogEntry> entries = new();
    private readonly List<TextWriter> writers = new();

    internal Log(GameTime time) => this.time = time;

    /// <summary>Raised after each line is written.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>The lines written so far (the oldest are dropped past a large bound).</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Number of error lines written.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Number of warning lines written.</summary>
    public int WarningCount { get; private set; }

    /// <summary>Number of exceptions caught from game callbacks (each also logged as an error).</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>
    /// Adds a writer. It first receives the lines already written (a console attached after the world
    /// was made still shows what its start-up reported), then every later line.
    /// </summary>
    public void AttachWriter(TextWriter writer)
    {
        try
        {
            foreach (var entry in entries) writer.WriteLine(entry.ToString());
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return;
        }
        writers.Add(writer);
    }

    /// <summary>Removes a writer added with <see cref="AttachWriter"/>.</summary>
    public void DetachWriter(TextWriter writer) => writers.Remove(writer);

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception caught from a callback as an error naming where it happened.</summary>
    public void Exception(Exception exception, string where)
    {
        ExceptionCount++;
        Write(LogLevel.Error, $"Exception in {where}: {exception}");
    }

    /// <summary>True when a line containing <paramref name="text"/> has been written.</summary>
    public bool Contains(string text)
    {
        foreach (var entry in entries)
            if (entry.Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Writes a line at the given level.</summary>
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;

        var entry = new LogEntry(level, time.FrameCount, time.Time, message);
        if (entries.Count >= MaxKeptEntries) entries.RemoveRange(0, MaxKeptEntries / 10);
        entries.Add(entry);

        if (writers.Count > 0)
        {
            var line = entry.ToString();
            for (int i = writers.Count - 1; i >= 0; i--)
            {
                try
                {
                    writers[i].WriteLine(line);
                    writers[i].Flush();
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    writers.RemoveAt(i);
                }
            }
        }
        Written?.Invoke(entry);
    }
}
