/*
 * Checks where saves and settings go: one test calls the parser and StorageLocation in process,
 * the other starts the game with a controlled environment and reads its exit code and output. Each
 * test has a fresh temporary directory, deleted afterwards.
 */
using Greenhold.Desktop.CommandLine;
using Greenhold.Desktop.Hosting;
using Greenhold.Desktop.Tests.Window;

namespace Greenhold.Desktop.Tests.Hosting;

public sealed class StorageLocationTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-location-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Data_dir_names_one_absolute_directory_for_both()
    {
        var options = LaunchOptionsParser.Parse(["--data-dir", "relative/saves"], out _)!;
        Assert.True(StorageLocation.TryChoose(options, out var data, out var config, out _));
        Assert.Equal((Path.GetFullPath("relative/saves"), Path.GetFullPath("relative/saves")), (data, config));
    }

    [Theory]
    [InlineData("nonexistent")]
    [InlineData("")]
    public void Without_a_usable_home_the_game_refuses_with_an_error_naming_data_dir(string home)
    {
        // One row makes HOME a relative path, the other an absolute path under dir that nobody
        // created.
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home.Length == 0 ? "relative/home" : Path.Combine(dir, home),
            ["XDG_DATA_HOME"] = "",
            ["XDG_CONFIG_HOME"] = "",
        };
        using var game = new GameProcess("", environment, "--headless", "--seconds", "1");

        Assert.Equal(ExitCodes.Usage, game.WaitForExit(60));
        Assert.Contains(StorageLocation.NoHome, game.Output);
        Assert.Contains("summary: scene=none frames=0", game.Output);
        // The second row's HOME lies inside dir, so an empty listing proves the refusal did not
        // create it.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }
}
