/*
 * Checks how the data, config and cache directories are worked out from environment variables and
 * a home directory. The resolvers take the variable lookup, the platform flag and the home as
 * arguments, so the tests feed them made-up values and leave the real environment alone. A null
 * result means that no directory could be determined.
 */
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

public class UserDirectoriesTests
{
    [Theory]
    [InlineData("/xdg/data", "/xdg/config", "/xdg/data/greenhold", "/xdg/config/greenhold")]
    [InlineData(null, null, "/home/p/.local/share/greenhold", "/home/p/.config/greenhold")]
    [InlineData("", "relative/config", "/home/p/.local/share/greenhold", "/home/p/.config/greenhold")]
    public void Unix_directories_follow_the_xdg_variables_and_ignore_relative_ones(
        string? dataHome, string? configHome, string data, string config)
    {
        // The expected paths are Unix ones, and Windows would judge and join them by its own
        // rules, so there the test passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome };
        // An unset, empty or relative variable falls back to the folder under home, separately for
        // data and config.
        var resolved = UserDirectories.Resolve(name => env.GetValueOrDefault(name), windows: false, home: "/home/p");
        Assert.Equal((data, config), resolved);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("/xdg/data", null, false)]
    [InlineData("/xdg/data", "/xdg/config", true)]
    public void Without_a_home_the_directories_are_found_only_from_absolute_xdg_values_never_the_working_directory(
        string? dataHome, string? configHome, bool found)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome };
        var resolved = UserDirectories.Resolve(name => env.GetValueOrDefault(name), windows: false, home: null);
        // Both variables are needed when there is no home: a data path alone gives null for the
        // pair, not half a result.
        Assert.Equal(found, resolved is not null);
        if (found) Assert.Equal(("/xdg/data/greenhold", "/xdg/config/greenhold"), resolved!.Value);
    }

    [Fact]
    public void A_home_is_usable_only_as_an_existing_absolute_directory()
    {
        using var dir = new TempDirectory();
        Assert.True(UserDirectories.IsUsableHome(dir.Path));
        // An absolute path is not enough: the directory must exist too.
        Assert.False(UserDirectories.IsUsableHome(dir.File("nonexistent")));
        Assert.False(UserDirectories.IsUsableHome("relative/home"));
        Assert.False(UserDirectories.IsUsableHome(""));
        Assert.False(UserDirectories.IsUsableHome(null));
    }

    [Theory]
    [InlineData("absolute", "/home/p", "{appdata}/Greenhold")]
    [InlineData("relative", "/home/p", "/home/p/AppData/Roaming/Greenhold")]
    [InlineData(null, "/home/p", "/home/p/AppData/Roaming/Greenhold")]
    [InlineData(null, null, null)]
    public void Windows_keeps_both_in_appdata_else_in_the_homes_roaming_folder(string? appData, string? home, string? expected)
    {
        // Attribute arguments must be constants, so the cases say "absolute" and the real path is
        // built here, in a form that is absolute on the system running the test.
        var absolute = Path.GetFullPath("roaming");
        var value = appData switch { "absolute" => absolute, "relative" => "roaming", _ => null };
        var resolved = UserDirectories.Resolve(name => name == "APPDATA" ? value : null, windows: true, home);
        // With neither APPDATA nor a home, both sides are null, so this also checks that nothing
        // was resolved.
        Assert.Equal(expected?.Replace("{appdata}", absolute), resolved?.Data);
        Assert.Equal(resolved?.Data, resolved?.Config);
    }

    [Theory]
    [InlineData("/xdg/cache", "/home/p", "/xdg/cache/greenhold")]
    [InlineData("relative/cache", "/home/p", "/home/p/.cache/greenhold")]
    [InlineData(null, null, null)]
    public void The_cache_directory_follows_xdg_cache_home_and_needs_a_home_otherwise(string? cacheHome, string? home, string? expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The lookup answers for one variable and returns null for others. A relative value is
        // ignored in favour of .cache under home, and without a home the result is null.
        var resolved = UserDirectories.ResolveCache(name => name == "XDG_CACHE_HOME" ? cacheHome : null, windows: false, home);
        Assert.Equal(expected, resolved);
    }
}
