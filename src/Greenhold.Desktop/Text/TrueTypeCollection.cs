using System.Buffers.Binary;

namespace Greenhold.Desktop.Text;

/// <summary>
/// Reads one face out of a TrueType/OpenType collection (.ttc) as a standalone font file in memory:
/// the face's table directory is rewritten with fresh offsets and each of its tables copied after it
/// (tables shared between faces are simply copied). stb-based rasterisers read only plain font files,
/// and collections are all some systems have for CJK. A plain font file is returned as it is.
/// </summary>
internal static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;
    private const int DirectoryHeaderSize = 12;

    /// <summary>True when <paramref name="data"/> starts like a font collection.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The number of faces in a collection (1 for a plain font).</summary>
    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]) : 1;

    /// <summary>
    /// The face at <paramref name="index"/> as a plain font file. Throws <see cref="InvalidDataException"/>
    /// for an index out of range or a collection whose offsets point outside the file.
    /// </summary>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data))
        {
            if (index != 0) throw new InvalidDataException($"a plain font has only face 0, not {index}");
            return data;
        }
        var faces = FaceCount(data);
        if (index < 0 || index >= faces) throw new InvalidDataException($"the collection has {faces} faces, not face {index}");
        if (12 + 4 * (long)faces > data.Length) throw new InvalidDataException("the collection's face list is cut short");

        var span = (ReadOnlySpan<byte>)data;
        var directory = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + 4 * index)..]);
        Check(data, directory, DirectoryHeaderSize);
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[(directory + 4)..]);
        Check(data, directory + DirectoryHeaderSize, tableCount * TableRecordSize);

        var tables = new (int Record, int Offset, int Length)[tableCount];
        long size = DirectoryHeaderSize + tableCount * TableRecordSize;
        for (int t = 0; t < tableCount; t++)
        {
            var record = directory + DirectoryHeaderSize + t * TableRecordSize;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(span[(record + 12)..]);
            if (offset > int.MaxValue || length > int.MaxValue) throw new InvalidDataException("a table lies outside the file");
            Check(data, (int)offset, (int)length);
            tables[t] = (record, (int)offset, (int)length);
            size += Align4(length);
        }

        var font = new byte[size];
        span.Slice(directory, DirectoryHeaderSize).CopyTo(font);
        long position = DirectoryHeaderSize + tableCount * TableRecordSize;
        for (int t = 0; t < tableCount; t++)
        {
            var (record, offset, length) = tables[t];
            var target = DirectoryHeaderSize + t * TableRecordSize;
            span.Slice(record, TableRecordSize).CopyTo(font.AsSpan(target));
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(target + 8), (uint)position);
            span.Slice(offset, length).CopyTo(font.AsSpan((int)position));
            position += Align4((uint)length);
        }
        return font;
    }

    private static long Align4(uint length) => (length + 3L) & ~3L;

    private static void Check(byte[] data, int offset, int length)
    {
        if (offset < 0 || length < 0 || (long)offset + length > data.Length)
            throw new InvalidDataException("the collection points outside the file");
    }
}
