using System.Globalization;
using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// The exchange shop, the canvas's shop panel: one offer of coins for a gem and one of a gem for coins,
    /// their buttons in one group that locks while a pay-out flies. The windows that are short of coins or
    /// gems open it over themselves.
    /// </summary>
    static void AddExchangeShop(SceneObject canvasHolder, CanvasManager canvas, WindowTable windows)
    {
        var window = L.Kit.Window(canvasHolder, "Shop", L.EmptyWindowSize, L.EmptyWindowTitleY, GameText.For(Game.rowIds.str_shop)).window;
        var panel = window.FindChild("Panel")!;
        var shop = window.AddComponent<ShopUI>();
        shop.GemToCoinPrice = L.GemToCoinPrice;
        shop.GemToCoinReward = L.GemToCoinReward;
        shop.CoinToGemPrice = L.CoinToGemPrice;
        shop.CoinToGemReward = L.CoinToGemReward;
        shop.ExitButton = panel.FindChild("Close")!.GetComponent<Button>();

        var offers = ExchangeOffers(window, panel);
        shop.buttonCanvasGroup = offers.AddComponent<CanvasGroup>();

        var gemsForCoins = UiKit.IconButton(offers, "Gems for coins", Vector2.Zero, L.ExchangeOfferSize, W.GoldButton, null);
        gemsForCoins.OnClick.AddListener(shop.ExchangeGemsToCoins);
        shop.gemToCoinsTween = AddPulse(gemsForCoins.Object, 0.08f);
        shop.GemToCoinLabel = ExchangeRow(gemsForCoins.Object, L.GemPicture, L.GemToCoinPrice, L.CoinPicture, L.GemToCoinReward).get;

        var coinsForGems = UiKit.IconButton(offers, "Coins for gems", Vector2.Zero, L.ExchangeOfferSize, W.TealButton, null);
        coinsForGems.OnClick.AddListener(shop.ExchangeCoinsToGems);
        shop.coinToGemTween = AddPulse(coinsForGems.Object, 0.08f);
        shop.CoinToGemLabel = ExchangeRow(coinsForGems.Object, L.CoinPicture, L.CoinToGemPrice, L.GemPicture, L.CoinToGemReward).pay;

        canvas.ShopNode = window;
        // Opened from the book window, the shop puts the menu aside; closing it, by its button or the back key, brings it back.
        window.AddComponent<ShopCloseReturn>().canvas = canvas;
        windows.Add(CanvasWindow.Shop, window);
    }

    /// <summary>
    /// The grid the two offers lie in. The panel is tall on a portrait screen and wide on a landscape
    /// one; the grid takes the panel's height, and its cells are sized from the panel when it is first
    /// shown: one offer above the other in portrait, side by side in landscape.
    /// </summary>
    static SceneObject ExchangeOffers(SceneObject window, SceneObject panel)
    {
        panel.GetComponent<ScaleRectTransformDependingScreenOrientation>()!.scaleLandscape = L.ExchangePanelLandscapeScale;
        var shape = panel.AddComponent<SetRectTransformDepedingScreenOrientation>();
        shape.setPortraitscape = ReferenceRect(window, "Portrait panel", L.ExchangePanelPortrait);
        shape.setLandscape = ReferenceRect(window, "Landscape panel", L.ExchangePanelLandscape);

        var area = UiKit.Filling(panel, "Offers area");
        var offers = UiKit.Filling(area, "Offers");
        var grid = offers.AddComponent<GridLayoutGroup>();
        grid.Spacing = L.ExchangeOfferSpacing;
        grid.Padding = L.ExchangeOfferPadding;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.CellSize = L.ExchangeOfferSize;
        offers.AddComponent<AutoHeight>().layoutElementComponent = offers.AddComponent<LayoutElement>();
        offers.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Not a cell itself: a plain object, which the grid does not lay out.
        new SceneObject("Cell sizer", offers).AddComponent<Calcule>().Grid = grid;
        return offers;
    }

    /// <summary>A rectangle that only holds a place and a size for an adapter to copy.</summary>
    static RectTransform ReferenceRect(SceneObject parent, string name, Vector2 size)
    {
        var reference = UiKit.Place(parent, name, Vector2.Zero, size);
        reference.SetActive(false);
        return reference.RectTransform!;
    }

    /// <summary>An exchange drawn on its button: the price with its currency, an arrow, and what it buys.</summary>
    static (Label pay, Label get) ExchangeRow(SceneObject button, string payPicture, int price, string getPicture, int amount)
    {
        var pay = ExchangeAmount(button, "Price", L.ExchangePayX, payPicture, price);
        UiKit.Picture(button, "Arrow", new Vector2(L.ExchangeArrowX, 0), L.ExchangeIconSize * 0.7f, W.ArrowRightIcon).RaycastTarget = false;
        var get = ExchangeAmount(button, "Bought", L.ExchangeGetX, getPicture, amount);
        return (pay, get);
    }

    static Label ExchangeAmount(SceneObject button, string name, float x, string picture, int amount)
    {
        UiKit.Picture(button, name + " icon", new Vector2(x - L.ExchangeIconGap / 2, 0), L.ExchangeIconSize, picture).RaycastTarget = false;
        var label = L.Kit.Text(button, name, new Vector2(x + L.ExchangeIconGap, 0), L.ExchangeAmountSize, L.ExchangeFontSize, null);
        label.Text = amount.ToString(CultureInfo.InvariantCulture);
        return label;
    }
}
