using Engine;
using Ostrafell.OstraFramework;
using static CheatsWidgets;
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
        section.returnFromCollection = Button(Row(area, "ReturnRow"), "Return", GodModeVarsCheatsUISection.ReturnCaption, flexibleWidth: 1);
        section.variablesContent = List(area, "Variables");
        section.collectionsContent = section.variablesContent;

        var foot = Row(area, "FootButtons");
        section.cancel = Button(foot, "Cancel", CancelCaption, flexibleWidth: 1, color: L.CancelColor);
        section.save = Button(foot, "Save", SaveCaption, flexibleWidth: 1, color: L.SaveColor);
        section.FootButtons = foot;
        foot.SetActive(false);

        var shelf = TemplateShelf(area);
        section.collectionTemplate = CollectionRow(shelf);
        section.variableTemplate = VariableRow(shelf);
        return section;
    }

    static (InputField filter, Button clear) FilterRow(SceneObject area)
    {
        var row = Row(area, "FilterRow");
        var filter = Field(row, "Filter", FilterPlaceholder, flexibleWidth: 1);
        var clear = Button(row, "Clear", ClearCaption, L.RowHeight, color: L.CancelColor);
        clear.Object.SetActive(false);
        return (filter, clear);
    }

    // A button whose child 0 holds the collection's name and child 1 the marker of staged edits.
    static SceneObject CollectionRow(SceneObject shelf)
    {
        var row = Cell(shelf, "Collection", height: L.ClassRowHeight, flexibleWidth: 1);
        Background(row, L.RowColor);
        Text(row, "");
        var marker = Node(row, "Marker");
        marker.RectTransform!.Place(new System.Numerics.Vector2(1, 0.5f), new System.Numerics.Vector2(L.MarkerSide, L.MarkerSide), new System.Numerics.Vector2(-L.MarkerSide, 0));
        Background(marker, L.MarkerColor).RaycastTarget = false;
        marker.SetActive(false);
        row.AddComponent<Button>();
        return row;
    }

    static SceneObject VariableRow(SceneObject shelf)
    {
        var row = Cell(shelf, "Variable", flexibleWidth: 1);
        Background(row, L.RowColor);
        Column(row, 4, L.Spacing);
        var element = row.AddComponent<VariableUIElement>();
        row.AddComponent<Button>();

        var head = Row(row, "Head", L.VariableTitleHeight);
        element.selected = Check(head, "Selected", L.VariableTitleHeight - 8);
        element.selected.Interactable = false;
        element.title = TextCell(head, "Title", "", flexibleWidth: 1);
        element.description = TextCell(row, "Description", "", height: L.VariableDescriptionHeight);
        element.description.Color = L.FaintInk;
        element.description.MaxSize = element.description.FontSize = L.SmallFontSize;

        var noBool = Row(row, "NoBool");
        element.NoBool = noBool;
        element.NoBoolValue = Field(noBool, "Value", "", flexibleWidth: 1);
        TextCell(noBool, "DefaultCaption", DefaultCaption, L.DefaultCaptionWidth, alignment: TextAnchor.MiddleRight);
        element.NoBoolDefValue = TextCell(noBool, "Default", "", L.DefaultValueWidth);

        var date = Row(row, "Date");
        element.Date = date;
        element.dateButton = Button(date, "DateButton", "", L.DateButtonWidth, color: L.FieldColor);
        element.dateText = Caption(element.dateButton.Object);
        element.dateText!.Color = L.Ink;
        element.timeButton = Button(date, "TimeButton", "", L.TimeButtonWidth, color: L.FieldColor);
        element.timeText = Caption(element.timeButton.Object);
        element.timeText!.Color = L.Ink;
        element.seconds = Field(date, "Seconds", "s", L.SecondsWidth, type: InputContentType.IntegerNumber);
        element.milliseconds = Field(date, "Milliseconds", "ms", L.MillisecondsWidth, type: InputContentType.IntegerNumber);
        TextCell(date, "DefaultCaption", DefaultCaption, L.DefaultCaptionWidth, alignment: TextAnchor.MiddleRight);
        element.DateDefValue = TextCell(date, "Default", "", flexibleWidth: 1);

        var boolean = Row(row, "Bool");
        element.Bool = boolean;
        element.BoolValue = Check(boolean, "Value");
        TextCell(boolean, "DefaultCaption", DefaultCaption, L.DefaultCaptionWidth, alignment: TextAnchor.MiddleRight);
        element.BoolDefValue = Check(boolean, "Default");
        element.BoolDefValue.Interactable = false;

        var panel = Row(row, "Panel");
        element.Panel = panel;
        Background(panel, L.RowPanelColor);
        element.copyValueButton = Button(panel, "CopyValue", CopyCaption, flexibleWidth: 1);
        element.pasteValueButton = Button(panel, "PasteValue", PasteCaption, flexibleWidth: 1);
        element.copyDefaultButton = Button(panel, "CopyDefault", CopyDefaultCaption, flexibleWidth: 1);
        element.copyDateButton = Button(panel, "CopyDate", CopyCaption, flexibleWidth: 1);
        element.pasteDateButton = Button(panel, "PasteDate", PasteCaption, flexibleWidth: 1);
        panel.SetActive(false);
        return row;
    }
}
