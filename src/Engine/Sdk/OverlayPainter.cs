using System.Numerics;

namespace Engine;

/// <summary>Draws the parts of the stand-in overlays straight through the renderer: fills, centred text, buttons.</summary>
static class OverlayPainter
{
    public static readonly Color Veil = new(0, 0, 0, 0.75f);
    public static readonly Color Text = Color.White;
    public static readonly Color ButtonFill = new(0.95f, 0.95f, 0.95f);
    public static readonly Color ButtonText = new(0.1f, 0.1f, 0.15f);
    public static readonly Color Highlight = new(1f, 0.8f, 0.2f);

    /// <summary>The layout unit: a twentieth of the window's shorter side.</summary>
    public static float Unit => Math.Min(Screen.Width, Screen.Height) / 20f;

    public static Rect WholeScreen => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>A rectangle of the given size centred on a point (top-left form, y down).</summary>
    public static Rect Centered(Vector2 center, float width, float height) =>
        new(center.X - width / 2, center.Y - height / 2, width, height);

    /// <summary>Fills a screen rectangle given by its top-left corner.</summary>
    public static void Fill(Rect rect, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(rect.X, rect.YMax), new(rect.X, rect.Y), new(rect.XMax, rect.Y), new(rect.XMax, rect.YMax),
        };
        Graphics.Renderer.DrawQuad(null, default, corners, color);
    }

    public static void CenteredText(string text, Vector2 center, float size, Color color)
    {
        if (OverlayFont.Face is not { } face || text.Length == 0) return;
        float spacing = size / 10f;
        var extent = Graphics.Renderer.MeasureText(face, text, size, spacing);
        Graphics.Renderer.DrawText(face, text, center - extent / 2, size, spacing, color);
    }

    public static void Button(OverlayButton button, bool highlighted = false)
    {
        if (highlighted) Fill(Grow(button.Bounds, Unit * 0.1f), Highlight);
        Fill(button.Bounds, ButtonFill);
        CenteredText(button.Label, button.Center, button.Bounds.Height * 0.5f, ButtonText);
    }

    static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);
}
