/*
 * Collects the code points of a font's character map into a set, so later lookups no longer need
 * the font's bytes. Read locates the cmap table, ReadCmap picks the best of its subtables, and the
 * reader for format 4 or 12 fills the set that Read created. A code point counts as covered only
 * when it maps to a glyph other than 0, the font's missing-character glyph.
 */
using System.Buffers.Binary;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// The characters a TrueType font has glyphs for, read from its character map (cmap formats 4 and 12), so that
/// text can fall back to another font for the ones it lacks.
/// </summary>
public sealed class FontCoverage
{
    private readonly HashSet<int> _codepoints;

    private FontCoverage(HashSet<int> codepoints) => _codepoints = codepoints;

    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    public int Count => _codepoints.Count;

    /// <summary>Reads the font's Unicode character map; a file without a readable one covers nothing.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        var codepoints = new HashSet<int>();
        try
        {
            var cmap = FindTable(font, "cmap");
            if (cmap >= 0) ReadCmap(font, cmap, codepoints);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A cut-off file: what was read so far stands.
        }
        return new FontCoverage(codepoints);
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at 44; the table's
            // offset from the start of the file is 8 bytes into its record.
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }
        return -1;
    }

    private static void ReadCmap(ReadOnlySpan<byte> font, int cmap, HashSet<int> codepoints)
    {
        // Prefer the full Unicode map (Windows, UCS-4: format 12), then the BMP one (format 4).
        int best = -1, bestRank = 0;
        var encodings = U16(font, cmap + 2);
        for (var i = 0; i < encodings; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var subtable = cmap + (int)U32(font, record + 4);
            var format = U16(font, subtable);
            // Rank 0 is never chosen, because bestRank starts at 0 and must be exceeded; among
            // equal ranks the first subtable listed wins.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank) (best, bestRank) = (subtable, rank);
        }
        if (best < 0) return;
        if (U16(font, best) == 12) ReadFormat12(font, best, codepoints);
        else ReadFormat4(font, best, codepoints);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, HashSet<int> codepoints)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips the padding word between the end and start codes: with 3 segments,
        // starts is table + 22.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF is left out because it closes the segment list and is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts bytes from its own place in the array, not from the table:
                    // with offset 8, the segment's third character is read 12 bytes past
                    // rangeOffsetAt. A 0 found there means no glyph, so it is tested before the
                    // delta is added.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) codepoints.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, HashSet<int> codepoints)
    {
        var groups = U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + (int)g * 12;
            uint start = U32(font, group), end = U32(font, group + 4), firstGlyph = U32(font, group + 8);
            // Guard against a damaged map asking for millions of characters.
            if (end < start || end - start > 0x10000) continue;
            // Glyph numbers rise with the code points, so a group whose firstGlyph is 0 loses only
            // its first character.
            for (var c = start; c <= end; c++)
                if (firstGlyph + (c - start) != 0) codepoints.Add((int)c);
        }
    }

    /// <summary>
    /// Font files are big-endian. Slice throws ArgumentOutOfRangeException past the end of the
    /// data, which Read relies on to stop at a cut-off file.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
