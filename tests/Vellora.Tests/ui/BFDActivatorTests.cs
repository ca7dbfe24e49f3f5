using System.Numerics;
using ContentTables;
using Engine;
using Vellora.Tests.Content;

namespace Vellora.Tests.Ui;

public sealed class BFDActivatorTests : IDisposable
{
    const int FairyWater = 3;
    const int CrystalDust = 6;
    const int CrystalizedApple = 14;

    readonly MainRoom room = new();
    readonly List<string> endedTravels = new();

    public BFDActivatorTests() => PotManager.EndTravel += CountEndTravel;

    public void Dispose()
    {
        PotManager.EndTravel -= CountEndTravel;
        room.Dispose();
    }

    public enum Outcome { NewIngredient, NewCreation, KnownItem, FailedMixture }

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
        room.Brew(first, second);
        room.Cook();

        room.Pot.CallNewIngredientBFD();
        room.Reveal.CallShowItem();
        var shownBackground = room.NewItemBG.Enabled ? room.NewItemBG.Sprite?.Name : "";
        room.Reveal.CallGatherIngrediendt();
        room.Host.Advance(4f);

        Assert.Equal(background, shownBackground);
        Assert.InRange(Inventory.GetCoinCount(), minCoins, maxCoins);
        Assert.False(room.Reveal.Object.ActiveSelf);
        Assert.False(room.Item.Object.ActiveSelf);
        Assert.Equal(new Vector3(BFDActivator.RestingItemScale), room.Item.Transform.LocalScale);
        Assert.Equal(toCatalogue, IsNearer(room.Item.Transform.Position, MainRoom.IngredientTarget, MainRoom.CoinTarget));
        var entry = IngredientLog.GetLogData(0, Books.Book_1);
        Assert.Equal((result, first, second, kind), (entry.result, entry.recipeIDOne, entry.recipeIDTwo, entry.type));
        Assert.Single(endedTravels);
        Assert.False(Prefs.HasKey(PotManager.RevealPendingKey));
    }

    [Theory]
    [InlineData(Outcome.NewIngredient, "Fairy Water", true)]
    [InlineData(Outcome.KnownItem, "Fairy Water", true)]
    [InlineData(Outcome.FailedMixture, null, false)]
    public void TheOpeningNamesAndDescribesTheResult(Outcome outcome, string? name, bool described)
    {
        var (first, second, _) = Prepare(outcome);
        room.Brew(first, second);
        room.Cook();

        room.Pot.CallNewIngredientBFD();

        Assert.Equal(name ?? LanguageWizard.GetGameText(Game.rowIds.str_failed), room.Name.Text);
        Assert.Equal(described, room.DescriptionGroup.ActiveSelf);
        if (described) Assert.Equal(RecipeBooks.Of(1).Items[FairyWater].Descriptions[0], room.Description.Text);
    }

    [Fact]
    public void ShowingTheItemPutsTheResultAndItsRecipeOnThePanel()
    {
        room.Brew(0, 1);
        room.Cook();
        room.Pot.CallNewIngredientBFD();

        room.Reveal.CallShowItem();

        Assert.Equal(("3", "0", "1", "+"), (room.Item.Sprite?.Name, room.RecipeOne.Sprite?.Name, room.RecipeTwo.Sprite?.Name, room.RecipeLabel.Text));
    }

    [Fact]
    public void AResultOfAnotherBookIsNamedAndDescribedFromItsOwnBook()
    {
        room.Recipes.LoadBook(Books.Book_2);
        var row = RecipeBookTable.Rows(Books.Book_2).First(r => r.Level == 1);
        room.Brew(row.Recipe[0], row.Recipe[1]);
        room.Recipes.LoadBook(Books.Book_1);
        room.Cook();

        room.Pot.CallNewIngredientBFD();

        Assert.Equal(RecipeBooks.Of(2).Names[row.ID][0], room.Name.Text);
        Assert.Equal(RecipeBooks.Of(2).Items[row.ID].Descriptions[0], room.Description.Text);
        Assert.True(Prefs.HasKey(RoomIngredientsManager.DiscoveryKey(Books.Book_2, row.ID)));
    }

    [Fact]
    public void ANewDiscoveryIsUnlockedWhenThePanelOpens()
    {
        room.Brew(0, 1);
        room.Cook();

        room.Pot.CallNewIngredientBFD();

        Assert.True(room.Room.isIngredientUnlocked(FairyWater));
    }

    [Theory]
    [InlineData(Outcome.NewIngredient, 1)]
    [InlineData(Outcome.KnownItem, 0)]
    [InlineData(Outcome.FailedMixture, 0)]
    public void AKnownResultOrFailedMixtureCountsDownToTheNextInterstitial(Outcome outcome, int left)
    {
        var (first, second, _) = Prepare(outcome);
        room.Brew(first, second);
        room.Cook();
        Prefs.SetInt(BFDActivator.InterstitialCountKey, 1);

        room.Pot.CallNewIngredientBFD();

        Assert.Equal(left, Prefs.GetInt(BFDActivator.InterstitialCountKey));
    }

    [Fact]
    public void WithoutACountdownAKnownResultStoresNone()
    {
        room.Brew(0, 0);
        room.Cook();
        using var log = Log.Capture();

        room.Pot.CallNewIngredientBFD();

        Assert.False(Prefs.HasKey(BFDActivator.InterstitialCountKey));
        Assert.True(log.Contains("noKey"));
    }

    [Fact]
    public void APairBrewedBeforePaysNothing()
    {
        room.Brew(0, 0);
        room.Cook();
        room.CollectAndGather();
        var paid = Inventory.GetCoinCount();
        using var log = Log.Capture();

        room.Brew(0, 0);
        room.Cook();
        room.CollectAndGather();

        Assert.Equal(paid, Inventory.GetCoinCount());
        Assert.True(log.Contains("Repeated"));
        Assert.Equal(2, endedTravels.Count);
    }

    [Fact]
    public void ATapBeforeTheItemIsShownAndASecondTapDuringTheGatherAreIgnored()
    {
        room.Brew(0, 1);
        room.Cook();
        room.Pot.CallNewIngredientBFD();

        room.Reveal.CallGatherIngrediendt();
        room.Host.Advance(2f);
        Assert.True(room.Reveal.Object.ActiveSelf);

        room.Reveal.CallShowItem();
        room.Reveal.CallGatherIngrediendt();
        room.Host.RunFrames(3);
        room.Reveal.CallGatherIngrediendt();
        room.Host.Advance(4f);

        Assert.InRange(Inventory.GetCoinCount(), 10, 23);
        Assert.Single(endedTravels);
        Assert.Equal(1, LoggedBrews());
    }

    [Fact]
    public void ClosingThePanelResetsItsLayers()
    {
        room.Brew(0, 1);
        room.Cook();
        room.Reveal.WhiteShade!.Color = Color.White;

        room.CollectAndGather();

        Assert.False(room.NewItemBG.Enabled);
        Assert.Equal(new Color(1, 1, 1, 0), room.Reveal.WhiteShade.Color);
        Assert.False(room.Reveal.RecipeObject!.ActiveSelf);
        Assert.False(room.Reveal.ShareObject!.ActiveSelf);
        Assert.False(room.Reveal.NameObject!.ActiveSelf);
        Assert.Equal(new Color(0, 0, 0, 0.42f), room.Reveal.BFDBlackBG!.Color);
        Assert.Equal(1f, room.Name.Color.A);
    }

    [Fact]
    public void TheFirstGatherCallsTheTutorialsHook()
    {
        var calls = 0;
        BFDActivator.firstItemBFDEnded = () => calls++;

        room.Brew(0, 1);
        room.Cook();
        room.CollectAndGather();
        room.Brew(0, 2);
        room.Cook();
        room.CollectAndGather();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void OnlyTheFirstCreationCallsItsHook()
    {
        var calls = 0;
        BFDActivator.firstCreation = () => calls++;

        room.Brew(0, CrystalDust);
        room.Cook();
        room.CollectAndGather();
        room.Brew(4, CrystalDust);
        room.Cook();
        room.CollectAndGather();

        Assert.Equal(1, calls);
        Assert.Equal(1, Prefs.GetInt(BFDActivator.FirstCreationKey));
        Assert.False(BFDActivator.wasIngredient);
    }

    [Fact]
    public void ABrewCollectedButNotGatheredBeforeTheGameClosedIsRevealedAndPaidOnTheNextStart()
    {
        room.Dispose();
        var store = new MemoryPreferenceStore();
        using (var first = new MainRoom(store))
        {
            first.Brew(0, 1);
            first.Cook();
            first.Pot.CallNewIngredientBFD();
        }
        // The restart forgets the handlers of the static events, as a new process would.
        PotManager.EndTravel += CountEndTravel;

        using var second = new MainRoom(store);
        second.CollectAndGather();

        Assert.InRange(Inventory.GetCoinCount(), 10, 23);
        Assert.Equal(eDiscoverType.newDiscover, IngredientLog.GetLogData(0, Books.Book_1).type);
        Assert.Equal(1, LoggedBrews());
        Assert.Single(endedTravels);
    }

    [Fact]
    public void ABrewWhoseRevealIsClosedTwiceIsStillPaidAsANewDiscovery()
    {
        room.Dispose();
        var store = new MemoryPreferenceStore();
        using (var first = new MainRoom(store))
        {
            first.Brew(0, 1);
            first.Cook();
            first.Pot.CallNewIngredientBFD();
        }
        using (var second = new MainRoom(store)) second.Pot.CallNewIngredientBFD();

        using var third = new MainRoom(store);
        third.CollectAndGather();

        Assert.InRange(Inventory.GetCoinCount(), 10, 23);
        Assert.Equal(eDiscoverType.newDiscover, IngredientLog.GetLogData(0, Books.Book_1).type);
    }

    [Fact]
    public void ABrewClosedDuringItsFlightIsPaidOnceAndNotOfferedAgain()
    {
        room.Dispose();
        var store = new MemoryPreferenceStore();
        int paid;
        using (var first = new MainRoom(store))
        {
            first.Brew(0, 1);
            first.Cook();
            first.Pot.CallNewIngredientBFD();
            first.Reveal.CallShowItem();
            first.Reveal.CallGatherIngrediendt();
            first.Host.RunFrames(25);
            first.Host.Quit();
            paid = Inventory.GetCoinCount();
        }

        using var second = new MainRoom(store);

        Assert.InRange(paid, 10, 23);
        Assert.Equal(paid, Inventory.GetCoinCount());
        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.False(second.Collect.ActiveSelf);
    }

    [Fact]
    public void ALateAdvertRewardOrAStrayOpeningCannotGatherACollectedBrewAgain()
    {
        room.Brew(0, 1);
        room.Cook();
        room.CollectAndGather();
        var paid = Inventory.GetCoinCount();

        room.Pot.ForceReturnTime();
        room.Reveal.Object.SetActive(true);
        room.Reveal.CallShowItem();
        room.Reveal.CallGatherIngrediendt();
        room.Host.Advance(4f);

        Assert.False(room.Reveal.Object.ActiveSelf);
        Assert.Equal(paid, Inventory.GetCoinCount());
        Assert.Single(endedTravels);
        Assert.Equal(1, LoggedBrews());
    }

    /// <summary>The two inputs and the result of a brew of that outcome in book 1, with the discoveries it needs.</summary>
    (int first, int second, int result) Prepare(Outcome outcome)
    {
        switch (outcome)
        {
            case Outcome.NewCreation: return (0, CrystalDust, CrystalizedApple);
            case Outcome.KnownItem:
                Prefs.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, FairyWater), 0);
                return (1, 0, FairyWater);
            case Outcome.FailedMixture: return (0, 0, -1);
            default: return (0, 1, FairyWater);
        }
    }

    static int LoggedBrews() => Enumerable.Range(0, 5).Count(slot => IngredientLog.hasLogData(slot, Books.Book_1));

    static bool IsNearer(Vector3 point, Vector3 to, Vector3 than) => Vector3.Distance(point, to) < Vector3.Distance(point, than);

    void CountEndTravel() => endedTravels.Add(RecipesManager.currentBook.ToString());
}
