using System.Numerics;

/// <summary>The settings window's round link buttons, the privacy window and the hourglass's price tag.</summary>
static partial class MainSceneLayout
{
    // Round buttons beside the settings window's two wide buttons, clear of the panel's rim.
    public const float SideButtonX = 372;
    public static readonly Vector2 SideButtonSize = new(104, 104);
    /// <summary>The store page's picture: the Android store's on Android, the other one everywhere else.</summary>
    public const string StoreIconAndroid = WidgetLayout.ShopIcon;
    public const string StoreIconOther = WidgetLayout.RateIcon;
    public const string WebsiteIcon = "UI/icon-home";
    public const string PrivacyIcon = "UI/icon-lock";
    public static readonly Vector2 PrivacyAlertOffset = new(38, 38);
    public static readonly Vector2 PrivacyAlertSize = new(40, 40);

    // The privacy window: one row per tracking answer (ticked: allowed), then the policy link.
    public static readonly Vector2 PrivacyPanelSize = new(820, 760);
    public const float PrivacyTitleY = 270;
    /// <summary>The two answers' names, the same in every language.</summary>
    public const string GDPRName = "GDPR";
    public const string CCPAName = "CCPA";
    public static readonly float[] PrivacyRowsY = { 110, -40 };
    public const float PrivacyNameX = -120;
    public static readonly Vector2 PrivacyNameSize = new(360, 100);
    public const float PrivacyNameFontSize = 56;
    public const float PrivacyToggleX = 200;
    public const float PrivacyPolicyY = -220;

    // The hourglass's price under it; greyed, once its free turn is spent, while the coins fall short.
    public static readonly Vector3 HourglassPriceOffset = new(0, -1.05f, 0);
    public static readonly Vector2 HourglassPriceSize = new(200, 76);
    public const float HourglassPriceFontSize = 40;
    public const string HourglassPriceBackground = WidgetLayout.TimerBackground;
    /// <summary>Over the room's wall, beneath the canvas of the buttons and windows.</summary>
    public const int HourglassPriceCanvasOrder = -50;

    // Share buttons of the windows: the creations between their page arrows, the others at the panel's foot.
    public static readonly Vector2 CreationsSharePosition = new(0, -500);
    public static readonly Vector2 CatalogueSharePosition = new(0, -500);
    public static readonly Vector2 LogSharePosition = new(0, -520);
    public static readonly Vector2 WindowShareSize = new(130, 130);
}
