using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// Share buttons of the windows a player browses: the creations picture the whole screen, the ingredient
    /// catalogue the share area, the brew log and the cauldron store the share area as the reveal's share does.
    /// While a picture is taken each window's share and close buttons hide and the game's logo shows at the
    /// top. Nothing is paid and nothing leaves the game.
    /// </summary>
    static void AddShareButtons(SceneObject canvasHolder, BFDTakeScreenshotAndShare screenshot, SocialShareActions actions)
    {
        var logo = UiKit.Picture(canvasHolder, "Window share logo", L.ShareLogoPosition, L.ShareLogoSize, L.ShareLogoPicture);
        logo.RaycastTarget = false;
        logo.Object.SetActive(false);

        var creations = WindowShare(canvasHolder, "Creations", L.CreationsSharePosition, L.WindowShareSize, W.GreenButton);
        creations.OnClick.AddListener(screenshot.TakeScreenshot);
        var catalogue = WindowShare(canvasHolder, "Catalogue", L.CatalogueSharePosition, L.WindowShareSize, W.GreenButton);
        catalogue.OnClick.AddListener(screenshot.TakeRectScreenshot);
        var log = WindowShare(canvasHolder, "Log", L.LogSharePosition, L.WindowShareSize, W.GreenButton);
        log.OnClick.AddListener(actions.NormalShare);
        var cauldrons = WindowShare(canvasHolder, "Cauldrons", L.StoreSharePosition, L.StoreSmallButtonSize, W.PurpleButton);
        cauldrons.OnClick.AddListener(actions.ShareBFD);

        var controls = new[] { creations, catalogue, log, cauldrons }
            .SelectMany(share => new[] { share.Object, share.Object.Parent!.FindChild("Close")! })
            .ToArray();
        screenshot.goToHide = controls;
        screenshot.logo = logo.Object;
        actions.DisableShareObjects = controls;
        actions.ShareObjects = new[] { logo.Object };
    }

    static Button WindowShare(SceneObject canvasHolder, string window, System.Numerics.Vector2 position, System.Numerics.Vector2 size, string picture) =>
        UiKit.IconButton(canvasHolder.FindChild(window + "/Panel")!, "Share", position, size, picture, W.ShareIcon);
}
