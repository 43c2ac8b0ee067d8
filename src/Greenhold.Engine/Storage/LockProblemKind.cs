namespace Greenhold.Engine.Storage;

/// <summary>The kinds of <see cref="LockProblem"/>: each has its own warning, and only a full disk passes by itself.</summary>
internal enum LockProblemKind
{
    /// <summary>Another running game holds the lock.</summary>
    HeldElsewhere,

    /// <summary>Something other than a regular file stands at the lock's name (a FIFO, a directory, a device, a socket, a link).</summary>
    NotAFile,

    /// <summary>The disk (or the user's quota) is full.</summary>
    NoSpace,

    /// <summary>The directory is on a read-only file system.</summary>
    ReadOnly,

    /// <summary>The directory may not be written by this user.</summary>
    NoPermission,

    /// <summary>Any other system error.</summary>
    Other,
}
