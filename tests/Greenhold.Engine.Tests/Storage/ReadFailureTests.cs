/*
 * Separates files that cannot be read from files that are damaged, first through preferences and
 * the data store, then on BoundedFile directly. An unreadable file must keep its place and block
 * saves to its name for the run, while an oversized one is moved to .bad and saving goes on. Plant
 * and PlantForReader turn a case name into a real file, and calls that could hang on a FIFO or
 * device run under a time limit.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

/// <summary>A file that cannot be read now is not a damaged file: it is left alone, not replaced by defaults.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReadFailureTests
{
    /// <summary>
    /// Valid content, so in the "no permission" case only the access rights stand in the way, and
    /// the text can be compared afterwards.
    /// </summary>
    private const string Good = "{\"CurrentLevel\": 3}";

    // Root reads any file, so "no permission" is a case only for other users.
    public static TheoryData<string> Unreadable
    {
        get
        {
            // These names are the keys of the switch in Plant; one without a case there would
            // plant nothing and test a missing file.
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
                // The link points to itself, so resolving it ends in an error from the system.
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

        // Preferences are read while the world is constructed, so it is the constructor that could
        // block on the FIFO.
        var world = Fixtures.WithinSeconds(10, () => new World(new WorldOptions { ConfigDirectory = dir.Path }));
        world.Storage.Preferences.SetInt("CurrentLevel", 1);
        // Both the frame and the quit below could try to save the changed value, and neither may.
        world.Step(0.1f);
        world.NotifyQuit();

        // The failed read is the one error; the saves held back because of it add none.
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("left as it is"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.bad*"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        // Path.Exists and not File.Exists, because one case plants a directory.
        Assert.True(Path.Exists(dir.File(Preferences.FileName)));
        if (kind == "no permission")
        {
            // Gives the owner access again, without which the comparison itself could not read the
            // file.
            File.SetUnixFileMode(dir.File(Preferences.FileName), UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(Good, File.ReadAllText(dir.File(Preferences.FileName)));
        }
    }

    [Fact]
    public void An_oversized_preferences_file_is_set_aside_whole_without_being_read_and_saving_goes_on()
    {
        using var dir = new TempDirectory();
        var path = dir.File(Preferences.FileName);
        // Trailing spaces keep the JSON valid, so the 19 bytes too many are the only reason to set
        // it aside.
        File.WriteAllText(path, Good + new string(' ', BoundedFile.MaxBytes));
        var length = new FileInfo(path).Length;

        var world = new World(new WorldOptions { ConfigDirectory = dir.Path });
        world.Storage.Preferences.SetInt("CurrentLevel", 3);
        world.NotifyQuit();

        // Equal length shows that the file was moved whole and not cut at the limit.
        Assert.Equal(length, new FileInfo(path + ".bad").Length);
        // The old file is gone from this path, so the key can come only from the save at quit.
        Assert.Contains("CurrentLevel", File.ReadAllText(path));
        Assert.Equal(0, world.Log.ErrorCount);
        Assert.Equal(1, world.Log.WarningCount);
    }

    [Fact]
    public void A_data_file_that_cannot_be_read_is_not_overwritten_by_a_save_in_this_run()
    {
        using var dir = new TempDirectory();
        var path = dir.File("cardData.json");
        Fixtures.MakeFifo(path);
        var world = new World(new WorldOptions { DataDirectory = dir.Path });

        // The load has to come first: its failure is what makes the save below refuse this name.
        var loaded = Fixtures.WithinSeconds(10, () => world.Storage.Data.TryLoad<List<string>>("cardData.json", out _));

        Assert.False(loaded);
        Assert.False(world.Storage.Data.Save("cardData.json", new List<string> { "default" }));
        Assert.False(File.Exists(path + ".bad"));
        // One error covers both the failed load and the refused save.
        Assert.Equal(1, world.Log.ErrorCount);
    }

    /// <summary>Makes the file of <paramref name="kind"/> the bounded reader is asked about, and returns its path.</summary>
    private static string PlantForReader(TempDirectory dir, string kind)
    {
        var path = dir.File("file");
        switch (kind)
        {
            case "missing": break;
            case "in a missing directory": return dir.File("absent/file");
            case "small": File.WriteAllText(path, "abc"); break;
            case "link to a small file":
                File.WriteAllText(dir.File("target"), "abc");
                File.CreateSymbolicLink(path, dir.File("target"));
                break;
            case "empty": File.WriteAllBytes(path, []); break;
            // Together with the next case this fixes the limit as inclusive: MaxBytes is read, one
            // byte more is too large.
            case "at the bound": File.WriteAllBytes(path, new byte[BoundedFile.MaxBytes]); break;
            case "over the bound": File.WriteAllBytes(path, new byte[BoundedFile.MaxBytes + 1]); break;
            case "fifo": Fixtures.MakeFifo(path); break;
            case "directory": Directory.CreateDirectory(path); break;
            // Yields zeros without end, so it must be refused by its kind and not read up to the
            // limit.
            case "device": return "/dev/zero";
            case "measured as empty": return "/proc/self/status"; // its length reads 0; its content does not
            case "symlink loop": File.CreateSymbolicLink(path, path); break;
            // A regular file stands where a directory is needed. That is an error, unlike a
            // directory that is absent, which counts as missing.
            case "below a file":
                File.WriteAllText(path, "abc");
                return dir.File("file/inner");
        }
        return path;
    }

    /// <summary>
    /// The last value is the answer expected from IsSpecialFile. It is true just for the refused
    /// kinds; a symlink loop is unreadable but not special.
    /// </summary>
    [Theory]
    [InlineData("missing", FileReadStatus.Missing, false)]
    [InlineData("in a missing directory", FileReadStatus.Missing, false)]
    [InlineData("small", FileReadStatus.Read, false)]
    [InlineData("link to a small file", FileReadStatus.Read, false)]
    [InlineData("empty", FileReadStatus.Read, false)]
    [InlineData("at the bound", FileReadStatus.Read, false)]
    [InlineData("measured as empty", FileReadStatus.Read, false)]
    [InlineData("over the bound", FileReadStatus.TooLarge, false)]
    [InlineData("fifo", FileReadStatus.Refused, true)]
    [InlineData("directory", FileReadStatus.Refused, true)]
    [InlineData("device", FileReadStatus.Refused, true)]
    [InlineData("symlink loop", FileReadStatus.Unreadable, false)]
    [InlineData("below a file", FileReadStatus.Unreadable, false)]
    public void The_bounded_reader_tells_each_kind_of_file_apart_without_blocking(string kind, FileReadStatus status, bool special)
    {
        using var dir = new TempDirectory();
        var path = PlantForReader(dir, kind);

        var result = Fixtures.WithinSeconds(10, () => BoundedFile.Read(path));

        Assert.Equal(status, result.Status);
        // Bytes come only with Read, even when there are none of them: an empty file gives an
        // empty array, not null.
        Assert.Equal(status == FileReadStatus.Read, result.Bytes is not null);
        // A missing file is a normal answer, so it carries no problem text; the other failures do.
        Assert.Equal(status is FileReadStatus.Read or FileReadStatus.Missing, result.Problem is null);
        Assert.Equal(special, Fixtures.WithinSeconds(10, () => BoundedFile.IsSpecialFile(path)));
        // The kinds not listed have no content to compare, and the checks above cover them.
        switch (kind)
        {
            case "small" or "link to a small file": Assert.Equal("abc"u8.ToArray(), result.Bytes); break;
            case "empty": Assert.Empty(result.Bytes!); break;
            case "at the bound": Assert.Equal(BoundedFile.MaxBytes, result.Bytes!.Length); break;
            // Linux reports length 0 for this file, so getting its first field proves that the
            // reader goes by the bytes it receives and not by the length.
            case "measured as empty": Assert.StartsWith("Name:", System.Text.Encoding.ASCII.GetString(result.Bytes!)); break;
        }
    }
}
