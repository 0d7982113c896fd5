/*
 * Builds small big-endian font files in memory, with just enough structure for code that reads a
 * cmap. Format4 and Format12 each make a bare subtable, Font puts subtables behind a cmap header
 * and a one-entry table directory, and Collection joins finished fonts and shifts their table
 * offsets. Data therefore flows from subtable to Font to Collection. No state is shared: each call
 * returns a new array, and fields that are not written, such as checksums, stay zero.
 */
using System.Buffers.Binary;

namespace Ballpark.Desktop.Tests;

/// <summary>Builds the bytes of a tiny font: an offset table holding only a cmap, with format 4 and 12 subtables.</summary>
internal static class FontFileBuilder
{
    /// <summary>A format 4 subtable: ranges mapped by delta, and one range mapped through the glyph array.</summary>
    public static byte[] Format4((int Start, int End, int Delta)[] deltaRanges, (int Start, ushort[] Glyphs)? arrayRange)
    {
        // ArrayIndex only chooses the mapping: -1 means by delta, 0 means through the glyph array.
        var segs = new List<(int Start, int End, int Delta, int ArrayIndex)>();
        foreach (var (s, e, d) in deltaRanges) segs.Add((s, e, d, -1));
        if (arrayRange is var (aStart, glyphs)) segs.Add((aStart, aStart + glyphs.Length - 1, 0, 0));
        segs.Sort((a, b) => a.Start.CompareTo(b.Start));
        // Format 4 needs ascending segments that end with 0xFFFF, so this one goes in after the
        // sort. Its delta of 1 wraps 0xFFFF round to glyph 0.
        segs.Add((0xFFFF, 0xFFFF, 1, -1));
        int n = segs.Count;
        var glyphArray = arrayRange?.Glyphs ?? [];
        // 14 header bytes and 2 padding bytes, then four 2-byte values per segment, then the glyph
        // array.
        var b = new byte[16 + 8 * n + 2 * glyphArray.Length];
        W16(b, 0, 4);
        W16(b, 2, b.Length);
        W16(b, 6, 2 * n);
        // The extra 2 skips the padding between the end and start codes. With n = 2 the arrays
        // begin at 14, 20, 24, 28 and 32.
        int ends = 14, starts = ends + 2 * n + 2, deltas = starts + 2 * n, offsets = deltas + 2 * n, array = offsets + 2 * n;
        for (int i = 0; i < n; i++)
        {
            W16(b, ends + 2 * i, segs[i].End);
            W16(b, starts + 2 * i, segs[i].Start);
            // A negative delta is stored as two's complement, so -29 becomes 0xFFE3; readers add
            // it modulo 65536.
            W16(b, deltas + 2 * i, (ushort)(short)segs[i].Delta);
            // The format counts this offset from the entry's own position, not from the subtable's
            // start. With n = 2 and the array range first, it is 32 - 28 = 4.
            W16(b, offsets + 2 * i, segs[i].ArrayIndex < 0 ? 0 : array - (offsets + 2 * i));
        }
        for (int i = 0; i < glyphArray.Length; i++) W16(b, array + 2 * i, glyphArray[i]);
        return b;
    }

    /// <summary>
    /// Groups are written in the order given, unlike the ranges of Format4, so callers must pass
    /// them in ascending order.
    /// </summary>
    public static byte[] Format12(params (uint Start, uint End, uint FirstGlyph)[] groups)
    {
        var b = new byte[16 + 12 * groups.Length];
        W16(b, 0, 12);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), (uint)b.Length);
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), (uint)groups.Length);
        for (int i = 0; i < groups.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16 + 12 * i), groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20 + 12 * i), groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(24 + 12 * i), groups[i].FirstGlyph);
        }
        return b;
    }

    /// <summary>A font file whose cmap lists the subtables under the given (platform, encoding) pairs.</summary>
    public static byte[] Font(params (int Platform, int Encoding, byte[] Subtable)[] subtables)
    {
        int headerSize = 4 + 8 * subtables.Length;
        // Reserving the header first makes cmap.Count the next subtable's offset from the cmap's
        // start, for example 20 for the first of two.
        var cmap = new List<byte>(new byte[headerSize]);
        var header = new byte[headerSize];
        W16(header, 2, subtables.Length);
        for (int i = 0; i < subtables.Length; i++)
        {
            W16(header, 4 + 8 * i, subtables[i].Platform);
            W16(header, 6 + 8 * i, subtables[i].Encoding);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8 + 8 * i), (uint)cmap.Count);
            cmap.AddRange(subtables[i].Subtable);
        }
        var cmapBytes = cmap.ToArray();
        header.CopyTo(cmapBytes, 0);
        // The offset table takes 12 bytes and the single table record 16.
        const int tableStart = 12 + 16;
        var font = new byte[tableStart + cmapBytes.Length];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        W16(font, 4, 1);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12), 0x636D6170);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(20), tableStart);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(24), (uint)cmapBytes.Length);
        cmapBytes.CopyTo(font, tableStart);
        return font;
    }

    /// <summary>Wraps fonts into a collection; table offsets inside become offsets from the collection's start.</summary>
    public static byte[] Collection(params byte[][] fonts)
    {
        int header = 12 + 4 * fonts.Length;
        var output = new List<byte>(new byte[header]);
        var head = new byte[header];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8), (uint)fonts.Length);
        foreach (var (font, i) in fonts.Select((f, i) => (f, i)))
        {
            int start = output.Count;
            BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12 + 4 * i), (uint)start);
            // The offsets are changed in a copy, so the caller's font stays valid on its own and
            // can be used again.
            var copy = (byte[])font.Clone();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
            for (int t = 0; t < tables; t++)
            {
                // The offset is the third field of each 16-byte record. In a collection of one
                // font, the cmap's 28 becomes 28 + 16 = 44.
                var at = copy.AsSpan(12 + 16 * t + 8);
                BinaryPrimitives.WriteUInt32BigEndian(at, BinaryPrimitives.ReadUInt32BigEndian(at) + (uint)start);
            }
            output.AddRange(copy);
        }
        var bytes = output.ToArray();
        head.CopyTo(bytes, 0);
        return bytes;
    }

    private static void W16(byte[] b, int at, int v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)v);
}
