namespace Greenhold.Engine.Storage;

/// <summary>How reading a whole file went (see <see cref="BoundedFile"/>).</summary>
public enum FileReadStatus
{
    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>There is no file of that name.</summary>
    Missing,

    /// <summary>The file is not a regular file (a FIFO, a device, a directory); nothing was read.</summary>
    Refused,

    /// <summary>A regular file larger than the bound: no record the game keeps is that large; nothing was read.</summary>
    TooLarge,

    /// <summary>The file exists but cannot be read now (permission, a lock, an I/O error).</summary>
    Unreadable,
}
