using System.Buffers.Binary;

namespace Pawnstorm.Desktop;

/// <summary>
/// Reads TrueType collections (.ttc). raylib only loads single-face fonts, so one face is rebuilt as a
/// standalone font: its own table directory, followed by copies of the tables it points at.
/// </summary>
public static class TrueTypeCollection
{
    const uint CollectionTag = 0x74746366; // "ttcf"
    const int TableRecordSize = 16;
    const int OffsetTableSize = 12;

    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> data)
    {
        if (!IsCollection(data)) throw new InvalidDataException("not a TrueType collection");
        return checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]));
    }

    /// <summary>Font bytes of one face of a collection (a single-face font is returned as it is).</summary>
    public static byte[] ExtractFace(byte[] data, int face)
    {
        if (!IsCollection(data)) return data;
        int faces = FaceCount(data);
        if (face < 0 || face >= faces) throw new ArgumentOutOfRangeException(nameof(face), $"the collection has {faces} faces");
        int directory = (int)ReadU32(data, OffsetTableSize + 4 * face);
        int tables = ReadU16(data, directory + 4);
        Need(data, directory, OffsetTableSize + tables * TableRecordSize);

        int headerSize = OffsetTableSize + tables * TableRecordSize;
        long total = headerSize;
        for (int t = 0; t < tables; t++)
        {
            int record = directory + OffsetTableSize + t * TableRecordSize;
            uint offset = ReadU32(data, record + 8), length = ReadU32(data, record + 12);
            if (offset + (long)length > data.Length) throw new InvalidDataException($"table {t} of face {face} lies outside the file");
            total += Align4(length);
        }

        var font = new byte[total];
        // sfnt version, table count and the binary-search fields stay as they are.
        Array.Copy(data, directory, font, 0, OffsetTableSize);
        int cursor = headerSize;
        for (int t = 0; t < tables; t++)
        {
            int record = directory + OffsetTableSize + t * TableRecordSize;
            int outRecord = OffsetTableSize + t * TableRecordSize;
            uint offset = ReadU32(data, record + 8), length = ReadU32(data, record + 12);
            Array.Copy(data, record, font, outRecord, 8); // tag and checksum
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(outRecord + 8), (uint)cursor);
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(outRecord + 12), length);
            Array.Copy(data, offset, font, cursor, length);
            cursor += (int)Align4(length);
        }
        return font;
    }

    static long Align4(uint n) => (n + 3L) & ~3L;

    static void Need(byte[] data, int offset, int count)
    {
        if (offset < 0 || offset + (long)count > data.Length) throw new InvalidDataException("truncated font collection");
    }

    static uint ReadU32(byte[] data, int offset)
    {
        Need(data, offset, 4);
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
    }

    static ushort ReadU16(byte[] data, int offset)
    {
        Need(data, offset, 2);
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
    }
}
