using Greenhold.Desktop.CommandLine;
using Greenhold.Engine.Storage;

namespace Greenhold.Desktop.Hosting;

/// <summary>
/// Where a run keeps its files: <c>--data-dir</c> for both, else the per-user directories, else a
/// clear refusal. The cache goes to <c>cache/</c> in the <c>--data-dir</c> directory, else to the
/// per-user cache directory; without one the run goes on without a cache.
/// </summary>
internal static class StorageLocation
{
    /// <summary>The message when there is no home to find the per-user directories in.</summary>
    public const string NoHome =
        "there is no home directory to keep preferences and saves in (HOME is unset or not a directory, and the account has no usable home); name one with --data-dir DIR";

    /// <summary>The data and configuration directories for <paramref name="options"/>; false with <paramref name="error"/> when there are none.</summary>
    public static bool TryChoose(LaunchOptions options, out string data, out string config, out string? error)
    {
        error = null;
        if (options.DataDirectory is { } chosen)
        {
            try
            {
                data = config = Path.GetFullPath(chosen);
                return true;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                data = config = "";
                error = $"--data-dir '{chosen}' is not a usable path: {e.Message}";
                return false;
            }
        }
        if (UserDirectories.TryFind(out data, out config)) return true;
        error = NoHome;
        return false;
    }

    /// <summary>The cache directory of a run whose data directory is <paramref name="data"/>, or null when there is none.</summary>
    public static string? CacheFor(LaunchOptions options, string data)
    {
        if (options.DataDirectory is not null) return Path.Combine(data, CacheFolder);
        return UserDirectories.TryFindCache(out var cache) ? cache : null;
    }

    /// <summary>The cache's folder in a data directory named with <c>--data-dir</c>.</summary>
    internal const string CacheFolder = "cache";
}
