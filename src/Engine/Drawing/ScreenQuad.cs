using System.Numerics;

namespace Engine;

/// <summary>Bounds of quads in screen pixels (x, y from the top left).</summary>
public static class ScreenQuad
{
    public static Rect Bounds(ReadOnlySpan<Vector2> corners)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return Rect.FromMinMax(min, max);
    }

    public static bool Overlaps(ReadOnlySpan<Vector2> corners, Rect area) => Intersects(Bounds(corners), area);

    /// <summary>Whether two rectangles share an area; touching edges do not count.</summary>
    public static bool Intersects(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    public static Rect Intersection(Rect a, Rect b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        float xMax = Math.Min(a.XMax, b.XMax), yMax = Math.Min(a.YMax, b.YMax);
        return new Rect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
