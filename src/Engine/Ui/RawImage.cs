namespace Engine;

/// <summary>
/// A texture drawn in its rectangle through a UV rectangle (fractions of the texture, origin at the
/// bottom left). With a repeat-wrapped texture, moving the UV rectangle scrolls a repeating picture.
/// </summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0) return;
        var rect = RectTransform!;
        if (Texture is not { IsReleased: false } texture)
        {
            context.Quad(rect, rect.Rect, null, default, color);
            return;
        }
        var drawn = Material == GraphicMaterial.Silhouette ? Silhouettes.Of(texture) : texture;
        context.Quad(rect, rect.Rect, drawn, TexelRegion(texture), color);
    }

    /// <summary>The UV rectangle in texels from the top left, as the renderer takes regions.</summary>
    public Rect TexelRegion(Texture texture) => new(
        UvRect.X * texture.Width,
        (1 - UvRect.YMax) * texture.Height,
        UvRect.Width * texture.Width,
        UvRect.Height * texture.Height);
}
