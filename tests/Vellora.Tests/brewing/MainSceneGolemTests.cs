/*
 * Runs the main scene on a seeded preference store and checks how the golem's fill, its place in
 * the room and its coin payout follow from brewing and tapping. Each test builds a store with
 * Save, opens a MainSceneRun on it and then either brews through GatherFailed or claims the
 * reward. The golem and the inventory are read through statics, so they belong to the run that is
 * open at that moment. Restart tests dispose of the first run and open a second one on the same
 * store, which carries the fill across.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The golem on the real main scene: fed by failed mixtures, full at 100, and its claim's ten handfuls of coins.</summary>
public class MainSceneGolemTests
{
    const int FireBlood = CookingRoom.FireBlood, WeedLips = CookingRoom.WeedLips, FairyWater = CookingRoom.FairyWater;

    static PoopGolem Golem => PoopGolem.instance!;

    /// <summary>
    /// Judged by position, since the golem stays active while hidden. Half a unit right of the
    /// hidden place already counts, so a golem still sliding in is seen while one at rest out of
    /// view is not.
    /// </summary>
    static bool InView => Golem.Transform.LocalPosition.X > MainSceneLayout.GolemHiddenPosition.X + 0.5f;

    /// <summary>A save with Fairy Water found, so Fairy Water and Weed Lips make a failed mixture, and a golem this full.</summary>
    static MemoryPreferenceStore Save(int fill)
    {
        var store = new MemoryPreferenceStore();
        // Fairy Water counts as found because this key is present, even though the value written
        // is 0.
        store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, FairyWater), 0);
        store.SetInt(PoopGolem.poopKey, fill);
        return store;
    }

    /// <summary>
    /// Three seconds let a slide in or out come to rest before the position is checked.
    /// </summary>
    static void SettleSlide(MainSceneRun run) => run.Host.Advance(3f);

    /// <summary>Collects a failed mixture and taps it, noting whether the golem came into view while it flew.</summary>
    static bool GatherFailed(MainSceneRun run)
    {
        run.Collect(FairyWater, WeedLips);
        // A value of -1 marks a failed mixture. Without this check a pair that happened to match a
        // recipe would make the golem checks test the wrong case.
        Assert.Equal(-1, Prefs.GetInt(PotManager.ingredienttounlockkey));
        var seen = false;
        run.Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
        // The golem can come and leave again before the mixture has landed, so its view is sampled
        // on each frame and kept once seen. The wait ends when the reveal closes, or after 600
        // frames.
        run.Host.RunUntil(() =>
        {
            seen |= InView;
            return !run.Pot.BFD!.ActiveSelf;
        }, maxFrames: 600);
        CookingRoom.LandFlights(run);
        SettleSlide(run);
        return seen;
    }

    /// <summary>
    /// One failed mixture adds 10, so 50 becomes 60. The same pair again in the same run leaves the
    /// fill at 60 and logs the repeat instead.
    /// </summary>
    [Fact]
    public void A_failed_mixture_brings_the_golem_and_feeds_it_while_the_same_pair_again_does_neither()
    {
        using var run = new MainSceneRun(Save(50));
        SettleSlide(run);
        Assert.False(InView);
        Assert.True(Golem.Object.ActiveSelf, "the golem must stay active out of view");

        Assert.True(GatherFailed(run), "the golem did not come for the failed mixture");
        Assert.Equal(60, PoopGolem.poopValue);
        Assert.Equal("60%", Golem.label!.Text);
        Assert.False(InView);

        Assert.False(GatherFailed(run), "the golem came for a pair brewed before");
        Assert.Equal(60, PoopGolem.poopValue);
        Assert.True(run.Lines.Contains("Repeated"));
    }

    /// <summary>
    /// The fill goes from 50 to 60 in the first run and to 70 in the second, because a known failed
    /// pair feeds the golem again once the game has restarted, but without the slide into view.
    /// </summary>
    [Fact]
    public void After_a_restart_a_pair_brewed_before_fills_the_golem_without_bringing_it()
    {
        var store = Save(50);
        using (var run = new MainSceneRun(store))
        {
            Assert.True(GatherFailed(run));
            // The same pair is put on again and left cooking when the run is disposed, so the next
            // run starts with a brew in the pot.
            run.DropOnPot(FairyWater);
            run.DropOnPot(WeedLips);
            run.TapMerge();
        }
        using (var run = new MainSceneRun(store))
        {
            var coins = Inventory.GetCoinCount();
            run.Wait(TimeSpan.FromHours(2));
            run.TapCollect();
            // The reveal must finish opening, here with 0.2 seconds to spare, before the tap at
            // the screen centre sends the mixture off.
            run.Host.Advance(MainSceneLayout.RevealOpenSeconds + 0.2f);
            var seen = false;
            run.Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
            run.Host.RunUntil(() => { seen |= InView; return !run.Pot.BFD!.ActiveSelf; }, maxFrames: 600);
            Assert.False(seen);
            Assert.Equal(70, PoopGolem.poopValue);
            Assert.Equal(coins, Inventory.GetCoinCount());
        }
    }

    /// <summary>
    /// One mixture on top of 95 would give 105, so the stored value also shows that the fill is
    /// capped at FullValue.
    /// </summary>
    [Fact]
    public void The_tenth_failed_mixture_fills_it_and_it_stays_in_the_room_across_a_restart()
    {
        var store = Save(95);
        using (var run = new MainSceneRun(store))
        {
            GatherFailed(run);
            Assert.Equal(PoopGolem.FullValue, store.GetInt(PoopGolem.poopKey));
            Assert.True(InView);
            Assert.Equal("100%", Golem.label!.Text);
        }
        using (var run = new MainSceneRun(store))
        {
            // Nothing is brewed in this run: the saved fill alone must bring the golem to its
            // exact place.
            SettleSlide(run);
            Assert.True(InView);
            Assert.Equal(MainSceneLayout.GolemPosition, Golem.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// ClaimReward is called directly and given five seconds to pay, so a wrongly started payout
    /// would show in the coins or the owed sum. The stored -5 is corrected to 0 in the store as
    /// well as in poopValue, while 90 is left alone.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(90, 90)]
    public void A_golem_below_full_claims_nothing_and_a_negative_fill_reads_as_empty(int stored, int read)
    {
        var store = Save(stored);
        using var run = new MainSceneRun(store);
        SettleSlide(run);
        var coins = Inventory.GetCoinCount();
        Golem.ClaimReward();
        run.Host.Advance(5f);
        Assert.Equal(read, PoopGolem.poopValue);
        Assert.Equal(read, store.GetInt(PoopGolem.poopKey));
        Assert.Equal(coins, Inventory.GetCoinCount());
        Assert.Equal(0, Inventory.GetOwedCoins());
        Assert.False(InView);
    }

    [Fact]
    public void A_full_golems_tap_pays_ten_handfuls_once_counting_its_fill_down_then_it_slides_away()
    {
        using var run = new MainSceneRun(Save(100));
        SettleSlide(run);
        Assert.True(InView);
        var coins = Inventory.GetCoinCount();

        CookingRoom.TapAt(run, Golem.Object);
        CookingRoom.TapAt(run, Golem.Object);
        // Read after both taps, so it must still fit one payout of ten handfuls, each between
        // MinHandful and MaxHandful.
        var owed = Inventory.GetOwedCoins();
        Assert.InRange(owed, PoopGolem.Handfuls * PoopGolem.MinHandful, PoopGolem.Handfuls * PoopGolem.MaxHandful);
        // The saved fill drops to 0 at the claim itself; the label alone counts down while the
        // handfuls are paid.
        Assert.Equal(0, PoopGolem.poopValue);
        // The label has already moved by the time the taps return, so the list begins at 90%, not
        // 100%. Later texts are added only when they differ from the last one.
        var labels = new List<string> { Golem.label!.Text };
        run.Host.RunUntil(() =>
        {
            if (labels[^1] != Golem.label.Text) labels.Add(Golem.label.Text);
            return !Golem.IsPayingOut;
        }, maxFrames: 600);
        Assert.Equal(new[] { "90%", "80%", "70%", "60%", "50%", "40%", "30%", "20%", "10%", "0%" }, labels);
        CookingRoom.LandFlights(run);
        SettleSlide(run);
        Assert.Equal(coins + owed, Inventory.GetCoinCount());
        Assert.Equal(0, Inventory.GetOwedCoins());
        Assert.False(InView);
        Assert.Equal(ePoopState.hidden, Golem.currentState);
    }

    [Fact]
    public void Quitting_during_the_pay_out_credits_the_handfuls_not_yet_paid()
    {
        var store = Save(100);
        using var run = new MainSceneRun(store);
        var coins = Inventory.GetCoinCount();
        Golem.ClaimReward();
        // Taken before another frame runs, so it holds the whole payout, not what is left of it.
        var owed = Inventory.GetOwedCoins();
        // Three pauses in, some of the ten handfuls are still unpaid. Quitting has to credit them,
        // so the balance ends at the old coins plus the full sum, with nothing left owed.
        run.Host.Advance(3 * PoopGolem.HandfulPause);
        Assert.True(Golem.IsPayingOut);
        run.Host.Quit();
        Assert.Equal(coins + owed, Inventory.GetCoinCount());
        Assert.Equal(0, store.GetInt(Inventory.OwedCoinsKey));
        Assert.Equal(0, store.GetInt(PoopGolem.poopKey));
    }
}
