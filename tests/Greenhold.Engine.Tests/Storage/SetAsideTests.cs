/*
 * Checks how storage treats damaged and leftover files. A file that cannot be parsed is moved to a
 * name ending in .bad, older copies shift to .bad.1 and onwards, and the number kept is bounded.
 * Most tests go through a World, while the bound is tested on StorageDirectory directly, which
 * works on a directory or, given null, in memory.
 */
using System.Text;
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

public class SetAsideTests
{
    [Fact]
    public void Two_damaged_files_in_a_row_leave_two_set_aside_copies_newest_first()
    {
        using var dir = new TempDirectory();
        foreach (var content in new[] { "first damage", "second damage" })
        {
            File.WriteAllText(dir.File("cardData.json"), content);
            var world = new World(new WorldOptions { DataDirectory = dir.Path });
            Assert.False(world.Storage.Data.TryLoad<List<string>>("cardData.json", out _));
            // The world quits before the next round opens another one on the same directory.
            world.NotifyQuit();
        }

        Assert.Equal("second damage", File.ReadAllText(dir.File("cardData.json.bad")));
        Assert.Equal("first damage", File.ReadAllText(dir.File("cardData.json.bad.1")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Past_the_bound_the_oldest_copy_is_dropped_on_disk_and_in_memory(bool onDisk)
    {
        using var dir = new TempDirectory();
        var world = new World(new WorldOptions { ConfigDirectory = onDisk ? dir.Path : null });
        var files = new StorageDirectory(onDisk ? dir.Path : null, world.Log);
        // Two more rounds than copies kept: with a bound of 5 this writes damage 1 to 7, and 1 and
        // 2 must be gone at the end.
        for (int i = 1; i <= StorageDirectory.SetAsideCopies + 2; i++)
        {
            files.Write(Preferences.FileName, Encoding.UTF8.GetBytes($"damage {i}"));
            files.SetAside(Preferences.FileName, "test");
        }

        string? Copy(string suffix) => files.Read(Preferences.FileName + suffix) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;
        Assert.Equal(new[] { "damage 7", "damage 6", "damage 5", "damage 4", "damage 3", null },
            new[] { ".bad", ".bad.1", ".bad.2", ".bad.3", ".bad.4", ".bad.5" }.Select(Copy));
        Assert.False(files.Exists(Preferences.FileName));
        // Looks at the real directory as well, so a copy left under a suffix the list above does
        // not try would still be counted.
        if (onDisk) Assert.Equal(StorageDirectory.SetAsideCopies, Directory.GetFiles(dir.Path, Preferences.FileName + ".bad*").Length);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_left_and_not_overwritten_in_this_run()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("cardData.json"), "damage");
        // A directory occupying the .bad name makes the move fail.
        Directory.CreateDirectory(dir.File("cardData.json.bad"));
        var world = new World(new WorldOptions { DataDirectory = dir.Path });

        Assert.False(world.Storage.Data.TryLoad<List<string>>("cardData.json", out _));
        // Save reports false, because writing the default would destroy the one remaining copy of
        // the damaged data.
        Assert.False(world.Storage.Data.Save("cardData.json", new List<string> { "default" }));

        Assert.Equal("damage", File.ReadAllText(dir.File("cardData.json")));
        Assert.Single(world.Log.Entries, e => e.Message.Contains("nor move it aside"));
        world.NotifyQuit();
    }

    [Fact]
    public void Temporary_files_left_by_an_interrupted_write_are_cleared_at_start_and_nothing_else()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("preferences.json.0123456789abcdef.tmp"), "{\"Half\":");
        File.WriteAllText(dir.File("notes.tmp"), "the player's own");
        // Differs from the cleared name only in its upper-case hex digits, so the match on
        // leftover names must be case-sensitive.
        File.WriteAllText(dir.File("preferences.json.0123456789ABCDEF.tmp"), "not ours");

        new World(new WorldOptions { ConfigDirectory = dir.Path }).NotifyQuit();

        // The lock file is created by the run itself and stays behind after quit.
        Assert.Equal(new[] { "greenhold.lock", "notes.tmp", "preferences.json.0123456789ABCDEF.tmp" }, dir.FileNames());
    }
}
