using System.Numerics;
using W = WidgetLayout;

/// <summary>How the game's widgets look: texts in the current language's font with its outline, paper windows and pictured controls.</summary>
static partial class MainSceneLayout
{
    /// <summary>A boxed text shrinks to this share of its size to fit its box, wrapping as it goes, but never below <see cref="MinTextSize"/>.</summary>
    public const float MinTextShare = 0.5f;
    /// <summary>Room between a text and the edge of its box, or of its background's rim.</summary>
    public const float TextMargin = 12;
    public const float CaptionSize = 46;
    public const float CounterIconSize = 84;
    public const float WindowTitleSize = 64;
    public const float WindowTitleMargin = 200;
    public const float WindowTitleHeight = 120;
    public static readonly Vector2 FormCloseButtonSize = new(110, 110);
    public static readonly Vector2 FormCloseOffset = new(-40, -40);
    public static readonly Vector2 MessageTextPosition = new(0, 60);
    /// <summary>A window that later work fills: its panel and where its title stands.</summary>
    public static readonly Vector2 EmptyWindowSize = new(900, 1200);
    public const float EmptyWindowTitleY = 1200 / 2 - 110;

    /// <summary>
    /// The game's widget style. It is made at each use: the values it reads sit in several files of this
    /// class, whose static fields are set in no fixed order between files.
    /// </summary>
    public static UiStyle Kit => new()
    {
        Ink = CounterText,
        Fit = true,
        MinFontSize = MinTextSize,
        MinFontShare = MinTextShare,
        TextInset = TextMargin,
        Localize = OnEnableUpdateFont.Outlined,
        CaptionSize = CaptionSize,
        ToggleBox = W.Cell,
        ToggleCheck = W.Check,
        CheckInset = 0.1f,
        Shade = PanelShade,
        Paper = W.Paper,
        TitleInk = WindowTitleText,
        TitleSize = WindowTitleSize,
        TitleMargin = WindowTitleMargin,
        TitleHeight = WindowTitleHeight,
        CloseButton = W.RoundButton,
        CloseIcon = W.CloseIcon,
        CloseButtonSize = FormCloseButtonSize,
        CloseOffset = FormCloseOffset,
        FitPanel = GrowInLandscape,
        MessagePanelSize = MessagePanelSize,
        MessageTextPosition = MessageTextPosition,
        MessageTextBox = MessageTextBox,
        MessageTextSize = MessageTextSize,
        CounterBackground = CounterBackground,
        CounterSize = CounterSize,
        CounterIconSize = CounterIconSize,
        CounterFontSize = CounterFontSize,
        SliderBar = W.ProgressBackground,
        SliderFill = W.ProgressFill,
        SliderKnob = W.SliderKnob,
    };

    /// <summary>
    /// A window's panel grows on a landscape screen, which is as tall in canvas units as a portrait one
    /// and has room on either side, so its texts are drawn larger there; it stays within the screen's height.
    /// </summary>
    public static void GrowInLandscape(Engine.SceneObject panel, Vector2 size) =>
        ScaleRectTransformDependingScreenOrientation.Grow(panel, Math.Min(WindowLandscapeScale, WindowLandscapeHeight / size.Y));
}
