/*
 * Lays out the time section: two text lines for the current and the overwritten time, a days and
 * an hours field, and three buttons. It only creates the controls and stores them in
 * TimeCheatsUISection, which is returned to Build to be hidden until chosen.
 */
using Engine;
using static UiKit;
using L = CheatsPopupLayout;

/// <summary>The time section's layout.</summary>
public static partial class CheatsPopup
{
    public const string DaysCaption = "Days";
    public const string HoursCaption = "Hours";
    public const string OverwriteCaption = "Overwrite time";
    public const string ResetTimeCaption = "Reset time";
    public const string ReloadCaption = "Reload scene";

    static TimeCheatsUISection Time(SceneObject sections)
    {
        var area = SectionArea(sections, "TimeSection");
        var section = area.AddComponent<TimeCheatsUISection>();
        section.name = L.TimeSectionName;
        // Both time lines start empty but have a fixed row height, so the controls below keep
        // their place when text arrives.
        section.currentTimeText = L.Kit.TextCell(area, "Current", "", height: L.RowHeight);
        section.overwrittenTimeText = L.Kit.TextCell(area, "Overwritten", "", height: L.RowHeight);

        var days = L.Kit.Row(area, "Days");
        L.Kit.TextCell(days, "Caption", DaysCaption, L.TimeLabelWidth);
        // The "0" goes in as the placeholder, as in FilterRow, so it is a hint and not an entered
        // value.
        section.daysInputField = L.Kit.Field(days, "Field", "0", flexibleWidth: 1, type: InputContentType.IntegerNumber);
        var hours = L.Kit.Row(area, "Hours");
        L.Kit.TextCell(hours, "Caption", HoursCaption, L.TimeLabelWidth);
        section.hoursInputField = L.Kit.Field(hours, "Field", "0", flexibleWidth: 1, type: InputContentType.IntegerNumber);

        var buttons = L.Kit.Row(area, "Buttons");
        section.overwriteTimeButton = L.Kit.Button(buttons, "Overwrite", OverwriteCaption, flexibleWidth: 1);
        section.resetTimeButton = L.Kit.Button(buttons, "Reset", ResetTimeCaption, flexibleWidth: 1);
        section.reloadSceneButton = L.Kit.Button(buttons, "Reload", ReloadCaption, flexibleWidth: 1);
        return section;
    }
}
