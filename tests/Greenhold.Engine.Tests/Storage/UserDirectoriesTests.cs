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
        if (OperatingSystem.IsWindows()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome };
        var resolved = UserDirectories.Resolve(name => env.GetValueOrDefault(name), windows: false, home: "/home/p");
        Assert.Equal((data, config), resolved);
    }

    [Fact]
    public void Windows_keeps_both_in_appdata()
    {
        var appData = Path.GetFullPath("roaming");
        var resolved = UserDirectories.Resolve(name => name == "APPDATA" ? appData : null, windows: true, home: "/home/p");
        Assert.Equal(Path.Combine(appData, "Greenhold"), resolved.Data);
        Assert.Equal(resolved.Data, resolved.Config);
    }
}
