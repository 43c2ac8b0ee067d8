using Greenhold.Engine.Logging;

namespace Greenhold.Engine.Storage;

/// <summary>
/// One directory of whole files, or an in-memory stand-in when the world has no directory (tests).
/// Names must be plain file names (<see cref="PlainFileName"/>); anything else is refused with an error.
/// A write goes to <c>NAME.tmp</c> beside the target and is renamed over it, so a crash mid-write
/// leaves the old file or the new one, never half of one. A file that cannot be used is set aside as
/// <c>NAME.bad</c> (replacing an older one) with one warning, so the next run starts clean.
/// </summary>
internal sealed class StorageDirectory
{
    private const string TempSuffix = ".tmp";
    private const string BadSuffix = ".bad";
    private const string MemoryPrefix = "<memory>";

    private readonly Log log;
    private readonly Dictionary<string, byte[]>? memory;

    public StorageDirectory(string? directory, Log log)
    {
        Directory = directory;
        this.log = log;
        if (directory is null) memory = new Dictionary<string, byte[]>(StringComparer.Ordinal);
    }

    /// <summary>The directory on disk, or null when files are kept in memory.</summary>
    public string? Directory { get; }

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
        return memory is not null ? memory.ContainsKey(name) : File.Exists(PathOf(name));
    }

    /// <summary>
    /// Reads the whole file; null when it does not exist. An unreadable file, or one longer than
    /// <paramref name="maxBytes"/>, is set aside.
    /// </summary>
    public byte[]? Read(string name, long maxBytes = long.MaxValue)
    {
        if (!Check(name)) return null;
        if (memory is not null)
        {
            if (!memory.TryGetValue(name, out var bytes)) return null;
            return bytes.Length <= maxBytes ? bytes : TooLarge(name, maxBytes);
        }
        var path = PathOf(name);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            return info.Length <= maxBytes ? File.ReadAllBytes(path) : TooLarge(name, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(name, e.Message);
            return null;
        }
    }

    /// <summary>Reads the whole file as UTF-8 text without a leading byte-order mark; null when it does not exist (see <see cref="Read"/>).</summary>
    public ReadOnlyMemory<byte>? ReadUtf8(string name, long maxBytes = long.MaxValue)
    {
        var bytes = Read(name, maxBytes);
        if (bytes is null) return null;
        return bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>; false (and an error logged) when that failed.</summary>
    public bool Write(string name, byte[] bytes)
    {
        if (!Check(name)) return false;
        if (memory is not null)
        {
            memory[name] = bytes;
            return true;
        }
        var path = PathOf(name);
        var temp = path + TempSuffix;
        try
        {
            System.IO.Directory.CreateDirectory(Directory!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            log.Error($"Could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes the file; true when there was one.</summary>
    public bool Delete(string name)
    {
        if (!Check(name)) return false;
        if (memory is not null) return memory.Remove(name);
        var path = PathOf(name);
        if (!File.Exists(path)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not delete {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Moves a file that could not be used to <c>NAME.bad</c> and logs one warning saying why.</summary>
    public void SetAside(string name, string reason)
    {
        var path = PathOf(name);
        var bad = path + BadSuffix;
        if (memory is not null)
        {
            if (memory.Remove(name, out var bytes)) memory[name + BadSuffix] = bytes;
        }
        else
        {
            try
            {
                if (File.Exists(path)) File.Move(path, bad, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not read {path} ({reason}), nor move it aside ({e.Message}); defaults are used.");
                return;
            }
        }
        log.Warning($"Could not read {path} ({reason}); it was kept as {bad} and defaults are used.");
    }

    private byte[]? TooLarge(string name, long maxBytes)
    {
        SetAside(name, $"it is larger than {maxBytes} bytes");
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write replaces the temporary file.
        }
    }
}
