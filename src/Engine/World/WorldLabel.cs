using System.Numerics;

namespace Engine;

/// <summary>
/// Text drawn in the world at its object's position: a font asset and its material, a size in world
/// units, and an area (world units) it is aligned and wrapped in, centred on the object. With no
/// area width the text is not wrapped and is aligned around the position. Its outline keeps the
/// proportion to the text that the material gives UI text of <see cref="OutlineReferenceSize"/>.
/// </summary>
public class WorldLabel : WorldDrawable
{
    /// <summary>A material's outline width is given for UI text of this size in canvas units; world text scales it with its own size.</summary>
    public const float OutlineReferenceSize = 50f;

    public string Text { get; set; } = "";
    /// <summary>The font; <see cref="FontAsset.Default"/> when unset.</summary>
    public FontAsset? Font { get; set; }
    /// <summary>The material; the font's own when unset.</summary>
    public FontMaterial? FontMaterial { get; set; }
    /// <summary>Line height in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public Vector2 Area { get; set; }
    public float LineSpacing { get; set; } = 1f;

    public FontAsset? ActiveFont => Font ?? FontAsset.Default;
    public FontMaterial ActiveMaterial => FontMaterial ?? ActiveFont?.Material ?? Engine.FontMaterial.Plain;

    // The laid-out text is kept while what it was laid out from stays the same, and the mapping to the
    // screen is one delegate, so a label drawn frame after frame allocates nothing.
    (string text, FontFace face, float size, float spacing, float width) blockKey;
    TextBlock? block;
    DrawContext? drawContext;
    Matrix4x4 drawMatrix;
    Func<Vector2, Vector2>? toScreen;

    public override bool Draw(DrawContext context)
    {
        if (ActiveFont?.FaceFor(Text) is not { } face || Text.Length == 0) return false;
        bool wrap = Area.X > 0;
        var block = Layout(face, wrap);
        var size = new Vector2(wrap ? Area.X : block.Size.X, Math.Max(Area.Y, block.Size.Y));
        var area = new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        drawContext = context;
        drawMatrix = Transform.WorldMatrix;
        var screenPoint = toScreen ??= ScreenPointOf;
        float pixelsPerUnit = Vector2.Distance(screenPoint(Vector2.Zero), screenPoint(Vector2.UnitY));
        Span<Vector2> corners = stackalloc Vector2[]
        {
            screenPoint(area.Min), screenPoint(new Vector2(area.X, area.YMax)), screenPoint(area.Max), screenPoint(new Vector2(area.XMax, area.Y)),
        };
        if (!ScreenQuad.Overlaps(corners, context.ScreenBounds)) return false;
        var material = ActiveMaterial;
        var faceColor = new Color(Color.R * material.FaceColor.R, Color.G * material.FaceColor.G, Color.B * material.FaceColor.B,
            Color.A * material.FaceColor.A * context.Alpha);
        var outline = material.OutlineColor with { A = material.OutlineColor.A * faceColor.A };
        float outlinePixels = material.OutlineWidth * FontSize / OutlineReferenceSize * pixelsPerUnit;
        TextPainter.Draw(context.Renderer, face, block, area, Alignment, screenPoint, pixelsPerUnit, outlinePixels, faceColor, outline);
        return true;
    }

    TextBlock Layout(FontFace face, bool wrap)
    {
        var key = (Text, face, FontSize, LineSpacing, wrap ? Area.X : float.MaxValue);
        if (block != null && key == blockKey) return block;
        blockKey = key;
        return block = TextBlock.Build(Text, face, FontSize, 0, LineSpacing, key.Item5, wrap);
    }

    Vector2 ScreenPointOf(Vector2 local) => drawContext!.WorldToScreen(Vector3.Transform(new Vector3(local, 0), drawMatrix));
}
