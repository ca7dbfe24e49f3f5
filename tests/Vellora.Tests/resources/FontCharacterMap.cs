/*
 * Parses a font file far enough to list the characters it has glyphs for. Read walks the table
 * directory to the cmap table, ReadCmap picks the subtables it understands, and the two format
 * readers add their code points to one shared set, so characters found in several subtables merge.
 * All numbers in the file are big-endian. A font without a cmap table throws InvalidDataException,
 * while a cmap with no supported subtable gives an empty set.
 */
using System.Buffers.Binary;

namespace Vellora.Tests.Resources;

/// <summary>Reads the set of code points a TrueType or OpenType font maps to glyphs (its cmap table).</summary>
static class FontCharacterMap
{
    public static HashSet<int> Read(string path)
    {
        var font = File.ReadAllBytes(path);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header and has 16 bytes per table, so entry 2
            // is at byte 44; the table's offset is 8 bytes into its entry.
            int entry = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) != "cmap") continue;
            return ReadCmap(font, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8)));
        }
        throw new InvalidDataException($"{path} has no character map");
    }

    static HashSet<int> ReadCmap(byte[] font, int cmap)
    {
        var points = new HashSet<int>();
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record);
            // Platform 0 is Unicode and 3 is Windows; records of other platforms are passed over.
            if (platform != 0 && platform != 3) continue;
            int subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            switch (U16(font, subtable))
            {
                case 4: ReadFormat4(font, subtable, points); break;
                case 12: ReadFormat12(font, subtable, points); break;
            }
        }
        return points;
    }

    static void ReadFormat4(byte[] font, int table, HashSet<int> points)
    {
        // The file stores twice the segment count. With 3 segments the four arrays start at table
        // + 14, 22, 28 and 34; the extra 2 skips a padding word after the end codes.
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            short delta = (short)U16(font, deltas + s * 2);
            int rangeOffset = U16(font, offsets + s * 2);
            // 0xFFFF belongs to the segment that closes the table and is not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536: character 0x41 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own place in the offsets array, so
                    // the address starts there. A glyph of 0 read from it means no glyph, and
                    // delta must not be added to it.
                    int at = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(font, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) points.Add(c);
            }
        }
    }

    static void ReadFormat12(byte[] font, int table, HashSet<int> points)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(table + 12));
        for (int g = 0; g < groups; g++)
        {
            int group = table + 16 + g * 12;
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            // Both ends are inclusive: a group from 0x41 to 0x43 adds three code points.
            for (int c = start; c <= end; c++) points.Add(c);
        }
    }

    static int U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
}
