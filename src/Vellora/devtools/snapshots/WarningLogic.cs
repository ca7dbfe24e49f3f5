/*
 * Shows a message with optional buttons. The owner sets texts and callbacks first and then calls
 * ShowWarning, which adds the closing listeners; closing drops every listener, so callbacks must
 * be set again for each showing.
 */
using Engine;

/// <summary>A message box with up to two buttons, each closing it; a box without buttons stays until its owner closes it.</summary>
public sealed class WarningLogic : Component
{
    public Label? message;
    public Button? yes;
    public Button? no;

    public void SetTexts(string text, string? option1, string? option2)
    {
        if (message != null) message.Text = text;
        Option(yes, option1);
        Option(no, option2);
    }

    public void ShowWarning()
    {
        yes?.OnClick.AddListener(CloseWarning);
        no?.OnClick.AddListener(CloseWarning);
        Object.SetActive(true);
    }

    /// <summary>
    /// Call before ShowWarning: clearing the listeners afterwards would also remove CloseWarning,
    /// and the buttons would no longer close the box.
    /// </summary>
    public void SetCallBacks(Action yesAction, Action? noAction)
    {
        yes?.OnClick.RemoveAllListeners();
        no?.OnClick.RemoveAllListeners();
        yes?.OnClick.AddListener(yesAction);
        if (noAction != null) no?.OnClick.AddListener(noAction);
    }

    public void CloseWarning()
    {
        Object.SetActive(false);
        yes?.OnClick.RemoveAllListeners();
        no?.OnClick.RemoveAllListeners();
    }

    static void Option(Button? button, string? label)
    {
        if (button == null) return;
        // A null or empty label hides its button.
        bool shown = !string.IsNullOrEmpty(label);
        button.Object.SetActive(shown);
        if (shown && UiKit.Caption(button.Object) is { } caption) caption.Text = label!;
    }
}
