/*
 * Checks the golden item's waiting time, its taps and its fade. A saved due date drives it: the
 * item shows once the time past that date has an hours part of at least five, and showing moves
 * the date six hours on from then. The first tap starts a fade, and until that ends each tap pays
 * one coin by a flight. The tests either wait on the run's clock or start from a store whose date
 * already lies in the past, and restart on the same store to see that nothing comes back early.
 */
using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Brewing;

/// <summary>The golden item on the real main scene: when it shows on the tamper-resistant clock, and what its taps pay.</summary>
public class MainSceneGoldenTests
{
    static GoldenIngredient Golden => SceneObject.FindAll<GoldenIngredient>().Single();

    /// <summary>
    /// The picture and the touch area are switched separately, so the item counts as shown only
    /// with both.
    /// </summary>
    static bool Shown => Golden.mRenderer!.Enabled && Golden.iCollider!.Enabled;

    /// <summary>A save whose golden item fell due this long before the story's start.</summary>
    static MemoryPreferenceStore DueAgo(TimeSpan span)
    {
        // The date is turned into text before any run exists, so the culture that shapes the text
        // has to be set here.
        ProcessCulture.Install();
        var store = new MemoryPreferenceStore();
        // The first entry names the key of a saved date, and the second holds the date under that
        // key.
        store.SetString("SavedTime_Key_0", GoldenIngredient.GoldenDateKey);
        store.SetString(GoldenIngredient.GoldenDateKey, DateEvents.DateToString(MainSceneRun.Start - span));
        return store;
    }

    [Fact]
    public void On_a_first_run_it_is_due_in_six_hours_and_shows_about_five_hours_after_that()
    {
        using var run = new MainSceneRun();
        Assert.False(Shown);
        Assert.Equal(MainSceneRun.Start.AddHours(6), DateEvents.GetDate(GoldenIngredient.GoldenDateKey));
        // Six hours to the due date and five past it make 11 hours. After 10 h 59 min the item
        // must still be hidden, and the next minute brings it.
        run.Wait(TimeSpan.FromHours(10) + TimeSpan.FromMinutes(59));
        run.Host.RunFrames(200);
        Assert.False(Shown);
        run.Wait(TimeSpan.FromMinutes(1));
        Assert.True(run.Host.RunUntil(() => Shown, maxFrames: 600));
        // Showing the item sets the next due date, counted from now and not from the old date.
        Assert.Equal(run.Clock.Now.AddHours(6), DateEvents.GetDate(GoldenIngredient.GoldenDateKey));
    }

    /// <summary>
    /// The hours part of the span decides, not its total: 1 day and 2 hours are 26 hours, but the
    /// part is 2 and the item stays hidden. With 1 day and 6 hours it shows.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 59, false)]
    [InlineData(0, 5, 0, true)]
    [InlineData(0, 6, 0, true)]
    [InlineData(1, 2, 0, false)]
    [InlineData(1, 6, 0, true)]
    public void Past_its_due_time_it_shows_only_once_the_spans_hours_reach_five(int days, int hours, int minutes, bool shows)
    {
        using var run = new MainSceneRun(DueAgo(new TimeSpan(days, hours, minutes, 0)));
        // The result is left unread, because in the hidden cases the wait is meant to run through
        // all 600 frames.
        run.Host.RunUntil(() => Shown, maxFrames: 600);
        Assert.Equal(shows, Shown);
    }

    [Fact]
    public void Six_hours_past_due_it_shows_at_its_first_check()
    {
        using var run = new MainSceneRun(DueAgo(TimeSpan.FromHours(6)));
        // No frames are run here, so the check made while the scene starts must have shown it.
        Assert.True(Shown);
        Assert.Equal(GoldenIngredient.RestingShineAlpha, Golden.shineRenderer!.Color.A, 3);
    }

    [Fact]
    public void Three_taps_pay_three_coins_and_start_one_fade_after_which_it_pays_nothing()
    {
        using var run = new MainSceneRun(DueAgo(TimeSpan.FromHours(6)));
        var coins = Inventory.GetCoinCount();
        CookingRoom.TapAt(run, Golden.Object);
        // Kept so that the later taps can be shown to leave this same fade running and not start
        // another.
        var fade = Golden.closeRoutine;
        Assert.NotNull(fade);
        Assert.True(Golden.shineRenderer!.Color.A > 0.9f, "the tap did not light the shine");
        run.Host.Advance(1f);
        // The glow of a tap dies down to the resting value within a second.
        Assert.Equal(GoldenIngredient.RestingShineAlpha, Golden.shineRenderer.Color.A, 3);
        CookingRoom.TapAt(run, Golden.Object);
        CookingRoom.TapAt(run, Golden.Object);
        Assert.Same(fade, Golden.closeRoutine);
        CookingRoom.LandFlights(run);
        Assert.Equal(coins + 3, Inventory.GetCoinCount());

        // The first tap is already more than a second back, so this wait takes in the delay and
        // the end of the fade.
        run.Host.Advance(GoldenIngredient.FadeDelay);
        Assert.Null(Golden.closeRoutine);
        Assert.False(Golden.iCollider!.Enabled);
        Assert.Equal(0f, Golden.mRenderer!.Color.A);
        CookingRoom.TapAt(run, Golden.Object);
        CookingRoom.LandFlights(run);
        Assert.Equal(coins + 3, Inventory.GetCoinCount());
    }

    [Fact]
    public void A_start_before_its_due_time_shows_nothing_however_often_the_game_starts()
    {
        var store = new MemoryPreferenceStore();
        using (MainSceneRun.ThroughTheSplash(store)) Assert.False(Shown);
        // Tries 1 and 5 hours after the first start, both before the due date at 6 hours. A
        // restart that showed the item or set a wrong date would be seen here.
        for (int hours = 1; hours <= 5; hours += 4)
        {
            using var run = MainSceneRun.ThroughTheSplash(store, new FakeClock(MainSceneRun.Start.AddHours(hours)));
            var coins = Inventory.GetCoinCount();
            Assert.False(Shown, $"{hours} h after the first start the item shows before its due time");
            // Calls the handler directly, since a tap on the screen would already be stopped by
            // the hidden item's touch area.
            Golden.OnTap();
            CookingRoom.LandFlights(run);
            Assert.Equal(coins, Inventory.GetCoinCount());
        }
    }

    [Fact]
    public void A_faded_item_stays_gone_after_a_restart_and_its_taps_pay_once()
    {
        var store = DueAgo(TimeSpan.FromHours(6));
        int coins;
        using (var run = MainSceneRun.ThroughTheSplash(store))
        {
            Assert.True(Shown);
            CookingRoom.TapAt(run, Golden.Object);
            // Waits until the fade is over, so that the restart begins with an item that is
            // already gone.
            run.Host.Advance(GoldenIngredient.FadeDelay + 1f);
            CookingRoom.LandFlights(run);
            Assert.False(Golden.iCollider!.Enabled);
            coins = Inventory.GetCoinCount();
        }
        // Showing moved the due date to six hours after the first start, so one hour later the
        // item is not due.
        using (var run = MainSceneRun.ThroughTheSplash(store, new FakeClock(MainSceneRun.Start.AddHours(1))))
        {
            Assert.False(Shown);
            CookingRoom.TapAt(run, Golden.Object);
            CookingRoom.LandFlights(run);
            Assert.Equal(coins, Inventory.GetCoinCount());
        }
    }

    [Fact]
    public void A_tap_on_the_hidden_item_pays_nothing()
    {
        using var run = new MainSceneRun();
        var coins = Inventory.GetCoinCount();
        // Tries both ways in: the screen tap has to pass the touch area, while the direct call
        // reaches the handler and must be turned away there.
        CookingRoom.TapAt(run, Golden.Object);
        Golden.OnTap();
        run.Host.Advance(2f);
        Assert.Equal(coins, Inventory.GetCoinCount());
        Assert.Null(Golden.closeRoutine);
    }

    [Fact]
    public void Coming_back_from_a_pause_checks_it_at_once()
    {
        using var run = new MainSceneRun();
        try
        {
            // No fixed step runs while time stands still, so only the resume can check.
            Time.TimeScale = 0;
            // Twelve hours after the start is six hours past the due date, enough to show the item
            // as soon as a check runs.
            run.Clock.Advance(TimeSpan.FromHours(12));
            run.Host.RunFrames(5);
            Assert.False(Shown);
            run.Host.SetPaused(true);
            run.Host.SetPaused(false);
            Assert.True(Shown);
        }
        finally
        {
            // The time scale is static, so it is set back even after a failed assert; otherwise
            // time would stand still for the tests that follow.
            Time.TimeScale = 1;
        }
    }
}
