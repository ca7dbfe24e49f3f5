using System.Numerics;

namespace Engine;

/// <summary>
/// The renderer when no window exists: textures keep their size, drawing is counted, text is
/// measured with its font file's advances (a fixed advance when the file cannot be read), and the
/// screen reads back as transparent pixels.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    public int QuadsDrawn { get; private set; }
    public List<string> TextsDrawn { get; } = new();

    public Texture? LoadTexture(string filePath, string name)
    {
        var size = PngSize.Read(filePath);
        return size is { } s ? new Texture(name, s.width, s.height) : null;
    }

    public Texture CreateTexture(string name, int width, int height, byte[] rgba) => new(name, width, height, rgba);

    public void UpdateTexture(Texture texture, byte[] rgba) => texture.Pixels = rgba;

    public void ReleaseTexture(Texture texture) { }

    /// <summary>A face whose handle is its file's metrics, when the file can be read.</summary>
    public FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints)
    {
        var face = new FontFace(name, filePath) { Handle = File.Exists(filePath) ? FontMetrics.Of(filePath) : null };
        face.CodePoints.UnionWith(codePoints);
        return face;
    }

    public void Clear(Color color)
    {
        QuadsDrawn = 0;
        TextsDrawn.Clear();
    }

    public void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<Vector2> corners, Color tint) => QuadsDrawn++;

    public void DrawText(FontFace font, string text, Vector2 topLeft, float size, float spacing, Color color) => TextsDrawn.Add(text);

    /// <summary>
    /// The widest line by the face's file advances and the size per line; without a readable file,
    /// half the size per character, enough for layout arithmetic in tests.
    /// </summary>
    public Vector2 MeasureText(FontFace font, string text, float size, float spacing)
    {
        var metrics = font.Handle as FontMetrics;
        var lines = text.Split('\n');
        float widest = lines.Max(line => metrics?.Measure(line, size, spacing) ?? line.Length * (size * 0.5f + spacing));
        return new Vector2(widest, lines.Length * size);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void PushClip(Rect screenRect) { }
    public void PopClip() { }

    public byte[] ReadScreen(int x, int y, int width, int height) => new byte[Math.Max(0, width) * Math.Max(0, height) * 4];
}
