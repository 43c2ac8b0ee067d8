/*
 * Opens several worlds on one directory inside one process and checks that the lock file decides
 * which of them may write. A world takes the lock while it is constructed and gives it up at
 * NotifyQuit, so the order of these calls settles who is the writer. A world that fails to get it
 * still runs and can read, but has SavingEnabled false and logs one warning with the reason.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

/// <summary>Two games on one directory: the first writes, the second warns and touches nothing.</summary>
public class OneWriterTests
{
    private static World WorldIn(TempDirectory dir) => new(new WorldOptions { DataDirectory = dir.Path, ConfigDirectory = dir.Path });

    [Fact]
    public void A_second_world_on_the_same_directory_warns_and_never_changes_the_first_ones_files()
    {
        using var dir = new TempDirectory();
        // Leftover text must not count as a held lock. It is also longer than a real process id,
        // so digits left over from it would spoil the id expected in the second world's warning.
        File.WriteAllText(dir.File(WriterLock.FileName), "4194304999999\n"); // left by an earlier run with a longer process id
        var first = WorldIn(dir);
        first.Storage.Preferences.SetInt("Level", 4);
        first.Storage.Preferences.Flush();
        first.Storage.Data.Save("cards.json", new List<string> { "Sprout" });

        // Built while the first world is still open, so it cannot get the lock.
        var second = WorldIn(dir);
        second.Storage.Preferences.SetInt("Level", 1);
        second.Storage.Data.Save("cards.json", new List<string>());
        // A world that may write would move such a file to .bad; the second one has to leave it in
        // place.
        File.WriteAllText(dir.File("extra.json"), "damaged");
        second.Storage.Data.TryLoad<List<string>>("extra.json", out _);
        // A frame and quit are both moments at which changed preferences could be written, so both
        // are tried.
        second.Step(1f);
        second.NotifyQuit();
        first.Storage.WaitForWrites();

        Assert.True(first.Storage.SavingEnabled);
        Assert.False(second.Storage.SavingEnabled);
        Assert.Single(second.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Saving is off for this run")
            && e.Message.Contains($"(process {Environment.ProcessId})"));
        Assert.Single(second.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("extra.json")
            && e.Message.Contains("another running game owns it"));
        // Reading needs no lock: this third world sees 4 while the first still holds it.
        Assert.Equal(4, WorldIn(dir).Storage.Preferences.GetInt("Level"));
        Assert.Equal("[\"Sprout\"]", File.ReadAllText(dir.File("cards.json")));
        Assert.Equal("damaged", File.ReadAllText(dir.File("extra.json")));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }

    [Fact]
    public void A_directory_that_does_not_exist_yet_is_made_and_locked()
    {
        using var dir = new TempDirectory();
        // Two levels are missing, so the whole chain of directories has to be made before the lock
        // file can be.
        var config = Path.Combine(dir.Path, "new", "greenhold");

        var world = new World(new WorldOptions { ConfigDirectory = config });

        Assert.True(world.Storage.SavingEnabled);
        Assert.True(File.Exists(Path.Combine(config, WriterLock.FileName)));
        world.NotifyQuit();
    }

    [Fact]
    public void The_lock_is_released_at_quit_so_the_next_run_saves()
    {
        using var dir = new TempDirectory();
        // Nothing was changed in this world, and its quit must release the lock all the same.
        WorldIn(dir).NotifyQuit();
        var next = WorldIn(dir);
        next.Storage.Preferences.SetInt("Level", 2);
        next.NotifyQuit();

        Assert.True(next.Storage.SavingEnabled);
        Assert.Equal(2, WorldIn(dir).Storage.Preferences.GetInt("Level"));
    }

    /// <summary>
    /// Each reason follows the lock's path in the warning. The last is only a colon, because the
    /// words after it are left open here.
    /// </summary>
    [Theory]
    [InlineData("lock is a symbolic link", " is a symbolic link")]
    [InlineData("lock is a directory", " is a directory")]
    [InlineData("directory is a file", ": ")]
    public void A_lock_that_cannot_be_taken_turns_saving_off_with_the_reason_and_writes_nothing(string kind, string reason)
    {
        using var dir = new TempDirectory();
        var config = dir.File("config");
        var lockPath = Path.Combine(config, WriterLock.FileName);
        var target = dir.File("elsewhere");
        File.WriteAllText(target, "the player's own");
        switch (kind)
        {
            case "lock is a symbolic link":
                Directory.CreateDirectory(config);
                // The target exists and can be written, so opening through the link would succeed;
                // the link itself has to be noticed.
                File.CreateSymbolicLink(lockPath, target);
                break;
            case "lock is a directory":
                Directory.CreateDirectory(lockPath);
                break;
            case "directory is a file":
                // The config path is a regular file here, so no lock can be made below it.
                File.WriteAllText(config, "not a directory");
                break;
        }

        var world = new World(new WorldOptions { ConfigDirectory = config });
        world.Storage.Preferences.SetInt("Level", 2);
        world.NotifyQuit();

        Assert.False(world.Storage.SavingEnabled);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message.StartsWith("Saving is off for this run: " + lockPath + reason, StringComparison.Ordinal));
        Assert.Equal("the player's own", File.ReadAllText(target));
        Assert.False(File.Exists(Path.Combine(config, Preferences.FileName)));
    }

    [Fact]
    public void Two_worlds_appending_to_one_log_lose_no_line()
    {
        using var dir = new TempDirectory();
        var first = WorldIn(dir);
        // The second world gets no lock for saving, but its lines still go to the shared log.
        var second = WorldIn(dir);
        first.Log.Info("one");
        second.Log.Info("two");
        first.Log.Info("three");

        var lines = File.ReadAllLines(dir.File(LogFile.FileName));
        // Keeps the INFO lines, as the second world's warning is in the same file, and cuts each
        // one after its "] ", two characters on from the bracket.
        Assert.Equal(new[] { "one", "two", "three" }, lines.Where(l => l.StartsWith("INFO")).Select(l => l[(l.IndexOf(']') + 2)..]));
    }
}
