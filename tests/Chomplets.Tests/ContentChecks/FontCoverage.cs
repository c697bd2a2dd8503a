/*
 * Reads a font's character map straight from the bytes of the file, so a test can ask whether a
 * character can be drawn. Codepoints finds the cmap table through FindTable, goes through its
 * subtables and lets ReadFormat4 add characters to one shared set. Positions are absolute in the
 * file, so each offset read from a table has to be added to its own base.
 */
using System.Buffers.Binary;

namespace Chomplets.Tests.ContentChecks;

/// <summary>The characters a TrueType font has glyphs for, read from its Unicode cmap (format 4, the basic plane).</summary>
internal static class FontCoverage
{
    public static HashSet<int> Codepoints(string fontFile)
    {
        var data = File.ReadAllBytes(fontFile);
        var cmap = FindTable(data, "cmap");
        var covered = new HashSet<int>();
        var subtables = U16(data, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var start = cmap + (int)U32(data, record + 4);
            // Platform 0 is Unicode, and platform 3 with encoding 1 is the Windows Unicode basic
            // plane. Subtables in other encodings or formats are passed over, so the set can stay
            // empty.
            var unicode = platform == 0 || (platform == 3 && encoding == 1);
            if (!unicode || U16(data, start) != 4)
            {
                continue;
            }
            ReadFormat4(data, start, covered);
        }
        return covered;
    }

    private static void ReadFormat4(byte[] data, int table, HashSet<int> covered)
    {
        // The field holds twice the number of segments.
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding field between the end codes and the start codes.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            var first = U16(data, starts + 2 * s);
            var last = U16(data, ends + 2 * s);
            var delta = (short)U16(data, deltas + 2 * s);
            var rangeOffset = U16(data, offsets + 2 * s);
            // 0xFFFF belongs to the closing segment and is no real character.
            for (var c = first; c <= last && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: character 0x41 with delta -0x1D gives glyph 0x24.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own place in the offsets array, hence
                    // the 2 * s in the sum.
                    var at = offsets + 2 * s + rangeOffset + 2 * (c - first);
                    glyph = U16(data, at);
                    // Glyph 0 means missing and must stay 0. Adding the delta would make it look
                    // covered.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    covered.Add(c);
                }
            }
        }
    }

    private static int FindTable(byte[] data, string tag)
    {
        var tables = U16(data, 4);
        for (var i = 0; i < tables; i++)
        {
            // The table directory starts at byte 12 with 16 bytes for each table: the tag first,
            // the offset at byte 8.
            var record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag)
            {
                return (int)U32(data, record + 8);
            }
        }
        throw new InvalidDataException("The font has no " + tag + " table.");
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
