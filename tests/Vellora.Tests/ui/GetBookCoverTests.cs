/*
 * Checks when GetBookCover refreshes the Image it draws the current book's cover on. The
 * constructor leaves both the shop window and the widget inactive, and each test then switches on
 * what it needs. A fresh RecipeRoom holds the loaded book and is disposed after each test.
 */
using Engine;
using Vellora.Tests.Recipes;

namespace Vellora.Tests.Ui;

public sealed class GetBookCoverTests : IDisposable
{
    readonly RecipeRoom room = new();
    readonly SceneObject window = new("Books");
    readonly SceneObject widget = new("Cover", isUi: true);
    readonly Image image;

    public GetBookCoverTests()
    {
        window.SetActive(false);
        var shop = window.AddComponent<BookShop>();
        shop.ShopBookData = Enum.GetValues<Books>().Select(book => new BookData { bookType = book, bookSprite = Pictures.Blank("book-" + book) }).ToArray();
        widget.SetActive(false);
        image = widget.AddComponent<Image>();
        widget.AddComponent<GetBookCover>();
    }

    public void Dispose() => room.Dispose();

    [Fact]
    public void TheCoverStaysEmptyUntilTheBookWindowHasRunOnce()
    {
        widget.SetActive(true);

        Assert.Null(image.Sprite);
    }

    [Fact]
    public void EachEnableShowsTheCurrentBooksCover()
    {
        window.SetActive(true);
        // One frame with the window active makes its shop known to the widget; hiding the window
        // afterwards must not undo that.
        room.Host.RunFrames(1);
        window.SetActive(false);
        room.Recipes.LoadBook(Books.Book_5);

        widget.SetActive(true);
        Assert.Equal("book-Book_5", image.Sprite?.Name);

        // Loading another book leaves the enabled widget on Book_5; it takes Book_2 when it is
        // next enabled.
        room.Recipes.LoadBook(Books.Book_2);
        Assert.Equal("book-Book_5", image.Sprite?.Name);
        widget.SetActive(false);
        widget.SetActive(true);
        Assert.Equal("book-Book_2", image.Sprite?.Name);
    }

    [Fact]
    public void AnImageSetOnTheWidgetIsUsedInsteadOfItsOwn()
    {
        window.SetActive(true);
        room.Host.RunFrames(1);
        var other = new SceneObject("Other", isUi: true).AddComponent<Image>();
        widget.GetComponent<GetBookCover>()!.coverRenderer = other;

        widget.SetActive(true);

        Assert.Equal("book-Book_1", other.Sprite?.Name);
        Assert.Null(image.Sprite);
    }
}
