using System.Globalization;
using System.Numerics;
using Raylib_cs;

/// <summary>
/// One draw call of the bare window in raylib's own terms: a textured quad for DrawTexturePro (a
/// texture index, -1 for solid), a text for DrawTextEx (a font index), or a line, with the scissor
/// rectangle it is drawn in (zero size: none).
/// </summary>
public readonly record struct BareDraw(char Kind, int Resource, Rectangle Source, Rectangle Dest, float Rotation,
    Color Color, Rectangle Clip, string Text, float Size, float Spacing)
{
    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"draw {Kind} {Resource} {Source.X} {Source.Y} {Source.Width} {Source.Height} {Dest.X} {Dest.Y} {Dest.Width} {Dest.Height} " +
        $"{Rotation} {Color.R} {Color.G} {Color.B} {Color.A} {Clip.X} {Clip.Y} {Clip.Width} {Clip.Height} {Size} {Spacing} {BareWindowScript.Escape(Text)}");

    public static BareDraw Parse(string[] parts)
    {
        float N(int i) => BareWindowScript.Number(parts[i]);
        byte B(int i) => byte.Parse(parts[i], CultureInfo.InvariantCulture);
        return new BareDraw(parts[1][0], int.Parse(parts[2], CultureInfo.InvariantCulture),
            new Rectangle(N(3), N(4), N(5), N(6)), new Rectangle(N(7), N(8), N(9), N(10)), N(11),
            new Color(B(12), B(13), B(14), B(15)), new Rectangle(N(16), N(17), N(18), N(19)),
            BareWindowScript.Unescape(parts.Length > 22 ? parts[22] : ""), N(20), N(21));
    }

    /// <summary>Draws it with the loaded textures and fonts; solid quads use raylib's white texture.</summary>
    public void Draw(Texture2D[] textures, Font[] fonts, Texture2D white)
    {
        switch (Kind)
        {
            case 'q':
                Raylib.DrawTexturePro(Resource >= 0 ? textures[Resource] : white, Source, Dest, Vector2.Zero, Rotation, Color);
                break;
            case 't':
                Raylib.DrawTextEx(fonts[Resource], Text, new Vector2(Dest.X, Dest.Y), Size, Spacing, Color);
                break;
            default:
                Raylib.DrawLineEx(new Vector2(Dest.X, Dest.Y), new Vector2(Dest.Width, Dest.Height), Size, Color);
                break;
        }
    }
}
