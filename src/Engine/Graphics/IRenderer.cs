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

    /// <summary>
    /// A picture from outside, decoded now rather than at its first draw: null when it does not decode whole or
    /// a side is above <paramref name="maxSide"/>. Back ends without a decoder of their own check PNG files only.
    /// </summary>
    Texture? DecodeTexture(string filePath, string name, int maxSide) =>
        PngCheck.Whole(filePath, maxSide) != null ? LoadTexture(filePath, name) : null;
    Texture CreateTexture(string name, int width, int height, byte[] rgba);
    void UpdateTexture(Texture texture, byte[] rgba);
    void ReleaseTexture(Texture texture);
    /// <summary>
    /// Lets go of the decoded pixels of pictures loaded from files, which stay usable: each is decoded
    /// again at its next draw. Back ends that decode nothing ahead do nothing.
    /// </summary>
    void Unload(IReadOnlyCollection<Texture> pictures) { }
    /// <summary>
    /// The pictures about to be drawn for the first time, so that a back end decoding at first draw can decode
    /// them together (on other cores) beforehand. Back ends that decode nothing ahead do nothing.
    /// </summary>
    void PrepareToDraw(IReadOnlyCollection<Texture> pictures) { }
    FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints);
    /// <summary>Frees a face loaded before, once a font asset has loaded a larger one in its place.</summary>
    void ReleaseFont(FontFace face) { }

    void Clear(Color color);
    /// <summary>Draws a region of a texture (texels, from the top left) into a screen quad; no texture draws a solid quad.</summary>
    void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<Vector2> corners, Color tint);
    void DrawText(FontFace font, string text, Vector2 topLeft, float size, float spacing, Color color);
    Vector2 MeasureText(FontFace font, string text, float size, float spacing);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);
    /// <summary>Limits drawing to a screen rectangle (x, y from the top left) until the matching pop.</summary>
    void PushClip(Rect screenRect);
    void PopClip();

    /// <summary>
    /// Draws triangles (three points each) of a texture, each point with its texel (from the top left);
    /// no texture draws solid triangles. Back ends without triangles draw each one's bounding quad.
    /// </summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> texels, Color tint)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i + 2 < points.Length; i += 3)
        {
            var screen = ScreenQuad.Bounds(points.Slice(i, 3));
            var region = ScreenQuad.Bounds(texels.Slice(i, 3));
            corners[0] = new Vector2(screen.X, screen.YMax);
            corners[1] = new Vector2(screen.X, screen.Y);
            corners[2] = new Vector2(screen.XMax, screen.Y);
            corners[3] = new Vector2(screen.XMax, screen.YMax);
            DrawQuad(texture, region, corners, tint);
        }
    }

    /// <summary>A white copy of a texture that keeps its alpha, for drawing flat-colour silhouettes; null when it cannot be made.</summary>
    Texture? CreateSilhouette(Texture texture)
    {
        if (texture.Pixels is not { } pixels) return null;
        var white = (byte[])pixels.Clone();
        for (int i = 0; i + 3 < white.Length; i += 4) white[i] = white[i + 1] = white[i + 2] = 255;
        return CreateTexture(texture.Name + " silhouette", texture.Width, texture.Height, white);
    }

    /// <summary>Reads a screen rectangle (x, y from the bottom left, as a capture asks) as RGBA, top row first.</summary>
    byte[] ReadScreen(int x, int y, int width, int height);
}
