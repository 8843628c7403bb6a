/*
 * Lists the characters a font can draw by parsing its "cmap" table directly. Read finds the table,
 * picks one Unicode subtable and passes it to the reader for format 12 or format 4. Both readers
 * add code points to a shared sorted set, leaving out those mapped to glyph 0, the missing glyph.
 * All numbers are big-endian and go through U16 and U32.
 */
using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads which characters an OpenType or TrueType font file has glyphs for, from its
/// character map. The window loads exactly these, so no glyph the font has is missing and
/// none it lacks is asked for.
/// </summary>
public static class FontCodepoints
{
    public static int[] Read(string path) => Read(File.ReadAllBytes(path));

    /// <summary>The code points with a glyph, ascending. Throws <see cref="FormatException"/> on a malformed file.</summary>
    public static int[] Read(ReadOnlySpan<byte> font)
    {
        try
        {
            int cmap = FindTable(font, "cmap");
            int count = U16(font, cmap + 2);
            int format4 = -1, format12 = -1;
            for (int i = 0; i < count; i++)
            {
                // After a 4-byte table header come 8-byte records: platform, encoding, then an
                // offset counted from the start of the "cmap" table, not of the file.
                int record = cmap + 4 + i * 8;
                int platform = U16(font, record), encoding = U16(font, record + 2);
                int sub = cmap + (int)U32(font, record + 4);
                int format = U16(font, sub);
                // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
                // plane and 10 the full range. Other maps use different character numbers.
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode) continue;
                if (format == 12 && format12 < 0) format12 = sub;
                if (format == 4 && format4 < 0) format4 = sub;
            }
            // Keeps the result ascending and drops duplicates where ranges overlap.
            var found = new SortedSet<int>();
            // Format 12 wins when both exist, because format 4 holds 16-bit codes only and cannot
            // list characters above 0xFFFF.
            if (format12 >= 0) ReadFormat12(font, format12, found);
            else if (format4 >= 0) ReadFormat4(font, format4, found);
            else throw new FormatException("the font has no Unicode character map");
            return found.ToArray();
        }
        catch (ArgumentOutOfRangeException)
        {
            // U16 and U32 slice the span, and a slice past the end throws the exception caught
            // here.
            throw new FormatException("the font file is cut short");
        }
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // The table directory starts at byte 12 with 16 bytes per entry; the table's offset
            // from the start of the file is at byte 8 of the entry.
            int record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }
        throw new FormatException("the font has no '" + tag + "' table");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int sub, SortedSet<int> found)
    {
        int segments = U16(font, sub + 6) / 2;
        int ends = sub + 14;
        // Parallel arrays follow one another, with 2 padding bytes after the end codes. With two
        // segments, ends are at 14, starts at 20, deltas at 24 and range offsets at 28, relative
        // to the subtable.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            // 0xFFFF only closes the segment list and is no character, so it is skipped.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: code 65 with delta -29 is glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file. With an offset of
                    // 4, the fourth character of the segment is read 4 + 6 = 10 bytes further on.
                    int raw = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    glyph = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                }
                if (glyph != 0) found.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int sub, SortedSet<int> found)
    {
        long groups = U32(font, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = sub + 16 + (int)g * 12;
            long start = U32(font, group), end = U32(font, group + 4), glyph = U32(font, group + 8);
            // Checked before the loop, so a corrupt range cannot make it run through billions of
            // values, and the cast to int always fits.
            if (end > 0x10FFFF || end < start) throw new FormatException("the character map has a bad range");
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) found.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
