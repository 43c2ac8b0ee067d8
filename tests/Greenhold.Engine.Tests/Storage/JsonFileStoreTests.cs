/*
 * Covers the data store's handling of JSON files: the exact bytes written, what counts as damaged,
 * which names are accepted, and when a delete is allowed. Where a test opens a second world on the
 * same directory, the value it reads must come from the file and not from the first store's
 * objects. Saves finish on another thread, so WaitForWrites has to come before File methods
 * inspect the result; reads through the store need no such wait.
 */
using System.Text;
using System.Text.Json.Serialization;
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

public class JsonFileStoreTests
{
    private sealed class Names
    {
        /// <summary>
        /// Makes a missing property a failure. Without it {"something":[]} would load as an empty
        /// list and pass for a good file.
        /// </summary>
        [JsonRequired]
        public List<string> cardPrefabNames = new();
    }

    private const string File1 = "cardData.json";

    /// <summary>
    /// Only the data directory is set, so preferences add no file to the directory listings
    /// compared below.
    /// </summary>
    private static World WorldIn(TempDirectory dir) => new(new WorldOptions { DataDirectory = dir.Path });

    [Fact]
    public void A_record_is_written_compactly_as_utf8_without_bom_and_read_back()
    {
        using var dir = new TempDirectory();
        var world = WorldIn(dir);
        var store = world.Storage.Data;

        Assert.True(store.Save(File1, new Names { cardPrefabNames = { "A", "B" } }));
        world.Storage.WaitForWrites();

        var bytes = File.ReadAllBytes(dir.File(File1));
        Assert.Equal("{\"cardPrefabNames\":[\"A\",\"B\"]}", Encoding.UTF8.GetString(bytes));
        // The text is 29 ASCII characters of one byte each; a byte order mark would make it 32.
        Assert.Equal(29, bytes.Length);
        Assert.True(WorldIn(dir).Storage.Data.TryLoad<Names>(File1, out var back));
        Assert.Equal(new[] { "A", "B" }, back.cardPrefabNames);
        Assert.Equal(dir.Path + "/" + File1, store.PathOf(File1));
    }

    [Fact]
    public void Files_written_with_a_byte_order_mark_are_read_by_both_the_data_store_and_the_preferences()
    {
        using var dir = new TempDirectory();
        var bom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
        File.WriteAllText(dir.File(File1), "{\"cardPrefabNames\":[\"A\"]}", bom);
        File.WriteAllText(dir.File(Preferences.FileName), "{\"CurrentLevel\": 3}", bom);
        var world = new World(new WorldOptions { DataDirectory = dir.Path, ConfigDirectory = dir.Path });

        Assert.True(world.Storage.Data.TryLoad<Names>(File1, out var names));
        Assert.Equal(new[] { "A" }, names.cardPrefabNames);
        Assert.Equal(3, world.Storage.Preferences.GetInt("CurrentLevel"));
        // A byte order mark is no damage, so it must not even cause a warning.
        Assert.Equal(0, world.Log.WarningCount);
    }

    [Fact]
    public void Saving_again_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        using var dir = new TempDirectory();
        var world = WorldIn(dir);
        var store = world.Storage.Data;
        // Longer than the content saved next, so a file overwritten in place without being cut
        // would show a leftover tail.
        store.Save(File1, new Names { cardPrefabNames = { "Longer name", "Another" } });
        store.Save(File1, new Names());
        world.Storage.WaitForWrites();

        Assert.Equal("{\"cardPrefabNames\":[]}", File.ReadAllText(dir.File(File1)));
        // The lock and the log belong to the open world; the comparison is exact, so a leftover
        // temporary file would fail it.
        Assert.Equal(new[] { File1, LockFileName, LogFileName }, dir.FileNames());
    }

    private const string LogFileName = "greenhold.log";
    private const string LockFileName = "greenhold.lock";

    /// <summary>
    /// The cases fail at different depths: empty text, JSON cut off, no JSON at all, a number for
    /// the list, the required member missing, null for the list, an array as the root, and a number
    /// as an element.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"cardPrefabNames\":[\"A\",")]
    [InlineData("<xml/>")]
    [InlineData("{\"cardPrefabNames\":5}")]
    [InlineData("{\"something\":[]}")]
    [InlineData("{\"cardPrefabNames\":null}")]
    [InlineData("[\"A\"]")]
    [InlineData("{\"cardPrefabNames\":[1]}")]
    public void A_file_that_cannot_be_used_is_kept_as_bad_logged_once_and_reads_as_defaults(string content)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(File1), content);
        var world = WorldIn(dir);

        var loaded = world.Storage.Data.Load(File1, () => new Names { cardPrefabNames = { "default" } });

        Assert.Equal(new[] { "default" }, loaded.cardPrefabNames);
        Assert.Equal(1, world.Log.WarningCount);
        // The file is moved, not copied: its content is intact under the .bad name and the plain
        // name is free again.
        Assert.Equal(content, File.ReadAllText(dir.File(File1 + ".bad")));
        Assert.False(world.Storage.Data.Exists(File1));
        // With the bad file out of the way this is a plain missing file, so the warning count
        // stays at one.
        Assert.False(world.Storage.Data.TryLoad<Names>(File1, out _));
        Assert.Equal(1, world.Log.WarningCount);
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_kept_as_bad_without_being_parsed()
    {
        using var dir = new TempDirectory();
        // Each "A" with its comma takes four bytes, so the list alone reaches the limit and the
        // text around it goes past. The JSON is valid, which leaves size as the only reason to
        // reject it.
        var names = string.Join(",", Enumerable.Repeat("\"A\"", BoundedFile.MaxBytes / 4 + 1));
        File.WriteAllText(dir.File(File1), "{\"cardPrefabNames\":[" + names + "]}");
        var world = WorldIn(dir);

        Assert.False(world.Storage.Data.TryLoad<Names>(File1, out _));

        Assert.Equal(1, world.Log.WarningCount);
        Assert.True(File.Exists(dir.File(File1 + ".bad")));
        Assert.False(world.Storage.Data.Exists(File1));
    }

    [Fact]
    public void A_byte_order_mark_and_escaped_names_are_accepted()
    {
        using var dir = new TempDirectory();
        File.WriteAllBytes(dir.File(File1), Encoding.UTF8.GetPreamble().Concat(
            Encoding.UTF8.GetBytes("{ \"cardPrefabNames\" : [ \"Sun\\u0066lower\", \"豌豆\" ] }")).ToArray());
        Assert.True(WorldIn(dir).Storage.Data.TryLoad<Names>(File1, out var names));
        Assert.Equal(new[] { "Sunflower", "豌豆" }, names.cardPrefabNames);
    }

    /// <summary>
    /// The backslash, drive and newline forms are legal file names on Linux, so refusing them is
    /// the store's own rule and does not depend on the system.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/file.json")]
    [InlineData("..\\file.json")]
    [InlineData("C:file.json")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("name\n.json")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        using var dir = new TempDirectory();
        var world = WorldIn(dir);
        var store = world.Storage.Data;

        Assert.False(store.Save(name, new Names()));
        Assert.False(store.Exists(name));
        Assert.False(store.TryLoad<Names>(name, out _));
        Assert.False(store.Delete(name));
        // One error for each of the four refused calls.
        Assert.Equal(4, world.Log.ErrorCount);
        // The lock and the log come from opening the world; none of the refused names left a file.
        Assert.Equal(new[] { LockFileName, LogFileName }, dir.FileNames());
        Assert.Empty(Directory.GetDirectories(dir.Path));
    }

    [Fact]
    public void A_file_is_deleted_only_when_it_exists_and_this_run_may_write_it()
    {
        using var dir = new TempDirectory();
        var world = WorldIn(dir);
        var store = world.Storage.Data;
        store.Save(File1, new Names());
        store.Save("kept.json", new Names());
        world.Storage.WaitForWrites(); // the checks below look at the disk from outside the storage
        Fixtures.MakeFifo(dir.File("pipe.json"));
        // Tries to read the pipe before deleting it, under a time limit because opening a FIFO can
        // wait for a writer forever.
        Fixtures.WithinSeconds(10, () => store.TryLoad<Names>("pipe.json", out _));

        Assert.True(store.Delete(File1));
        Assert.False(File.Exists(dir.File(File1)));
        Assert.False(store.Delete(File1));
        Assert.False(store.Delete("pipe.json"));
        Assert.True(Path.Exists(dir.File("pipe.json")));
        // The first world is still open and holds the lock, so this new one may not write, and its
        // delete is refused although the file exists.
        Assert.False(new World(new WorldOptions { DataDirectory = dir.Path }).Storage.Data.Delete("kept.json"));
        Assert.True(File.Exists(dir.File("kept.json")));
    }

    [Fact]
    public void Without_a_data_directory_files_live_in_memory_with_the_same_rules()
    {
        // No options means no directory, yet saving, loading and deleting must answer as they do
        // on disk, down to false for the second delete.
        var world = new World();
        var store = world.Storage.Data;
        Assert.False(store.Exists(File1));
        store.Save(File1, new Names { cardPrefabNames = { "A" } });
        Assert.True(store.Exists(File1));
        Assert.Equal(new[] { "A" }, store.Load(File1, () => new Names()).cardPrefabNames);
        Assert.True(store.Delete(File1));
        Assert.False(store.Delete(File1));
        // A path is still returned for messages, with a prefix that cannot be mistaken for a place
        // on disk.
        Assert.StartsWith("<memory>/", store.PathOf(File1));
    }
}
