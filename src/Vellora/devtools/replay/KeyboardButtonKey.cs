/*
 * Turns a click on one on-screen key into a call on its VirtualKeyBoard. The builder sets the role
 * flags and references right after adding the component; Start then reads the flags once and hooks
 * a single listener to the button. Flags changed after Start therefore have no effect on the
 * click.
 */
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>One key of the on-screen keyboard; its first role flag, in the order below, decides what a click does.</summary>
public sealed class KeyboardButtonKey : Component
{
    public char Char;
    public bool IsChar;
    public bool EnterKey;
    public bool MayusKey;
    public bool BackspaceKey;
    public bool NumbersKey;
    public bool AlphabethKey;
    public bool SpaceKey;
    public bool HideKey;
    public bool SymbolsKey;
    public VirtualKeyBoard? VirtualKeyBoard;
    public Button? ButtonInteract;
    public Label? ButtonText;

    /// <summary>
    /// References the builder already set are kept; only missing ones are looked up on this object
    /// and its children.
    /// </summary>
    protected override void Start()
    {
        ButtonInteract ??= GetComponent<Button>();
        ButtonText ??= GetComponentInChildren<Label>();
        Action? click = null;
        // The first flag that is set wins, so a key with both IsChar and BackspaceKey types its
        // character and never deletes.
        if (IsChar)
        {
            if (ButtonText != null) ButtonText.Text = Char.ToString();
            click = SetChar;
        }
        else if (BackspaceKey) click = SetBack;
        else if (EnterKey) click = HideKeyboardEvent;
        else if (MayusKey) click = ToogleMinusMayus;
        else if (SpaceKey)
        {
            // The builder gives special keys '\0', so the space has to be put in before a click
            // reads Char.
            Char = ' ';
            click = SetChar;
        }
        else if (NumbersKey) click = ToogleCharsNumbers;
        else if (AlphabethKey) click = ToogleCharsAlphabeth;
        else if (SymbolsKey) click = ToogleCharsSymbols;
        else if (HideKey) click = HideKeyboardEvent;
        else Char = '\0';
        // A key without a role has no click action and gets no listener.
        if (click != null) ButtonInteract?.OnClick.AddListener(click);
    }

    /// <summary>
    /// Char is read at click time, so after UpdateChar the same listener types the new character.
    /// </summary>
    public void SetChar() => VirtualKeyBoard?.AddCharToInput(Char);
    public void SetBack() => VirtualKeyBoard?.RemoveChar();
    public void HideKeyboardEvent() => VirtualKeyBoard?.HideKeyBoard();
    public void ToogleMinusMayus() => VirtualKeyBoard?.ToogleMayusMinusAllKeys();
    public void ToogleCharsNumbers() => VirtualKeyBoard?.EnableNumeric();
    public void ToogleCharsSymbols() => VirtualKeyBoard?.EnableSymbols();
    public void ToogleCharsAlphabeth() => VirtualKeyBoard?.EnableAlphabetic();

    /// <summary>A character key takes a new character and shows it.</summary>
    public void UpdateChar(char c)
    {
        if (!IsChar) return;
        Char = c;
        if (ButtonText != null) ButtonText.Text = c.ToString();
    }
}
