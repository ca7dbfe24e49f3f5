using System.Text;
using Engine;
using Ostrafell.OstraFramework;
using static Ostrafell.OstraFramework.PersistentTypeData;

/// <summary>Copying and pasting a row's value and default through the system clipboard.</summary>
public sealed partial class VariableUIElement
{
    public Button? copyValueButton;
    public Button? pasteValueButton;
    public Button? copyDefaultButton;
    public Button? copyDateButton;
    public Button? pasteDateButton;

    void ListenToClipboardButtons()
    {
        copyValueButton?.OnClick.AddListener(OnClickCopyNoBooleanValue);
        pasteValueButton?.OnClick.AddListener(OnClickPasteNoBooleanValue);
        copyDefaultButton?.OnClick.AddListener(OnClickCopyNoBooleanDefault);
        copyDateButton?.OnClick.AddListener(OnClickCopyDateValue);
        pasteDateButton?.OnClick.AddListener(OnClickPasteDateValue);
    }

    // The text editor's buttons on a text editor's row, the date's on a date row, none on a toggle's.
    void ShowClipboardButtons()
    {
        bool text = varType is not (TypeData.Bool or TypeData.DateTime);
        foreach (var button in new[] { copyValueButton, pasteValueButton, copyDefaultButton }) button?.Object.SetActive(text);
        foreach (var button in new[] { copyDateButton, pasteDateButton }) button?.Object.SetActive(varType == TypeData.DateTime);
    }

    public void OnClickCopyNoBooleanValue() => App.Clipboard.Text = NoBoolValue?.Text ?? "";

    /// <summary>Puts the clipboard's text in the value field, kept to what the field accepts, which stages it.</summary>
    public void OnClickPasteNoBooleanValue()
    {
        if (NoBoolValue == null) return;
        NoBoolValue.Text = Accepted(App.Clipboard.Text ?? "", NoBoolValue.ContentType);
    }

    public void OnClickCopyNoBooleanDefault() => App.Clipboard.Text = NoBoolDefValue?.Text ?? "";

    /// <summary>Copies the edited date-time in the save system's text, which pastes back exactly.</summary>
    public void OnClickCopyDateValue()
    {
        if (ComposedDate() is { } composed) App.Clipboard.Text = ValueText.ToText(composed);
    }

    /// <summary>Shows the clipboard's date-time in the editor and stages it; a text that is no date-time changes nothing.</summary>
    public void OnClickPasteDateValue()
    {
        if (!TryReadDate(App.Clipboard.Text ?? "", out var pasted)) return;
        ShowDate(pasted);
        onValueChangedDate();
    }

    // The characters of the text that a field of this content type takes when they are typed.
    static string Accepted(string text, InputContentType type)
    {
        var kept = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32) continue;
            bool first = kept.Length == 0;
            bool takes = type switch
            {
                InputContentType.IntegerNumber => Rune.IsDigit(rune) || (rune.Value == '-' && first),
                InputContentType.DecimalNumber => Rune.IsDigit(rune) || (rune.Value == '-' && first)
                    || (rune.Value is '.' or ',' && !kept.ToString().Contains('.') && !kept.ToString().Contains(',')),
                InputContentType.Alphanumeric => Rune.IsLetterOrDigit(rune),
                _ => true,
            };
            if (takes) kept.Append(rune.ToString());
        }
        return kept.ToString();
    }
}
