/*
 * Checks when changed preferences and data assets reach the disk. Each test steps a World by hand
 * in 0.1 s frames over a temporary directory, makes changes between frames and compares the file
 * with what should be there by then. Files are written on a separate thread, so a test waits for
 * it before reading, except after quit.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

/// <summary>Changes reach the disk soon after they are made, coalesced, without waiting for quit.</summary>
public class SaveSoonTests
{
    private sealed class Collection : DataAsset
    {
        public int Cards;
        /// <summary>
        /// Counts calls to OnSave, so that several changes merged into one save can be told from
        /// one save per change.
        /// </summary>
        public int Saves;

        public void Add()
        {
            Cards++;
            MarkChanged();
        }

        protected override void OnSave()
        {
            Saves++;
            Storage.Data.Save("cards.json", new List<int> { Cards });
        }
    }

    // What the disk holds once the writer thread has written what it was given.
    private static string? Stored(World world, TempDirectory dir)
    {
        world.Storage.WaitForWrites();
        // Spaces and newlines are stripped so the comparison does not depend on how the JSON is
        // indented. Null means the file does not exist yet.
        return File.Exists(dir.File(Preferences.FileName)) ? File.ReadAllText(dir.File(Preferences.FileName)).Replace(" ", "").Replace("\n", "") : null;
    }

    [Fact]
    public void A_changed_preference_is_written_at_the_end_of_the_frame_then_at_most_twice_a_second()
    {
        using var dir = new TempDirectory();
        var world = new World(new WorldOptions { ConfigDirectory = dir.Path });
        var prefs = world.Storage.Preferences;

        world.Step(0.1f);
        Assert.Null(Stored(world, dir));

        prefs.SetInt("Volume", 1);
        world.Step(0.1f);
        Assert.Equal("{\"Volume\":1}", Stored(world, dir));

        prefs.SetInt("Volume", 2);
        // The first write came at 0.2 s, so the next is due at 0.7 s. These frames end at 0.5 s,
        // and the value 2 is replaced by 3 before it can be written.
        for (int i = 0; i < 3; i++) world.Step(0.1f);
        Assert.Equal("{\"Volume\":1}", Stored(world, dir));
        prefs.SetInt("Volume", 3);
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal("{\"Volume\":3}", Stored(world, dir));
    }

    [Fact]
    public void The_interval_runs_on_real_time_so_a_paused_game_still_saves()
    {
        using var dir = new TempDirectory();
        var world = new World(new WorldOptions { ConfigDirectory = dir.Path });
        world.Time.TimeScale = 0f;
        world.Step(0.1f);
        world.Storage.Preferences.SetInt("Volume", 1);
        world.Step(0.1f);
        Assert.Equal("{\"Volume\":1}", Stored(world, dir));
    }

    [Fact]
    public void A_changed_asset_saves_once_per_interval_however_often_it_changes_and_at_quit()
    {
        using var dir = new TempDirectory();
        var world = new World(new WorldOptions { DataDirectory = dir.Path });
        var cards = world.Storage.GetAsset<Collection>();

        for (int frame = 0; frame < 10; frame++)
        {
            cards.Add();
            world.Step(0.1f);
        }
        // The first frame saves one card and the sixth, 0.5 s later, saves six, which is why the
        // file holds [6] although ten were added.
        Assert.Equal(2, cards.Saves);
        world.Storage.WaitForWrites();
        Assert.Equal("[6]", File.ReadAllText(dir.File("cards.json")));

        cards.Add();
        world.NotifyQuit();
        Assert.Equal(3, cards.Saves);
        // No wait is needed here: NotifyQuit returns with the last save already on disk.
        Assert.Equal("[11]", File.ReadAllText(dir.File("cards.json")));
    }
}
