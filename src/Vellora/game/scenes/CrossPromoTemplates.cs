using System.Numerics;
using Engine;
using OstrafellCrossPromo;
using W = WidgetLayout;

/// <summary>
/// The cross-promotion's item templates as the game draws them: the promoted app's picture, which opens its
/// store page when tapped, and a round close button. The full-screen forms shade the game behind them.
/// Registered before the framework is built; the manager makes each item once, on its first show.
/// </summary>
public static class CrossPromoTemplates
{
    static readonly Color Shade = new(0f, 0f, 0f, 0.8f);
    static readonly Vector2 TopRight = new(1, 1);
    static readonly Vector2 CloseSize = new(120, 120);
    static readonly Vector2 CloseOffset = new(-90, -90);
    static readonly Vector2 SmallCloseSize = new(72, 72);
    static readonly Vector2 SmallCloseOffset = new(-20, -20);
    static readonly Vector2 LargeBannerSize = new(960, 300);
    static readonly Vector2 PopupSize = new(900, 750);
    static readonly Vector2 IconSize = new(192, 192);
    const float FullscreenInset = 40;

    public static void Register()
    {
        Templates.Register(CrossPromoManager.FullscreenPortraitTemplatePath, parent => Fullscreen(parent, "CrossPromoFullscreenPortrait"));
        Templates.Register(CrossPromoManager.FullscreenLandscapeTemplatePath, parent => Fullscreen(parent, "CrossPromoFullscreenLandscape"));
        Templates.Register(CrossPromoManager.PopupTemplatePath, parent => Boxed(parent, "CrossPromoPopup", PopupSize, withClose: true));
        Templates.Register(CrossPromoManager.LargeBannerTemplatePath, parent => Boxed(parent, "CrossPromoLargeBanner", LargeBannerSize, withClose: true));
        Templates.Register(CrossPromoManager.IconTemplatePath, parent => Boxed(parent, "CrossPromoIcon", IconSize, withClose: false));
    }

    static SceneObject Fullscreen(SceneObject? parent, string name)
    {
        var item = new SceneObject(name, parent, isUi: true);
        item.SetActive(false);
        item.RectTransform!.Stretch();
        item.AddComponent<Image>().Color = Shade;
        var promo = item.AddComponent<CrossPromoItem>();
        promo.promoImage = Picture(item, promo, FullscreenInset);
        Close(item, promo, CloseSize, CloseOffset);
        return item;
    }

    static SceneObject Boxed(SceneObject? parent, string name, Vector2 size, bool withClose)
    {
        var item = new SceneObject(name, parent, isUi: true);
        item.SetActive(false);
        item.RectTransform!.Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        var promo = item.AddComponent<CrossPromoItem>();
        promo.promoImage = Picture(item, promo, 0);
        if (withClose) Close(item, promo, SmallCloseSize, SmallCloseOffset);
        return item;
    }

    // The picture keeps its proportions inside the item and opens the store page when tapped.
    static Image Picture(SceneObject item, CrossPromoItem promo, float inset)
    {
        var holder = new SceneObject("Picture", item, isUi: true);
        holder.RectTransform!.Stretch(inset);
        var picture = holder.AddComponent<Image>();
        picture.PreserveAspect = true;
        holder.AddComponent<Button>().OnClick.AddListener(promo.GoToGame);
        return picture;
    }

    static void Close(SceneObject item, CrossPromoItem promo, Vector2 size, Vector2 offset)
    {
        var close = UiKit.IconButton(item, "Close", Vector2.Zero, size, W.RoundButton, W.CloseIcon);
        close.Object.RectTransform!.Place(TopRight, size, offset);
        close.OnClick.AddListener(promo.HideItem);
    }
}
