/*
 * Checks the format and counters of log lines, and that a writer attached late is first given the
 * lines logged before it.
 */
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Tests.Logging;

public class LogTests
{
    [Fact]
    public void Lines_carry_level_frame_and_game_time_and_a_late_writer_sees_earlier_lines()
    {
        var world = new World();
        world.Log.Warning("before the console");
        world.Step(0.05f);
        var console = new StringWriter();
        world.Log.AttachWriter(console);
        world.Log.Error("after");

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // TrimEnd drops the carriage return that a platform's line ending may leave after the
        // split.
        Assert.Equal("WARN  [frame 0 t=0.000] before the console", lines[0].TrimEnd());
        Assert.Equal("ERROR [frame 1 t=0.050] after", lines[1].TrimEnd());
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Equal(1, world.Log.WarningCount);
    }
}
