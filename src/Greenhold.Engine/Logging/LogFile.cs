using System.Text;

namespace Greenhold.Engine.Logging;

/// <summary>
/// The log file "greenhold.log" in the data directory: every line of the log is appended to it, each
/// flushed as it is written. A file that has grown past <see cref="MaxBytes"/> is moved to
/// "greenhold.old.log" (replacing an older one) when the next run starts, so the log never grows
/// without bound. When the file cannot be opened the log goes on without it, after one warning.
/// </summary>
public static class LogFile
{
    /// <summary>Name of the log file in the data directory.</summary>
    public const string FileName = "greenhold.log";

    /// <summary>Name the previous, full log file is kept under.</summary>
    public const string OldFileName = "greenhold.old.log";

    /// <summary>Size above which the log file is rotated at start.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Opens the log file in <paramref name="directory"/> and attaches it to <paramref name="log"/>; false when it could not be opened.</summary>
    public static bool Attach(Log log, string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxBytes) File.Move(path, Path.Combine(directory, OldFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            log.AttachWriter(new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not open the log file {path}: {e.Message}");
            return false;
        }
    }
}
