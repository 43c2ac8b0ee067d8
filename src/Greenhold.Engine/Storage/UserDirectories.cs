namespace Greenhold.Engine.Storage;

/// <summary>
/// Where a player's files live. On Linux and other Unix systems data goes to
/// <c>$XDG_DATA_HOME/greenhold</c> (else <c>~/.local/share/greenhold</c>) and preferences to
/// <c>$XDG_CONFIG_HOME/greenhold</c> (else <c>~/.config/greenhold</c>); relative XDG values are
/// ignored, as the XDG rules ask. On Windows both are <c>%APPDATA%\Greenhold</c>. The host uses these
/// unless <c>--data-dir</c> names one directory for both. Nothing here creates a directory.
/// </summary>
public static class UserDirectories
{
    /// <summary>The per-user data directory (saves and the log file).</summary>
    public static string DataDirectory() =>
        Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), HomeDirectory()).Data;

    /// <summary>The per-user configuration directory (the preferences file).</summary>
    public static string ConfigDirectory() =>
        Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), HomeDirectory()).Config;

    internal static (string Data, string Config) Resolve(Func<string, string?> environment, bool windows, string home)
    {
        if (windows)
        {
            var appData = environment("APPDATA");
            var root = IsAbsolute(appData) ? appData! : Path.Combine(home, "AppData", "Roaming");
            var dir = Path.Combine(root, "Greenhold");
            return (dir, dir);
        }
        var dataHome = environment("XDG_DATA_HOME");
        var configHome = environment("XDG_CONFIG_HOME");
        var data = IsAbsolute(dataHome) ? dataHome! : Path.Combine(home, ".local", "share");
        var config = IsAbsolute(configHome) ? configHome! : Path.Combine(home, ".config");
        return (Path.Combine(data, "greenhold"), Path.Combine(config, "greenhold"));
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    private static string HomeDirectory()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Environment.GetEnvironmentVariable("HOME") ?? "." : home;
    }
}
