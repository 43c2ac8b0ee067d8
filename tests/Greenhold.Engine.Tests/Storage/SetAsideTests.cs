/*
 * Checks how a damaged file is moved aside as a ".bad" copy, how many such copies are kept, and
 * which leftover temporary files a starting world clears. Each test owns a TempDirectory and works
 * on it through a World or a StorageDirectory. The newest copy takes the plain ".bad" name and
 * older ones are numbered from ".bad.1", so each new copy shifts the rest along.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

public class SetAsideTests
{
    [Fact]
    public void Two_damaged_files_in_a_row_leave_two_set_aside_copies_newest_first()
    {
        using var dir = new TempDirectory();
        // Each round writes the damage before its world exists and quits that world before the
        // next one opens the same directory.
        foreach (var content in new[] { "first damage", "second damage" })
        {
            File.WriteAllText(dir.File("cardData.json"), content);
            var world = new World(new WorldOptions { DataDirectory = dir.Path });
            Assert.False(world.Storage.Data.TryLoad<List<string>>("cardData.json", out _));
            world.Quit();
        }

        Assert.Equal("second damage", File.ReadAllText(dir.File("cardData.json.bad")));
        Assert.Equal("first damage", File.ReadAllText(dir.File("cardData.json.bad.1")));
    }

    [Fact]
    public void Past_the_bound_the_oldest_copy_is_dropped()
    {
        using var dir = new TempDirectory();
        var world = new World(new WorldOptions { ConfigDirectory = dir.Path });
        // The bound is five, so seven rounds push out damage 1 and damage 2.
        for (int i = 1; i <= StorageDirectory.SetAsideCopies + 2; i++)
        {
            File.WriteAllText(dir.File(Preferences.FileName), $"damage {i}");
            new StorageDirectory(dir.Path, world.Log).SetAside(Preferences.FileName, "test");
        }

        // GetFiles promises no order, hence the sort by content; text order equals number order
        // here because the numbers have one digit.
        var kept = Directory.GetFiles(dir.Path, Preferences.FileName + ".bad*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "damage 3", "damage 4", "damage 5", "damage 6", "damage 7" }, kept);
        Assert.Equal("damage 7", File.ReadAllText(dir.File(Preferences.FileName + ".bad")));
        Assert.Equal("damage 3", File.ReadAllText(dir.File(Preferences.FileName + ".bad.4")));
    }

    [Fact]
    public void Temporary_files_left_by_an_interrupted_write_are_cleared_at_start_and_nothing_else()
    {
        using var dir = new TempDirectory();
        // Matches the cleared form: a known file name, sixteen lower-case hexadecimal digits, then
        // ".tmp". The two files below each break that form and must survive.
        File.WriteAllText(dir.File("preferences.json.0123456789abcdef.tmp"), "{\"Half\":");
        File.WriteAllText(dir.File("notes.tmp"), "the player's own");
        File.WriteAllText(dir.File("preferences.json.0123456789ABCDEF.tmp"), "not ours");

        new World(new WorldOptions { ConfigDirectory = dir.Path }).Quit();

        Assert.Equal(new[] { "greenhold.lock", "notes.tmp", "preferences.json.0123456789ABCDEF.tmp" }, dir.FileNames());
    }
}
