namespace Greenhold.Engine.Storage;

/// <summary>Why a directory's writer lock could not be taken: what kind of problem, and what it is in words (naming the path).</summary>
internal sealed record LockProblem(LockProblemKind Kind, string Text)
{
    private const int NotPermitted = 1, NoSpace = 28, ReadOnlyFileSystem = 30, AccessDenied = 13, QuotaExceeded = 122;

    /// <summary>The problem a system error number stands for, at <paramref name="path"/>.</summary>
    public static LockProblem FromError(string path, int error, string description) => error switch
    {
        UnixFiles.WouldBlock => new(LockProblemKind.HeldElsewhere, $"another running game holds {path}"),
        NoSpace or QuotaExceeded => new(LockProblemKind.NoSpace, $"there is no space left on the disk for {path} ({description})"),
        ReadOnlyFileSystem => new(LockProblemKind.ReadOnly, $"{path} is on a read-only file system"),
        NotPermitted or AccessDenied => new(LockProblemKind.NoPermission, $"permission to write {path} is denied"),
        _ => new(LockProblemKind.Other, $"{path}: {description}"),
    };

    /// <summary>The problem an exception from a managed file call stands for (on Linux its error number is the exception's code).</summary>
    public static LockProblem FromException(string path, Exception e) => e switch
    {
        UnauthorizedAccessException => new(LockProblemKind.NoPermission, $"permission to write {path} is denied"),
        _ => FromError(path, e.HResult, e.Message),
    };

    /// <summary>
    /// The one warning a world without saving gives: what the problem is and what brings saving back.
    /// Only a full disk is waited out; the others last for the run.
    /// </summary>
    public string Warning => Kind switch
    {
        LockProblemKind.HeldElsewhere => $"Saving is off for this run: {Text}. Nothing changed in this run will be kept; close the other game first to play with saving.",
        LockProblemKind.NoSpace => $"Saving is off for now: {Text}. Changes are kept in memory and saved once space is freed.",
        LockProblemKind.NotAFile => $"Saving is off for this run: {Text}, so the directory cannot be locked for writing. Nothing changed in this run will be kept; remove it to play with saving.",
        LockProblemKind.ReadOnly => $"Saving is off for this run: {Text}. Nothing changed in this run will be kept; name a writable directory with --data-dir DIR to play with saving.",
        LockProblemKind.NoPermission => $"Saving is off for this run: {Text}. Nothing changed in this run will be kept; make the directory writable, or name another with --data-dir DIR.",
        _ => $"Saving is off for this run: {Text}. Nothing changed in this run will be kept.",
    };
}
