/*
 * Keeps waiting texts in arrival order, with the one on screen already taken out of the queue. Add
 * shows a toast at once when none is up; otherwise Update counts the current one down and ShowNext
 * replaces it. Draw only reads that state.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Toasts shown one after another near the bottom of the window, each for its duration in real time.
/// A toast never takes input.
/// </summary>
sealed class ToastQueue
{
    static readonly Color Fill = new(0.15f, 0.15f, 0.15f, 0.9f);

    readonly Queue<(string Text, ToastDuration Duration)> waiting = new();
    /// <summary>
    /// Meaningful only while Visible is set; ShowNext overwrites it, so one toast's overrun never
    /// shortens the next.
    /// </summary>
    float secondsLeft;

    public string? Visible { get; private set; }

    public void Add(string text, ToastDuration duration)
    {
        waiting.Enqueue((text, duration));
        if (Visible == null) ShowNext();
    }

    public void Update()
    {
        if (Visible == null) return;
        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft <= 0) ShowNext();
    }

    public void Draw()
    {
        if (Visible == null || OverlayFont.Face is not { } face) return;
        float unit = OverlayPainter.Unit;
        float size = unit * 0.9f;
        var extent = Graphics.Renderer.MeasureText(face, Visible, size, size / 10f);
        // At 800 by 600 the unit is 30, so a text 200 wide gets a box of 260, capped at 720.
        float width = Math.Min(extent.X + unit * 2, Screen.Width * 0.9f);
        var center = new Vector2(Screen.Width / 2f, Screen.Height * 0.85f);
        OverlayPainter.Fill(OverlayPainter.Centered(center, width, extent.Y + unit), Fill);
        OverlayPainter.CenteredText(Visible, center, size, OverlayPainter.Text);
    }

    void ShowNext()
    {
        if (!waiting.TryDequeue(out var next))
        {
            Visible = null;
            return;
        }
        Visible = next.Text;
        secondsLeft = next.Duration.Seconds();
    }
}
