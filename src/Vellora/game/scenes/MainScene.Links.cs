using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// The settings window's round link buttons: the privacy settings (with a dot until first opened) and the
    /// store page beside the policy button, the maker's web site beside the help button. Gives the privacy window.
    /// </summary>
    static SceneObject AddLinks(SceneObject canvasHolder, CanvasManager canvas, SceneObject settingsPanel)
    {
        var settings = GameSettings.Current;

        var privacyWindow = AddPrivacy(canvasHolder, canvas);
        var privacy = SideButton(settingsPanel, "Privacy settings", -1, L.WebsiteButtonY, L.PrivacyIcon);
        var dot = UiKit.Picture(privacy.Object, "Alert", L.PrivacyAlertOffset, L.PrivacyAlertSize, L.AdAlertPicture);
        dot.RaycastTarget = false;
        var alert = dot.Object.AddComponent<SimpleALert>();
        privacy.OnClick.AddListener(alert.DisableAlert);
        privacy.OnClick.AddListener(() => privacyWindow.SetActive(true));

        var store = SideButton(settingsPanel, "Store page", 1, L.WebsiteButtonY, null);
        StoreIcon(store.Object);
        var opener = store.Object.AddComponent<OpenUrlBehaviour>();
        store.OnClick.AddListener(() => opener.OpenUrl(settings.storePage));

        var website = SideButton(settingsPanel, "Maker's site", -1, L.HelpY, L.WebsiteIcon);
        var site = website.Object.AddComponent<GoToWebsite>();
        website.OnClick.AddListener(() => site.Go_to_website(settings.makerWebsite));
        return privacyWindow;
    }

    static Button SideButton(SceneObject panel, string name, int side, float y, string? icon) =>
        UiKit.IconButton(panel, name, new Vector2(side * L.SideButtonX, y), L.SideButtonSize, W.RoundButton, icon);

    /// <summary>The store's picture, chosen by platform, in colour (a build for the Amazon store always shows it so).</summary>
    static void StoreIcon(SceneObject button)
    {
        var icon = UiKit.Picture(button, "Icon", Vector2.Zero, L.SideButtonSize * 0.7f, null);
        icon.RaycastTarget = false;
        var platform = icon.Object.AddComponent<SetSpriteOnPlatform>();
        platform.ImageRenderer = icon;
        platform.AndroidSprite = Picture(L.StoreIconAndroid);
        platform.IOSprite = Picture(L.StoreIconOther);
        var colour = icon.Object.AddComponent<ImageSwapGoogleiOS>();
        colour.img = icon;
        colour.google = OperatingSystem.IsAndroid() ? platform.AndroidSprite : platform.IOSprite;
    }

    /// <summary>
    /// The privacy window, opened from the settings: a tick per tracking answer (ticked: allowed), each
    /// recording the answer and switching the matching opt-out, and the policy link of the canvas.
    /// </summary>
    static SceneObject AddPrivacy(SceneObject canvasHolder, CanvasManager canvas)
    {
        var (window, panel) = L.Kit.Window(canvasHolder, "Privacy", L.PrivacyPanelSize, L.PrivacyTitleY, GameText.For(Game.rowIds.UI_PrivacyPolicy));
        var preferences = window.AddComponent<SetPrivacyPreferences>();

        var gdpr = PrivacyRow(panel, L.GDPRName, L.PrivacyRowsY[0]);
        gdpr.OnValueChanged.AddListener(allowed =>
        {
            if (allowed) preferences.EnableGDPRTracking();
            else preferences.DisableGDPRTracking();
            CCPA.GDPROptOut(!allowed);
        });
        preferences.gdprToggle = gdpr;

        var ccpa = PrivacyRow(panel, L.CCPAName, L.PrivacyRowsY[1]);
        ccpa.OnValueChanged.AddListener(allowed =>
        {
            if (allowed) preferences.EnableCCPATracking();
            else preferences.DisableCCPATracking();
            CCPA.CCPAOptOut(!allowed);
        });
        preferences.ccpaToggle = ccpa;

        var policy = L.Kit.Button(panel, "Privacy Policy", new Vector2(0, L.PrivacyPolicyY), L.WideButtonSize, W.TealButton, GameText.For(Game.rowIds.UI_PrivacyPolicy));
        policy.OnClick.AddListener(() => canvas.OpenURL(GameSettings.Current.makerWebsite));
        return window;
    }

    static Toggle PrivacyRow(SceneObject panel, string name, float y)
    {
        var label = L.Kit.Text(panel, name, new Vector2(L.PrivacyNameX, y), L.PrivacyNameSize, L.PrivacyNameFontSize, null);
        label.Text = name;
        label.Color = L.WindowTitleText;
        label.GetComponent<OnEnableUpdateFont>()!.hasOutline = false;
        return L.Kit.Toggle(panel, name + " answer", new Vector2(L.PrivacyToggleX, y), L.ToggleSize.X);
    }
}
