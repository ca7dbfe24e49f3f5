using System.Numerics;
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// The replay tool's on-screen keyboard, hidden (scaled to nothing) until the scene shows it, and the
/// holder of the input field that a replayed or recorded tap selected.
/// </summary>
public sealed class VirtualKeyBoard : Singleton<VirtualKeyBoard>
{
    /// <summary>The field a tap selected; a "Field" line sets its text.</summary>
    public InputField? tmpField;
    public InputField? InputFieldSelected;
    public InputField? InputFieldDisplay;
    public SceneObject? BackgroundPanel;
    public SceneObject[] NumericLines = Array.Empty<SceneObject>();
    public SceneObject[] AlphabeticLines = Array.Empty<SceneObject>();
    public SceneObject[] SymbolsLines = Array.Empty<SceneObject>();
    public bool Minus;
    public float ScaleAnim = 1f;
    Canvas? vkCanvas;

    public Canvas? VkCanvas => vkCanvas;

    protected override void Awake()
    {
        base.Awake();
        Transform.LocalScale = Vector3.Zero;
        vkCanvas = Object.Parent?.GetComponent<Canvas>();
    }

    /// <summary>Opens the keyboard on the selected field, showing its text in the keyboard's own line.</summary>
    public void ShowKeyBoard()
    {
        InputFieldSelected = EventSystem.Current?.CurrentSelected?.GetComponent<InputField>();
        if (InputFieldSelected != null && InputFieldDisplay != null)
        {
            InputFieldDisplay.ContentType = InputFieldSelected.ContentType;
            if (InputFieldDisplay.Placeholder is Label shown && InputFieldSelected.Placeholder is Label placeholder) shown.Text = placeholder.Text;
            InputFieldDisplay.Text = InputFieldSelected.Text;
        }
        Transform.LocalScale = new Vector3(ScaleAnim, ScaleAnim, ScaleAnim);
        BackgroundPanel?.SetActive(true);
    }

    public void HideKeyBoard()
    {
        SetInputFieldSelected();
        EnableAlphabetic();
        Transform.LocalScale = Vector3.Zero;
        BackgroundPanel?.SetActive(false);
    }

    /// <summary>Copies the keyboard's line into the field it edits.</summary>
    public void SetInputFieldSelected()
    {
        if (InputFieldSelected != null && InputFieldDisplay != null) InputFieldSelected.Text = InputFieldDisplay.Text;
    }

    public void AddCharToInput(char c)
    {
        if (InputFieldDisplay != null) InputFieldDisplay.Text += c;
    }

    public void RemoveChar()
    {
        if (InputFieldDisplay is { Text.Length: > 0 } display) display.Text = display.Text[..^1];
    }

    /// <summary>Switches the shown keys between upper and lower case.</summary>
    public void ToogleMayusMinusAllKeys()
    {
        foreach (var key in Object.GetComponentsInChildren<KeyboardButtonKey>())
            key.UpdateChar(Minus ? char.ToLowerInvariant(key.Char) : char.ToUpperInvariant(key.Char));
        Minus = !Minus;
    }

    public void EnableAlphabetic() => ShowLayout(AlphabeticLines);
    public void EnableNumeric() => ShowLayout(NumericLines);
    public void EnableSymbols() => ShowLayout(SymbolsLines);

    void ShowLayout(SceneObject[] shown)
    {
        foreach (var layout in new[] { NumericLines, AlphabeticLines, SymbolsLines })
            foreach (var line in layout) line.SetActive(layout == shown);
    }
}
