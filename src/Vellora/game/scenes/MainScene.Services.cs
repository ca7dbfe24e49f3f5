/*
 * Builds the canvas's service controls and joins them to the objects that do the work. AddServices
 * runs the whole sequence: the advert manager comes first because the advert buttons and the
 * offerwall's success panel attach their clicks to it, and the settings window comes before the
 * links because they are placed on its panel. The finished windows are then entered in the window
 * table under their CanvasWindow keys.
 */
using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

/// <summary>
/// The canvas's services: the settings button and window (with its link buttons and the privacy window),
/// the advert and offerwall buttons with the offerwall's success panel, and the leaving-the-app panel;
/// beside them the advert manager, the attribution start-up and the games service's hook.
/// </summary>
static partial class MainScene
{
    /// <summary>
    /// The canvas object must already have a parent, which serves as the root for the adverts and
    /// the games service. The pot's BFD is read during this call, so it must be set beforehand for
    /// the advert manager to receive it.
    /// </summary>
    static void AddServices(SceneObject canvasHolder, CanvasManager canvas, PotManager pot, WindowTable windows)
    {
        var root = canvasHolder.Parent!;
        var ads = AddAdverts(root, pot.BFD);
        // Created without a parent, unlike the objects placed under the root.
        new SceneObject("Attribution").AddComponent<AttributionManager>();
        // The games service's hook, which a completed book reports to.
        new SceneObject("Games service", root).AddComponent<VelloraGooglePlay>();

        var settingsButton = UiKit.IconButton(canvasHolder, "Settings button", L.SettingsButtonPosition, L.RoundButtonSize, W.RoundButton, W.SettingsIcon);
        AddAdButtons(canvasHolder, canvas, ads);
        var settings = AddSettings(canvasHolder);
        // Attached only now because the window did not exist when the button was made. The button
        // is built first so that it comes before the window among the canvas's children.
        settingsButton.OnClick.AddListener(() => settings.SetActive(true));
        canvas.settingsView = settings;
        ads.offerwallSucces = AddOfferwallSuccess(canvasHolder, ads);
        // The panel is looked up by name, so renaming it in the window's builder would break this
        // step.
        var privacy = AddLinks(canvasHolder, canvas, settings.FindChild("Panel")!);
        windows.Add(CanvasWindow.Settings, settings);
        windows.Add(CanvasWindow.OfferwallSuccess, ads.offerwallSucces);
        windows.Add(CanvasWindow.Privacy, privacy);
        windows.Add(CanvasWindow.OutOfApp, AddOutOfAppPanel(canvasHolder));
    }

    /// <summary>
    /// The reveal may be null and is handed on as it is. The success panel is not set here: the
    /// caller fills it in once that panel is built.
    /// </summary>
    static AdMediationManager AddAdverts(SceneObject root, SceneObject? reveal)
    {
        var holder = new SceneObject("Adverts", root);
        holder.Transform.LocalPosition = L.OfferwallGemsOrigin;
        var ads = holder.AddComponent<AdMediationManager>();
        ads.BFDActivator = reveal;
        ads.selectedTween = AddPulse(holder);
        return ads;
    }

    static void AddAdButtons(SceneObject canvasHolder, CanvasManager canvas, AdMediationManager ads)
    {
        var advert = UiKit.IconButton(canvasHolder, "Advert button", L.AdButtonPosition, L.RoundButtonSize, W.RoundButton, W.VideoCoinsIcon);
        advert.OnClick.AddListener(canvas.AdMenuCall);
        canvas.AdMenuButton = advert;
        // A child of the advert button, so it moves and hides with it. It ignores taps, which
        // would otherwise land on the mark instead of the button.
        var alert = UiKit.Picture(advert.Object, "Alert", L.AdAlertOffset, L.AdAlertSize, L.AdAlertPicture);
        alert.RaycastTarget = false;
        canvas.AdAlert = alert;
        var offerwall = UiKit.IconButton(canvasHolder, "Offerwall button", L.OfferwallButtonPosition, L.RoundButtonSize, W.RoundButton, W.GemIcon);
        // Goes straight to the advert manager, while the advert button above goes through the
        // canvas.
        offerwall.OnClick.AddListener(ads.OnClickOfferWall);
    }

    /// <summary>The success panel of the offerwall: its claim button pays the gems.</summary>
    static SceneObject AddOfferwallSuccess(SceneObject canvasHolder, AdMediationManager ads)
    {
        var (window, panel) = L.Kit.MessagePanel(canvasHolder, "Offerwall success", GameText.For(Game.rowIds.offerwall_success, outline: false));
        UiKit.Picture(panel, "Gems", L.OfferwallGemsPosition, L.OfferwallGemsSize, L.OfferwallGemsPicture).RaycastTarget = false;
        var claim = L.Kit.Button(panel, "Claim", new Vector2(0, L.MessageButtonsY), L.MessageButtonSize, W.GreenButton, GameText.For(Game.rowIds.general_ok));
        // Paying is the only action attached here; this method adds no step that closes the
        // window.
        claim.OnClick.AddListener(ads.GiveGemsReward);
        return window;
    }

    /// <summary>The leaving-the-app panel: the warning, a confirm and a back button.</summary>
    internal static SceneObject AddOutOfAppPanel(SceneObject canvasHolder)
    {
        var (window, panel) = L.Kit.MessagePanel(canvasHolder, "Out of app", GameText.For(Game.rowIds.OutOfAppMessage, outline: false));
        var popup = window.AddComponent<OutOfAppPopup>();
        // The popup is given the whole window, not the inner paper that holds the buttons.
        popup.panel = window;
        // Half a button's width plus 20 to each side of the middle leaves a gap of 40 between the
        // two. With a width of 200, the centres are at 120 and -120.
        float x = L.MessageButtonSize.X / 2 + 20;
        var accept = L.Kit.Button(panel, "Accept", new Vector2(x, L.MessageButtonsY), L.MessageButtonSize, W.GreenButton, GameText.For(Game.rowIds.general_ok));
        accept.OnClick.AddListener(popup.Accept);
        var cancel = L.Kit.Button(panel, "Cancel", new Vector2(-x, L.MessageButtonsY), L.MessageButtonSize, W.RedButton, GameText.For(Game.rowIds.General_Return));
        cancel.OnClick.AddListener(popup.Cancel);
        return window;
    }
}
