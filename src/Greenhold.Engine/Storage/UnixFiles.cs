using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Greenhold.Engine.Storage;

/// <summary>
/// The few Linux file calls .NET does not offer: opening without following a symbolic link, true
/// append, opening without blocking on a FIFO, the type and size of an open file, an advisory lock,
/// and syncing a directory. <see cref="Available"/> is false elsewhere; callers then use the managed
/// equivalents, which lack these guarantees.
/// </summary>
internal static class UnixFiles
{
    private const int ReadOnly = 0x0, WriteOnly = 0x1, ReadWrite = 0x2, Create = 0x40, NoControllingTerminal = 0x100;
    private const int Append = 0x400, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int LockExclusive = 2, LockNonBlocking = 4;
    private const int EmptyPath = 0x1000;
    private const uint StatType = 0x1, StatSize = 0x200;
    private const int TypeMask = 0xF000, RegularFile = 0x8000;

    /// <summary>The error number for a missing file.</summary>
    public const int NoSuchFile = 2;

    /// <summary>The error number for a lock held elsewhere.</summary>
    public const int WouldBlock = 11;

    /// <summary>The error number for a symbolic link where none is followed.</summary>
    public const int SymbolicLink = 40;

    /// <summary>The error number for a directory where a file was to be written.</summary>
    public const int IsDirectory = 21;

    /// <summary>The error number for a socket (or a device without its driver) opened as a file.</summary>
    public const int NoDeviceOrAddress = 6;

    // Two flags differ by architecture: ARM and POWER number them apart from the generic (x86, RISC-V) table.
    private static readonly bool Arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm or Architecture.Ppc64le;
    private static readonly int Directory = Arm ? 0x4000 : 0x10000;
    private static readonly int NoFollow = Arm ? 0x8000 : 0x20000;

    /// <summary>True on Linux, where these calls exist.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>Opens for reading without blocking on a FIFO or becoming a controlling terminal; symbolic links are followed.</summary>
    public static SafeFileHandle OpenForReading(string path, out int error) =>
        Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec, 0, out error);

    /// <summary>Opens (creating) for appending at the true end of the file; a symbolic link is refused, a FIFO without a reader too.</summary>
    public static SafeFileHandle OpenForAppending(string path, out int error) =>
        Open(path, WriteOnly | Append | Create | NoFollow | NonBlocking | NoControllingTerminal | CloseOnExec, 0x1A4, out error);

    /// <summary>Opens (creating) for reading and writing without blocking on a FIFO or a device; a symbolic link is refused.</summary>
    public static SafeFileHandle OpenNoFollow(string path, out int error) =>
        Open(path, ReadWrite | Create | NoFollow | NonBlocking | NoControllingTerminal | CloseOnExec, 0x1A4, out error);

    /// <summary>The type and size of an open file: whether it is a regular file, and its length in bytes.</summary>
    public static bool TryDescribe(SafeFileHandle file, out bool regular, out long length, out int error)
    {
        var buffer = new byte[256];
        regular = false;
        length = 0;
        if (!Call(file, buffer, static (fd, b) => statx(fd, "", EmptyPath, StatType | StatSize, b), out error)) return false;
        regular = (BitConverter.ToUInt16(buffer, 28) & TypeMask) == RegularFile;
        length = BitConverter.ToInt64(buffer, 40);
        return true;
    }

    /// <summary>Takes an exclusive advisory lock without waiting; false with <paramref name="error"/> when it is held elsewhere or failed.</summary>
    public static bool TryLock(SafeFileHandle file, out int error) =>
        Call(file, 0, static (fd, _) => flock(fd, LockExclusive | LockNonBlocking), out error);

    /// <summary>Makes a rename inside <paramref name="directory"/> durable; false with <paramref name="error"/> when that failed.</summary>
    public static bool SyncDirectory(string directory, out int error)
    {
        using var handle = Open(directory, ReadOnly | Directory | CloseOnExec, 0, out error);
        return !handle.IsInvalid && Call(handle, 0, static (fd, _) => fsync(fd), out error);
    }

    /// <summary>The system's text for an error number.</summary>
    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    // Runs a call on the descriptor of an open file, kept from being closed meanwhile; false with the error number when it returned non-zero.
    private static bool Call<TArg>(SafeFileHandle file, TArg argument, Func<int, TArg, int> call, out int error)
    {
        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            var ok = call((int)file.DangerousGetHandle(), argument) == 0;
            error = ok ? 0 : Marshal.GetLastPInvokeError();
            return ok;
        }
        finally
        {
            if (added) file.DangerousRelease();
        }
    }

    private static SafeFileHandle Open(string path, int flags, int mode, out int error)
    {
        var fd = open(path, flags, mode);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle((IntPtr)fd, ownsHandle: fd >= 0);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);
}
