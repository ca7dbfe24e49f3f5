using System.Numerics;

namespace Engine;

/// <summary>
/// Text laid out at one font size: its lines, each line's width, the line height and the size of
/// the whole block, in the units the font size is given in.
/// </summary>
public sealed record TextBlock(IReadOnlyList<string> Lines, float[] Widths, float FontSize, float LineHeight, float CharacterSpacing)
{
    /// <summary>A word wider than a whole line had to be cut between characters.</summary>
    public bool CutWords { get; init; }

    /// <summary>Width of the widest line and height from the top of the first line to the bottom of the last.</summary>
    public Vector2 Size => new(WidestLine(), Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineHeight + FontSize);

    // A plain loop: labels ask for the size every frame, and a query over the list would allocate.
    float WidestLine()
    {
        float widest = 0;
        for (int i = 0; i < Widths.Length; i++) widest = Math.Max(widest, Widths[i]);
        return widest;
    }

    public bool FitsIn(Vector2 area) => Size.X <= area.X + 0.01f && Size.Y <= area.Y + 0.01f;

    public static TextBlock Build(string text, FontFace? face, float fontSize, float characterSpacing, float lineSpacing, float maxWidth, bool wrap)
    {
        Func<string, float> measure = line => Measure(face, line, fontSize, characterSpacing);
        var lines = TextLayout.Lines(text, measure, maxWidth, wrap, out bool cut);
        var widths = new float[lines.Count];
        for (int i = 0; i < widths.Length; i++) widths[i] = measure(lines[i]);
        return new TextBlock(lines, widths, fontSize, fontSize * lineSpacing, characterSpacing) { CutWords = cut };
    }

    /// <summary>The width of one line; without a face, half the size per character.</summary>
    public static float Measure(FontFace? face, string line, float fontSize, float characterSpacing)
    {
        if (line.Length == 0) return 0;
        if (face == null) return line.Length * (fontSize * 0.5f + characterSpacing);
        return Graphics.Renderer.MeasureText(face, line, fontSize, characterSpacing).X;
    }

    /// <summary>The top-left corner of a line inside a local rectangle (y up), for an alignment.</summary>
    public Vector2 LineOrigin(int line, Rect area, TextAnchor alignment)
    {
        float top = area.YMax - (area.Height - Size.Y) * alignment.FromTop();
        float left = area.X + (area.Width - Widths[line]) * alignment.Horizontal();
        return new Vector2(left, top - line * LineHeight);
    }
}
