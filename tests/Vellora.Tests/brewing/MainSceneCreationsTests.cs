/*
 * Checks the creations window, its link to the detail window and badges, sharing from there, and
 * the row layout of the catalogue's third tier. StoreWithCreations prepares a save with
 * discoveries, OpenCreations shows the window and Shown reads the ids on the current page. Some
 * tests edit the room manager's collections directly to get unusual item counts, which must happen
 * before the window is opened and drawn.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The creations of the real scene: their paged window, their detail browsing, the third tier's rows and the trophy shelf.</summary>
public class MainSceneCreationsTests
{
    /// <summary>
    /// The first book's ingredients take ids 0 to 13, so its creations start at 14.
    /// </summary>
    const int FirstCreation = 14;

    /// <summary>
    /// The window starts out closed, so inactive objects have to be searched as well.
    /// </summary>
    static TrophiesWindow Creations => SceneObject.FindFirst<TrophiesWindow>(includeInactive: true)!;

    static RoomIngredientsManager Room => RoomIngredientsManager.instance!;

    /// <summary>A save in which the first book's first creations are discovered.</summary>
    static MemoryPreferenceStore StoreWithCreations(int count)
    {
        var store = new MemoryPreferenceStore();
        // A stored 0 counts as discovered: one such key makes the window read "1/32".
        for (var id = FirstCreation; id < FirstCreation + count; id++) store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, id), 0);
        return store;
    }

    static void OpenCreations(MainSceneRun run)
    {
        run.Canvas.Trophielogue!.SetActive(true);
        // Activating the window is not enough; a frame has to run before its tiles are read.
        run.Host.RunFrames(1);
    }

    /// <summary>
    /// Unused tiles are inactive and dropped before their pair is read, so a short page gives a
    /// shorter array.
    /// </summary>
    static int[] Shown() => Creations.InventoryMirror.Where(tile => tile.Object.ActiveSelf).Select(tile => tile.ingredientViewPair!.ID).ToArray();

    [Fact]
    public void Thirty_two_creations_fill_pages_of_twelve_twelve_and_eight_that_wrap_both_ways()
    {
        using var run = new MainSceneRun();
        OpenCreations(run);
        Assert.Equal("0/32", Creations.AmmountLabel!.Text);
        // Here the limit is the index of the last page, not the number of pages: 32 creations at
        // 12 a page give pages 0 to 2.
        Assert.Equal(2, Creations.GetPageLimit());
        Assert.Equal(Enumerable.Range(FirstCreation, 12), Shown());
        Assert.All(Creations.InventoryMirror, tile => Assert.Equal(GraphicMaterial.Silhouette, tile.mRenderer!.Material));

        run.Tap(Creations.Object.FindChild("Previous page")!);
        Assert.Equal(2, Creations.CurrentPage);
        // The last page starts at 14 + 24 = 38 and ends at 45.
        Assert.Equal(Enumerable.Range(FirstCreation + 24, 8), Shown());
        run.Tap(Creations.Object.FindChild("Next page")!);
        Assert.Equal(0, Creations.CurrentPage);
        run.Tap(Creations.Object.FindChild("Next page")!);
        Assert.Equal(Enumerable.Range(FirstCreation + 12, 12), Shown());

        // The page is kept across openings.
        run.Canvas.Trophielogue!.SetActive(false);
        OpenCreations(run);
        Assert.Equal(1, Creations.CurrentPage);
    }

    [Fact]
    public void Five_creations_make_one_page_that_both_arrows_redraw()
    {
        using var run = new MainSceneRun();
        // ToList copies the keys first, because removing entries while walking the live collection
        // could break the loop.
        foreach (var id in Room.TrophyIngredients.Keys.Skip(5).ToList()) Room.TrophyIngredients.Remove(id);
        OpenCreations(run);
        Assert.Equal(0, Creations.GetPageLimit());
        Assert.Equal(5, Shown().Length);
        // With a limit of 0 both arrows wrap to page 0, so the same five tiles must be drawn
        // again.
        Creations.DrawNextPage();
        Creations.DrawPreviousPage();
        Assert.Equal(0, Creations.CurrentPage);
        Assert.Equal(Enumerable.Range(FirstCreation, 5), Shown());
    }

    [Fact]
    public void A_new_creation_is_marked_until_looked_at_and_alone_it_browses_to_itself()
    {
        using var run = new MainSceneRun(StoreWithCreations(1));
        var badges = NotificationsAlert.instance!;
        badges.AddItemNotification(FirstCreation, Books.Book_1, false);
        // Marking the item and lighting the book's creation badge are separate steps, and both are
        // needed for a new creation to show.
        badges.EnableCreationNotification(Books.Book_1);
        Assert.True(badges.CreationNotification!.ActiveSelf);
        // Only creations are new: the cover opens the creations window.
        run.Tap(run.Canvas.MainBookCover!.Object);
        Assert.True(run.Canvas.Trophielogue!.ActiveInHierarchy);
        Assert.Equal("1/32", Creations.AmmountLabel!.Text);
        var tile = Creations.InventoryMirror[0];
        Assert.True(tile.alert!.ActiveInHierarchy);
        Assert.Equal(GraphicMaterial.Normal, tile.mRenderer!.Material);

        run.Tap(tile.Object);
        var detail = BioWindow.instance!;
        Assert.True(detail.Object.ActiveInHierarchy);
        Assert.True(detail.RecipeNode!.ActiveSelf);
        Assert.False(badges.isIDKeyEnabled(FirstCreation, Books.Book_1, false));
        // The other 31 creations are undiscovered and skipped, so browsing either way returns to
        // the same item.
        detail.DrawNextItem();
        Assert.Equal(FirstCreation, detail.currentPair!.ID);
        detail.DrawPreviousItem();
        Assert.Equal(FirstCreation, detail.currentPair!.ID);

        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(2);
        // The tap cleared the item's mark; this redraw puts out the tile's badge and, with nothing
        // new left, removes the book's key.
        Creations.DrawIngredientsOnScreen();
        Assert.False(tile.alert.ActiveSelf);
        Assert.False(Prefs.HasKey(NotificationsAlert.CreationKeyPrefix + Books.Book_1));
    }

    [Fact]
    public void The_share_button_hands_a_caption_of_the_item_kind_and_pays_nothing()
    {
        using var run = new MainSceneRun(StoreWithCreations(1));
        OpenCreations(run);
        run.Tap(Creations.InventoryMirror[0].Object);
        // The counter is static and may already stand above 0, so the test compares with its value
        // before the tap.
        var shares = SocialShareState.Shares;
        run.Tap(BioWindow.instance!.Object.FindChild("Panel/Share")!);
        run.Host.RunFrames(3);
        Assert.Equal(shares + 1, SocialShareState.Shares);
        // Either of two captions may be handed over, so the check accepts both.
        var captions = new[] { ContentTables.Game.rowIds.str_share_creation, ContentTables.Game.rowIds.str_share_creation2 }.Select(LanguageWizard.GetGameText);
        Assert.Contains(SocialShareState.LastCaption, captions);
        Assert.True(BioWindow.instance.Object.FindChild("Panel/Share")!.ActiveSelf);
        Assert.Equal(0, Inventory.GetCoinCount());
        Assert.True(run.Lines.Contains("Before") && run.Lines.Contains("After"));
    }

    /// <summary>
    /// Eleven items split 5 and 6; the twelfth goes to the first row, making it 6 and 6.
    /// </summary>
    [Theory]
    [InlineData(11, 5, 6)]
    [InlineData(12, 6, 6)]
    public void A_wide_third_tier_puts_five_in_its_first_row_and_the_twelfth_back_in_the_first(int items, int first, int second)
    {
        using var run = new MainSceneRun();
        // The first book has eight third-tier items; the creations stand in for the rest.
        foreach (var extra in Room.trophieList.Take(items - Room.thirdIngredients.Count).ToList()) Room.thirdIngredients.Add(extra);
        // The extras, three for 11 items and four for 12, are in place before the catalogue opens,
        // so its first draw includes them.
        run.Canvas.Ingredientalogue!.SetActive(true);
        run.Host.RunFrames(1);
        var window = run.Canvas.Ingredientalogue.GetComponentInChildren<IngredientsWindow>()!;
        Assert.Equal(first, window.thirdNormalGrid!.Children.Count(child => child.ActiveSelf));
        Assert.Equal(second, window.thirdNormalGridSecond!.Children.Count(child => child.ActiveSelf));
        // Index 11 is the twelfth item; its parent grid shows which row took it, which the counts
        // alone can't tell.
        if (items >= 12) Assert.Same(window.thirdNormalGrid, window.thirdMirrors[11].Object.Parent);
    }
}
