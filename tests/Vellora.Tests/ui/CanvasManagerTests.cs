/*
 * Checks how the main canvas follows the game: cauldron state, countdown, wallet counters, the
 * data prepared for a reveal, the book cover, the back key, the hourglass and the catalogue. The
 * tests change the game through PotManager, Inventory or the recipes, and the canvas reacts
 * through static hooks that it sets when it wakes and gives up when destroyed. Those hooks and the
 * reveal fields of BFDActivator are shared by successive scenes, so several tests check what a
 * restart or a second canvas does to them.
 */
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Ui;

public sealed class CanvasManagerTests : IDisposable
{
    readonly MainSceneRun room = new();

    public void Dispose() => room.Dispose();

    [Theory]
    [InlineData(ePotState.empty, false, false)]
    [InlineData(ePotState.cooking, false, true)]
    [InlineData(ePotState.gather, true, false)]
    public void EachCauldronStateShowsItsControls(ePotState state, bool collect, bool timer)
    {
        // Both start switched on, so the states that must hide them have something to hide. In the
        // empty state the button just has to stay on.
        MergeButton.Object.SetActive(true);
        Result.Enabled = true;

        room.Pot.SaveAndSetState(state);

        Assert.Equal(collect, Collect.ActiveSelf);
        Assert.Equal(timer, Timer.Object.ActiveSelf);
        Assert.Equal(state == ePotState.empty, MergeButton.Object.ActiveSelf);
        Assert.Equal(state != ePotState.empty, Result.Enabled);
    }

    [Fact]
    public void AShortCookWithoutHourglassShowsNoCountdown()
    {
        // The same cooking state shows the timer in the test above; this flag alone makes the
        // difference.
        room.Pot.showHourglass = false;

        room.Pot.SaveAndSetState(ePotState.cooking);

        Assert.False(Timer.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheMergeButtonShowsOnlyWithBothSlotsFilled(int filled, bool shown)
    {
        room.Canvas.EnableMergeButton(filled);

        Assert.Equal(shown, MergeButton.Object.ActiveSelf);
    }

    [Fact]
    public void TheMergeButtonFollowsTheCauldronSlots()
    {
        // One filled slot is not enough. The second shows the button, and combining hides it
        // again.
        room.Pot.AddIngredient(SlotOf(0));
        Assert.False(MergeButton.Object.ActiveSelf);

        room.Pot.AddIngredient(SlotOf(1));
        Assert.True(MergeButton.Object.ActiveSelf);

        room.Pot.TryCombineIngredients();
        Assert.False(MergeButton.Object.ActiveSelf);
    }

    [Fact]
    public void TheCountdownShowsWholeSecondsLeftAndStopsOnceTheEndHasPassed()
    {
        // Held in a local because the property reads the canvas field, which is cleared further
        // down.
        var timer = Timer;
        room.Merge(0, 1);
        // Fractions are cut off, not rounded: 59.9 s shows as 59, and 30 s later 29.9 shows as 29.
        DateEvents.UpdateDatePair(PotManager.dateeventkey, room.Clock.Now.AddSeconds(59.9));

        room.Host.RunFrames(3);
        Assert.Equal("59 s", timer.Text);

        room.Clock.Advance(TimeSpan.FromSeconds(30));
        room.Host.RunFrames(3);
        Assert.Equal("29 s", timer.Text);

        // The end passes while the canvas has no label: 30 + 31 = 61 s against 59.9. The frames
        // must run without one, and the held label keeps its last text.
        room.Canvas.timerLabel = null;
        room.Clock.Advance(TimeSpan.FromSeconds(31));
        room.Host.RunFrames(3);
        Assert.Equal("29 s", timer.Text);
    }

    [Fact]
    public void TheCountersShowTheStoredWalletWhenTheCanvasWakesAndFollowEveryChange()
    {
        room.Dispose();
        var store = new MemoryPreferenceStore();
        // The amounts are stored before the scene starts, so the first check covers the reading at
        // wake-up and not a change event.
        store.SetInt(Inventory.CoinsKey, 120);
        store.SetInt(Inventory.GemsKey, 7);
        using var restarted = new MainSceneRun(store);
        Assert.Equal(("120", "7"), (restarted.Canvas.coinLabel!.Text, restarted.Canvas.gemLabel!.Text));

        Inventory.AddCoins(30);
        Inventory.AddGem(5);
        Assert.True(Inventory.PurchaseWithGems(2));

        // 120 + 30 = 150 coins, and 7 + 5 - 2 = 10 gems.
        Assert.Equal(("150", "10"), (restarted.Canvas.coinLabel!.Text, restarted.Canvas.gemLabel!.Text));
    }

    [Fact]
    public void AFailedMixtureIsRevealedAsTrashWithoutRecipe()
    {
        room.Merge(Failed.first, Failed.second);
        room.Wait(TimeSpan.FromHours(2));

        // The reveal fields are filled as soon as the brew is done, before it is collected.
        Assert.Equal(eDiscoverType.trash, BFDActivator.type);
        Assert.Contains(BFDActivator.BFDIngredientSprite, room.Room.Coalsprite);
        Assert.Null(BFDActivator.RecipeOneSprite);
        Assert.Null(BFDActivator.RecipeTwoSprite);
        Assert.Equal("", BFDActivator.RecipeLabelString);
        Assert.True(Collect.ActiveSelf);
    }

    [Theory]
    [InlineData(false, eDiscoverType.newDiscover)]
    [InlineData(true, eDiscoverType.repeated)]
    public void AResultOfTheCurrentBookIsRevealedWithItsRecipe(bool knownBefore, eDiscoverType expected)
    {
        if (knownBefore) Prefs.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, 3), 0);

        room.Merge(1, 0);
        room.Wait(TimeSpan.FromHours(2));

        Assert.Equal(expected, BFDActivator.type);
        Assert.Equal("3", BFDActivator.BFDIngredientSprite?.Name);
        // Dropped as 1 and then 0, but shown as 0 and 1: for the current book the pictures follow
        // the recipe's order, not the order of the drops.
        Assert.Equal(("0", "1"), (BFDActivator.RecipeOneSprite?.Name, BFDActivator.RecipeTwoSprite?.Name));
        Assert.Equal("+", BFDActivator.RecipeLabelString);
    }

    [Fact]
    public void AResultBrewedInAnotherBookTakesItsPicturesFromThatBookAndTheSlots()
    {
        room.Recipes.LoadBook(Books.Book_2);
        var result = Book2FirstRecipe();
        // Dropped in reverse, so that the order in which the slots are filled shows up in the
        // result.
        room.Merge(result.second, result.first);
        room.Recipes.LoadBook(Books.Book_1);

        room.Wait(TimeSpan.FromHours(2));

        Assert.Equal(eDiscoverType.newDiscover, BFDActivator.type);
        Assert.Equal(result.id.ToString(), BFDActivator.BFDIngredientSprite?.Name);
        // The book switch emptied slot 0 and then slot 1, so the first drop went to slot 1.
        Assert.Equal((result.first.ToString(), result.second.ToString()), (BFDActivator.RecipeOneSprite?.Name, BFDActivator.RecipeTwoSprite?.Name));
        // Sprite names are bare ids that can occur in more than one book, so the name check alone
        // would accept a picture from book 1.
        Assert.Equal(Engine.Resources.Load<Sprite>("Book_2/" + result.id), BFDActivator.BFDIngredientSprite);
    }

    [Fact]
    public void ABrewWhoseRevealDidNotFinishIsOfferedAgainAsTheKindItWasCollectedAs()
    {
        var store = new MemoryPreferenceStore();
        room.Dispose();
        using (var first = new MainSceneRun(store))
        {
            first.Merge(0, 1);
            first.Wait(TimeSpan.FromHours(2));
            first.Pot.CallNewIngredientBFD();
            // The discovery is already stored, so a kind worked out afresh at the next start would
            // be repeated instead of new.
            Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_1, 3)));
        }
        // The static field outlives the first run. A wrong value here proves that the second start
        // restores the kind from the store and does not reuse what was left in memory.
        BFDActivator.type = eDiscoverType.trash;

        using var second = new MainSceneRun(store);

        Assert.Equal(ePotState.gather, PotManager.state);
        Assert.True(second.Canvas.collectButton!.ActiveSelf);
        Assert.Equal(eDiscoverType.newDiscover, BFDActivator.type);
    }

    [Fact]
    public void TheMenuShowsTheCurrentBooksCoverAFrameAfterStartAndAfterEveryBookLoad()
    {
        Assert.Equal("menu-1", room.Canvas.MainBookCover!.Sprite?.Name);

        room.Recipes.LoadBook(Books.Book_4);

        // Checked without running a frame: a book load changes the cover at once.
        Assert.Equal("menu-4", room.Canvas.MainBookCover!.Sprite?.Name);
    }

    [Fact]
    public void TheBackKeyClosesTheFirstOpenWindowOfTheChainOnlyAndBringsBackItsOpener()
    {
        var shop = Window("Shop");
        var settings = Window("Settings");
        // Closing the language window switches on its opener, the settings window, which is why
        // settings is open after the first key press although nothing opened it before.
        var language = Window("Language", opener: settings.closeWindow);
        // The order of this array decides which window closes first, not the order in which they
        // were opened.
        room.Canvas.CloseWindows = new[] { language, shop, settings };
        shop.closeWindow!.SetActive(true);
        language.closeWindow!.SetActive(true);

        room.Host.PressKey(Key.Escape);
        Assert.Equal((false, true, true), (language.IsOpen, shop.IsOpen, settings.IsOpen));

        room.Host.PressKey(Key.Escape);
        Assert.Equal((false, false, true), (language.IsOpen, shop.IsOpen, settings.IsOpen));

        room.Host.PressKey(Key.Escape);
        // One press more than there are windows to close; with none open it must change nothing.
        room.Host.PressKey(Key.Escape);
        Assert.Equal((false, false, false), (language.IsOpen, shop.IsOpen, settings.IsOpen));
    }

    [Fact]
    public void AWindowUnderAClosedParentCountsAsClosed()
    {
        var parent = new SceneObject("Menu");
        var inner = Window("Inner");
        inner.closeWindow!.SetParent(parent);
        // Active by itself but hidden by its parent. The back key must pass over it and leave its
        // flag alone, so that the visible window behind it in the chain closes.
        inner.closeWindow.SetActive(true);
        parent.SetActive(false);
        var outer = Window("Outer");
        outer.closeWindow!.SetActive(true);
        room.Canvas.CloseWindows = new[] { inner, outer };

        room.Host.PressKey(Key.Escape);

        Assert.True(inner.closeWindow.ActiveSelf);
        Assert.False(outer.IsOpen);
    }

    [Fact]
    public void WhileTheBackKeyIsBlockedNoWindowCloses()
    {
        var shop = Window("Shop");
        shop.closeWindow!.SetActive(true);
        room.Canvas.CloseWindows = new[] { shop };
        CanvasManager.isBlockedEscapeKey = true;

        room.Host.PressKey(Key.Escape);

        Assert.True(shop.IsOpen);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 199, false)]
    [InlineData(true, 200, true)]
    public void TheHourglassIsFreeOnceThenCostsTwoHundredCoins(bool freeUseSpent, int coins, bool runs)
    {
        var animator = room.Canvas.hourglassAnimation!.mAnimator!;
        if (freeUseSpent) Prefs.SetInt(CanvasManager.FreeHourKey, 1);
        Inventory.AddCoins(coins);

        room.Canvas.HourglassTap();

        Assert.Equal(runs, animator.Enabled);
        // A refused tap opens the shop instead of starting the animation.
        Assert.Equal(!runs, room.Canvas.ShopNode!.ActiveSelf);
    }

    [Fact]
    public void TheHourglassChargeSpendsTheFreeUseThenTakesTwoHundredCoinsWhenThereAreEnough()
    {
        Inventory.AddCoins(350);

        room.Canvas.CashHourglassTap();
        Assert.Equal(350, Inventory.GetCoinCount());
        Assert.True(Prefs.HasKey(CanvasManager.FreeHourKey));

        // The first charge used up the free turn. This one takes 350 down to 150, and the next
        // finds too little and leaves the 150 untouched.
        room.Canvas.CashHourglassTap();
        room.Canvas.CashHourglassTap();
        Assert.Equal(150, Inventory.GetCoinCount());
    }

    [Fact]
    public void ADestroyedCanvasIsCalledByNoHookAfterTheSceneIsReloaded()
    {
        room.Canvas.Object.SetActive(false);
        SceneObject.Destroy(room.Canvas.Object);
        // The destruction is carried out by the frame loop, so a frame must pass before the hooks
        // are checked.
        room.Host.RunFrames(1);

        Assert.Null(PotManager.emptyStateTrigger);
        Assert.Null(PotManager.gatherStateTrigger);
        Assert.Null(Inventory.CoinCountChanged);
        Assert.Null(CanvasManager.instance);

        using var errors = Log.Capture();
        // Fires the sources the canvas listened to: a book load, a wallet change and a pot state.
        // A hook still pointing at the destroyed canvas would show up as a logged error.
        room.Recipes.LoadBook(Books.Book_2);
        Inventory.AddCoins(5);
        room.Pot.SaveAndSetState(ePotState.gather);
        Assert.DoesNotContain(errors.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void ALaterCanvasKeepsTheHooksWhenAnEarlierOneIsDestroyed()
    {
        var earlier = room.Canvas;
        // The second canvas takes over the static hooks when it is added, while the first is still
        // alive.
        var later = new SceneObject("Later", isUi: true).AddComponent<CanvasManager>();

        SceneObject.Destroy(earlier.Object);
        room.Host.RunFrames(1);

        // Delegates are equal only if both method and target match, so this proves that the hook
        // belongs to the later canvas and was not cleared by the earlier one.
        Assert.Equal(later.UpdateCoinsUI, Inventory.CoinCountChanged);
        Assert.Equal(later, CanvasManager.instance);
    }

    [Fact]
    public void TheCatalogueOpensOnCreationsOnlyWhenOnlyCreationsAreNew()
    {
        var alerts = NotificationsAlert.instance!;
        room.Canvas.Ingredientalogue!.SetActive(false);
        room.Canvas.Trophielogue!.SetActive(false);
        alerts.isCreationKeyOn = true;

        room.Canvas.EnableCatalogue();
        Assert.True(room.Canvas.Trophielogue.ActiveSelf);

        // Now both kinds are new, and ingredients take precedence over creations.
        alerts.isIngredentKeyOn = true;
        room.Canvas.EnableCatalogue();
        Assert.True(room.Canvas.Ingredientalogue.ActiveSelf);
    }

    Button MergeButton => room.Canvas.MergeButton!;
    SpriteRenderer Result => room.Canvas.resultRenderer!;
    SceneObject Collect => room.Canvas.collectButton!;
    Label Timer => room.Canvas.timerLabel!;
    static (int first, int second) Failed => MainSceneRun.FailedPair();

    /// <summary>
    /// Builds a closed window for the back-key chain; the opener, if given, is the object switched
    /// on when the window closes.
    /// </summary>
    UIWindow Window(string name, SceneObject? opener = null)
    {
        var window = new SceneObject(name);
        window.SetActive(false);
        return new UIWindow { closeWindow = window, openWindow = opener };
    }

    static ScreenIngredient SlotOf(int id)
    {
        var holder = new SceneObject("Slot");
        var slot = holder.AddComponent<ScreenIngredient>();
        slot.renderer = holder.AddComponent<SpriteRenderer>();
        // The sprite's name carries the ingredient id, as with the real pictures.
        slot.renderer.Sprite = Pictures.Blank(id.ToString());
        return slot;
    }

    static (int id, int first, int second) Book2FirstRecipe()
    {
        // Takes the pair from the table so that the test holds whatever ids the first level 1
        // recipe uses.
        var row = RecipeBookTable.Rows(Books.Book_2).First(r => r.Level == 1);
        return (row.ID, row.Recipe[0], row.Recipe[1]);
    }
}
