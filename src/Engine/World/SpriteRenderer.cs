using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite in the world at its transform: the sprite's pivot sits on the object's position,
/// one texel is 1 / pixels-per-unit world units, and rotation and scale come from the world matrix.
/// The colour is kept as given and only clamped when drawn.
/// </summary>
public class SpriteRenderer : WorldDrawable, IColored, ISpriteHolder
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The world-space corners of the drawn sprite: lower left, upper left, upper right, lower right.</summary>
    public Vector3[] WorldCorners()
    {
        var corners = new Vector3[4];
        WorldCorners(corners);
        return corners;
    }

    void WorldCorners(Span<Vector3> corners)
    {
        if (Sprite is not { } sprite) return;
        var size = sprite.WorldSize;
        float left = -sprite.Pivot.X * size.X, bottom = -sprite.Pivot.Y * size.Y;
        var matrix = Transform.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(left, bottom, 0), matrix);
        corners[1] = Vector3.Transform(new Vector3(left, bottom + size.Y, 0), matrix);
        corners[2] = Vector3.Transform(new Vector3(left + size.X, bottom + size.Y, 0), matrix);
        corners[3] = Vector3.Transform(new Vector3(left + size.X, bottom, 0), matrix);
    }

    /// <summary>The axis-aligned world rectangle the sprite covers.</summary>
    public Rect Bounds
    {
        get
        {
            var corners = WorldCorners();
            var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
            var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
            return Rect.FromMinMax(min, max);
        }
    }

    public override bool Draw(DrawContext context)
    {
        if (Sprite is not { } sprite || sprite.Texture.IsReleased) return false;
        Span<Vector3> world = stackalloc Vector3[4];
        WorldCorners(world);
        Span<Vector2> screen = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) screen[i] = context.WorldToScreen(world[i]);
        if (!ScreenQuad.Overlaps(screen, context.ScreenBounds)) return false;
        var color = Color with { A = Color.A * context.Alpha };
        context.Renderer.DrawQuad(sprite.Texture, FlippedRegion(sprite.Region), screen, color);
        return true;
    }

    // A flipped region runs backwards; the back end maps its corners as given.
    Rect FlippedRegion(Rect region)
    {
        if (FlipX) region = region with { X = region.XMax, Width = -region.Width };
        if (FlipY) region = region with { Y = region.YMax, Height = -region.Height };
        return region;
    }
}
