using System.Numerics;

namespace Engine;

/// <summary>
/// A modal stand-in of a native dialog, drawn over the window: a title, its content and an OK button,
/// with a Cancel button when it has one. Enter is OK and Escape is Cancel; a dialog closes once answered.
/// </summary>
public abstract class DialogPanel
{
    static readonly Color PanelFill = new(0.97f, 0.97f, 0.97f);
    static readonly Color TitleColor = new(0.1f, 0.1f, 0.15f);

    private protected DialogPanel(string title, string okLabel, string? cancelLabel)
    {
        Title = title;
        OkButton = new OverlayButton(okLabel);
        CancelButton = cancelLabel == null ? null : new OverlayButton(cancelLabel);
    }

    public string Title { get; }
    public OverlayButton OkButton { get; }
    public OverlayButton? CancelButton { get; }
    public bool IsClosed { get; private set; }

    /// <summary>Every button of the panel, for drawing, clicking and finding by label.</summary>
    public IEnumerable<OverlayButton> Buttons => ContentButtons.Append(OkButton).Concat(CancelButton is { } cancel ? new[] { cancel } : Array.Empty<OverlayButton>());

    public OverlayButton Button(string label) => Buttons.First(b => b.Label == label);

    private protected Rect Panel { get; private set; }

    private protected virtual IEnumerable<OverlayButton> ContentButtons => Array.Empty<OverlayButton>();

    /// <summary>The panel's height in layout units.</summary>
    private protected abstract float HeightUnits { get; }

    private protected abstract void Confirm();
    private protected abstract void Dismiss();
    private protected virtual void UpdateContent() { }
    private protected virtual void LayoutContent() { }
    private protected abstract void DrawContent();

    /// <summary>Reads this frame's clicks and keys; every button is read so that presses are tracked.</summary>
    internal void Update()
    {
        Layout();
        bool ok = OkButton.TakeClick();
        bool cancel = CancelButton?.TakeClick() ?? false;
        if (ok || Input.TakeKey(Key.Enter)) Close(Confirm);
        else if (cancel || Input.TakeKey(Key.Escape)) Close(Dismiss);
        else UpdateContent();
    }

    internal void Layout()
    {
        float unit = OverlayPainter.Unit;
        var center = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Panel = OverlayPainter.Centered(center, Math.Min(Screen.Width * 0.9f, unit * 18), unit * HeightUnits);
        var buttonsY = Panel.YMax - unit * 1.6f;
        if (CancelButton == null)
            OkButton.Bounds = OverlayPainter.Centered(new Vector2(center.X, buttonsY), unit * 6, unit * 1.8f);
        else
        {
            CancelButton.Bounds = OverlayPainter.Centered(new Vector2(center.X - unit * 3.5f, buttonsY), unit * 6, unit * 1.8f);
            OkButton.Bounds = OverlayPainter.Centered(new Vector2(center.X + unit * 3.5f, buttonsY), unit * 6, unit * 1.8f);
        }
        LayoutContent();
    }

    internal void Draw()
    {
        float unit = OverlayPainter.Unit;
        OverlayPainter.Fill(Panel, PanelFill);
        OverlayPainter.CenteredText(Title, new Vector2(Panel.Center.X, Panel.Y + unit * 1.3f), unit * 1.1f, TitleColor);
        DrawContent();
        OverlayPainter.Button(OkButton, highlighted: true);
        if (CancelButton != null) OverlayPainter.Button(CancelButton);
    }

    // Closed before the callback runs, so that a callback may open the next dialog.
    void Close(Action answer)
    {
        IsClosed = true;
        answer();
    }
}
