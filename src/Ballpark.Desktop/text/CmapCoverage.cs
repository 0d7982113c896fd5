/*
 * Looks up glyph indices straight from the bytes of one cmap subtable, without unpacking it first.
 * Read walks a font file from its header to the cmap table, FromCmap chooses a subtable and copies
 * it out, and each lookup then runs a binary search over that copy. Glyph 0 means "not covered"
 * throughout. An instance does not change once built, while Read moves the position of the stream
 * it is given, which must be seekable.
 */
using System.Buffers.Binary;

namespace Ballpark.Desktop;

/// <summary>Which codepoints a TrueType font maps to a glyph, from its cmap subtable (format 4 or 12).</summary>
internal sealed class CmapCoverage
{
    private readonly byte[] table;
    private readonly int format;

    private CmapCoverage(byte[] table, int format)
    {
        this.table = table;
        this.format = format;
    }

    /// <summary>
    /// Format 0 matches neither lookup, so this instance covers no codepoint.
    /// </summary>
    public static readonly CmapCoverage Empty = new([], 0);

    public bool Covers(int codepoint) => GlyphIndex(codepoint) != 0;

    public int GlyphIndex(int cp) => format switch
    {
        4 => Format4(cp),
        12 => Format12(cp),
        _ => 0,
    };

    /// <summary>
    /// Reads past the end give 0 instead of throwing, as a subtable can be shorter than its own
    /// counts claim.
    /// </summary>
    private ushort U16(int at) => at + 2 <= table.Length ? BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(at)) : (ushort)0;
    private uint U32(int at) => at + 4 <= table.Length ? BinaryPrimitives.ReadUInt32BigEndian(table.AsSpan(at)) : 0u;

    private int Format4(int cp)
    {
        if (cp > 0xFFFF || cp < 0) return 0;
        int segX2 = U16(6);
        // Four parallel arrays of 16-bit values, with two bytes of padding after the first. With
        // segX2 = 8 (four segments) they start at bytes 14, 24, 32 and 40.
        int ends = 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        int lo = 0, hi = segX2 / 2 - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int end = U16(ends + 2 * mid);
            if (cp > end) { lo = mid + 1; continue; }
            int start = U16(starts + 2 * mid);
            if (cp < start) { hi = mid - 1; continue; }
            int delta = (short)U16(deltas + 2 * mid);
            int rangeOffset = U16(offsets + 2 * mid);
            // The sum wraps at 16 bits: codepoint 65 with delta -29 gives glyph 36.
            if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
            // The range offset counts in bytes from its own slot, not from the table's start. With
            // offsets = 40, mid = 1, rangeOffset = 6 and cp two past start, the glyph is at 40 + 2
            // + 6 + 4 = 52.
            int glyphAt = offsets + 2 * mid + rangeOffset + 2 * (cp - start);
            int glyph = U16(glyphAt);
            // A stored 0 must skip the delta, or a missing glyph would pass for a covered one.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int cp)
    {
        // Held as long so that a count of 0 makes hi -1 and the loop is skipped; in uint it would
        // wrap.
        long groups = U32(12);
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int at = 16 + (int)mid * 12;
            uint start = U32(at), end = U32(at + 4);
            if ((uint)cp > end) lo = mid + 1;
            else if ((uint)cp < start) hi = mid - 1;
            else return (int)(U32(at + 8) + ((uint)cp - start));
        }
        return 0;
    }

    /// <summary>Reads the best Unicode subtable of the first font in a TTF, OTF or TTC; null when the data is not a usable font.</summary>
    public static CmapCoverage? Read(Stream stream)
    {
        try
        {
            long fontStart = 0;
            var head = ReadAt(stream, 0, 12);
            if (BinaryPrimitives.ReadUInt32BigEndian(head) == TrueTypeCollection.Tag)
                fontStart = BinaryPrimitives.ReadUInt32BigEndian(ReadAt(stream, 12, 4));
            var offsetTable = ReadAt(stream, fontStart, 12);
            int numTables = BinaryPrimitives.ReadUInt16BigEndian(offsetTable.AsSpan(4));
            var records = ReadAt(stream, fontStart + 12, numTables * 16);
            for (int i = 0; i < numTables; i++)
            {
                var r = records.AsSpan(i * 16);
                if (BinaryPrimitives.ReadUInt32BigEndian(r) != CmapTag) continue;
                uint offset = BinaryPrimitives.ReadUInt32BigEndian(r[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(r[12..]);
                // Only the first cmap record is used. A table that runs past the end of the stream
                // makes ReadAt throw, which ends as null below.
                return FromCmap(ReadAt(stream, offset, (int)Math.Min(length, MaximumCmapBytes)));
            }
            return null;
        }
        catch (Exception e) when (e is IOException or ArgumentException or EndOfStreamException or OverflowException)
        {
            return null;
        }
    }

    private const uint CmapTag = 0x636D6170; // "cmap"
    private const int MaximumCmapBytes = 4 << 20;

    /// <summary>Picks the subtable: full Unicode (format 12) first, then the basic plane (format 4).</summary>
    internal static CmapCoverage? FromCmap(byte[] cmap)
    {
        if (cmap.Length < 4) return null;
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(2));
        int best = -1, bestRank = int.MaxValue;
        for (int i = 0; i < count && 4 + i * 8 + 8 <= cmap.Length; i++)
        {
            var rec = cmap.AsSpan(4 + i * 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec), encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            if (offset + 2 > cmap.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(offset));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Any other format ranks int.MaxValue, which is never below bestRank, so it cannot be
            // chosen. Between equal ranks the earlier record stays.
            int rank = format == 12 ? 0 : format == 4 ? 1 : int.MaxValue;
            if (rank < bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) return null;
        int fmt = BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(best));
        // Format 12 keeps a 32-bit length at byte 4, format 4 a 16-bit one at byte 2. Both are
        // limited to the bytes left, so the slice stays inside the table.
        int length = fmt == 12 ? (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(cmap.AsSpan(best + 4)), (uint)(cmap.Length - best))
                               : Math.Min((int)BinaryPrimitives.ReadUInt16BigEndian(cmap.AsSpan(best + 2)), cmap.Length - best);
        return new CmapCoverage(cmap.AsSpan(best, length).ToArray(), fmt);
    }

    private static byte[] ReadAt(Stream s, long offset, int count)
    {
        if (count < 0) throw new ArgumentException("negative length");
        s.Position = offset;
        var buffer = new byte[count];
        s.ReadExactly(buffer);
        return buffer;
    }
}
