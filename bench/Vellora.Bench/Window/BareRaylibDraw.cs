using System.Numerics;
using Engine;
using Raylib_cs;
using EColor = Engine.Color;

/// <summary>
/// A recorded frame as plain raylib calls and no engine: each quad for DrawTexturePro and each text
/// for DrawTextEx, in the same order, with the same textures, fonts, places, sizes and clip
/// rectangles. Textures and fonts are named by their place in the lists given (-1: none, a solid quad).
/// </summary>
public static class BareRaylibDraw
{
    public static List<BareDraw> Convert(DrawList list, Vector2 origin, IReadOnlyList<Texture> textures, IReadOnlyList<FontFace> fonts)
    {
        var draws = new List<BareDraw>(list.Draws.Count);
        foreach (var draw in list.Draws)
        {
            var clip = draw.Clip is { } rect ? new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height) : default;
            switch (draw)
            {
                case RecordedQuad quad:
                    draws.Add(Quad(quad, origin, clip, IndexOf(textures, quad.Texture)));
                    break;
                case RecordedText text:
                    var at = text.TopLeft + origin;
                    draws.Add(new BareDraw('t', IndexOf(fonts, text.Font), default, new Rectangle(at.X, at.Y, 0, 0), 0, ToRaylib(text.Color), clip,
                        text.Text, text.Size, text.Spacing));
                    break;
                case RecordedLine line:
                    var (from, to) = (line.From + origin, line.To + origin);
                    draws.Add(new BareDraw('l', -1, default, new Rectangle(from.X, from.Y, to.X, to.Y), 0, ToRaylib(line.Color), clip,
                        "", line.Thickness, 0));
                    break;
            }
        }
        return draws;
    }

    /// <summary>Draws the calls, changing the scissor rectangle only where it changes.</summary>
    public static void Frame(IReadOnlyList<BareDraw> draws, Texture2D[] textures, Font[] fonts)
    {
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rectangle clip = default;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (!Same(draw.Clip, clip))
            {
                clip = draw.Clip;
                if (clip.Width <= 0 && clip.Height <= 0) Raylib.EndScissorMode();
                else Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
            }
            draw.Draw(textures, fonts, white);
        }
        if (clip.Width > 0 || clip.Height > 0) Raylib.EndScissorMode();
    }

    static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    static int IndexOf<T>(IReadOnlyList<T> items, T? item) where T : class
    {
        for (int i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i], item)) return i;
        return -1;
    }

    // Corners are lower left, upper left, upper right, lower right; a mirrored quad has its upper
    // right left of its upper left, and draws from there with the picture flipped.
    static BareDraw Quad(RecordedQuad quad, Vector2 origin, Rectangle clip, int texture)
    {
        var source = texture >= 0 ? new Rectangle(quad.Region.X, quad.Region.Y, quad.Region.Width, quad.Region.Height) : new Rectangle(0, 0, 1, 1);
        var c = quad.Corners;
        bool mirrored = Cross(c[2] - c[1], c[0] - c[1]) < 0;
        var (topLeft, topRight, bottomLeft) = mirrored ? (c[2], c[1], c[3]) : (c[1], c[2], c[0]);
        if (mirrored) source.Width = -source.Width;
        var across = topRight - topLeft;
        var at = topLeft + origin;
        var dest = new Rectangle(at.X, at.Y, across.Length(), (bottomLeft - topLeft).Length());
        float degrees = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        return new BareDraw('q', texture, source, dest, degrees, ToRaylib(quad.Tint), clip, "", 0, 0);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static Raylib_cs.Color ToRaylib(EColor color) => new(
        (byte)(Math.Clamp(color.R, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.G, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.B, 0f, 1f) * 255),
        (byte)(Math.Clamp(color.A, 0f, 1f) * 255));
}
