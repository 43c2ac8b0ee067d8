using System.Diagnostics;

namespace Greenhold.Engine.Tests.Storage;

/// <summary>Files that are not plain regular files, made the way a player's system could leave them.</summary>
internal static class Fixtures
{
    /// <summary>Makes a FIFO at <paramref name="path"/> (no reader, no writer: opening it to read would wait forever).</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs <paramref name="action"/>, failing instead of hanging when it blocks (on a FIFO, say).</summary>
    public static T WithinSeconds<T>(double seconds, Func<T> action)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "the call blocked");
        return task.Result;
    }
}
