/*
 * Writes records through SceneArtRecord into a temporary folder and reads them back, partly after
 * damaging the files by hand. A record is a text file named after its scene and window size, with
 * one image per line as width, height, a 0 or 1 flag and the name. Bad input of any kind tried
 * here must yield fewer images or none, without an exception.
 */
using Greenhold.Desktop.Art;

namespace Greenhold.Desktop.Tests.Art;

/// <summary>The record of the images a scene drew is a hint: read back as written, and never more than what is sound.</summary>
public sealed class SceneArtRecordTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-scene-art-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string RecordFile(string name) => Path.Combine(dir, SceneArtRecord.FolderName, name);

    [Fact]
    public void A_record_reads_back_per_scene_and_window_size_and_a_later_one_replaces_it()
    {
        var record = new SceneArtRecord(dir);
        record.Write("LevelSelection", 1280, 720, [("Map/Page1", false, 1280, 736), ("Menu/Button Wide", true, 448, 112)]);
        record.Write("LevelSelection", 1920, 1080, [("Map/Page1", false, 1920, 1104)]);

        Assert.Equal([("Map/Page1", false, 1280, 736), ("Menu/Button Wide", true, 448, 112)], record.Read("LevelSelection", 1280, 720));
        Assert.Equal([("Map/Page1", false, 1920, 1104)], record.Read("LevelSelection", 1920, 1080));
        Assert.Empty(record.Read("Gallery", 1280, 720));

        record.Write("LevelSelection", 1280, 720, [("Menu/Lock", false, 72, 88)]);
        // A new instance has only the disk to read from, so this shows that the replacement was
        // really written.
        Assert.Equal([("Menu/Lock", false, 72, 88)], new SceneArtRecord(dir).Read("LevelSelection", 1280, 720));
        Assert.Empty(Directory.GetFiles(Path.Combine(dir, SceneArtRecord.FolderName), "*.tmp"));
    }

    [Fact]
    public void Damaged_lines_oversized_records_and_odd_scene_names_give_nothing_to_prepare()
    {
        var record = new SceneArtRecord(dir);
        record.Write("Gallery", 1280, 720, [("Menu/Panel", false, 640, 480)]);
        // The appended lines break one rule apiece: zero width, excessive width, a flag of 2, a
        // negative width, missing fields, plain text and a blank. The sound line before them must
        // survive.
        File.AppendAllText(RecordFile("Gallery.1280x720.txt"),
            "0 10 0 Zero/Width\n99999 10 0 Too/Wide\n10 10 2 Odd/Wrap\n-5 10 0 Negative\n10 10\nnot a line at all\n\n");
        Assert.Equal([("Menu/Panel", false, 640, 480)], record.Read("Gallery", 1280, 720));

        // 300 × 1024 is 307,200 characters, enough for the record to be passed over whole.
        File.WriteAllText(RecordFile("Gallery.1280x720.txt"), new string('x', 300 * 1024));
        Assert.Empty(record.Read("Gallery", 1280, 720));

        // The scene name becomes part of the file name, so this one would climb out of the record
        // folder. Neither write may throw.
        record.Write("../Escape", 1280, 720, [("Menu/Panel", false, 640, 480)]);
        record.Write("", 1280, 720, [("Menu/Panel", false, 640, 480)]);
        Assert.Empty(record.Read("../Escape", 1280, 720));
        Assert.Equal(["Gallery.1280x720.txt"], Directory.GetFiles(Path.Combine(dir, SceneArtRecord.FolderName)).Select(Path.GetFileName));
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(dir)!, "Escape")));
    }
}
