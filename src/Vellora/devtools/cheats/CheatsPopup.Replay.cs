/*
 * Lays out the replay section, two buttons that are handed to ReplayToolCheatView through its
 * fields.
 */
using Engine;
using Ostrafell.OstraFramework.ReplayInputsSystem.UI;
using static UiKit;
using L = CheatsPopupLayout;

/// <summary>The replay section's layout: show or hide the touch-macro tool.</summary>
public static partial class CheatsPopup
{
    public const string ReplaySectionName = "Replay";
    public const string ShowReplayCaption = "Show replay tool";
    public const string HideReplayCaption = "Hide replay tool";

    static ReplayToolCheatView Replay(SceneObject sections)
    {
        var area = SectionArea(sections, "ReplaySection");
        // Build switches the other sections on or off after creating them but leaves this one
        // alone, so without this line it would show together with the methods section.
        area.SetActive(false);
        var section = area.AddComponent<ReplayToolCheatView>();
        section.name = ReplaySectionName;
        var buttons = L.Kit.Row(area, "Buttons");
        section.showReplayUI = L.Kit.Button(buttons, "Show", ShowReplayCaption, flexibleWidth: 1);
        section.hideReplayUI = L.Kit.Button(buttons, "Hide", HideReplayCaption, flexibleWidth: 1, color: L.CancelColor);
        return section;
    }
}
