using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The horizontal metrics of a TrueType or OpenType font file: each character's glyph and its
/// advance, read from the character map and the "hhea" and "hmtx" tables. As the desktop back end
/// loads a face, a font size is the height from the ascender to the descender and each advance is
/// whole pixels at <see cref="FaceLoadSize"/>, so a text measures what the window draws. A character
/// the file has no glyph for advances as the file's missing-glyph box (the window draws it narrower).
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The pixel size faces are loaded at and their advances rounded down to whole pixels at.</summary>
    public const int FaceLoadSize = 64;

    const uint HheaTag = 0x68686561; // "hhea"
    const uint HmtxTag = 0x686D7478; // "hmtx"

    static readonly ConcurrentDictionary<string, FontMetrics?> ByFile = new();

    readonly Dictionary<int, int> glyphs;
    readonly int[] advances;
    /// <summary>Pixels per font unit of a face loaded at <see cref="FaceLoadSize"/>.</summary>
    readonly float loadScale;

    FontMetrics(Dictionary<int, int> glyphs, int[] advances, int unitsPerSize)
    {
        this.glyphs = glyphs;
        this.advances = advances;
        loadScale = FaceLoadSize / (float)unitsPerSize;
    }

    public IReadOnlyCollection<int> CodePoints => glyphs.Keys;

    public bool HasGlyph(int codePoint) => glyphs.ContainsKey(codePoint);

    /// <summary>How far a character moves the pen, as a share of the font size.</summary>
    public float Advance(int codePoint)
    {
        int glyph = glyphs.GetValueOrDefault(codePoint);
        // Glyphs past the last full metric share its advance.
        int advance = advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];
        return (int)(advance * loadScale) / (float)FaceLoadSize;
    }

    /// <summary>The width of one line of text at a size, with extra spacing between its characters.</summary>
    public float Measure(string line, float size, float spacing)
    {
        float width = 0;
        int count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            width += Advance(rune.Value) * size;
            count++;
        }
        return count == 0 ? 0 : width + (count - 1) * spacing;
    }

    /// <summary>The metrics of a font file, read once per file; null (logged) when the file cannot be read.</summary>
    public static FontMetrics? Of(string path) => ByFile.GetOrAdd(Path.GetFullPath(path), Read);

    public static FontMetrics? Read(string path)
    {
        try
        {
            var metrics = Parse(File.ReadAllBytes(path));
            if (metrics == null) Log.Warning($"Font {path} has no character map or horizontal metrics to measure text with");
            return metrics;
        }
        catch (Exception e) when (FontCoverage.IsUnreadable(e))
        {
            Log.Warning($"The metrics of font {path} could not be read: {e.Message}");
            return null;
        }
    }

    public static FontMetrics? Parse(ReadOnlySpan<byte> font)
    {
        var glyphs = FontCoverage.GlyphMap(font);
        if (glyphs == null || FontCoverage.TableOffset(font, HheaTag) is not { } hhea || FontCoverage.TableOffset(font, HmtxTag) is not { } hmtx)
            return null;
        int ascender = (short)FontCoverage.U16(font, hhea + 4), descender = (short)FontCoverage.U16(font, hhea + 6);
        int metricCount = FontCoverage.U16(font, hhea + 34);
        var advances = new int[metricCount];
        for (int i = 0; i < metricCount; i++) advances[i] = FontCoverage.U16(font, hmtx + i * 4);
        int height = ascender - descender;
        return height <= 0 ? null : new FontMetrics(glyphs, advances, height);
    }
}
