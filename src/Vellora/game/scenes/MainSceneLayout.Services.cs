using System.Numerics;
using Engine;

/// <summary>The settings window, the advert and offerwall buttons and the leaving-the-app panel.</summary>
static partial class MainSceneLayout
{
    // Buttons of the canvas below the menu ones, clear of the wall band where the room is dragged.
    public static readonly Vector2 SettingsButtonPosition = new(-440, 400);
    public static readonly Vector2 AdButtonPosition = new(440, 400);
    public static readonly Vector2 OfferwallButtonPosition = new(440, 255);
    public static readonly Vector2 AdAlertOffset = new(42, 42);
    public static readonly Vector2 AdAlertSize = new(44, 44);
    public const string AdAlertPicture = WidgetLayout.NewBadge;

    // The settings window: a paper panel, the language buttons in two columns, then the toggle, the
    // slider, the web-site button and the help button.
    public static readonly Vector2 SettingsPanelSize = new(920, 1380);
    public const float SettingsTitleY = 520;
    public const float SettingsHeadingSize = 48;
    public static readonly Vector2 SettingsHeadingBox = new(760, 80);
    public const float LanguageHeadingY = 415;
    public static readonly Vector2 LanguageButtonSize = new(380, 104);
    public static readonly float[] LanguageColumnsX = { -200, 200 };
    public static readonly float[] LanguageRowsY = { 305, 190, 75 };
    public const float LanguageNameSize = 44;
    /// <summary>Each language by its own name, in column order, drawn in the script of that language.</summary>
    public static readonly string[] LanguageNames = { "English", "Español", "Português", "简体中文", "正體中文", "Русский" };
    public const float NotificationsY = -35;
    public static readonly Vector2 NotificationsHeadingBox = new(620, 80);
    public const float NotificationsHeadingX = -100;
    public const float AudioHeadingY = -135;
    public const float AudioSliderY = -215;
    public static readonly Vector2 AudioSliderSize = new(640, 48);
    public static readonly Vector2 SliderKnobSize = new(84, 84);
    public static readonly Vector2 ToggleSize = new(96, 96);
    public const float ToggleX = 300;
    public const float WebsiteButtonY = -335;
    public static readonly Vector2 WideButtonSize = new(600, 110);
    public const float HelpY = -465;
    /// <summary>Wide enough for the support address at the game's smallest text size.</summary>
    public static readonly Vector2 HelpButtonSize = new(760, 110);
    public const float HelpTextSize = 40;
    // The mail icon at the help button's left end, the address filling the rest.
    public static readonly Vector2 HelpIconPosition = new(-HelpButtonSize.X / 2 + 60, 0);
    public static readonly Vector2 HelpIconSize = new(80, 80);
    public static readonly Vector2 HelpAddressPosition = new(40, 0);
    public static readonly Vector2 HelpAddressSize = new(HelpButtonSize.X - 140, HelpButtonSize.Y);

    // Panels over the room.
    public static readonly Vector2 MessagePanelSize = new(860, 620);
    public const float MessageTextSize = 48;
    public static readonly Vector2 MessageTextBox = new(740, 300);
    public const float MessageButtonsY = -200;
    public static readonly Vector2 MessageButtonSize = new(320, 110);
    public const string OfferwallGemsPicture = "UI/gems-5";
    /// <summary>The gems at the top of the offerwall's success panel.</summary>
    public static readonly Vector2 OfferwallGemsPosition = new(0, MessagePanelSize.Y / 2 - 20);
    public static readonly Vector2 OfferwallGemsSize = new(200, 200);
    /// <summary>Where the offerwall's gems start flying, in world units: the middle of the success panel.</summary>
    public static readonly Vector3 OfferwallGemsOrigin = new(0, 0.5f, 0);
}
