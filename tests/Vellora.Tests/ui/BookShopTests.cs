/*
 * Checks that book loads are relayed to listeners by index, that the shop window registers itself
 * as the instance, and that book records are found and filled. BookLoad is a static event, so
 * listeners added by a test have to be removed again, while RecipeRoom supplies the recipes, the
 * room and the frame loop.
 */
using Engine;
using Vellora.Tests.Recipes;

namespace Vellora.Tests.Ui;

public sealed class BookShopTests : IDisposable
{
    readonly RecipeRoom room = new();
    readonly List<int> loads = new();

    public BookShopTests()
    {
        Log.EchoToConsole = false;
        LanguageWizard.Reset();
    }

    public void Dispose()
    {
        // Delegates made from the same list and method are equal, so this removes what a test
        // added. It does nothing if the handler is already gone.
        BookShop.BookLoad -= loads.Add;
        room.Dispose();
    }

    [Theory]
    [InlineData(Books.Book_3)]
    [InlineData(Books.Book_6)]
    [InlineData(Books.Book_1)]
    public void EveryBookLoadIsRelayedWithTheBooksIndex(Books book)
    {
        BookShop.BookLoad += loads.Add;

        room.Recipes.LoadBook(book);

        Assert.Equal(new[] { (int)book }, loads);
    }

    [Fact]
    public void ARemovedListenerHearsNoMoreLoads()
    {
        BookShop.BookLoad += loads.Add;
        BookShop.BookLoad -= loads.Add;

        room.Recipes.LoadBook(Books.Book_2);

        Assert.Empty(loads);
    }

    [LogsErrors("a listener throws on purpose")]
    [Fact]
    public void ALoadWithoutListenersDoesNothingAndAFailingListenerStopsNoOther()
    {
        BookShop.CallBookLoad(2);
        // The failing listener comes first on purpose: a plain event call would stop at its
        // exception and never reach loads.Add. The earlier call with 2 had no listeners, so just 4
        // is recorded.
        BookShop.BookLoad += Fail;
        BookShop.BookLoad += loads.Add;
        using var log = Log.Capture();
        try
        {
            BookShop.CallBookLoad(4);
        }
        finally
        {
            BookShop.BookLoad -= Fail;
        }

        Assert.Equal(new[] { 4 }, loads);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error);

        static void Fail(int book) => throw new InvalidOperationException("listener broke");
    }

    [Fact]
    public void TheWindowIsTheInstanceOnlyOnceItHasRun()
    {
        var window = new SceneObject("Books");
        // Switched off before the component is added, so the shop does not wake and cannot
        // register itself yet.
        window.SetActive(false);
        var shop = window.AddComponent<BookShop>();
        room.Host.RunFrames(1);
        Assert.Null(BookShop.instance);

        window.SetActive(true);
        room.Host.RunFrames(1);
        Assert.Same(shop, BookShop.instance);

        SceneObject.Destroy(window);
        room.Host.RunFrames(1);
        Assert.Null(BookShop.instance);
    }

    [Fact]
    public void ARecordIsFoundByItsBookAndAMissingOneIsNone()
    {
        var shop = new SceneObject("Books").AddComponent<BookShop>();
        shop.ShopBookData = new[] { new BookData { bookType = Books.Book_1 }, new BookData { bookType = Books.Book_2, Price = 40 } };

        Assert.Equal(40, shop.GetBookData(Books.Book_2)?.Price);
        Assert.Null(shop.GetBookData(Books.Book_3));
        Assert.Null(shop.GetBookData((Books)(-1)));
    }

    [Fact]
    public void ARecordCountsTheBooksStoredDiscoveriesAndIsNamedInTheCurrentLanguage()
    {
        var record = new BookData { bookType = Books.Book_2 };
        // Before the book is loaded it has no stored discoveries, yet its limit is already known.
        Assert.Equal(0, record.Count);
        Assert.Equal(10, record.LimitCount);

        room.Recipes.LoadBook(Books.Book_2);
        // The language changes after the record was made, so Name must be looked up when read.
        LanguageWizard.setCurrentLangaugeByID(1);

        Assert.Equal(room.Room.GetUnlockedIngredientCount(), record.Count);
        Assert.Equal(LanguageWizard.GetBookName(1), record.Name);
        Assert.NotEqual("", record.Name);
    }
}
