using System.Numerics;

namespace Engine;

/// <summary>
/// What the engine asks of a drawing back end. Coordinates are screen pixels, origin at the top
/// left, y down. Quads list their corners as lower left, upper left, upper right, lower right.
/// </summary>
public interface IRenderer
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    Texture? LoadTexture(string filePath, string name);
    Texture CreateTexture(string name, int width, int height, byte[] rgba);
    void UpdateTexture(Texture texture, byte[] rgba);
    void ReleaseTexture(Texture texture);
    FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints);

    void Clear(Color color);
    /// <summary>Draws a region of a texture (texels, from the top left) into a screen quad; no texture draws a solid quad.</summary>
    void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<Vector2> corners, Color tint);
    void DrawText(FontFace font, string text, Vector2 topLeft, float size, float spacing, Color color);
    Vector2 MeasureText(FontFace font, string text, float size, float spacing);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    /// <summary>Limits drawing to a screen rectangle (x, y from the top left) until the matching pop.</summary>
    void PushClip(Rect screenRect);
    void PopClip();

    /// <summary>Reads a screen rectangle (x, y from the bottom left, as a capture asks) as RGBA, top row first.</summary>
    byte[] ReadScreen(int x, int y, int width, int height);
}
