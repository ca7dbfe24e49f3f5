using System.Numerics;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// Sharing: the screenshot service, the share controller with the room's share backdrop and logo, the
    /// screenshot object the ingredient share finds by name, and the reveal's share button on top of its
    /// tap-to-gather area. The share button shows with each reveal of a discovery and hides when used.
    /// </summary>
    static void AddShare(SceneObject root, Camera camera, SceneObject gameUI, BFDActivator reveal)
    {
        new SceneObject("Screenshots", root).AddComponent<ScreenTaker>();

        var holder = new SceneObject("Share", root);
        var share = holder.AddComponent<GameShare>();
        share.GameUI = gameUI;
        var backdrop = AddSprite(ScreenCover(holder, "Share cover"), "Share backdrop", null, Vector3.Zero, L.RevealOrder - 1);
        backdrop.Sprite = SolidSprite();
        backdrop.Transform.LocalScale = L.DragOverlayScale;
        backdrop.Color = L.ShareBackdrop;
        backdrop.Object.SetActive(false);
        share.PurpleBG = backdrop.Object;

        var texts = reveal.NameObject!.Parent!;
        var logo = UiKit.Picture(texts, "Share logo", L.ShareLogoPosition, L.ShareLogoSize, L.ShareLogoPicture);
        logo.RaycastTarget = false;
        logo.Object.SetActive(false);
        share.ShareBG = logo.Object;

        var area = new SceneObject("Share area", texts, isUi: true);
        area.RectTransform!.Stretch();
        var shot = new SceneObject(BFDTakeScreenshotAndShare.ObjectName, root);
        var screenshot = shot.AddComponent<BFDTakeScreenshotAndShare>();
        screenshot.screeenShotArea = area.RectTransform;
        screenshot.gameShare = share;
        screenshot.screenshotCamera = camera;
        var actions = shot.AddComponent<SocialShareActions>();
        actions.bfdShareArea = area.RectTransform;
        AddShareButtons(gameUI, screenshot, actions);

        var row = reveal.ShareObject!;
        row.SetSiblingIndex(texts.Children.Count - 1);
        var button = UiKit.IconButton(row, "Share button", L.RevealSharePosition, L.RevealShareSize, W.RoundButton, W.ShareIcon);
        share.ShareButton = button.Object;
        button.OnClick.AddListener(share.IngredientShare);
        var shareButton = button.Object.AddComponent<ShareButton>();
        shareButton.buttonCollider = button;
        reveal.shareButton = shareButton;
        row.AddComponent<RevealShareOffer>().shareButton = shareButton;
    }
}
