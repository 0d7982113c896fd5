using System.Buffers.Binary;

namespace Ballpark.Desktop;

/// <summary>Cuts the first font out of a TrueType collection, since raylib reads single fonts only.</summary>
internal static class TrueTypeCollection
{
    public const uint Tag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(data) == Tag;

    /// <summary>The font itself for a plain font file, a standalone copy of the first font for a collection; null when malformed.</summary>
    public static byte[]? FirstFont(byte[] data)
    {
        if (!IsCollection(data)) return data;
        try
        {
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
            int numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + 4));
            int headerSize = 12 + 16 * numTables;
            long total = headerSize;
            for (int i = 0; i < numTables; i++)
                total += Align4(BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(start + 12 + i * 16 + 12)));
            var output = new byte[total];
            data.AsSpan(start, headerSize).CopyTo(output);
            int at = headerSize;
            for (int i = 0; i < numTables; i++)
            {
                int record = start + 12 + i * 16;
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
                data.AsSpan(offset, length).CopyTo(output.AsSpan(at));
                BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + i * 16 + 8), (uint)at);
                at += (int)Align4((uint)length);
            }
            return output;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static long Align4(uint n) => (n + 3L) & ~3L;
}
