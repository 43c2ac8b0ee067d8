/*
 * Checks integer preferences from memory to file and back: when they are written, how a damaged
 * file is handled, and what a failed write leaves behind. Values set by a test stay in memory
 * until a flush, a quit or a frame step writes them. A new world on the same directory is then
 * used to prove what reached the file.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

public class PreferencesTests
{
    /// <summary>
    /// Only the config directory is set. The log goes to the data directory, so the listings here
    /// hold the lock and the preferences but no log.
    /// </summary>
    private static World WorldIn(TempDirectory dir) => new(new WorldOptions { ConfigDirectory = dir.Path });

    [Fact]
    public void Values_survive_a_flush_and_a_new_world_and_leave_no_temporary_file()
    {
        using var dir = new TempDirectory();
        var first = WorldIn(dir);
        first.Storage.Preferences.SetInt("CurrentLevel", 3);
        first.Storage.Preferences.SetInt("HasPlayedIntro", 1);
        first.Storage.Preferences.Flush();
        first.NotifyQuit();

        var second = WorldIn(dir);
        Assert.True(second.Storage.Preferences.HasKey("CurrentLevel"));
        Assert.Equal(3, second.Storage.Preferences.GetInt("CurrentLevel"));
        // The fallback 7 differs from the stored 1, so a lost key would show.
        Assert.Equal(1, second.Storage.Preferences.GetInt("HasPlayedIntro", 7));
        Assert.Equal(5, second.Storage.Preferences.GetInt("CurrentPage", 5));
        // Asking with a fallback must not store it: CurrentPage gave 5 above and is still absent.
        Assert.False(second.Storage.Preferences.HasKey("CurrentPage"));
        Assert.Equal(new[] { "greenhold.lock", Preferences.FileName }, dir.FileNames());
    }

    [Fact]
    public void Changes_reach_the_file_only_at_flush_or_quit_and_deleted_keys_stay_deleted()
    {
        using var dir = new TempDirectory();
        var world = WorldIn(dir);
        world.Storage.Preferences.SetInt("A", 1);
        world.Storage.Preferences.SetInt("B", 2);
        // No frame is stepped before this check, because frames can write changed preferences too.
        Assert.False(File.Exists(dir.File(Preferences.FileName)));

        world.Storage.Preferences.DeleteKey("B");
        world.NotifyQuit();

        var reread = WorldIn(dir).Storage.Preferences;
        Assert.Equal(1, reread.GetInt("A"));
        Assert.False(reread.HasKey("B"));
    }

    /// <summary>
    /// Besides broken text, the cases hold valid JSON with a wrong root, and an object whose value
    /// is a string or 2.5: one value that is no integer condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"CurrentLevel\": 3")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"CurrentLevel\": \"three\"}")]
    [InlineData("{\"CurrentLevel\": 2.5}")]
    [InlineData("null")]
    public void A_corrupt_file_is_kept_as_bad_with_one_warning_and_defaults_apply(string content)
    {
        using var dir = new TempDirectory();
        // An older .bad file is in the way, so setting the new one aside has to replace it and not
        // fail.
        File.WriteAllText(dir.File(Preferences.FileName + ".bad"), "older bad file");
        File.WriteAllText(dir.File(Preferences.FileName), content);

        var world = WorldIn(dir);

        Assert.False(world.Storage.Preferences.HasKey("CurrentLevel"));
        Assert.Equal(1, world.Storage.Preferences.GetInt("CurrentLevel", 1));
        Assert.Equal(1, world.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        // Single also proves that the warning is the only entry in the log.
        Assert.Contains(".bad", world.Log.Entries.Single().Message);
        Assert.Equal(content, File.ReadAllText(dir.File(Preferences.FileName + ".bad")));
        Assert.False(File.Exists(dir.File(Preferences.FileName)));

        world.Storage.Preferences.SetInt("CurrentLevel", 2);
        world.Storage.Preferences.Flush();
        // The first world has only flushed, not quit; the new one's read waits for that pending
        // write.
        Assert.Equal(2, WorldIn(dir).Storage.Preferences.GetInt("CurrentLevel"));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_values_and_is_retried_at_the_next_flush()
    {
        using var dir = new TempDirectory();
        var blocker = dir.File(Preferences.FileName);
        var world = WorldIn(dir);
        // Made after the world has loaded. A directory found there at load would count as an
        // unreadable file, which is not written over for the whole run.
        Directory.CreateDirectory(blocker); // a directory where the file should be
        world.Storage.Preferences.SetInt("A", 1);
        world.Storage.Preferences.Flush();
        // Also brings the failure back into the log, as no frame is stepped here to do it.
        world.Storage.WaitForWrites();
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Equal(1, world.Storage.Preferences.GetInt("A"));

        Directory.Delete(blocker);
        // Nothing is set again, so this flush writes only if the failed one left the values marked
        // as unsaved.
        world.Storage.Preferences.Flush();
        world.Storage.WaitForWrites();
        Assert.Equal(1, WorldIn(dir).Storage.Preferences.GetInt("A"));
        Assert.Equal(new[] { "greenhold.lock", Preferences.FileName }, dir.FileNames());
    }

    [Fact]
    public void Without_a_directory_nothing_touches_the_disk()
    {
        var world = new World();
        world.Storage.Preferences.SetInt("A", 4);
        world.NotifyQuit();
        Assert.Equal(4, world.Storage.Preferences.GetInt("A"));
        // A null directory tells that preferences live in memory only, where they stay readable
        // after quit.
        Assert.Null(world.Storage.ConfigDirectory);
        Assert.Empty(world.Log.Entries);
    }
}
