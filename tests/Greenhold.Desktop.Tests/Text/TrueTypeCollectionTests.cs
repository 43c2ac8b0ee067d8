/*
 * Builds a small two-face TrueType collection in memory and checks that an extracted face is a
 * standalone font, that bad indexes and cut-off data are refused, and that a plain font passes
 * through. Collection writes the bytes and Table reads a table back through a font's directory, so
 * both must keep to the 12-byte header and 16-byte records. The last test loads a face from an
 * installed CJK collection into FontStashSharp, if one is found.
 */
using System.Buffers.Binary;
using System.Text;
using FontStashSharp;
using Greenhold.Desktop.Text;

namespace Greenhold.Desktop.Tests.Text;

public class TrueTypeCollectionTests
{
    // A collection of two faces over three tables; "glyf" is shared, as collections do.
    private static byte[] Collection()
    {
        var tables = new (string Tag, byte[] Data)[]
        {
            ("glyf", Encoding.ASCII.GetBytes("SHARED-GLYPHS")),
            ("name", Encoding.ASCII.GetBytes("face zero")),
            ("name", Encoding.ASCII.GetBytes("face one!!")),
        };
        var faces = new[] { new[] { 0, 1 }, new[] { 0, 2 } };
        var data = new List<byte>();
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); data.AddRange(b); }
        void U16(ushort v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); data.AddRange(b); }

        // The collection header is the tag "ttcf", version 1.0 and the face count; the face
        // offsets follow from byte 12.
        U32(0x74746366); U32(0x00010000); U32(2);
        // With two faces the header takes 20 bytes and each directory 44, so the table data starts
        // at byte 108.
        int headerEnd = 12 + 4 * faces.Length;
        int directorySize = 12 + 2 * 16;
        int tablesStart = headerEnd + faces.Length * directorySize;
        var tableOffsets = new int[tables.Length];
        int at = tablesStart;
        // Each table starts on a multiple of 4: the 13 bytes of "glyf" take 16, which puts the
        // tables at 108, 124 and 136. The padding loop below must round the same way, or these
        // offsets miss their data.
        for (int t = 0; t < tables.Length; t++) { tableOffsets[t] = at; at += (tables[t].Data.Length + 3) & ~3; }
        for (int f = 0; f < faces.Length; f++) U32((uint)(headerEnd + f * directorySize));
        foreach (var face in faces)
        {
            U32(0x00010000); U16(2); U16(32); U16(1); U16(0);
            foreach (var t in face)
            {
                data.AddRange(Encoding.ASCII.GetBytes(tables[t].Tag));
                // The checksum field holds a marker with the table's number instead of a real sum,
                // so a test can tell whose record was copied.
                U32(0xABCD0000u + (uint)t);
                U32((uint)tableOffsets[t]);
                U32((uint)tables[t].Data.Length);
            }
        }
        foreach (var (_, bytes) in tables)
        {
            data.AddRange(bytes);
            while (data.Count % 4 != 0) data.Add(0);
        }
        return data.ToArray();
    }

    private static string Table(byte[] font, int record)
    {
        // A record holds the tag at 0, the checksum at 4, the offset at 8 and the length at 12.
        var r = 12 + record * 16;
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(r + 8));
        var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(r + 12));
        return Encoding.ASCII.GetString(font, offset, length);
    }

    [Fact]
    public void Extracts_a_face_with_its_own_tables_at_new_offsets()
    {
        var ttc = Collection();
        Assert.Equal(2, TrueTypeCollection.FaceCount(ttc));

        var face = TrueTypeCollection.ExtractFace(ttc, 1);

        Assert.False(TrueTypeCollection.IsCollection(face));
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        Assert.Equal("SHARED-GLYPHS", Table(face, 0));
        Assert.Equal("face one!!", Table(face, 1));
        Assert.Equal(0xABCD0002u, BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + 16 + 4)));
        Assert.All(new[] { 0, 1 }, r => Assert.Equal(0u, BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + r * 16 + 8)) % 4u));
        Assert.Equal("face zero", Table(TrueTypeCollection.ExtractFace(ttc, 0), 1));
    }

    [Fact]
    public void Refuses_a_missing_face_and_offsets_outside_the_file()
    {
        var ttc = Collection();
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc, 2));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc, -1));
        // 60 bytes end before the directory of face 1, which begins at byte 64.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc[..60], 1));

        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // A plain font counts as face 0 alone and comes back as the same array, not a copy.
        Assert.Same(plain, TrueTypeCollection.ExtractFace(plain, 0));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(plain, 1));
    }

    public static TheoryData<string> SystemCollections()
    {
        var data = new TheoryData<string>();
        var dirs = new[] { "/usr/share/fonts/opentype/noto", "/usr/share/fonts/truetype" };
        var file = dirs.Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*CJK*Regular.ttc", SearchOption.AllDirectories))
            .FirstOrDefault();
        // xUnit fails a theory that has no data, so a row is added even when no collection is
        // found.
        data.Add(file ?? "");
        return data;
    }

    [Theory]
    [MemberData(nameof(SystemCollections))]
    public void A_real_collection_face_loads_into_the_glyph_rasteriser(string file)
    {
        if (file.Length == 0) return; // no CJK collection on this machine: the synthetic cases above still run
        var face = TrueTypeCollection.ExtractFace(File.ReadAllBytes(file), 2);
        using var fonts = new FontSystem();
        fonts.AddFont(face);

        var size = fonts.GetFont(32).MeasureString("每波僵尸数量");

        Assert.InRange(size.X, 6 * 16, 6 * 40); // six real glyphs; a face the rasteriser could not read measures 0
    }
}
