/*
 * Draws a sprite or a flat rectangle for a canvas and reports the sprite's size to the layout
 * system. Draw settles the colour and texture, then picks a path by Type: DrawSliced for nine
 * pieces, DrawFilled for partial pictures, which passes radial fills on to DrawRadial, or one
 * plain quad. Geometry is worked out in the object's local space, where Y points up, while texel
 * rows run down, so the paths that cut the picture up flip its vertical coordinates. Nothing is
 * kept between draws, so a changed property shows at the next one.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite drawn in its rectangle (a solid colour without one): stretched, keeping its aspect,
/// nine-sliced by the sprite's border, or filled to an amount horizontally, vertically or radially.
/// The silhouette material draws the sprite's shape in the flat colour.
/// </summary>
public class Image : Graphic, ILayoutElement, ISpriteHolder
{
    /// <summary>
    /// Triangles in a full circle; a partial radial fill uses a proportional share of them.
    /// </summary>
    const int RadialSteps = 64;
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public bool PreserveAspect { get; set; }
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    /// <summary>A radial fill sweeps clockwise from its origin when true.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Texels per canvas unit of the nine-slice border; higher makes the border thinner.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // The clamp also bounds the stack buffers in DrawRadial, whose size grows with this value.
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public float MinWidth => 0;
    /// <summary>
    /// Without a sprite this asks for 0, which still counts as a request; the flexible sizes of -1
    /// are skipped by LayoutSizes. A LayoutElement with a value of 0 or more overrides it through
    /// its higher priority.
    /// </summary>
    public float PreferredWidth => Sprite?.Region.Width ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Sprite?.Region.Height ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's size in texels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && RectTransform != null) RectTransform.Size = Sprite.Region.Size;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var rect = RectTransform!;
        var color = DrawColor(context);
        if (color.A <= 0) return;
        var area = rect.Rect;
        if (Sprite is not { } sprite)
        {
            context.Quad(rect, area, null, default, color);
            return;
        }
        // A sprite can outlive its texture, so the release check comes before the texture is used
        // or turned into a silhouette.
        if (sprite.Texture.IsReleased) return;
        var texture = Material == GraphicMaterial.Silhouette ? Silhouettes.Of(sprite.Texture) : sprite.Texture;
        switch (Type)
        {
            // A sliced image whose sprite has no border falls through to the default and is
            // stretched as one quad. PreserveAspect does not affect the nine pieces, because only
            // the other two cases go through Fit.
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                DrawSliced(context, rect, area, texture, sprite, color);
                break;
            case ImageType.Filled:
                DrawFilled(context, rect, Fit(area, sprite), texture, sprite.Region, color);
                break;
            default:
                context.Quad(rect, Fit(area, sprite), texture, sprite.Region, color);
                break;
        }
    }

    Rect Fit(Rect area, Sprite sprite)
    {
        if (!PreserveAspect || sprite.Region.Height <= 0 || area.Height <= 0) return area;
        float aspect = sprite.Region.Width / sprite.Region.Height;
        // The area is wider than the picture, so height limits it and the spare width is split
        // evenly. A 64 by 64 region in a 200 by 100 area has aspect 1 against 2, giving a width of
        // 100 that starts 50 in.
        if (area.Width / area.Height > aspect)
        {
            float width = area.Height * aspect;
            return new Rect(area.X + (area.Width - width) / 2, area.Y, width, area.Height);
        }
        float height = area.Width / aspect;
        return new Rect(area.X, area.Y + (area.Height - height) / 2, area.Width, height);
    }

    // Nine pieces: the corners keep their size, the edges stretch along one axis, the centre along both.
    // Borders that do not fit the rectangle shrink in proportion.
    void DrawSliced(UiDrawContext context, RectTransform rect, Rect area, Texture texture, Sprite sprite, Color color)
    {
        var border = sprite.Border / Math.Max(1e-4f, PixelsPerUnitMultiplier);
        // X and Z are the left and right borders, Y and W the bottom and top. With 20 on both
        // sides of a 30 wide area the factor is 0.75, so each side takes 15 and the middle column
        // has no width left.
        float shrinkX = Math.Min(1f, area.Width / Math.Max(1e-4f, border.X + border.Z));
        float shrinkY = Math.Min(1f, area.Height / Math.Max(1e-4f, border.Y + border.W));
        Span<float> xs = stackalloc float[] { area.X, area.X + border.X * shrinkX, area.XMax - border.Z * shrinkX, area.XMax };
        Span<float> ys = stackalloc float[] { area.Y, area.Y + border.Y * shrinkY, area.YMax - border.W * shrinkY, area.YMax };
        var region = sprite.Region;
        // Texel cuts use the unscaled border, since the multiplier and the shrinking change only
        // the size on the canvas, not which part of the picture a piece shows.
        Span<float> us = stackalloc float[] { region.X, region.X + sprite.Border.X, region.XMax - sprite.Border.Z, region.XMax };
        // Texel rows run down from the top: the bottom of the picture is the region's last row.
        Span<float> vs = stackalloc float[] { region.YMax, region.YMax - sprite.Border.Y, region.Y + sprite.Border.W, region.Y };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !FillCenter) continue;
                var piece = Rect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                // Skips pieces that have collapsed, such as the side columns of a sprite with only
                // top and bottom borders.
                if (piece.Width <= 0 || piece.Height <= 0) continue;
                // The vs values fall as the row rises, so the next row's entry is the smaller one
                // and has to go into the minimum corner.
                var texels = Rect.FromMinMax(new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]));
                context.Quad(rect, piece, texture, texels, color);
            }
        }
    }

    void DrawFilled(UiDrawContext context, RectTransform rect, Rect area, Texture texture, Rect region, Color color)
    {
        if (fillAmount <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rectangle and region are cut by the same fraction, so the picture is revealed
                // rather than squeezed. At 0.25 from the right, a 200 wide area draws its last 50
                // units with the last quarter of the texels. An origin other than Right fills from
                // the left.
                float width = area.Width * fillAmount, texels = region.Width * fillAmount;
                bool fromRight = FillOrigin == FillOrigin.Right;
                var piece = fromRight ? area with { X = area.XMax - width, Width = width } : area with { Width = width };
                var part = fromRight ? region with { X = region.XMax - texels, Width = texels } : region with { Width = texels };
                context.Quad(rect, piece, texture, part, color);
                break;
            }
            case FillMethod.Vertical:
            {
                float height = area.Height * fillAmount, texels = region.Height * fillAmount;
                bool fromTop = FillOrigin == FillOrigin.Top;
                var piece = fromTop ? area with { Y = area.YMax - height, Height = height } : area with { Height = height };
                // Filling from the top keeps the region's first rows; otherwise the piece sits at
                // the bottom and needs the last rows, hence the moved Y.
                var part = fromTop ? region with { Height = texels } : region with { Y = region.YMax - texels, Height = texels };
                context.Quad(rect, piece, texture, part, color);
                break;
            }
            default:
                DrawRadial(context, rect, area, texture, region, color);
                break;
        }
    }

    // A fan of triangles from the centre, its outer points on the rectangle's edge.
    void DrawRadial(UiDrawContext context, RectTransform rect, Rect area, Texture texture, Rect region, Color color)
    {
        // Angles grow anticlockwise from the right, so a clockwise sweep is negative.
        float start = FillOrigin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        float sweep = 360f * fillAmount * (FillClockwise ? -1 : 1);
        // A fill of 0.25 gives 16 triangles of 5.625 degrees each. The count never exceeds
        // RadialSteps, which keeps the stack buffers at 192 points or fewer.
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fillAmount));
        Span<Vector2> points = stackalloc Vector2[steps * 3];
        Span<Vector2> texels = stackalloc Vector2[steps * 3];
        Span<Vector2> corners = stackalloc Vector2[3];
        corners[0] = area.Center;
        for (int i = 0; i < steps; i++)
        {
            corners[1] = EdgePoint(area, start + sweep * i / steps);
            corners[2] = EdgePoint(area, start + sweep * (i + 1) / steps);
            for (int k = 0; k < 3; k++)
            {
                points[i * 3 + k] = context.ToScreen(rect, corners[k]);
                texels[i * 3 + k] = TexelOf(corners[k], area, region);
            }
        }
        context.Renderer.DrawTriangles(texture, points, texels, color);
    }

    static Vector2 EdgePoint(Rect area, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var half = area.Size / 2;
        // The nearer side along the direction limits the reach. With half sizes 100 and 50 at 45
        // degrees the limits are about 141 and 71, so the point lies 50 right and 50 up from the
        // centre. A direction almost parallel to a side never meets it, and the guard avoids
        // dividing by nearly zero.
        float reach = Math.Min(
            Math.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / Math.Abs(direction.X),
            Math.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / Math.Abs(direction.Y));
        return area.Center + direction * reach;
    }

    static Vector2 TexelOf(Vector2 local, Rect area, Rect region)
    {
        // The position becomes a fraction of the area, then of the region; the lower limit on the
        // divisor keeps an empty area from dividing by zero.
        float u = (local.X - area.X) / Math.Max(1e-4f, area.Width);
        float v = (local.Y - area.Y) / Math.Max(1e-4f, area.Height);
        return new Vector2(region.X + u * region.Width, region.YMax - v * region.Height);
    }
}
