using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;

/// <summary>A recorded frame ready to draw with plain raylib calls, with the game's own textures and fonts.</summary>
public sealed class BareFrame
{
    public BareFrame(IReadOnlyList<BareDraw> draws, Texture2D[] textures, Font[] fonts)
    {
        Draws = draws;
        Textures = textures;
        Fonts = fonts;
    }

    public IReadOnlyList<BareDraw> Draws { get; }
    public Texture2D[] Textures { get; }
    public Font[] Fonts { get; }

    /// <summary>The frame drawn with the handles of the textures and fonts it drew with.</summary>
    public static BareFrame From(DrawList list, RaylibRenderer renderer)
    {
        var origin = renderer.ViewportOrigin;
        var textures = list.Draws.OfType<RecordedQuad>().Select(quad => quad.Texture).OfType<Texture>().Distinct().ToList();
        var fonts = list.Draws.OfType<RecordedText>().Select(text => text.Font).Distinct().ToList();
        var draws = BareRaylibDraw.Convert(list, origin, textures, fonts);
        return new BareFrame(draws,
            textures.Select(texture => renderer.GpuTexture(texture) ?? default).ToArray(),
            fonts.Select(font => font.Handle is Font handle ? handle : default).ToArray());
    }

    public void Draw() => BareRaylibDraw.Frame(Draws, Textures, Fonts);
}
