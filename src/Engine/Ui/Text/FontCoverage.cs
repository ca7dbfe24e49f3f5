using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads which characters a TrueType or OpenType font file has glyphs for, and which glyph each one
/// is, from its character map (formats 4 and 12; the first face of a collection). Returns null when
/// the file cannot be read.
/// </summary>
public static class FontCoverage
{
    const uint CollectionTag = 0x74746366; // "ttcf"
    const uint CmapTag = 0x636D6170;       // "cmap"

    public static HashSet<int>? Read(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            Log.Warning($"The character map of font {path} could not be read: {e.Message}");
            return null;
        }
    }

    public static HashSet<int>? Parse(ReadOnlySpan<byte> font) => GlyphMap(font) is { } map ? new HashSet<int>(map.Keys) : null;

    /// <summary>The glyph index of every character the font maps; null when it has no Unicode map.</summary>
    public static Dictionary<int, int>? GlyphMap(ReadOnlySpan<byte> font) =>
        TableOffset(font, CmapTag) is { } cmap ? ReadCmap(font, cmap) : null;

    /// <summary>Where a table of the font's (first) face starts, or null when the face has none.</summary>
    internal static int? TableOffset(ReadOnlySpan<byte> font, uint tag)
    {
        int face = U32(font, 0) == CollectionTag ? (int)U32(font, 12) : 0;
        int tableCount = U16(font, face + 4);
        for (int i = 0; i < tableCount; i++)
        {
            int record = face + 12 + i * 16;
            if (U32(font, record) == tag) return (int)U32(font, record + 8);
        }
        return null;
    }

    /// <summary>The failures a truncated or foreign file gives while its tables are read.</summary>
    internal static bool IsUnreadable(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException;

    // Prefers a full-range map (format 12) over a basic-plane one (format 4).
    static Dictionary<int, int>? ReadCmap(ReadOnlySpan<byte> font, int cmap)
    {
        int count = U16(font, cmap + 2);
        int basic = -1, full = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            int table = cmap + (int)U32(font, record + 4);
            int format = U16(font, table);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            if (format == 12 && full < 0) full = table;
            if (format == 4 && basic < 0) basic = table;
        }
        if (full >= 0) return ReadFormat12(font, full);
        return basic >= 0 ? ReadFormat4(font, basic) : null;
    }

    static Dictionary<int, int> ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        var result = new Dictionary<int, int>();
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14, starts = ends + segments * 2 + 2;
        int deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffset = U16(font, rangeOffsets + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(font, rangeOffsets + s * 2 + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) result[c] = glyph;
            }
        }
        return result;
    }

    static Dictionary<int, int> ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        var result = new Dictionary<int, int>();
        long groups = U32(font, table + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)g * 12;
            uint start = U32(font, group), end = U32(font, group + 4), firstGlyph = U32(font, group + 8);
            for (uint c = start; c <= end && c <= 0x10FFFF; c++)
                if (firstGlyph + (c - start) != 0) result[(int)c] = (int)(firstGlyph + (c - start));
        }
        return result;
    }

    internal static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at, 2));
    internal static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.Slice(at, 4));
}
