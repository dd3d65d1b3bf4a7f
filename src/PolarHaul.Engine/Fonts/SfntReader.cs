using System.Buffers.Binary;

namespace PolarHaul.Engine.Fonts;

/// <summary>Big-endian reads and the table directory of a TrueType/OpenType file.</summary>
internal static class SfntReader
{
    public const uint CollectionTag = 0x74746366; // 'ttcf'

    public static int U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(offset, 2));

    public static int S16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data.Slice(offset, 2));

    public static uint U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(offset, 4));

    /// <summary>Offset of the table with the four-letter tag, or -1.</summary>
    public static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        uint wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        int tableCount = U16(font, 4);
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            if (U32(font, record) == wanted) return (int)U32(font, record + 8);
        }
        return -1;
    }
}
