using Greenhold.Desktop.Art;
using Greenhold.Desktop.Tests.Window;
using SkiaSharp;

namespace Greenhold.Desktop.Tests.Art;

/// <summary>
/// The game's start with its art cache, as a process: headless runs that render the main menu into a
/// screenshot, with the cache in the run's own data directory.
/// </summary>
public sealed class ArtCacheStartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-art-cache-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string ArtFolder => Path.Combine(dir, "cache", RasterCache.FolderName);

    private (string Output, SKBitmap Shot) Start(string name)
    {
        var png = Path.Combine(dir, name + ".png");
        using var game = new GameProcess("", null, "--headless", "--scene", "MainMenu", "--screenshot", png, "--frames", "10", "--seed", "1", "--data-dir", dir);
        var code = game.WaitForExit();
        Assert.True(code == 0, game.Output);
        return (game.Output, SKBitmap.Decode(png));
    }

    private static string[] Lines(string output, string text) => output.Split('\n').Where(l => l.Contains(text, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_later_start_draws_from_the_cache_and_a_damaged_entry_is_drawn_again_with_one_warning()
    {
        var (first, firstShot) = Start("first");
        firstShot.Dispose();
        var entries = Directory.GetFiles(ArtFolder);
        Assert.True(entries.Length > 5, $"{entries.Length} entries");
        Assert.Empty(Lines(first, "Cached art"));

        var largest = entries.OrderByDescending(f => new FileInfo(f).Length).First();
        var original = File.ReadAllBytes(largest);
        var bytes = original.ToArray();
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(largest, bytes);

        var (second, secondShot) = Start("second");
        secondShot.Dispose();
        Assert.Single(Lines(second, "could not be used (its pixels do not match their checksum); it is drawn again."));
        Assert.Equal(entries.Order(), Directory.GetFiles(ArtFolder).Order());
        Assert.Equal(original, File.ReadAllBytes(largest));

        var (third, thirdShot) = Start("third");
        thirdShot.Dispose();
        Assert.Empty(Lines(third, "Cached art"));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_leaves_the_game_running_with_one_warning()
    {
        // A file where the art folder should be stands for any folder the game may not write (as root,
        // a read-only mode would not stop it).
        Directory.CreateDirectory(Path.GetDirectoryName(ArtFolder)!);
        File.WriteAllText(ArtFolder, "");

        var (output, shot) = Start("menu");
        using var _ = shot;

        Assert.Single(Lines(output, "cannot be written"));
        Assert.Contains("summary: scene=MainMenu frames=10", output);
        Assert.True(shot.GetPixel(770, 260).Blue > 200, "the menu's sky is drawn");
    }
}
