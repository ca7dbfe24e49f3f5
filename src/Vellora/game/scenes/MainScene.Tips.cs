using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;

static partial class MainScene
{
    /// <summary>
    /// The tips-and-tricks window, opened by its button between the books and settings buttons: one page at a time with its
    /// picture, a page counter and arrows that turn the pages round. The back key closes it.
    /// </summary>
    static void AddTips(CanvasManager canvas)
    {
        var canvasHolder = canvas.Object;
        var window = MainSceneWidgets.EmptyWindow(canvasHolder, "Tips", Game.rowIds.str_tips_tricks);
        var panel = window.FindChild("Panel")!;
        var pager = window.AddComponent<UserManual>();
        pager.manualPages = L.TipsPages.Select(page => TipsPage(panel, page.text, page.picture)).ToArray();
        pager.label = MainSceneWidgets.Text(panel, "Page", L.TipsTextPosition, L.TipsTextSize, L.TipsFontSize, null);
        pager.label.Color = L.WindowTitleText;
        pager.countLabel = MainSceneWidgets.Text(panel, "Count", L.TipsCountPosition, L.TipsCountSize, L.TipsFontSize, null);
        pager.countLabel.Color = L.WindowTitleText;
        MainSceneWidgets.IconButton(panel, "Previous", L.TipsPreviousPosition, L.TipsArrowSize, "UI/button-round", "UI/icon-arrow-left").OnClick.AddListener(pager.SetPreviousPage);
        MainSceneWidgets.IconButton(panel, "Next", L.TipsNextPosition, L.TipsArrowSize, "UI/button-round", "UI/icon-arrow-right").OnClick.AddListener(pager.SetNextPage);
        canvas.CloseWindows = canvas.CloseWindows.Append(new UIWindow { closeWindow = window }).ToArray();

        var button = MainSceneWidgets.IconButton(canvasHolder, "Tips button", L.TipsButtonPosition, L.RoundButtonSize, "UI/button-round", "UI/icon-tips");
        button.OnClick.AddListener(() => window.SetActive(true));
    }

    static ManualPage TipsPage(SceneObject panel, Game.rowIds text, string picture)
    {
        var illustration = MainSceneWidgets.Picture(panel, "Picture " + text, L.TipsPicturePosition, L.TipsPictureSize, picture);
        illustration.RaycastTarget = false;
        illustration.Object.SetActive(false);
        return new ManualPage { textID = text, objectsForPage = new SceneObject?[] { illustration.Object } };
    }
}
