/*
 * Plays brews and opens the catalogue, the item detail window and the brew log, then reads their
 * cells, labels and sprites. The helpers find the windows of the live scene, so they are used
 * while a run is open. Several tests build on Fire Blood and Weed Lips, whose brew discovers Fairy
 * Water and marks it new until it is looked at. The log tests also write entries through
 * IngredientLog and call PotManager.CallEndTravel, which makes an open log redraw.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The catalogues of the real scene, the item detail window they open, and the brew log, played from a brew.</summary>
public class MainSceneCatalogueTests
{
    /// <summary>
    /// Ids in the first book, which also name the sprites: Fairy Water is "Book_1/3".
    /// </summary>
    const int FireBlood = 0, WeedLips = 1, FairyWater = 3, BloodyFang = 4;

    static NotificationsAlert Badges => NotificationsAlert.instance!;

    static IngredientsWindow Catalogue(MainSceneRun run) => run.Canvas.Ingredientalogue!.GetComponentInChildren<IngredientsWindow>()!;

    static BioWindow Detail => BioWindow.instance!;

    static InventoryMirror CellOf(MainSceneRun run, int id)
    {
        var window = Catalogue(run);
        // Searches the three tiers in order. Only visible cells have their pair read, and First
        // throws if the item isn't on show, so the catalogue must be open and drawn.
        return window.basicMirrors.Concat(window.secondaryMirrors).Concat(window.thirdMirrors)
            .First(cell => cell.Object.ActiveInHierarchy && cell.ingredientViewPair!.ID == id);
    }

    static void Press(MainSceneRun run, Key key)
    {
        run.Host.PressKey(key);
        run.Host.RunFrames(2);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Fairy Water", "Fire Blood cooled by a kiss of Weed Lips.")]
    [InlineData(SystemLanguage.Russian, "Вода фей", "Огненная кровь, остуженная поцелуем Травяных губ.")]
    public void A_new_brew_is_marked_in_the_catalogue_opens_in_the_detail_window_and_the_back_key_closes_in_order(SystemLanguage language, string name, string description)
    {
        using var run = new MainSceneRun();
        // The language is chosen before any window opens, so the labels read below are drawn in
        // it.
        LanguageWizard.UseLanguageForRun(language);
        run.Brew(FireBlood, WeedLips);
        Assert.True(Badges.CatalogueNotification!.ActiveInHierarchy);

        run.Tap(run.Canvas.MenuButton!.Object);
        run.Tap(run.Canvas.IngredientsButton!.Object);
        Assert.False(run.Canvas.MenuNode!.ActiveSelf);
        // The three base items and the new Fairy Water make 4 of the book's 14.
        Assert.Equal("4/14", Catalogue(run).AmmountLabel!.Text);
        var cell = CellOf(run, FairyWater);
        Assert.True(cell.alert!.ActiveInHierarchy);
        Assert.Equal(GraphicMaterial.Silhouette, CellOf(run, BloodyFang).mRenderer!.Material);
        Assert.Equal(GraphicMaterial.Normal, cell.mRenderer!.Material);

        run.Tap(cell.Object);
        Assert.True(Detail.Object.ActiveInHierarchy);
        Assert.Equal(name, Detail.nameLabel!.Text);
        // StartsWith leaves room for text after the description.
        Assert.StartsWith(description, Detail.descriptionLabel!.Text);
        Assert.True(Detail.RecipeNode!.ActiveSelf);
        // The description sits at -189.2 to clear the recipe row and at -78 when there is none, as
        // for the base item below.
        Assert.Equal(new Vector3(0, -189.2f, 0), Detail.descriptionLabel.Transform.LocalPosition);
        // Fire Blood is the recipe's first ingredient. Assert.Same compares references, so the
        // window must show the very sprite object that Load returns.
        Assert.Same(Engine.Resources.Load<Sprite>("Book_1/0"), Detail.FirstIngredientRenderer!.Sprite);
        // Opening the item clears its own mark; the book's badge goes only at a later redraw,
        // checked at the end.
        Assert.False(Badges.isIDKeyEnabled(FairyWater, Books.Book_1, true));

        // Browsing wraps past the undiscovered items to the first base item, which has no recipe row.
        run.Tap(Detail.Object.FindChild("Panel/Next item")!);
        Assert.Equal(FireBlood, Detail.currentPair!.ID);
        Assert.False(Detail.RecipeNode.ActiveSelf);
        Assert.Equal(new Vector3(0, -78f, 0), Detail.descriptionLabel.Transform.LocalPosition);
        // Going back from 0 wraps to 13 and passes the undiscovered 13 to 4, landing on Fairy
        // Water, 3.
        run.Tap(Detail.Object.FindChild("Panel/Previous item")!);
        Assert.Equal(FairyWater, Detail.currentPair!.ID);

        // Escape closes one window at a time, the topmost first, so the catalogue outlasts the
        // detail window.
        Press(run, Key.Escape);
        Assert.False(Detail.Object.ActiveSelf);
        Assert.True(run.Canvas.Ingredientalogue!.ActiveSelf);
        Press(run, Key.Escape);
        Assert.False(run.Canvas.Ingredientalogue.ActiveSelf);
        // Every item looked at, the book's badge goes when the catalogue next draws.
        run.Tap(run.Canvas.MainBookCover!.Object);
        Assert.False(CellOf(run, FairyWater).alert!.ActiveSelf);
        Assert.False(Badges.CatalogueNotification.ActiveSelf);
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void An_undiscovered_item_opens_nothing_and_a_base_item_opens_without_a_recipe()
    {
        using var run = new MainSceneRun();
        run.Canvas.EnableCatalogue();
        // One frame lets the catalogue draw its cells before CellOf searches them.
        run.Host.RunFrames(1);
        run.Tap(CellOf(run, FairyWater).Object);
        Assert.False(Detail.Object.ActiveSelf);

        run.Tap(CellOf(run, WeedLips).Object);
        Assert.True(Detail.Object.ActiveInHierarchy);
        Assert.False(Detail.RecipeNode!.ActiveSelf);
        Assert.Equal(new Vector3(0, -78f, 0), Detail.descriptionLabel!.Transform.LocalPosition);
    }

    [Fact]
    public void The_third_tier_takes_two_rows_of_four_in_the_first_book_and_the_wide_rows_in_the_second()
    {
        using var run = new MainSceneRun();
        run.Canvas.EnableCatalogue();
        run.Host.RunFrames(1);
        var window = Catalogue(run);
        // The first book's eight third-tier items fill two rows of four; the second book's nine go
        // to the other pair of grids as five and four.
        Assert.Equal((4, 4), RowCounts(window.thirdGrid!, window.thirdGridSecond!));
        Assert.Equal(3, window.basicGrid!.Children.Count(child => child.ActiveSelf));

        RecipesManager.instance!.LoadBook(Books.Book_2);
        // The catalogue is closed and opened again so that it draws the newly loaded book, which
        // must also empty the rows used before.
        run.Canvas.Ingredientalogue!.SetActive(false);
        run.Canvas.EnableCatalogue();
        run.Host.RunFrames(1);
        Assert.Equal((5, 4), RowCounts(window.thirdNormalGrid!, window.thirdNormalGridSecond!));
        Assert.Equal((0, 0), RowCounts(window.thirdGrid!, window.thirdGridSecond!));
        Assert.Equal("4/17", window.AmmountLabel!.Text);
    }

    [Fact]
    public void A_badge_in_the_basic_tier_ends_the_refresh_before_the_other_tiers()
    {
        using var run = new MainSceneRun();
        Badges.AddItemNotification(FireBlood, Books.Book_1, true);
        run.Canvas.EnableCatalogue();
        run.Host.RunFrames(1);
        var window = Catalogue(run);
        var third = window.thirdMirrors[0];
        // Switched on by hand with no matching mark, this badge works as a probe: it stays lit if
        // the refresh stops early and goes out once the refresh reaches the third tier.
        third.alert!.SetActive(true);

        window.UpdateAlerts();
        Assert.True(third.alert.ActiveSelf);
        // The book's key survives as long as a marked item is found; only the full pass further
        // down, which finds none, deletes it.
        Assert.True(Prefs.HasKey(NotificationsAlert.IngredientKeyPrefix + Books.Book_1));

        Badges.ClearSingleItemNotification(FireBlood, Books.Book_1, true);
        window.UpdateAlerts();
        Assert.False(third.alert.ActiveSelf);
        Assert.False(Prefs.HasKey(NotificationsAlert.IngredientKeyPrefix + Books.Book_1));
    }

    [Fact]
    public void The_brew_log_shows_the_newest_brew_first_a_failed_mixture_as_coal_and_no_row_for_an_empty_slot()
    {
        using var run = new MainSceneRun();
        run.Brew(FireBlood, WeedLips);
        // This pair has no recipe, so it fails and is logged as coal, in row 0 above the earlier
        // Fairy Water.
        run.Brew(FairyWater, WeedLips);
        run.Tap(run.Canvas.MenuButton!.Object);
        run.Tap(run.Canvas.LogButton!.Object);
        var log = SceneObject.FindFirst<LogUI>()!;
        Assert.Equal(new[] { true, true, false, false, false }, log.logs.Select(row => row.Root!.ActiveSelf));
        var coal = RoomIngredientsManager.instance!.Coalsprite;
        // Coalsprite holds several pictures and the row may show any of them.
        Assert.Contains(log.logs[0].resultImage!.Sprite, coal);
        Assert.False(log.logs[0].alert!.ActiveSelf);
        Assert.Same(Engine.Resources.Load<Sprite>("Book_1/3"), log.logs[1].resultImage!.Sprite);
        Assert.True(log.logs[1].alert!.ActiveSelf);

        // The open log follows the end of the next brew.
        IngredientLog.UpdateLog(BloodyFang, FireBlood, FairyWater, eDiscoverType.newDiscover, MainSceneRun.Start, Books.Book_1);
        // UpdateLog takes the result first, then the two ingredients, so row 0 becomes Bloody Fang
        // ("Book_1/4"). The call signals the end of a brew, on which the open log redraws.
        PotManager.CallEndTravel();
        Assert.Equal(3, log.logs.Count(row => row.Root!.ActiveSelf));
        Assert.Same(Engine.Resources.Load<Sprite>("Book_1/4"), log.logs[0].resultImage!.Sprite);
    }

    [Fact]
    public void The_brew_log_of_a_closed_scene_no_longer_follows_brews()
    {
        // Kept beyond its run on purpose, to see whether the closed scene's log still reacts.
        LogUI oldLog;
        using (var run = new MainSceneRun())
        {
            run.Tap(run.Canvas.MenuButton!.Object);
            run.Tap(run.Canvas.LogButton!.Object);
            run.Host.RunFrames(2);
            oldLog = SceneObject.FindFirst<LogUI>()!;
            Assert.False(oldLog.logs[0].Root!.ActiveSelf);
        }
        using (var run = new MainSceneRun())
        {
            IngredientLog.UpdateLog(FairyWater, FireBlood, WeedLips, eDiscoverType.newDiscover, MainSceneRun.Start, Books.Book_1);
            PotManager.CallEndTravel();
            // Had the old log still been listening to the static signal, its first row would now
            // hold the Fairy Water sprite.
            Assert.Null(oldLog.logs[0].resultImage!.Sprite);
            Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
        }
    }

    /// <summary>
    /// Counts only active children, since unused cells may stay in a grid switched off.
    /// </summary>
    static (int first, int second) RowCounts(SceneObject first, SceneObject second) =>
        (first.Children.Count(child => child.ActiveSelf), second.Children.Count(child => child.ActiveSelf));
}
