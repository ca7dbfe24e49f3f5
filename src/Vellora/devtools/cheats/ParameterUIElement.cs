/*
 * Builds the editor for one argument of a cheat call and turns its contents back into a typed
 * object. MethodUIElement adds the row and calls Initialize, which stores the type name the later
 * switches go by, so it has to run first. On Apply each row is read through TryGetObjectValue; a
 * false ends the run, with RefusedText as the message. ResetValues restores the starting contents
 * after a run and when the panel opens.
 */
using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;

/// <summary>One parameter of a cheat method: a toggle for a boolean, a text field for a number, a text or a date-time.</summary>
public sealed class ParameterUIElement : Component
{
    public const string DateTimePlaceholder = "yyyy-MM-dd HH:mm:ss";

    public Label? title;
    public InputField? noBoolParameter;
    public Toggle? boolParameter;
    bool isBool;
    /// <summary>
    /// Empty until Initialize, and an empty name fits no case: reading is refused and a reset
    /// changes nothing.
    /// </summary>
    string type = "";

    static CultureInfo Culture => ProcessCulture.Culture;

    public void Initialize(string typeName, string parameterName)
    {
        type = typeName ?? "";
        if (title != null) title.Text = parameterName;
        isBool = false;
        noBoolParameter?.Object.SetActive(true);
        // A type name outside these cases leaves the text field visible with its settings
        // untouched, and TryGetObjectValue then refuses whatever is typed.
        switch (type)
        {
            case "Boolean":
                noBoolParameter?.Object.SetActive(false);
                boolParameter?.Object.SetActive(true);
                isBool = true;
                break;
            case "Int32":
                Field(InputContentType.IntegerNumber, "0", "int");
                break;
            case "Single":
                Field(InputContentType.DecimalNumber, "0", "float");
                break;
            case "Double":
                Field(InputContentType.DecimalNumber, "0", "double");
                break;
            case "String":
                Field(InputContentType.Standard, "", "string");
                break;
            case "DateTime":
                Field(InputContentType.Standard, "", DateTimePlaceholder);
                break;
        }
    }

    // A number field's starting "0" is typed over; a text field takes several lines (a macro, for one).
    void Field(InputContentType contentType, string text, string placeholder)
    {
        if (noBoolParameter == null) return;
        noBoolParameter.ContentType = contentType;
        noBoolParameter.SelectAllOnFocus = contentType is InputContentType.IntegerNumber or InputContentType.DecimalNumber;
        noBoolParameter.MultiLine = type == "String";
        if (GetComponent<LayoutElement>() is { } row)
            row.PreferredHeight = row.MinHeight = type == "String" ? CheatsPopupLayout.TextParameterHeight : CheatsPopupLayout.RowHeight;
        noBoolParameter.Text = text;
        if (noBoolParameter.Placeholder is Label hint) hint.Text = placeholder;
    }

    /// <summary>The value for the call, or none when the text does not read as the parameter's type.</summary>
    public object? GetObjectValue() => TryGetObjectValue(out var value) ? value : null;

    public bool TryGetObjectValue(out object? value)
    {
        value = null;
        var text = noBoolParameter?.Text ?? "";
        switch (type)
        {
            case "Boolean":
                value = boolParameter?.IsOn ?? false;
                return true;
            // When the guard fails to parse, default is reached with value still null: 2147483647
            // is read, 2147483648 overflows and is refused.
            case "Int32" when int.TryParse(text, NumberStyles.Integer, Culture, out var integer):
                value = integer;
                return true;
            // The Float style takes an exponent but no group separators: where a comma groups
            // digits, "1,000" is refused, not read as 1000.
            case "Single" when float.TryParse(text, NumberStyles.Float, Culture, out var single):
                value = single;
                return true;
            case "Double" when double.TryParse(text, NumberStyles.Float, Culture, out var real):
                value = real;
                return true;
            case "String":
                value = text;
                return true;
            // Other forms the culture can parse are taken besides the placeholder's. An empty
            // field is refused, so a date row must be filled before Apply runs the cheat.
            case "DateTime" when DateTime.TryParse(text, Culture, DateTimeStyles.None, out var date):
                value = date;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The result line's words for a text that does not read as the parameter's type.</summary>
    public string RefusedText() => $"{title?.Text}: \"{noBoolParameter?.Text}\" does not read as {type}";

    /// <summary>
    /// The contents match those Initialize gives; "0" parses, so a number row can be applied right
    /// after a reset.
    /// </summary>
    public void ResetValues()
    {
        switch (type)
        {
            case "Boolean":
                if (boolParameter != null) boolParameter.IsOn = false;
                break;
            case "Int32" or "Single" or "Double":
                if (noBoolParameter != null) noBoolParameter.Text = "0";
                break;
            case "String" or "DateTime":
                if (noBoolParameter != null) noBoolParameter.Text = "";
                break;
        }
    }

    /// <summary>
    /// Gives the text unparsed, so "abc" in an Int32 row comes back as typed; a missing toggle
    /// reads "False".
    /// </summary>
    public string GetStringValue() => isBool ? (boolParameter?.IsOn ?? false ? "True" : "False") : noBoolParameter?.Text ?? "";
}
