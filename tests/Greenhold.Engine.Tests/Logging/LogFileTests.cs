/*
 * Checks the log file that a World keeps in its data directory, by starting two worlds on the same
 * temporary directory as if the game had run twice. Runs append to one file until it is over its
 * size limit.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Tests.Storage;

namespace Greenhold.Engine.Tests.Logging;

public class LogFileTests
{
    [Fact]
    public void Lines_are_appended_to_the_log_file_in_the_data_directory_across_runs()
    {
        using var dir = new TempDirectory();
        var first = new World(new WorldOptions { DataDirectory = dir.Path });
        first.Log.Info("first run");
        first.NotifyQuit();
        var world = new World(new WorldOptions { DataDirectory = dir.Path });
        world.Step(0.1f);
        world.Log.Warning("second run");

        // Read while the second world is still open, so its line has to be on disk already. The
        // frame and time start again with each world.
        var lines = File.ReadAllLines(dir.File(LogFile.FileName));
        Assert.Equal(new[] { "INFO  [frame 0 t=0.000] first run", "WARN  [frame 1 t=0.100] second run" }, lines);
    }

    [Fact]
    public void A_full_log_file_is_moved_aside_when_the_next_run_starts()
    {
        using var dir = new TempDirectory();
        // One byte over the limit, the smallest size that must be moved.
        File.WriteAllBytes(dir.File(LogFile.FileName), new byte[LogFile.MaxBytes + 1]);
        new World(new WorldOptions { DataDirectory = dir.Path }).Log.Info("fresh");
        Assert.Equal(LogFile.MaxBytes + 1, new FileInfo(dir.File(LogFile.OldFileName)).Length);
        // The new file holds only the fresh line and nothing of the old content.
        Assert.Single(File.ReadAllLines(dir.File(LogFile.FileName)));
    }
}
