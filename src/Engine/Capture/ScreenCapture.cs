using System.Collections;

namespace Engine;

/// <summary>
/// Reads what was drawn on the screen into new textures, whole or a rectangle (x, y from the
/// bottom left). A read must come after drawing, so the routines wait for the end of the frame;
/// start them on a component. The receiver owns each texture and frees it with Release.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Reads the rectangle now; call it at the end of the frame.</summary>
    public static Texture Read(int x, int y, int width, int height, TextureFormat format = TextureFormat.Rgba32, string name = "capture")
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (width == 0 || height == 0) return new Texture(name, width, height, Array.Empty<byte>());
        var pixels = Graphics.Renderer.ReadScreen(x, y, width, height);
        if (format == TextureFormat.Rgb24) MakeOpaque(pixels);
        return Graphics.Renderer.CreateTexture(name, width, height, pixels);
    }

    /// <summary>A routine that waits until the frame is drawn, reads the whole screen (its size when the routine started) and hands the texture over.</summary>
    public static IEnumerator CaptureScreen(Action<Texture>? done, TextureFormat format = TextureFormat.Rgba32) =>
        CaptureRect(0, 0, Screen.Width, Screen.Height, done, format);

    /// <summary>A routine that waits until the frame is drawn, reads the rectangle and hands the texture over.</summary>
    public static IEnumerator CaptureRect(int x, int y, int width, int height, Action<Texture>? done, TextureFormat format = TextureFormat.Rgba32)
    {
        yield return Wait.EndOfFrame;
        var texture = Read(x, y, width, height, format);
        done?.Invoke(texture);
    }

    internal static void MakeOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
    }
}
