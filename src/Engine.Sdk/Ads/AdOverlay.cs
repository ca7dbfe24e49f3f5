using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The simulated advert of the desktop: a dark veil over the window, a coloured panel naming the
/// advert, a countdown in real time (adverts run while the game's time scale is 0) and, once it has
/// run out, a close button (Enter and Escape close it too). Escape before the end closes it unfinished.
/// </summary>
public sealed class AdOverlay
{
    public const float DefaultSeconds = 5f;
    const string CloseLabel = "Close";
    const string EndedText = "Thanks for watching";

    Action? onFinished;
    Action<bool>? onClosed;
    Color panelColor;
    Rect panel;
    bool ended;

    public bool IsOpen { get; private set; }
    public string Title { get; private set; } = "";
    public string Caption { get; private set; } = "";
    public float SecondsLeft { get; private set; }
    public bool CountdownEnded => IsOpen && ended;
    /// <summary>Shown and clickable once the countdown has ended.</summary>
    public OverlayButton CloseButton { get; } = new(CloseLabel);

    /// <summary>The frame in which the overlay last closed: that frame's input was the overlay's.</summary>
    internal long ClosedOnFrame { get; private set; } = -1;

    /// <summary>Opens the advert; <paramref name="onClosed"/> is told whether the countdown had ended.</summary>
    internal void Open(string title, string caption, Color color, float seconds, Action onFinished, Action<bool> onClosed)
    {
        Title = title;
        Caption = caption;
        panelColor = color;
        SecondsLeft = Math.Max(0, seconds);
        ended = false;
        this.onFinished = onFinished;
        this.onClosed = onClosed;
        CloseButton.Disarm();
        IsOpen = true;
        Layout();
    }

    /// <summary>Counts down in real time unless the app is paused, and reads the close controls.</summary>
    internal void Update(bool paused)
    {
        if (!IsOpen) return;
        Layout();
        if (!CountdownEnded && !paused) CountDown();
        if (CountdownEnded)
        {
            if (CloseButton.TakeClick() || Input.TakeKey(Key.Enter) || Input.TakeKey(Key.Escape)) Close(finished: true);
        }
        else if (Input.TakeKey(Key.Escape)) Close(finished: false);
    }

    internal void Draw()
    {
        if (!IsOpen) return;
        float unit = OverlayPainter.Unit;
        OverlayPainter.Fill(OverlayPainter.WholeScreen, OverlayPainter.Veil);
        OverlayPainter.Fill(panel, panelColor);
        OverlayPainter.CenteredText(Title, new Vector2(panel.Center.X, panel.Y + unit * 2), unit * 2, OverlayPainter.Text);
        OverlayPainter.CenteredText(Caption, new Vector2(panel.Center.X, panel.Y + unit * 4), unit, OverlayPainter.Text);
        if (!CountdownEnded)
        {
            var seconds = ((int)MathF.Ceiling(SecondsLeft)).ToString(CultureInfo.InvariantCulture);
            OverlayPainter.CenteredText(seconds, panel.Center, unit * 4, OverlayPainter.Text);
            return;
        }
        OverlayPainter.CenteredText(EndedText, panel.Center, unit * 1.2f, OverlayPainter.Text);
        OverlayPainter.Button(CloseButton);
    }

    void CountDown()
    {
        SecondsLeft = Math.Max(0, SecondsLeft - Time.UnscaledDeltaTime);
        if (SecondsLeft > 0) return;
        ended = true;
        onFinished?.Invoke();
    }

    void Close(bool finished)
    {
        IsOpen = false;
        ClosedOnFrame = Time.FrameCount;
        CloseButton.Disarm();
        var closed = onClosed;
        onFinished = null;
        onClosed = null;
        closed?.Invoke(finished);
    }

    void Layout()
    {
        float unit = OverlayPainter.Unit;
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        panel = OverlayPainter.Centered(center, Screen.Width * 0.8f, Screen.Height * 0.5f);
        CloseButton.Bounds = OverlayPainter.Centered(new Vector2(center.X, panel.YMax - unit * 2), unit * 6, unit * 2);
    }
}
