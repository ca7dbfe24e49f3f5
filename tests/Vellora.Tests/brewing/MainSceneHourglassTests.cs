/*
 * Checks what a turn of the hourglass does to a running cook: it ends the brew for free, ends it
 * for coins, or opens the shop. Each test starts from a save with five brews, puts a pair on with
 * StartCook and then taps the hourglass or its price tag. The presence of FreeHourKey means the
 * free turn is spent, so a test picks the paid path by setting that key beforehand. Results are
 * read from PotManager's static state, the reveal object and the coin count.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The hourglass beside the cauldron on the real main scene: tapped during a long cook, it ends the cook at once.</summary>
public class MainSceneHourglassTests
{
    /// <summary>
    /// Shelf numbers for DropOnPot. In the first book 0 with 1 gives item 3 and 0 with 2 gives item
    /// 4, as the discovery keys checked below show.
    /// </summary>
    const int FireBlood = 0, WeedLips = 1, OrcBerries = 2;

    /// <summary>A save with five brews made, so the next long cook shows the hourglass.</summary>
    static MemoryPreferenceStore FiveTravels()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(TimeManager.TravelKey, 5);
        return store;
    }

    /// <summary>
    /// Fails at once if the merge did not start a cook, so the checks that follow cannot run
    /// against an idle pot.
    /// </summary>
    static void StartCook(MainSceneRun run, int first, int second)
    {
        run.DropOnPot(first);
        run.DropOnPot(second);
        run.TapMerge();
        Assert.Equal(ePotState.cooking, PotManager.state);
    }

    /// <summary>
    /// Turns the object's world position into a screen point for the tap, then runs 0.3 seconds
    /// past the turn, because the cook ends or the shop opens when the turn is done and not at the
    /// tap.
    /// </summary>
    static void TapHourglass(MainSceneRun run)
    {
        var hourglass = run.Pot.hourGlass!;
        Assert.True(hourglass.ActiveInHierarchy, "the hourglass is not shown");
        run.Host.Tap(MainSceneRun.ScreenOf(hourglass.Transform.Position));
        run.Host.Advance(MainSceneLayout.HourglassTurnSeconds + 0.3f);
    }

    [Fact]
    public void The_first_turn_is_free_then_it_costs_its_price_and_too_few_coins_open_the_shop()
    {
        var store = FiveTravels();
        using (var run = new MainSceneRun(store))
        {
            StartCook(run, FireBlood, WeedLips);
            TapHourglass(run);

            Assert.True(run.Pot.BFD!.ActiveSelf);
            // The hourglass opens the reveal by itself: the pot is already empty and its end time
            // cleared, with no TapCollect in between.
            Assert.Equal(ePotState.empty, PotManager.state);
            Assert.True(Prefs.HasKey(CanvasManager.FreeHourKey));
            Assert.Equal(DateTime.MinValue, PotManager.GetPotEndTime());
            Assert.Equal(0f, SoundManager.instance!.MusicSource2!.Volume);
            run.Gather();
            Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, 3)));

            // Too few coins: the shop opens and the cook goes on.
            StartCook(run, FireBlood, OrcBerries);
            var coins = Inventory.GetCoinCount();
            Assert.True(coins < CanvasManager.HourglassPrice);
            TapHourglass(run);
            Assert.True(run.Canvas.ShopNode!.ActiveSelf);
            Assert.Equal(ePotState.cooking, PotManager.state);
            Assert.Equal(coins, Inventory.GetCoinCount());
            run.Host.PressKey(Key.Escape);
            run.Host.RunFrames(1);

            // Adding exactly the price and ending at the earlier count shows that a turn costs
            // HourglassPrice and nothing more.
            Inventory.AddCoins(CanvasManager.HourglassPrice);
            TapHourglass(run);
            Assert.True(run.Pot.BFD!.ActiveSelf);
            Assert.Equal(coins, Inventory.GetCoinCount());
            run.Gather();
            Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, 4)));
        }

        // After a restart the free turn stays spent.
        using (var run = new MainSceneRun(store))
        {
            StartCook(run, WeedLips, OrcBerries);
            TapHourglass(run);
            // The shop opening instead of the reveal shows that the spent free turn was read back
            // from the store.
            Assert.True(run.Canvas.ShopNode!.ActiveSelf);
            Assert.Equal(ePotState.cooking, PotManager.state);
        }
    }

    [Fact]
    public void A_cook_that_ends_during_the_turn_charges_nothing_and_the_next_cook_is_not_cut_short()
    {
        using var run = new MainSceneRun(FiveTravels());
        Prefs.SetInt(CanvasManager.FreeHourKey, 1);
        // Twice the price is added so that a charge could go through if one were made; with too
        // few coins the test would prove nothing.
        Inventory.AddCoins(CanvasManager.HourglassPrice * 2);
        var coins = Inventory.GetCoinCount();
        StartCook(run, FireBlood, WeedLips);

        // Tapped without waiting for the turn, so the two hours end the cook while the hourglass
        // is still turning. The pot then stands at gather, as after an ordinary cook, and has to
        // be collected by hand.
        run.Host.Tap(MainSceneRun.ScreenOf(run.Pot.hourGlass!.Transform.Position));
        run.Wait(TimeSpan.FromHours(2));
        Assert.Equal(ePotState.gather, PotManager.state);
        run.TapCollect();
        run.Gather();
        // The brew brings in coins of its own, so the check asks for a gain, not for an unchanged
        // count.
        Assert.True(Inventory.GetCoinCount() > coins, "the turn was charged");

        coins = Inventory.GetCoinCount();
        StartCook(run, FireBlood, OrcBerries);
        // Two seconds give a turn left over from the first cook time to take effect; the second
        // cook must still be running and unpaid for.
        run.Host.Advance(2f);
        Assert.Equal(ePotState.cooking, PotManager.state);
        Assert.Equal(coins, Inventory.GetCoinCount());
    }

    /// <summary>
    /// One coin short of the price, the tag is disabled at half alpha and its tap does nothing. One
    /// coin more makes the exact price, which enables it, and the turn then leaves 0 coins.
    /// </summary>
    [Fact]
    public void Its_price_tag_greys_while_the_coins_fall_short_once_the_free_turn_is_spent_and_turns_it_otherwise()
    {
        var store = FiveTravels();
        store.SetInt(CanvasManager.FreeHourKey, 1);
        using var run = new MainSceneRun(store);
        Inventory.AddCoins(CanvasManager.HourglassPrice - 1);
        StartCook(run, FireBlood, WeedLips);
        var tag = run.Pot.hourGlass!.GetComponentsInChildren<Button>().Single(button => button.Name == "Price tag");
        var look = tag.GetComponent<CanvasGroup>()!;
        // The tag needs a few frames to take up the current coin count before its look is read.
        run.Host.RunFrames(3);
        Assert.True(tag.Object.ActiveInHierarchy);
        Assert.Equal((false, 0.5f), (tag.Interactable, look.Alpha));

        run.Tap(tag.Object);
        Assert.Equal(ePotState.cooking, PotManager.state);

        Inventory.AddCoins(1);
        run.Host.RunFrames(3);
        Assert.Equal((true, 1f), (tag.Interactable, look.Alpha));
        run.Tap(tag.Object);
        run.Host.Advance(MainSceneLayout.HourglassTurnSeconds + 0.3f);
        Assert.True(run.Pot.BFD!.ActiveSelf);
        Assert.Equal(0, Inventory.GetCoinCount());
    }

    /// <summary>
    /// While FreeHourKey is absent the coin count has no bearing on the tag: it stays enabled, and
    /// its tap ends the cook and writes the key.
    /// </summary>
    [Fact]
    public void Before_the_free_turn_its_price_tag_stays_as_it_is_with_no_coins()
    {
        using var run = new MainSceneRun(FiveTravels());
        StartCook(run, FireBlood, WeedLips);
        var tag = run.Pot.hourGlass!.GetComponentsInChildren<Button>().Single(button => button.Name == "Price tag");
        run.Host.RunFrames(3);
        Assert.True(tag.Interactable);
        run.Tap(tag.Object);
        run.Host.Advance(MainSceneLayout.HourglassTurnSeconds + 0.3f);
        Assert.True(run.Pot.BFD!.ActiveSelf);
        Assert.True(Prefs.HasKey(CanvasManager.FreeHourKey));
    }
}
