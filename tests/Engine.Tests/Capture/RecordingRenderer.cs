using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// The headless renderer with a memory: the quads drawn, the textures loaded and not yet released,
/// and each screen read with whether the frame had been drawn when it came. Its 4 × 4 screen's
/// pixels tell where they are (red = x, green = y from the bottom). Added as a frame system it
/// knows when drawing happened.
/// </summary>
public sealed class RecordingRenderer : IRenderer, IFrameSystem
{
    readonly HeadlessRenderer inner = new();
    readonly HashSet<Texture> live = new();
    bool drawn;

    public List<(Color tint, Vector2[] corners)> Quads { get; } = new();
    public List<(int x, int y, int width, int height, bool afterDrawing)> Reads { get; } = new();
    public int LiveTextures => live.Count;
    /// <summary>Every texture loaded from a file so far.</summary>
    public int TexturesLoaded { get; private set; }
    public int ScreenWidth => 4;
    public int ScreenHeight => 4;

    public void EarlyUpdate() => drawn = false;
    public void Draw() => drawn = true;

    public byte[] ReadScreen(int x, int y, int width, int height)
    {
        Reads.Add((x, y, width, height, drawn));
        var pixels = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
            for (int col = 0; col < width; col++)
            {
                int at = (row * width + col) * 4;
                pixels[at] = (byte)(x + col);
                pixels[at + 1] = (byte)(y + height - 1 - row);
            }
        return pixels;
    }

    public Texture? LoadTexture(string filePath, string name)
    {
        var texture = inner.LoadTexture(filePath, name);
        TexturesLoaded++;
        if (texture != null) live.Add(texture);
        return texture;
    }

    public void ReleaseTexture(Texture texture) => live.Remove(texture);
    public void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<Vector2> corners, Color tint) => Quads.Add((tint, corners.ToArray()));
    public Texture CreateTexture(string name, int width, int height, byte[] rgba) => inner.CreateTexture(name, width, height, rgba);
    public void UpdateTexture(Texture texture, byte[] rgba) => inner.UpdateTexture(texture, rgba);
    public FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints) => inner.LoadFont(filePath, name, codePoints);
    public void Clear(Color color) => inner.Clear(color);
    public void DrawText(FontFace font, string text, Vector2 topLeft, float size, float spacing, Color color) => inner.DrawText(font, text, topLeft, size, spacing, color);
    public Vector2 MeasureText(FontFace font, string text, float size, float spacing) => inner.MeasureText(font, text, size, spacing);
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => inner.DrawLine(from, to, thickness, color);
    public void PushClip(Rect screenRect) => inner.PushClip(screenRect);
    public void PopClip() => inner.PopClip();
}
