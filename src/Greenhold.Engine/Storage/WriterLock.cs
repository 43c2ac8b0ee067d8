using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Greenhold.Engine.Storage;

/// <summary>
/// The lock that makes one running game the only writer of a directory: "greenhold.lock" held with an
/// exclusive advisory lock while the world runs, holding the holder's process id for messages. The
/// system drops the lock when its holder ends, however it ends, so a crash never leaves it stuck.
/// Anything at the lock's name that is not a regular file (a FIFO, a directory, a device, a socket, a
/// symbolic link) is refused without waiting on it, and every failure comes back as a
/// <see cref="LockProblem"/> saying what it is (another game, a full disk, a read-only disk, no permission).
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
    public static WriterLock? TryTake(string directory, out LockProblem? problem)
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
                problem = OpenProblem(path, error);
                return null;
            }
            if (!UnixFiles.TryDescribe(handle, out var regular, out _, out error) || !regular)
            {
                handle.Dispose();
                problem = regular ? LockProblem.FromError(path, error, UnixFiles.Describe(error)) : NotAFile(path, "is not a regular file (a FIFO, a device or a socket)");
                return null;
            }
            if (!UnixFiles.TryLock(handle, out error))
            {
                handle.Dispose();
                problem = error == UnixFiles.WouldBlock ? HeldBy(path) : LockProblem.FromError(path, error, UnixFiles.Describe(error));
                return null;
            }
            try
            {
                var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
                RandomAccess.SetLength(handle, 0);
                RandomAccess.Write(handle, pid, 0);
            }
            catch
            {
                handle.Dispose();
                throw;
            }
            return new WriterLock(handle, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = UnixFiles.Available ? LockProblem.FromException(path, e) : new LockProblem(LockProblemKind.HeldElsewhere, $"another running game holds {path}");
            return null;
        }
    }

    private static LockProblem OpenProblem(string path, int error) => error switch
    {
        UnixFiles.SymbolicLink => NotAFile(path, "is a symbolic link"),
        UnixFiles.IsDirectory => NotAFile(path, "is a directory"),
        UnixFiles.NoDeviceOrAddress => NotAFile(path, "is not a regular file (a socket or a device)"),
        _ => LockProblem.FromError(path, error, UnixFiles.Describe(error)),
    };

    private static LockProblem NotAFile(string path, string what) => new(LockProblemKind.NotAFile, $"{path} {what}");

    private static LockProblem HeldBy(string path)
    {
        var holder = BoundedFile.Read(path) is { Status: FileReadStatus.Read, Bytes: { } bytes }
            && int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
            ? $"process {pid}"
            : "another process";
        return new LockProblem(LockProblemKind.HeldElsewhere, $"another running game ({holder}) holds {path}");
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose()
    {
        handle?.Dispose();
        stream?.Dispose();
    }
}
