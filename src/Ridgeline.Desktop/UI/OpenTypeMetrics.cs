/*
 * Parses the big-endian tables of an OpenType file into an advance per character and a line
 * height, both in em. Read wraps Parse, which finds the tables through the file's directory, takes
 * the scale and line metrics from head and hhea, and gets a character-to-glyph map from
 * ReadCharacterMap. It then looks up each mapped glyph's advance in hmtx. The small readers at the
 * end do no checks of their own: a bad offset throws, and Read turns that into
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Ridgeline.Desktop.UI;

/// <summary>
/// The few numbers we need from an OpenType file, read straight from its tables: which
/// characters it has, their advance widths, and the line height raylib will scale to.
/// raylib only gives truncated integer advances, which drift over a long line.
/// </summary>
internal sealed class OpenTypeMetrics
{
    /// <summary>
    /// Indexed by UTF-16 code unit with 65,536 entries, so a lookup by char cannot go out of range.
    /// </summary>
    readonly float[] advanceEm;

    OpenTypeMetrics(int[] codepoints, float[] advanceEm, float lineHeightEm)
    {
        Codepoints = codepoints;
        this.advanceEm = advanceEm;
        LineHeightEm = lineHeightEm;
    }

    /// <summary>Every character (BMP) the font has a glyph for, ascending.</summary>
    public int[] Codepoints { get; }

    /// <summary>Ascender minus descender over units per em: raylib's "font size" is this many em.</summary>
    public float LineHeightEm { get; }

    /// <summary>The advance in em; 0 for characters the font lacks.</summary>
    public float AdvanceEm(char c) => advanceEm[c];

    /// <exception cref="InvalidDataException">The data is not an OpenType font with the tables we read.</exception>
    public static OpenTypeMetrics Read(byte[] data)
    {
        try
        {
            return Parse(data);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Offsets come straight from the file, so slicing past its end is how damage shows up.
            // Callers then need to handle one exception type for bad data.
            throw new InvalidDataException("The font file is truncated or damaged", e);
        }
    }

    static OpenTypeMetrics Parse(byte[] data)
    {
        var font = data.AsSpan();
        int head = Table(font, "head");
        int hhea = Table(font, "hhea");
        int hmtx = Table(font, "hmtx");
        int cmap = Table(font, "cmap");

        int unitsPerEm = U16(font, head + 18);
        int ascender = S16(font, hhea + 4);
        int descender = S16(font, hhea + 6);
        int metricCount = U16(font, hhea + 34);
        // Zero units would divide by zero below, and zero metrics would make the last metric index
        // -1.
        if (unitsPerEm == 0 || metricCount == 0 || ascender - descender <= 0)
            throw new InvalidDataException("The font's head or hhea table is invalid");

        var glyphs = ReadCharacterMap(font, cmap);
        var codepoints = new List<int>(glyphs.Count);
        var advances = new float[char.MaxValue + 1];
        // Sorting here is what makes Codepoints ascending, as the dictionary promises no order.
        foreach (var (codepoint, glyph) in glyphs.OrderBy(p => p.Key))
        {
            // Glyphs past the last full hmtx entry share its advance: with 3 metrics, glyph 10
            // uses entry 2. Each entry is 4 bytes, the advance being the first two.
            int metric = Math.Min(glyph, metricCount - 1);
            advances[codepoint] = U16(font, hmtx + metric * 4) / (float)unitsPerEm;
            codepoints.Add(codepoint);
        }
        return new OpenTypeMetrics(codepoints.ToArray(), advances, (ascender - descender) / (float)unitsPerEm);
    }

    static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> font, int cmap)
    {
        int count = U16(font, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            int offset = cmap + (int)U32(font, record + 4);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the BMP and 10
            // the full range. Other records are skipped because their codes are not Unicode.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int format = U16(font, offset);
            if (format == 4)
                format4 = offset;
            else if (format == 12)
                format12 = offset;
        }
        var map = new Dictionary<int, int>();
        // Format 12 wins when both exist, and the two are not merged. Among subtables of the same
        // format the last one listed is used.
        if (format12 >= 0)
            ReadFormat12(font, format12, map);
        else if (format4 >= 0)
            ReadFormat4(font, format4, map);
        else
            throw new InvalidDataException("The font has no Unicode character map");
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> font, int table, Dictionary<int, int> map)
    {
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        // The extra 2 bytes skip the padding word between the end and start arrays.
        int starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2;
        int rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2);
            int start = U16(font, starts + s * 2);
            int delta = S16(font, deltas + s * 2);
            int rangeOffsetAt = rangeOffsets + s * 2;
            int rangeOffset = U16(font, rangeOffsetAt);
            // U+FFFF is left out because format 4 uses it for the closing segment. The counter is
            // an int, so it can pass 0xFFFF without wrapping.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65,536, which lets a delta reach any glyph: character 65
                    // with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from the position of its own entry, not from the
                    // table start. With offset 8, the third character of a segment is read 8 + 4 =
                    // 12 bytes after that entry. Zero there means no glyph, so the delta must not
                    // be added to it.
                    glyph = U16(font, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    map[c] = glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> font, int table, Dictionary<int, int> map)
    {
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)g * 12;
            long start = U32(font, group);
            // Capped because the advance table ends at 0xFFFF; a group that starts above that runs
            // no iterations.
            long end = Math.Min(U32(font, group + 4), char.MaxValue);
            long glyph = U32(font, group + 8);
            for (long c = start; c <= end; c++)
            {
                if (glyph + (c - start) != 0)
                    map[(int)c] = (int)(glyph + (c - start));
            }
        }
    }

    static int Table(ReadOnlySpan<byte> font, string tag)
    {
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header; the table's offset from
            // the start of the file is at byte 8.
            int record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }
        throw new InvalidDataException($"The font has no '{tag}' table");
    }

    static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font[at..]);

    static int S16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadInt16BigEndian(font[at..]);

    static long U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font[at..]);
}
