namespace Engine;

/// <summary>
/// A line (or lines) of text the player types into. A press focuses it; while focused it takes the
/// typed characters, backspace (the key or "\b" in the typed text), delete, the arrow, Home and End
/// keys, Ctrl+V to paste from the clipboard and Ctrl+C to copy; Enter (on a single line; on several it breaks
/// the line) or Escape ends the edit, as does a press elsewhere. It shows the text in its label with a blinking caret,
/// or the placeholder while empty, and keeps to its character limit (0 is none).
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    const float BlinkSeconds = 0.5f;
    const char PasswordMask = '*';

    string text = "";
    float blinkStart;
    bool allSelected;

    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public bool MultiLine { get; set; }
    public bool ReadOnly { get; set; }
    /// <summary>
    /// The text stands selected when the field is focused: the first typing or erasure replaces all of it,
    /// and a move of the caret ends the selection. For a field that starts with a value to type over.
    /// </summary>
    public bool SelectAllOnFocus { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    /// <summary>Raised by Enter on a single-line field, before the edit ends.</summary>
    public UiEvent<string> OnSubmit { get; } = new();
    /// <summary>Raised with the field's text when the field is selected and takes the focus.</summary>
    public UiEvent<string> OnSelected { get; } = new();

    public bool IsFocused { get; private set; }
    public int CaretPosition { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field as a press on it does.</summary>
    public void ActivateInputField()
    {
        if (EventSystem.Current is { } events) events.SetSelected(Object);
        else OnSelect(null);
    }

    public void DeactivateInputField()
    {
        if (EventSystem.Current is { } events && events.CurrentSelected == Object) events.SetSelected(null);
        else OnDeselect(null);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable() && !IsFocused) ActivateInputField();
    }

    public void OnSelect(PointerEventData? data)
    {
        if (!IsInteractable() || IsFocused) return;
        IsFocused = true;
        CaretPosition = text.Length;
        allSelected = SelectAllOnFocus && text.Length > 0;
        blinkStart = Time.UnscaledElapsed;
        ShowText();
        OnSelected.Invoke(text);
    }

    public void OnDeselect(PointerEventData? data)
    {
        if (!IsFocused) return;
        IsFocused = false;
        allSelected = false;
        ShowText();
        OnEndEdit.Invoke(text);
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (!ReadOnly) TakeTyping();
        TakeKeys();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) DeactivateInputField();
    }

    void TakeTyping()
    {
        foreach (var rune in Input.TypedText.EnumerateRunes())
        {
            var character = rune.ToString();
            if (character == "\b") Backspace();
            else if (character is "\n" or "\r") { if (MultiLine) Insert("\n"); }
            else if (rune.Value >= 32) Insert(character);
        }
    }

    void TakeKeys()
    {
        bool control = Input.KeyHeld(Key.LeftControl) || Input.KeyHeld(Key.RightControl);
        if (Input.KeyPressed(Key.Backspace) && !ReadOnly) Backspace();
        if (Input.KeyPressed(Key.Delete) && !ReadOnly && allSelected) DropSelection(true);
        if (Input.KeyPressed(Key.Delete) && !ReadOnly && CaretPosition < text.Length) Replace(text.Remove(CaretPosition, 1), CaretPosition);
        if (Input.KeyPressed(Key.Left)) MoveCaret(CaretPosition - 1);
        if (Input.KeyPressed(Key.Right)) MoveCaret(CaretPosition + 1);
        if (Input.KeyPressed(Key.Home)) MoveCaret(0);
        if (Input.KeyPressed(Key.End)) MoveCaret(text.Length);
        if (control && Input.KeyPressed(Key.V) && !ReadOnly) Insert(App.Clipboard.Text ?? "");
        if (control && Input.KeyPressed(Key.C) && ContentType != InputContentType.Password) App.Clipboard.Text = text;
        // The Enter key is no typed character: on several lines it breaks the line.
        if (Input.KeyPressed(Key.Enter) && MultiLine && !ReadOnly) Insert("\n");
        else if (Input.KeyPressed(Key.Enter) && !MultiLine)
        {
            OnSubmit.Invoke(text);
            DeactivateInputField();
        }
        else if (Input.KeyPressed(Key.Escape)) DeactivateInputField();
    }

    void Insert(string typed)
    {
        // Over a selection the typing starts from an empty text.
        var current = allSelected ? "" : text;
        int caret = allSelected ? 0 : CaretPosition;
        var accepted = new System.Text.StringBuilder();
        foreach (var rune in typed.EnumerateRunes())
        {
            var character = rune.ToString();
            if (character == "\n" && !MultiLine) continue;
            if (rune.Value < 32 && character != "\n") continue;
            if (!Accepts(rune, current.Insert(caret, accepted.ToString()), caret + accepted.Length)) continue;
            if (CharacterLimit > 0 && current.Length + accepted.Length + character.Length > CharacterLimit) break;
            accepted.Append(character);
        }
        if (accepted.Length == 0) return;
        allSelected = false;
        Replace(current.Insert(caret, accepted.ToString()), caret + accepted.Length);
    }

    void Backspace()
    {
        if (allSelected)
        {
            DropSelection(true);
            return;
        }
        if (CaretPosition == 0) return;
        int length = CaretPosition >= 2 && char.IsSurrogatePair(text[CaretPosition - 2], text[CaretPosition - 1]) ? 2 : 1;
        Replace(text.Remove(CaretPosition - length, length), CaretPosition - length);
    }

    bool Accepts(System.Text.Rune rune, string current, int position) => ContentType switch
    {
        InputContentType.IntegerNumber => System.Text.Rune.IsDigit(rune) || (rune.Value == '-' && position == 0 && !current.Contains('-')),
        InputContentType.DecimalNumber => System.Text.Rune.IsDigit(rune) || (rune.Value == '-' && position == 0 && !current.Contains('-'))
            || (rune.Value is '.' or ',' && !current.Contains('.') && !current.Contains(',')),
        InputContentType.Alphanumeric => System.Text.Rune.IsLetterOrDigit(rune),
        _ => true,
    };

    void Replace(string newText, int caret)
    {
        text = newText;
        MoveCaret(caret);
        ShowText();
        OnValueChanged.Invoke(text);
    }

    // Ends the selection, erasing the selected text when asked.
    void DropSelection(bool erase)
    {
        allSelected = false;
        if (erase && text.Length > 0) Replace("", 0);
    }

    void MoveCaret(int position)
    {
        allSelected = false;
        CaretPosition = Math.Clamp(position, 0, text.Length);
        blinkStart = Time.UnscaledElapsed;
    }

    void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        CaretPosition = Math.Min(CaretPosition, text.Length);
        ShowText();
        if (notify) OnValueChanged.Invoke(text);
    }

    void ShowText()
    {
        if (TextComponent != null)
        {
            TextComponent.Text = ContentType == InputContentType.Password ? new string(PasswordMask, text.Length) : text;
            TextComponent.CaretIndex = CaretPosition;
            bool blinkOn = (int)((Time.UnscaledElapsed - blinkStart) / BlinkSeconds) % 2 == 0;
            TextComponent.CaretVisible = IsFocused && blinkOn;
        }
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }
}
