using System.Numerics;
using Engine;
using Ostrafell.CentrilizedManager;
using OstraFramework.Cheats;
using static UiKit;
using L = CheatsPopupLayout;

/// <summary>
/// The cheats popup template "Popups/CheatsPopup": a shaded window with the section dropdown, the
/// show-on-menu toggle and the close button on top, the result line under them, and the sections below,
/// the first one shown. The popup stack builds a fresh copy at each opening and destroys it at closing.
/// </summary>
public static partial class CheatsPopup
{
    public const string PopupName = CheatsManager.CheatsPopupName;
    public const string MenuToggleCaption = "Show on menu";
    public const string CloseCaption = "X";

    public static void Register() => Templates.Register(PopupNavigationController.PopupPath + PopupName, Build);

    static SceneObject Build(SceneObject? parent)
    {
        var window = new SceneObject(PopupName, parent, isUi: true);
        window.SetActive(false);
        window.RectTransform!.Stretch();
        Background(window, L.Shade);
        window.AddComponent<CanvasGroup>();
        var popup = window.AddComponent<ModalWithClosePopup>();
        var controller = window.AddComponent<CheatsController>();

        var panel = Node(window, "Panel");
        panel.RectTransform!.Place(new Vector2(0.5f, 0.5f), L.PanelSize, Vector2.Zero);
        Background(panel, L.PanelColor);
        L.Kit.Column(panel, L.Spacing, L.Padding);

        var header = L.Kit.Row(panel, "Header", L.HeaderHeight);
        controller.sectionsDropdown = L.Kit.Choice(header, "Sections", flexibleWidth: 1);
        controller.ShowOnMenu = L.Kit.CaptionedToggle(header, "ShowOnMenu", MenuToggleCaption, L.MenuToggleCaptionWidth);
        popup._closeButton = L.Kit.Button(header, "Close", CloseCaption, L.CloseWidth, color: L.CancelColor);

        controller.resultText = L.Kit.TextCell(panel, "Result", CheatsController.ResultPrefix, height: L.ResultHeight);

        var sections = L.Kit.Cell(panel, "Sections", flexibleHeight: 1, flexibleWidth: 1);
        Methods(sections).Object.SetActive(true);
        Variables(sections).Object.SetActive(false);
        Snapshots(sections).Object.SetActive(false);
        Time(sections).Object.SetActive(false);
        Replay(sections);
        return window;
    }

    /// <summary>A section's own area: it fills the sections' box and stacks its controls from the top.</summary>
    static SceneObject SectionArea(SceneObject sections, string name)
    {
        var area = Filling(sections, name);
        L.Kit.Column(area);
        return area;
    }
}
