namespace Greenhold.Engine.Storage;

/// <summary>How reading a whole file went (see <see cref="BoundedFile"/>).</summary>
public enum FileReadStatus
{
    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>There is no file of that name.</summary>
    Missing,

    /// <summary>The file is not a regular file (a FIFO, a device, a directory) or is larger than the bound; nothing was read.</summary>
    Refused,

    /// <summary>The file exists but cannot be read now (permission, a lock, an I/O error).</summary>
    Unreadable,
}
