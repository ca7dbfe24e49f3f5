/*
 * Checks the daily gem reward, its seven-day streak, the countdown, the badge and the exchange of
 * coins for a gem. The streak hangs on a stored trigger time: once it has passed, a periodic check
 * opens the free slot, raises the badge flag and sets the next trigger to the coming 10:00. Tests
 * move the fake clock first and then let that check run with NextCheck, because the slot does not
 * open before it. Shared helpers open the window, claim and compare the seven day cells. Restarts
 * are new runs on the same store.
 */
using Engine;
using static Vellora.Tests.Brewing.DailyRun;

namespace Vellora.Tests.Brewing;

/// <summary>The daily gem streak on the real main scene: a free reward from each day's 10:00 on the device clock, and the coin exchange.</summary>
public class MainSceneDailyStreakTests
{
    const int FireBlood = 0, WeedLips = 1;
    static readonly DateTime Day = MainSceneRun.Start.Date;

    /// <summary>
    /// Fills the store before a run is built on it, so that the scene finds the values when it
    /// loads.
    /// </summary>
    static MemoryPreferenceStore Store(params (string key, int value)[] values)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values) store.SetInt(key, value);
        return store;
    }

    static void OpenDaily(MainSceneRun run)
    {
        run.Tap(Streak.Object);
        run.Host.RunFrames(2);
        Assert.True(DailyWindow.ActiveSelf);
    }

    static void CloseDaily(MainSceneRun run)
    {
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(2);
        Assert.False(DailyWindow.ActiveSelf);
    }

    /// <summary>
    /// Both parts count: the same slot can also show a product that is not free, and a claimed free
    /// slot has a button that does not react.
    /// </summary>
    static bool Claimable => Slot.button!.Interactable && Slot.costValue == 0;

    /// <summary>Taps the claim button and returns the gems that landed.</summary>
    static int Claim(MainSceneRun run)
    {
        Assert.True(Claimable, "the free reward is not claimable");
        // The gain is a difference, so a wallet that already holds gems from earlier claims does
        // not disturb it.
        var gems = Inventory.GetGemCount();
        run.Tap(Slot.button!.Object);
        // The gem reaches the wallet only when its flight lands, so the count is taken after that.
        Land(run);
        Assert.False(Claimable);
        return Inventory.GetGemCount() - gems;
    }

    /// <summary>Lets the next periodic check of the trigger time run.</summary>
    static void NextCheck(MainSceneRun run) => run.Host.Advance(DailyRewardGemManager.CheckEverySeconds + 1);

    /// <summary>
    /// The next trigger is the first 10:00 after now: at 9:59 that is one minute away, at 10:00
    /// sharp it is already tomorrow's. The last case stores a time that can be read, in another
    /// format, but 31 May has passed, so the reward opens just the same.
    /// </summary>
    [Theory]
    [InlineData(9, 59, null, "06/01/2026 10:00:00")]
    [InlineData(10, 0, null, "06/02/2026 10:00:00")]
    [InlineData(23, 30, "not a time", "06/02/2026 10:00:00")]
    [InlineData(8, 0, "2026-05-31 10:00:00.0000000", "06/01/2026 10:00:00")]
    public void Without_a_readable_trigger_the_free_reward_opens_and_the_next_one_is_set_for_ten(int hour, int minute, string? stored, string next)
    {
        var store = new MemoryPreferenceStore();
        // Null leaves the key out altogether, which is a first start, unlike a stored text that
        // cannot be read.
        if (stored != null) store.SetString(DailyRewardGemManager.TriggerTimeKey, stored);
        using var run = new MainSceneRun(store, new FakeClock(Day.AddHours(hour).AddMinutes(minute)));

        Assert.Equal(next, Prefs.GetString(DailyRewardGemManager.TriggerTimeKey));
        Assert.True(Claimable);
        Assert.Equal(1, Prefs.GetInt(DailyRewardGemManager.ShowNotificationKey));
    }

    // The stored text is read digit by digit; a date that does not exist, or any other text, goes to the parsers.
    [Theory]
    [InlineData("06/01/2026 10:00:00", "2026-06-01T10:00:00")]
    [InlineData("12/31/2026 23:59:59", "2026-12-31T23:59:59")]
    [InlineData("02/29/2028 10:00:00", "2028-02-29T10:00:00")]
    [InlineData("02/29/2027 10:00:00", null)]
    [InlineData("06/31/2026 10:00:00", null)]
    [InlineData("13/01/2026 10:00:00", null)]
    [InlineData("06/01/2026 24:00:00", null)]
    [InlineData("06/01/0000 10:00:00", null)]
    [InlineData("0x/01/2026 10:00:00", null)]
    [InlineData("2026-05-31 10:00:00.0000000", "2026-05-31T10:00:00")]
    [InlineData("6/1/2026 10:00:00", "2026-06-01T10:00:00")]
    [InlineData("", null)]
    public void The_stored_trigger_reads_as_the_time_it_names_and_anything_else_as_the_earliest(string stored, string? expected)
    {
        // No scene runs here, so the test puts in a store of its own for Prefs to read from.
        Prefs.Store = new MemoryPreferenceStore();
        Prefs.SetString(DailyRewardGemManager.TriggerTimeKey, stored);

        var time = DailyRewardGemManager.TriggerTime;

        // A null expectation stands for DateTime.MinValue, which lies before any current time, so
        // an unreadable trigger counts as passed and opens the reward.
        Assert.Equal(expected == null ? DateTime.MinValue : DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), time);
        // Checked on its own because DateTime equality compares the ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Unspecified, time.Kind);
    }

    /// <summary>
    /// The story takes three starts on one store: a claim on 1 June before 10:00, a second one just
    /// after 10:00 that day, and a third on 7 June after several skipped days.
    /// </summary>
    [Fact]
    public void Claims_count_the_streak_up_whatever_the_gaps_and_a_claimed_slot_stays_claimed_until_the_next_day()
    {
        var store = new MemoryPreferenceStore();
        using (var run = new MainSceneRun(store))
        {
            OpenDaily(run);
            Assert.Equal(1, Claim(run));
            Assert.Contains(run.Lines.Lines, line => line.Text == "GIVE THE GEMS!!");
            Assert.Equal(Picture(1), Cells());

            // A brew starts and saves the named dates: the streak's trigger stays as it was.
            var trigger = Prefs.GetString(DailyRewardGemManager.TriggerTimeKey);
            CloseDaily(run);
            run.DropOnPot(FireBlood);
            run.DropOnPot(WeedLips);
            run.TapMerge();
            NextCheck(run);
            Assert.Equal(trigger, Prefs.GetString(DailyRewardGemManager.TriggerTimeKey));
            Assert.False(Claimable);
        }

        // Restarted the same day, the slot is still claimed.
        using (var run = new MainSceneRun(store, new FakeClock(Day.AddHours(9))))
        {
            Assert.False(Claimable);
            // 09:00 plus 1.1 hours is 10:06, just past the 10:00 trigger that the first start had
            // set.
            run.Clock.Advance(TimeSpan.FromHours(1.1));
            NextCheck(run);
            OpenDaily(run);
            Assert.Equal(2, Claim(run));
        }

        using (var run = new MainSceneRun(store, new FakeClock(Day.AddDays(6).AddHours(12))))
        {
            OpenDaily(run);
            Assert.Equal(1, Claim(run));
            // The days without a claim neither reset the streak nor count in it: the third claim
            // makes day 3.
            Assert.Equal(3, DailyRewardGemUI.DailyDay);
            Assert.Equal(3, Cells().Count(cell => cell == "claimed"));
        }
    }

    /// <summary>
    /// The stored day counts the claims already made, from 0, so 6 means that the seventh claim is
    /// next. That one pays 5 gems in the first week and 3 in a later one.
    /// </summary>
    [Theory]
    [InlineData(6, false, 5)]
    [InlineData(0, true, 1)]
    [InlineData(3, true, 2)]
    [InlineData(6, true, 3)]
    public void The_seventh_claim_of_a_week_completes_it_and_later_weeks_pay_from_their_own_table(int day, bool firstWeekDone, int gems)
    {
        var store = Store((DailyRewardGemUI.TotalDailyRewardsKey, day));
        if (firstWeekDone) store.SetInt(DailyRewardGemUI.FirstWeekRewardKey, 1);
        using var run = new MainSceneRun(store);
        OpenDaily(run);

        Assert.Equal(gems, Claim(run));

        // The seventh claim wraps the day to 0; from day 3, for example, it goes on to 4.
        bool weekDone = day == DailyRewardGemUI.StreakDays - 1;
        Assert.Equal(weekDone ? 0 : day + 1, DailyRewardGemUI.DailyDay);
        // False in all four cases: the first has just completed its first week, the others start
        // with the flag stored.
        Assert.False(DailyRewardGemUI.FirstWeek);
        if (!weekDone) return;
        // The day is back at 0, yet the cells keep showing seven claims until the next reward
        // opens.
        Assert.Equal(Picture(DailyRewardGemUI.StreakDays), Cells());
        // The next day the streak starts a later week.
        run.Clock.Advance(TimeSpan.FromDays(1));
        NextCheck(run);
        Assert.Equal(1, Claim(run));
    }

    [Fact]
    public void The_countdown_shows_hours_and_minutes_to_the_next_reward_and_never_less_than_none()
    {
        // The first start at 20:55 sets the trigger to 10:00 the next day: 3h 5m to midnight and
        // 10 hours more make 13h 5m.
        using var run = new MainSceneRun(new MemoryPreferenceStore(), new FakeClock(Day.AddHours(20).AddMinutes(55)));
        OpenDaily(run);
        Assert.Equal("Daily Reward in: 13h 5m", Streak.TimeLeftLabel!.Text);

        // The trigger has passed and the next check has not run yet.
        run.Clock.Advance(TimeSpan.FromHours(14));
        // It is now 10:55, 55 minutes past the trigger. Two frames refresh the label but are too
        // short for the periodic check, so the time left would be negative without its lower
        // limit.
        run.Host.RunFrames(2);
        Assert.Equal("Daily Reward in: 0h 0m", Streak.TimeLeftLabel!.Text);
        NextCheck(run);
        // The check has moved the trigger to the following day's 10:00, which is 23h 5m from
        // 10:55.
        Assert.Equal("Daily Reward in: 23h 5m", Streak.TimeLeftLabel!.Text);
    }

    /// <summary>
    /// The column picks the language through the stored setting. The same 13h 5m is expected in the
    /// unit style of that language; columns 1 and 2 share one style.
    /// </summary>
    [Theory]
    [InlineData(0, "13h 5m")]
    [InlineData(1, "13 h 5 min")]
    [InlineData(2, "13 h 5 min")]
    [InlineData(3, "13小时5分")]
    [InlineData(4, "13小時5分")]
    [InlineData(5, "13 ч 5 мин")]
    public void In_every_language_the_window_s_texts_fit_their_lines_have_their_letters_and_its_units(int column, string timeLeft)
    {
        using var run = new MainSceneRun(Store((LanguageWizard.CurrentLanguageKey, column)), new FakeClock(Day.AddHours(20).AddMinutes(55)));
        OpenDaily(run);

        // The four texts that change with the language: the countdown, the cost, the day and the
        // title of the window.
        var labels = new[] { Streak.TimeLeftLabel!, Slot.CostLabel!, Slot.dayTXT!.GetComponentInChildren<Label>()!, DailyWindow.FindChild("Panel/Title")!.GetComponentInChildren<Label>()! };
        // Only the end is compared, as the words before the time differ from language to language.
        Assert.EndsWith(" " + timeLeft, Streak.TimeLeftLabel!.Text);
        foreach (var label in labels)
        {
            Assert.Single(label.Lines);
            Assert.True(label.TextSize.X <= label.RectTransform!.Size.X, $"\"{label.Text}\" is wider than its label");
            // A letter that the font lacks would leave its code point in this list, which matters
            // most for the Chinese and Cyrillic columns.
            Assert.Empty(label.MissingCodePoints);
        }
    }

    [Fact]
    public void The_badge_announces_a_new_reward_until_the_window_is_opened()
    {
        using var run = new MainSceneRun();
        var badge = Streak.dailyNotification!;
        Assert.True(badge.ActiveSelf);
        Assert.Contains(run.Lines.Lines, line => line.Text == "CAN SHOW!");

        OpenDaily(run);
        Assert.False(badge.ActiveSelf);
        // Opening the window also saves the flag as 0, so the check that follows has nothing to
        // announce and the badge stays off until a new reward comes.
        Assert.Equal(0, Prefs.GetInt(DailyRewardGemManager.ShowNotificationKey));
        Assert.Contains(run.Lines.Lines, line => line.Text == "DONT SHOW!");
        CloseDaily(run);
        NextCheck(run);
        Assert.False(badge.ActiveSelf);

        run.Clock.Advance(TimeSpan.FromDays(1));
        NextCheck(run);
        Assert.True(badge.ActiveSelf);
    }

    /// <summary>
    /// An index out of range is brought to the nearest end: with two products 9 becomes 1 and -4
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(-4, 0)]
    public void The_sale_shown_is_always_one_of_the_products(int stored, int shown)
    {
        var store = Store((DailyRewardGemManager.CurrentSaleKey, stored));
        // A trigger still ahead of the start keeps the free reward from opening, which would put
        // the sale back to 0 and hide what became of the stored index.
        store.SetString(DailyRewardGemManager.TriggerTimeKey, "06/01/2026 10:00:00");
        using var run = new MainSceneRun(store);

        Assert.Equal(shown, Streak.CurrentSaleID);
        Assert.Equal(shown == 0, Claimable);
        // Used twice, the slot moves from 0 to 1 and stays there; from 1 it does not move at all.
        Streak.SlotUsed(Slot);
        Streak.SlotUsed(Slot);
        Assert.Equal(Streak.SaleProducts.Length - 1, Prefs.GetInt(DailyRewardGemManager.CurrentSaleKey));
    }

    [Fact]
    public void With_too_few_coins_the_exchange_opens_the_shop_in_place_of_the_window()
    {
        // One coin short of the price, the edge at which the exchange must refuse before it asks.
        using var run = new MainSceneRun(Store((Inventory.CoinsKey, DailyRewardGemUI.ExchangePrice - 1)));
        OpenDaily(run);

        run.Tap(DailyWindow.FindChild("Panel/Exchange")!);

        Assert.False(DailyWindow.ActiveSelf);
        Assert.True(CanvasManager.instance!.ShopNode!.ActiveSelf);
        Assert.False(Question.Object.ActiveSelf);
        Assert.Equal(DailyRewardGemUI.ExchangePrice - 1, Inventory.GetCoinCount());
    }

    /// <summary>
    /// With nothing spent meanwhile the last coin goes and one gem lands. With one coin spent the
    /// price is no longer covered, so the yes is refused and the other coins stay.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, DailyRewardGemUI.ExchangePrice - 1)]
    public void The_exchange_takes_500_coins_for_a_gem_only_when_the_wallet_still_holds_them_at_yes(int spentMeanwhile, int gems, int coins)
    {
        using var run = new MainSceneRun(Store((Inventory.CoinsKey, DailyRewardGemUI.ExchangePrice)));
        OpenDaily(run);
        run.Tap(DailyWindow.FindChild("Panel/Exchange")!);
        Assert.True(Question.Object.ActiveSelf);

        // Changes the wallet behind the open question, so the price has to be checked again at the
        // yes; a spend of 0 leaves it as it was.
        Inventory.PurchaseWithCoins(spentMeanwhile);
        TapYes(run);
        Land(run);

        Assert.Equal((gems, coins, 0), (Inventory.GetGemCount(), Inventory.GetCoinCount(), Inventory.GetOwedGems()));
        if (gems == 0) Assert.Contains(PlayingEffects(), clip => clip.Contains(SoundClips.Tap4));
    }

    /// <summary>
    /// The expected cells, with claimed days filled from the left: 3 gives three claimed and four
    /// to come.
    /// </summary>
    static string[] Picture(int claimed) =>
        Enumerable.Range(0, DailyRewardGemUI.StreakDays).Select(day => day < claimed ? "claimed" : "to come").ToArray();

    /// <summary>
    /// A cell counts as claimed only with both the check mark and the claimed colour, so one that
    /// was updated halfway fails the comparison with Picture.
    /// </summary>
    static string[] Cells() => Slot.allDailyRewards
        .Select(cell => cell.mainSprite!.Sprite == Slot.checkMark && cell.backTop!.Color == MainSceneLayout.DailyClaimed ? "claimed" : "to come")
        .ToArray();
}
