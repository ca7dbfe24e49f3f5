/*
 * Checks when the daily present falls due, what it pays, and that it pays once. Runs that share
 * one preference store stand for restarts of the game, and the clock handed to a run sets the time
 * of that start. A test therefore makes a first run to get the due date saved, then starts again
 * later on the same store. Claimed amounts are first booked as owed and move to the wallet as
 * flights land, so the tests read the owed counts before landing and the wallet after it.
 */
using Engine;
using static Vellora.Tests.Brewing.DailyRun;

namespace Vellora.Tests.Brewing;

/// <summary>The daily present on the real main scene: due from each midnight of the tamper-resistant clock, paid once as flights.</summary>
public class MainSceneDailyPresentTests
{
    /// <summary>
    /// With a start on 1 June 2026 this is 2 June at 00:00.
    /// </summary>
    static readonly DateTime FirstMidnight = MainSceneRun.Start.Date.AddDays(1);

    /// <summary>
    /// Looked up on each access, since a stored object would belong to the scene of an earlier run.
    /// </summary>
    static SceneObject Entry => Present.DailyRewardMenu!;

    static SceneObject Panel => Present.DailyRewardBFD!.Object;

    /// <summary>Taps the entry point and runs until the present has been claimed.</summary>
    static void OpenPresent(MainSceneRun run)
    {
        run.Tap(Entry);
        // Owed coins above zero mark the claim: the amount is booked before the first coin lands.
        run.Host.RunUntil(() => Inventory.GetOwedCoins() > 0, maxFrames: 600);
    }

    [Fact]
    public void A_present_comes_each_midnight_pays_once_and_its_panel_and_entry_go_away()
    {
        var store = new MemoryPreferenceStore();
        using (var run = new MainSceneRun(store))
        {
            // A first start only sets the due date, one midnight ahead, and so the entry stays
            // hidden.
            Assert.Equal(FirstMidnight, DateEvents.GetDate(DailyReward.DailyRewardKey));
            Assert.False(Entry.ActiveSelf);
            // Opened before it is due, the panel pays nothing and closes again.
            Present.EnableDailyRewardBFD();
            // Three seconds are enough for the panel to close without a tap.
            run.Host.Advance(3f);
            Assert.False(Panel.ActiveSelf);
            Assert.Equal((0, 0, 0), (Inventory.GetCoinCount(), Inventory.GetGemCount(), Inventory.GetOwedCoins()));
        }

        // Exactly at midnight the present is not due yet: it must be strictly earlier than now.
        using (new MainSceneRun(store, new FakeClock(FirstMidnight)))
            Assert.False(Entry.ActiveSelf);

        // Declared outside the run because the last restart compares its wallet with these
        // amounts.
        int coins, gems;
        using (var run = new MainSceneRun(store, new FakeClock(FirstMidnight.AddHours(9))))
        {
            Assert.True(Entry.ActiveSelf);
            // Set up before the tap so that the record holds the first landing too.
            var landings = new Landings();
            run.Tap(Entry);
            Assert.True(Panel.ActiveSelf);
            Assert.Contains(PlayingEffects(), clip => clip.Contains(SoundClips.ItemCauldron1));
            // A second opening while the panel is open does nothing: no second sound, no second check of the present.
            Present.EnableDailyRewardBFD();
            Assert.Single(PlayingEffects(), clip => clip == SoundClips.ItemCauldron1);
            run.Host.RunUntil(() => Inventory.GetOwedCoins() > 0, maxFrames: 600);
            // A few more frames give a second check the time to write its not-due line, which the
            // next assert rules out.
            run.Host.RunFrames(3);
            Assert.DoesNotContain(DailyReward.NotDueLog, run.Lines.Texts);
            Assert.True(Panel.ActiveSelf);
            // The amounts are drawn by the game, so they are read here, while the whole sum is
            // still owed; once coins land, the owed count no longer tells the total.
            coins = Inventory.GetOwedCoins();
            gems = Inventory.GetOwedGems();
            Assert.InRange(coins, DailyReward.MinCoins, DailyReward.MaxCoins);
            // The claim at 09:00 on 2 June moves the date on to 3 June at 00:00, which hides the
            // entry at once, before the coins have landed.
            Assert.Equal(FirstMidnight.AddDays(1), DateEvents.GetDate(DailyReward.DailyRewardKey));
            Assert.False(Entry.ActiveSelf);

            // Both conditions are needed: the wallet is complete only after the last flight, and
            // the panel closes by itself.
            run.Host.RunUntil(() => !Panel.ActiveSelf && !Flying, maxFrames: 1200);
            // A draw of 100 coins would land as fifteen ones and then one piece of 85.
            Assert.Equal(Enumerable.Repeat(1, 15).Append(coins - 15), landings.Coins);
            Assert.Equal(Enumerable.Repeat(1, gems), landings.Gems);
            Assert.Equal((coins, gems, 0, 0), (Inventory.GetCoinCount(), Inventory.GetGemCount(), Inventory.GetOwedCoins(), Inventory.GetOwedGems()));
        }

        // Later the same day the present is used up.
        using (new MainSceneRun(store, new FakeClock(FirstMidnight.AddHours(20))))
        {
            Assert.False(Entry.ActiveSelf);
            Assert.Equal((coins, gems), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        }
    }

    /// <summary>
    /// 100 coins leave a last piece of 85 and 549 leave one of 534. With 15 the rest is zero and no
    /// last piece flies, and 7 coins fly as seven singles.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(549, 3)]
    [InlineData(15, 1)]
    [InlineData(7, 2)]
    public void The_coins_fly_as_fifteen_singles_and_one_piece_with_the_rest_then_the_gems_one_by_one(int coins, int gems)
    {
        using var run = new MainSceneRun();
        var landings = new Landings();

        // Pays directly, without the panel or the due date, so the amounts can be chosen and the
        // panel must still be closed at the end.
        Present.PayPresent(coins, gems);
        Land(run);
        // One more second would bring out a piece that lands after the expected ones.
        run.Host.Advance(1f);

        var singles = Math.Min(coins, DailyReward.SingleCoins);
        var rest = coins - singles;
        Assert.Equal(Enumerable.Repeat(1, singles).Concat(rest > 0 ? new[] { rest } : Array.Empty<int>()), landings.Coins);
        Assert.Equal(Enumerable.Repeat(1, gems), landings.Gems);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void One_gem_draw_in_101_gives_three_gems_two_give_two_seven_give_one()
    {
        // Runs through all 101 draws from 0 to the top one in place of sampling, so the counts are
        // exact: 1 + 2 + 7 + 91 = 101.
        var counts = Enumerable.Range(0, DailyReward.GemDrawTop + 1).GroupBy(DailyReward.GemsFor).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(new Dictionary<int, int> { [3] = 1, [2] = 2, [1] = 7, [0] = 91 }, counts);
        // Pins the edges: 0 gives three gems, 1 and 2 give two, 3 to 9 give one, and from 10 on
        // there are none.
        Assert.Equal(new[] { 3, 2, 2, 1, 1, 0 }, new[] { 0, 1, 2, 3, 9, 10 }.Select(DailyReward.GemsFor));
    }

    [Fact]
    public void Quitting_mid_pay_out_credits_the_rest_and_leaves_the_present_claimed()
    {
        var store = new MemoryPreferenceStore();
        // This run only saves the due date; without it the next start would be a first one with
        // nothing to claim.
        using (new MainSceneRun(store)) { }
        int coins;
        using (var run = new MainSceneRun(store, new FakeClock(FirstMidnight.AddHours(9))))
        {
            OpenPresent(run);
            coins = Inventory.GetOwedCoins();
            // Half a second in, some singles have landed but the large last piece has not, so the
            // wallet holds at most the singles.
            run.Host.Advance(0.5f);
            Assert.InRange(Inventory.GetCoinCount(), 1, DailyReward.SingleCoins);

            // Quitting has to move the owed rest to the wallet itself, as no more frames run to
            // land it.
            run.Host.Quit();

            Assert.Equal((coins, 0), (Inventory.GetCoinCount(), Inventory.GetOwedCoins()));
        }
        // The next start must neither offer the present again nor credit the rest a second time.
        using (new MainSceneRun(store, new FakeClock(FirstMidnight.AddHours(10))))
        {
            Assert.False(Entry.ActiveSelf);
            Assert.Equal(coins, Inventory.GetCoinCount());
        }
    }

    [Fact]
    public void Moving_the_device_clock_before_a_start_neither_brings_the_present_nor_takes_a_due_one_away()
    {
        // The clock's record file lives here across the three starts, while GameClock makes a new
        // clock object for each of them.
        var folder = Directory.CreateTempSubdirectory("vellora-present-clock-").FullName;
        try
        {
            var store = new MemoryPreferenceStore();
            var device = new FakeClock(MainSceneRun.Start);
            // The boot id stays the same throughout, so the time since boot is what tells real
            // time passing from a moved device clock.
            var boot = new Boot { BootId = "this-boot", SinceBoot = TimeSpan.FromHours(1) };
            // The program's own clock, on the device clock and a boot clock of this story.
            TrustedClock GameClock() => new(Path.Combine(folder, TrustedClock.RecordFileName), () => device.Now.ToUniversalTime(), boot);

            using (new MainSceneRun(store, device, secureClock: GameClock()))
                Assert.Equal(FirstMidnight, DateEvents.GetDate(DailyReward.DailyRewardKey));

            // Only the device clock jumps to 2 June; the time since boot stands still, so the
            // present must not be due.
            device.Advance(TimeSpan.FromDays(1));
            using (new MainSceneRun(store, device, secureClock: GameClock()))
                Assert.False(Entry.ActiveSelf);

            // A day really passes, and the device clock is put two days back before the next start.
            boot.SinceBoot += TimeSpan.FromDays(1);
            // The device clock is back at the start's time on 1 June, but the time since boot has
            // grown from 1 to 25 hours, so the trusted time is on 2 June and the present is due.
            device.Advance(TimeSpan.FromDays(-1));
            using (var run = new MainSceneRun(store, device, secureClock: GameClock()))
            {
                Assert.True(Entry.ActiveSelf);
                OpenPresent(run);
                Assert.Equal(FirstMidnight.AddDays(1), DateEvents.GetDate(DailyReward.DailyRewardKey));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    sealed class Boot : IBootClock
    {
        public string? BootId { get; set; }
        public TimeSpan SinceBoot { get; set; }
    }
}
