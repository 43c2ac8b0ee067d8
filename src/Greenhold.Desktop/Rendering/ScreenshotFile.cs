using System.Security.Cryptography;
using Greenhold.Engine.Storage;

namespace Greenhold.Desktop.Rendering;

/// <summary>
/// Writes a screenshot file whole: encoded into a new temporary file of a unique name beside it (created
/// exclusively, so nothing planted there is written through), then renamed into place. A failure leaves
/// no temporary file behind, and a FIFO, device or directory at the path is refused, never replaced.
/// </summary>
internal static class ScreenshotFile
{
    /// <summary>
    /// Why <paramref name="path"/> cannot take a screenshot (not a usable path, or a FIFO, a device or a
    /// directory stands there), or null; asked before a run, so a refused path costs no frame.
    /// </summary>
    public static string? Refusal(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (full.EndsWith(Path.DirectorySeparatorChar) || BoundedFile.IsSpecialFile(full))
                return $"{path} is not a regular file (a FIFO, a device or a directory), so it is not replaced";
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{path} is not a usable path: {e.Message}";
        }
    }

    /// <summary>Writes what <paramref name="encode"/> puts in a stream to <paramref name="path"/>; false with <paramref name="problem"/> when that failed.</summary>
    public static bool Write(string path, Action<Stream> encode, out string? problem)
    {
        problem = null;
        string? temporary = null;
        try
        {
            if (Refusal(path) is { } refused)
            {
                problem = refused;
                return false;
            }
            var full = Path.GetFullPath(path);
            var directory = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            var candidate = $"{full}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}.tmp";
            using (var stream = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                temporary = candidate;
                encode(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
            temporary = null;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return false;
        }
        finally
        {
            if (temporary is not null) TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the name is unique, so it stands in no later write's way.
        }
    }
}
