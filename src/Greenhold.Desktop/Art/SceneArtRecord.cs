using System.Globalization;
using System.Text;

namespace Greenhold.Desktop.Art;

/// <summary>
/// Which images each scene drew, and at what size, kept beside the art cache ("scenes/NAME.WxH.txt" for a
/// window of W×H pixels: one line "width height wrap name" per image), so that when the scene loads again
/// behind a loading screen, in this run or a later one, its own art is made there (see
/// <see cref="TextureStore.Prepare"/>) and not in the frame it activates in. A record is only a hint: one
/// that is missing, damaged, too large or out of date means less is made ahead, never more; a record that
/// cannot be written is skipped without a word, as the art cache itself warns about its folder.
/// </summary>
internal sealed class SceneArtRecord
{
    /// <summary>The records' folder inside the art cache's.</summary>
    public const string FolderName = "scenes";

    private const int MaxBytes = 256 * 1024;

    private readonly string folder;

    public SceneArtRecord(string artCacheFolder) => folder = Path.Combine(artCacheFolder, FolderName);

    /// <summary>The images recorded for <paramref name="scene"/> in a window of <paramref name="width"/>×<paramref name="height"/>; empty when there is no usable record.</summary>
    public IReadOnlyList<(string Name, bool Wrap, int Width, int Height)> Read(string scene, int width, int height)
    {
        var images = new List<(string, bool, int, int)>();
        if (PathOf(scene, width, height) is not { } path) return images;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxBytes) return images;
            foreach (var line in File.ReadLines(path, Encoding.UTF8))
            {
                var parts = line.Split(' ', 4);
                if (parts.Length == 4 && Size(parts[0]) is { } w && Size(parts[1]) is { } h && parts[2] is "0" or "1")
                    images.Add((parts[3], parts[2] == "1", w, h));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            images.Clear();
        }
        return images;
    }

    /// <summary>Replaces the record of <paramref name="scene"/> in a window of <paramref name="width"/>×<paramref name="height"/>.</summary>
    public void Write(string scene, int width, int height, IEnumerable<(string Name, bool Wrap, int Width, int Height)> images)
    {
        if (PathOf(scene, width, height) is not { } path) return;
        var text = new StringBuilder();
        foreach (var (name, wrap, w, h) in images)
            if (!name.Contains('\n')) text.Append(CultureInfo.InvariantCulture, $"{w} {h} {(wrap ? 1 : 0)} {name}\n");
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temporary, text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A hint that could not be kept: the next load of the scene makes its art in its first frame, as without one.
        }
    }

    // Scene names are the game's own identifiers; anything else gets no record.
    private string? PathOf(string scene, int width, int height) =>
        scene.Length > 0 && scene.All(char.IsAsciiLetterOrDigit)
            ? Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{scene}.{width}x{height}.txt"))
            : null;

    private static int? Size(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels) && pixels is >= 1 and <= TextureStore.MaxSide ? pixels : null;
}
