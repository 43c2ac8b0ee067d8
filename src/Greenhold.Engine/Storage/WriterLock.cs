using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Greenhold.Engine.Storage;

/// <summary>
/// The lock that makes one running game the only writer of a directory: "greenhold.lock" held with an
/// exclusive advisory lock while the world runs, holding the holder's process id for messages. The
/// system drops the lock when its holder ends, however it ends, so a crash never leaves it stuck.
/// </summary>
internal sealed class WriterLock : IDisposable
{
    /// <summary>Name of the lock file.</summary>
    public const string FileName = "greenhold.lock";

    private readonly SafeFileHandle? handle;
    private readonly FileStream? stream;

    private WriterLock(SafeFileHandle? handle, FileStream? stream)
    {
        this.handle = handle;
        this.stream = stream;
    }

    /// <summary>Takes the lock of <paramref name="directory"/>; null with <paramref name="problem"/> saying why when it cannot.</summary>
    public static WriterLock? TryTake(string directory, out string? problem)
    {
        var path = Path.Combine(directory, FileName);
        problem = null;
        try
        {
            Directory.CreateDirectory(directory);
            if (!UnixFiles.Available)
                return new WriterLock(null, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            var handle = UnixFiles.OpenNoFollow(path, out var error);
            if (handle.IsInvalid)
            {
                problem = error == UnixFiles.SymbolicLink ? $"{path} is a symbolic link" : $"{path}: {UnixFiles.Describe(error)}";
                return null;
            }
            if (!UnixFiles.TryLock(handle, out error))
            {
                handle.Dispose();
                problem = error == UnixFiles.WouldBlock ? HeldBy(path) : $"{path}: {UnixFiles.Describe(error)}";
                return null;
            }
            var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            RandomAccess.SetLength(handle, 0);
            RandomAccess.Write(handle, pid, 0);
            return new WriterLock(handle, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = UnixFiles.Available ? $"{path}: {e.Message}" : $"another running game holds {path}";
            return null;
        }
    }

    private static string HeldBy(string path)
    {
        var holder = BoundedFile.Read(path) is { Status: FileReadStatus.Read, Bytes: { } bytes }
            && int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
            ? $"process {pid}"
            : "another process";
        return $"another running game ({holder}) holds {path}";
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose()
    {
        handle?.Dispose();
        stream?.Dispose();
    }
}
