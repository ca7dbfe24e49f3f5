using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// The tips-and-tricks window, opened by its button at the foot of the left column of round buttons: one page at a time with its
    /// picture, a page counter and arrows that turn the pages round.
    /// </summary>
    static void AddTips(CanvasManager canvas, WindowTable windows)
    {
        var canvasHolder = canvas.Object;
        var (window, panel) = L.Kit.Window(canvasHolder, "Tips", L.TipsPanelSize, L.TipsTitleY, GameText.For(Game.rowIds.str_tips_tricks));
        var pager = window.AddComponent<UserManual>();
        pager.manualPages = PartArrays.Each(L.TipsPages, page => TipsPage(panel, page.text, page.picture));
        pager.label = L.Kit.Text(panel, "Page", L.TipsTextPosition, L.TipsTextSize, L.TipsFontSize, null);
        pager.label.Color = L.WindowTitleText;
        // Dark ink on the paper goes without outline, in every language's font.
        pager.label.GetComponent<OnEnableUpdateFont>()!.hasOutline = false;
        pager.countLabel = L.Kit.Text(panel, "Count", L.TipsCountPosition, L.TipsCountSize, L.TipsFontSize, null);
        pager.countLabel.Color = L.WindowTitleText;
        UiKit.IconButton(panel, "Previous", L.TipsPreviousPosition, L.TipsArrowSize, W.RoundButton, W.ArrowLeftIcon).OnClick.AddListener(pager.SetPreviousPage);
        UiKit.IconButton(panel, "Next", L.TipsNextPosition, L.TipsArrowSize, W.RoundButton, W.ArrowRightIcon).OnClick.AddListener(pager.SetNextPage);
        windows.Add(CanvasWindow.Tips, window);

        var button = UiKit.IconButton(canvasHolder, "Tips button", L.TipsButtonPosition, L.RoundButtonSize, W.RoundButton, W.TipsIcon);
        button.OnClick.AddListener(() => window.SetActive(true));
        UnderTheWindows(canvas, button.Object);
    }

    static ManualPage TipsPage(SceneObject panel, Game.rowIds text, string picture)
    {
        var illustration = UiKit.Picture(panel, "Picture " + text, L.TipsPicturePosition, L.TipsPictureSize, picture);
        illustration.RaycastTarget = false;
        illustration.Object.SetActive(false);
        return new ManualPage { textID = text, objectsForPage = new SceneObject?[] { illustration.Object } };
    }

    /// <summary>Draws a control of the room's canvas with the menu buttons, just after the books button.</summary>
    static void UnderTheWindows(CanvasManager canvas, SceneObject control)
    {
        if (canvas.MenuButton != null) control.SetSiblingIndex(canvas.MenuButton.Object.SiblingIndex + 1);
    }
}
