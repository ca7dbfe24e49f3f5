using System.Numerics;
using Engine;

/// <summary>
/// Passes every call on to the window's renderer and, while a draw list is given, writes down what
/// each frame draws, so a bare window can draw the same things.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    readonly IRenderer inner;
    readonly Stack<Rect> clips = new();

    public RecordingRenderer(IRenderer inner) => this.inner = inner;

    /// <summary>Where draws are written down; null passes them on only.</summary>
    public DrawList? Recording { get; set; }

    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;

    /// <summary>The pictures loaded from files and not released, in load order, with their files.</summary>
    public List<(Texture Texture, string File)> TextureFiles { get; } = new();
    /// <summary>The font faces loaded from files and not released, in load order, with their files and characters.</summary>
    public List<(FontFace Face, string File, int[] CodePoints)> FontFiles { get; } = new();

    public Texture? LoadTexture(string filePath, string name)
    {
        var texture = inner.LoadTexture(filePath, name);
        if (texture != null) TextureFiles.Add((texture, filePath));
        return texture;
    }

    public Texture CreateTexture(string name, int width, int height, byte[] rgba) => inner.CreateTexture(name, width, height, rgba);
    public void UpdateTexture(Texture texture, byte[] rgba) => inner.UpdateTexture(texture, rgba);

    public void ReleaseTexture(Texture texture)
    {
        TextureFiles.RemoveAll(entry => entry.Texture == texture);
        inner.ReleaseTexture(texture);
    }

    public void Unload(IReadOnlyCollection<Texture> pictures) => inner.Unload(pictures);
    public void PrepareToDraw(IReadOnlyCollection<Texture> pictures) => inner.PrepareToDraw(pictures);

    public FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints)
    {
        var face = inner.LoadFont(filePath, name, codePoints);
        if (face != null) FontFiles.Add((face, filePath, codePoints.ToArray()));
        return face;
    }

    public void ReleaseFont(FontFace face)
    {
        FontFiles.RemoveAll(entry => entry.Face == face);
        inner.ReleaseFont(face);
    }
    public Texture? CreateSilhouette(Texture texture) => inner.CreateSilhouette(texture);
    public void Clear(Color color) => inner.Clear(color);
    public Vector2 MeasureText(FontFace font, string text, float size, float spacing) => inner.MeasureText(font, text, size, spacing);
    public byte[] ReadScreen(int x, int y, int width, int height) => inner.ReadScreen(x, y, width, height);

    /// <summary>The clip rectangle draws go into now, as the back end narrows nested clips; null outside any.</summary>
    Rect? Clip => clips.Count > 0 ? clips.Peek() : null;

    public void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<Vector2> corners, Color tint)
    {
        Recording?.Draws.Add(new RecordedQuad(Clip, texture, region, corners.ToArray(), tint));
        inner.DrawQuad(texture, region, corners, tint);
    }

    // Each triangle is written down as its bounding quad, the way back ends without triangles draw it.
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> texels, Color tint)
    {
        if (Recording != null)
            for (int i = 0; i + 2 < points.Length; i += 3)
                Recording.Draws.Add(BoundingQuad(Clip, texture, points.Slice(i, 3), texels.Slice(i, 3), tint));
        inner.DrawTriangles(texture, points, texels, tint);
    }

    public void DrawText(FontFace font, string text, Vector2 topLeft, float size, float spacing, Color color)
    {
        Recording?.Draws.Add(new RecordedText(Clip, font, text, topLeft, size, spacing, color));
        inner.DrawText(font, text, topLeft, size, spacing, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Recording?.Draws.Add(new RecordedLine(Clip, from, to, thickness, color));
        inner.DrawLine(from, to, thickness, color);
    }

    public void PushClip(Rect screenRect)
    {
        if (Recording != null) Recording.ClipCount++;
        clips.Push(Clip is { } outer ? Intersect(outer, screenRect) : screenRect);
        inner.PushClip(screenRect);
    }

    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
        inner.PopClip();
    }

    static RecordedQuad BoundingQuad(Rect? clip, Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> texels, Color tint)
    {
        var screen = ScreenQuad.Bounds(points);
        var corners = new[]
        {
            new Vector2(screen.X, screen.YMax), new Vector2(screen.X, screen.Y),
            new Vector2(screen.XMax, screen.Y), new Vector2(screen.XMax, screen.YMax),
        };
        return new RecordedQuad(clip, texture, ScreenQuad.Bounds(texels), corners, tint);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float xMax = Math.Min(a.XMax, b.XMax), yMax = Math.Min(a.YMax, b.YMax);
        return new Rect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
