/*
 * Runs ScreenshotFile.Write on real paths where something already exists, then checks the result,
 * the problem text and the directory listing, which would show a leftover temporary file. The
 * caller supplies the bytes through a callback on a stream.
 */
using System.Diagnostics;
using Greenhold.Desktop.Rendering;
using Greenhold.Engine.Storage;

namespace Greenhold.Desktop.Tests.Rendering;

public sealed class ScreenshotFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-shot-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_written_screenshot_replaces_the_old_file_and_leaves_nothing_else()
    {
        var path = Path.Combine(dir, "shot.png");
        File.WriteAllText(path, "old");

        // The problem is passed as the assertion's message, so a failed write reports its own
        // reason.
        Assert.True(ScreenshotFile.Write(path, s => s.Write("new"u8), out var problem), problem);

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir));
    }

    [Fact]
    public void A_failed_encoding_leaves_no_temporary_file_and_the_old_screenshot_whole()
    {
        var path = Path.Combine(dir, "shot.png");
        File.WriteAllText(path, "old");

        // An exception from the callback must come back as false with its message, not escape to
        // the caller.
        Assert.False(ScreenshotFile.Write(path, _ => throw new InvalidOperationException("the encoder failed"), out var problem));

        Assert.Equal("the encoder failed", problem);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(dir));
    }

    [Fact]
    public void A_fifo_or_device_at_the_path_is_refused_and_stays()
    {
        var fifo = Path.Combine(dir, "shot.png");
        // Waiting for mkfifo to exit guarantees that the fifo exists before Write looks at the
        // path.
        using (var mkfifo = Process.Start("mkfifo", [fifo])!) mkfifo.WaitForExit();

        foreach (var path in new[] { fifo, "/dev/null" })
        {
            Assert.False(ScreenshotFile.Write(path, s => s.Write("png"u8), out var problem));
            Assert.Contains("not a regular file", problem);
        }
        Assert.Equal(new[] { fifo }, Directory.GetFiles(dir));
        // The device lies outside dir, so the listing cannot cover it; this shows it was not
        // replaced by a regular file.
        Assert.True(BoundedFile.IsSpecialFile("/dev/null"));
    }
}
