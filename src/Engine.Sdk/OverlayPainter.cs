using System.Numerics;

namespace Engine;

/// <summary>Draws the parts of the stand-in overlays straight through the renderer: fills, centred text, buttons.</summary>
static class OverlayPainter
{
    public static readonly Color Veil = new(0, 0, 0, 0.75f);
    public static readonly Color Text = Color.White;
    public static readonly Color ButtonFill = new(0.82f, 0.85f, 0.9f);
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

    /// <summary>Draws text broken into lines at spaces to fit the width, from a top-centre point.</summary>
    public static void WrappedText(string text, Vector2 topCenter, float width, float size, Color color)
    {
        if (OverlayFont.Face is not { } face) return;
        float y = topCenter.Y + size / 2;
        foreach (var line in Wrap(face, text, width, size))
        {
            CenteredText(line, new Vector2(topCenter.X, y), size, color);
            y += size * 1.25f;
        }
    }

    public static void Button(OverlayButton button, bool highlighted = false)
    {
        if (highlighted) Fill(Grow(button.Bounds, Unit * 0.1f), Highlight);
        Fill(button.Bounds, ButtonFill);
        CenteredText(button.Label, button.Center, LabelSize(button), ButtonText);
    }

    // Half the button's height, smaller when the label would not fit its width.
    static float LabelSize(OverlayButton button)
    {
        float size = button.Bounds.Height * 0.5f;
        if (OverlayFont.Face is not { } face) return size;
        float width = Graphics.Renderer.MeasureText(face, button.Label, size, size / 10f).X;
        float room = button.Bounds.Width * 0.9f;
        return width > room ? size * room / width : size;
    }

    static IEnumerable<string> Wrap(FontFace face, string text, float width, float size)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Graphics.Renderer.MeasureText(face, longer, size, size / 10f).X > width)
                {
                    yield return line;
                    line = word;
                }
                else line = longer;
            }
            yield return line;
        }
    }

    static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);
}
