/// <summary>
/// The pictures every scene's widgets are drawn with, named once: the faces of buttons, the paper of
/// windows, cells and tiles, the bars and the icons.
/// </summary>
public static class WidgetLayout
{
    // Button faces.
    public const string RoundButton = "UI/button-round";
    /// <summary>
    /// The colour faces differ only in the last word of the path. A const is compiled into the code
    /// that uses it, so a changed value reaches another assembly only once that is rebuilt.
    /// </summary>
    public const string GreenButton = "UI/button-green";
    public const string TealButton = "UI/button-teal";
    public const string PurpleButton = "UI/button-purple";
    public const string RedButton = "UI/button-red";
    public const string GoldButton = "UI/button-gold";

    // Papers, cells and bars.
    public const string Paper = "UI/panel-paper";
    public const string Cell = "UI/cell";
    /// <summary>
    /// Has a path of its own beside Cell, so one can be pointed at another picture without touching
    /// the other.
    /// </summary>
    public const string SelectedCell = "UI/cell-selected";
    public const string Tile = "UI/tile";
    /// <summary>
    /// Not the same picture as CheckIcon: this path is "UI/check", that one "UI/icon-check".
    /// </summary>
    public const string Check = "UI/check";
    public const string NewBadge = "UI/badge-new";
    public const string TimerBackground = "UI/timer-bg";
    /// <summary>
    /// The path shortens Background to "bg", as the timer's does, so it cannot be derived from the
    /// constant's name.
    /// </summary>
    public const string ProgressBackground = "UI/progress-bg";
    public const string ProgressFill = "UI/progress-fill";
    public const string SliderKnob = "UI/slider-knob";
    public const string Logo = "UI/logo";

    // Icons on buttons.
    public const string ArrowLeftIcon = "UI/icon-arrow-left";
    /// <summary>
    /// Icon ends the constant's name but starts the file's: ArrowRightIcon gives
    /// "icon-arrow-right".
    /// </summary>
    public const string ArrowRightIcon = "UI/icon-arrow-right";
    public const string CloseIcon = "UI/icon-close";
    public const string CheckIcon = "UI/icon-check";
    public const string ShareIcon = "UI/icon-share";
    public const string StarIcon = "UI/icon-star";
    public const string SettingsIcon = "UI/icon-settings";
    public const string BookIcon = "UI/icon-book";
    public const string ShopIcon = "UI/icon-shop";
    public const string CatalogueIcon = "UI/icon-catalogue";
    public const string TrophyIcon = "UI/icon-trophy";
    public const string CauldronIcon = "UI/icon-cauldron";
    public const string AlchemistIcon = "UI/icon-alchemist";
    public const string TipsIcon = "UI/icon-tips";
    public const string RateIcon = "UI/icon-rate";
    public const string MailIcon = "UI/icon-mail";
    public const string GiftIcon = "UI/icon-gift";
    public const string GemIcon = "UI/icon-gem";
    /// <summary>
    /// The compiler checks no path against the pictures, so renaming a picture means changing its
    /// string here too.
    /// </summary>
    public const string VideoCoinsIcon = "UI/icon-video-coins";
}
