using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Greenhold.Desktop.Caching;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Art;

/// <summary>
/// Rasterised art kept between runs, one file per SVG content and pixel size, so a later start reads
/// its pixels instead of drawing them. An entry's name is a hash of the SVG's bytes, the size and the
/// rasteriser's version (this format's and the drawing libraries'), so a changed file or an updated
/// library never finds an old entry. An entry is only used when its header, size and checksum all
/// agree; one that does not is drawn again and rewritten, with one warning. Entries are written whole
/// to a temporary file and renamed into place. A folder that cannot be written gives one warning for
/// the run, and the art is then drawn as if there were no cache. It may be used from several threads at
/// once; a caller off the main thread takes the warnings instead of having them logged.
/// </summary>
internal sealed class RasterCache
{
    /// <summary>The warning when an entry is unreadable; {0} the art, {1} the size, {2} why.</summary>
    public const string UnreadableWarning = "Cached art '{0}' at {1} could not be used ({2}); it is drawn again.";

    /// <summary>The warning when the folder cannot be written; {0} the folder, {1} why.</summary>
    public const string UnwritableWarning = "The art cache {0} cannot be written ({1}); art is drawn at every start.";

    /// <summary>The entries' folder inside the cache directory.</summary>
    public const string FolderName = "art";

    private const int FormatVersion = 1;
    private const string Extension = ".rgba";

    private static readonly CacheEntryFile Format = new(0x43524847 /* "GHRC" */, FormatVersion, "an entry of other art", "pixels");

    private static readonly byte[] RendererVersion = Encoding.UTF8.GetBytes(
        $"{FormatVersion}|{typeof(Svg.Skia.SKSvg).Assembly.GetName().Version}|{typeof(SkiaSharp.SKBitmap).Assembly.GetName().Version}");

    private readonly string folder;
    private readonly Log log;
    private readonly ConcurrentDictionary<string, byte[]> contentHashes = new(StringComparer.Ordinal);
    private volatile bool writable = true;

    /// <param name="folder">Where the entries are kept; made when the first one is written.</param>
    /// <param name="log">Where the warnings go.</param>
    public RasterCache(string folder, Log log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>The folder of the entries.</summary>
    public string Folder => folder;

    /// <summary>
    /// The pixels of <paramref name="file"/> (known to players as <paramref name="name"/>) at
    /// <paramref name="width"/>×<paramref name="height"/>, as <see cref="SvgRasterizer.Rasterize"/> gives
    /// them: from the cache when a sound entry is there, else drawn and stored. Null with the reason when
    /// the SVG cannot be read or drawn (nothing is stored then). The warnings go to
    /// <paramref name="warnings"/> when given, else to the log.
    /// </summary>
    public byte[]? Rasterize(string name, string file, int width, int height, out string? problem, List<string>? warnings = null)
    {
        problem = null;
        var key = Key(file, width, height);
        if (key is null) return SvgRasterizer.Rasterize(file, width, height, out problem);
        var path = Path.Combine(folder, Convert.ToHexStringLower(key) + Extension);
        if (Read(path, key, width, height, out var failure) is { } cached) return cached;
        if (failure is not null) Warn(string.Format(UnreadableWarning, name, $"{width}×{height}", failure), warnings);
        var pixels = SvgRasterizer.Rasterize(file, width, height, out problem);
        if (pixels is not null) Write(path, key, width, height, pixels, warnings);
        return pixels;
    }

    // The entry's key: the SVG's content with the size and the rasteriser's version; null when the SVG cannot be read.
    private byte[]? Key(string file, int width, int height)
    {
        if (!contentHashes.TryGetValue(file, out var content))
        {
            try
            {
                content = SHA256.HashData(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            contentHashes[file] = content;
        }
        Span<byte> material = stackalloc byte[32 + 8];
        content.CopyTo(material);
        BinaryPrimitives.WriteInt32LittleEndian(material[32..], width);
        BinaryPrimitives.WriteInt32LittleEndian(material[36..], height);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(material);
        hash.AppendData(RendererVersion);
        return hash.GetHashAndReset();
    }

    // The entry's pixels; null with failure unset when there is none, set when there is one that cannot be trusted.
    private static byte[]? Read(string path, byte[] key, int width, int height, out string? failure) =>
        Format.Read(path, key, (w, h) => w == width && h == height ? new byte[width * height * 4] : null, static pixels => pixels, out failure);

    private void Warn(string warning, List<string>? warnings)
    {
        if (warnings is null) log.Warning(warning);
        else warnings.Add(warning);
    }

    private void Write(string path, byte[] key, int width, int height, byte[] pixels, List<string>? warnings)
    {
        if (!writable) return;
        try
        {
            Format.Write(path, key, width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            Warn(string.Format(UnwritableWarning, folder, e.Message), warnings);
        }
    }
}
