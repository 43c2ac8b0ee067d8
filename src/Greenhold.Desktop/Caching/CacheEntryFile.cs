using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Greenhold.Desktop.Caching;

/// <summary>
/// The file format of the caches kept between runs (rasterised art, synthesised sound): a header of
/// magic number, format version, two sizes, the entry's 32-byte key and a checksum of the payload,
/// then the payload. An entry is read back only when its header agrees with what the reader expects,
/// its payload has the length the sizes give and matches the checksum; otherwise the reader hears why.
/// An entry is written whole to a temporary file and renamed into place, so a reader never sees half of
/// one. <c>otherEntry</c> is the reason given for an entry of other content, <c>payloadName</c> what the
/// payload holds (for the reason given when it is damaged).
/// </summary>
internal sealed class CacheEntryFile(uint magic, int version, string otherEntry, string payloadName)
{
    /// <summary>Bytes of an entry's key.</summary>
    public const int KeySize = 32;

    private const int HeaderSize = 4 + 4 + 4 + 4 + KeySize + 8;

    /// <summary>
    /// The payload of the entry at <paramref name="path"/> for <paramref name="key"/>, read straight into what
    /// <paramref name="allocate"/> makes for the entry's two sizes (null for sizes the reader does not accept),
    /// whose bytes <paramref name="bytesOf"/> gives: null with <paramref name="failure"/> unset when there is no
    /// entry, set when there is one that cannot be trusted.
    /// </summary>
    public T? Read<T>(string path, byte[] key, Func<int, int, T?> allocate, BytesOf<T> bytesOf, out string? failure) where T : class
    {
        failure = null;
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (stream.Length < HeaderSize || stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != magic)
            {
                failure = "not a cache entry";
                return null;
            }
            if (BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != version)
            {
                failure = "an entry of another version";
                return null;
            }
            var payload = allocate(BinaryPrimitives.ReadInt32LittleEndian(header[8..]), BinaryPrimitives.ReadInt32LittleEndian(header[12..]));
            if (payload is null || !header.Slice(16, KeySize).SequenceEqual(key))
            {
                failure = otherEntry;
                return null;
            }
            var bytes = bytesOf(payload);
            if (stream.Length != HeaderSize + bytes.Length)
            {
                failure = "cut short or overlong";
                return null;
            }
            stream.ReadExactly(bytes);
            if (BinaryPrimitives.ReadUInt64LittleEndian(header[48..]) != Checksum(bytes))
            {
                failure = $"its {payloadName} do not match their checksum";
                return null;
            }
            return payload;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>Writes the entry whole; an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be, with nothing left behind that a reader would take.</summary>
    public void Write(string path, byte[] key, int first, int second, ReadOnlySpan<byte> payload)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteUInt32LittleEndian(header, magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], version);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], first);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], second);
                key.CopyTo(header[16..]);
                BinaryPrimitives.WriteUInt64LittleEndian(header[48..], Checksum(payload));
                stream.Write(header);
                stream.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException)
            {
                // Nothing was left, or nothing can be removed: either way the entry is not used.
            }
            throw;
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

/// <summary>The bytes of a cache entry's payload <paramref name="payload"/>.</summary>
internal delegate Span<byte> BytesOf<in T>(T payload);
