/*
 * Plants links at the names the game writes to and checks the link's target afterwards. The target
 * lies in a second temporary directory, so a change to it can come only through the link.
 * Preferences must still be saved, by putting a regular file in place, while the log is given up
 * with a warning.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

/// <summary>A symbolic link planted where the game writes never leads a write to its target.</summary>
public class PlantedLinkTests
{
    [Theory]
    [InlineData("preferences.json.tmp")]
    [InlineData("preferences.json")]
    public void A_link_in_place_of_the_temporary_or_the_stored_file_leaves_its_target_untouched(string planted)
    {
        using var dir = new TempDirectory();
        using var elsewhere = new TempDirectory();
        var target = elsewhere.File("victim");
        // This is not JSON, so a load that follows the link meets a damaged file, and dealing with
        // it must not alter the target either.
        File.WriteAllText(target, "precious");
        File.CreateSymbolicLink(dir.File(planted), target);

        var world = new World(new WorldOptions { ConfigDirectory = dir.Path });
        world.Storage.Preferences.SetInt("Level", 2);
        world.NotifyQuit();

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(2, new World(new WorldOptions { ConfigDirectory = dir.Path }).Storage.Preferences.GetInt("Level"));
        // A null LinkTarget means that a file of its own now stands where a link could have been.
        Assert.Null(new FileInfo(dir.File(Preferences.FileName)).LinkTarget);
    }

    [Fact]
    public void A_link_in_place_of_the_log_is_refused_with_a_warning_and_its_target_untouched()
    {
        using var dir = new TempDirectory();
        using var elsewhere = new TempDirectory();
        var target = elsewhere.File("victim");
        File.WriteAllText(target, "precious");
        File.CreateSymbolicLink(dir.File(LogFile.FileName), target);

        var world = new World(new WorldOptions { DataDirectory = dir.Path });
        world.Log.Info("a line");

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("symbolic link"));
    }
}
