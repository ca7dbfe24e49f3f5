using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws through raylib into the game's viewport: a rectangle of the window whose shape stays within
/// the range the game lays out (letterboxed beyond it). Engine coordinates are viewport pixels; this class adds the offset.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    // Text is measured headless with the advances of a face loaded at this size.
    const int FontBaseSize = FontMetrics.FaceLoadSize;
    readonly Stack<Rect> clips = new();
    readonly HashSet<uint> wrapped = new();
    // Pictures being decoded ahead of their first draw, by file; each is taken at that draw.
    readonly Dictionary<string, Task<Raylib_cs.Image>> decodedAhead = new();
    readonly PictureDecoder decoder = new();

    /// <summary>Where the game's picture sits in the window.</summary>
    public Letterbox Viewport { get; private set; } = new(Vector2.Zero, 1, 1);
    public Vector2 ViewportOrigin => Viewport.Origin;
    public int ScreenWidth => Viewport.Width;
    public int ScreenHeight => Viewport.Height;
    /// <summary>How many pictures loaded from files have been decoded so far.</summary>
    public int DecodedPictures { get; private set; }

    /// <summary>Fits the viewport into the window: the whole window within the range of shapes (width over height), else letterboxed.</summary>
    public void FitViewport(float minAspect, float maxAspect) =>
        Viewport = Letterbox.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), minAspect, maxAspect);

    /// <summary>
    /// A PNG picture is decoded the first time it is drawn or read: its size comes from the file's
    /// header, so layout needs no pixels, and start-up decodes only what the first frames show.
    /// </summary>
    public Texture? LoadTexture(string filePath, string name)
    {
        if (!File.Exists(filePath)) return null;
        if (PngSize.Read(filePath) is { } size) return new Texture(name, size.width, size.height) { Handle = new PendingPicture(filePath) };
        return DecodeNow(filePath) is { } texture ? new Texture(name, texture.Width, texture.Height) { Handle = texture } : null;
    }

    /// <summary>A PNG file is checked whole before raylib decodes it, so a damaged one is refused rather than drawn in part.</summary>
    public Texture? DecodeTexture(string filePath, string name, int maxSide)
    {
        if (!File.Exists(filePath) || IsPng(filePath) && PngCheck.Whole(filePath, maxSide) == null) return null;
        if (DecodeNow(filePath) is not { } texture) return null;
        if (texture.Width > maxSide || texture.Height > maxSide)
        {
            Log.Warning($"Picture {filePath} is {texture.Width}x{texture.Height}, above {maxSide} a side");
            Raylib_cs.Raylib.UnloadTexture(texture);
            return null;
        }
        return new Texture(name, texture.Width, texture.Height) { Handle = texture };
    }

    static bool IsPng(string filePath)
    {
        Span<byte> start = stackalloc byte[8];
        try
        {
            using var stream = File.OpenRead(filePath);
            return stream.Read(start) == 8 && PngCheck.HasSignature(start);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A picture's file, waiting for its first draw; then its decoded texture, kept here rather than
    /// boxed into the texture's handle so that a picture first drawn in a later frame allocates nothing.
    /// Failed once its decoding has failed.
    /// </summary>
    sealed class PendingPicture(string file)
    {
        public string File { get; } = file;
        public bool Failed { get; set; }
        public Texture2D? Decoded { get; set; }
    }

    /// <summary>
    /// Starts decoding the picture files on a thread of their own, so that their first draw only uploads them (the
    /// window can open meanwhile: decoding needs no GL context). Those never drawn are dropped by
    /// <see cref="DropDecodedAhead"/>.
    /// </summary>
    public void DecodeAhead(IEnumerable<string> files)
    {
        foreach (var file in files) StartDecoding(file);
    }

    /// <summary>The pictures among these still waiting for their first draw are decoded on the decoding thread until it.</summary>
    public void PrepareToDraw(IReadOnlyCollection<Texture> pictures)
    {
        foreach (var texture in pictures)
            if (texture.Handle is PendingPicture { Failed: false, Decoded: null } pending) StartDecoding(pending.File);
    }

    void StartDecoding(string file)
    {
        if (!decodedAhead.ContainsKey(file)) decodedAhead[file] = decoder.Decode(file);
    }

    /// <summary>Frees the pictures decoded ahead that no draw has taken (once each finishes decoding).</summary>
    public void DropDecodedAhead()
    {
        foreach (var decoding in decodedAhead.Values)
            decoding.ContinueWith(done => Raylib_cs.Raylib.UnloadImage(done.Result), TaskScheduler.Default);
        decodedAhead.Clear();
    }

    // As raylib's LoadTexture(file) does, but taking the picture decoded ahead when there is one.
    unsafe Texture2D? DecodeNow(string filePath)
    {
        var image = decodedAhead.Remove(filePath, out var decoding) ? decoding.GetAwaiter().GetResult() : Raylib_cs.Raylib.LoadImage(filePath);
        var texture = image.Data == null ? default : Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Log.Warning($"Picture {filePath} could not be loaded");
            return null;
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        DecodedPictures++;
        return texture;
    }

    /// <summary>The texture's GPU handle, decoding its picture now when it waits; null when it has none or its picture fails.</summary>
    public Texture2D? GpuTexture(Texture texture)
    {
        if (texture.Handle is Texture2D handle) return handle;
        if (texture.Handle is not PendingPicture { Failed: false } pending) return null;
        if (pending.Decoded is { } done) return done;
        if (DecodeNow(pending.File) is not { } decoded)
        {
            pending.Failed = true;
            return null;
        }
        if (decoded.Width != texture.Width || decoded.Height != texture.Height)
            Log.Warning($"Picture {pending.File} decoded at {decoded.Width}x{decoded.Height}, its header said {texture.Width}x{texture.Height}");
        pending.Decoded = decoded;
        return decoded;
    }

    // The GPU texture to draw with; none is the default white one.
    uint TextureId(Texture? texture) => texture != null && GpuTexture(texture) is { } handle ? handle.Id : Rlgl.GetTextureIdDefault();

    // A picture that failed to decode draws nothing (as one that failed to load never had a sprite).
    bool Undrawable(Texture? texture) => texture is { Handle: PendingPicture } && GpuTexture(texture) == null;

    public unsafe Texture CreateTexture(string name, int width, int height, byte[] rgba)
    {
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Texture(name, width, height, rgba) { Handle = texture };
    }

    public void UpdateTexture(Texture texture, byte[] rgba)
    {
        texture.Pixels = rgba;
        if (GpuTexture(texture) is { } handle) Raylib_cs.Raylib.UpdateTexture(handle, rgba);
    }

    public void ReleaseTexture(Texture texture)
    {
        if (texture.Handle is Texture2D handle) Raylib_cs.Raylib.UnloadTexture(handle);
        else if (texture.Handle is PendingPicture { Decoded: { } decoded } pending)
        {
            Raylib_cs.Raylib.UnloadTexture(decoded);
            pending.Decoded = null;
        }
        texture.Handle = null;
    }

    /// <summary>
    /// Decoded pictures go back to waiting for their next draw, their textures freed; the freed memory
    /// goes back to the system at the next frame's start.
    /// </summary>
    public void Unload(IReadOnlyCollection<Texture> pictures)
    {
        bool freed = false;
        foreach (var texture in pictures)
        {
            if (texture.Handle is not PendingPicture { Decoded: { } decoded } pending) continue;
            if (!freed) Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.UnloadTexture(decoded);
            wrapped.Remove(decoded.Id);
            pending.Decoded = null;
            freed = true;
        }
        if (freed) FreedMemory.Request();
    }

    public FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints)
    {
        if (!File.Exists(filePath)) return null;
        var points = codePoints.ToArray();
        var font = Raylib_cs.Raylib.LoadFontEx(filePath, FontBaseSize, points, points.Length);
        if (font.Texture.Id == 0)
        {
            Log.Warning($"Font {filePath} could not be loaded");
            return null;
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphPictures(font);
        var face = new FontFace(name, filePath) { Handle = font };
        face.CodePoints.UnionWith(points);
        return face;
    }

    // raylib keeps every glyph's picture beside the atlas it was packed into; text is drawn from the atlas alone.
    static unsafe void DropGlyphPictures(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public void ReleaseFont(FontFace face)
    {
        if (face.Handle is Font handle) Raylib_cs.Raylib.UnloadFont(handle);
        face.Handle = null;
    }

    public void Clear(Color color)
    {
        // Mirrored sprites and UI turn their quads around; nothing drawn in 2D may be culled.
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.ClearBackground(ToRaylib(color));
    }

    public void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<Vector2> corners, Color tint)
    {
        if (Undrawable(texture)) return;
        uint id = TextureId(texture);
        float width = texture?.Width ?? 1, height = texture?.Height ?? 1;
        float u0 = region.X / width, v0 = region.Y / height;
        float u1 = region.XMax / width, v1 = region.YMax / height;
        if (texture == null) (u0, v0, u1, v1) = (0, 0, 1, 1);
        var c = ToRaylib(tint);
        var o = ViewportOrigin;
        ApplyWrap(texture);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Corners: lower left, upper left, upper right, lower right; texture v grows downwards.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(corners[1].X + o.X, corners[1].Y + o.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(corners[0].X + o.X, corners[0].Y + o.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(corners[3].X + o.X, corners[3].Y + o.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(corners[2].X + o.X, corners[2].Y + o.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> texels, Color tint)
    {
        if (Undrawable(texture)) return;
        uint id = TextureId(texture);
        float width = texture?.Width ?? 1, height = texture?.Height ?? 1;
        var c = ToRaylib(tint);
        var o = ViewportOrigin;
        ApplyWrap(texture);
        // Each triangle goes into the quad batch with its last corner twice, which keeps the batch's
        // texture (a change of draw mode would drop it).
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 2 < points.Length; i += 3)
        {
            for (int k = 0; k < 4; k++)
            {
                int corner = i + Math.Min(k, 2);
                var uv = texture == null ? Vector2.Zero : new Vector2(texels[corner].X / width, texels[corner].Y / height);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(points[corner].X + o.X, points[corner].Y + o.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A white copy of a texture read back from the GPU, keeping its alpha.</summary>
    public unsafe Texture? CreateSilhouette(Texture texture)
    {
        if (texture.Pixels is { } pixels) return CreateTexture(texture.Name + " silhouette", texture.Width, texture.Height, Whiten((byte[])pixels.Clone()));
        if (GpuTexture(texture) is not { } handle) return null;
        var image = Raylib_cs.Raylib.LoadImageFromTexture(handle);
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var copy = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, copy.Length).CopyTo(copy);
            return CreateTexture(texture.Name + " silhouette", image.Width, image.Height, Whiten(copy));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    static byte[] Whiten(byte[] rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        return rgba;
    }

    // Textures asked to repeat get the GPU's repeat wrap once.
    void ApplyWrap(Texture? texture)
    {
        if (texture is not { RepeatWrap: true } || GpuTexture(texture) is not { } handle || !wrapped.Add(handle.Id)) return;
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.SetTextureWrap(handle, TextureWrap.Repeat);
    }

    // Texts go to raylib as UTF-8 on the stack (short ones) rather than through a string copy made for each call.
    const int StackTextBytes = 512;

    public unsafe void DrawText(FontFace font, string text, Vector2 topLeft, float size, float spacing, Color color)
    {
        if (font.Handle is not Font handle) return;
        int length = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        Span<byte> utf8 = length <= StackTextBytes ? stackalloc byte[length] : new byte[length];
        utf8[System.Text.Encoding.UTF8.GetBytes(text, utf8)] = 0;
        fixed (byte* bytes = utf8)
            Raylib_cs.Raylib.DrawTextEx(handle, (sbyte*)bytes, topLeft + ViewportOrigin, size, spacing, ToRaylib(color));
    }

    public unsafe Vector2 MeasureText(FontFace font, string text, float size, float spacing)
    {
        if (font.Handle is not Font handle) return new Vector2(text.Length * size * 0.5f, size);
        int length = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        Span<byte> utf8 = length <= StackTextBytes ? stackalloc byte[length] : new byte[length];
        utf8[System.Text.Encoding.UTF8.GetBytes(text, utf8)] = 0;
        fixed (byte* bytes = utf8)
            return Raylib_cs.Raylib.MeasureTextEx(handle, (sbyte*)bytes, size, spacing);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib_cs.Raylib.DrawLineEx(from + ViewportOrigin, to + ViewportOrigin, thickness, ToRaylib(color));

    public void PushClip(Rect screenRect)
    {
        var rect = clips.Count > 0 ? Intersect(clips.Peek(), screenRect) : screenRect;
        clips.Push(rect);
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (clips.Count > 0) clips.Pop();
        if (clips.Count > 0) ApplyClip(clips.Peek());
        else Raylib_cs.Raylib.EndScissorMode();
    }

    public unsafe byte[] ReadScreen(int x, int y, int width, int height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        var result = new byte[width * height * 4];
        // Quads still waiting in the batch are drawn first, or a capture taken mid-frame misses them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            // The window image may be scaled by the display; read it at viewport resolution.
            var window = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
            if (image.Width != (int)window.X || image.Height != (int)window.Y)
                Raylib_cs.Raylib.ImageResize(ref image, (int)window.X, (int)window.Y);
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = (byte*)image.Data;
            int left = (int)ViewportOrigin.X + x;
            int top = (int)ViewportOrigin.Y + (ScreenHeight - y - height);
            for (int row = 0; row < height; row++)
            {
                int sourceRow = top + row;
                if (sourceRow < 0 || sourceRow >= image.Height) continue;
                for (int col = 0; col < width; col++)
                {
                    int sourceCol = left + col;
                    if (sourceCol < 0 || sourceCol >= image.Width) continue;
                    long from = ((long)sourceRow * image.Width + sourceCol) * 4;
                    long to = ((long)row * width + col) * 4;
                    for (int k = 0; k < 4; k++) result[to + k] = pixels[from + k];
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
        return result;
    }

    void ApplyClip(Rect rect)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginScissorMode((int)(rect.X + ViewportOrigin.X), (int)(rect.Y + ViewportOrigin.Y), (int)rect.Width, (int)rect.Height);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float xMax = Math.Min(a.XMax, b.XMax), yMax = Math.Min(a.YMax, b.YMax);
        return new Rect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }

    static RColor ToRaylib(Color color) => new(
        (byte)(Math.Clamp(color.R, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.G, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.B, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.A, 0f, 1f) * 255));
}
