namespace Greenhold.Engine.Storage;

/// <summary>
/// Where a player's files live. On Linux and other Unix systems data goes to
/// <c>$XDG_DATA_HOME/greenhold</c> (else <c>~/.local/share/greenhold</c>) and preferences to
/// <c>$XDG_CONFIG_HOME/greenhold</c> (else <c>~/.config/greenhold</c>); relative XDG values are
/// ignored, as the XDG rules ask. On Windows both are <c>%APPDATA%\Greenhold</c>. The home is
/// <c>HOME</c>, else the account's home from the system; one that is not an existing absolute
/// directory is no home, and the directories that need it are not found, never silently the current
/// directory. The host uses these unless <c>--data-dir</c> names one directory for both. Files the
/// game can make again (rasterised art, synthesised sounds) go to <c>$XDG_CACHE_HOME/greenhold</c> (else
/// <c>~/.cache/greenhold</c>), on Windows <c>%LOCALAPPDATA%\Greenhold\Cache</c>. Nothing here creates
/// a directory.
/// </summary>
public static class UserDirectories
{
    /// <summary>The per-user data and configuration directories; false when they need a home and there is none usable.</summary>
    public static bool TryFind(out string data, out string config)
    {
        var found = Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), UsableHome());
        (data, config) = found ?? ("", "");
        return found is not null;
    }

    /// <summary>The per-user cache directory; false when it needs a home and there is none usable.</summary>
    public static bool TryFindCache(out string cache)
    {
        cache = ResolveCache(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), UsableHome()) ?? "";
        return cache.Length > 0;
    }

    internal static string? ResolveCache(Func<string, string?> environment, bool windows, string? home)
    {
        if (windows)
        {
            var localAppData = environment("LOCALAPPDATA");
            var root = IsAbsolute(localAppData) ? localAppData : home is null ? null : Path.Combine(home, "AppData", "Local");
            return root is null ? null : Path.Combine(root, "Greenhold", "Cache");
        }
        var cacheHome = environment("XDG_CACHE_HOME");
        var cache = IsAbsolute(cacheHome) ? cacheHome : home is null ? null : Path.Combine(home, ".cache");
        return cache is null ? null : Path.Combine(cache, "greenhold");
    }

    internal static (string Data, string Config)? Resolve(Func<string, string?> environment, bool windows, string? home)
    {
        if (windows)
        {
            var appData = environment("APPDATA");
            var root = IsAbsolute(appData) ? appData : home is null ? null : Path.Combine(home, "AppData", "Roaming");
            if (root is null) return null;
            var dir = Path.Combine(root, "Greenhold");
            return (dir, dir);
        }
        var dataHome = environment("XDG_DATA_HOME");
        var configHome = environment("XDG_CONFIG_HOME");
        var data = IsAbsolute(dataHome) ? dataHome : home is null ? null : Path.Combine(home, ".local", "share");
        var config = IsAbsolute(configHome) ? configHome : home is null ? null : Path.Combine(home, ".config");
        if (data is null || config is null) return null;
        return (Path.Combine(data, "greenhold"), Path.Combine(config, "greenhold"));
    }

    internal static bool IsUsableHome(string? home) => IsAbsolute(home) && Directory.Exists(home);

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    // .NET reads HOME, and when it is unset or empty, the account's entry in the system's user database.
    private static string? UsableHome()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return IsUsableHome(home) ? home : null;
    }
}
