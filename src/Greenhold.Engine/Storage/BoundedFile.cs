using Microsoft.Win32.SafeHandles;

namespace Greenhold.Engine.Storage;

/// <summary>
/// Reads a whole small file the game keeps or is given (a save, the preferences, a play script), telling
/// apart a missing file, one that must not be read (a FIFO, a device, a directory: refused before a byte
/// is read, and on Linux without blocking on a FIFO), one larger than <see cref="MaxBytes"/> (not read
/// either), and one that cannot be read now (permission, a lock, an I/O error). Symbolic links are followed.
/// </summary>
public static class BoundedFile
{
    /// <summary>The largest file read: far above any save or script the game writes.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// True when something other than a regular file stands at <paramref name="path"/> (a FIFO, a
    /// device, a directory), found out without blocking; a writer must then not replace it.
    /// </summary>
    public static bool IsSpecialFile(string path)
    {
        if (!UnixFiles.Available) return Directory.Exists(path);
        using var handle = UnixFiles.OpenForReading(path, out var error);
        if (handle.IsInvalid) return error != UnixFiles.NoSuchFile && Directory.Exists(path);
        return UnixFiles.TryDescribe(handle, out var regular, out _, out _) && !regular;
    }

    /// <summary>Reads the file at <paramref name="path"/> whole.</summary>
    public static FileReadResult Read(string path)
    {
        SafeFileHandle handle;
        try
        {
            handle = Open(path, out var missing, out var openProblem);
            if (missing) return FileReadResult.Missing;
            if (openProblem is not null) return FileReadResult.Unreadable(openProblem);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Directory.Exists(path) ? FileReadResult.Refused("it is a directory, not a file") : FileReadResult.Unreadable(e.Message);
        }
        using (handle)
        {
            try
            {
                if (Describe(handle, out var length) is { } refusal) return refusal;
                return ReadAll(handle, length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return FileReadResult.Unreadable(e.Message);
            }
        }
    }

    private static SafeFileHandle Open(string path, out bool missing, out string? problem)
    {
        missing = false;
        problem = null;
        if (!UnixFiles.Available) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var handle = UnixFiles.OpenForReading(path, out var error);
        if (!handle.IsInvalid) return handle;
        missing = error == UnixFiles.NoSuchFile;
        if (!missing) problem = UnixFiles.Describe(error);
        return handle;
    }

    // Null when the file may be read, else why not; the length is the one the check read, so the file is measured once.
    private static FileReadResult? Describe(SafeFileHandle handle, out long length)
    {
        bool regular;
        if (UnixFiles.Available)
        {
            if (!UnixFiles.TryDescribe(handle, out regular, out length, out var error)) throw new IOException(UnixFiles.Describe(error));
        }
        else
        {
            regular = true;
            length = RandomAccess.GetLength(handle);
        }
        if (!regular) return FileReadResult.Refused("it is not a regular file (a FIFO, a device or a directory)");
        return length > MaxBytes ? FileReadResult.TooLarge($"it is {length} bytes, larger than the {MaxBytes} bytes read at most") : null;
    }

    private static FileReadResult ReadAll(SafeFileHandle handle, long length)
    {
        // One byte more than the bound tells a file that grew past it while being read.
        var buffer = new byte[Math.Min(length, MaxBytes) + 1];
        int filled = 0;
        while (filled < buffer.Length)
        {
            var read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0) break;
            filled += read;
            if (filled == buffer.Length && buffer.Length <= MaxBytes) Array.Resize(ref buffer, Math.Min(buffer.Length * 2, MaxBytes + 1));
        }
        if (filled > MaxBytes) return FileReadResult.TooLarge($"it grew larger than the {MaxBytes} bytes read at most");
        Array.Resize(ref buffer, filled);
        return new FileReadResult(FileReadStatus.Read, buffer, null);
    }
}
