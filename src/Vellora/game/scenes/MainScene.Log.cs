/*
 * Builds the log window and the button action that opens it. AddLogRow makes one LogBlock per
 * entry of IngredientLog.logKeys, and the LogUI on the panel holds them in that order. The rows
 * start with no pictures; only their signs, background and badge are set here.
 */
using System.Numerics;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

// The brew log: the last five brews of the current book, each as input + input = result.
static partial class MainScene
{
    static void AddLog(SceneObject canvasObject, Button logButton, CanvasManager canvas, WindowTable windows)
    {
        var (window, panel) = L.Kit.Window(canvasObject, "Log", L.LogPanelSize, L.LogTitleY, GameText.For(ContentTables.Game.rowIds.str_ingredients));
        // A cauldron heads the log where its title would stand.
        panel.FindChild("Title")!.SetActive(false);
        UiKit.Picture(panel, "Heading", new Vector2(0, L.LogTitleY), L.LogHeadingSize, W.CauldronIcon).RaycastTarget = false;

        var log = panel.AddComponent<LogUI>();
        // The row count follows logKeys, while the panel size is a fixed layout value, so a
        // further key needs room for one more row.
        log.logs = PartArrays.Make(IngredientLog.logKeys.Count, i => AddLogRow(panel, i));
        logButton.OnClick.AddListener(() =>
        {
            SoundManager.instance?.PlayRandomTap();
            // The menu is put away before the log appears, so the two are not left open together.
            canvas.DisableMenu();
            window.SetActive(true);
        });
        windows.Add(CanvasWindow.Log, window);
    }

    static LogBlock AddLogRow(SceneObject panel, int index)
    {
        // Rows run downwards: index 0 stands at LogFirstRowY and index 2 two steps below it.
        var row = UiKit.Picture(panel, $"Brew {index}", new Vector2(0, L.LogFirstRowY - index * L.LogRowStep), L.LogRowSize, W.Tile);
        row.PreserveAspect = false;
        row.RaycastTarget = false;
        // LogPicturesX must hold at least three places, since the block below reads indexes 0 to 2
        // as first input, second input and result.
        var pictures = PartArrays.Each(L.LogPicturesX, (x, i) => UiKit.Picture(row.Object, $"Picture {i}", new Vector2(x, 0), L.LogPictureSize, null));
        var signs = new[] { "+", "=" };
        for (var i = 0; i < signs.Length; i++)
        {
            var sign = L.Kit.Text(row.Object, $"Sign {i}", new Vector2(L.LogSignsX[i], 0), L.LogSignSize, L.CatalogueTabTextSize * 1.4f, null);
            sign.Text = signs[i];
            sign.Color = L.WindowTitleText;
        }
        // Centres the badge on the result picture's right edge, 20 units below its top.
        var mark = Badge(row.Object, new Vector2(L.LogPicturesX[2] + L.LogPictureSize.X / 2, L.LogPictureSize.Y / 2 - 20));
        return new LogBlock
        {
            Root = row.Object,
            ingredientOne = pictures[0],
            ingredientTwo = pictures[1],
            resultImage = pictures[2],
            alert = mark,
        };
    }
}
