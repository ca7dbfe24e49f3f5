using System.Numerics;

namespace Engine;

/// <summary>
/// Straight segments through a list of points of its object's local space, of a thickness in
/// canvas units: one line through all points, or separate segments from each pair of points.
/// </summary>
public class LineGraphic : Graphic
{
    public List<Vector2> Points { get; set; } = new();
    public float Thickness { get; set; } = 4f;
    /// <summary>Draws points 0–1, 2–3, … as separate segments instead of one connected line.</summary>
    public bool Pairs { get; set; }

    public LineGraphic() => RaycastTarget = false;

    protected internal override void Draw(UiDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0 || Points.Count < 2) return;
        var rect = RectTransform!;
        float half = Thickness * context.PixelsPerUnit(rect) / 2;
        int step = Pairs ? 2 : 1;
        for (int i = 0; i + 1 < Points.Count; i += step)
            DrawSegment(context, context.ToScreen(rect, Points[i]), context.ToScreen(rect, Points[i + 1]), half, color);
    }

    static void DrawSegment(UiDrawContext context, Vector2 from, Vector2 to, float half, Color color)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-8f) return;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X)) * half;
        Span<Vector2> corners = stackalloc Vector2[] { from + across, from - across, to - across, to + across };
        context.Renderer.DrawQuad(null, default, corners, color);
    }
}
