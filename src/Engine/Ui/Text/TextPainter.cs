using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a laid-out text block line by line, with its material's outline under the face. The outline
/// is there to set a light face off from whatever lies behind it: around a face no lighter than the
/// outline it would only thicken the strokes into blobs, so such text is drawn without it.
/// </summary>
public static class TextPainter
{
    static readonly Vector2[] OutlineDirections = BuildDirections();
    /// <summary>How much lighter than its outline a face must be to be drawn with it.</summary>
    public const float OutlineContrast = 0.25f;

    /// <summary>Whether a face of that colour is drawn with an outline of the other.</summary>
    public static bool Outlines(Color faceColor, Color outlineColor) =>
        outlineColor.A > 0 && faceColor.Lightness - outlineColor.Lightness >= OutlineContrast;

    /// <param name="toScreen">Maps a point of the block's local space (y up) to screen pixels.</param>
    /// <param name="pixelsPerUnit">Screen pixels per local unit.</param>
    /// <param name="outline">The outline's width in screen pixels; none when 0.</param>
    public static void Draw(IRenderer renderer, FontFace face, TextBlock block, Rect area, TextAnchor alignment,
        Func<Vector2, Vector2> toScreen, float pixelsPerUnit, float outline, Color faceColor, Color outlineColor)
    {
        float size = block.FontSize * pixelsPerUnit;
        float spacing = block.CharacterSpacing * pixelsPerUnit;
        for (int i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            if (line.Length == 0) continue;
            var topLeft = toScreen(block.LineOrigin(i, area, alignment));
            if (outline > 0 && Outlines(faceColor, outlineColor))
                foreach (var direction in OutlineDirections)
                    renderer.DrawText(face, line, topLeft + direction * outline, size, spacing, outlineColor);
            renderer.DrawText(face, line, topLeft, size, spacing, faceColor);
        }
    }

    static Vector2[] BuildDirections()
    {
        var directions = new Vector2[8];
        for (int i = 0; i < 8; i++) directions[i] = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4));
        return directions;
    }
}
