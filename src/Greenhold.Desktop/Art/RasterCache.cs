using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Greenhold.Engine.Logging;

namespace Greenhold.Desktop.Art;

/// <summary>
/// Rasterised art kept between runs, one file per SVG content and pixel size, so a later start reads
/// its pixels instead of drawing them. An entry's name is a hash of the SVG's bytes, the size and the
/// rasteriser's version (this format's and the drawing libraries'), so a changed file or an updated
/// library never finds an old entry. An entry is only used when its header, size and checksum all
/// agree; one that does not is drawn again and rewritten, with one warning. Entries are written whole
/// to a temporary file and renamed into place. A folder that cannot be written gives one warning for
/// the run, and the art is then drawn as if there were no cache.
/// </summary>
internal sealed class RasterCache
{
    /// <summary>The warning when an entry is unreadable; {0} the art, {1} the size, {2} why.</summary>
    public const string UnreadableWarning = "Cached art '{0}' at {1} could not be used ({2}); it is drawn again.";

    /// <summary>The warning when the folder cannot be written; {0} the folder, {1} why.</summary>
    public const string UnwritableWarning = "The art cache {0} cannot be written ({1}); art is drawn at every start.";

    /// <summary>The entries' folder inside the cache directory.</summary>
    public const string FolderName = "art";

    private const uint Magic = 0x43524847; // "GHRC"
    private const int FormatVersion = 1;
    private const int HeaderSize = 4 + 4 + 4 + 4 + 32 + 8;
    private const string Extension = ".rgba";

    private static readonly byte[] RendererVersion = Encoding.UTF8.GetBytes(
        $"{FormatVersion}|{typeof(Svg.Skia.SKSvg).Assembly.GetName().Version}|{typeof(SkiaSharp.SKBitmap).Assembly.GetName().Version}");

    private readonly string folder;
    private readonly Log log;
    private readonly Dictionary<string, byte[]> contentHashes = new(StringComparer.Ordinal);
    private bool writable = true;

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
    /// the SVG cannot be read or drawn (nothing is stored then).
    /// </summary>
    public byte[]? Rasterize(string name, string file, int width, int height, out string? problem)
    {
        problem = null;
        var key = Key(file, width, height);
        if (key is null) return SvgRasterizer.Rasterize(file, width, height, out problem);
        var path = Path.Combine(folder, Convert.ToHexStringLower(key) + Extension);
        if (Read(path, key, width, height, out var failure) is { } cached) return cached;
        if (failure is not null) log.Warning(string.Format(UnreadableWarning, name, $"{width}×{height}", failure));
        var pixels = SvgRasterizer.Rasterize(file, width, height, out problem);
        if (pixels is not null) Write(path, key, width, height, pixels);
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
    private static byte[]? Read(string path, byte[] key, int width, int height, out string? failure)
    {
        failure = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
        var length = width * height * 4;
        var header = bytes.AsSpan();
        if (bytes.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) failure = "not a cache entry";
        else if (BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion) failure = "an entry of another version";
        else if (BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height
                 || !header.Slice(16, 32).SequenceEqual(key))
            failure = "an entry of other art";
        else if (bytes.Length != HeaderSize + length) failure = "cut short or overlong";
        else if (BinaryPrimitives.ReadUInt64LittleEndian(header[48..]) != Checksum(header[HeaderSize..])) failure = "its pixels do not match their checksum";
        return failure is null ? bytes.AsSpan(HeaderSize).ToArray() : null;
    }

    private void Write(string path, byte[] key, int width, int height, byte[] pixels)
    {
        if (!writable) return;
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
                key.CopyTo(header[16..]);
                BinaryPrimitives.WriteUInt64LittleEndian(header[48..], Checksum(pixels));
                stream.Write(header);
                stream.Write(pixels);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            log.Warning(string.Format(UnwritableWarning, folder, e.Message));
            try
            {
                File.Delete(temporary);
            }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException)
            {
                // Nothing was left, or nothing can be removed: either way the entry is not used.
            }
        }
    }

    // FNV-1a over 64-bit words (and the tail bytes): cheap next to reading the file, and enough to catch damage.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x100000001b3;
        var hash = 0xcbf29ce484222325;
        foreach (var word in MemoryMarshal.Cast<byte, ulong>(data)) hash = (hash ^ word) * prime;
        foreach (var b in data[(data.Length & ~7)..]) hash = (hash ^ b) * prime;
        return hash;
    }
}
