/*
 * Puts saves through the writer thread and checks them from three sides: another world reading,
 * the disk after quit, and a write that fails. A save returns before its file is written, so a
 * test must first let the writer finish, through a storage read, WaitForWrites or NotifyQuit,
 * before it trusts what File shows.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

/// <summary>Files are written by the writer thread: nothing handed over is lost, reordered or reported late.</summary>
public class FileWriteQueueTests
{
    private static World WorldIn(TempDirectory dir) => new(new WorldOptions { DataDirectory = dir.Path, ConfigDirectory = dir.Path });

    [Fact]
    public void Every_file_ends_with_its_latest_content_seen_by_any_reader_and_on_disk_once_quit_returns()
    {
        using var dir = new TempDirectory();
        var world = WorldIn(dir);
        // Many rounds over three files let writes pile up; only the last of each may remain, here
        // 40, -40 and 40.
        for (int i = 1; i <= 40; i++)
        {
            world.Storage.Data.Save("a.json", new List<int> { i });
            world.Storage.Data.Save("b.json", new List<int> { -i });
            world.Storage.Preferences.SetInt("Count", i);
            world.Storage.Preferences.Flush();
        }

        // A reader in the same process waits for the file's pending write, whichever world it belongs to.
        var reader = WorldIn(dir);
        Assert.Equal([40], reader.Storage.Data.Load("a.json", () => new List<int>()));
        Assert.Equal(40, reader.Storage.Preferences.GetInt("Count"));
        // This world quits before the last saves, and its end must not keep the other world's 41
        // from being written.
        reader.NotifyQuit();

        world.Storage.Data.Save("a.json", new List<int> { 41 });
        world.Storage.Preferences.SetInt("Count", 41);
        world.NotifyQuit();
        Assert.Equal("[41]", File.ReadAllText(dir.File("a.json")));
        Assert.Equal("[-40]", File.ReadAllText(dir.File("b.json")));
        Assert.Contains("\"Count\": 41", File.ReadAllText(dir.File(Preferences.FileName)));
        // The exact list also proves that no temporary file is left behind.
        Assert.Equal(["a.json", "b.json", "greenhold.lock", "greenhold.log", Preferences.FileName], dir.FileNames());
        Assert.Equal(0, world.Log.ErrorCount + world.Log.WarningCount);
    }

    [Fact]
    public void A_failed_write_is_logged_once_at_a_frame_end_and_the_preferences_are_written_again_by_themselves()
    {
        using var dir = new TempDirectory();
        var world = WorldIn(dir);
        var blocker = dir.File(Preferences.FileName);
        Directory.CreateDirectory(blocker); // a directory where the file should be
        world.Storage.Preferences.SetInt("Level", 3);
        // True means the save was accepted; the content is checked on disk at the end.
        Assert.True(world.Storage.Data.Save("cards.json", new List<int> { 1 }));

        // The failure comes back from the writer thread and is logged by a frame's end, on the game thread.
        for (int frame = 0; frame < 2000 && world.Log.ErrorCount == 0; frame++)
        {
            // No Flush is called, so the write has to be started by the frames; the short sleep
            // gives the writer thread real time to fail and report back.
            world.Step(0.02f);
            Thread.Sleep(1);
        }
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith($"Could not write {dir.Path}/{Preferences.FileName}: ", error.Message);
        Assert.True(error.Frame > 0);

        // Sixty steps of 0.02 make 1.2 seconds of game time, in which repeated failures must add
        // no second error.
        for (int frame = 0; frame < 60; frame++) world.Step(0.02f);
        world.Storage.WaitForWrites();
        Assert.Equal(1, world.Log.ErrorCount);

        Directory.Delete(blocker);
        // Nothing is set or flushed after the blocker is gone, so the file can appear only through
        // the storage's own retry.
        for (int frame = 0; frame < 60; frame++) world.Step(0.02f);
        world.Storage.WaitForWrites();
        Assert.Contains("\"Level\": 3", File.ReadAllText(blocker));
        Assert.Equal("[1]", File.ReadAllText(dir.File("cards.json")));
        world.NotifyQuit();
    }
}
