using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;
using static CheatsWidgets;
using L = CheatsPopupLayout;

/// <summary>The snapshot section's layout, its row template and its message box.</summary>
public static partial class CheatsPopup
{
    public const string SnapshotNowCaption = "Snapshot now";
    public const string ArrowCaption = "^";
    public const string SettingsCaption = "Settings";
    public const string FiltersCaption = "Filters";
    public const string SortCaption = "Order";
    public const string AutoSnapshotCaption = "Automatic every (s)";
    public const string MaxSnapshotsCaption = "Most snapshots kept";
    public const string NameFilterPlaceholder = "Name";
    public const string ImportantCaption = "Important";
    public const string DeleteCaption = "Delete";
    public const string RestoreCaption = "Restore";
    public const string CompareCaption = "Compare";
    public const string RestoreOriginalCaption = "Restore the state before the first restore";
    public const string EditCaption = "Edit";

    static SnapshotCheatsUISection Snapshots(SceneObject sections)
    {
        var area = SectionArea(sections, "SnapshotsSection");
        var section = area.AddComponent<SnapshotCheatsUISection>();
        section.name = L.SnapshotsSectionName;

        var top = Row(area, "Top");
        section.totalSnapshots = TextCell(top, "Count", SnapshotCheatsUISection.CountPrefix, flexibleWidth: 1);
        section.snapshotNow = Button(top, "SnapshotNow", SnapshotNowCaption, 260, color: L.SaveColor);
        TextCell(top, "SettingsCaption", SettingsCaption, 140, alignment: TextAnchor.MiddleRight);
        section.unfoldSettings = Button(top, "UnfoldSettings", ArrowCaption, L.RowHeight);
        TextCell(top, "FiltersCaption", FiltersCaption, 120, alignment: TextAnchor.MiddleRight);
        section.unfoldFilters = Button(top, "UnfoldFilters", ArrowCaption, L.RowHeight);

        var settings = Row(area, "AutoSnapshots");
        TextCell(settings, "Caption", AutoSnapshotCaption, L.SnapshotFieldCaptionWidth);
        section.autoSnapshotTime = Field(settings, "Interval", "0", flexibleWidth: 1, type: InputContentType.IntegerNumber);
        section.autoSnapshots = settings;
        var limit = Row(area, "MaxSnapshots");
        TextCell(limit, "Caption", MaxSnapshotsCaption, L.SnapshotFieldCaptionWidth);
        section.maxSnapshotsNumber = Field(limit, "Limit", "", flexibleWidth: 1, type: InputContentType.IntegerNumber);
        section.maxSnapshotNumber = limit;

        var filters = Row(area, "Filters");
        section.filter = Field(filters, "Name", NameFilterPlaceholder, flexibleWidth: 1);
        section.important = CaptionedCheck(filters, "Important", ImportantCaption, 160);
        TextCell(filters, "SortCaption", SortCaption, 100, alignment: TextAnchor.MiddleRight);
        section.sort = Button(filters, "Sort", ArrowCaption, L.RowHeight);
        section.filtersSection = filters;

        var checks = Row(area, "Checks");
        section.timeToggle = KindCheck(checks, 0);
        section.eventToggle = KindCheck(checks, 1);
        section.demandToggle = KindCheck(checks, 2);
        section.onlineToggle = KindCheck(checks, 3);
        section.backupToggle = KindCheck(checks, 4);
        section.checks = checks;
        var separator = Cell(area, "Separator", height: 4, flexibleWidth: 1);
        Background(separator, L.FaintInk);
        section.separatorsForSettings.Add(separator);
        foreach (var folded in new[] { settings, limit, filters, checks, separator }) folded.SetActive(false);

        section.snapshotsContent = List(area, "Snapshots");

        var selection = Row(area, "ElementButtons");
        section.delete = Button(selection, "Delete", DeleteCaption, flexibleWidth: 1, color: L.CancelColor);
        section.load = Button(selection, "Restore", RestoreCaption, flexibleWidth: 1);
        section.copyToClipboard = Button(selection, "Compare", CompareCaption, flexibleWidth: 1);
        section.ElementButtons = selection;
        var none = Row(area, "UploadButtons");
        section.reset = Button(none, "RestoreOriginal", RestoreOriginalCaption, flexibleWidth: 1);
        section.UploadButtons = none;

        section.Warning = WarningBox(area);
        section.snapshotTemplate = SnapshotRow(TemplateShelf(area));
        return section;
    }

    static Toggle KindCheck(SceneObject row, int kind)
    {
        var toggle = CaptionedCheck(row, SnapshotUIElement.Kinds[kind].label, SnapshotUIElement.Kinds[kind].label, L.KindCaptionWidth - L.RowHeight + 40);
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    static WarningLogic WarningBox(SceneObject area)
    {
        var box = Node(area, "Warning");
        box.AddComponent<LayoutElement>().IgnoreLayout = true;
        box.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(L.WarningWidth, L.WarningHeight), Vector2.Zero);
        Background(box, L.RowPanelColor);
        Column(box, L.Spacing, L.Padding * 2);
        var warning = box.AddComponent<WarningLogic>();
        warning.message = TextCell(box, "Message", "", height: L.WarningHeight - L.RowHeight - L.Padding * 5, alignment: TextAnchor.MiddleCenter);
        var buttons = Row(box, "Buttons");
        warning.yes = Button(buttons, "Yes", "", flexibleWidth: 1);
        warning.no = Button(buttons, "No", "", flexibleWidth: 1);
        box.SetActive(false);
        return warning;
    }

    static SceneObject SnapshotRow(SceneObject shelf)
    {
        var row = Cell(shelf, "Snapshot", flexibleWidth: 1);
        Background(row, L.RowColor);
        Column(row, 4, L.Spacing);
        var element = row.AddComponent<SnapshotUIElement>();
        row.AddComponent<Button>();

        var head = Row(row, "Head", L.SnapshotTitleHeight);
        element.selected = Check(head, "Selected", L.SnapshotTitleHeight - 8);
        element.title = TextCell(head, "Title", "", flexibleWidth: 1);
        element.type = TextCell(head, "Kind", "", L.SnapshotKindWidth, alignment: TextAnchor.MiddleRight);
        var inServer = Cell(head, "InServer", L.MarkerSide, L.MarkerSide);
        element.InServer = Background(inServer, L.SaveColor);
        inServer.SetActive(false);

        var facts = Row(row, "Facts", L.SnapshotFactsHeight);
        element.date = TextCell(facts, "Date", "", flexibleWidth: 2);
        element.auhor = TextCell(facts, "Author", "", flexibleWidth: 1);
        element.branch = TextCell(facts, "Branch", "", 80);
        element.idInServer = TextCell(facts, "ServerId", "", 120);
        foreach (var fact in new[] { element.date, element.auhor, element.branch, element.idInServer })
        {
            fact.MaxSize = fact.FontSize = L.SmallFontSize;
            fact.Color = L.FaintInk;
        }

        var panel = Cell(row, "Panel", flexibleWidth: 1);
        Background(panel, L.RowPanelColor);
        Column(panel, L.Spacing, L.Spacing);
        element.Panel = panel;
        element.description = TextCell(panel, "Description", "", height: L.SnapshotFactsHeight * 2);
        var details = Row(panel, "Details", L.SnapshotFactsHeight);
        element.os = TextCell(details, "System", "", flexibleWidth: 1);
        element.version = TextCell(details, "Version", "", flexibleWidth: 1);
        element.important = CaptionedCheck(details, "Important", ImportantCaption, 160);
        var edit = Row(panel, "Editing");
        element.titleEditor = Field(edit, "Name", NameFilterPlaceholder, flexibleWidth: 1);
        element.descriptionEditor = Field(edit, "Description", "", flexibleWidth: 2);
        element.Edit = Button(edit, "Edit", EditCaption, flexibleWidth: 1);
        element.Save = Button(edit, "Save", SaveCaption, 140, color: L.SaveColor);
        element.Cancel = Button(edit, "Cancel", CancelCaption, 140, color: L.CancelColor);
        foreach (var hidden in new[] { element.titleEditor.Object, element.descriptionEditor.Object, element.Save.Object, element.Cancel.Object })
            hidden.SetActive(false);
        panel.SetActive(false);
        return row;
    }
}
