using System.Text;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Logging;

/// <summary>
/// The log file "greenhold.log" in the data directory: every line of the log is appended to it, each
/// flushed as it is written. On Linux the file is opened for true append (every line lands at the end
/// of the file, even with two games writing it) and a symbolic link in its place is refused, never
/// followed. A file that has grown past <see cref="MaxBytes"/> is moved to "greenhold.old.log"
/// (replacing an older one) when the next run that writes the directory starts (a run with saving off
/// leaves the running game's log in place), so the log never grows without bound. When the
/// file cannot be opened the log goes on without it, after one warning.
/// </summary>
public static class LogFile
{
    /// <summary>Name of the log file in the data directory.</summary>
    public const string FileName = "greenhold.log";

    /// <summary>Name the previous, full log file is kept under.</summary>
    public const string OldFileName = "greenhold.old.log";

    /// <summary>Size above which the log file is rotated at start.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Opens the log file in <paramref name="directory"/> and attaches it to <paramref name="log"/>, first
    /// moving a full one aside when <paramref name="rotate"/>; false when it could not be opened.
    /// </summary>
    public static bool Attach(Log log, string directory, bool rotate)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var info = new FileInfo(path);
            if (rotate && info.Exists && info.LinkTarget is null && info.Length > MaxBytes)
                File.Move(path, Path.Combine(directory, OldFileName), overwrite: true);
            if (Open(path, out var problem) is not { } stream)
            {
                log.Warning($"Could not open the log file {path}: {problem}");
                return false;
            }
            log.AttachWriter(new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not open the log file {path}: {e.Message}");
            return false;
        }
    }

    private static FileStream? Open(string path, out string? problem)
    {
        problem = null;
        if (!UnixFiles.Available) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        var handle = UnixFiles.OpenForAppending(path, out var error);
        if (!handle.IsInvalid) return new FileStream(handle, FileAccess.Write, bufferSize: 0);
        problem = error == UnixFiles.SymbolicLink ? "it is a symbolic link, which is not followed" : UnixFiles.Describe(error);
        return null;
    }
}
