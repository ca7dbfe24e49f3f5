/*
 * Builds the scene objects of the snapshot section and hands references to them to a
 * SnapshotCheatsUISection, which works with them afterwards. Snapshots lays out the section's
 * area, from the count and the folded settings to the list, the button groups and the message box.
 * SnapshotRow does the same for a single record, filling the SnapshotUIElement that serves as the
 * row template. The code here settles layout, captions and what starts hidden; it attaches no
 * click handlers and reads no snapshot.
 */
using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;
using static UiKit;
using L = CheatsPopupLayout;

/// <summary>The snapshot section's layout, its row template and its message box.</summary>
public static partial class CheatsPopup
{
    public const string SnapshotNowCaption = "Snapshot now";
    public const string SettingsCaption = "Settings";
    public const string FiltersCaption = "Filters";
    public const string SortCaption = "Order";
    public const string AutoSnapshotCaption = "Automatic every (s)";
    /// <summary>
    /// The limit concerns only records not marked important, so the list can be longer than this
    /// number.
    /// </summary>
    public const string MaxSnapshotsCaption = "Most snapshots kept";
    /// <summary>
    /// Serves both the name filter and the name editor in the rows, so a new wording shows in both
    /// places.
    /// </summary>
    public const string NameFilterPlaceholder = "Name";
    public const string ImportantCaption = "Important";
    public const string DeleteCaption = "Delete";
    public const string RestoreCaption = "Restore";
    public const string CompareCaption = "Compare";
    public const string RestoreOriginalCaption = "Restore the state before the first restore";
    public const string EditCaption = "Edit";
    public const string UploadCaption = "Upload";
    public const string DownloadCaption = "Download";
    public const string ServerIdPlaceholder = "Server id";

    static SnapshotCheatsUISection Snapshots(SceneObject sections)
    {
        var area = SectionArea(sections, "SnapshotsSection");
        var section = area.AddComponent<SnapshotCheatsUISection>();
        section.name = L.SnapshotsSectionName;

        var top = L.Kit.Row(area, "Top");
        section.totalSnapshots = L.Kit.TextCell(top, "Count", SnapshotCheatsUISection.CountPrefix, flexibleWidth: 1);
        section.snapshotNow = L.Kit.Button(top, "SnapshotNow", SnapshotNowCaption, 260, color: L.SaveColor);
        L.Kit.TextCell(top, "SettingsCaption", SettingsCaption, 140, alignment: TextAnchor.MiddleRight);
        section.unfoldSettings = ArrowButton(top, "UnfoldSettings");
        L.Kit.TextCell(top, "FiltersCaption", FiltersCaption, 120, alignment: TextAnchor.MiddleRight);
        section.unfoldFilters = ArrowButton(top, "UnfoldFilters");

        var settings = L.Kit.Row(area, "AutoSnapshots");
        L.Kit.TextCell(settings, "Caption", AutoSnapshotCaption, L.SnapshotFieldCaptionWidth);
        section.autoSnapshotTime = L.Kit.Field(settings, "Interval", "0", flexibleWidth: 1, type: InputContentType.IntegerNumber);
        section.autoSnapshots = settings;
        var limit = L.Kit.Row(area, "MaxSnapshots");
        L.Kit.TextCell(limit, "Caption", MaxSnapshotsCaption, L.SnapshotFieldCaptionWidth);
        section.maxSnapshotsNumber = L.Kit.Field(limit, "Limit", "", flexibleWidth: 1, type: InputContentType.IntegerNumber);
        // maxSnapshotNumber is the whole row, while maxSnapshotsNumber is the input field inside
        // it; autoSnapshots and autoSnapshotTime split the same way.
        section.maxSnapshotNumber = limit;

        var filters = L.Kit.Row(area, "Filters");
        section.filter = L.Kit.Field(filters, "Name", NameFilterPlaceholder, flexibleWidth: 1);
        section.important = L.Kit.CaptionedToggle(filters, "Important", ImportantCaption, 160);
        L.Kit.TextCell(filters, "SortCaption", SortCaption, 100, alignment: TextAnchor.MiddleRight);
        section.sort = ArrowButton(filters, "Sort");
        section.filtersSection = filters;

        var checks = L.Kit.Row(area, "Checks");
        // The numbers index SnapshotUIElement.Kinds, which supplies the captions, so reordering
        // that table would put another kind's caption on these toggles.
        section.timeToggle = KindCheck(checks, 0);
        section.eventToggle = KindCheck(checks, 1);
        section.demandToggle = KindCheck(checks, 2);
        section.onlineToggle = KindCheck(checks, 3);
        section.backupToggle = KindCheck(checks, 4);
        section.checks = checks;
        var separator = L.Kit.Cell(area, "Separator", height: 4, flexibleWidth: 1);
        Background(separator, L.FaintInk);
        section.separatorsForSettings.Add(separator);
        foreach (var folded in new[] { settings, limit, filters, checks, separator }) folded.SetActive(false);

        section.snapshotsContent = L.Kit.List(area, "Snapshots");

        // OnElementPress shows either this group or the UploadButtons group below. Neither is
        // switched off here, so the choice is left to the section.
        var selection = L.Kit.Row(area, "ElementButtons");
        section.delete = L.Kit.Button(selection, "Delete", DeleteCaption, flexibleWidth: 1, color: L.CancelColor);
        section.load = L.Kit.Button(selection, "Restore", RestoreCaption, flexibleWidth: 1);
        section.copyToClipboard = L.Kit.Button(selection, "Compare", CompareCaption, flexibleWidth: 1);
        section.upload = L.Kit.Button(selection, "Upload", UploadCaption, flexibleWidth: 1, color: L.SaveColor);
        section.ElementButtons = selection;
        // In spite of its name, this group holds the download by server id and the restore of the
        // original state. The upload button is in the group above, because it needs a selected
        // snapshot.
        var none = L.Kit.Cell(area, "UploadButtons", flexibleWidth: 1);
        L.Kit.Column(none);
        var fetch = L.Kit.Row(none, "Download");
        section.idToDownload = L.Kit.Field(fetch, "ServerId", ServerIdPlaceholder, flexibleWidth: 1, type: InputContentType.IntegerNumber);
        section.download = L.Kit.Button(fetch, "Download", DownloadCaption, L.DownloadButtonWidth, color: L.SaveColor);
        section.reset = L.Kit.Button(L.Kit.Row(none, "Reset"), "RestoreOriginal", RestoreOriginalCaption, flexibleWidth: 1);
        section.UploadButtons = none;

        section.Warning = WarningBox(area);
        // The template hangs on a shelf outside snapshotsContent, so it is not itself one of the
        // listed rows.
        section.snapshotTemplate = SnapshotRow(TemplateShelf(area));
        return section;
    }

    /// <summary>A square button with a chevron pointing up; the section flips the chevron, never the button, so it stays centred.</summary>
    static Button ArrowButton(SceneObject row, string name)
    {
        var button = L.Kit.Button(row, name, "", L.RowHeight);
        var arrow = Filling(button.Object, "Arrow").AddComponent<LineGraphic>();
        // The points lie evenly about the origin, which keeps the arrow in place when it is
        // flipped. With half sizes 10 and 5 they are (-10, -5), (0, 5), (10, -5); mirrored
        // vertically they become (-10, 5), (0, -5), (10, 5), in the same bounds.
        arrow.Points = new List<Vector2> { new(-L.ArrowHalfWidth, -L.ArrowHalfHeight), new(0, L.ArrowHalfHeight), new(L.ArrowHalfWidth, -L.ArrowHalfHeight) };
        arrow.Thickness = L.ArrowThickness;
        arrow.Color = L.ButtonInk;
        return button;
    }

    /// <summary>
    /// kind must be a valid index of Kinds; the label found there becomes both the object's name
    /// and the caption.
    /// </summary>
    static Toggle KindCheck(SceneObject row, int kind)
    {
        var toggle = L.Kit.CaptionedToggle(row, SnapshotUIElement.Kinds[kind].label, SnapshotUIElement.Kinds[kind].label, L.KindCaptionWidth - L.RowHeight + 20);
        // Each kind starts ticked, set without notifying so that building the popup raises no
        // change event.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    /// <summary>
    /// Builds the box closed and without texts. Its users pass the message and the button captions
    /// to SetTexts and then call ShowWarning.
    /// </summary>
    static WarningLogic WarningBox(SceneObject area)
    {
        var box = Node(area, "Warning");
        // Keeps the box out of the area's automatic layout, so it can sit centred over the content
        // and opening it does not shift the rows.
        box.AddComponent<LayoutElement>().IgnoreLayout = true;
        box.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(L.WarningWidth, L.WarningHeight), Vector2.Zero);
        Background(box, L.RowPanelColor);
        L.Kit.Column(box, L.Spacing, L.Padding * 2);
        var warning = box.AddComponent<WarningLogic>();
        // The message gets the height left over by the button row and the margins: with a box of
        // 300, rows of 60 and a padding of 10, that is 300 - 60 - 50 = 190.
        warning.message = L.Kit.TextCell(box, "Message", "", height: L.WarningHeight - L.RowHeight - L.Padding * 5, alignment: TextAnchor.MiddleCenter);
        var buttons = L.Kit.Row(box, "Buttons");
        warning.yes = L.Kit.Button(buttons, "Yes", "", flexibleWidth: 1);
        warning.no = L.Kit.Button(buttons, "No", "", flexibleWidth: 1);
        box.SetActive(false);
        return warning;
    }

    /// <summary>
    /// Texts start empty because they depend on the record; only the captions shared by all rows
    /// are set here.
    /// </summary>
    static SceneObject SnapshotRow(SceneObject shelf)
    {
        var row = L.Kit.Cell(shelf, "Snapshot", flexibleWidth: 1);
        Background(row, L.RowColor);
        L.Kit.Column(row, 4, L.Spacing);
        var element = row.AddComponent<SnapshotUIElement>();
        // Makes the whole row pressable. No field receives this button, so code that needs it has
        // to look it up on the row.
        row.AddComponent<Button>();

        var head = L.Kit.Row(row, "Head", L.SnapshotTitleHeight);
        element.selected = L.Kit.Toggle(head, "Selected", L.SnapshotTitleHeight - 8);
        element.title = L.Kit.TextCell(head, "Title", "", flexibleWidth: 1);
        element.type = L.Kit.TextCell(head, "Kind", "", L.SnapshotKindWidth, alignment: TextAnchor.MiddleRight);
        var inServer = L.Kit.Cell(head, "InServer", L.MarkerSide, L.MarkerSide);
        // InServer receives the coloured background, but it is the cell that is switched off, so
        // showing the marker means activating that object.
        element.InServer = Background(inServer, L.SaveColor);
        inServer.SetActive(false);

        var facts = L.Kit.Row(row, "Facts", L.SnapshotFactsHeight);
        element.date = L.Kit.TextCell(facts, "Date", "", flexibleWidth: 2);
        element.auhor = L.Kit.TextCell(facts, "Author", "", flexibleWidth: 1);
        element.branch = L.Kit.TextCell(facts, "Branch", "", 80);
        element.idInServer = L.Kit.TextCell(facts, "ServerId", "", 120);
        foreach (var fact in new[] { element.date, element.auhor, element.branch, element.idInServer })
        {
            fact.MaxSize = fact.FontSize = L.SmallFontSize;
            fact.Color = L.FaintInk;
        }

        var panel = L.Kit.Cell(row, "Panel", flexibleWidth: 1);
        Background(panel, L.RowPanelColor);
        L.Kit.Column(panel, L.Spacing, L.Spacing);
        element.Panel = panel;
        element.description = L.Kit.TextCell(panel, "Description", "", height: L.SnapshotFactsHeight * 2);
        var details = L.Kit.Row(panel, "Details", L.SnapshotFactsHeight);
        element.os = L.Kit.TextCell(details, "System", "", flexibleWidth: 1);
        element.version = L.Kit.TextCell(details, "Version", "", flexibleWidth: 1);
        element.important = L.Kit.CaptionedToggle(details, "Important", ImportantCaption, 160);
        var edit = L.Kit.Row(panel, "Editing");
        element.titleEditor = L.Kit.Field(edit, "Name", NameFilterPlaceholder, flexibleWidth: 1);
        element.descriptionEditor = L.Kit.Field(edit, "Description", "", flexibleWidth: 2);
        element.Edit = L.Kit.Button(edit, "Edit", EditCaption, flexibleWidth: 1);
        element.Save = L.Kit.Button(edit, "Save", SaveCaption, 140, color: L.SaveColor);
        element.Cancel = L.Kit.Button(edit, "Cancel", CancelCaption, 140, color: L.CancelColor);
        // The editing row starts with Edit alone. The fields, Save and Cancel are hidden
        // separately from the panel, so opening the panel does not reveal them.
        foreach (var hidden in new[] { element.titleEditor.Object, element.descriptionEditor.Object, element.Save.Object, element.Cancel.Object })
            hidden.SetActive(false);
        panel.SetActive(false);
        return row;
    }
}
