using Engine;
using static CheatsWidgets;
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
        section.currentTimeText = TextCell(area, "Current", "", height: L.RowHeight);
        section.overwrittenTimeText = TextCell(area, "Overwritten", "", height: L.RowHeight);

        var days = Row(area, "Days");
        TextCell(days, "Caption", DaysCaption, L.TimeLabelWidth);
        section.daysInputField = Field(days, "Field", "0", flexibleWidth: 1, type: InputContentType.IntegerNumber);
        var hours = Row(area, "Hours");
        TextCell(hours, "Caption", HoursCaption, L.TimeLabelWidth);
        section.hoursInputField = Field(hours, "Field", "0", flexibleWidth: 1, type: InputContentType.IntegerNumber);

        var buttons = Row(area, "Buttons");
        section.overwriteTimeButton = Button(buttons, "Overwrite", OverwriteCaption, flexibleWidth: 1);
        section.resetTimeButton = Button(buttons, "Reset", ResetTimeCaption, flexibleWidth: 1);
        section.reloadSceneButton = Button(buttons, "Reload", ReloadCaption, flexibleWidth: 1);
        return section;
    }
}
