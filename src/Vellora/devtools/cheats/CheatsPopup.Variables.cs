/*
 * Builds the variables section and the filter row that the methods section also uses. The section
 * gets one list for collections and variables, Save and Cancel buttons below it, and two row
 * templates on a shelf. A variable row holds the controls for every kind of value at once, and
 * VariableUIElement receives references to them so that the fitting ones can be shown and filled.
 */
using Engine;
using Ostrafell.OstraFramework;
using static UiKit;
using L = CheatsPopupLayout;

/// <summary>The variables section's layout and its two row templates.</summary>
public static partial class CheatsPopup
{
    public const string FilterPlaceholder = "Filter";
    public const string ClearCaption = "x";
    public const string SaveCaption = "Save";
    public const string CancelCaption = "Cancel";
    public const string DefaultCaption = "Default:";
    public const string CopyCaption = "Copy";
    public const string PasteCaption = "Paste";
    public const string CopyDefaultCaption = "Copy default";

    static GodModeVarsCheatsUISection Variables(SceneObject sections)
    {
        var area = SectionArea(sections, "VariablesSection");
        var section = area.AddComponent<GodModeVarsCheatsUISection>();
        section.name = L.VariablesSectionName;
        (section.filterText, section.filterClear) = FilterRow(area);
        section.returnFromCollection = L.Kit.Button(L.Kit.Row(area, "ReturnRow"), "Return", GodModeVarsCheatsUISection.ReturnCaption, flexibleWidth: 1);
        section.variablesContent = L.Kit.List(area, "Variables");
        // Collections and variables take turns in the same list, so emptying one content empties
        // the other.
        section.collectionsContent = section.variablesContent;

        var foot = L.Kit.Row(area, "FootButtons");
        section.cancel = L.Kit.Button(foot, "Cancel", CancelCaption, flexibleWidth: 1, color: L.CancelColor);
        section.save = L.Kit.Button(foot, "Save", SaveCaption, flexibleWidth: 1, color: L.SaveColor);
        section.FootButtons = foot;
        // The Save and Cancel row starts hidden, and is hidden or shown as a whole through
        // FootButtons.
        foot.SetActive(false);

        var shelf = TemplateShelf(area);
        section.collectionTemplate = CollectionRow(shelf);
        section.variableTemplate = VariableRow(shelf);
        return section;
    }

    /// <summary>
    /// Shared by the methods and variables sections, so a change here shows in both. The clear
    /// button is as wide as a row is high, 76 units, and starts hidden, as there is no filter text
    /// to clear yet.
    /// </summary>
    static (InputField filter, Button clear) FilterRow(SceneObject area)
    {
        var row = L.Kit.Row(area, "FilterRow");
        var filter = L.Kit.Field(row, "Filter", FilterPlaceholder, flexibleWidth: 1);
        var clear = L.Kit.Button(row, "Clear", ClearCaption, L.RowHeight, color: L.CancelColor);
        clear.Object.SetActive(false);
        return (filter, clear);
    }

    // A button whose child 0 holds the collection's name and child 1 the marker of staged edits.
    static SceneObject CollectionRow(SceneObject shelf)
    {
        var row = L.Kit.Cell(shelf, "Collection", height: L.ClassRowHeight, flexibleWidth: 1);
        Background(row, L.RowColor);
        L.Kit.Text(row, "");
        // Created after the text because the rows are read by child index; swapping the two would
        // exchange name and marker.
        var marker = Node(row, "Marker");
        // Anchored at the middle of the row's right edge and moved left by its own side: a 28 by
        // 28 square with an offset of -28.
        marker.RectTransform!.Place(new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(L.MarkerSide, L.MarkerSide), new System.Numerics.Vector2(-L.MarkerSide, 0));
        // The marker must not catch clicks, or a tap on it would miss the row's button.
        Background(marker, L.MarkerColor).RaycastTarget = false;
        marker.SetActive(false);
        row.AddComponent<Button>();
        return row;
    }

    /// <summary>
    /// A clickable row with a head, a description, three alternative value rows (NoBool, Date,
    /// Bool) and a folded panel of copy and paste buttons. None of the three value rows is switched
    /// off here, so a copy has to be told which one to show.
    /// </summary>
    static SceneObject VariableRow(SceneObject shelf)
    {
        var row = L.Kit.Cell(shelf, "Variable", flexibleWidth: 1);
        Background(row, L.RowColor);
        L.Kit.Column(row, 4, L.Spacing);
        var element = row.AddComponent<VariableUIElement>();
        row.AddComponent<Button>();

        var head = L.Kit.Row(row, "Head", L.VariableTitleHeight);
        // The tick box is 56 - 8 = 48 units, a little smaller than the head row it stands in.
        element.selected = L.Kit.Toggle(head, "Selected", L.VariableTitleHeight - 8);
        // The tick only displays a state; the user cannot change it directly.
        element.selected.Interactable = false;
        element.title = L.Kit.TextCell(head, "Title", "", flexibleWidth: 1);
        element.description = L.Kit.TextCell(row, "Description", "", height: L.VariableDescriptionHeight);
        element.description.Color = L.FaintInk;
        // Sets both sizes to 28, so the fitted text gets the small size as its upper limit too,
        // not just as its starting size.
        element.description.MaxSize = element.description.FontSize = L.SmallFontSize;

        var noBool = L.Kit.Row(row, "NoBool");
        element.NoBool = noBool;
        element.NoBoolValue = L.Kit.Field(noBool, "Value", "", flexibleWidth: 1);
        L.Kit.TextCell(noBool, "DefaultCaption", DefaultCaption, L.DefaultCaptionWidth, alignment: TextAnchor.MiddleRight);
        element.NoBoolDefValue = L.Kit.TextCell(noBool, "Default", "", L.DefaultValueWidth);

        var date = L.Kit.Row(row, "Date");
        element.Date = date;
        element.dateButton = L.Kit.Button(date, "DateButton", "", L.DateButtonWidth, color: L.FieldColor);
        element.dateText = Caption(element.dateButton.Object);
        // The date button is painted in the white field colour, and the kit's button ink is also
        // white (1, 1, 1), so without the dark ink the date would be invisible. The time button
        // below needs the same.
        element.dateText!.Color = L.Ink;
        element.timeButton = L.Kit.Button(date, "TimeButton", "", L.TimeButtonWidth, color: L.FieldColor);
        element.timeText = Caption(element.timeButton.Object);
        element.timeText!.Color = L.Ink;
        element.seconds = L.Kit.Field(date, "Seconds", "s", L.SecondsWidth, type: InputContentType.IntegerNumber);
        element.milliseconds = L.Kit.Field(date, "Milliseconds", "ms", L.MillisecondsWidth, type: InputContentType.IntegerNumber);
        L.Kit.TextCell(date, "DefaultCaption", DefaultCaption, L.DefaultCaptionWidth, alignment: TextAnchor.MiddleRight);
        element.DateDefValue = L.Kit.TextCell(date, "Default", "", flexibleWidth: 1);

        var boolean = L.Kit.Row(row, "Bool");
        element.Bool = boolean;
        element.BoolValue = L.Kit.Toggle(boolean, "Value");
        L.Kit.TextCell(boolean, "DefaultCaption", DefaultCaption, L.DefaultCaptionWidth, alignment: TextAnchor.MiddleRight);
        element.BoolDefValue = L.Kit.Toggle(boolean, "Default");
        // The default is shown for comparison only, so its toggle is locked while the value's
        // toggle stays editable.
        element.BoolDefValue.Interactable = false;

        var panel = L.Kit.Row(row, "Panel");
        element.Panel = panel;
        Background(panel, L.RowPanelColor);
        // Value and date each have their own copy and paste buttons with the same captions; only
        // the object names and fields tell the pairs apart. All five start active inside the
        // panel, which itself is hidden at the end.
        element.copyValueButton = L.Kit.Button(panel, "CopyValue", CopyCaption, flexibleWidth: 1);
        element.pasteValueButton = L.Kit.Button(panel, "PasteValue", PasteCaption, flexibleWidth: 1);
        element.copyDefaultButton = L.Kit.Button(panel, "CopyDefault", CopyDefaultCaption, flexibleWidth: 1);
        element.copyDateButton = L.Kit.Button(panel, "CopyDate", CopyCaption, flexibleWidth: 1);
        element.pasteDateButton = L.Kit.Button(panel, "PasteDate", PasteCaption, flexibleWidth: 1);
        panel.SetActive(false);
        return row;
    }
}
