/*
 * Checks RasterCache, which keeps drawn SVG pixels as files, against a real temporary folder. The
 * tests draw through the same art name and file path, so only the content, the size and the stored
 * bytes differ between draws. A new RasterCache over the same folder plays the part of a later
 * start. Warnings from these caches gather in the log of one World per test, which is how a test
 * tells a silent read from a reported one.
 */
using Greenhold.Desktop.Art;
using Greenhold.Engine.Core;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Tests.Art;

public sealed class RasterCacheTests : IDisposable
{
    private const string Red = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><rect width="4" height="4" fill="#ff0000"/></svg>""";
    private const string Blue = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><rect width="4" height="4" fill="#0000ff"/></svg>""";

    private readonly string dir = Directory.CreateTempSubdirectory("greenhold-raster-cache-").FullName;
    private readonly World world = new(new WorldOptions());

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Not created by the fixture: the cache has to make it itself, and one test puts a plain file
    /// in its place.
    /// </summary>
    private string CacheFolder => Path.Combine(dir, "cache", "art");

    private string Svg(string text)
    {
        // The name is fixed, so a second call replaces the drawing under the same path and only
        // its content tells the two apart.
        var path = Path.Combine(dir, "Leaf.svg");
        File.WriteAllText(path, text);
        return path;
    }

    private byte[] Draw(RasterCache cache, string file, int size = 8)
    {
        var pixels = cache.Rasterize("Demo/Leaf", file, size, size, out var problem);
        // The rasterizer's reason becomes the failure message, so a failed draw explains itself.
        Assert.True(pixels is not null, problem);
        return pixels;
    }

    private string[] Warnings() => world.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();

    /// <summary>
    /// Also asserts that exactly one file is there, so it only fits after a single drawing has been
    /// stored.
    /// </summary>
    private string Entry() => Assert.Single(Directory.GetFiles(CacheFolder));

    [Fact]
    public void A_drawing_is_stored_once_per_content_and_size_and_read_back_as_drawn()
    {
        var file = Svg(Red);
        var cache = new RasterCache(CacheFolder, world.Log);
        var drawn = Draw(cache, file);
        var entry = Entry();
        var written = File.GetLastWriteTimeUtc(entry);

        // A later start reads the entry, and does not write it again.
        Assert.Equal(drawn, Draw(new RasterCache(CacheFolder, world.Log), file));
        Assert.Equal(written, File.GetLastWriteTimeUtc(entry));

        // Another size is another entry; changed art is never answered from the old one.
        Draw(cache, file, size: 16);
        var blue = Draw(new RasterCache(CacheFolder, world.Log), Svg(Blue));
        Assert.Equal((0, 0, 255, 255), (blue[0], blue[1], blue[2], blue[3]));
        // Red at 8, red at 16 and blue at 8 make three entries; the second draw of red at 8 added
        // none.
        Assert.Equal(3, Directory.GetFiles(CacheFolder).Length);
        Assert.Empty(Warnings());
    }

    /// <summary>
    /// Pairs the reason the warning must give with the damage that leads to it. The first flips a
    /// single bit and keeps the length, while the second drops the last 16 bytes, so the two must
    /// be told apart.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "its pixels do not match their checksum", bytes => { bytes[^5] ^= 0x40; return bytes; } },
        { "cut short or overlong", bytes => bytes[..^16] },
        { "not a cache entry", bytes => "garbage"u8.ToArray() },
        { "an entry of another version", bytes => { bytes[4] = 99; return bytes; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_entry_that_cannot_be_trusted_is_drawn_again_with_one_warning_and_rewritten(string reason, Func<byte[], byte[]> damage)
    {
        var file = Svg(Red);
        var drawn = Draw(new RasterCache(CacheFolder, world.Log), file);
        var entry = Entry();
        File.WriteAllBytes(entry, damage(File.ReadAllBytes(entry)));

        Assert.Equal(drawn, Draw(new RasterCache(CacheFolder, world.Log), file));
        var warning = Assert.Single(Warnings());
        Assert.Equal($"Cached art 'Demo/Leaf' at 8×8 could not be used ({reason}); it is drawn again.", warning);

        // The entry was written again whole: the next start reads it without a word.
        Assert.Equal(drawn, Draw(new RasterCache(CacheFolder, world.Log), file));
        // The caches share one log, so a second warning from this last read would raise the count
        // to two.
        Assert.Single(Warnings());
    }

    [Fact]
    public void A_cache_that_cannot_be_written_draws_every_time_with_one_warning_for_the_run()
    {
        // A file where the cache folder should be: no entry can be made there, whoever runs the test.
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFolder)!);
        // The parent folder has to exist for this write; the file then occupies the very path the
        // cache needs as a folder.
        File.WriteAllText(CacheFolder, "");
        var cache = new RasterCache(CacheFolder, world.Log);

        var red = Draw(cache, Svg(Red));
        // Different content and size call for a second entry, so the same cache meets the obstacle
        // twice and must still warn once.
        var blue = Draw(cache, Svg(Blue), size: 16);

        Assert.Equal((255, 0, 0, 255), (red[0], red[1], red[2], red[3]));
        Assert.Equal((0, 0, 255, 255), (blue[0], blue[1], blue[2], blue[3]));
        var warning = Assert.Single(Warnings());
        Assert.StartsWith($"The art cache {CacheFolder} cannot be written (", warning);
        Assert.EndsWith("); art is drawn at every start.", warning);
    }

    [Fact]
    public void Art_that_cannot_be_drawn_is_not_stored()
    {
        var cache = new RasterCache(CacheFolder, world.Log);
        Assert.Null(cache.Rasterize("Demo/Leaf", Svg("<svg"), 8, 8, out var problem));
        Assert.NotNull(problem);
        // A missing folder and an empty one both pass. Existence is tested first because listing a
        // missing folder throws.
        Assert.False(Directory.Exists(CacheFolder) && Directory.EnumerateFiles(CacheFolder).Any());
    }
}
