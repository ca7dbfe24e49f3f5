/*
 * Follows brews through the cauldron and checks what they leave in PotManager's static state, the
 * stored preferences, the wallet and the brew log. A brew goes through DropOnPot or AddIngredient,
 * TryCombineIngredients, a wait on the run's clock, CallNewIngredientBFD, the pay-out and
 * CallEndTravel, in that order. Restart tests hand one preference store to several runs, since
 * that is what outlives a run. Random amounts are made predictable by seeding Rng just before the
 * draw. Handlers on the static travel events are taken off again in Dispose.
 */
using System.Reflection;
using ContentTables;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Pot;

/// <summary>The cauldron in the real main scene: drops, merge, cook, collect, pay-outs, reminders and restarts.</summary>
public sealed class PotManagerTests : IDisposable
{
    /// <summary>Book 1: Fire Blood (0) and Weed Lips (1) brew Fairy Water (3); Orc Berries is 2.</summary>
    const int FireBlood = 0, WeedLips = 1, OrcBerries = 2, FairyWater = 3;
    /// <summary>A scene of nothing, for the room to go away.</summary>
    const int Elsewhere = 5;

    /// <summary>
    /// Runs of one test share this clock, so an end time stored by the first still fits the time
    /// the second sees. xUnit makes a new instance for each test, which starts the clock afresh.
    /// </summary>
    readonly FakeClock SharedClock = new(new DateTime(2026, 6, 1, 8, 0, 0, DateTimeKind.Local));

    /// <summary>
    /// Holds the handlers added by CountEvent, so that Dispose can remove them from the static
    /// events.
    /// </summary>
    readonly List<PotManager.PotEvent> subscribed = new();

    public void Dispose()
    {
        foreach (var handler in subscribed)
        {
            // Removing a handler that an event does not hold does nothing, so there is no need to
            // remember which of the two it was added to.
            PotManager.StartTravel -= handler;
            PotManager.EndTravel -= handler;
        }
    }

    // ---- The road of one brew ----

    [Fact]
    public void Two_dropped_base_items_brew_cook_and_are_collected_with_coins_credited_on_landing()
    {
        using var room = Run();
        var gathered = new List<int>();
        PotManager.gatherStateTrigger = gathered.Add;
        var ended = CountEvent(nameof(PotManager.EndTravel));
        var start = room.Clock.Now;

        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();

        Assert.Equal(ePotState.cooking, PotManager.state);
        Assert.Equal(start.AddSeconds(8), PotManager.GetPotEndTime());
        Assert.Equal(1, TimeManager.TravelCount);
        // The result and both parents are stored when the brew starts; the unlock and the log
        // entry later work from these values.
        Assert.Equal((FairyWater, FireBlood, WeedLips), (Prefs.GetInt("POT_INGREDIENT"), Prefs.GetInt("LAST_PARENTINGREDIENT_0"), Prefs.GetInt("LAST_PARENTINGREDIENT_1")));
        // The pair is marked as tried in both orders, so dropping the items the other way round
        // later counts as the same pair.
        Assert.True(Prefs.HasKey("TRY_Book_1__0_1") && Prefs.HasKey("TRY_Book_1__1_0"));
        Assert.True(room.Pot.showHourglass);

        // Seven seconds are one short of the 8-second cook; the two after them pass its end.
        room.Wait(TimeSpan.FromSeconds(7));
        Assert.Equal(ePotState.cooking, PotManager.state);
        room.Wait(TimeSpan.FromSeconds(2));
        Assert.Equal(ePotState.gather, PotManager.state);
        Assert.Equal(new[] { FairyWater }, gathered);

        room.Pot.CallNewIngredientBFD();
        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.True(room.Reveal.Object.ActiveSelf);

        PotManager.UnlockCookedIngredient();
        Assert.True(room.Room.isIngredientUnlocked(FairyWater));

        // The amount is learnt just before the pay-out, because SeededDraw leaves Rng seeded for
        // the same draw again.
        var coins = SeededDraw(isIngredientReward: true);
        room.Pot.CallGoldReward(true, false, false);
        // After five frames the coins are still in flight, and the wallet counts them only as they
        // land.
        room.Host.RunFrames(5);
        Assert.Equal(0, Inventory.GetCoinCount());
        room.LandFlights();
        Assert.Equal(coins, Inventory.GetCoinCount());
        Assert.Equal(coins, Prefs.GetInt(Inventory.CoinsKey));

        FinishGatherAsTheRevealDoes(room, eDiscoverType.newDiscover);
        Assert.Equal(1, ended());
        var entry = IngredientLog.GetLogData(0, Books.Book_1);
        Assert.Equal((FairyWater, FireBlood, WeedLips, eDiscoverType.newDiscover), (entry.result, entry.recipeIDOne, entry.recipeIDTwo, entry.type));
        // The travel is counted when the brew starts, so ending it must leave the count at 1.
        Assert.Equal(1, TimeManager.TravelCount);
    }

    [Fact]
    public void The_reveal_opened_by_the_collect_button_unlocks_pays_logs_the_brew_and_ends_the_travel()
    {
        using var room = Run();
        var ended = CountEvent(nameof(PotManager.EndTravel));
        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();
        room.Wait(TimeSpan.FromSeconds(9));
        BFDActivator.type = eDiscoverType.newDiscover;

        room.Pot.CallNewIngredientBFD();
        var reveal = room.Reveal;
        // No test code calls UnlockCookedIngredient here: opening the reveal has to unlock the
        // item by itself.
        Assert.True(room.Room.isIngredientUnlocked(FairyWater));
        reveal.CallShowItem();
        reveal.CallGatherIngrediendt();
        room.Host.Advance(0.5f);
        // Read before the flights land, to show that half a second into the gather nothing is
        // credited yet.
        var landedSoFar = Inventory.GetCoinCount();
        room.LandFlights();

        Assert.Equal(0, landedSoFar);
        // The draw is not seeded here, so only the range of a new ingredient, 10 to 23 coins, can
        // be checked.
        Assert.InRange(Inventory.GetCoinCount(), 10, 23);
        Assert.False(room.Reveal.Object.ActiveSelf);
        Assert.Equal(1, ended());
        Assert.Equal((FairyWater, eDiscoverType.newDiscover), (IngredientLog.GetLogData(0, Books.Book_1).result, IngredientLog.GetLogData(0, Books.Book_1).type));
        // A pending key left behind would make the next start offer this brew again.
        Assert.False(Prefs.HasKey(PotManager.RevealPendingKey));
        Assert.Equal((ePotState.empty, 1), (PotManager.state, TimeManager.TravelCount));
    }

    [Fact]
    public void A_pair_brewed_before_cooks_four_seconds_and_its_gather_pays_nothing()
    {
        using var room = Run();
        BrewAndGather(room, FireBlood, WeedLips, eDiscoverType.newDiscover);
        var coinsBefore = Inventory.GetCoinCount();
        var pulses = 0;
        PotManager.pulseIngredients += () => pulses++;

        // The items go in the other way round than in the first brew, and the pair must still be
        // known as repeated.
        room.DropOnPot(WeedLips);
        room.DropOnPot(FireBlood);
        Assert.True(PotManager.repeated);
        Assert.True(room.Lines.Contains("Repeated"));
        var start = room.Clock.Now;
        room.Pot.TryCombineIngredients();

        Assert.Equal(1, Prefs.GetInt("GiveRepeatedReward"));
        // A repeated pair takes 4 seconds whatever the travel count, which is already 1 here.
        Assert.Equal(start.AddSeconds(4), PotManager.GetPotEndTime());
        Assert.False(room.Pot.showHourglass);
        room.Wait(TimeSpan.FromSeconds(5));
        room.Pot.CallNewIngredientBFD();
        // The same flags pay 8 to 10 coins for a failed mixture; for a repeated pair they must pay
        // nothing and leave the shelf still.
        room.Pot.CallGoldReward(false, false, true);
        room.LandFlights();

        Assert.Equal(coinsBefore, Inventory.GetCoinCount());
        Assert.Equal(0, pulses);
        Assert.Equal(2, room.Lines.Texts.Count(text => text == "Repeated"));
    }

    [Fact]
    public void A_pair_without_a_recipe_is_a_failed_mixture_that_keeps_the_last_book_and_pays_8_to_10_coins()
    {
        // Three discovered items join the base items on the shelf, giving FailedPair more pairs to
        // search for one without a recipe.
        var store = StoreWith(discovered: new[] { 3, 4, 5 });
        // The book is set to a value that a Book 1 brew would not write, so the assert below can
        // tell that the failed mixture left it alone.
        store.SetInt("POT_INGREDIENT_BookType", (int)Books.Book_2);
        using var room = Run(store);
        var (first, second) = FailedPair(room);
        var start = room.Clock.Now;

        room.DropOnPot(first);
        room.DropOnPot(second);
        room.Pot.TryCombineIngredients();

        Assert.Equal(-1, Prefs.GetInt("POT_INGREDIENT"));
        Assert.Equal((int)Books.Book_2, Prefs.GetInt("POT_INGREDIENT_BookType"));
        Assert.Equal(LanguageWizard.GetGameText(Game.rowIds.str_failed), Prefs.GetString("LAST_INGREDIENT_NAME"));
        Assert.Equal(start.AddSeconds(4), PotManager.GetPotEndTime());
        Assert.False(Prefs.HasKey("GiveRepeatedReward"));

        room.Wait(TimeSpan.FromSeconds(5));
        room.Pot.CallNewIngredientBFD();
        // Drawn after the cook, so that nothing the brew itself draws can come between the seed
        // and the pay-out.
        var coins = SeededDraw(isTrash: true);
        room.Pot.CallGoldReward(false, false, true);
        room.LandFlights();
        Assert.InRange(coins, 8, 10);
        Assert.Equal(coins, Inventory.GetCoinCount());
    }

    [Fact]
    public void A_restart_while_cooking_resumes_the_stored_end_time()
    {
        var store = new MemoryPreferenceStore();
        DateTime end;
        // The block disposes the first run before the second starts, as closing the game would;
        // only the store and the clock carry over.
        using (var first = Run(store, SharedClock))
        {
            first.DropOnPot(FireBlood);
            first.DropOnPot(WeedLips);
            first.Pot.TryCombineIngredients();
            end = PotManager.GetPotEndTime();
        }

        using var second = Run(store, SharedClock);
        Assert.Equal(ePotState.cooking, PotManager.state);
        Assert.Equal(end, PotManager.GetPotEndTime());
        // The items themselves are not put back into the slots; the cook goes on from its stored
        // end time alone.
        Assert.All(second.Pot.OnPotIngredientsData, Assert.Null);

        // Waits for what is left of the cook plus one second, so the check does not sit on the
        // exact end.
        second.Wait(end - SharedClock.Now + TimeSpan.FromSeconds(1));
        Assert.Equal(ePotState.gather, PotManager.state);
    }

    [Fact]
    public void A_restart_in_the_gather_state_prepares_the_reveal_again()
    {
        var store = new MemoryPreferenceStore();
        // These two values are what a game closed in the gather state leaves behind for the next
        // start.
        store.SetInt("POT_STATE", (int)ePotState.gather);
        store.SetInt("POT_INGREDIENT", FairyWater);

        using var room = Run(store);

        Assert.Equal(ePotState.gather, PotManager.state);
        Assert.True(room.Canvas.collectButton!.ActiveSelf);
        // The reveal's sprite is named after the item's ID, here "3".
        Assert.Equal(FairyWater.ToString(), BFDActivator.BFDIngredientSprite?.Name);
    }

    // ---- Cook time ----

    [Theory]
    [InlineData(0, 8)]
    [InlineData(3, 15)]
    [InlineData(7, 60)]
    [InlineData(8, 60)]
    [InlineData(12, 360)]
    [InlineData(29, 2400)]
    public void The_cook_time_follows_the_travel_count(int travels, int seconds)
    {
        var store = new MemoryPreferenceStore();
        // The number of earlier travels picks the time: none gives 8 seconds, 12 give 360 (6
        // minutes) and 29 give 2400 (40 minutes). It has to be stored before the run starts.
        store.SetInt("TravelTimes", travels);
        using var room = Run(store);
        var start = room.Clock.Now;

        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();

        Assert.Equal(start.AddSeconds(seconds), PotManager.GetPotEndTime());
        Assert.Equal(travels + 1, TimeManager.TravelCount);
    }

    [Fact]
    public void From_the_31st_brew_on_a_cook_lasts_40_to_59_minutes()
    {
        var store = new MemoryPreferenceStore();
        // Thirty travels are behind the player, so the brew below is the 31st, the first with a
        // random length.
        store.SetInt("TravelTimes", 30);
        using var room = Run(store);
        var start = room.Clock.Now;

        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();

        var minutes = (PotManager.GetPotEndTime() - start).TotalMinutes;
        Assert.InRange(minutes, 40, 59);
        // A value equal to its own floor has no fraction, so the cook lasts whole minutes.
        Assert.Equal(Math.Floor(minutes), minutes);
    }

    [Fact]
    public void A_third_tier_input_adds_10_to_14_minutes_to_a_cook_counted_in_minutes()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TravelTimes", 12);
        using var room = Run(store);
        // Picks a recipe of two different items, at least one of the third tier. The input >= 0
        // check keeps a negative recipe entry from being used as an index.
        var recipe = RecipeBookTable.Rows(Books.Book_1).First(row => row.Recipe[0] != row.Recipe[1] && row.Recipe.Any(input => input >= 0 && room.Room.LevelIngredients[input].type == eIngredientType.third));
        PutIn(room, recipe.Recipe[0], slot: 0);
        PutIn(room, recipe.Recipe[1], slot: 1);
        Rng.Seed(5);
        // The upper bound is excluded, so this gives 10 to 14. Seeding again makes the brew draw
        // the same number: with 12 the cook would last 6 + 12 = 18 minutes.
        var extra = Rng.Range(10, 15);
        Rng.Seed(5);
        var start = room.Clock.Now;

        room.Pot.TryCombineIngredients();

        Assert.Equal(recipe.ID, Prefs.GetInt("POT_INGREDIENT"));
        Assert.Equal(start.AddMinutes(6 + extra), PotManager.GetPotEndTime());
    }

    // ---- Pay-outs ----

    [Theory]
    [InlineData(false, false, true, 8, 10)]
    [InlineData(true, false, false, 10, 23)]
    [InlineData(false, true, false, 35, 48)]
    [InlineData(true, true, true, 8, 10)]
    [InlineData(false, false, false, 0, 0)]
    public void Brew_coins_are_drawn_from_their_range_with_the_upper_bound_excluded(bool isIngredient, bool isCreation, bool isTrash, int min, int max)
    {
        Rng.Seed(1);
        var draws = Enumerable.Range(0, 2000).Select(_ => PotManager.DrawBrewCoins(isIngredient, isCreation, isTrash)).ToList();

        // Over 2000 draws both ends of the range must turn up, so a bound that is off by one
        // shows. With all flags set the trash range wins, and with none the draw is 0.
        Assert.Equal((min, max), (draws.Min(), draws.Max()));
    }

    [Theory]
    [InlineData(100, 15, 85)]
    [InlineData(15, 15, 0)]
    [InlineData(16, 15, 1)]
    [InlineData(3, 3, 0)]
    public void A_coin_gift_flies_as_at_most_15_single_coins_and_one_coin_with_the_rest(int amount, int singles, int rest)
    {
        using var room = Run();
        var landed = RecordLandings();

        // A gift of 100 flies as 15 coins of 1 and one of 85; a gift of 15 has no rest, and 16
        // leaves a rest of 1.
        room.Pot.GiveCoins(amount);
        room.LandFlights();

        var expected = Enumerable.Repeat(1, singles).Concat(rest > 0 ? new[] { rest } : Array.Empty<int>());
        // Both lists are sorted, because only the amounts matter and not which coin lands first.
        Assert.Equal(expected.OrderBy(x => x), landed.OrderBy(x => x));
        Assert.Equal(amount, Inventory.GetCoinCount());
    }

    [Fact]
    public void No_coins_are_paid_while_the_tutorial_runs_and_the_shelf_does_not_wobble()
    {
        using var room = Run();
        // The hook is asked at pay-out, and true stops both the coins and the shelf's wobble,
        // though the flags ask for an ingredient reward.
        PotManager.tutorialRunning = () => true;
        var pulses = 0;
        PotManager.pulseIngredients += () => pulses++;

        room.Pot.CallGoldReward(true, false, false);
        room.LandFlights();

        Assert.Equal((0, 0), (Inventory.GetCoinCount(), pulses));
    }

    [Fact]
    public void A_reward_with_no_kind_pays_nothing_but_the_shelf_wobbles()
    {
        using var room = Run();
        var pulses = 0;
        PotManager.pulseIngredients += () => pulses++;

        // Without a kind the draw is 0 coins, but the wobble is still raised once.
        room.Pot.CallGoldReward(false, false, false);
        room.LandFlights();

        Assert.Equal((0, 1), (Inventory.GetCoinCount(), pulses));
    }

    [Fact]
    public void A_gift_cut_short_by_the_scene_going_away_credits_every_coin_once()
    {
        var room = Run();
        var coins = SeededDraw(isCreationReward: true);
        room.Pot.CallGoldReward(false, true, false);
        room.Host.RunFrames(10);
        Assert.Equal(0, Inventory.GetCoinCount());

        // The scene's root goes while the coins are in the air, so each coin not yet landed has to
        // be credited on the way out, in the wallet and in the store.
        SceneObject.Destroy(SceneObject.Find("Main")!);
        room.Host.RunFrames(1);

        Assert.Equal(coins, Inventory.GetCoinCount());
        Assert.Equal(coins, Prefs.GetInt(Inventory.CoinsKey));
        room.Dispose();
    }

    [Fact]
    public void A_gift_cut_short_by_quitting_credits_every_coin_once_even_if_frames_go_on()
    {
        using var room = Run();
        var coins = SeededDraw(isCreationReward: true);
        room.Pot.CallGoldReward(false, true, false);
        room.Host.RunFrames(10);

        room.Host.Quit();
        Assert.Equal(coins, Inventory.GetCoinCount());
        // Quitting has already credited the whole gift; running on shows that the same coins are
        // not added again on landing.
        room.LandFlights();

        Assert.Equal(coins, Inventory.GetCoinCount());
    }

    [Fact]
    public void A_gift_for_a_switched_off_cauldron_is_credited_without_flying()
    {
        using var room = Run();
        room.Pot.Object.SetActive(false);

        room.Pot.GiveCoins(30);

        // No frame has run since the gift, so the credit is made within GiveCoins itself.
        Assert.Equal(30, Inventory.GetCoinCount());
        Assert.Equal(0, room.FlyingIcons());
    }

    // ---- Slots ----

    [Fact]
    public void Dropping_an_item_that_sits_in_the_pot_refills_its_own_slot()
    {
        using var room = Run();
        var ready = new List<int>();
        PotManager.gatherDropTrigger = ready.Add;

        room.DropOnPot(FireBlood);
        // The second drop of the same item goes back to slot 0. Had it gone to slot 1, the pot
        // would hold a pair of one item.
        room.DropOnPot(FireBlood);

        Assert.Equal(FireBlood, room.Pot.OnPotIngredientsData[0]?.ID);
        Assert.Null(room.Pot.OnPotIngredientsData[1]);
        Assert.Equal(new[] { 0, 0 }, ready);
    }

    [Fact]
    public void A_third_drop_replaces_the_slots_in_turn_and_an_emptied_slot_is_filled_next()
    {
        using var room = Run();
        var ready = new List<int>();
        PotManager.gatherDropTrigger = ready.Add;

        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.DropOnPot(OrcBerries);
        // The third drop comes round to slot 0 again and replaces Fire Blood there.
        Assert.Equal(new int?[] { OrcBerries, WeedLips }, room.Pot.OnPotIngredientsData.Select(item => item?.ID));

        room.Pot.DisableIngredientBubble(0);
        room.Pot.DisableIngredientBubble(1);
        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);

        // After slots 0 and 1 are emptied in that order, the next drop goes to slot 1 and the one
        // after it to slot 0.
        Assert.Equal(new int?[] { WeedLips, FireBlood }, room.Pot.OnPotIngredientsData.Select(item => item?.ID));
        // The trigger gets 2 when both slots are filled and 0 otherwise: three drops give 0, 2, 2,
        // the two emptied slots 0, 0, and the last two drops 0, 2.
        Assert.Equal(new[] { 0, 2, 2, 0, 0, 0, 2 }, ready);
    }

    [Fact]
    public void The_pearls_count_the_undiscovered_results_of_the_items_in_the_pot_one_per_fixed_step()
    {
        using var room = Run();
        var left = RecipesManager.GetRecipesLeft(FireBlood) + RecipesManager.GetRecipesLeft(WeedLips);

        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        // Pearls come on one per fixed step, so half a second is given for up to six of them to
        // appear.
        room.Host.Advance(0.5f);

        Assert.Equal(Math.Min(left, 6), room.Pot.redPotPearls.Count(pearl => pearl.Object.ActiveSelf));
        room.Pot.TryCombineIngredients();
        room.Host.Advance(0.5f);
        // Once the merge has emptied the slots there is nothing left to count, and the pearls go
        // out again.
        Assert.Equal(0, room.Pot.redPotPearls.Count(pearl => pearl.Object.ActiveSelf));
    }

    [Fact]
    public void The_first_brew_and_its_cook_end_raise_the_tutorial_hooks()
    {
        using var room = Run();
        var calls = new List<string>();
        PotManager.tutorialFirstTravel = () => calls.Add("travel");
        PotManager.tutorialFirstCooked = () => calls.Add("cooked");

        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();
        room.Wait(TimeSpan.FromSeconds(9));

        Assert.Equal(new[] { "travel", "cooked" }, calls);
    }

    [Fact]
    public void Completing_the_book_raises_endBook_once()
    {
        var items = RecipeBookTable.Count(Books.Book_1);
        // The range starts at 3 and holds items - 4 IDs, so it ends at items - 2. With 100 items
        // that is 3 to 98, and with the base items 0 to 2 only the last one, 99, is missing.
        using var room = Run(StoreWith(discovered: Enumerable.Range(3, items - 4).ToArray()));
        var completed = new List<Books>();
        PotManager.endBook = completed.Add;
        // Writing the result straight into the store stands in for a brew of the missing item.
        Prefs.SetInt("POT_INGREDIENT", items - 1);
        Prefs.SetInt("POT_INGREDIENT_BookType", (int)Books.Book_1);

        PotManager.UnlockCookedIngredient();
        // The second unlock finds the book complete already; it shows its line again but must not
        // raise endBook again.
        PotManager.UnlockCookedIngredient();

        Assert.Equal(new[] { Books.Book_1 }, completed);
        Assert.Equal(1, Prefs.GetInt("Book_1_ALL"));
        Assert.Equal(2, room.Lines.Texts.Count(text => text == "Got ITEM"));
    }

    // ---- Faults built soundly ----

    [Fact]
    public void An_item_given_while_the_pot_cooks_is_not_put_in()
    {
        using var room = Run();
        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();

        // AddIngredient is called directly, past the input handling, so the pot's own check of its
        // state has to turn the item away.
        room.Pot.AddIngredient(room.SlotOf(OrcBerries)!);

        Assert.All(room.Pot.OnPotIngredientsData, Assert.Null);
        Assert.Equal(-1, room.Pot.RightRecipeSize);
    }

    [Theory]
    [InlineData("999")]
    [InlineData("Fire")]
    [InlineData(null)]
    public void A_shelf_item_outside_the_book_is_not_put_in(string? spriteName)
    {
        using var room = Run();
        var ready = new List<int>();
        PotManager.gatherDropTrigger = ready.Add;
        var slot = room.Shelf[0];
        // The cases are a number with no item in the book, a name that is no number, and no sprite
        // at all.
        slot.renderer!.Sprite = spriteName == null ? null : new Sprite(spriteName, new Texture(spriteName, 1, 1));

        room.Pot.AddIngredient(slot);

        Assert.All(room.Pot.OnPotIngredientsData, Assert.Null);
        Assert.Empty(ready);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_merge_with_an_empty_slot_brews_nothing(int filled)
    {
        using var room = Run();
        var started = CountEvent(nameof(PotManager.StartTravel));
        // With 0 the pot is empty, with 1 only one slot is filled; in both cases the merge must
        // not start a travel, count one or store a result.
        if (filled == 1) room.DropOnPot(FireBlood);

        room.Pot.TryCombineIngredients();

        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.Equal(0, started());
        Assert.Equal(0, TimeManager.TravelCount);
        Assert.False(Prefs.HasKey("POT_INGREDIENT"));
    }

    [Fact]
    public void The_hourglass_advert_finishes_a_cook_at_once()
    {
        using var room = Run();
        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();

        room.Pot.ForceReturnTime();

        // The call ends the cook and collects it in one go, so the state is already empty and the
        // reveal open, without a stop at gather.
        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.True(room.Reveal.Object.ActiveSelf);
        Assert.Equal(DateTime.MinValue, PotManager.GetPotEndTime());
        // This flag also holds back the return reminders until the next brew starts.
        Assert.False(room.Pot.canSchedule);
    }

    [Fact]
    public void A_late_advert_reward_does_not_reopen_a_brew_already_collected()
    {
        using var room = Run();
        var gathered = new List<int>();
        PotManager.gatherStateTrigger = gathered.Add;
        BrewAndGather(room, FireBlood, WeedLips, eDiscoverType.newDiscover);
        var end = PotManager.GetPotEndTime();

        // The pot is empty by now, so the call must leave everything as it is: the end time, the
        // closed reveal, and the one gather raised by BrewAndGather.
        room.Pot.ForceReturnTime();

        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.False(room.Reveal.Object.ActiveSelf);
        Assert.Single(gathered);
        Assert.Equal(end, PotManager.GetPotEndTime());
        Assert.True(room.Pot.canSchedule);
    }

    [Fact]
    public void A_brew_collected_but_not_gathered_before_the_game_closed_is_offered_again()
    {
        var store = new MemoryPreferenceStore();
        using (var first = Run(store, SharedClock))
        {
            first.DropOnPot(FireBlood);
            first.DropOnPot(WeedLips);
            first.Pot.TryCombineIngredients();
            first.Wait(TimeSpan.FromSeconds(9));
            first.Pot.CallNewIngredientBFD();
            // The run closes after the unlock but before CallEndTravel, so the brew is collected
            // and not yet gathered.
            PotManager.UnlockCookedIngredient();
        }

        var gathered = new List<int>();
        using (var second = Run(store, SharedClock))
        {
            PotManager.gatherStateTrigger = gathered.Add;
            // The next start puts the pot back into gather although the last run had left it
            // empty.
            Assert.Equal(ePotState.gather, PotManager.state);
            second.Pot.CallNewIngredientBFD();
            FinishGatherAsTheRevealDoes(second, eDiscoverType.newDiscover);
        }

        using var third = Run(store, SharedClock);
        // Once the gather has been finished, a further start must not offer the brew a second
        // time.
        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.Equal(FairyWater, IngredientLog.GetLogData(0, Books.Book_1).result);
    }

    [Fact]
    public void The_cauldron_and_its_listeners_leave_no_handlers_behind_when_the_scene_goes()
    {
        using var room = Run();
        // Makes sure that listeners are there to begin with; otherwise the checks after the scene
        // change would pass without proving anything.
        Assert.NotNull(SceneObject.FindFirst<AlchemistMood>());
        PotManager.emptyStateTrigger = () => { };
        room.Host.RunFrames(1);
        Assert.NotNull(PotManager.pulseIngredients);

        Scenes.Register(Elsewhere, "Elsewhere", _ => { });
        Scenes.Load(Elsewhere);
        room.Host.RunFrames(1);

        Assert.Null(PotManager.pulseIngredients);
        Assert.Null(PotManager.emptyStateTrigger);
        Assert.Null(PotManager.instance);
        // Only targets that are components are looked for, since handlers from elsewhere may
        // rightly outlive the scene.
        Assert.DoesNotContain(EventTargets(nameof(PotManager.StartTravel)), target => target is Component);
        Assert.DoesNotContain(EventTargets(nameof(PotManager.EndTravel)), target => target is Component);
    }

    // ---- Return reminders ----

    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 4)]
    public void Leaving_the_game_schedules_the_four_reminders_once_the_tutorial_allows(int tutorialStep, int reminders)
    {
        var store = new MemoryPreferenceStore();
        // The limit lies between the two cases: step 8 schedules nothing, step 9 all four.
        store.SetInt("TutorialStep", tutorialStep);
        using var room = Run(store);

        room.Host.SetFocus(false);

        Assert.Equal(reminders, Notifications.Scheduled.Count);
    }

    [Fact]
    public void Leaving_while_a_brew_cooks_calls_the_player_back_when_it_is_ready()
    {
        using var room = ReminderRoom();
        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();
        var texts = new[] { Game.rowIds.notification_1, Game.rowIds.notification_2, Game.rowIds.notification_3 }.Select(LanguageWizard.GetGameText);

        room.Host.SetFocus(false);

        var times = Notifications.Scheduled.Select(s => s.Notification.FireTime).ToList();
        var now = room.Clock.Now;
        // The first reminder falls on the end of the cook; the others count from the moment of
        // leaving, at 6 hours, 2 days and 7 days.
        Assert.Equal(new[] { PotManager.GetPotEndTime(), now.AddHours(6), now.AddDays(2), now.AddDays(7) }, times);
        // The text is one of three, so the test accepts whichever was picked.
        Assert.Contains(Notifications.Scheduled[0].Notification.Text, texts);
    }

    [Fact]
    public void Leaving_with_an_empty_pot_calls_the_player_back_three_minutes_later_and_returning_cancels_all()
    {
        using var room = ReminderRoom();

        room.Host.SetFocus(false);
        var first = Notifications.Scheduled[0].Notification;
        // With no brew to wait for, the first reminder comes 3 minutes after leaving and has a
        // text of its own.
        Assert.Equal((room.Clock.Now.AddMinutes(3), LanguageWizard.GetGameText(Game.rowIds.str_forgot)), (first.FireTime, first.Text));

        room.Host.SetFocus(true);
        Assert.Empty(Notifications.Scheduled);
    }

    [Fact]
    public void After_the_advert_finished_a_cook_no_reminder_is_scheduled_until_the_next_brew()
    {
        using var room = ReminderRoom();
        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();
        room.Pot.ForceReturnTime();

        room.Host.SetFocus(false);
        Assert.Empty(Notifications.Scheduled);
        room.Host.SetFocus(true);
        // The finished brew has to be gathered before the pot can take the next pair.
        room.Gather();

        room.DropOnPot(OrcBerries);
        room.DropOnPot(FireBlood);
        // Starting a new brew allows reminders again, so leaving now schedules the full four.
        room.Pot.TryCombineIngredients();
        room.Host.SetFocus(false);
        Assert.Equal(4, Notifications.Scheduled.Count);
    }

    [Fact]
    public void Reminders_scheduled_on_quitting_are_not_shown_in_the_next_run()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TutorialStep", 9);
        using (var room = Run(store))
        {
            room.Pot.SchedulePotNotifications();
            Assert.Equal(4, Notifications.Scheduled.Count);
        }

        var later = new FakeClock(new DateTime(2026, 6, 9, 8, 0, 0, DateTimeKind.Local));
        // The same store goes into the next run, so anything left there about the four reminders
        // would come back here. Three frames give it the chance to be shown.
        using (var room = Run(store, later))
        {
            room.Host.RunFrames(3);
            Assert.Empty(Shown);
            Assert.Empty(Notifications.Scheduled);
        }
    }

    [Theory]
    [InlineData(8, null)]
    [InlineData(9, PermissionStatus.Granted)]
    public void The_cauldron_registers_its_channel_and_asks_for_the_permission_past_step_8(int tutorialStep, PermissionStatus? permission)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TutorialStep", tutorialStep);
        using var room = Run(store);

        var channel = Assert.Single(Notifications.Channels);
        Assert.Equal(("Return_Notification", "Return time notifications", NotificationImportance.Default), (channel.Id, channel.Description, channel.Importance));
        // Null means the permission was not asked for, which is right up to step 8; the channel is
        // registered in both cases.
        Assert.Equal(permission, Notifications.Permission);
    }

    // ---- Helpers ----

    /// <summary>A run of the room whose notifications are kept instead of reaching the desktop.</summary>
    static MainSceneRun Run(IPreferenceStore? store = null, FakeClock? clock = null) =>
        new(store, clock, notifications: new LocalNotifications { Display = new QuietDisplay() });

    /// <summary>
    /// Looked up on the current host at each use, so it belongs to the run that is alive and cannot
    /// be used once no host is.
    /// </summary>
    static LocalNotifications Notifications => Host.Current!.GetSystem<LocalNotifications>()!;

    /// <summary>The notifications shown in this run.</summary>
    static List<ScheduledNotification> Shown => ((QuietDisplay)Notifications.Display).Shown;

    sealed class QuietDisplay : INotificationDisplay
    {
        public readonly List<ScheduledNotification> Shown = new();

        public void Show(ScheduledNotification notification) => Shown.Add(notification);
    }

    static MainSceneRun ReminderRoom()
    {
        var store = new MemoryPreferenceStore();
        // Step 9 is past the tutorial's limit; at 8 the reminder tests would find nothing
        // scheduled.
        store.SetInt("TutorialStep", 9);
        return Run(store);
    }

    static MemoryPreferenceStore StoreWith(int[] discovered)
    {
        var store = new MemoryPreferenceStore();
        // An item counts as discovered with a stored 0, so the keys are what matters here.
        foreach (var id in discovered) store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, id), 0);
        return store;
    }

    /// <summary>Two shelf items of different IDs whose pair has no recipe.</summary>
    static (int, int) FailedPair(MainSceneRun room)
    {
        var shown = room.Shelf.Where(slot => slot.Object.ActiveSelf).Select(slot => slot.ID).ToList();
        // Asking for b > a leaves out equal IDs and mirrored pairs: 0, 1, 2 give (0, 1), (0, 2)
        // and (1, 2). First throws if each shown pair has a recipe.
        return shown.SelectMany(a => shown.Where(b => b > a).Select(b => (a, b)))
            .First(pair => RecipesManager.instance!.TryGetPairData(new[] { pair.a, pair.b }) == null);
    }

    /// <summary>Shows any item of the book in a shelf slot and puts it into the pot.</summary>
    static void PutIn(MainSceneRun room, int id, int slot)
    {
        // The slot is a place on the shelf, not in the pot, which chooses its own.
        var shelfSlot = room.Shelf[slot];
        shelfSlot.ShowIngredient(room.Room.LevelIngredients[id]);
        room.Pot.AddIngredient(shelfSlot);
    }

    /// <summary>The brew coins the next pay-out draws, by drawing them once with a seed and seeding again.</summary>
    static int SeededDraw(bool isIngredientReward = false, bool isCreationReward = false, bool isTrash = false)
    {
        // Works only if the pay-out's draw is the next use of Rng after this call, with the same
        // flags; any draw in between shifts the result.
        Rng.Seed(3);
        var coins = PotManager.DrawBrewCoins(isIngredientReward, isCreationReward, isTrash);
        Rng.Seed(3);
        return coins;
    }

    static void BrewAndGather(MainSceneRun room, int first, int second, eDiscoverType kind)
    {
        room.DropOnPot(first);
        room.DropOnPot(second);
        room.Pot.TryCombineIngredients();
        // The wait is worked out from the stored end time, so it fits cooks of any length, with
        // one second to spare.
        room.Wait(PotManager.GetPotEndTime() - room.Clock.Now + TimeSpan.FromSeconds(1));
        room.Pot.CallNewIngredientBFD();
        if (kind == eDiscoverType.newDiscover) PotManager.UnlockCookedIngredient();
        // A new discovery is paid as an ingredient; any other kind goes in with the trash flag,
        // which pays nothing for a repeated pair.
        room.Pot.CallGoldReward(kind == eDiscoverType.newDiscover, false, kind != eDiscoverType.newDiscover);
        room.LandFlights();
        FinishGatherAsTheRevealDoes(room, kind);
    }

    /// <summary>The end of the reveal's gather: the panel closes, the brew log gets its entry, the travel ends.</summary>
    static void FinishGatherAsTheRevealDoes(MainSceneRun room, eDiscoverType kind)
    {
        room.Reveal.Object.SetActive(false);
        // The entry is built from the stored values of the last brew, so this has to run before
        // another brew overwrites them.
        IngredientLog.UpdateLog(Prefs.GetInt("POT_INGREDIENT"), Prefs.GetInt("LAST_PARENTINGREDIENT_0"), Prefs.GetInt("LAST_PARENTINGREDIENT_1"),
            kind, Clocks.Secure.Now, (Books)Prefs.GetInt("POT_INGREDIENT_BookType"));
        PotManager.CallEndTravel();
    }

    /// <summary>Counts the raises of one of the cauldron's events from now on.</summary>
    Func<int> CountEvent(string name)
    {
        var count = 0;
        PotManager.PotEvent handler = () => count++;
        // Any name other than StartTravel counts EndTravel.
        if (name == nameof(PotManager.StartTravel)) PotManager.StartTravel += handler;
        else PotManager.EndTravel += handler;
        subscribed.Add(handler);
        // Returns a function and not a number, so the caller reads the count at the time of its
        // assert.
        return () => count;
    }

    /// <summary>The amount of every landing, in order, as the wallet reports its new counts.</summary>
    static List<int> RecordLandings()
    {
        var landed = new List<int>();
        // The saved count is loaded first, so that the first difference is measured from the true
        // starting amount.
        Inventory.LoadSavedData();
        var last = Inventory.GetCoinCount();
        Inventory.CoinCountChanged = count =>
        {
            // The wallet reports totals, so each landing is the difference from the one before:
            // totals of 1, 2 and 87 give 1, 1 and 85.
            landed.Add(count - last);
            last = count;
        };
        return landed;
    }

    static IEnumerable<object?> EventTargets(string name)
    {
        var field = typeof(PotManager).GetField(name, BindingFlags.Static | BindingFlags.NonPublic);
        // The field behind the event is null when there are no subscribers, and the method then
        // returns an empty list. A handler that is a static method has a null target.
        var signal = field?.GetValue(null) as Delegate;
        return signal?.GetInvocationList().Select(handler => handler.Target) ?? Enumerable.Empty<object?>();
    }
}
