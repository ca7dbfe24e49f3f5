using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>A round button of the left column that opens a store window; it sits under every window.</summary>
    static void AddStoreOpener(SceneObject canvasHolder, SceneObject firstWindow, string name, Vector2 position, string icon, SceneObject window)
    {
        var button = UiKit.IconButton(canvasHolder, name, position, L.RoundButtonSize, W.RoundButton, icon);
        button.Object.SetSiblingIndex(firstWindow.SiblingIndex);
        button.OnClick.AddListener(() => window.SetActive(true));
    }

    /// <summary>A store window's paper panel, which grows on a landscape screen as every window's does.</summary>
    static SceneObject StorePanel(SceneObject window) => window.FindChild("Panel")!;

    /// <summary>A cell of a store page: a tile with the item's picture on it.</summary>
    static (Button button, Image picture) StoreCell(SceneObject panel, int index)
    {
        var cell = UiKit.IconButton(panel, $"Cell {index}", L.StoreCellPositions[index], L.StoreCellSize, W.Cell, null);
        var picture = UiKit.Picture(cell.Object, "Picture", Vector2.Zero, L.StoreCellSize * 0.82f, null);
        picture.RaycastTarget = false;
        return (cell, picture);
    }

    static void StoreArrows(SceneObject panel, Action previous, Action next)
    {
        UiKit.IconButton(panel, "Previous page", L.StorePreviousPosition, L.StoreArrowSize, W.PurpleButton, W.ArrowLeftIcon).OnClick.AddListener(previous);
        UiKit.IconButton(panel, "Next page", L.StoreNextPosition, L.StoreArrowSize, W.PurpleButton, W.ArrowRightIcon).OnClick.AddListener(next);
    }

    /// <summary>The buy button: its price in gems beside a gem, with room on its left for a picture.</summary>
    static Button StoreBuyButton(SceneObject panel, int price)
    {
        var buy = UiKit.IconButton(panel, "Buy", L.StoreBuyPosition, L.StoreBuySize, W.GreenButton, null);
        var label = L.Kit.Text(buy.Object, "Price", L.StoreBuyPricePosition, L.StoreBuyPriceSize, L.StoreTextSize * 1.3f, null);
        label.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UiKit.Picture(buy.Object, "Gem", L.StoreBuyGemPosition, L.StoreBuyGemSize, L.GemPicture).RaycastTarget = false;
        return buy;
    }

    /// <summary>A plain button with a localized caption.</summary>
    static Button StoreTextButton(SceneObject panel, string name, Vector2 position, string picture, Game.rowIds caption) =>
        L.Kit.Button(panel, name, position, L.StoreSmallButtonSize, picture, GameText.For(caption), L.StoreTextSize, roundEnds: false);
}
