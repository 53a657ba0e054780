/*
 * Checks that one face can be taken out of a TrueType collection as a font file of its own.
 * TwoFaceCollection builds a small collection in memory through WriteDirectory, and Tables reads
 * the directory of an extracted font back, so tags, checksums and bytes can be compared with what
 * went in. Other tests cover a plain font, damaged input and a real installed font, whose tables
 * are verified with Checksum.
 */
using System.Buffers.Binary;
using System.Text;
using Pawnstorm.Desktop;

namespace Pawnstorm.Tests.Desktop;

public class TrueTypeCollectionTests
{
    const string MicroHei = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    // A collection of two faces; face 1 has two tables, one of them shared with face 0, and odd lengths.
    static byte[] TwoFaceCollection()
    {
        // The length is deliberately not a multiple of four, so that a table placed after another
        // one may need padding.
        var shared = Encoding.ASCII.GetBytes("SHARED-GLYPHS"); // 13 bytes
        var own0 = Encoding.ASCII.GetBytes("face0");
        var own1 = Encoding.ASCII.GetBytes("face-one-map");
        var data = new byte[512];
        var s = data.AsSpan();
        "ttcf"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], 2);
        BinaryPrimitives.WriteUInt32BigEndian(s[12..], 20);  // face 0 directory
        BinaryPrimitives.WriteUInt32BigEndian(s[16..], 60);  // face 1 directory
        // Table offsets count from the start of the collection, not from a face's directory, which
        // is what lets two faces point at the same bytes.
        int sharedAt = 200, own0At = 240, own1At = 280;
        shared.CopyTo(data, sharedAt);
        own0.CopyTo(data, own0At);
        own1.CopyTo(data, own1At);
        WriteDirectory(data, 20, 0x00010000, ("glyf", sharedAt, shared.Length), ("cmap", own0At, own0.Length));
        // Face 1 differs from face 0 in version and table order, so taking the wrong directory
        // would show in the assertions.
        WriteDirectory(data, 60, 0x4F54544F, ("cmap", own1At, own1.Length), ("glyf", sharedAt, shared.Length));
        return data;
    }

    /// <summary>
    /// Writes a 12-byte header, of which only version and table count are filled, then one 16-byte
    /// record per table: tag, checksum, offset and length, all big-endian.
    /// </summary>
    static void WriteDirectory(byte[] data, int at, uint version, params (string Tag, int Offset, int Length)[] tables)
    {
        var s = data.AsSpan(at);
        BinaryPrimitives.WriteUInt32BigEndian(s, version);
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            var r = s[(12 + 16 * i)..];
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(r);
            // These checksums are not sums of the table bytes; the index in the low bits shows
            // that each record's value is carried over and not recomputed.
            BinaryPrimitives.WriteUInt32BigEndian(r[4..], 0xABCD0000u + (uint)i);
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)tables[i].Offset);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)tables[i].Length);
        }
    }

    /// <summary>
    /// Expects a single font with its directory at byte 0, so it suits extracted fonts and not a
    /// collection.
    /// </summary>
    static List<(string Tag, uint Checksum, int Offset, int Length)> Tables(byte[] font)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var list = new List<(string, uint, int, int)>();
        for (int i = 0; i < n; i++)
        {
            var r = font.AsSpan(12 + 16 * i);
            list.Add((Encoding.ASCII.GetString(r[..4]), BinaryPrimitives.ReadUInt32BigEndian(r[4..]),
                (int)BinaryPrimitives.ReadUInt32BigEndian(r[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(r[12..])));
        }
        return list;
    }

    [Fact]
    public void Extracts_a_face_with_its_own_directory_and_table_copies()
    {
        var font = TrueTypeCollection.ExtractFace(TwoFaceCollection(), 1);

        Assert.Equal(0x4F54544Fu, BinaryPrimitives.ReadUInt32BigEndian(font)); // "OTTO" kept
        var tables = Tables(font);
        Assert.Equal(new[] { "cmap", "glyf" }, tables.Select(t => t.Tag));
        Assert.Equal(new[] { 0xABCD0000u, 0xABCD0001u }, tables.Select(t => t.Checksum));
        Assert.Equal("face-one-map", Encoding.ASCII.GetString(font, tables[0].Offset, tables[0].Length));
        Assert.Equal("SHARED-GLYPHS", Encoding.ASCII.GetString(font, tables[1].Offset, tables[1].Length));
        Assert.All(tables, t => Assert.Equal(0, t.Offset % 4)); // tables start on 4-byte boundaries
        Assert.Equal(12 + 2 * 16, tables[0].Offset);
    }

    [Fact]
    public void A_single_font_passes_through_and_bad_collections_are_rejected()
    {
        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // Same compares references: a font that is not a collection comes back as the same array,
        // not a copy.
        Assert.Same(plain, TrueTypeCollection.ExtractFace(plain, 0));

        var ttc = TwoFaceCollection();
        Assert.Equal(2, TrueTypeCollection.FaceCount(ttc));
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(ttc, 2));
        // 70 bytes keep the directory's version and table count, at 60 to 65, but end before its
        // first record at 72.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(ttc[..70], 1)); // directory cut off

        var pastEnd = TwoFaceCollection();
        // The directory is at 60, its records start 12 bytes on, and the offset field is 8 bytes
        // into a record.
        BinaryPrimitives.WriteUInt32BigEndian(pastEnd.AsSpan(60 + 12 + 8), 10_000); // a table offset beyond the file
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(pastEnd, 1));
    }

    [FactWhenFileExists(MicroHei)]
    public void Extracts_face_zero_of_the_installed_micro_hei()
    {
        var ttc = File.ReadAllBytes(MicroHei);
        Assert.True(TrueTypeCollection.IsCollection(ttc));
        var font = TrueTypeCollection.ExtractFace(ttc, 0);

        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        Assert.Contains(version, new[] { 0x00010000u, 0x4F54544Fu, 0x74727565u }); // 1.0, "OTTO", "true"
        var tables = Tables(font);
        Assert.Contains(tables, t => t.Tag == "cmap");
        Assert.Contains(tables, t => t.Tag == "head");
        foreach (var t in tables)
        {
            Assert.InRange(t.Offset, 12 + 16 * tables.Count, font.Length);
            // The sum is made in long so that a huge offset and length cannot wrap round and pass
            // as in range.
            Assert.InRange((long)t.Offset + t.Length, t.Offset, font.Length);
            // The copied bytes still match their recorded checksum ("head" holds the whole-file adjustment).
            if (t.Tag != "head") Assert.Equal(t.Checksum, Checksum(font.AsSpan(t.Offset, t.Length)));
        }
    }

    /// <summary>
    /// Adds the table up as big-endian 32-bit words, filling a short last word with zeros and
    /// letting the sum wrap. The five bytes of "face0" give 0x66616365 + 0x30000000 = 0x96616365.
    /// </summary>
    static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int k = 0; k < 4; k++) word = (word << 8) | (i + k < table.Length ? table[i + k] : 0u);
            sum += word;
        }
        return sum;
    }
}
