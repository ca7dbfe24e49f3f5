using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;

static partial class MainScene
{
    /// <summary>
    /// The daily present: its entry point on the canvas, shown when a present is due, and the panel whose box
    /// pays it. The panel stands on a canvas of its own below the flying coins, so they are seen leaving the box.
    /// </summary>
    static void AddDailyPresent(SceneObject canvasHolder)
    {
        var root = canvasHolder.Parent!;
        var present = new SceneObject("Daily present", root).AddComponent<DailyReward>();

        var panel = new SceneObject("Present panel", root, isUi: true);
        var canvas = panel.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Expand = true;
        canvas.SortingOrder = L.PresentCanvasOrder;
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var shade = UiKit.Filling(panel, "Shade");
        shade.AddComponent<Image>().Color = L.PresentShade;
        var title = L.Kit.Text(panel, "Title", L.PresentTitlePosition, L.PresentTitleSize, L.PresentTitleFontSize, null);
        GameText.On(title, Game.rowIds.daily_title);
        var box = UiKit.Picture(panel, "Present box", new Vector2(L.PresentBoxPosition.X, L.PresentBoxPosition.Y), L.PresentBoxSize, L.PresentPicture);
        box.RaycastTarget = false;
        present.RewardPrism = AddPulse(box.Object, 0.12f);
        present.OriginalPrismPosition = L.PresentBoxPosition;
        present.DailyRewardBFD = group;
        panel.SetActive(false);

        var entry = UiKit.IconButton(canvasHolder, "Present", L.PresentEntryPosition, L.PresentEntrySize, L.PresentPicture, null);
        entry.OnClick.AddListener(present.EnableDailyRewardBFD);
        UiKit.Pulse(entry.Object, L.PresentEntryPulseSeconds);
        entry.Object.SetActive(false);
        present.DailyRewardMenu = entry.Object;
    }
}
