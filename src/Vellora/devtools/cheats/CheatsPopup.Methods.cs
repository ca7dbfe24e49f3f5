using Engine;
using Ostrafell.OstraFramework;
using static CheatsWidgets;
using L = CheatsPopupLayout;

/// <summary>The methods section's layout and its row templates.</summary>
public static partial class CheatsPopup
{
    public const string ApplyCaption = "Apply";

    static GodModeMethodsCheatsUISection Methods(SceneObject sections)
    {
        var area = SectionArea(sections, "MethodsSection");
        var section = area.AddComponent<GodModeMethodsCheatsUISection>();
        section.name = L.MethodsSectionName;
        (section.filterText, section.filterClear) = FilterRow(area);
        section.returnFromClass = Button(Row(area, "ReturnRow"), "Return", GodModeMethodsCheatsUISection.ReturnCaption, flexibleWidth: 1);
        section.methodsContent = List(area, "Methods");
        section.classContent = section.methodsContent;

        var shelf = TemplateShelf(area);
        section.classTemplate = ClassRow(shelf);
        section.methodTemplate = MethodRow(shelf);
        return section;
    }

    // A button whose child 0 holds the class name.
    static SceneObject ClassRow(SceneObject shelf)
    {
        var row = Cell(shelf, "Class", height: L.ClassRowHeight, flexibleWidth: 1);
        Background(row, L.RowColor);
        Text(row, "");
        row.AddComponent<Button>();
        return row;
    }

    static SceneObject MethodRow(SceneObject shelf)
    {
        var row = Cell(shelf, "Method", flexibleWidth: 1);
        Background(row, L.RowColor);
        Column(row, 4, L.Spacing);
        var element = row.AddComponent<MethodUIElement>();
        row.AddComponent<Button>();
        element.title = TextCell(row, "Title", "", height: L.MethodTitleHeight);
        element.description = TextCell(row, "Description", "", height: L.MethodDescriptionHeight);
        element.description.Color = L.FaintInk;
        element.description.MaxSize = element.description.FontSize = L.SmallFontSize;

        var panel = Cell(row, "ExtraPanel", flexibleWidth: 1);
        Background(panel, L.RowPanelColor);
        Column(panel, L.Spacing, L.Spacing);
        element.ExtraPanel = element.MethodsContainer = panel;
        element.Apply = Button(Row(panel, "ApplyRow"), "Apply", ApplyCaption, flexibleWidth: 1, color: L.SaveColor);
        panel.SetActive(false);

        element.parameterTemplate = ParameterRow(TemplateShelf(row));
        return row;
    }

    static SceneObject ParameterRow(SceneObject shelf)
    {
        var row = Row(shelf, "Parameter");
        var element = row.AddComponent<ParameterUIElement>();
        element.title = TextCell(row, "Name", "", L.ParameterNameWidth);
        element.noBoolParameter = Field(row, "Value", "", flexibleWidth: 1);
        element.boolParameter = Check(row, "Flag");
        element.boolParameter.Object.SetActive(false);
        return row;
    }
}
