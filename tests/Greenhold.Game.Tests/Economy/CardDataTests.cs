/*
 * Checks how the card collection is stored: the exact text of its file, loading, the limit of
 * nine, saving on changes and at pause and quit, and what happens to files that can't be used.
 * Tests build a world on a temporary directory, get or add the CardData asset, and compare the
 * file, the list and the log. Several worlds may share that directory, which is how a restart of
 * the game is played out. Writes reach the disk later than the call that asks for them, so Settle
 * must run before a test reads, replaces or deletes a file that a world may still be writing.
 */
using System.Text;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Storage;
using Greenhold.Engine.UI;
using Greenhold.Game.Economy;
using Greenhold.Game.Tests.Fixtures;

namespace Greenhold.Game.Tests.Economy;

/// <summary>
/// The test framework makes a new instance for each test case, so directory and world list are
/// never shared between cases, and Dispose runs after each.
/// </summary>
public sealed class CardDataTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Joined with a plain slash because it is compared with the paths in log messages; FileOf uses
    /// the platform's separator and serves disk access.
    /// </summary>
    private string FilePath => dir.Path + "/" + CardData.FileName;

    private string FileOf(string name) => Path.Combine(dir.Path, name);

    /// <summary>
    /// Worlds made by WorldWithCards, kept so that Settle can wait for all of them; a world built
    /// directly in a test is not covered.
    /// </summary>
    private readonly List<World> worlds = new();

    // The file as it stands once every world's writes have reached the disk.
    private string FileText
    {
        get
        {
            Settle();
            return File.ReadAllText(FileOf(CardData.FileName), Encoding.UTF8);
        }
    }

    /// <summary>
    /// Waits for pending writes. Without it a read could see the file before the last change, and a
    /// file deleted by a test could come back.
    /// </summary>
    private void Settle()
    {
        foreach (var world in worlds) world.Storage.WaitForWrites();
    }

    /// <summary>A world on the temporary data directory with card templates of the given names.</summary>
    private World WorldWithCards(params string[] names)
    {
        // The templates must exist before the asset is loaded, because stored names are looked up
        // among them and unknown ones are dropped.
        var world = new World(new WorldOptions { DataDirectory = dir.Path });
        foreach (var name in names) world.CreateTemplate(name);
        worlds.Add(world);
        return world;
    }

    private static string[] Names(CardData data) => data.cardPrefabs.Select(c => c.Name).ToArray();

    private static string[] Messages(World world) => world.Log.Entries.Select(e => e.Message).ToArray();

    [Fact]
    public void The_file_is_the_compact_record_of_the_names_and_reads_back_with_duplicates_and_without_unknown_names()
    {
        var world = WorldWithCards("A", "B");
        var data = world.Storage.GetAsset<CardData>();
        // Saving an empty collection still writes a file, with an empty array.
        data.SaveData();
        Assert.Equal("{\"cardPrefabNames\":[]}", FileText);

        data.AddCard(world.Templates.Find("A"));
        data.AddCard(world.Templates.Find("B"));
        Assert.Equal("{\"cardPrefabNames\":[\"A\",\"B\"]}", FileText);
        // Reading as text would hide a byte order mark; the byte count shows there is none and no
        // final line break either. The 29 are 20 up to the opening bracket, 7 for the two names
        // with their comma, and 2 closing brackets.
        Assert.Equal(29, File.ReadAllBytes(FileOf(CardData.FileName)).Length);
        Assert.Contains("Data saved to: " + FilePath, Messages(world));

        Settle();
        File.WriteAllText(FileOf(CardData.FileName), "{\"cardPrefabNames\":[\"B\",\"Gone\",\"B\",\"A\"]}");
        data.LoadData();
        // Loading replaces the list and keeps the file's order. The second B stays, although
        // AddCard would refuse it.
        Assert.Equal(new[] { "B", "B", "A" }, Names(data));
        Assert.Contains(world.Log.Entries, e => e is { Level: LogLevel.Warning, Message: "Card prefab not found: Gone" });
        Assert.Equal("Data loaded from: " + FilePath, Messages(world)[^1]);
    }

    [Fact]
    public void A_file_of_twenty_names_loads_the_first_nine_with_one_warning_and_is_rewritten_only_at_the_next_change()
    {
        var names = Enumerable.Range(1, 20).Select(i => "Card " + i).ToArray();
        var world = WorldWithCards(names);
        // Card 1 is written once by hand and again as the first of names[..19], making 20 entries.
        // The first nine are thus Card 1 twice and Card 2 to 8, and 20 − 9 = 11 are left out,
        // which also shows that a duplicate uses up a place.
        var stored = "{\"cardPrefabNames\":[\"Card 1\"," + string.Join(",", names[..19].Select(n => $"\"{n}\"")) + "]}";
        File.WriteAllText(FileOf(CardData.FileName), stored);

        var data = world.Storage.GetAsset<CardData>();
        Assert.Equal(new[] { "Card 1", "Card 1", "Card 2", "Card 3", "Card 4", "Card 5", "Card 6", "Card 7", "Card 8" }, Names(data));
        var warning = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal($"{FilePath} names 20 cards; the collection holds at most 9, so the last 11 were left out.", warning.Message);
        world.NotifyQuit();
        // Quitting after a shortened load must not write the nine back, or the other eleven names
        // would be lost without the player changing anything.
        Assert.Equal(stored, FileText);

        var next = WorldWithCards(names);
        var again = next.Storage.GetAsset<CardData>();
        // The first real change does rewrite the file: nine loaded names less Card 8 leave eight,
        // and the eleven beyond the limit are gone from then on.
        again.RemoveCard(next.Templates.Find("Card 8"));
        Assert.Equal("{\"cardPrefabNames\":[\"Card 1\",\"Card 1\",\"Card 2\",\"Card 3\",\"Card 4\",\"Card 5\",\"Card 6\",\"Card 7\"]}", FileText);
    }

    [Fact]
    public void A_stored_name_with_control_characters_reaches_neither_the_console_nor_the_log_file_raw()
    {
        var world = WorldWithCards();
        var console = new StringWriter();
        world.Log.AttachWriter(console);
        // The JSON escapes decode to a real null, escape and newline character inside the name.
        // The log must turn them back into visible escapes, as the expected message shows.
        File.WriteAllText(FileOf(CardData.FileName), "{\"cardPrefabNames\":[\"Nul\\u0000\\u001b[31mRed\\nERROR [frame 1 t=0.000] forged\"]}");

        world.Storage.GetAsset<CardData>();
        world.NotifyQuit();

        Assert.Contains(world.Log.Entries, e => e.Message == "Card prefab not found: Nul\\u0000\\u001B[31mRed\\u000AERROR [frame 1 t=0.000] forged");
        foreach (var output in new[] { console.ToString(), File.ReadAllText(FileOf(LogFile.FileName)) })
        {
            Assert.DoesNotContain('\0', output);
            Assert.DoesNotContain('\u001b', output);
            // A raw newline would put the rest of the name on a line of its own, where it would
            // look like a genuine error entry.
            Assert.DoesNotContain(output.Split('\n'), line => line.StartsWith("ERROR", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_tenth_card_evicts_the_oldest_logging_both_and_leaves_nine_names_in_the_file()
    {
        var names = Enumerable.Range(0, 10).Select(i => "Card " + i).ToArray();
        var world = WorldWithCards(names);
        var data = world.Storage.GetAsset<CardData>();
        foreach (var name in names[..9]) data.AddCard(world.Templates.Find(name));
        // Marks the end of the log so far, so that the slice below holds only what the tenth card
        // causes.
        var before = world.Log.Entries.Count;

        data.AddCard(world.Templates.Find("Card 9"));

        var added = Messages(world)[before..];
        // One save follows both the addition and the removal, so no ten-name or half-changed state
        // is written in between.
        Assert.Equal(new[] { "Card added: Card 9", "Card removed: Card 0", "Data saved to: " + FilePath }, added);
        Assert.Equal(names[1..], Names(data));
        // A second world on the same directory reads the names back, which proves they are in the
        // file and not just in the first world's list.
        var reader = WorldWithCards(names).Storage.GetAsset<CardData>();
        Assert.Equal(names[1..], Names(reader));
    }

    [Fact]
    public void A_duplicate_writes_nothing_from_the_store_but_the_add_button_still_saves_and_reports()
    {
        var world = WorldWithCards("A");
        var data = world.Storage.GetAsset<CardData>();
        data.AddCard(world.Templates.Find("A"));
        // The write from the first add must be finished before the delete, or it could recreate
        // the file and spoil the check below.
        Settle();
        File.Delete(FileOf(CardData.FileName));

        data.AddCard(world.Templates.Find("A"));
        // Waits again, so that a late write by the refused duplicate would be caught.
        Settle();
        Assert.False(File.Exists(FileOf(CardData.FileName)));
        Assert.Contains(world.Log.Entries, e => e is { Level: LogLevel.Warning, Message: "Card already exists: A" });

        var buttonObject = world.CreateObject("Add A");
        var button = buttonObject.AddComponent<Button>();
        var add = buttonObject.AddComponent<AddCardPrefabOnClick>();
        add.cardData = data;
        add.cardPrefabToAdd = world.Templates.Find("A");
        // Gives the new component a frame to start before the button is clicked.
        world.Step(0.02f);
        button.Click();

        // The file was deleted above, so its return shows that the button saves even though the
        // list did not change.
        Assert.Equal("{\"cardPrefabNames\":[\"A\"]}", FileText);
        Assert.Equal("Card prefab added to the list: A", Messages(world)[^1]);
        Assert.Equal(new[] { "A" }, Names(data));
    }

    [Fact]
    public void The_add_button_reports_what_it_misses()
    {
        var world = WorldWithCards("A");
        world.CreateObject("No Button").AddComponent<AddCardPrefabOnClick>();
        var unset = world.CreateObject("Unset");
        unset.AddComponent<Button>();
        var add = unset.AddComponent<AddCardPrefabOnClick>();
        world.Step(0.02f);

        unset.GetComponent<Button>()!.Click();
        // The fields are read at the click, not at the start, so assigning the data now moves the
        // next click on to the missing prefab.
        add.cardData = world.Storage.GetAsset<CardData>();
        unset.GetComponent<Button>()!.Click();

        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        // One error per click: the first stops at the missing data and does not mention the
        // prefab, which is missing as well.
        Assert.Equal(new[] { "Button component not found on this GameObject.", "CardData is not assigned.", "Card prefab to add is not assigned." }, errors);
    }

    [Fact]
    public void The_collection_is_read_when_the_asset_loads_and_saved_at_pause_and_quit()
    {
        File.WriteAllText(FileOf(CardData.FileName), "{\"cardPrefabNames\":[\"A\"]}");
        var world = WorldWithCards("A", "B");
        var data = world.Storage.GetAsset<CardData>();
        Assert.Equal(new[] { "A" }, Names(data));

        // Goes to the list directly, past AddCard and its save, so the file can only change
        // through the pause below.
        data.cardPrefabs.Add(world.Templates.Find("B")!);
        // False means the game resumes; that must not save, and the file still holds A alone.
        world.NotifyPause(false);
        Assert.Equal("{\"cardPrefabNames\":[\"A\"]}", FileText);
        world.NotifyPause(true);
        Assert.Equal("{\"cardPrefabNames\":[\"A\",\"B\"]}", FileText);

        data.cardPrefabs.RemoveAt(0);
        world.NotifyQuit();
        Assert.Equal("{\"cardPrefabNames\":[\"B\"]}", FileText);
    }

    [Fact]
    public void Loading_without_a_file_keeps_the_collection_and_clearOnStart_deletes_the_file_and_empties_it()
    {
        var world = WorldWithCards("A");
        // Adding the asset triggers its load at once. With no file present, the card set in the
        // initializer stays.
        var data = world.Storage.AddAsset(new CardData { cardPrefabs = { world.Templates.Find("A")! } });
        Assert.Equal("No saved data found.", Messages(world)[^1]);
        Assert.Equal(new[] { "A" }, Names(data));
        data.SaveData();
        world.NotifyQuit();

        var clearing = WorldWithCards("A");
        // This world starts with the file left by the one above, so clearing has something to
        // delete.
        var cleared = clearing.Storage.AddAsset(new CardData { clearOnStart = true });
        Assert.Empty(cleared.cardPrefabs);
        Assert.False(File.Exists(FileOf(CardData.FileName)));
        Assert.Equal(new[] { "Data file deleted: " + FilePath, "Card prefabs list cleared." }, Messages(clearing)[^2..]);

        // A directory without a file takes the other branch: there is nothing to delete, yet the
        // preset card is still cleared.
        using var fresh = new TempDirectory();
        var again = new World(new WorldOptions { DataDirectory = fresh.Path });
        var kept = again.Storage.AddAsset(new CardData { clearOnStart = true, cardPrefabs = { again.CreateTemplate("A") } });
        Assert.Equal(new[] { "No data file to delete.", "Card prefabs list cleared." }, Messages(again)[^2..]);
        Assert.Empty(kept.cardPrefabs);
    }

    /// <summary>
    /// In order: empty, cut off, a string for the list, a number in the list, a null name, a null
    /// list, a missing key, a bare array, and a file too large. The last is valid JSON: an entry
    /// with its comma takes 4 bytes, so a limit of 100 would give 26 entries, 103 bytes before the
    /// wrapping is added.
    /// </summary>
    public static TheoryData<string> UnusableFiles => new()
    {
        "",
        "{\"cardPrefabNames\":[\"A\",",
        "{\"cardPrefabNames\":\"A\"}",
        "{\"cardPrefabNames\":[\"A\",7]}",
        "{\"cardPrefabNames\":[null]}",
        "{\"cardPrefabNames\":null}",
        "{\"names\":[\"A\"]}",
        "[\"A\"]",
        "{\"cardPrefabNames\":[" + string.Join(",", Enumerable.Repeat("\"A\"", BoundedFile.MaxBytes / 4 + 1)) + "]}",
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_logged_as_an_error_kept_aside_and_the_collection_stays_as_it_was(string content)
    {
        var world = WorldWithCards("A", "B");
        var data = world.Storage.AddAsset(new CardData { cardPrefabs = { world.Templates.Find("B")! } });
        // Written only after the asset was added, so that the explicit LoadData is the first to
        // meet the bad content and B is already in the list.
        File.WriteAllText(FileOf(CardData.FileName), content);

        data.LoadData();

        Assert.Equal(new[] { "B" }, Names(data));
        Assert.Equal(1, world.Log.ErrorCount);
        // The content is kept unchanged under a second name, so the data isn't lost, and the
        // original name is free for the next save.
        Assert.Equal(content, File.ReadAllText(FileOf(CardData.FileName + ".bad")));
        Assert.False(File.Exists(FileOf(CardData.FileName)));
    }
}
