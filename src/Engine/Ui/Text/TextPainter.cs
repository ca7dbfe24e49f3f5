using System.Numerics;

namespace Engine;

/// <summary>Draws a laid-out text block line by line, with its material's outline under the face.</summary>
public static class TextPainter
{
    static readonly Vector2[] OutlineDirections = BuildDirections();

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
            if (outline > 0 && outlineColor.A > 0)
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
