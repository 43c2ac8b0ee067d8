/*
 * Checks what storage does with a path it cannot read as a regular file, compared with one that is
 * merely too large. Plant puts such an obstacle where the preferences belong, and the tests then
 * try to save over it: the obstacle must stay, with one error and no ".bad" or ".tmp" file. An
 * oversized file is instead moved aside with a warning and saving goes on. Calls that might open a
 * FIFO run under Fixtures.WithinSeconds, so a blocked read fails the test instead of hanging it.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

/// <summary>A file that cannot be read now is not a damaged file: it is left alone, not replaced by defaults.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReadFailureTests
{
    private const string Good = "{\"CurrentLevel\": 3}";

    // Root reads any file, so "no permission" is a case only for other users.
    public static TheoryData<string> Unreadable
    {
        get
        {
            var cases = new TheoryData<string> { "symlink loop", "directory", "fifo" };
            if (Environment.UserName != "root") cases.Add("no permission");
            return cases;
        }
    }

    private static void Plant(TempDirectory dir, string kind)
    {
        var path = dir.File(Preferences.FileName);
        switch (kind)
        {
            case "symlink loop":
                // The link points to itself, so following it never reaches a file.
                File.CreateSymbolicLink(path, path);
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                Fixtures.MakeFifo(path);
                break;
            case "no permission":
                File.WriteAllText(path, Good);
                // Removes every permission, the owner's included, though the content itself is
                // valid.
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_preferences_file_that_cannot_be_read_is_left_logged_once_and_not_overwritten(string kind)
    {
        using var dir = new TempDirectory();
        Plant(dir, kind);

        // Preferences are read while the world is being constructed, so the time limit has to wrap
        // the constructor.
        var world = Fixtures.WithinSeconds(10, () => new World(new WorldOptions { ConfigDirectory = dir.Path }));
        // The change, the step and the quit give the world its usual chances to write over the
        // planted path.
        world.Storage.Preferences.SetInt("CurrentLevel", 1);
        world.Step(0.1f);
        world.Quit();

        // A single error, although both the step and the quit had a change to save.
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("left as it is"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.bad*"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        // Path.Exists also accepts a directory, for which File.Exists returns false.
        Assert.True(Path.Exists(dir.File(Preferences.FileName)));
        if (kind == "no permission")
        {
            // The test needs read access again before it can compare the content.
            File.SetUnixFileMode(dir.File(Preferences.FileName), UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(Good, File.ReadAllText(dir.File(Preferences.FileName)));
        }
    }

    [Fact]
    public void An_oversized_preferences_file_is_set_aside_whole_without_being_read_and_saving_goes_on()
    {
        using var dir = new TempDirectory();
        var path = dir.File(Preferences.FileName);
        // Trailing spaces keep the JSON valid, so size is the only reason to refuse it: 19
        // characters of content plus MaxBytes of padding.
        File.WriteAllText(path, Good + new string(' ', BoundedFile.MaxBytes));
        var length = new FileInfo(path).Length;

        var world = new World(new WorldOptions { ConfigDirectory = dir.Path });
        world.Storage.Preferences.SetInt("CurrentLevel", 3);
        world.Quit();

        // Equal length shows that the file was moved whole and not cut at the limit.
        Assert.Equal(length, new FileInfo(path + ".bad").Length);
        Assert.Contains("CurrentLevel", File.ReadAllText(path));
        Assert.Equal(0, world.Log.ErrorCount);
        // Setting a file aside is a warning, whereas an unreadable file is logged as an error.
        Assert.Equal(1, world.Log.WarningCount);
    }

    [Fact]
    public void A_data_file_that_cannot_be_read_is_not_overwritten_by_a_save_in_this_run()
    {
        using var dir = new TempDirectory();
        var path = dir.File("cardData.json");
        Fixtures.MakeFifo(path);
        var world = new World(new WorldOptions { DataDirectory = dir.Path });

        var loaded = Fixtures.WithinSeconds(10, () => world.Storage.Data.TryLoad<List<string>>("cardData.json", out _));

        Assert.False(loaded);
        // The earlier failed read makes this Save return false, and the count below shows that it
        // logs no second error.
        Assert.False(world.Storage.Data.Save("cardData.json", new List<string> { "default" }));
        Assert.False(File.Exists(path + ".bad"));
        Assert.Equal(1, world.Log.ErrorCount);
    }

    [Fact]
    public void The_bounded_reader_tells_missing_refused_and_read_apart()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("small"), "abc");
        Fixtures.MakeFifo(dir.File("fifo"));

        Assert.Equal(FileReadStatus.Missing, BoundedFile.Read(dir.File("absent")).Status);
        Assert.Equal(FileReadStatus.Refused, Fixtures.WithinSeconds(10, () => BoundedFile.Read(dir.File("fifo"))).Status);
        // An endless device that would keep supplying bytes, so it has to be refused and not read
        // to its end.
        Assert.Equal(FileReadStatus.Refused, BoundedFile.Read("/dev/zero").Status);
        Assert.Equal("abc"u8.ToArray(), BoundedFile.Read(dir.File("small")).Bytes);
    }
}
