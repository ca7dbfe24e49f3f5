/*
 * Plays the book window through taps, key presses and advanced time, then reads the gem balance,
 * the stored ownership keys, the current book and the windows on screen. A store is seeded first
 * and handed to MainSceneRun, so the scene starts on those values; a test that passes the same
 * store to a second run checks what survives a restart. OpenMenu has to come before a tile is
 * tapped, AnswerYes needs the question open, and WaitOutFade must follow a switch of books before
 * the menu can be expected closed.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The book window in the menu of the real scene: owning, buying, taking free and switching books.</summary>
public class MainSceneBookShopTests
{
    /// <summary>
    /// The price the shop shows as "40" on Book_2's tile. The tests use it as a boundary: 40 gems
    /// buy the book, 39 open the shop instead.
    /// </summary>
    const int Book2Price = 40;

    /// <summary>
    /// The gems are written before any scene exists, so the run starts with this balance.
    /// </summary>
    static MemoryPreferenceStore StoreWithGems(int gems)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(Inventory.GemsKey, gems);
        return store;
    }

    /// <summary>
    /// The enum value is the index into bookButtons, so the buttons must stand in the order of
    /// Books.
    /// </summary>
    static UIBook Tile(MainSceneRun run, Books book) => run.Canvas.BooksManager!.bookButtons[(int)book];

    /// <summary>
    /// The check stops a test here when the window did not open, before a tile tap could go astray.
    /// </summary>
    static void OpenMenu(MainSceneRun run)
    {
        run.Tap(run.Canvas.MenuButton!.Object);
        Assert.True(run.Canvas.TomesNode!.ActiveInHierarchy);
    }

    static void TapTile(MainSceneRun run, Books book) => run.Tap(Tile(run, book).Object);

    /// <summary>
    /// Asserting the open box first makes a missing question fail here and not at a later balance
    /// check.
    /// </summary>
    static void AnswerYes(MainSceneRun run)
    {
        var box = run.Canvas.questionBox!;
        Assert.True(box.Object.ActiveInHierarchy);
        // The label sits two levels below the object that takes the tap, so the path climbs from
        // the label to its grandparent.
        run.Tap(box.Confirmlabel!.Object.Parent!.Parent!);
    }

    /// <summary>Runs until the switch fade has covered and uncovered the screen.</summary>
    static void WaitOutFade(MainSceneRun run) => run.Host.Advance(1.5f);

    /// <summary>
    /// Covers a save with no keys at all: the first book counts as purchased although no ownership
    /// key is stored for it.
    /// </summary>
    [Fact]
    public void The_first_book_is_owned_without_a_key_and_the_others_are_for_sale()
    {
        using var run = new MainSceneRun();
        OpenMenu(run);
        var first = Tile(run, Books.Book_1);
        Assert.Equal(UIBook.eBookState.purchased, first.currentState);
        Assert.False(Prefs.HasKey(UIBook.OwnedKey(Books.Book_1)));
        Assert.True(first.nameLabel!.Object.ActiveSelf);
        // The count starts at 3 on an empty store; with a discovery key for each recipe row it
        // reads 46/46.
        Assert.Equal("3/46", first.countLabel!.Text);
        Assert.Equal(first.selectedYPosition, first.countLabel.Transform.LocalPosition.Y);
        Assert.False(first.priceUI!.Object.ActiveInHierarchy);
        Assert.False(first.gemCostSprite!.ActiveInHierarchy);
        AssertGlowOn(run, first);

        var second = Tile(run, Books.Book_2);
        Assert.Equal(UIBook.eBookState.avaiable, second.currentState);
        Assert.Equal("40", second.priceUI!.Text);
        Assert.True(second.gemCostSprite!.ActiveInHierarchy);
        Assert.False(second.nameLabel!.Object.ActiveSelf);
        Assert.Same(run.Canvas.BooksManager!.ShopBookData[1].lockedSprite, second.coverRenderer!.Sprite);
        // The last argument is the number of decimal places compared, not a tolerance.
        Assert.Equal(0.6f, second.bgRenderer!.Color.A, 3);
        Assert.Same(run.Canvas.BooksManager, BookShop.instance);
    }

    [Fact]
    public void Buying_with_exactly_the_price_takes_every_gem_and_switches_to_the_book_behind_the_fade_for_good()
    {
        // The store outlives the first run, so the second run below can start on what the purchase
        // wrote.
        var store = StoreWithGems(Book2Price);
        using (var run = new MainSceneRun(store))
        {
            OpenMenu(run);
            TapTile(run, Books.Book_2);
            Assert.Equal("Are you sure?", run.Canvas.questionBox!.TextBox!.Text);
            AnswerYes(run);

            Assert.Equal(0, Inventory.GetGemCount());
            Assert.Equal(1, Prefs.GetInt(UIBook.OwnedKey(Books.Book_2)));
            // Balance, ownership key and current book are checked before any time passes: they
            // change at the answer, while the menu waits for the fade.
            Assert.Equal(Books.Book_2, RecipesManager.currentBook);
            // The menu closes while the fade covers the screen.
            Assert.True(run.Canvas.MenuNode!.ActiveSelf);
            WaitOutFade(run);
            Assert.False(run.Canvas.MenuNode.ActiveSelf);
            // The shelf shows the new book's four base items and nothing else.
            Assert.Same(Engine.Resources.Load<Sprite>("Book_2/0"), run.SlotOf(0)!.renderer!.Sprite);
            Assert.All(Enumerable.Range(0, 4), id => Assert.NotNull(run.SlotOf(id)));
            Assert.Null(run.SlotOf(4));
            AssertNoLabelShowsTags();
            Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
        }
        // A new scene on the same store stands for a restart; the book must come back as current
        // and as purchased.
        using (var run = new MainSceneRun(store))
        {
            Assert.Equal(Books.Book_2, RecipesManager.currentBook);
            OpenMenu(run);
            Assert.Equal(UIBook.eBookState.purchased, Tile(run, Books.Book_2).currentState);
            AssertGlowOn(run, Tile(run, Books.Book_2));
        }
    }

    [Fact]
    public void With_too_few_gems_the_shop_opens_instead_of_the_question_and_its_close_brings_the_books_back()
    {
        // One gem short, 39 against 40, is the closest balance that must be refused.
        using var run = new MainSceneRun(StoreWithGems(Book2Price - 1));
        OpenMenu(run);
        TapTile(run, Books.Book_2);
        Assert.False(run.Canvas.questionBox!.Object.ActiveSelf);
        Assert.True(run.Canvas.ShopNode!.ActiveInHierarchy);
        Assert.False(run.Canvas.TomesNode!.ActiveSelf);
        run.Host.PressKey(Key.Escape);
        // The key press gets two frames to take effect before the windows are read.
        run.Host.RunFrames(2);
        Assert.False(run.Canvas.ShopNode.ActiveSelf);
        Assert.True(run.Canvas.TomesNode.ActiveInHierarchy);
        Assert.Equal(Books.Book_1, RecipesManager.currentBook);
        Assert.Equal(Book2Price - 1, Inventory.GetGemCount());
    }

    /// <summary>
    /// The shop must hand back the books window in the same way for the back key and for its own
    /// close button.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shop_opened_from_a_locked_book_stands_alone_and_gives_the_books_window_back(bool byBackKey)
    {
        using var run = new MainSceneRun(StoreWithGems(Book2Price - 1));
        OpenMenu(run);
        TapTile(run, Books.Book_2);
        // Gathers the close buttons visible anywhere on the canvas. Comparing the list with a
        // single expected object fails both when the shop's button is missing and when another
        // window still shows one.
        var shown = run.Canvas.Object.GetComponentsInChildren<Button>().Where(button => button.Object.ActiveInHierarchy && button.Name == "Close").ToList();
        Assert.Equal(new[] { run.Canvas.ShopNode!.FindChild("Panel/Close") }, shown.Select(button => button.Object));
        Assert.False(run.Canvas.MenuNode!.ActiveInHierarchy, "the books window shows behind the shop");

        if (byBackKey) run.Host.PressKey(Key.Escape);
        else run.Host.Tap(MainSceneRun.ScreenOf(shown[0].Object));
        run.Host.RunFrames(2);
        Assert.False(run.Canvas.ShopNode.ActiveSelf);
        // ActiveInHierarchy also needs the parents to be active, so a window left under a hidden
        // menu would fail.
        Assert.True(run.Canvas.MenuNode.ActiveInHierarchy && run.Canvas.TomesNode!.ActiveInHierarchy, "the books window does not come back");
    }

    [Fact]
    public void The_shop_opened_from_the_room_closes_to_the_room()
    {
        using var run = new MainSceneRun();
        run.Tap(run.Canvas.StoreButton!.Object);
        Assert.True(run.Canvas.ShopNode!.ActiveInHierarchy);
        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(2);
        Assert.False(run.Canvas.ShopNode.ActiveSelf);
        // No menu was open before the shop, so closing it must not bring one up.
        Assert.False(run.Canvas.MenuNode!.ActiveSelf);
    }

    [Fact]
    public void A_charge_that_fails_at_yes_grants_nothing()
    {
        // The balance covers the price when the tile is tapped, so the question opens. Spending
        // one gem then leaves 39, and the charge at Yes fails.
        using var run = new MainSceneRun(StoreWithGems(Book2Price));
        OpenMenu(run);
        TapTile(run, Books.Book_2);
        // The gems change between the question and the answer.
        Assert.True(Inventory.PurchaseWithGems(1));
        AnswerYes(run);
        // The fade time is run out even though no switch is expected, so a switch started by
        // mistake would have finished before the checks.
        WaitOutFade(run);
        Assert.Equal(Book2Price - 1, Inventory.GetGemCount());
        Assert.False(Prefs.HasKey(UIBook.OwnedKey(Books.Book_2)));
        Assert.Equal(Books.Book_1, RecipesManager.currentBook);
        Assert.Equal(UIBook.eBookState.avaiable, Tile(run, Books.Book_2).currentState);
    }

    [Fact]
    public void Completing_a_book_makes_the_next_one_free_taken_without_a_question_and_switched_to_on_the_next_tap()
    {
        var store = new MemoryPreferenceStore();
        // The keys are stored with the value 0 and still count as discoveries below, so it is the
        // presence of a key that matters.
        foreach (var row in RecipeBookTable.Rows(Books.Book_1)) store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, row.ID), 0);
        using var run = new MainSceneRun(store);
        OpenMenu(run);
        Assert.Equal("46/46", Tile(run, Books.Book_1).countLabel!.Text);
        var second = Tile(run, Books.Book_2);
        Assert.True(Tile(run, Books.Book_1).Completed);
        Assert.Equal("Free", second.priceUI!.Text);
        Assert.False(second.gemCostSprite!.ActiveInHierarchy);
        // Book_5 keeps its price, which shows that completing Book_1 does not free it as well.
        Assert.Equal("100", Tile(run, Books.Book_5).priceUI!.Text);

        // The first tap only takes the book: its key is written and no gems are needed, but Book_1
        // stays current. The second tap finds the tile purchased and switches.
        TapTile(run, Books.Book_2);
        Assert.False(run.Canvas.questionBox!.Object.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(UIBook.OwnedKey(Books.Book_2)));
        Assert.Equal(Books.Book_1, RecipesManager.currentBook);
        Assert.Equal(UIBook.eBookState.purchased, second.currentState);
        Assert.Equal(0, Inventory.GetGemCount());

        TapTile(run, Books.Book_2);
        Assert.Equal(Books.Book_2, RecipesManager.currentBook);
        WaitOutFade(run);
        Assert.False(run.Canvas.MenuNode!.ActiveSelf);
    }

    [Fact]
    public void The_room_buttons_lie_under_the_open_menu()
    {
        using var run = new MainSceneRun();
        OpenMenu(run);
        var settingsButton = SceneObject.Find("Settings button")!;
        // The tap goes to the button's place on the screen, where the open menu lies over it, so
        // the settings must stay closed.
        run.Host.Tap(MainSceneRun.ScreenOf(settingsButton));
        run.Host.RunFrames(2);
        Assert.False(run.Canvas.settingsView!.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_current_book_opens_its_catalogue_and_closes_the_menu()
    {
        using var run = new MainSceneRun();
        OpenMenu(run);
        TapTile(run, Books.Book_1);
        // No fade is waited out here: the current book needs no switch, so the menu is closed
        // right after the tap.
        Assert.False(run.Canvas.MenuNode!.ActiveSelf);
        Assert.True(run.Canvas.Ingredientalogue!.ActiveInHierarchy);
        Assert.Equal(Books.Book_1, RecipesManager.currentBook);
    }

    static void AssertGlowOn(MainSceneRun run, UIBook tile)
    {
        var glow = run.Canvas.BooksManager!.bookGlow!;
        Assert.True(glow.ActiveInHierarchy);
        // The glow is matched to a tile by world position, with 0.01 allowed for rounding.
        Assert.InRange(System.Numerics.Vector3.Distance(tile.Transform.Position, glow.Transform.Position), 0f, 0.01f);
    }

    /// <summary>No label on screen shows the inline tags of a richer text renderer.</summary>
    static void AssertNoLabelShowsTags()
    {
        // Inactive labels are included, so text in windows that are closed now is checked too.
        foreach (var label in SceneObject.FindAll<Label>(includeInactive: true))
            Assert.DoesNotContain("<", label.Text);
    }
}
