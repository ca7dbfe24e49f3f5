namespace Engine;

/// <summary>
/// An off-screen picture of what the cameras draw, at its own size. This engine draws every camera
/// to the screen, so at the end of each frame while it lives the render texture takes the whole
/// drawn frame scaled to its size. Read it into a texture after a frame has ended; the owner
/// frees it with Release, which also stops the reading.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        RenderTextureSystem.Add(this);
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, top row first, of the last frame taken; null before the first frame has ended.</summary>
    public byte[]? Pixels { get; private set; }
    public int FramesTaken { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>A new texture of the last frame taken (transparent before any), owned by the caller.</summary>
    public Texture ReadPixels(TextureFormat format = TextureFormat.Rgba32, string name = "render")
    {
        var pixels = Pixels is { } taken ? (byte[])taken.Clone() : new byte[Width * Height * 4];
        if (format == TextureFormat.Rgb24) ScreenCapture.MakeOpaque(pixels);
        return Graphics.Renderer.CreateTexture(name, Width, Height, pixels);
    }

    public void Release()
    {
        IsReleased = true;
        Pixels = null;
    }

    /// <summary>Takes the drawn frame, nearest pixel, at this texture's size.</summary>
    internal void Take(byte[] screen, int screenWidth, int screenHeight)
    {
        var pixels = new byte[Width * Height * 4];
        if (screenWidth > 0 && screenHeight > 0)
        {
            for (int row = 0; row < Height; row++)
            {
                int sourceRow = row * screenHeight / Height;
                for (int col = 0; col < Width; col++)
                {
                    int sourceCol = col * screenWidth / Width;
                    Array.Copy(screen, (sourceRow * screenWidth + sourceCol) * 4, pixels, (row * Width + col) * 4, 4);
                }
            }
        }
        Pixels = pixels;
        FramesTaken++;
    }
}
