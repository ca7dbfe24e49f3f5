using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;
using static Ostrafell.OstraFramework.PersistentTypeData;

/// <summary>
/// One row of the variables section: a persistent variable's title, description, value and default, with the
/// editor that suits its type. Every edit is staged in the section's staged edits and ticks the row; unticking
/// drops the edit. A press on the row opens its options panel (the clipboard buttons), one row at a time.
/// </summary>
public sealed partial class VariableUIElement : Component
{
    public Label? title;
    public Label? description;
    public SceneObject? NoBool;
    public InputField? NoBoolValue;
    public Label? NoBoolDefValue;
    public SceneObject? Date;
    public Button? dateButton;
    public Label? dateText;
    public Button? timeButton;
    public Label? timeText;
    public InputField? seconds;
    public InputField? milliseconds;
    public Label? DateDefValue;
    public SceneObject? Bool;
    public Toggle? BoolValue;
    public Toggle? BoolDefValue;
    DateTime date;
    public SceneObject? Panel;
    public string originalValue = "";
    public string defaultValue = "";
    public Toggle? selected;
    TypeData varType;
    public static VariableUIElement? LastPressed;

    static VariableUIElement() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        LastPressed = null;
    }
    public Guid idVariable;
    public string collection = "";

    static CultureInfo Culture => ProcessCulture.Culture;

    /// <summary>The value type of the row's variable.</summary>
    public TypeData VarType => varType;

    /// <summary>The date-time the row showed when it was filled.</summary>
    public DateTime ShownDate => date;

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClickOption);
        ListenToClipboardButtons();
    }

    protected override void OnEnable() => Panel?.SetActive(false);

    /// <summary>Fills the row from the variable, or from its staged text when one is given, then listens to its editor.</summary>
    public void Initialize(VariableBase variable, bool showFullPath, string? staged)
    {
        varType = variable.IdType;
        if (title != null)
        {
            title.Text = showFullPath ? variable.FullPath : variable.NameVariable;
            if (varType != TypeData.DateTime) title.Text += " (" + variable.Value + ")";
        }
        if (description != null) description.Text = variable.Description;
        if (staged != null && selected != null)
        {
            selected.SetIsOnWithoutNotify(true);
            selected.Interactable = true;
        }
        originalValue = variable.Value;
        defaultValue = variable.DefaultValue;
        idVariable = variable.IdVariable;
        collection = variable.NameCollection;

        var shown = staged ?? originalValue;
        NoBool?.SetActive(varType is not (TypeData.Bool or TypeData.DateTime));
        Date?.SetActive(varType == TypeData.DateTime);
        Bool?.SetActive(varType == TypeData.Bool);
        ShowClipboardButtons();
        switch (varType)
        {
            case TypeData.Bool:
                BoolValue?.SetIsOnWithoutNotify(ReadsTrue(shown));
                BoolDefValue?.SetIsOnWithoutNotify(ReadsTrue(defaultValue));
                break;
            case TypeData.DateTime:
                if (TryReadDate(shown, out date)) ShowDate(date);
                else if (dateText != null) dateText.Text = shown;
                if (DateDefValue != null) DateDefValue.Text = defaultValue;
                break;
            default:
                if (NoBoolValue != null) NoBoolValue.ContentType = ContentTypeOf(varType);
                AssignValue(shown, defaultValue);
                break;
        }
        Listen();
    }

    // Wired only after filling, so filling the row stages nothing.
    void Listen()
    {
        switch (varType)
        {
            case TypeData.Bool:
                BoolValue?.OnValueChanged.AddListener(onValueChangedBool);
                break;
            case TypeData.DateTime:
                dateButton?.OnClick.AddListener(onClickDate);
                timeButton?.OnClick.AddListener(onClickTime);
                seconds?.OnValueChanged.AddListener(_ => onValueChangedDate());
                milliseconds?.OnValueChanged.AddListener(_ => onValueChangedDate());
                break;
            default:
                NoBoolValue?.OnValueChanged.AddListener(markAsChanged);
                break;
        }
        selected?.OnValueChanged.AddListener(onSelectedToSave);
    }

    /// <summary>Writes the value and the default into the text editor, each read as the row's type and written again; nothing for a toggle or a record.</summary>
    public void AssignValue(string value, string defaultText)
    {
        if (varType is TypeData.Bool or TypeData.Null) return;
        NoBoolValue?.SetTextWithoutNotify(Normalized(value));
        if (NoBoolDefValue != null) NoBoolDefValue.Text = Normalized(defaultText);
    }

    /// <summary>Ticks the row and stages the text for its variable.</summary>
    public void markAsChanged(string text)
    {
        if (selected != null) selected.IsOn = true;
        GodModeVarsCheatsUISection.StageVariable(idVariable, collection, text);
    }

    public void onSelectedToSave(bool on)
    {
        if (selected == null) return;
        if (on)
        {
            selected.Interactable = true;
            return;
        }
        GodModeVarsCheatsUISection.UnstageVariable(idVariable, collection);
        selected.Interactable = false;
        AssignValue(originalValue, defaultValue);
    }

    public void onValueChangedBool(bool on) => markAsChanged(on ? "True" : "False");

    public void onValueChangedNoBool(InputField field) => markAsChanged(field.Text);

    /// <summary>Stages the date the editor's four fields make, in the save system's date-time text; fields that make no date stage nothing.</summary>
    public void onValueChangedDate()
    {
        if (ComposedDate() is { } composed) markAsChanged(ValueText.ToText(composed));
    }

    // The text shown for a value of the row's type; a text that does not read as the type shows as it is.
    string Normalized(string text)
    {
        switch (varType)
        {
            case TypeData.Int when int.TryParse(text, NumberStyles.Integer, Culture, out var integer):
                return integer.ToString(Culture);
            case TypeData.Float when float.TryParse(text, NumberStyles.Float, Culture, out var single):
                return single.ToString(Culture);
            case TypeData.Double when double.TryParse(text, NumberStyles.Float, Culture, out var number):
                return number.ToString(Culture);
            case TypeData.DateTime when TryReadDate(text, out var moment):
                return moment.ToString("G", Culture);
            default:
                return text;
        }
    }

    static InputContentType ContentTypeOf(TypeData type) => type switch
    {
        TypeData.Int => InputContentType.IntegerNumber,
        TypeData.Float or TypeData.Double => InputContentType.DecimalNumber,
        _ => InputContentType.Standard,
    };

    static bool ReadsTrue(string text) => bool.TryParse(text, out var on) && on;

    static bool TryReadDate(string text, out DateTime value) => DateTime.TryParse(text, Culture, DateTimeStyles.None, out value);

    public void OnCancelEdition() { }

    public void OnClickOption()
    {
        if (IsLastPressed) CloseOption();
        else OpenOption();
    }

    public void OpenOption()
    {
        if (LastPressed is { IsDestroyed: false } open) open.Panel?.SetActive(false);
        Panel?.SetActive(true);
        LastPressed = this;
    }

    public void CloseOption()
    {
        LastPressed = null;
        Panel?.SetActive(false);
    }

    bool IsLastPressed => LastPressed == this && !IsDestroyed;
}
