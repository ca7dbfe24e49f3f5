using System.Numerics;
using Engine;

static partial class MainSceneLayout
{
    // The daily present: its entry point on the canvas and its panel, drawn below the flying coins so the
    // pay-out is seen leaving the box.
    public const string PresentPicture = "UI/present";
    public static readonly Vector2 PresentEntryPosition = new(440, -35);
    public static readonly Vector2 PresentEntrySize = new(130, 130);
    public const float PresentEntryPulseSeconds = 1.2f;
    public const int PresentCanvasOrder = 50;
    public static readonly Color PresentShade = new(0.08f, 0.04f, 0.12f, 0.55f);
    public static readonly Vector3 PresentBoxPosition = new(0, 81, 0);
    public static readonly Vector2 PresentBoxSize = new(440, 440);
    public static readonly Vector2 PresentTitlePosition = new(0, 420);
    public static readonly Vector2 PresentTitleSize = new(860, 140);
    public const float PresentTitleFontSize = 80;

    // The daily window: its button with the badge, seven day cells, the claim slot, the countdown and the
    // exchange of coins for a gem. The slot offers the free claim, then a priced product until the next day.
    public static readonly Vector2 DailyButtonPosition = new(440, 110);
    public static readonly Vector2 DailyBadgePosition = new(40, 44);
    public static readonly Vector2 DailyCellSize = new(112, 112);
    public const float DailyCellSpacing = 120;
    public const float DailyCellsY = 330;
    public static readonly Vector2 DailyCellPictureSize = new(88, 88);
    public static readonly Color DailyToCome = Color.FromHex("#8fe39a");
    public static readonly Color DailyClaimed = Color.FromHex("#b594e8");
    public static readonly Vector2 DailyDayTextPosition = new(0, 215);
    public static readonly Vector2 DailySlotPosition = new(0, 40);
    public static readonly Vector2 DailySlotSize = new(300, 300);
    public static readonly Vector2 DailyProductSize = new(230, 230);
    public static readonly Vector2 DailyCostPosition = new(0, -150);
    public static readonly Vector2 DailyTimerPosition = new(0, -250);
    public static readonly Vector2 DailyTextSize = new(760, 90);
    public const float DailyTextFontSize = 48;
    public static readonly Vector2 DailyExchangePosition = new(0, -420);
    public static readonly Vector2 DailyExchangeSize = new(700, 140);
    public static readonly int[] DailySaleCosts = { 0, 500 };
    public const string DailyOneGem = "UI/gems-1";
    public const string DailyTwoGems = "UI/gems-2";
    public const string DailyThreeGems = "UI/gems-3";
    public const string DailyFiveGems = "UI/gems-5";
    public const string DailyCheck = WidgetLayout.Check;

    // The exchange shop: two offers, each a price and what it buys, with their buttons' group.
    public const int GemToCoinPrice = 1;
    public const int GemToCoinReward = 250;
    public const int CoinToGemPrice = 500;
    public const int CoinToGemReward = 1;
    /// <summary>An offer's cell before the panel sizes it; the panel is tall in portrait and wide in landscape.</summary>
    public static readonly Vector2 ExchangeOfferSize = new(700, 240);
    public static readonly Vector2 ExchangePanelPortrait = new(900, 1200);
    public static readonly Vector2 ExchangePanelLandscape = new(1640, 900);
    /// <summary>The wide panel grows less than other windows in landscape, to stay within the narrowest landscape screen.</summary>
    public const float ExchangePanelLandscapeScale = 1.15f;
    // The grid's cells are the panel's halves less the spacing and padding: 780 by 260 one above the
    // other in portrait, 700 by 560 side by side in landscape, below the title.
    public static readonly Vector2 ExchangeOfferSpacing = new(40, 40);
    public static readonly Padding ExchangeOfferPadding = new(40, 40, 240, 60);
    public static readonly Vector2 ExchangeIconSize = new(110, 110);
    public static readonly Vector2 ExchangeAmountSize = new(190, 110);
    public const float ExchangeFontSize = 64;
    public const float ExchangePayX = -230;
    public const float ExchangeArrowX = 0;
    public const float ExchangeGetX = 200;
    public const float ExchangeIconGap = 90;
}
