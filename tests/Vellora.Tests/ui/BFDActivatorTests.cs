/*
 * Drives the reveal panel of a finished brew through a whole main scene and checks what it shows,
 * stores, pays and signals. A typical test merges two ingredients, waits until the brew is done,
 * collects it with CallNewIngredientBFD, shows the item, taps it with CallGatherIngrediendt, and
 * advances the host until the flight is over. Prepare picks the pair for a wanted outcome, and
 * CollectAndGather bundles the steps from collecting to landing. Wallet, preferences, log and
 * hooks are reached through static members, so a test that restarts the game disposes one run
 * before it builds the next on the same store.
 */
using System.Numerics;
using ContentTables;
using Engine;
using Vellora.Tests.Brewing;
using Vellora.Tests.Content;

namespace Vellora.Tests.Ui;

public sealed class BFDActivatorTests : IDisposable
{
    /// <summary>
    /// Ids within book 1. The recipes used here are 0 with 1 giving 3, and 0 with 6 giving 14.
    /// </summary>
    const int FairyWater = 3;
    const int CrystalDust = 6;
    const int CrystalizedApple = 14;

    readonly MainSceneRun room = new();
    /// <summary>
    /// Gets one entry per EndTravel call. The tests look at the number of entries, not at the book
    /// names in them.
    /// </summary>
    readonly List<string> endedTravels = new();

    /// <summary>
    /// Field initializers run before this body, so the handler is added once the scene stands.
    /// Starting a scene drops the handlers of the static events, and one added earlier would be
    /// lost.
    /// </summary>
    public BFDActivatorTests() => PotManager.EndTravel += CountEndTravel;

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance and go on counting in later
        // tests. Removing a handler that a restart has already dropped does nothing.
        PotManager.EndTravel -= CountEndTravel;
        room.Dispose();
    }

    /// <summary>
    /// Finer than eDiscoverType: a new ingredient and a new creation are both logged as
    /// newDiscover, but differ in payment and background.
    /// </summary>
    public enum Outcome { NewIngredient, NewCreation, KnownItem, FailedMixture }

    /// <summary>
    /// Columns: outcome, logged kind, lowest and highest payment (both inclusive), background
    /// sprite, and whether the item flies to the catalogue rather than to the coins. An empty
    /// background means that the renderer is off.
    /// </summary>
    public static TheoryData<Outcome, eDiscoverType, int, int, string, bool> Gathers => new()
    {
        { Outcome.NewIngredient, eDiscoverType.newDiscover, 10, 23, "reveal-ingredient", true },
        { Outcome.NewCreation, eDiscoverType.newDiscover, 35, 48, "reveal-creation", true },
        { Outcome.KnownItem, eDiscoverType.repeated, 8, 10, "", false },
        { Outcome.FailedMixture, eDiscoverType.trash, 8, 10, "", false },
    };

    [Theory]
    [MemberData(nameof(Gathers))]
    public void AGatherPaysLogsAndEndsTheTravelByTheKindOfResult(Outcome outcome, eDiscoverType kind, int minCoins, int maxCoins, string background, bool toCatalogue)
    {
        var (first, second, result) = Prepare(outcome);
        room.Merge(first, second);
        // Two hours outlast the cooking time, so the brew is ready to collect.
        room.Wait(TimeSpan.FromHours(2));

        room.Pot.CallNewIngredientBFD();
        room.Reveal.CallShowItem();
        // Read before the gather, because closing the panel switches the background off. An
        // enabled renderer without a sprite yields null, which differs from the empty text and
        // fails the check.
        var shownBackground = NewItemBG.Enabled ? NewItemBG.Sprite?.Name : "";
        room.Reveal.CallGatherIngrediendt();
        // Leaves time for the flight, the landing of the coins and the closing of the panel, which
        // the checks below rely on.
        room.Host.Advance(4f);

        Assert.Equal(background, shownBackground);
        Assert.InRange(Inventory.GetCoinCount(), minCoins, maxCoins);
        Assert.False(room.Reveal.Object.ActiveSelf);
        Assert.False(Item.Object.ActiveSelf);
        Assert.Equal(new Vector3(BFDActivator.RestingItemScale), Item.Transform.LocalScale);
        // The closed panel leaves the item where its flight ended, so its resting place tells
        // which target it was sent to.
        Assert.Equal(toCatalogue, IsNearer(Item.Transform.Position, IngredientTarget, CoinTarget));
        var entry = IngredientLog.GetLogData(0, Books.Book_1);
        // The log keeps the ingredients in the order they were dropped. KnownItem drops 1 and then
        // 0, so its entry must read 3, 1, 0, repeated; a failed mixture is logged with result -1.
        Assert.Equal((result, first, second, kind), (entry.result, entry.recipeIDOne, entry.recipeIDTwo, entry.type));
        Assert.Single(endedTravels);
        // A mark left behind would have the brew offered again on the next start.
        Assert.False(Prefs.HasKey(PotManager.RevealPendingKey));
    }

    [Theory]
    [InlineData(Outcome.NewIngredient, "Fairy Water", true)]
    [InlineData(Outcome.KnownItem, "Fairy Water", true)]
    [InlineData(Outcome.FailedMixture, null, false)]
    public void TheOpeningNamesAndDescribesTheResult(Outcome outcome, string? name, bool described)
    {
        var (first, second, _) = Prepare(outcome);
        room.Merge(first, second);
        room.Wait(TimeSpan.FromHours(2));

        room.Pot.CallNewIngredientBFD();

        // A null name stands for the failed mixture, whose text is looked up so that the test does
        // not depend on its wording.
        Assert.Equal(name ?? LanguageWizard.GetGameText(Game.rowIds.str_failed), ItemName.Text);
        Assert.Equal(described, DescriptionGroup.ActiveSelf);
        if (described) Assert.Equal(RecipeBooks.Of(1).Items[FairyWater].Descriptions[0], Description.Text);
    }

    [Fact]
    public void ShowingTheItemPutsTheResultAndItsRecipeOnThePanel()
    {
        room.Merge(0, 1);
        room.Wait(TimeSpan.FromHours(2));
        room.Pot.CallNewIngredientBFD();

        room.Reveal.CallShowItem();

        // Sprites are named after ingredient ids, so this reads as 3 = 0 + 1.
        Assert.Equal(("3", "0", "1", "+"), (Item.Sprite?.Name, RecipeOne.Sprite?.Name, RecipeTwo.Sprite?.Name, RecipeLabel.Text));
    }

    [Fact]
    public void AResultOfAnotherBookIsNamedAndDescribedFromItsOwnBook()
    {
        // Book 2 is current only while the pair is dropped. Book 1 is loaded again before the
        // wait, so the panel opens with a current book that is not the one the brew belongs to.
        room.Recipes.LoadBook(Books.Book_2);
        var row = RecipeBookTable.Rows(Books.Book_2).First(r => r.Level == 1);
        room.Merge(row.Recipe[0], row.Recipe[1]);
        room.Recipes.LoadBook(Books.Book_1);
        room.Wait(TimeSpan.FromHours(2));

        room.Pot.CallNewIngredientBFD();

        Assert.Equal(RecipeBooks.Of(2).Names[row.ID][0], ItemName.Text);
        Assert.Equal(RecipeBooks.Of(2).Items[row.ID].Descriptions[0], Description.Text);
        // The discovery must also be stored under the brew's own book, not under the one that is
        // current at the opening.
        Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_2, row.ID)));
    }

    [Fact]
    public void ANewDiscoveryIsUnlockedWhenThePanelOpens()
    {
        room.Merge(0, 1);
        room.Wait(TimeSpan.FromHours(2));

        room.Pot.CallNewIngredientBFD();

        // The unlock is stored by the opening alone, before the item is shown or gathered. From
        // then on the stored discoveries can no longer tell that this brew was new, which is why
        // the restart tests below check its kind.
        Assert.True(room.Room.isIngredientUnlocked(FairyWater));
    }

    [Theory]
    [InlineData(Outcome.NewIngredient, 1)]
    [InlineData(Outcome.KnownItem, 0)]
    [InlineData(Outcome.FailedMixture, 0)]
    public void AKnownResultOrFailedMixtureCountsDownToTheNextInterstitial(Outcome outcome, int left)
    {
        var (first, second, _) = Prepare(outcome);
        room.Merge(first, second);
        room.Wait(TimeSpan.FromHours(2));
        // Set right before the opening, the step that counts down: a stored 1 stays 1 for a new
        // discovery and becomes 0 for a known result or a failed mixture.
        Prefs.SetInt(BFDActivator.InterstitialCountKey, 1);

        room.Pot.CallNewIngredientBFD();

        Assert.Equal(left, Prefs.GetInt(BFDActivator.InterstitialCountKey));
    }

    [Fact]
    public void WithoutACountdownAKnownResultStoresNone()
    {
        room.Merge(Failed.first, Failed.second);
        room.Wait(TimeSpan.FromHours(2));
        using var log = Log.Capture();

        room.Pot.CallNewIngredientBFD();

        // A missing key must not be read as zero and written back as a lowered count; the opening
        // logs "noKey" and leaves the preferences without it.
        Assert.False(Prefs.HasKey(BFDActivator.InterstitialCountKey));
        Assert.True(log.Contains("noKey"));
    }

    /// <summary>
    /// What counts here is the pair, not the result. A known result reached by a pair not brewed
    /// before still pays 8 to 10 coins, while the same pair brewed again pays nothing yet still
    /// ends its travel.
    /// </summary>
    [Fact]
    public void APairBrewedBeforePaysNothing()
    {
        room.Merge(Failed.first, Failed.second);
        room.Wait(TimeSpan.FromHours(2));
        CollectAndGather(room);
        var paid = Inventory.GetCoinCount();
        // Capturing starts after the first gather, so "Repeated" can come only from the second
        // brew.
        using var log = Log.Capture();

        room.Merge(Failed.first, Failed.second);
        room.Wait(TimeSpan.FromHours(2));
        CollectAndGather(room);

        Assert.Equal(paid, Inventory.GetCoinCount());
        Assert.True(log.Contains("Repeated"));
        Assert.Equal(2, endedTravels.Count);
    }

    [Fact]
    public void ATapBeforeTheItemIsShownAndASecondTapDuringTheGatherAreIgnored()
    {
        room.Merge(0, 1);
        room.Wait(TimeSpan.FromHours(2));
        room.Pot.CallNewIngredientBFD();

        // The item has not been shown yet, so this tap must not start a gather; the panel is still
        // open two seconds later.
        room.Reveal.CallGatherIngrediendt();
        room.Host.Advance(2f);
        Assert.True(room.Reveal.Object.ActiveSelf);

        room.Reveal.CallShowItem();
        room.Reveal.CallGatherIngrediendt();
        // A few frames put the second tap in the middle of the flight.
        room.Host.RunFrames(3);
        room.Reveal.CallGatherIngrediendt();
        room.Host.Advance(4f);

        Assert.InRange(Inventory.GetCoinCount(), 10, 23);
        // Two payments of 10 would make 20 and still fit the range above, so the counts of travels
        // and log entries are what prove a single gather.
        Assert.Single(endedTravels);
        Assert.Equal(1, LoggedBrews());
    }

    [Fact]
    public void ClosingThePanelResetsItsLayers()
    {
        room.Merge(0, 1);
        room.Wait(TimeSpan.FromHours(2));
        // Made opaque first, so that the check for zero alpha can fail if the closing does not
        // reset the shade.
        room.Reveal.WhiteShade!.Color = Color.White;

        CollectAndGather(room);

        Assert.False(NewItemBG.Enabled);
        Assert.Equal(new Color(1, 1, 1, 0), room.Reveal.WhiteShade.Color);
        Assert.False(room.Reveal.RecipeObject!.ActiveSelf);
        Assert.False(room.Reveal.ShareObject!.ActiveSelf);
        Assert.False(room.Reveal.NameObject!.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 0.42f), room.Reveal.BFDBlackBG!.Color);
        Assert.Equal(1f, ItemName.Color.A);
    }

    [Fact]
    public void TheFirstGatherCallsTheTutorialsHook()
    {
        var calls = 0;
        BFDActivator.firstItemBFDEnded = () => calls++;

        room.Merge(0, 1);
        room.Wait(TimeSpan.FromHours(2));
        CollectAndGather(room);
        // A second pair, so that another complete gather takes place and the count of 1 shows that
        // the hook is not called again.
        room.Merge(0, 2);
        room.Wait(TimeSpan.FromHours(2));
        CollectAndGather(room);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void OnlyTheFirstCreationCallsItsHook()
    {
        var calls = 0;
        BFDActivator.firstCreation = () => calls++;

        room.Merge(0, CrystalDust);
        room.Wait(TimeSpan.FromHours(2));
        CollectAndGather(room);
        // Another pair with the same dust. The hook stays at one call because the first creation
        // is remembered under FirstCreationKey.
        room.Merge(4, CrystalDust);
        room.Wait(TimeSpan.FromHours(2));
        CollectAndGather(room);

        Assert.Equal(1, calls);
        Assert.Equal(1, Prefs.GetInt(BFDActivator.FirstCreationKey));
        Assert.False(BFDActivator.wasIngredient);
    }

    [Fact]
    public void ABrewCollectedButNotGatheredBeforeTheGameClosedIsRevealedAndPaidOnTheNextStart()
    {
        // The fixture's own run has to go first, since two scenes would share the static state.
        // The store made next carries what outlives a restart.
        room.Dispose();
        var store = new MemoryPreferenceStore();
        using (var first = new MainSceneRun(store))
        {
            first.Merge(0, 1);
            first.Wait(TimeSpan.FromHours(2));
            first.Pot.CallNewIngredientBFD();
        }
        // The restart forgets the handlers of the static events, as a new process would.
        PotManager.EndTravel += CountEndTravel;

        using var second = new MainSceneRun(store);
        // Nothing is merged in this run: the brew comes from the store alone.
        CollectAndGather(second);

        Assert.InRange(Inventory.GetCoinCount(), 10, 23);
        // The first run has already stored the discovery, so working the kind out afresh would
        // give repeated. The kind must come from what was saved at the first collection.
        Assert.Equal(eDiscoverType.newDiscover, IngredientLog.GetLogData(0, Books.Book_1).type);
        Assert.Equal(1, LoggedBrews());
        Assert.Single(endedTravels);
    }

    [Fact]
    public void ABrewWhoseRevealIsClosedTwiceIsStillPaidAsANewDiscovery()
    {
        room.Dispose();
        var store = new MemoryPreferenceStore();
        using (var first = new MainSceneRun(store))
        {
            first.Merge(0, 1);
            first.Wait(TimeSpan.FromHours(2));
            first.Pot.CallNewIngredientBFD();
        }
        // Opens the restored brew and closes the game again. This second opening finds the item
        // already discovered and must not overwrite the saved kind with repeated.
        using (var second = new MainSceneRun(store)) second.Pot.CallNewIngredientBFD();

        using var third = new MainSceneRun(store);
        CollectAndGather(third);

        Assert.InRange(Inventory.GetCoinCount(), 10, 23);
        Assert.Equal(eDiscoverType.newDiscover, IngredientLog.GetLogData(0, Books.Book_1).type);
    }

    [Fact]
    public void ABrewClosedDuringItsFlightIsPaidOnceAndNotOfferedAgain()
    {
        room.Dispose();
        var store = new MemoryPreferenceStore();
        int paid;
        using (var first = new MainSceneRun(store))
        {
            first.Merge(0, 1);
            first.Wait(TimeSpan.FromHours(2));
            first.Pot.CallNewIngredientBFD();
            first.Reveal.CallShowItem();
            first.Reveal.CallGatherIngrediendt();
            // Stops the game partway through the flight, before the four seconds that other tests
            // give it.
            first.Host.RunFrames(25);
            first.Host.Quit();
            // Read before the run is disposed, to have the amount that was settled when the game
            // quit.
            paid = Inventory.GetCoinCount();
        }

        using var second = new MainSceneRun(store);

        Assert.InRange(paid, 10, 23);
        Assert.Equal(paid, Inventory.GetCoinCount());
        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.False(second.Canvas.collectButton!.ActiveSelf);
    }

    [Fact]
    public void ALateAdvertRewardOrAStrayOpeningCannotGatherACollectedBrewAgain()
    {
        room.Merge(0, 1);
        room.Wait(TimeSpan.FromHours(2));
        CollectAndGather(room);
        var paid = Inventory.GetCoinCount();

        // The brew is already gathered and the pot is empty. Turning time forward and opening the
        // panel by hand must not bring it back.
        room.Pot.ForceReturnTime();
        room.Reveal.Object.SetActive(true);
        room.Reveal.CallShowItem();
        room.Reveal.CallGatherIngrediendt();
        // Gives a wrongly started gather time to pay, so that the unchanged wallet below means
        // something.
        room.Host.Advance(4f);

        Assert.False(room.Reveal.Object.ActiveSelf);
        Assert.Equal(paid, Inventory.GetCoinCount());
        Assert.Single(endedTravels);
        Assert.Equal(1, LoggedBrews());
    }

    static (int first, int second) Failed => MainSceneRun.FailedPair();
    /// <summary>
    /// These shortcuts read from the fixture's own run at the time of use. Tests that restart the
    /// game must go through their own run instead.
    /// </summary>
    SpriteRenderer NewItemBG => room.Reveal.NewItemBG!;
    SpriteRenderer Item => room.Reveal.bfdIngredeintRenderer!;
    SpriteRenderer RecipeOne => room.Reveal.RecipeOne!;
    SpriteRenderer RecipeTwo => room.Reveal.RecipeTwo!;
    Label RecipeLabel => room.Reveal.RecipeLabel!;
    Label ItemName => room.Reveal.bfdLabel!;
    Label Description => room.Reveal.descriptionLabel!;
    SceneObject DescriptionGroup => room.Reveal.boxDescriptionGrp!;
    /// <summary>Where the gathered item flies: the catalogue's book cover.</summary>
    Vector3 IngredientTarget => ParticleController.WorldPointOf(room.Reveal.ingredientTargetTransform!);
    /// <summary>Where a failed mixture's coins fly: the coin counter.</summary>
    Vector3 CoinTarget => ParticleController.WorldPointOf(room.Reveal.coinsTargetTransform!);

    /// <summary>Collects the brew, lets the opening show the item and taps it, then runs until the coins have landed.</summary>
    static void CollectAndGather(MainSceneRun run)
    {
        run.Pot.CallNewIngredientBFD();
        run.Reveal.CallShowItem();
        run.Reveal.CallGatherIngrediendt();
        run.Host.Advance(4f);
    }

    /// <summary>The two inputs and the result of a brew of that outcome in book 1, with the discoveries it needs.</summary>
    (int first, int second, int result) Prepare(Outcome outcome)
    {
        switch (outcome)
        {
            case Outcome.NewCreation: return (0, CrystalDust, CrystalizedApple);
            case Outcome.KnownItem:
                // Stores the discovery beforehand so that the brew counts as known. The tests look
                // for the presence of such a key, so the value 0 does not mean undiscovered.
                Prefs.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, FairyWater), 0);
                return (1, 0, FairyWater);
            case Outcome.FailedMixture: return (Failed.first, Failed.second, -1);
            default: return (0, 1, FairyWater);
        }
    }

    /// <summary>
    /// Looks at the first five slots of book 1, enough for the one or two brews a test makes.
    /// </summary>
    static int LoggedBrews() => Enumerable.Range(0, 5).Count(slot => IngredientLog.hasLogData(slot, Books.Book_1));

    static bool IsNearer(Vector3 point, Vector3 to, Vector3 than) => Vector3.Distance(point, to) < Vector3.Distance(point, than);

    void CountEndTravel() => endedTravels.Add(RecipesManager.currentBook.ToString());
}
