using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;

/// <summary>
/// Draws a recorded frame with plain raylib calls and no engine: each quad with DrawTexturePro and
/// each text with DrawTextEx, in the same order, with the same textures, fonts, places, sizes and
/// clip rectangles.
/// </summary>
public static class BareRaylibDraw
{
    public static void Frame(DrawList list, Vector2 origin)
    {
        Rect? clip = null;
        foreach (var draw in list.Draws)
        {
            if (draw.Clip != clip) clip = Scissor(draw.Clip, origin);
            Draw(draw, origin);
        }
        if (clip != null) Raylib.EndScissorMode();
    }

    static void Draw(RecordedDraw draw, Vector2 origin)
    {
        switch (draw)
        {
            case RecordedQuad quad:
                Quad(quad, origin);
                break;
            case RecordedText { Font.Handle: Font font } text:
                Raylib.DrawTextEx(font, text.Text, text.TopLeft + origin, text.Size, text.Spacing, ToRaylib(text.Color));
                break;
            case RecordedLine line:
                Raylib.DrawLineEx(line.From + origin, line.To + origin, line.Thickness, ToRaylib(line.Color));
                break;
        }
    }

    static Rect? Scissor(Rect? clip, Vector2 origin)
    {
        if (clip is not { } rect) Raylib.EndScissorMode();
        else Raylib.BeginScissorMode((int)(rect.X + origin.X), (int)(rect.Y + origin.Y), (int)rect.Width, (int)rect.Height);
        return clip;
    }

    // Corners are lower left, upper left, upper right, lower right; a mirrored quad has its upper
    // right left of its upper left, and draws from there with the picture flipped.
    static void Quad(RecordedQuad quad, Vector2 origin)
    {
        var (texture, source) = TextureOf(quad);
        var c = quad.Corners;
        bool mirrored = Cross(c[2] - c[1], c[0] - c[1]) < 0;
        var (topLeft, topRight, bottomLeft) = mirrored ? (c[2], c[1], c[3]) : (c[1], c[2], c[0]);
        if (mirrored) source.Width = -source.Width;
        var across = topRight - topLeft;
        var dest = new Rectangle(topLeft + origin, across.Length(), (bottomLeft - topLeft).Length());
        float degrees = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, degrees, ToRaylib(quad.Tint));
    }

    static (Texture2D texture, Rectangle source) TextureOf(RecordedQuad quad)
    {
        if (quad.Texture?.Handle is Texture2D texture)
            return (texture, new Rectangle(quad.Region.X, quad.Region.Y, quad.Region.Width, quad.Region.Height));
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return (white, new Rectangle(0, 0, 1, 1));
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static Raylib_cs.Color ToRaylib(EColor color) => new(
        (byte)(Math.Clamp(color.R, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.G, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.B, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.A, 0f, 1f) * 255));
}
