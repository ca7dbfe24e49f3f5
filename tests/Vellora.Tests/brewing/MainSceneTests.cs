/*
 * Takes brews through the whole cycle on the real scene: items go into the cauldron, the merge
 * starts the cooking, the clock is moved on, the result is collected and the reveal gathered.
 * PotManager.state follows this from empty to cooking to gather and back to empty, so the steps
 * have to come in that order. Progress lives in statics and in the preference store; a restart is
 * played by disposing one run and building another on the same store and clock. Other tests cover
 * books, music, windows and cook times on the same scene.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>Brews on the real main scene, from an empty save, driven by pointer input.</summary>
public class MainSceneTests
{
    /// <summary>
    /// Ids in the first book. A fresh save shows Fire Blood, Weed Lips and Orc Berries on the
    /// shelf; Fairy Water is what the first two brew into.
    /// </summary>
    const int FireBlood = 0, WeedLips = 1, OrcBerries = 2, FairyWater = 3, CrystalDust = 6;

    [Fact]
    public void The_reveal_lets_go_of_its_own_pictures_once_it_is_over_and_keeps_the_rooms()
    {
        // Installed before the run is built, so it records unloads from the scene's very start.
        var renderer = new UnloadRecorder();
        Graphics.Use(renderer);
        try
        {
            using var run = new MainSceneRun();
            var reveal = run.Pot.BFD!.GetComponent<BFDActivator>()!;
            run.Collect(FireBlood, WeedLips);
            Assert.Same(reveal.IngredientBFDSprite, reveal.NewItemBG!.Sprite);
            // Nothing may be unloaded while the reveal still shows its pictures.
            Assert.Empty(renderer.Unloaded);

            run.Gather();

            Assert.False(run.Pot.BFD.ActiveSelf);
            Assert.Contains(reveal.IngredientBFDSprite!.Texture, renderer.Unloaded);
            // No unloaded texture may be among those the room goes on drawing.
            Assert.DoesNotContain(renderer.Unloaded, UnloadRecorder.KeptPictures().Contains);
        }
        finally
        {
            // The renderer is static, so a plain one takes the recorder's place for the tests that
            // follow; the run is already disposed here.
            Graphics.Use(new HeadlessRenderer());
        }
    }

    [Fact]
    public void A_first_brew_discovers_fairy_water_and_pays_on_landing()
    {
        using var run = new MainSceneRun();
        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.NotNull(run.SlotOf(FireBlood));
        Assert.Null(run.SlotOf(FairyWater));

        run.DropOnPot(FireBlood);
        // One item is not enough to merge, so the button waits for the second.
        Assert.False(run.Canvas.MergeButton!.Object.ActiveSelf);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        Assert.Equal(ePotState.cooking, PotManager.state);
        // The result is settled and stored at the merge, before any cooking time has passed.
        Assert.Equal(FairyWater, Prefs.GetInt(PotManager.ingredienttounlockkey));
        Assert.True(run.Canvas.timerLabel!.Object.ActiveSelf);

        // One second is short of the eight that a first brew takes; the hour after it is far
        // beyond them.
        run.Wait(TimeSpan.FromSeconds(1));
        Assert.Equal(ePotState.cooking, PotManager.state);
        run.Wait(TimeSpan.FromHours(1));
        Assert.Equal(ePotState.gather, PotManager.state);

        run.TapCollect();
        Assert.True(run.Pot.BFD!.ActiveSelf);
        // Opening the reveal pays nothing; the coins count once they have landed, which Gather
        // waits for.
        Assert.Equal(0, Inventory.GetCoinCount());

        run.Gather();
        Assert.False(run.Pot.BFD.ActiveSelf);
        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, FairyWater)));
        Assert.NotNull(run.SlotOf(FairyWater));
        Assert.InRange(Inventory.GetCoinCount(), 10, 23);
        Assert.Equal(Inventory.GetCoinCount().ToString(), run.Canvas.coinLabel!.Text);
        Assert.Equal(1, TimeManager.TravelCount);
        // Slot 0 of the log holds the newest brew.
        Assert.Equal(FairyWater, Prefs.GetInt(IngredientLog.SlotName(0, Books.Book_1) + "_RESULT"));
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_pair_brewed_again_cooks_in_four_seconds_and_pays_nothing()
    {
        using var run = new MainSceneRun();
        run.Brew(FireBlood, WeedLips);
        int coins = Inventory.GetCoinCount();

        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        // The pair is recognised as soon as both items are in, before the merge.
        Assert.True(PotManager.repeated);
        run.TapMerge();
        // Three seconds are too few and five are enough, which brackets the four-second cook time
        // of a known pair.
        run.Wait(TimeSpan.FromSeconds(3));
        Assert.Equal(ePotState.cooking, PotManager.state);
        run.Wait(TimeSpan.FromSeconds(2));
        Assert.Equal(ePotState.gather, PotManager.state);
        run.TapCollect();
        run.Gather();
        Assert.Equal(coins, Inventory.GetCoinCount());
        // A repeated brew pays nothing but still counts as a travel.
        Assert.Equal(2, TimeManager.TravelCount);
    }

    [Fact]
    public void A_failed_mixture_pays_the_small_gift_and_discovers_nothing()
    {
        using var run = new MainSceneRun();
        run.Brew(FireBlood, WeedLips);
        int coins = Inventory.GetCoinCount();
        // Fairy Water with Weed Lips has no recipe in the first book.
        run.Brew(FairyWater, WeedLips);
        // -1 is stored when the mixture unlocks no item.
        Assert.Equal(-1, Prefs.GetInt(PotManager.ingredienttounlockkey));
        // Measured against the count after the first brew, so only the failed mixture's gift is in
        // the range.
        Assert.InRange(Inventory.GetCoinCount() - coins, 8, 10);
        Assert.Equal((int)eDiscoverType.trash, Prefs.GetInt(IngredientLog.SlotName(0, Books.Book_1) + "_DISCOVERTYPE"));
    }

    [Fact]
    public void A_restart_while_cooking_resumes_with_the_stored_end_time()
    {
        // A database file is used instead of the memory store, so the later runs see only what was
        // really written to disk.
        var folder = Directory.CreateTempSubdirectory("vellora-restart-").FullName;
        var path = Path.Combine(folder, "preferences.db");
        // Shared by the runs, so no time passes between them unless the test moves the clock.
        var clock = new FakeClock(MainSceneRun.Start);
        int coins;
        try
        {
            using (var store = SqlitePreferenceStore.Open(path))
            using (var run = new MainSceneRun(store, clock))
            {
                run.Brew(FireBlood, WeedLips);
                run.DropOnPot(FireBlood);
                run.DropOnPot(OrcBerries);
                run.TapMerge();
                Assert.Equal(ePotState.cooking, PotManager.state);
            }
            // Read from the file between the two runs, which gives a value that the second run had
            // no hand in.
            var end = PotEnd(path);
            using (var store = SqlitePreferenceStore.Open(path))
            using (var run = new MainSceneRun(store, clock))
            {
                Assert.Equal(ePotState.cooking, PotManager.state);
                // The end time must be the stored one; a restart that worked it out anew could
                // lengthen or shorten the brew.
                Assert.Equal(end, PotManager.GetPotEndTime());
                clock.Now = end.AddSeconds(1);
                run.Host.RunFrames(5);
                Assert.Equal(ePotState.gather, PotManager.state);
                run.TapCollect();
                run.Gather();
                // Item 4 is the result of Fire Blood with Orc Berries.
                Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, 4)));
                coins = Inventory.GetCoinCount();
            }
            using (var store = SqlitePreferenceStore.Open(path))
            using (var run = new MainSceneRun(store, clock))
            {
                Assert.Equal(coins, Inventory.GetCoinCount());
                Assert.Equal(coins.ToString(), run.Canvas.coinLabel!.Text);
                Assert.NotNull(run.SlotOf(FairyWater));
                // One travel for each merge; the restart in the middle of the second brew added
                // none.
                Assert.Equal(2, TimeManager.TravelCount);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_restart_while_the_gathered_item_flies_keeps_its_coins_and_its_brew_log_entry()
    {
        int plainCoins;
        // An uninterrupted run of the same brew gives the amount to expect. Each run seeds Rng
        // alike, so the two payments can be compared.
        using (var plain = new MainSceneRun())
        {
            plain.Brew(FireBlood, WeedLips);
            plainCoins = Inventory.GetCoinCount();
        }
        var folder = Directory.CreateTempSubdirectory("vellora-restart-").FullName;
        var path = Path.Combine(folder, "preferences.db");
        var clock = new FakeClock(MainSceneRun.Start);
        try
        {
            using (var store = SqlitePreferenceStore.Open(path))
            using (var run = new MainSceneRun(store, clock))
            {
                run.DropOnPot(FireBlood);
                run.DropOnPot(WeedLips);
                run.TapMerge();
                run.Wait(TimeSpan.FromHours(2));
                run.TapCollect();
                run.Host.Advance(MainSceneLayout.RevealOpenSeconds + 0.2f);
                run.Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
                // The fade is over and the coins are paid out; the item is still on its way.
                run.Host.RunFrames(30);
                // The reveal being still open proves that the run is cut off before the item has
                // arrived.
                Assert.True(run.Pot.BFD!.ActiveSelf);
            }
            using (var store = SqlitePreferenceStore.Open(path))
            using (var run = new MainSceneRun(store, clock))
            {
                Assert.Equal(ePotState.empty, PotManager.state);
                // The coins must match the uninterrupted brew exactly, neither lost with the
                // flight nor paid a second time on loading.
                Assert.Equal(plainCoins, Inventory.GetCoinCount());
                Assert.True(IngredientLog.hasLogData(0, Books.Book_1));
                Assert.Equal(FairyWater, IngredientLog.GetLogData(0, Books.Book_1).result);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_main_music_comes_back_when_the_reveal_is_gathered()
    {
        using var run = new MainSceneRun();
        // Gives the music time to become audible, or the silence checked below would prove
        // nothing.
        run.Host.Advance(3f);
        var music = SoundManager.instance!.MusicSource!;
        Assert.True(music.Volume > 0f);
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        run.Wait(TimeSpan.FromHours(2));
        run.TapCollect();
        Assert.Equal(0f, music.Volume);
        run.Gather();
        Assert.True(music.Volume > 0f);
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData(Books.Book_1)]
    [InlineData(Books.Book_2)]
    [InlineData(Books.Book_3)]
    [InlineData(Books.Book_4)]
    [InlineData(Books.Book_5)]
    [InlineData(Books.Book_6)]
    public void Brewing_every_recipe_of_a_book_completes_it(Books book)
    {
        // The player has answered the rate prompt, which would otherwise cover the room at the fifteenth brew.
        var store = new MemoryPreferenceStore();
        store.SetInt(PopupsWizard.RateLockKey, 1);
        using var run = new MainSceneRun(store);
        RecipesManager.instance!.LoadBook(book);
        run.Host.RunFrames(2);
        // Rows of level 0 are left out, as they are not brewed from a recipe.
        var recipes = RecipeBookTable.Rows(book).Where(row => row.Level > 0).ToList();
        foreach (var row in recipes)
        {
            // PutInPot makes a slot of its own, so an ingredient need not be scrolled into view on
            // the shelf first.
            run.PutInPot(row.Recipe[0]);
            run.PutInPot(row.Recipe[1]);
            run.TapMerge();
            run.Wait(TimeSpan.FromHours(2));
            run.TapCollect();
            run.Gather();
            Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(book, row.ID)), $"{row.Name_Result} was not discovered");
        }
        Assert.Equal(1, Prefs.GetInt(RoomIngredientsManager.CompletedKey(book)));
        Assert.Equal(recipes.Count, TimeManager.TravelCount);
        // Ten coins is the least that a first discovery pays in the first brew's test.
        Assert.True(Inventory.GetCoinCount() >= recipes.Count * 10);
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void The_last_item_of_a_book_collected_while_another_book_is_open_completes_its_own_book()
    {
        var store = new MemoryPreferenceStore();
        var rows = RecipeBookTable.Rows(Books.Book_1);
        var last = rows[^1];
        // Only the key's presence marks a discovery, so the value 0 is enough. With all the other
        // recipes marked, the last one completes the book.
        foreach (var row in rows.Where(row => row.Level > 0 && row.ID != last.ID))
            store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, row.ID), 0);
        using var run = new MainSceneRun(store);
        var completed = new List<Books>();
        PotManager.endBook += completed.Add;

        run.PutInPot(last.Recipe[0]);
        run.PutInPot(last.Recipe[1]);
        run.TapMerge();
        // Opened while the brew is cooking, so the discovery has to be credited to the book it was
        // started in and not to the open one.
        RecipesManager.instance!.LoadBook(Books.Book_2);
        run.Host.RunFrames(2);
        run.Wait(TimeSpan.FromHours(2));
        run.TapCollect();
        run.Gather();

        Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, last.ID)));
        Assert.Equal(1, Prefs.GetInt(RoomIngredientsManager.CompletedKey(Books.Book_1)));
        Assert.False(Prefs.HasKey(RoomIngredientsManager.CompletedKey(Books.Book_2)));
        // Raised once, and for the first book alone.
        Assert.Equal(new[] { Books.Book_1 }, completed);
    }

    [Fact]
    public void Switching_books_empties_the_cauldron_slots()
    {
        using var run = new MainSceneRun();
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        Assert.True(run.Canvas.MergeButton!.Object.ActiveSelf);
        RecipesManager.instance!.LoadBook(Books.Book_2);
        run.Host.RunFrames(2);
        Assert.False(run.Canvas.MergeButton.Object.ActiveSelf);
        // The preview's parent is what gets hidden, so that is the object to look at.
        Assert.All(run.Pot.OnPotPreviews, preview => Assert.False(preview!.Object.Parent!.ActiveSelf));
    }

    [Fact]
    public void The_cooking_music_falls_silent_when_the_brew_is_collected()
    {
        using var run = new MainSceneRun();
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        // Runs the frames on so that the cooking music can be heard before the collect has to
        // silence it.
        run.Host.Advance(8f);
        Assert.True(SoundManager.instance!.MusicSource2!.Volume > 0);
        run.Wait(TimeSpan.FromHours(1));
        run.TapCollect();
        Assert.Equal(0f, SoundManager.instance.MusicSource2.Volume);
    }

    [Fact]
    public void Menu_windows_open_empty_and_the_back_key_closes_them()
    {
        using var run = new MainSceneRun();
        run.Tap(run.Canvas.StoreButton!.Object);
        Assert.True(run.Canvas.ShopNode!.ActiveSelf);
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(1);
        Assert.False(run.Canvas.ShopNode.ActiveSelf);
    }

    [Fact]
    public void Loading_the_scene_again_leaves_no_handler_on_destroyed_objects()
    {
        using var run = new MainSceneRun();
        run.Brew(FireBlood, WeedLips);
        // Loaded within the same run, so the statics are not reset. A handler left behind by the
        // first scene's objects would still be called during the next brew and could show up as a
        // logged error.
        Scenes.Load(VelloraScenes.Main);
        run.Host.RunFrames(5);
        run.Brew(FireBlood, OrcBerries);
        Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, 4)));
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
    }

    /// <summary>
    /// Reads the cauldron's end time straight from a save file. It swaps the static preference
    /// store, so it must be called while no run is alive.
    /// </summary>
    static DateTime PotEnd(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        Prefs.Store = store;
        // Dates are read from the store once and then kept, so they must be loaded again after the
        // store is swapped.
        DateEvents.LoadDateData();
        var end = PotManager.GetPotEndTime();
        // Keeps Prefs from pointing at the database store, which is disposed on return.
        Prefs.Store = new MemoryPreferenceStore();
        return end;
    }

    /// <summary>
    /// Travels already made, and the seconds the next new pair cooks: 8 for the first brew, 2400
    /// (40 minutes) after 29.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(4, 35)]
    [InlineData(9, 120)]
    [InlineData(16, 600)]
    [InlineData(29, 2400)]
    public void The_cook_time_follows_the_travel_count_in_the_running_scene(int travels, int seconds)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(TimeManager.TravelKey, travels);
        using var run = new MainSceneRun(store);
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        // Exact equality holds because the test does not move the clock between the merge and this
        // line.
        Assert.Equal(TimeSpan.FromSeconds(seconds), PotManager.GetPotEndTime() - Clocks.Secure.Now);
        // The travel is counted at the merge and not when the brew is collected.
        Assert.Equal(travels + 1, TimeManager.TravelCount);
    }
}
