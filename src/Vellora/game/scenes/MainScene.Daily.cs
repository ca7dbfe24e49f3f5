/*
 * Builds the daily window first and then the button that opens it, because the button's manager
 * needs parts of the window. One DailyRewardGemUI on the window holds the pictures, day cells,
 * claim button and cost label, and both the claim and exchange buttons call it.
 * DailyRewardGemManager receives that same component as its slot, along with the badge, the window
 * and the countdown label. DayCell and DailyText supply the repeated pieces, so cells and labels
 * share one look.
 */
using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

static partial class MainScene
{
    /// <summary>
    /// The daily gem streak: the window's button with its badge, which carries the streak's timer, and the
    /// daily window itself with its seven day cells, the claim slot, the countdown and the exchange of
    /// coins for a gem.
    /// </summary>
    static void AddDailyStreak(SceneObject canvasHolder, WindowTable windows)
    {
        var window = L.Kit.Window(canvasHolder, "Daily", L.EmptyWindowSize, L.EmptyWindowTitleY, GameText.For(Game.rowIds.str_attendance)).window;
        var panel = window.FindChild("Panel")!;
        var slot = window.AddComponent<DailyRewardGemUI>();
        slot.singleGem = Picture(L.DailyOneGem);
        slot.twoGems = Picture(L.DailyTwoGems);
        slot.threeGems = Picture(L.DailyThreeGems);
        slot.fiveGems = Picture(L.DailyFiveGems);
        slot.checkMark = Picture(L.DailyCheck);
        // The array index is the zero-based day, which DayCell also uses for the cell's place and
        // its name.
        slot.allDailyRewards = PartArrays.Make(DailyRewardGemUI.StreakDays, day => DayCell(panel, day));

        var dayText = DailyText(panel, "Day", L.DailyDayTextPosition);
        GameText.On(dayText, Game.rowIds.daily_title, outline: false);
        slot.dayTXT = dayText.Object.Parent;
        var claim = UiKit.IconButton(panel, "Claim", L.DailySlotPosition, L.DailySlotSize, W.Cell, null);
        claim.OnClick.AddListener(slot.OnTap);
        slot.button = claim;
        slot.productImage = UiKit.Picture(claim.Object, "Product", Vector2.Zero, L.DailyProductSize, null);
        // The product picture covers part of the claim button, so it must not catch the pointer,
        // or taps on it would miss the button.
        slot.productImage.RaycastTarget = false;
        slot.CostLabel = DailyText(panel, "Cost", L.DailyCostPosition);
        var countdown = DailyText(panel, "Countdown", L.DailyTimerPosition);

        var exchange = UiKit.IconButton(panel, "Exchange", L.DailyExchangePosition, L.DailyExchangeSize, W.PurpleButton, null);
        exchange.OnClick.AddListener(slot.OnExchangeGemsToCoins);
        // The first amount is what is paid: ExchangePrice coins on the left, 1 gem on the right.
        // The returned labels are dropped because both numbers are fixed here.
        ExchangeRow(exchange.Object, L.CoinPicture, DailyRewardGemUI.ExchangePrice, L.GemPicture, 1);

        var button = UiKit.IconButton(canvasHolder, "Daily button", L.DailyButtonPosition, L.RoundButtonSize, W.RoundButton, L.DailyThreeGems);
        button.OnClick.AddListener(() => window.SetActive(true));
        // The manager sits on the button, not the window, so closing the window does not
        // deactivate its object.
        var manager = button.Object.AddComponent<DailyRewardGemManager>();
        manager.slot = slot;
        manager.SaleProducts = PartArrays.Each(L.DailySaleCosts, cost => new DailyCost { CostValue = cost });
        manager.dailyNotification = Badge(button.Object, L.DailyBadgePosition);
        manager.dailyRewardPopUp = window;
        manager.TimeLeftLabel = countdown;
        windows.Add(CanvasWindow.Daily, window);
    }

    static DailyRewardDay DayCell(SceneObject panel, int day)
    {
        // Centres the row on the panel's middle: with seven days, day 0 lies at -3 spacings, day 3
        // at 0 and day 6 at +3. Dividing by 2f keeps the half step an even count would need.
        float x = (day - (DailyRewardGemUI.StreakDays - 1) / 2f) * L.DailyCellSpacing;
        var back = UiKit.Picture(panel, $"Day {day + 1}", new Vector2(x, L.DailyCellsY), L.DailyCellSize, W.Cell);
        back.RaycastTarget = false;
        var cell = back.Object.AddComponent<DailyRewardDay>();
        cell.backTop = back;
        cell.mainSprite = UiKit.Picture(back.Object, "Reward", Vector2.Zero, L.DailyCellPictureSize, null);
        cell.mainSprite.RaycastTarget = false;
        cell.greenColors = new[] { L.DailyToCome };
        cell.purpleColors = new[] { L.DailyClaimed };
        return cell;
    }

    static Label DailyText(SceneObject panel, string name, Vector2 position)
    {
        var label = L.Kit.Text(panel, name, position, L.DailyTextSize, L.DailyTextFontSize, null);
        label.Color = L.WindowTitleText;
        return label;
    }
}
