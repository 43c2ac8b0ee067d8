using System.Security.Cryptography;
using Greenhold.Engine.Logging;

namespace Greenhold.Engine.Storage;

/// <summary>
/// One directory of whole files, or an in-memory stand-in when the world has no directory (tests).
/// Names must be plain file names (<see cref="PlainFileName"/>); anything else is refused with an error.
/// <list type="bullet">
/// <item>A write goes to a new temporary file of a unique name beside the target, created exclusively
/// (so a planted file or link is never written through), synced, renamed over the target (a link in the
/// target's place is replaced, never followed), and the directory is synced: a crash leaves the old file
/// or the new one, never half of one. On disk this happens on the process's writer thread
/// (<see cref="FileWriteQueue"/>), in the order the writes were made; the game thread only hands the
/// content over, and reads, deletes and set-asides of a file wait for its pending write.</item>
/// <item>A file whose content does not parse is set aside by the caller through <see cref="SetAside"/>:
/// kept as <c>NAME.bad</c>, the older ones as <c>NAME.bad.1</c> … <c>NAME.bad.4</c>, the oldest dropped;
/// the warning's reason is escaped and cut (<see cref="OutsideText"/>), since it may quote the file.
/// A regular file larger than <see cref="BoundedFile.MaxBytes"/> is set aside the same way, unread.</item>
/// <item>A file that cannot be read now, or must not be read (a FIFO, a device, a directory), is left
/// where it is with one error, and this directory does not write or delete it for the rest of the run.</item>
/// <item>Without the directory's writer lock (<see cref="Writable"/> false) nothing is written, moved or
/// deleted; reads go on.</item>
/// </list>
/// A failing write is logged once until a write of that file succeeds again, on the game thread, when
/// <see cref="ReportWrites"/> runs (every frame's end, and after <see cref="WaitForWrites"/>); the
/// directory's <see cref="WriteFailed"/> then names the file. The writer clears the temporary files that
/// interrupted writes left behind when the world starts.
/// </summary>
internal sealed class StorageDirectory
{
    /// <summary>How many set-aside copies of one file are kept.</summary>
    public const int SetAsideCopies = 5;

    private const string TempSuffix = ".tmp";
    private const int TempTagLength = 16;
    private const string BadSuffix = ".bad";
    private const string MemoryPrefix = "<memory>";
    private const int MaxReasonLength = 200;

    private readonly Log log;
    private readonly Dictionary<string, byte[]>? memory;
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly HashSet<string> failingWrites = new(StringComparer.Ordinal);
    private readonly List<WriteOutcome> outcomes = new();
    private int outcomeCount;

    public StorageDirectory(string? directory, Log log)
    {
        Directory = directory;
        this.log = log;
        if (directory is null) memory = new Dictionary<string, byte[]>(StringComparer.Ordinal);
    }

    /// <summary>The directory on disk, or null when files are kept in memory.</summary>
    public string? Directory { get; }

    /// <summary>False when another running game holds the directory: nothing is written, moved or deleted.</summary>
    public bool Writable { get; set; } = true;

    /// <summary>Raised on the game thread with the name of a file whose write failed (the error is logged).</summary>
    public event Action<string>? WriteFailed;

    /// <summary>Writes handed to the <see cref="FileWriteQueue"/> and not yet done; kept under the queue's lock.</summary>
    internal int PendingWrites { get; set; }

    /// <summary>The path a file of this name has: the directory, a forward slash, the name.</summary>
    public string PathOf(string name) => (Directory ?? MemoryPrefix) + "/" + name;

    public bool Check(string name)
    {
        if (PlainFileName.IsValid(name)) return true;
        log.Error($"Refused file name '{name}': storage takes plain file names only.");
        return false;
    }

    public bool Exists(string name)
    {
        if (!Check(name)) return false;
        if (memory is not null) return memory.ContainsKey(name);
        FileWriteQueue.WaitForPath(PathOf(name));
        return File.Exists(PathOf(name));
    }

    /// <summary>
    /// Reads the whole file; null when it does not exist or cannot be read (then it is left as it is,
    /// one error is logged, and the file is not written in this run).
    /// </summary>
    public byte[]? Read(string name)
    {
        if (!Check(name)) return null;
        if (memory is not null) return memory.TryGetValue(name, out var bytes) ? bytes : null;
        var path = PathOf(name);
        FileWriteQueue.WaitForPath(path);
        var result = BoundedFile.Read(path);
        if (result.Status is FileReadStatus.Read or FileReadStatus.Missing) return result.Bytes;
        if (result.Status == FileReadStatus.TooLarge)
        {
            // No record the game keeps comes near the bound: the file is damaged, and kept whole aside.
            SetAside(name, result.Problem!);
            return null;
        }
        if (held.Add(name))
            log.Error($"Could not read {path} ({result.Problem}); it is left as it is and will not be written in this run.");
        return null;
    }

    /// <summary>Reads the whole file as UTF-8 text without a leading byte-order mark; null as for <see cref="Read"/>.</summary>
    public ReadOnlyMemory<byte>? ReadUtf8(string name)
    {
        var bytes = Read(name);
        if (bytes is null) return null;
        return bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
    }

    /// <summary>
    /// False when a write of the file is refused in this run (it could not be read, or another game owns
    /// the directory), so a caller can skip building content that would not be written.
    /// </summary>
    public bool MayWrite(string name) => Writable && !held.Contains(name);

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>, which the caller no longer changes: at once in
    /// memory, on disk through the writer thread (a failure is reported later, see <see cref="ReportWrites"/>).
    /// False when the write is not allowed now (a bad name, logged; another game's directory; a file held).
    /// </summary>
    public bool Write(string name, byte[] bytes)
    {
        if (!Check(name) || !MayWrite(name)) return false;
        if (memory is not null) memory[name] = bytes;
        else FileWriteQueue.Enqueue(this, name, PathOf(name), bytes);
        return true;
    }

    /// <summary>Blocks until every write this directory handed over is done, then reports their outcomes.</summary>
    public void WaitForWrites()
    {
        if (memory is not null) return;
        FileWriteQueue.WaitFor(this);
        ReportWrites();
    }

    /// <summary>
    /// Logs, on the game thread, what the writer thread found since the last call: a failed write as an
    /// error (once until that file is written again; then <see cref="WriteFailed"/> is raised), a
    /// directory that could not be synced as a warning. Costs one read while there is nothing to report.
    /// </summary>
    public void ReportWrites()
    {
        if (Volatile.Read(ref outcomeCount) == 0) return;
        WriteOutcome[] done;
        lock (outcomes)
        {
            done = outcomes.ToArray();
            outcomes.Clear();
            outcomeCount = 0;
        }
        foreach (var outcome in done)
        {
            if (outcome.Failure is { } failure)
            {
                if (failingWrites.Add(outcome.Name)) log.Error($"Could not write {PathOf(outcome.Name)}: {failure}");
                WriteFailed?.Invoke(outcome.Name);
                continue;
            }
            failingWrites.Remove(outcome.Name);
            if (outcome.SyncProblem is { } problem) log.Warning($"Could not sync the directory {Directory}: {problem}");
        }
    }

    /// <summary>The durable write itself, on the writer thread: touches nothing but the disk and returns what happened.</summary>
    internal WriteOutcome WriteToDisk(string name, string path, byte[] bytes)
    {
        var temp = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TempSuffix}";
        var created = false;
        try
        {
            System.IO.Directory.CreateDirectory(Directory!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return new WriteOutcome(name, null, SyncProblem());
        }
        catch (Exception e)
        {
            // Whatever the disk throws comes back as a failure: the writer thread must never die of it.
            if (created) TryDelete(temp);
            return new WriteOutcome(name, e.Message, null);
        }
    }

    /// <summary>Keeps the outcome of a write for <see cref="ReportWrites"/>; called on the writer thread.</summary>
    internal void Completed(WriteOutcome outcome)
    {
        lock (outcomes)
        {
            outcomes.Add(outcome);
            outcomeCount = outcomes.Count;
        }
    }

    /// <summary>
    /// Deletes the temporary files a write cut short by a crash or power cut left behind (their names
    /// are a stored name, a dot, 16 hexadecimal digits and ".tmp"); only the directory's writer calls it.
    /// </summary>
    public void RemoveLeftoverTemporaries()
    {
        if (Directory is null || !Writable || !System.IO.Directory.Exists(Directory)) return;
        FileWriteQueue.WaitFor(this);
        try
        {
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory, "*" + TempSuffix))
                if (IsTemporaryName(Path.GetFileName(path))) TryDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not clear old temporary files from {Directory}: {e.Message}");
        }
    }

    private static bool IsTemporaryName(string name)
    {
        var tagStart = name.Length - TempSuffix.Length - TempTagLength;
        if (tagStart < 2 || name[tagStart - 1] != '.') return false;
        foreach (var c in name.AsSpan(tagStart, TempTagLength))
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    /// <summary>Deletes the file; true when there was one.</summary>
    public bool Delete(string name)
    {
        if (!Check(name) || held.Contains(name) || !Writable) return false;
        if (memory is not null) return memory.Remove(name);
        var path = PathOf(name);
        FileWriteQueue.WaitForPath(path);
        if (!File.Exists(path)) return false;
        try
        {
            File.Delete(path);
            SyncDirectory();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not delete {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Moves a file whose content could not be used to <c>NAME.bad</c> (older copies move up one number,
    /// the oldest is dropped) and logs one warning saying why.
    /// </summary>
    public void SetAside(string name, string reason)
    {
        // The reason may quote the file (a parser's message holds the literal it stopped at).
        reason = OutsideText.Quote(reason, MaxReasonLength);
        var path = PathOf(name);
        var bad = path + BadSuffix;
        if (!Writable)
        {
            held.Add(name);
            log.Warning($"Could not use {path} ({reason}); another running game owns it, so it is left as it is and defaults are used.");
            return;
        }
        if (memory is not null) RotateInMemory(name);
        else
        {
            FileWriteQueue.WaitForPath(path);
            try
            {
                if (File.Exists(path)) RotateOnDisk(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                held.Add(name);
                log.Warning($"Could not use {path} ({reason}), nor move it aside ({e.Message}); defaults are used.");
                return;
            }
        }
        log.Warning($"Could not use {path} ({reason}); it was kept as {bad} and defaults are used.");
    }

    private static string Slot(string path, int copy) => copy == 0 ? path + BadSuffix : $"{path}{BadSuffix}.{copy}";

    private void RotateOnDisk(string path)
    {
        File.Delete(Slot(path, SetAsideCopies - 1));
        for (int copy = SetAsideCopies - 2; copy >= 0; copy--)
            if (File.Exists(Slot(path, copy))) File.Move(Slot(path, copy), Slot(path, copy + 1), overwrite: true);
        File.Move(path, Slot(path, 0), overwrite: true);
        SyncDirectory();
    }

    private void RotateInMemory(string name)
    {
        if (!memory!.Remove(name, out var bytes)) return;
        memory.Remove(Slot(name, SetAsideCopies - 1));
        for (int copy = SetAsideCopies - 2; copy >= 0; copy--)
            if (memory.Remove(Slot(name, copy), out var older)) memory[Slot(name, copy + 1)] = older;
        memory[Slot(name, 0)] = bytes;
    }

    private void SyncDirectory()
    {
        if (SyncProblem() is { } problem) log.Warning($"Could not sync the directory {Directory}: {problem}");
    }

    // Null when the directory's renames are durable now, else why not.
    private string? SyncProblem() =>
        UnixFiles.Available && !UnixFiles.SyncDirectory(Directory!, out var error) ? UnixFiles.Describe(error) : null;

    /// <summary>What a write on the writer thread came to: a failure's message, or a directory that could not be synced.</summary>
    internal readonly record struct WriteOutcome(string Name, string? Failure, string? SyncProblem);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file has a name of its own; a leftover never stands in a later write's way.
        }
    }
}
