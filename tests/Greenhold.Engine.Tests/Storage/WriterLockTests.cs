/*
 * Checks what happens when the writer lock cannot be taken: the game runs on with saving turned
 * off, and one warning names the actual cause. The tests put a fifo or socket at the lock's path,
 * translate system error numbers into warnings, fill a small mounted disk, and run two worlds over
 * one directory. Each world uses that directory for both data and config, so lock, preferences and
 * log lie side by side. The full-disk test also follows recovery, where saving resumes and writes
 * the change made in the meantime.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

/// <summary>What stands in the writer lock's way is named for what it is, and the run goes on without saving.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class WriterLockTests
{
    private static World WorldIn(string dir) => new(new WorldOptions { DataDirectory = dir, ConfigDirectory = dir });

    [Theory]
    [InlineData("fifo", "is not a regular file")]
    [InlineData("socket", "is not a regular file")]
    public void Anything_but_a_regular_file_at_the_lock_name_is_one_warning_and_the_run_goes_on(string kind, string named)
    {
        using var dir = new TempDirectory();
        var path = dir.File(WriterLock.FileName);
        // Stays open until the test ends. In the fifo case it is null, which a using declaration
        // accepts.
        using var socket = kind == "socket" ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) : null;
        switch (kind)
        {
            case "fifo": Fixtures.MakeFifo(path); break;
            // Binding a Unix domain socket creates an entry for it in the file system at this
            // path.
            case "socket": socket!.Bind(new UnixDomainSocketEndPoint(path)); break;
        }

        // Opening a fifo can block until something opens its other end, so the start runs under a
        // time limit instead of hanging the test run.
        var world = Fixtures.WithinSeconds(10, () => WorldIn(dir.Path));
        world.Storage.Preferences.SetInt("Level", 2);
        world.Step(1f);
        world.NotifyQuit();

        Assert.False(world.Storage.SavingEnabled);
        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"{path} {named}", warning.Message);
        // Advice to close another game would mislead here, since no other game holds the lock.
        Assert.DoesNotContain("close the other game", warning.Message);
        Assert.Equal(0, world.Log.ErrorCount);
        // The changed preference is dropped, not written without the lock.
        Assert.False(File.Exists(dir.File(Preferences.FileName)));
    }

    [Theory]
    [InlineData(28, "NoSpace", "no space left", "once space is freed")]
    [InlineData(122, "NoSpace", "no space left", "once space is freed")]
    [InlineData(30, "ReadOnly", "read-only file system", "writable directory")]
    [InlineData(13, "NoPermission", "permission to write", "make the directory writable")]
    [InlineData(1, "NoPermission", "permission to write", "make the directory writable")]
    [InlineData(11, "HeldElsewhere", "another running game", "close the other game first")]
    [InlineData(5, "Other", "I/O error", "Nothing changed in this run will be kept.")]
    public void Each_system_error_is_warned_about_as_what_it_is(int error, string kind, string says, string remedy)
    {
        // Several numbers can share a kind: 28 and 122 both mean no space, 13 and 1 both mean no
        // permission. A number without a kind of its own, such as 5, becomes Other and shows the
        // system's text passed in here.
        var problem = LockProblem.FromError("/d/greenhold.lock", error, "I/O error");

        Assert.Equal(kind, problem.Kind.ToString());
        Assert.Contains(says, problem.Warning);
        Assert.Contains(remedy, problem.Warning);
        if (kind != nameof(LockProblemKind.HeldElsewhere)) Assert.DoesNotContain("other game", problem.Warning);
    }

    [RootFact]
    public void A_full_disk_turns_saving_off_until_space_is_freed_and_then_saves_what_changed()
    {
        using var dir = new TempDirectory();
        // Declared after the temporary directory and therefore disposed before it, so the disk is
        // unmounted before the directory beneath it is removed.
        using var disk = SmallDisk.Mount(dir.Path);
        var filler = dir.File("filler");
        // Asking for twice the disk's size must fail, and what was written before the failure
        // leaves the disk full.
        Assert.Throws<IOException>(() => File.WriteAllBytes(filler, new byte[SmallDisk.Bytes * 2]));

        var world = WorldIn(dir.Path);
        world.Storage.Preferences.SetInt("Level", 3);
        world.Step(0.1f);
        Assert.False(world.Storage.SavingEnabled);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no space left")
            && !e.Message.Contains("other game"));

        File.Delete(filler);
        // Six seconds of frames, enough for the lock to be tried again after space is freed.
        for (int i = 0; i < 60; i++) world.Step(0.1f);

        Assert.True(world.Storage.SavingEnabled);
        Assert.True(world.Log.Contains("Saving is back on"));
        world.Storage.WaitForWrites();
        // Level was set while saving was off, so finding it here shows that the change was held in
        // memory and written once saving returned.
        Assert.Contains("\"Level\": 3", File.ReadAllText(dir.File(Preferences.FileName)));
        world.NotifyQuit();
    }

    [Fact]
    public void Only_the_lock_holder_moves_a_full_log_aside()
    {
        using var dir = new TempDirectory();
        var first = WorldIn(dir.Path);
        // With the newline the file is at least one byte over the limit, so the next world to
        // start finds a full log.
        File.AppendAllText(dir.File(LogFile.FileName), new string('x', (int)LogFile.MaxBytes) + "\n");

        // The first world is still running and holds the lock, so this one must leave the log
        // where it is.
        var second = WorldIn(dir.Path);
        first.Log.Info("the first game goes on");
        second.NotifyQuit();
        first.NotifyQuit();

        Assert.False(File.Exists(dir.File(LogFile.OldFileName)));
        // Had the log been moved, this line would have ended up apart from the name the first game
        // logs to.
        Assert.Contains("the first game goes on", File.ReadAllText(dir.File(LogFile.FileName)));
    }

    /// <summary>A tmpfs of a few pages mounted over a directory, so a test can fill a disk.</summary>
    private sealed class SmallDisk : IDisposable
    {
        public const int Bytes = 64 * 1024;

        private readonly string path;

        /// <summary>
        /// Private, so an instance comes only from Mount, after the mount has succeeded. If
        /// mounting fails, there is nothing to dispose.
        /// </summary>
        private SmallDisk(string path) => this.path = path;

        public static SmallDisk Mount(string path)
        {
            Run("mount", "-t", "tmpfs", "-o", $"size={Bytes}", "tmpfs", path);
            return new SmallDisk(path);
        }

        /// <summary>
        /// The lazy option detaches the mount even while files on it are open, as they may be when
        /// a test fails before its world quits.
        /// </summary>
        public void Dispose() => Run("umount", "-l", path);

        private static void Run(string program, params string[] args)
        {
            // The arguments are passed as a list without a shell, so a path with spaces needs no
            // quoting.
            using var process = Process.Start(program, args);
            process.WaitForExit();
            Assert.Equal(0, process.ExitCode);
        }
    }
}
