/*
 * Drives the tutorial through simulated input on a running main scene and checks the step shown,
 * the saved preferences and the wallet. FirstLaunch starts a run with the tutorial still to play,
 * while Returning starts one with a given number of brews behind it; the Play helpers carry a run
 * to the last step or past it. Preferences, pot state, inventory and the tutorial hooks are static
 * and outlive a scene, so a run is disposed before the next one starts and a test that needs old
 * data passes its own store.
 */
using System.Numerics;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Tutorial;

/// <summary>
/// The first-run tutorial on the real main scene: a first launch wipes the save but for the age and the
/// consent, the steps end on the player's drops, merge, cook and gather and on taps on their panels, the
/// cauldron pays nothing and the room holds still until the last step, and a game closed mid-tutorial
/// starts it again from an empty pot. Later launches only see the lessons.
/// </summary>
public class TutorialManagerTests
{
    const int FireBlood = 0, WeedLips = 1, OrcBerries = 2;
    static readonly Vector2 Centre = new(540, 960);
    // Across the room's back wall, clear of the alchemist, the cauldron and the shelf.
    static readonly Vector2 WallLeft = new(220, 1000), WallRight = new(860, 1000);

    /// <summary>
    /// Looked up at each use because a new run builds a new scene with its own manager.
    /// </summary>
    static TutorialManager Tutorial => SceneObject.FindFirst<TutorialManager>()!;

    /// <summary>
    /// Gives the zero-based index of the first step whose object is active, or -1 when none is,
    /// which is how the tests recognise a finished tutorial.
    /// </summary>
    static int ShownStep() => Tutorial.tutorialSteps.FindIndex(step => step.tutorialObject!.ActiveSelf);

    static void TapAnywhere(MainSceneRun run)
    {
        // The two frames let the tap take effect before the caller looks at the step.
        run.Host.Tap(Centre);
        run.Host.RunFrames(2);
    }

    /// <summary>
    /// Passing the same store to a second call plays a relaunch: what the first run saved then
    /// decides whether the tutorial starts again.
    /// </summary>
    static MainSceneRun FirstLaunch(IPreferenceStore? store = null, PermissionStatus answer = PermissionStatus.Granted) =>
        new(store ?? new MemoryPreferenceStore(), tutorialDone: false, notifications: new LocalNotifications { PermissionAnswer = answer, Display = new Unshown() });

    sealed class Unshown : INotificationDisplay
    {
        public void Show(ScheduledNotification notification) { }
    }

    /// <summary>Plays the tutorial from its welcome to its last step: the first brew of Fire Blood and Weed Lips.</summary>
    static void PlayToTheLastStep(MainSceneRun run)
    {
        // The welcome tap leads to step 1, the second drop to 2, the merge to 3, the end of the
        // brewing time to 4, the gathering to 5 and the last tap to 6. The order matters, since a
        // step reacts to its own action.
        TapAnywhere(run);
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        run.Wait(TimeSpan.FromHours(2));
        run.TapCollect();
        run.Gather();
        TapAnywhere(run);
    }

    /// <summary>Plays the tutorial to its end, where the player opens the recipe book, and closes the book again.</summary>
    static void PlayThrough(MainSceneRun run)
    {
        PlayToTheLastStep(run);
        OpenAndCloseTheBook(run);
    }

    static void OpenAndCloseTheBook(MainSceneRun run)
    {
        // The tap that opens the book is what ends the tutorial; Escape then closes the menu so
        // that later input reaches the room.
        run.Tap(MenuPart(run, "Books button"));
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(2);
    }

    /// <summary>A button of the menu bar that the tutorial hides until its end.</summary>
    static SceneObject MenuPart(MainSceneRun run, string name) => Tutorial.MenuUI!.FindChild(name)!;

    [Fact]
    public void A_first_launch_plays_the_first_brew_step_by_step_without_pay_or_scrolling_then_brews_pay()
    {
        using var run = FirstLaunch();
        Assert.True(TutorialManager.onTutorial);
        Assert.Equal(0, ShownStep());
        Assert.False(Tutorial.MenuUI!.ActiveSelf);
        Assert.False(Tutorial.CurrencyUI!.ActiveSelf);
        Assert.False(run.Canvas.MenuButton!.Interactable);

        TapAnywhere(run);
        Assert.Equal(1, ShownStep());
        Assert.Equal(MainSceneLayout.TutorialBelowPotOrder, Tutorial.BGTutorialRenderer!.SortingOrder);
        run.DropOnPot(FireBlood);
        // One ingredient is not enough: the step ends when the second is in the pot.
        Assert.Equal(1, ShownStep());
        // A book switch empties no slot while the tutorial runs.
        run.Pot.DisableIngredientBubble(0);
        Assert.NotNull(run.Pot.OnPotIngredientsData[0]);
        run.DropOnPot(WeedLips);
        Assert.Equal(2, ShownStep());

        run.TapMerge();
        Assert.Equal(3, ShownStep());
        // The same drag is repeated after the tutorial and does scroll, which shows that the zero
        // offset here comes from the tutorial and not from a drag that missed.
        run.Host.Drag(WallLeft, WallRight);
        run.Host.RunFrames(2);
        Assert.Equal(0f, RecipeScroll.currentOffset);

        // Two hours are enough for this brew to finish, as the move to step 4 shows.
        run.Wait(TimeSpan.FromHours(2));
        Assert.Equal(4, ShownStep());
        var panels = SceneObject.Find("Tutorial panels")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, panels.Alpha);
        run.TapCollect();
        // The reveal's title and description stand where the step's paper is: the paper gives way.
        Assert.Equal(0f, panels.Alpha);
        run.Gather();
        Assert.Equal(5, ShownStep());
        Assert.Equal(1f, panels.Alpha);
        Assert.Equal(0, Inventory.GetCoinCount());
        Assert.False(Tutorial.CurrencyUI.ActiveSelf);

        TapAnywhere(run);
        Assert.Equal(6, ShownStep());
        Assert.True(Tutorial.CurrencyUI.ActiveSelf);
        OpenAndCloseTheBook(run);

        Assert.Equal(-1, ShownStep());
        Assert.False(TutorialManager.onTutorial);
        // The saved step is the index of the last one finished, so it stays at 6 while no step is
        // shown any more.
        Assert.Equal((1, 1, 6), (Prefs.GetInt("TUTORIAL"), Prefs.GetInt("TutorialFinished"), Prefs.GetInt("TutorialStep")));
        Assert.Contains(run.Lines.Lines, line => line.Text == "Permission granted");
        Assert.True(Tutorial.MenuUI.ActiveSelf);
        Assert.True(run.Canvas.MenuButton.Interactable);
        Assert.Equal(0, Inventory.GetCoinCount());
        Assert.NotNull(run.SlotOf(FireBlood));
        Assert.NotNull(run.SlotOf(WeedLips));

        // A pair that has not been brewed in this run, so that it can pay as a new result.
        run.Brew(FireBlood, OrcBerries);
        Assert.True(Inventory.GetCoinCount() > 0, "the first brew after the tutorial paid nothing");
        run.Host.Drag(WallLeft, WallRight);
        run.Host.RunFrames(2);
        Assert.NotEqual(0f, RecipeScroll.currentOffset);
    }

    [Theory]
    [InlineData("Books button")]
    [InlineData("Book cover")]
    public void The_last_step_shows_the_recipe_book_it_asks_for_and_only_opening_it_ends_the_tutorial(string opened)
    {
        using var run = FirstLaunch();
        PlayToTheLastStep(run);
        Assert.Equal(6, ShownStep());
        // ActiveInHierarchy also needs the parents to be active, so this fails if the button is on
        // but the menu bar around it is hidden.
        Assert.True(MenuPart(run, "Books button").ActiveInHierarchy, "the step asks for the book while its button is hidden");
        Assert.True(MenuPart(run, "Book cover").ActiveInHierarchy, "the step asks for the book while its cover is hidden");
        Assert.False(MenuPart(run, "Shop button").ActiveInHierarchy);

        TapAnywhere(run);
        // A second place, low on the screen, shows that the step ignores taps in general and not
        // just those at the centre.
        run.Host.Tap(new Vector2(540, 1700));
        run.Host.RunFrames(2);
        Assert.Equal(6, ShownStep());
        Assert.True(TutorialManager.onTutorial);

        run.Tap(MenuPart(run, opened));
        Assert.Equal(-1, ShownStep());
        Assert.False(TutorialManager.onTutorial);
        Assert.Equal(1, Prefs.GetInt("TUTORIAL"));
        Assert.True(MenuPart(run, "Shop button").ActiveInHierarchy);
        Assert.True(run.Canvas.StoreButton!.Interactable);
        // The tap opened what it opens at any time: the menu's books, or the cover's catalogue.
        Assert.True(opened == "Books button" ? run.Canvas.MenuNode!.ActiveInHierarchy : run.Canvas.Ingredientalogue!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(PermissionStatus.Granted, "Permission granted")]
    [InlineData(PermissionStatus.Denied, "Permission denied")]
    public void The_end_of_the_steps_asks_for_the_notification_permission_and_logs_the_answer(PermissionStatus answer, string line)
    {
        using var run = FirstLaunch(answer: answer);
        PlayThrough(run);
        // The answer is logged by the time these frames have run.
        run.Host.RunFrames(2);
        Assert.Contains(run.Lines.Lines, logged => logged.Text == line);
    }

    /// <summary>
    /// A null leaves the key out of the store. After the wipe a missing age reads as 999 and a
    /// missing consent as 0, while stored values come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, null, 999, 0)]
    [InlineData(12, 1, 12, 1)]
    public void A_first_launch_keeps_only_the_age_and_the_consent_and_nothing_cached_comes_back(int? age, int? shownGdpr, int keptAge, int keptGdpr)
    {
        var store = new MemoryPreferenceStore();
        if (age is { } a) store.SetInt("PlayerAge", a);
        if (shownGdpr is { } g) store.SetInt("HasShownGDPR", g);
        store.SetInt(Inventory.CoinsKey, 5000);
        store.SetInt(Inventory.GemsKey, 700);
        store.SetInt(TimeManager.TravelKey, 40);
        store.SetInt("LAST_BOOK", (int)Books.Book_3);
        Prefs.Store = store;
        // The old dates, log and wallet are loaded into the static caches before the launch.
        // Clearing the store alone would then not be enough, since a cached value could be written
        // back later.
        DateEvents.LoadDateData();
        DateEvents.UpdateDatePair("GOLDEN_DATE", new DateTime(2026, 5, 1));
        IngredientLog.UpdateLog(9, 2, 3, eDiscoverType.newDiscover, new DateTime(2026, 5, 2), Books.Book_1);
        Inventory.LoadSavedData();
        // Copied before the run changes the store, with the two keys that must survive left out.
        var old = store.Keys.Where(key => key is not ("PlayerAge" or "HasShownGDPR")).ToDictionary(key => key, key => StoredText(store, key));

        using (var run = FirstLaunch(store))
        {
            Assert.Equal((keptAge, keptGdpr), (Prefs.GetInt("PlayerAge"), Prefs.GetInt("HasShownGDPR")));
            // Other parts of the room write their fresh defaults as they wake; no old value survives.
            Assert.DoesNotContain(old, entry => Prefs.HasKey(entry.Key) && StoredText(Prefs.Store, entry.Key) == entry.Value);
            Assert.Equal(Books.Book_1, RecipesManager.currentBook);
            PlayThrough(run);
            run.Brew(FireBlood, OrcBerries);
            // The paid brew earns some coins, so zero cannot be expected; the limit of 100 is far
            // below the 5000 saved before the wipe.
            Assert.True(Inventory.GetCoinCount() < 100, $"the wallet holds {Inventory.GetCoinCount()} coins after two brews");
            Assert.Equal(0, Inventory.GetGemCount());
            Assert.Equal(DateTime.MinValue, DateEvents.GetDate("GOLDEN_DATE"));
        }
        // Checked after the run is disposed, so values written while the scene closes are covered
        // too.
        Assert.False(store.HasKey("GOLDEN_DATE"));
        // The tutorial's brew and the one after it make 2; counting on from the old value would
        // give 42.
        Assert.Equal(2, store.GetInt(TimeManager.TravelKey));
        // The planted dates are searched for by their month in two spellings, year first and month
        // first, in whatever key they might have ended up.
        Assert.DoesNotContain(store.Keys, key => store.GetString(key).Contains("2026/05") || store.GetString(key).Contains("05/0"));
    }

    [Fact]
    public void A_wipe_cut_short_leaves_the_saved_store_as_it_was_age_and_consent_included()
    {
        var folder = Directory.CreateTempSubdirectory("vellora-wipe-").FullName;
        var path = Path.Combine(folder, "preferences.db");
        try
        {
            using (var file = SqlitePreferenceStore.Open(path))
            {
                file.SetInt("PlayerAge", 14);
                file.SetInt("HasShownGDPR", 1);
                file.SetInt(Inventory.CoinsKey, 300);
                file.SetInt(TimeManager.TravelKey, 8);
                // The wipe fails when it reaches the travel count. Whatever it had changed by then
                // must be undone, which the four values read below prove.
                Prefs.Store = new DyingStore(file, dieAt: TimeManager.TravelKey);
                Assert.Throws<IOException>(TutorialManager.FirstRunWipe);
                // The static store is replaced before the file is closed, so later code does not
                // reach a disposed one.
                Prefs.Store = new MemoryPreferenceStore();
            }
            // Opening the file again reads what is on disk and not what the first store held in
            // memory. It is closed at the end of the try block, before the folder is deleted.
            using var reopened = SqlitePreferenceStore.Open(path);
            Assert.Equal((14, 1, 300, 8), (reopened.GetInt("PlayerAge"), reopened.GetInt("HasShownGDPR"), reopened.GetInt(Inventory.CoinsKey), reopened.GetInt(TimeManager.TravelKey)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A store whose process dies as it is about to delete one key.</summary>
    sealed class DyingStore(IPreferenceStore inner, string dieAt) : IPreferenceStore
    {
        public bool HasKey(string key) => inner.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void DeleteKey(string key)
        {
            // Thrown before the call is passed on, so the key itself is still in the inner store.
            if (key == dieAt) throw new IOException("killed");
            inner.DeleteKey(key);
        }
        public void DeleteAll() => inner.DeleteAll();
        /// <summary>
        /// The writes run inside the inner store's batch, so an exception from DeleteKey passes
        /// through it on the way out.
        /// </summary>
        public void Batch(Action writes) => inner.Batch(writes);
        public void Save() => inner.Save();
        public IReadOnlyList<string> Keys => inner.Keys;
        /// <summary>
        /// The inner store belongs to the test, which closes it with its own using.
        /// </summary>
        public void Dispose() { }
    }

    [Fact]
    public void A_game_closed_mid_tutorial_starts_it_again_from_an_empty_pot_and_a_later_launch_skips_it()
    {
        var store = new MemoryPreferenceStore();
        using (var run = FirstLaunch(store))
        {
            TapAnywhere(run);
            run.DropOnPot(FireBlood);
            run.DropOnPot(WeedLips);
            run.TapMerge();
            // The run is closed at this point, with the first brew still in the pot.
            Assert.Equal(3, ShownStep());
        }
        // The default of -1 tells a saved 0 from a missing key: the count must be present and
        // zero.
        Assert.Equal(0, store.GetInt(TimeManager.TravelKey, -1));
        Assert.False(store.HasKey(PotManager.potstatekey));
        Assert.False(store.HasKey(PotManager.dateeventkey));

        using (var run = FirstLaunch(store))
        {
            Assert.Equal(0, ShownStep());
            Assert.Equal(ePotState.empty, PotManager.state);
            Assert.Equal(0, TimeManager.TravelCount);
            PlayThrough(run);
            Assert.False(TutorialManager.onTutorial);
            Assert.Equal(1, store.GetInt("TUTORIAL"));
        }

        // TUTORIAL stays at 1, and that is enough to skip the steps; the launch writes the removed
        // flag back, as checked below.
        store.DeleteKey("TutorialFinished");
        using (var run = FirstLaunch(store))
        {
            Assert.False(TutorialManager.onTutorial);
            Assert.Equal(-1, ShownStep());
            Assert.Equal(1, Prefs.GetInt("TutorialFinished"));
            // The count from the finished tutorial is kept, so this launch did not wipe the save.
            Assert.Equal(1, Prefs.GetInt(TimeManager.TravelKey));
            Assert.True(Tutorial.MenuUI!.ActiveSelf);
            run.Brew(WeedLips, OrcBerries);
            Assert.True(Inventory.GetCoinCount() > 0);
        }
    }

    [Fact]
    public void Filling_the_pot_again_during_the_merge_step_ends_that_step_as_the_full_pot_hook_is_still_wired()
    {
        using var run = FirstLaunch();
        TapAnywhere(run);
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        Assert.Equal(2, ShownStep());

        // No merge is tapped here: filling the pot is what moves the tutorial from step 2 to 3.
        run.PutInPot(OrcBerries);

        Assert.Equal(3, ShownStep());
        Assert.Equal(2, Prefs.GetInt("TutorialStep"));
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void The_fifth_brew_gives_30_gems_only_when_the_scene_has_the_alchemists_lesson(bool hasLesson, int gems)
    {
        // With four brews behind the player, the merge below starts the fifth.
        using var run = Returning(travels: 4);
        // Kept in a local because the field may be cleared on the next line, and the panel's state
        // is still checked at the end.
        var lesson = Tutorial.NewCharacterTutorial!;
        if (!hasLesson) Tutorial.NewCharacterTutorial = null;

        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();

        Assert.Equal(gems, Inventory.GetGemCount());
        // The step is saved in both cases; the gems and the panel depend on the lesson being
        // there.
        Assert.Equal(8, Prefs.GetInt("TutorialStep"));
        Assert.Equal(hasLesson, lesson.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 7, "MiniGameTutorial")]
    [InlineData(5, 9, "BellTutorial")]
    public void Brews_at_travel_3_and_5_show_their_lessons(int travels, int tutorialStep, string lesson)
    {
        using var run = Returning(travels);
        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();

        // The saved step is the travel count plus 4: 3 gives 7 and 5 gives 9, in line with the 8
        // of the fifth brew.
        Assert.Equal(tutorialStep, Prefs.GetInt("TutorialStep"));
        Assert.True(SceneObject.Find(lesson)!.ActiveSelf);
        if (travels == 5) Assert.True(Tutorial.hourGlass!.ActiveSelf);
        run.Wait(TimeSpan.FromHours(2));
        run.TapCollect();
        run.Gather();
        Assert.False(Tutorial.MiniGameTutorial!.ActiveSelf);
    }

    /// <summary>
    /// Trash counts 0, 1 and 3 show a lesson, and the first two also lock the menu. Counts 2 and 4
    /// show none but still go up by one. At six travels nothing is taught or counted, and the menu
    /// bar is shown instead.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "FirstTrashTutorial", false, 1)]
    [InlineData(1, 1, "SecondTrashTutorial", false, 2)]
    [InlineData(1, 2, null, true, 3)]
    [InlineData(1, 3, "ThirdTrashTutorial", true, 4)]
    [InlineData(1, 4, null, true, 5)]
    [InlineData(6, 0, null, true, 0)]
    public void A_failed_or_known_result_teaches_by_the_trash_count(int travels, int trashCount, string? lesson, bool menuInteractive, int countAfter)
    {
        using var run = Returning(travels);
        Prefs.SetInt("TrashCount", trashCount);
        Tutorial.MenuUI!.SetActive(false);
        // The result is set by hand so that the call below can be tested without brewing. The menu
        // bar is hidden just before, so that its state afterwards shows whether the call turned it
        // on.
        TutorialManager.wasTrash = true;

        Tutorial.EndTravelCall();

        var lessons = new[] { Tutorial.FirstTrashTutorial!, Tutorial.SecondTrashTutorial!, Tutorial.ThirdTrashTutorial! };
        // SingleOrDefault throws if two lessons are active, so this also checks that they exclude
        // each other; with none active the name is null.
        Assert.Equal(lesson, lessons.SingleOrDefault(panel => panel.ActiveSelf)?.Name);
        Assert.Equal(menuInteractive, run.Canvas.MenuButton!.Interactable);
        Assert.Equal(countAfter, Prefs.GetInt("TrashCount"));
        Assert.Equal(travels == 6, Tutorial.MenuUI.ActiveSelf);
    }

    [Fact]
    public void A_known_result_shows_the_first_trash_lesson_whose_paper_closes_it_and_frees_the_menu()
    {
        using var run = Returning(travels: 1);
        // Both orders of ids 0 and 1 are marked as tried, so the pair counts as known whichever
        // ingredient comes first.
        Prefs.SetInt(PotManager.TriedKey(Books.Book_1, "_0_1"), 1);
        Prefs.SetInt(PotManager.TriedKey(Books.Book_1, "_1_0"), 1);
        run.Brew(FireBlood, WeedLips);
        run.Brew(FireBlood, WeedLips);
        var lesson = Tutorial.FirstTrashTutorial!;
        Assert.True(lesson.ActiveSelf);
        Assert.False(run.Canvas.MenuButton!.Interactable);

        // The with expression binds before the minus, so the tap keeps the centre's X of 540 and
        // moves in Y alone; a lesson at Y 100 would be tapped at 540, 860.
        run.Host.Tap(Centre - MainSceneLayout.TutorialLessonPosition with { X = 0 });
        run.Host.RunFrames(2);

        Assert.False(lesson.ActiveSelf);
        Assert.True(run.Canvas.MenuButton.Interactable);
    }

    [Theory]
    [InlineData(Books.Book_1, true)]
    [InlineData(Books.Book_2, false)]
    public void Only_the_first_book_completed_has_a_lesson(Books book, bool shown)
    {
        using var run = Returning(travels: 30);
        Prefs.SetInt("TutorialStep", 10);
        // The hook is called directly, without filling a book. If nothing were attached the call
        // would do nothing, and the first case would fail on the lesson.
        PotManager.endBook?.Invoke(book);
        Assert.Equal(shown, Tutorial.BookComplete!.ActiveSelf);
        Assert.Equal(shown ? 11 : 10, Prefs.GetInt("TutorialStep"));
    }

    [Fact]
    public void A_destroyed_manager_lets_go_of_every_hook_it_held()
    {
        using (var run = FirstLaunch())
        {
            TapAnywhere(run);
            // Proves that the hook was set during the run, so the null after disposal means it was
            // released.
            Assert.NotNull(PotManager.potReadyToCook);
        }
        Assert.Null(PotManager.tutorialRunning);
        // This hook stays callable after the scene is gone and must answer false, unlike the
        // others, which become null.
        Assert.False(NotificationsAlert.tutorialRunning());
        Assert.Null(PotManager.potReadyToCook);
        Assert.Null(BFDActivator.firstItemBFDEnded);
        Assert.Null(BFDActivator.firstCreation);
    }

    static MainSceneRun Returning(int travels)
    {
        // The store holds just the travel count, so the other values start from their defaults.
        var store = new MemoryPreferenceStore();
        store.SetInt(TimeManager.TravelKey, travels);
        return new MainSceneRun(store);
    }

    /// <summary>
    /// The type of a saved value is not known here, so it is read in all three ways and joined. The
    /// unusual defaults keep a missing or differently typed value from looking like a real 0 or
    /// empty text.
    /// </summary>
    static string StoredText(IPreferenceStore store, string key) =>
        $"{store.GetString(key, "?")}|{store.GetInt(key, int.MinValue)}|{store.GetFloat(key, float.NaN)}";
}
