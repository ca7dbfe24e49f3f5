namespace Engine;

/// <summary>
/// The desktop stand-in of the native dialog plugin: toasts, dialogs with OK and Cancel, and date and
/// time pickers, drawn over the window and answered with the mouse or the keyboard (Enter is OK,
/// Escape is Cancel). Dialogs stack: the newest one takes the input. Toasts never take input.
/// </summary>
public sealed class NativeDialogs : IFrameSystem, IInputBlocker
{
    public const string OkLabel = "OK";
    public const string CancelLabel = "Cancel";

    readonly List<DialogPanel> open = new();
    readonly ToastQueue toasts = new();
    long closedOnFrame = -1;

    /// <summary>The dialog taking input now, or none.</summary>
    public DialogPanel? OpenDialog => open.Count > 0 ? open[^1] : null;

    /// <summary>The toast on screen now, or none.</summary>
    public string? VisibleToast => toasts.Visible;

    /// <summary>True while a dialog is open, and for the rest of the frame in which the last one closed.</summary>
    public bool IsBlockingInput => open.Count > 0 || closedOnFrame == Time.FrameCount;

    public void ShowToast(string text, ToastDuration duration = ToastDuration.Short) => toasts.Add(text, duration);

    /// <summary>A dialog with an OK button and, when a cancel label is given, a Cancel button.</summary>
    public MessageDialog ShowDialog(string title, string message, Action? onOk = null, Action? onCancel = null,
        string okLabel = OkLabel, string? cancelLabel = CancelLabel) =>
        Open(new MessageDialog(title, message, okLabel, onOk, cancelLabel, onCancel));

    /// <summary>Picks a date starting at the given one; the callback gets it with the starting time of day.</summary>
    public PickerDialog ShowDatePicker(DateTime initial, Action<DateTime> onPicked, Action? onDismissed = null) =>
        Open(PickerDialog.ForDate(initial, onPicked, onDismissed));

    /// <summary>Picks an hour and minute starting at the given time; the callback gets them on the starting date.</summary>
    public PickerDialog ShowTimePicker(DateTime initial, Action<DateTime> onPicked, Action? onDismissed = null) =>
        Open(PickerDialog.ForTime(initial, onPicked, onDismissed));

    void IFrameSystem.EarlyUpdate()
    {
        toasts.Update();
        if (OpenDialog is not { } dialog) return;
        try
        {
            dialog.Update();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Answering the dialog \"{dialog.Title}\"");
        }
        if (!dialog.IsClosed) return;
        open.Remove(dialog);
        closedOnFrame = Time.FrameCount;
    }

    void IFrameSystem.Draw()
    {
        if (open.Count > 0) OverlayPainter.Fill(OverlayPainter.WholeScreen, OverlayPainter.Veil);
        foreach (var dialog in open)
        {
            dialog.Layout();
            dialog.Draw();
        }
        toasts.Draw();
    }

    T Open<T>(T dialog) where T : DialogPanel
    {
        dialog.Layout();
        open.Add(dialog);
        return dialog;
    }
}
