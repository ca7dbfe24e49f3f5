/*
 * Stands in for the renderer and keeps quad and text calls as records that a test can read back,
 * without drawing anything. Clear starts a frame by emptying the draw lists, so after several
 * frames they describe the last one. Pushed clips nest on a stack, and a quad keeps the clip in
 * force when it was drawn. Names of prepared, released and unloaded textures pile up across frames
 * instead.
 */
using System.Numerics;

namespace Engine.Tests.World;

/// <summary>A renderer that keeps every call of the last frame, in order, for tests to read.</summary>
public sealed class DrawRecorder : IRenderer
{
    public sealed record Quad(string? Texture, Rect Region, Vector2[] Corners, Color Tint, Rect? Clip)
    {
        public Rect Bounds => ScreenQuad.Bounds(Corners);
    }

    public sealed record Text(string Value, Vector2 TopLeft, float Size, Color Color);

    readonly Stack<Rect> clips = new();

    public Color? Cleared { get; private set; }
    public List<Quad> Quads { get; } = new();
    public List<Text> Texts { get; } = new();
    public List<Rect> ClipsPushed { get; } = new();
    /// <summary>
    /// Quads and texts share this one sequence, so a test can check the order between the two
    /// kinds, which the separate lists lose.
    /// </summary>
    public List<string> Calls { get; } = new();

    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    public Texture? LoadTexture(string filePath, string name) => new(name, 64, 64);
    public Texture CreateTexture(string name, int width, int height, byte[] rgba) => new(name, width, height, rgba);
    public void UpdateTexture(Texture texture, byte[] rgba) => texture.Pixels = rgba;
    public List<string> Released { get; } = new();
    public List<string> Unloaded { get; } = new();
    public void ReleaseTexture(Texture texture) => Released.Add(texture.Name);
    public void Unload(IReadOnlyCollection<Texture> pictures) => Unloaded.AddRange(pictures.Select(texture => texture.Name));
    public List<string> Prepared { get; } = new();
    public void PrepareToDraw(IReadOnlyCollection<Texture> pictures) => Prepared.AddRange(pictures.Select(texture => texture.Name));

    public FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints)
    {
        var face = new FontFace(name, filePath);
        face.CodePoints.UnionWith(codePoints);
        return face;
    }

    public void Clear(Color color)
    {
        // Only the recorded lists are emptied: a clip still pushed stays in force for the next
        // frame's quads.
        Cleared = color;
        Quads.Clear();
        Texts.Clear();
        ClipsPushed.Clear();
        Calls.Clear();
    }

    public void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<Vector2> corners, Color tint)
    {
        // The corners arrive as a span, which a record cannot hold, so they are copied. A null
        // clip means that nothing was pushed.
        Quads.Add(new Quad(texture?.Name, region, corners.ToArray(), tint, clips.Count > 0 ? clips.Peek() : null));
        Calls.Add($"quad {texture?.Name}");
    }

    public void DrawText(FontFace font, string text, Vector2 topLeft, float size, float spacing, Color color)
    {
        Texts.Add(new Text(text, topLeft, size, color));
        Calls.Add($"text {text}");
    }

    /// <summary>Half the size per character, as the headless renderer measures a font file it cannot read.</summary>
    public Vector2 MeasureText(FontFace font, string text, float size, float spacing) =>
        new(text.Length * (size * 0.5f + spacing), size);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }

    public void PushClip(Rect screenRect)
    {
        // A nested clip can only narrow the one around it: (0, 0, 100, 100) and then (50, 50, 100,
        // 100) leaves (50, 50, 50, 50) in force. ClipsPushed gets the rectangle as passed, before
        // the cut.
        clips.Push(clips.Count > 0 ? ScreenQuad.Intersection(clips.Peek(), screenRect) : screenRect);
        ClipsPushed.Add(screenRect);
    }

    /// <summary>
    /// Needs an earlier push, as popping an empty stack throws.
    /// </summary>
    public void PopClip() => clips.Pop();

    public byte[] ReadScreen(int x, int y, int width, int height) => new byte[width * height * 4];
}
