/*
 * Builds the methods section while the popup template is being assembled: a filter row, a return
 * button and one list, plus row templates kept on a shelf. Nothing is filled in here; controls and
 * templates are handed over through the fields of GodModeMethodsCheatsUISection and the row
 * elements. The method row carries a second shelf of its own, which holds the template of its
 * parameter rows.
 */
using Engine;
using Ostrafell.OstraFramework;
using static UiKit;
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
        section.returnFromClass = L.Kit.Button(L.Kit.Row(area, "ReturnRow"), "Return", GodModeMethodsCheatsUISection.ReturnCaption, flexibleWidth: 1);
        section.methodsContent = L.Kit.List(area, "Methods");
        // Classes and methods share this one list, so clearing or filling one content also changes
        // the other.
        section.classContent = section.methodsContent;

        var shelf = TemplateShelf(area);
        section.classTemplate = ClassRow(shelf);
        section.methodTemplate = MethodRow(shelf);
        return section;
    }

    // A button whose child 0 holds the class name.
    static SceneObject ClassRow(SceneObject shelf)
    {
        var row = L.Kit.Cell(shelf, "Class", height: L.ClassRowHeight, flexibleWidth: 1);
        Background(row, L.RowColor);
        L.Kit.Text(row, "");
        row.AddComponent<Button>();
        return row;
    }

    /// <summary>
    /// A clickable row with title, description and a folded panel. Unlike ClassRow it passes no
    /// fixed height, as the panel changes how much room the row needs.
    /// </summary>
    static SceneObject MethodRow(SceneObject shelf)
    {
        var row = L.Kit.Cell(shelf, "Method", flexibleWidth: 1);
        Background(row, L.RowColor);
        L.Kit.Column(row, 4, L.Spacing);
        var element = row.AddComponent<MethodUIElement>();
        row.AddComponent<Button>();
        element.title = L.Kit.TextCell(row, "Title", "", height: L.MethodTitleHeight);
        element.description = L.Kit.TextCell(row, "Description", "", height: L.MethodDescriptionHeight);
        element.description.Color = L.FaintInk;
        element.description.MaxSize = element.description.FontSize = L.SmallFontSize;

        var panel = L.Kit.Cell(row, "ExtraPanel", flexibleWidth: 1);
        Background(panel, L.RowPanelColor);
        L.Kit.Column(panel, L.Spacing, L.Spacing);
        // Both fields point at the same panel, so rows put into the container fold away with it;
        // the Apply row lives there too and would go if all children were cleared.
        element.ExtraPanel = element.MethodsContainer = panel;
        element.Apply = L.Kit.Button(L.Kit.Row(panel, "ApplyRow"), "Apply", ApplyCaption, flexibleWidth: 1, color: L.SaveColor);
        panel.SetActive(false);

        element.parameterTemplate = ParameterRow(TemplateShelf(row));
        return row;
    }

    static SceneObject ParameterRow(SceneObject shelf)
    {
        var row = L.Kit.Row(shelf, "Parameter");
        var element = row.AddComponent<ParameterUIElement>();
        element.title = L.Kit.TextCell(row, "Name", "", L.ParameterNameWidth);
        element.noBoolParameter = L.Kit.Field(row, "Value", "", flexibleWidth: 1);
        element.boolParameter = L.Kit.Toggle(row, "Flag");
        // A fresh row offers the text field; a boolean parameter needs this toggle switched on
        // instead.
        element.boolParameter.Object.SetActive(false);
        return row;
    }
}
