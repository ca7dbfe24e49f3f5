using System.Numerics;

namespace Engine;

/// <summary>A dialog with a title, a message and one or two buttons, each with its own callback.</summary>
public sealed class MessageDialog : DialogPanel
{
    static readonly Color MessageColor = new(0.2f, 0.2f, 0.25f);

    readonly Action? onOk;
    readonly Action? onCancel;

    internal MessageDialog(string title, string message, string okLabel, Action? onOk, string? cancelLabel, Action? onCancel)
        : base(title, okLabel, cancelLabel)
    {
        Message = message;
        this.onOk = onOk;
        this.onCancel = onCancel;
    }

    public string Message { get; }

    private protected override float HeightUnits => 9;

    private protected override void Confirm() => onOk?.Invoke();

    /// <summary>The Cancel button, or Escape on a dialog without one.</summary>
    private protected override void Dismiss() => onCancel?.Invoke();

    private protected override void DrawContent()
    {
        float unit = OverlayPainter.Unit;
        var top = new Vector2(Panel.Center.X, Panel.Y + unit * 2.6f);
        OverlayPainter.WrappedText(Message, top, Panel.Width - unit * 2, unit * 0.8f, MessageColor);
    }
}
